using Tilvano.Engine;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game;

namespace Tilvano.Scenes;

/// <summary>
/// The game as a player gets it: the composition root over the player's save, behind the loading overlay
/// for a returning player. The setting "game.startLevel" (a level number) starts that main-mode level once
/// the screens are up, for pictures of a level in play. "game.language" (or "home.language"; a display code)
/// picks the language the game starts in, whatever the save holds. The other picture settings are
/// <see cref="PictureSetups"/>'.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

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
        if (startLevel is > 0 and var level)
            GameManager.Instance!.InvokeAfterFrame(() => StartDirectly(level), 2);
        PictureSetups.Schedule(world);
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
