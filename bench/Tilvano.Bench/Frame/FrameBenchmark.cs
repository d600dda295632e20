/*
 * Opens one window and takes each measurement in it by turns: the engine's sprites, the bare loop,
 * the widget gallery and the shuffling board, whose touch pick is timed last. The sprite scene and
 * the bare loop share the same pictures and frame counts, so their medians can be divided.
 * RunScene gives each engine scene its own world, clock and renderer, and FrameTimer steps them.
 * The report is printed only after the window closes, and a missed target shows in the text
 * without changing the exit code.
 */
using System.Diagnostics;
using Raylib_cs;
using Tilvano.Engine;
using Tilvano.Engine.Input;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;

namespace Tilvano.Bench.Frame;

/// <summary>
/// Frame time in a real window: the CPU time of one engine frame (World.RunFrame with the GPU renderer)
/// for a scene of 150 moving sprites, against a bare raylib loop drawing the same quads. Present and
/// vsync are left out of both, and the frame rate is not capped. Targets: engine under 2 ms, ratio under 1.5.
/// Usage: frame [--frames N]
/// </summary>
public static class FrameBenchmark
{
    private const int Warmup = 120;
    private const double TargetMilliseconds = 2.0;
    private const double TargetRatio = 1.5;
    private const double GalleryTargetMilliseconds = 3.0;
    private const double BoardTargetMilliseconds = 4.0;
    private const double PickTargetMilliseconds = 0.1;
    /// <summary>
    /// Set by the callback that runs after the board's last frame, and read by the report.
    /// </summary>
    private static double pickMilliseconds;

    public static int Run(string[] args)
    {
        // The option counts only as the first argument with a positive number after it; "--frames
        // 0" falls back to 1200.
        var frames = args.Length >= 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0 ? n : 1200;
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("The frame benchmark needs a display: run it under xvfb-run -a");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(SpriteField.ScreenWidth, SpriteField.ScreenHeight, "Tilvano frame benchmark");
        Raylib.SetTargetFPS(0);
        var pictures = SpriteField.MakePictures();

        var engine = FrameStats.Of(RunEngine(pictures, frames));
        var bare = FrameStats.Of(BareLoop.Run(pictures, Warmup, frames));
        var gallery = FrameStats.Of(RunScene(world => { Tilvano.Scenes.GalleryScene.Register(world); world.Scenes.Load(Tilvano.Scenes.GalleryScene.Name); }, frames));
        Tilvano.Game.Board.Controller.MatchGrid? board = null;
        var peakTweens = 0;
        // The build callback assigns the board before the first frame, so the per-frame callback
        // can rely on it. That callback runs inside the timed span, so starting a shuffle counts
        // towards its frame. It also runs during warm-up, which the tween peak therefore includes.
        var boardFrames = FrameStats.Of(RunScene(world => board = BoardShuffleScene.Build(world), frames, (world, f) =>
        {
            BoardShuffleScene.Drive(board!, f);
            peakTweens = Math.Max(peakTweens, world.Tweens.Count);
        }, world => pickMilliseconds = BoardShuffleScene.TimePick(world, 10000)));
        Raylib.CloseWindow();

        // Medians keep a few slow frames from swaying the ratio; 1.8 ms against 1.0 ms gives 1.80,
        // which misses the ratio target though it meets the time target.
        var ratio = engine.Median / bare.Median;
        Console.WriteLine($"Frame benchmark: {SpriteField.Count} sprites, {frames} frames after {Warmup} warm-up frames");
        Console.WriteLine($"engine frame (World.RunFrame): {engine}");
        Console.WriteLine($"bare raylib loop:              {bare}");
        Console.WriteLine($"ratio engine / bare (medians): {ratio:F2}");
        Console.WriteLine($"targets: engine < {TargetMilliseconds} ms {(engine.Median < TargetMilliseconds ? "met" : "MISSED")}, ratio < {TargetRatio} {(ratio < TargetRatio ? "met" : "MISSED")}");
        Console.WriteLine($"widget gallery, every widget and sixteen texts, text cache warm: {gallery}");
        Console.WriteLine($"target: gallery < {GalleryTargetMilliseconds} ms {(gallery.Median < GalleryTargetMilliseconds ? "met" : "MISSED")}");
        Console.WriteLine($"12 x 12 board shuffling without pause (peak {peakTweens} tweens): {boardFrames}");
        Console.WriteLine($"target: board < {BoardTargetMilliseconds} ms {(boardFrames.Median < BoardTargetMilliseconds ? "met" : "MISSED")}");
        // The pick is held in milliseconds and printed in microseconds, so the 0.1 ms target reads
        // as 100 us.
        Console.WriteLine($"touch pick on that board: {pickMilliseconds * 1000:F2} us; target < {PickTargetMilliseconds * 1000:F0} us {(pickMilliseconds < PickTargetMilliseconds ? "met" : "MISSED")}");
        return 0;
    }

    private static List<double> RunEngine(Tilvano.Engine.Drawing.Texture[] pictures, int frames) =>
        RunScene(world => EngineScene.Build(world, pictures), frames);

    /// <summary>Frame times of a scene after the warm-up frames (which also fill the text cache).</summary>
    private static List<double> RunScene(Action<World> build, int frames, Action<World, int>? everyFrame = null, Action<World>? after = null)
    {
        var clock = new FakeClock();
        var world = new World(clock);
        world.Screen.SetSize(SpriteField.ScreenWidth, SpriteField.ScreenHeight);
        build(world);
        // Disposed when this method returns, after the last callback and while the window is still
        // open.
        using var renderer = new RaylibRenderer(new Resources(Resources.LocateDataRoot()));
        // With 1200 frames asked for, 1320 run and the first 120 are dropped from the result.
        var times = new FrameTimer(world, clock, renderer).Run(Warmup + frames, Warmup, everyFrame: everyFrame == null ? null : f => everyFrame(world, f));
        after?.Invoke(world);
        return times;
    }
}
