using Tilvano.Engine.Routines;
using Tilvano.Engine;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game;

namespace Tilvano.Scenes;

/// <summary>
/// The game as a player gets it: the composition root over the player's save. The setting
/// "game.startLevel" (a level number) starts that main-mode level once the screens are up, for pictures of
/// a level in play. The setting "game.showAdvert" ("interstitial" or "rewarded") shows that advert as
/// soon as the ad-unit pool has one ready, for pictures of an advert on screen.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        GameComposition.Build(world);
        if (world.Services.Settings.GetInt("game.startLevel", 0) is > 0 and var level)
            GameManager.Instance!.InvokeAfterFrame(() => StartDirectly(level), 2);
        if (world.Services.Settings.GetString("game.showAdvert") is { Length: > 0 } advert)
            GameManager.Instance!.StartCoroutine(ShowAdvertWhenReady(advert == "rewarded" ? AdFormat.Rewarded : AdFormat.Interstitial));
    }

    private static IEnumerator<object?> ShowAdvertWhenReady(AdFormat format)
    {
        yield return new WaitUntil(() => MultipleAdUnitsManager.IsAdAvailable(format));
        if (format == AdFormat.Rewarded) DWMobileAdsManager.Instance?.ShowRewardedVideo("rv_hints", null);
        else MultipleAdUnitsManager.CheckToShowAd(format);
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
