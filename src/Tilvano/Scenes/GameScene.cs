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
using Tilvano.Game;

namespace Tilvano.Scenes;

/// <summary>
/// The game as a player gets it: the composition root over the player's save, behind the loading overlay
/// for a returning player. The setting
/// "game.startLevel" (a level number) starts that main-mode level once the screens are up, for pictures of
/// a level in play. "game.language" (or "home.language"; a display code) picks the language the game starts in,
/// whatever the save holds. "home.tab" (a tab number) presses that tab of the home tab bar once the hub is up.
/// "game.openReward" ("summary" or "gift") opens the reward summary or the gift box over the home screen.
/// "game.showAdvert" ("interstitial" or "rewarded") shows that advert as soon as the ad-unit pool has one
/// ready; "cover" puts up the ad cover that stands before an interstitial. "game.openPrompt" ("offer", "purchase" or "rating") opens the first days' offer, the offer being
/// bought, or the rating prompt. "game.openDaily" ("calendar", "cups", "victory" or "box") opens the daily
/// challenge calendar, its cups over it, or the daily victory popup of a first daily win or of a fourth (its
/// reward box). "game.openChallenge" ("rank") opens the special-tile challenge's rank-change popup over the
/// home screen, the player's row climbing three places, when the save holds a running round.
/// "game.openRetention" ("quest", "streak", "spin", "spinning", "landed" or "banner") opens the daily quest
/// with its first stage done, the streak popup on a gift day, the spin wheel (spinning: turning; landed: at
/// rest after a spin), or, over a level, the quest's progress banner. "game.openJourney" ("map", "tutorial",
/// "victory", "ask", "badges" or "reveal") opens that journey screen once the hub is up, with the journey
/// unlocked and running. All of these are for pictures.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>The frame of the picture run's tab press: the hub is up by then, past the loading overlay.</summary>
    public const int TabPressFrame = 180;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var settings = world.Services.Settings;
        GameComposition.Build(world);
        // A game that could not start (its main configuration did not load) has no level flow and no save.
        if (GameManager.Instance is null) return;
        var language = settings.GetString("game.language") is { Length: > 0 } chosen ? chosen : settings.GetString("home.language");
        if (language.Length > 0) world.Services.Localization.CurrentLanguageCode = language;
        var startLevel = settings.GetInt("game.startLevel", 0);
        // A returning player starts on the loading overlay, which opens the hub when its bar is full.
        if (DataManager.Instance.IsCompleteTutorialFirstPlay && startLevel <= 0) AppLoading.PutUp(world);
        if (settings.GetInt("home.tab", -1) is >= 0 and var tab)
            GameManager.Instance!.InvokeAfterFrame(() => PressTab(world, tab), TabPressFrame);
        if (startLevel is > 0 and var level)
            GameManager.Instance!.InvokeAfterFrame(() => StartDirectly(level), 2);
        if (world.Services.Settings.GetString("game.openReward") is { Length: > 0 } reward)
            GameManager.Instance!.InvokeAfterFrame(() => OpenReward(reward), 2);
        if (settings.GetString("game.openDaily") is { Length: > 0 } daily)
            GameManager.Instance!.InvokeAfterFrame(() => OpenDaily(daily), 2);
        if (world.Services.Settings.GetString("game.openChallenge") == "rank")
            GameManager.Instance!.InvokeAfterFrame(OpenRankChange, TabPressFrame);
        if (world.Services.Settings.GetString("game.openRetention") is { Length: > 0 } retention)
            GameManager.Instance!.InvokeAfterFrame(() => OpenRetention(retention), TabPressFrame);
        if (settings.GetString("game.openJourney") is { Length: > 0 } journey)
            GameManager.Instance!.InvokeAfterFrame(() => OpenJourney(journey), TabPressFrame);
        if (world.Services.Settings.GetString("game.showAdvert") is "cover") PreAdsCanvasController.Instance?.Show();
        else if (world.Services.Settings.GetString("game.showAdvert") is { Length: > 0 } advert)
            GameManager.Instance!.StartCoroutine(ShowAdvertWhenReady(advert == "rewarded" ? AdFormat.Rewarded : AdFormat.Interstitial));
        if (world.Services.Settings.GetString("game.openPrompt") is { Length: > 0 } prompt)
            GameManager.Instance!.InvokeAfterFrame(() => OpenPrompt(prompt), 2);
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
                Log.Warning($"[GameScene] No prompt named '{which}'; try \"offer\", \"purchase\" or \"rating\"");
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
                Log.Warning($"[GameScene] No reward popup named '{which}'; try \"summary\" or \"gift\"");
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
                Log.Warning($"[GameScene] No daily challenge view named '{which}'; try \"calendar\", \"cups\", \"victory\" or \"box\"");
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
                Log.Warning($"[GameScene] No retention popup named '{which}'; try \"quest\", \"streak\", \"spin\", \"spinning\" or \"banner\"");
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
                Log.Warning($"[GameScene] No journey screen named '{which}'; try \"map\", \"tutorial\", \"victory\", \"ask\", \"badges\" or \"reveal\"");
                break;
        }
    }

    private static void OpenRankChange()
    {
        if (DataManager.Instance.SpecialTileChallenge is not { } challenge || !challenge.IsInChallengeTime())
        {
            Log.Warning("[GameScene] No running challenge round in the save; no rank change to show");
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
    private static void PressTab(World world, int tab)
    {
        if (world.FindFirstObjectByType<TabsPanelController>() is { } bar && tab < bar.tabButtons.Count) bar.tabButtons[tab]?.OnClicked();
    }

    private static void StartDirectly(int level)
    {
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        // A new player's tutorial board has already been laid as the level in play: start afresh.
        data.CurrentLevelPlayingInfo = null;
        data.Level = level;
        UIManager.Instance?.HomePanelController?.gameObject.SetActive(false);
        GameManager.Instance?.StartLevel(data.LevelTypeOfMainMode, level, InGameScreenId.home_screen);
    }
}
