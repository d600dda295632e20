using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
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
/// ready. "game.openJourney" ("map", "tutorial", "victory", "ask", "badges" or "reveal") opens that journey
/// screen once the hub is up, with the journey unlocked and running. All of these are for pictures.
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
        if (settings.GetString("game.openJourney") is { Length: > 0 } journey)
            GameManager.Instance!.InvokeAfterFrame(() => OpenJourney(journey), TabPressFrame);
        if (world.Services.Settings.GetString("game.showAdvert") is { Length: > 0 } advert)
            GameManager.Instance!.StartCoroutine(ShowAdvertWhenReady(advert == "rewarded" ? AdFormat.Rewarded : AdFormat.Interstitial));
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

    private static void OpenJourney(string which)
    {
        var data = DataManager.Instance;
        var ui = UIManager.Instance;
        data.CountLevelCompleted = Math.Max(data.CountLevelCompleted, ApplicationController.CurrentFeatureConfig.LevelUnlockJourney);
        data.Journey ??= Game.Meta.Journey.JourneyData.CreateEmpty();
        if (!data.Journey.IsInJourneyTime()) data.Journey.Reset();
        data.Journey.Level = Math.Max(data.Journey.Level, 10);
        data.showedTutorialJourney = which != "tutorial";
        data.Badge ??= new Game.Meta.Badges.BadgeData();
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

    private static IEnumerator<object?> ShowAdvertWhenReady(AdFormat format)
    {
        yield return new WaitUntil(() => MultipleAdUnitsManager.IsAdAvailable(format));
        if (format == AdFormat.Rewarded) DWMobileAdsManager.Instance?.ShowRewardedVideo("rv_hints", null);
        else MultipleAdUnitsManager.CheckToShowAd(format);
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
