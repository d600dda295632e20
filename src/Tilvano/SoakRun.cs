using System.Diagnostics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Scenes;

namespace Tilvano;

/// <summary>
/// Plays shipped main-mode levels by themselves, headless, in turn relax, normal and expert, through the
/// real game: each board is autoplayed to its end, a win goes on through the victory popup to the next
/// level, a loss restarts the level. Every board is checked as it starts (an even number of tiles, no two
/// on one cell) and as it ends (a won board holds no tile). Prints one line.
/// </summary>
public static class SoakRun
{
    private const int LevelFrameLimit = 40_000;

    public sealed record Summary(int Played, int Won, int Lost, int Stuck, int Broken, int Errors, long PeakMegabytes)
    {
        public bool Sound => Stuck == 0 && Broken == 0 && Errors == 0 && Played > 0;

        public override string ToString() =>
            $"soak: {Played} levels played, {Won} won, {Lost} lost and restarted, {Stuck} stuck, {Broken} with a broken board, {Errors} errors logged; peak memory {PeakMegabytes} MB";
    }

    /// <param name="seed">Seeds every random draw of the run, so a run can be repeated exactly; none plays as the game does.</param>
    public static Summary Run(int levels, string home, int? seed = null)
    {
        if (seed is { } s)
        {
            GameRandom.SeedGlobal(s);
            var generators = new GameRandom(s + 1);
            GameRandom.NewGenerator = () => new GameRandom(generators.Range(0, int.MaxValue));
        }
        var errors = new ErrorCounter();
        Log.AddSink(errors);
        var host = new HeadlessHost(home: home) { Draw = false };
        host.World.RethrowExceptions = false;
        GameSession.Begin(host.World);
        try
        {
            SceneCatalog.RegisterAll(host.World);
            host.World.Scenes.Load(GameScene.Name);
            host.Step(5);
            int played = 0, won = 0, lost = 0, stuck = 0, broken = 0;
            LevelType[] types = [LevelType.Relax, LevelType.Normal, LevelType.Expert];
            for (var t = 0; t < types.Length && played < levels; t++)
            {
                var share = (levels - played + types.Length - t - 1) / (types.Length - t);
                var data = DataManager.Instance;
                data.LevelType = types[t];
                data.Level = 1;
                data.CurrentLevelPlayingInfo = null;
                UIManager.Instance?.HomePanelController?.gameObject.SetActive(false);
                var flow = GameManager.Instance!;
                flow.StartLevel(types[t], 1, InGameScreenId.home_screen);
                for (var i = 0; i < share; i++)
                {
                    host.Step(90); // the tiles fly in
                    played++;
                    if (!IsSoundAtStart(flow))
                    {
                        broken++;
                        Log.Warning($"[Soak] {flow.levelType} level {flow.level} starts with an odd tile count or two tiles on one cell");
                    }
                    flow.Test_StartAutoPlayThisLevel();
                    if (!host.RunUntil(() => flow.gameState != GameState.Playing, LevelFrameLimit))
                    {
                        stuck++;
                        Log.Warning($"[Soak] stuck: {flow.levelType} level {flow.level}, {flow.MatchGrid?.matchGridTile?.CountAllTilesNotObstacle()} tiles left");
                        flow.Test_StopAutoPlayThisLevel();
                        Restart(flow, data, host);
                        continue;
                    }
                    if (flow.gameState == GameState.Win)
                    {
                        won++;
                        if (flow.MatchGrid?.matchGridTile?.CountAllTilesNotObstacle() is > 0 and var left)
                        {
                            broken++;
                            Log.Warning($"[Soak] {flow.levelType} level {flow.level} was won with {left} tiles on the board");
                        }
                        var next = data.Level;
                        // The victory popup closes by itself and the next level starts.
                        if (!host.RunUntil(() => flow.gameState == GameState.Playing && flow.level == next, 2_000)) Restart(flow, data, host);
                    }
                    else
                    {
                        lost++;
                        var recorded = data.CurrentLevelPlayingInfo?.tiles?.Count(t => t.tileState != Tilvano.Game.Board.Model.TileState.Obstacle);
                        Log.Warning($"[Soak] lost {flow.levelType} level {flow.level}: board {flow.MatchGrid?.matchGridTile?.CountAllTilesNotObstacle()} tiles, record {recorded}");
                        Restart(flow, data, host);
                    }
                }
            }
            var summary = new Summary(played, won, lost, stuck, broken, errors.Count, Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024));
            Console.WriteLine(summary);
            return summary;
        }
        finally
        {
            GameSession.End();
            Log.RemoveSink(errors);
            if (seed != null)
            {
                GameRandom.ResetGlobal();
                GameRandom.NewGenerator = () => new GameRandom();
            }
        }
    }

    private static void Restart(GameManager flow, DataManager data, HeadlessHost host)
    {
        flow.DestroyLevel();
        UIManager.Instance?.HomePanelController?.gameObject.SetActive(false);
        flow.StartLevel(data.LevelType, data.Level, InGameScreenId.main_gameplay);
        host.Step();
    }

    private static bool IsSoundAtStart(GameManager flow)
    {
        if (flow.MatchGrid?.matchGridTile is not { } model) return false;
        var tiles = model.GetAllTiles();
        var cells = new HashSet<GridPos>();
        foreach (var tile in tiles)
            if (!cells.Add(tile.GridPos)) return false;
        return model.CountAllTilesNotObstacle() % 2 == 0;
    }

    private sealed class ErrorCounter : ILogSink
    {
        public int Count;

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            Interlocked.Increment(ref Count);
            if (Count <= 3) Console.WriteLine("soak error: " + message.Split('\n')[0]);
        }
    }
}
