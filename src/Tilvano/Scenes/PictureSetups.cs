using Tilvano.Game.Core.App;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Challenge;
using Tilvano.Game.Meta.DailyChallenge;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Meta.Quest;

namespace Tilvano.Scenes;

/// <summary>
/// Settings that put one screen or popup of the game up, for pictures of it. "home.tab" (a tab number) presses
/// that tab of the home tab bar once the hub is up. "game.openReward" ("summary" or "gift") opens the reward
/// summary or the gift box over the home screen. "game.showAdvert" ("interstitial" or "rewarded") shows that
/// advert as soon as the ad-unit pool has one ready; "cover" puts up the ad cover that stands before an
/// interstitial. "game.openPrompt" ("offer", "purchase" or "rating") opens the first days' offer, the offer
/// being bought, or the rating prompt. "game.openDaily" ("calendar", "cups", "victory" or "box") opens the daily
/// challenge calendar, its cups over it, or the daily victory popup of a first daily win or of a fourth (its
/// reward box). "game.openChallenge" ("rank") opens the special-tile challenge's rank-change popup over the
/// home screen, the player's row climbing three places, when the save holds a running round.
/// "game.openRetention" ("quest", "streak", "spin", "spinning", "landed" or "banner") opens the daily quest
/// with its first stage done, the streak popup on a gift day, the spin wheel (spinning: turning; landed: at
/// rest after a spin), or, over a level, the quest's progress banner. "game.openJourney" ("map", "tutorial",
/// "victory", "ask", "badges" or "reveal") opens that journey screen once the hub is up, with the journey
/// unlocked and running.
/// </summary>
public static class PictureSetups
{
    /// <summary>The frame of the picture run's tab press: the hub is up by then, past the loading overlay.</summary>
    public const int TabPressFrame = 180;

    /// <summary>A setting, the frame its value is acted on, and what it opens.</summary>
    private sealed record Setup(string Setting, int Frame, Action<World, string> Open);

    private static readonly Setup[] Setups =
    [
        new("game.openReward", 2, (_, which) => OpenReward(which)),
        new("game.openDaily", 2, (_, which) => OpenDaily(which)),
        new("game.openPrompt", 2, (_, which) => OpenPrompt(which)),
        new("game.openChallenge", TabPressFrame, (_, which) => OpenChallenge(which)),
        new("game.openRetention", TabPressFrame, (_, which) => OpenRetention(which)),
        new("game.openJourney", TabPressFrame, (_, which) => OpenJourney(which)),
        new("home.tab", TabPressFrame, PressTab),
    ];

    /// <summary>Schedules what the run's settings ask for on the level flow's clock; an advert waits until one is ready.</summary>
    public static void Schedule(World world)
    {
        var settings = world.Services.Settings;
        foreach (var setup in Setups)
        {
            if (settings.GetString(setup.Setting) is not { Length: > 0 } value) continue;
            GameManager.Instance!.InvokeAfterFrame(() => setup.Open(world, value), setup.Frame);
        }
        if (settings.GetString("game.showAdvert") is "cover") PreAdsCanvasController.Instance?.Show();
        else if (settings.GetString("game.showAdvert") is { Length: > 0 } advert)
            GameManager.Instance!.StartCoroutine(ShowAdvertWhenReady(advert == "rewarded" ? AdFormat.Rewarded : AdFormat.Interstitial));
    }

    private static void OpenPrompt(string which)
    {
        switch (which)
        {
            case "offer":
            case "purchase":
                var offer = UIManager.Instance?.Created(OneTimeOfferPopupTemplate.Name)?.GetComponent<OneTimeOfferPopupController>();
                offer?.Show();
                // The store's own sheet opens over the offer when "store.confirm" is set.
                if (which == "purchase") offer?.OnBuyButtonClicked();
                break;
            case "rating":
                RateUsManager.Instance?.Show();
                break;
            default:
                Log.Warning($"[PictureSetups] No prompt named '{which}'; try \"offer\", \"purchase\" or \"rating\"");
                break;
        }
    }

    private static void OpenReward(string which)
    {
        var ui = UIManager.Instance;
        switch (which)
        {
            case "summary":
                ui?.PopupGotRewardController?.Show(3, 2, 50);
                break;
            case "gift":
                ui?.PopupGiftOpenController?.Show(4, 4, "unknown", null, null, true, null);
                break;
            default:
                Log.Warning($"[PictureSetups] No reward popup named '{which}'; try \"summary\" or \"gift\"");
                break;
        }
    }

    private static void OpenDaily(string which)
    {
        var ui = UIManager.Instance;
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        var calendar = ui?.Created(UIManager.DailyChallenge)?.GetComponent<DailyChallengeController>();
        switch (which)
        {
            case "calendar" or "cups":
                ui?.EnterDailyChallenge();
                if (which == "cups") calendar?.OnClickCupsButton();
                break;
            case "victory" or "box":
                data.DailyChallengeWinCountForRewardBox = which == "box" ? PopupDailyVictoryController.WinsPerBox : 1;
                ui?.HomePanelController?.gameObject.SetActive(false);
                if (ui?.Created(UIManager.DailyVictory)?.GetComponent<PopupDailyVictoryController>() is { } popup)
                {
                    popup.OnStartHide = () => ui.EnterDailyChallenge();
                    popup.Show(1, 0, true);
                }
                break;
            default:
                Log.Warning($"[PictureSetups] No daily challenge view named '{which}'; try \"calendar\", \"cups\", \"victory\" or \"box\"");
                break;
        }
    }

    private static void OpenRetention(string which)
    {
        var ui = UIManager.Instance;
        var data = DataManager.Instance;
        data.CountLevelCompleted = Math.Max(data.CountLevelCompleted, 5);
        switch (which)
        {
            case "quest" when data.DailyQuest is { Stages.Count: > 0 } quest:
                foreach (var task in quest.Stages[0].Tasks) task.Count = task.Total;
                if (quest.Stages.Count > 1) quest.Stages[1].Tasks[0].Count = quest.Stages[1].Tasks[0].Total / 2;
                ui?.HomePanelController?.popupDailyQuest?.Show();
                break;
            case "streak":
                data.DailyStreakData = new Tilvano.Game.Core.Save.DailyStreakData
                {
                    StreakWinDays = 3,
                    LastWinDateString = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
                };
                ui?.HomePanelController?.popupDailyStreak?.Show();
                break;
            case "spin":
            case "spinning":
            case "landed":
                ui?.ShowSpinWheel();
                if (which == "spin") break;
                ui?.World.FindFirstObjectByType<Tilvano.Game.Meta.Spin.PopupSpinWheelUIController>()?.OnSpinButtonClicked();
                // Landed: the reward summary is collected before the wheel stops, so the wheel shows at rest.
                if (which == "landed") GameManager.Instance?.Invoke(() => ui?.PopupGotRewardController?.OnCloseClicked(), 4.5f);
                break;
            case "banner":
                data.DailyQuest?.CheckTask(Tilvano.Game.Core.Save.TaskID.WinLevels);
                break;
            default:
                Log.Warning($"[PictureSetups] No retention popup named '{which}'; try \"quest\", \"streak\", \"spin\", \"spinning\" or \"banner\"");
                break;
        }
    }

    private static void OpenJourney(string which)
    {
        var data = DataManager.Instance;
        var ui = UIManager.Instance;
        data.CountLevelCompleted = Math.Max(data.CountLevelCompleted, ApplicationController.CurrentFeatureConfig.LevelUnlockJourney);
        data.Journey ??= Game.Core.Save.JourneyData.CreateEmpty();
        if (!data.Journey.IsInJourneyTime()) data.Journey.Reset();
        data.Journey.Level = Math.Max(data.Journey.Level, 10);
        data.showedTutorialJourney = which != "tutorial";
        data.Badge ??= new Game.Core.Save.BadgeData();
        if (!data.Badge.BadgeIdsCollected.Contains(1)) data.Badge.BadgeIdsCollected.Add(1);
        T? Screen<T>(string name) where T : class => ui?.Created(name)?.GetComponent<T>();
        switch (which)
        {
            case "map" or "tutorial":
                ui?.EnterJourney();
                break;
            case "victory":
                Screen<Game.Meta.Journey.PopupVictoryJourney>(Game.Meta.Journey.PopupVictoryJourneyTemplate.Name)?.Show();
                break;
            case "ask":
                Screen<Game.Meta.Journey.AskJourneyPopupController>(Game.Meta.Journey.AskJourneyPopupTemplate.Name)?.Show();
                break;
            case "badges":
                ui?.EnterJourney();
                Screen<Game.Meta.Badges.PopupBadgeCollection>(Game.Meta.Badges.PopupBadgeCollectionTemplate.Name)?.Show();
                break;
            case "reveal":
                ui?.EnterJourney();
                Screen<Game.Meta.Journey.PopupJourney>(Game.Meta.Journey.PopupJourneyTemplate.Name)?.popupBadgeRewardCollectController?.TestShow(1, 0, 0);
                break;
            default:
                Log.Warning($"[PictureSetups] No journey screen named '{which}'; try \"map\", \"tutorial\", \"victory\", \"ask\", \"badges\" or \"reveal\"");
                break;
        }
    }

    private static void OpenChallenge(string which)
    {
        if (which != "rank")
        {
            Log.Warning($"[PictureSetups] No challenge popup named '{which}'; try \"rank\"");
            return;
        }
        if (DataManager.Instance.SpecialTileChallenge is not { } challenge || !challenge.IsInChallengeTime())
        {
            Log.Warning("[PictureSetups] No running challenge round in the save; no rank change to show");
            return;
        }
        var rank = Math.Max(1, challenge.GetSelfRank());
        GameManager.Instance?.PopupSpecialTileChallengeVictoryLevelController?.Show(rank + 3, rank, 3);
    }

    private static IEnumerator<object?> ShowAdvertWhenReady(AdFormat format)
    {
        yield return new WaitUntil(() => MultipleAdUnitsManager.IsAdAvailable(format));
        if (format == AdFormat.Rewarded) DWMobileAdsManager.Instance?.ShowRewardedVideo("rv_hints", null);
        else
        {
            // As after a won level: the cover first, then the advert; a player the pacing passes over still gets the advert for the picture.
            DWMobileAdsManager.Instance?.ShowInterstitial("iv_complete_level", null);
            if (!DWMobileAdsManager.isShowingFullScreenAds) MultipleAdUnitsManager.CheckToShowAd(format);
        }
    }

    /// <summary>As a press on the tab: a locked tab takes none.</summary>
    private static void PressTab(World world, string which)
    {
        if (!int.TryParse(which, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var tab))
        {
            Log.Warning($"[PictureSetups] 'home.tab' is not a tab number: '{which}'");
            return;
        }
        if (world.FindFirstObjectByType<TabsPanelController>() is { } bar && tab < bar.tabButtons.Count) bar.tabButtons[tab]?.OnClicked();
    }

}
