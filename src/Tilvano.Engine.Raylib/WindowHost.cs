using System.Diagnostics;
using Raylib_cs;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Memory;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Runs a world in a native, resizable window. Each frame: read the devices, run the world's frame with
/// the GPU renderer, present. Escape belongs to the game (raylib's exit key is off). Every way out (the
/// close button, the frame limit, the window vanishing from outside) first tells the game it is pausing,
/// then calls <see cref="WindowOptions.OnQuit"/>. Minimising and restoring the window pause and resume the
/// game. The window can be shrunk only to <see cref="MinimumWidth"/> × <see cref="MinimumHeight"/>, where
/// the portrait layout is still legible.
/// </summary>
public sealed class WindowHost
{
    private readonly WindowOptions options;
    private readonly Resources resources;
    private readonly RaylibInput input = new();
    private bool minimised;
    private bool windowLost;
    private bool quit;

    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    public WindowHost(WindowOptions options, Resources resources)
    {
        this.options = options;
        this.resources = resources;
        Clock = new RealClock();
        World = new World(Clock);
        World.Screen.SetSize(options.Width, options.Height);
        World.Services = EngineServices.Create(World, AppFolder.FromEnvironment(), resources);
        PaceAsTheWindow(World, Clock);
    }

    /// <summary>
    /// What the window sets on its world beyond the headless host's defaults (the frame benchmark sets it on its own
    /// world too): the frames never wait for the disk where the game allows it (exit and pause still flush at once),
    /// and young collections come often and small, at the ends of frames, measured against each frame's own work
    /// on <paramref name="workClock"/>.
    /// </summary>
    public static void PaceAsTheWindow(World world, IClock workClock)
    {
        world.Services.Preferences.WritesInBackground = true;
        world.Services.AppFolder.WritesInBackground = true;
        world.Collections.BudgetBytes = CollectionPacer.WindowBudgetBytes;
        world.Collections.WorkClock = () => workClock.MonotonicSeconds;
    }

    public RealClock Clock { get; }

    public World World { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Opens the window and runs until it is closed or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        if (!HasDisplay())
        {
            Log.Error("No display to open a window on (DISPLAY is not set); run under xvfb-run, or use --headless");
            return 1;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The tile pictures are decoded while the window opens: a new player's first frame draws a board.
        var tiles = TextureCache.TileAtlas(resources);
        StartupTrace.Mark("window opening");
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display? try xvfb-run)");
            return 1;
        }
        // A smaller window asked for on the command line is kept; the player cannot shrink below it.
        RL.SetWindowMinSize(Math.Min(MinimumWidth, options.Width), Math.Min(MinimumHeight, options.Height));
        RL.SetExitKey(KeyboardKey.Null);
        input.Open();
        RL.SetTargetFPS(options.TargetFps);
        options.OnWindowOpened?.Invoke();
        // Watched only once the world is the main thread's alone: a lost connection saves through it.
        X11Connection.Watch(ConnectionLost, () => windowLost = true);

        var exitCode = 0;
        var renderer = new RaylibRenderer(resources, tiles);
        var audio = new RaylibAudioSink(resources);
        // The scene was built before the device was there: its music and volumes went to the stand-in.
        audio.TakeOver(World.Audio);
        World.Audio = audio;
        try
        {
            exitCode = Loop(renderer, audio);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The frame loop stopped");
            exitCode = 1;
        }
        finally
        {
            Quit();
            renderer.Dispose();
            audio.Dispose();
            input.Close();
            RL.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// raylib crashes instead of failing when it finds no X server, so on Linux the host looks first.
    /// </summary>
    public static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private int Loop(RaylibRenderer renderer, RaylibAudioSink audio)
    {
        var last = Clock.MonotonicSeconds;
        while (!RL.WindowShouldClose() && !windowLost)
        {
            TrackMinimise();
            TrackSize();
            var frame = input.Read(World.Screen.height);
            var now = Clock.MonotonicSeconds;
            var delta = now - last;
            last = now;

            var saveFailed = false;
            var work = 0.0;
            RL.BeginDrawing();
            try
            {
                var started = Stopwatch.GetTimestamp();
                renderer.BeginFrame();
                if (FrameCount == 0) StartupTrace.Mark("first frame begins");
                World.RunFrame(delta, frame, renderer);
                audio.Update();
                work = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                FrameCount++;
                if (options.ScreenshotPath != null && FrameCount == options.Frames)
                    saveFailed = !Screenshot.Save(options.ScreenshotPath);
            }
            finally
            {
                RL.EndDrawing();
            }
            options.OnFramePresented?.Invoke(FrameCount, work);
            if (saveFailed) return 1;
            if (FrameCount >= options.Frames || World.QuitRequested) break;
        }
        if (windowLost) Log.Warning("The window was destroyed from outside; closing the game");
        return 0;
    }

    /// <summary>
    /// The connection to the window system is gone mid-frame. Nothing of the window can be touched any more,
    /// and Xlib ends the process as soon as this returns, so the game is closed here and the process ends
    /// with success: the player closed nothing wrongly, the window was taken away.
    /// </summary>
    private void ConnectionLost()
    {
        Log.Warning("The connection to the window system was lost; saving and closing the game");
        Quit();
        Environment.Exit(0);
    }

    private void TrackMinimise()
    {
        var now = RL.IsWindowMinimized();
        if (now == minimised) return;
        minimised = now;
        World.RaiseApplicationPause(now);
    }

    private void TrackSize()
    {
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        if (w > 0 && h > 0 && (w != World.Screen.width || h != World.Screen.height)) World.Screen.SetSize(w, h);
    }

    private void Quit()
    {
        if (quit) return;
        quit = true;
        try
        {
            // A minimised window has told the game already.
            if (!minimised) World.RaiseApplicationPause(true);
            options.OnQuit?.Invoke();
            World.Shutdown();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Quitting");
        }
    }
}
