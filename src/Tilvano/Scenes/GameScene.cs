using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Scenes;

/// <summary>
/// The game: the application controller over the player's save, the board and the level flow, and the
/// screen manager, which creates every screen and opens the home screen (or the first-play tutorial). The
/// setting "game.startLevel" (a level number) starts that main-mode level once the screens are up, for
/// pictures of a level in play.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        BoardRig.CreateMainCamera(world);
        world.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        world.CreateObject("PressBackKeyController").AddComponent<PressBackKeyController>();
        FramePopups.RegisterTemplates(world);
        PopupNewGameTemplate.Register(world);
        PopupProfileTemplate.Register(world);
        PopupSettingTemplate.Register(world);
        HomePanelTemplate.Register(world);
        Tilvano.Game.Level.Hud.GamePlayUITemplate.Register(world);
        Tilvano.Game.Core.Effects.ItemFlyEffectTemplate.Register(world);
        // Rewards fly as icons on their own canvas, over every screen.
        var flyCanvas = PopupWidgets.Canvas(world, "FlyEffectCanvas", null, 1500);
        world.CreateObject("FlyEffectManager").AddComponent<Tilvano.Game.Core.Effects.FlyEffectManager>().canvas = flyCanvas.transform;
        Tilvano.Game.Level.Popups.PopupWatchAdsToGetItemTemplate.Register(world);
        Tilvano.Game.Level.Popups.PopupUseShuffleTemplate.Register(world);
        Tilvano.Game.Level.Popups.PopupVictoryTemplate.Register(world);
        Tilvano.Game.Level.Popups.PopupLoseTemplate.Register(world);
        Tilvano.Game.Level.Popups.PopupReplayAutoplayTemplate.Register(world);

        var flowObject = world.CreateObject("GameManager");
        var flow = flowObject.AddComponent<GameManager>();
        var rig = BoardRig.Create(world);
        flow.MatchGrid = rig.MatchGrid;
        flow.TouchController = rig.Touch;
        flow.boardSnapshot = rig.Snapshot;
        var score = flowObject.AddComponent<ScoreAndMatchesController>();
        score.scoreConfig = LoadScores(world);
        flow.scoreAndMatchesController = score;

        var ui = world.CreateObject("UIManager").AddComponent<UIManager>();
        ui.ScoreAndMatchesController = score;
        if (world.Services.Settings.GetBool(DebugMode.Setting, false)) flowObject.AddComponent<GameDebugKeys>();
        if (world.Services.Settings.GetInt("game.startLevel", 0) is > 0 and var level)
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

    private static ScoreConfig? LoadScores(World world)
    {
        try
        {
            return new AssetLoader(world.Services.Resources).Load<ScoreConfig>(BoardAssetPaths.ScoreConfig);
        }
        catch (AssetLoadException e)
        {
            Log.Error("[GameScene] " + e.Message + "; pairs score nothing");
            return null;
        }
    }
}
