using Raylib_cs;
using Tilvano.Engine;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;
using Tilvano.Game.Meta.Home;
using Tilvano.Game;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Bench.Startup;

namespace Tilvano.Bench.Frame;

/// <summary>
/// The real game in a real window, frame by frame: a returning player's start on the home screen, then an
/// expert board in play, shuffling, autoplaying to the end, and the victory popup. Each phase prints the
/// median, p99 and maximum CPU time of its frames (World.RunFrame with the GPU renderer; present left out),
/// every frame counted, first ones included. With "new", a new player's start instead, in a process of its own
/// and on a fresh save: the first frame, then the first level's board as the game opens it. Target: no frame
/// over 4 ms.
/// Usage: game [new]
/// </summary>
public static class GameSceneBenchmark
{
    public const double TargetMilliseconds = 4.0;
    private const int ExpertLevel = 40;

    public static int Run(string[] args)
    {
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("The game frame benchmark needs a display: run it under xvfb-run -a");
            return 1;
        }
        var newPlayer = args.Length > 0 && args[0] == "new";
        var fresh = Directory.CreateTempSubdirectory("tilvano-frames-").FullName;
        var home = newPlayer ? fresh : StartupBenchmark.ReturningPlayerHome(fresh, LevelType.Expert, ExpertLevel);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(SpriteField.ScreenWidth, SpriteField.ScreenHeight, "Tilvano game frame benchmark");
        Raylib.SetTargetFPS(0);

        var clock = new FakeClock();
        var world = new World(clock);
        world.Screen.SetSize(SpriteField.ScreenWidth, SpriteField.ScreenHeight);
        world.Services = EngineServices.Create(world, new AppFolder(home));
        // As the window host does, each frame's work measured in real time though the game's clock is stepped.
        WindowHost.PaceAsTheWindow(world, new RealClock());
        // As the window host does, the pictures (the tile atlas among them) are decoded on workers while the
        // scene is built.
        var renderer = new RaylibRenderer(new Resources(Resources.LocateDataRoot()));
        GameSession.Begin(world);
        // The executable's game scene: the composition root behind the returning player's loading overlay.
        Tilvano.Scenes.GameScene.Register(world);
        world.Scenes.Load(Tilvano.Scenes.GameScene.Name);
        var phases = new List<(string Name, FrameStats Stats)>();
        var timer = new FrameTimer(world, clock, renderer);
        var frameLog = Environment.GetEnvironmentVariable("TILVANO_BENCH_FRAMELOG") == "1";
        if (frameLog) timer.Details = [];
        List<double> Frames(int count, Func<bool>? until = null, Action<int>? everyFrame = null)
        {
            timer.Details?.Clear();
            var times = timer.Run(count, 0, until, everyFrame);
            // With the frame log on, each frame's time is listed under its phase, with what the renderer took of it,
            // what the frame allocated and the collections that ran in it (young/middle/full counts and the pause), to find the spikes.
            if (frameLog)
                for (var i = 0; i < times.Count; i++)
                    Console.WriteLine(FormattableString.Invariant($"phase {phases.Count} frame {i} {times[i]:F3}{timer.Details![i]}"));
            return times;
        }

        phases.Add(("first frame (the screen manager builds every screen)", FrameStats.Of(Frames(1))));
        if (newPlayer)
        {
            phases.Add(("a new player's first level, from the frame after the first (the board's fly-in and its guide; 7 s)", FrameStats.Of(Frames(419))));
            return Finish(world, renderer, home, phases, "a new player's start on a fresh save");
        }
        phases.Add(("home screen after the first frame (the loading bar, then the hub; 7 s)", FrameStats.Of(Frames(419))));
        var flow = GameManager.Instance!;
        // The phase's first frame presses the hub's play button: the hub hides, then the level starts.
        phases.Add(("expert board in play, from the press on the hub's play button", FrameStats.Of(Frames(300, everyFrame: f =>
        {
            if (f == 0) world.MainThread.Post(() => UIManager.Instance!.HomePanelController!.StartGame(InGameScreenId.home_screen));
        }))));
        phases.Add(("expert board shuffling", FrameStats.Of(Frames(366, everyFrame: f => { if (f % 61 == 0) flow.MatchGrid!.UseShuffle(null, null, true); }))));
        var victory = flow.PopupVictory!;
        flow.StartAutoPlayThisLevel(1f);
        phases.Add(("expert board autoplaying to its end", FrameStats.Of(Frames(3600, () => victory.gameObject.activeInHierarchy))));
        phases.Add(("victory popup, from its opening", FrameStats.Of(Frames(240))));
        return Finish(world, renderer, home, phases, $"expert level {ExpertLevel}");
    }

    private static int Finish(World world, RaylibRenderer renderer, string home, List<(string Name, FrameStats Stats)> phases, string what)
    {
        world.Shutdown();
        GameSession.End();
        renderer.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(home, recursive: true);
        Console.WriteLine($"Game frame benchmark: the real game's scene, {what}; CPU time per frame, every frame counted");
        foreach (var (name, stats) in phases)
            Console.WriteLine($"{name}: median {stats.Median:F3} ms, p99 {stats.P99:F3} ms, max {stats.Max:F3} ms; target max < {TargetMilliseconds} ms {(stats.Max < TargetMilliseconds ? "met" : "MISSED")}");
        return 0;
    }
}
