using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Hud;

namespace Tilvano.Scenes;

/// <summary>
/// A developer's board: a shipped main-mode level on the real board controller, playable with the mouse.
/// The board fades and zooms in under the heads-up display, the tiles fly in, and a hint with its hand
/// shows once they have landed.
/// </summary>
public static class BoardScene
{
    public const string Name = "board";
    public const string NormalGroups = "levels/groups/normal";

    public static void Register(World world, int level) => world.Scenes.Register(Name, w => Build(w, level));

    private static void Build(World world, int level)
    {
        BoardRig.CreateMainCamera(world);
        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.Session.SetState(GameState.Playing);
        var rig = BoardRig.Create(world);
        rig.MatchGrid.Init(manager);
        var config = LoadLevel(world, level);
        if (config == null) return;
        rig.MatchGrid.Build(new LevelPlayingInfo
        {
            level = level,
            totalRows = config.totalRows,
            totalCols = config.totalCols,
            tiles = config.GetTilesClone(),
        });
        var hud = GamePlayUITemplate.Build(world, null).GetComponent<GamePlayUIController>()!;
        hud.flow = new BoardHudFlow(manager, rig.MatchGrid, stages: 3);
        hud.gameObject.SetActive(true);
        hud.AddEventListen();
        // The header sits on the board's top edge, so it is placed once the board has zoomed to its size.
        rig.MatchGrid.ZoomInAndFadeInBoard(() => hud.StartLevel(level, manager.levelType, rig.MatchGrid.matchSteps.Count));
        rig.MatchGrid.MoveTilesIn(() => rig.MatchGrid.UseHint(true, true, null));
    }

    /// <summary>Level n of the main mode: the group that lists it, its configurations taken in turn.</summary>
    private static LevelConfig? LoadLevel(World world, int level)
    {
        var loader = new AssetLoader(world.Services.Resources);
        var groups = loader.LoadFolder<LevelGroupConfig>(NormalGroups);
        var group = groups.FirstOrDefault(g => g.levels.Contains(level)) ?? groups.FirstOrDefault();
        var configs = group?.levelConfigs.OfType<LevelConfig>().ToList() ?? [];
        if (configs.Count == 0)
        {
            Log.Error($"[BoardScene] no shipped level for level {level}");
            return null;
        }
        return configs[(Math.Max(1, level) - 1) % configs.Count];
    }
}
