using Tilvano.Engine;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game;

namespace Tilvano.Scenes;

/// <summary>
/// The game as a player gets it: the composition root over the player's save. The setting
/// "game.startLevel" (a level number) starts that main-mode level once the screens are up, for pictures of
/// a level in play.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        GameComposition.Build(world);
        // A game that could not start has no level flow to start a level in.
        if (world.Services.Settings.GetInt("game.startLevel", 0) is > 0 and var level && GameManager.Instance is { } flow)
            flow.InvokeAfterFrame(() => StartDirectly(level), 2);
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
