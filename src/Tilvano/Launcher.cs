using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Save;
using Tilvano.Game;
using Tilvano.Scenes;

namespace Tilvano;

/// <summary>Picks the host, builds the first scene and runs until the host stops.</summary>
public static class Launcher
{
    /// <summary>A screenshot run that names no frame count waits this many frames, so the scene has settled.</summary>
    public const int DefaultScreenshotFrames = 60;

    public static int Run(LaunchOptions options)
    {
        if (options.Home is { } home)
        {
            var full = Path.GetFullPath(home);
            Directory.CreateDirectory(full);
            Environment.SetEnvironmentVariable("TILVANO_HOME", full);
        }
        if (options.Frames is < 1)
        {
            Log.Error("--frames must be at least 1");
            return 2;
        }

        if (LaunchOptions.ParseSize(options.Size) is not var (width, height))
        {
            Log.Error("--size must be WIDTHxHEIGHT, each from 100 to 8192 pixels");
            return 2;
        }

        var resources = new Resources(Resources.LocateDataRoot());
        if (options.Headless)
        {
            if (options.ScreenshotPath != null) Log.Warning("--screenshot needs a window; ignored with --headless");
            var headless = new HeadlessHost(width, height, home: AppFolder.FromEnvironment().Root) { Draw = false };
            headless.World.RethrowExceptions = false;
            if (!Start(headless.World, options)) return 2;
            var limit = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
            for (var i = 0; i < limit && !headless.World.QuitRequested; i++) headless.Step();
            // A headless run ends the way a window does: the game hears it is pausing, then it quits.
            headless.World.RaiseApplicationPause(true);
            OnQuit();
            headless.World.Shutdown();
            return headless.World.ExitCode;
        }

        var frames = options.Frames ?? (options.ScreenshotPath != null ? DefaultScreenshotFrames : null);
        var frameLog = FrameLog.FromEnvironment();
        // The scene is built in the background while the main thread opens the window (see BuildScene).
        var prepared = HeadStart("the configuration's reading", AssetLoader.PrepareAssetTypes);
        Task? building = null;
        var host = new WindowHost(new WindowOptions
        {
            Width = width, Height = height, Frames = frames, ScreenshotPath = options.ScreenshotPath, OnQuit = OnQuit,
            OnFramePresented = frameLog == null ? null : frameLog.OnFramePresented,
            OnWindowOpened = () => Join(building!),
        }, resources);
        StartupTrace.Mark("host made");
        if (!Start(host.World, options, load: false)) return 2;
        StartupTrace.Mark("started");
        building = BuildScene(host.World, options.Scene, prepared);
        var code = host.Run();
        // A window that never opened never joined the build: it ends before the process does, so a save it writes is whole.
        if (!building.IsCompleted || building.IsFaulted) WaitQuietly(building);
        return code != 0 ? code : host.World.ExitCode;
    }

    /// <param name="load">False when the scene is loaded later (<see cref="LoadScene"/>), once the window is open.</param>
    private static bool Start(World world, LaunchOptions options, bool load = true)
    {
        if (options.Level < 1)
        {
            Log.Error("--level must be at least 1");
            return false;
        }
        var scene = options.Scene;
        // The game's single objects (save, configuration, popups) belong to this world for the whole run.
        GameSession.Begin(world);
        GameComposition.Connect();
        SceneCatalog.RegisterAll(world, options.Level);
        if (!world.Scenes.Has(scene))
        {
            Log.Error($"No scene named '{scene}'; known: {string.Join(", ", world.Scenes.Names)}");
            return false;
        }
        if (load) world.Scenes.Load(scene);
        return true;
    }

    /// <summary>
    /// Builds the scene on a worker thread while the main thread opens the window. The build makes no window or
    /// GL call (the renderer and the audio device are made after it), and the main thread touches nothing of the
    /// world until it joins the build, once the window is open and before the first frame.
    /// </summary>
    private static Task BuildScene(World world, string scene, Task prepared)
    {
        // The game's one random generator belongs to the main loop's flow of control, not to the worker's.
        _ = Tilvano.Engine.Diagnostics.GameRandom.Global;
        // Meanwhile, on workers of their own: the shipped fonts (the first frame lays out text) and the save
        // document's mapping (the save's first read would build it).
        var fonts = HeadStart("the fonts", () => _ = world.Text);
        var mapping = HeadStart("the save's mapping", () => DataManager.PrepareMapping(world.Services.Json));
        return Task.Run(() =>
        {
            prepared.Wait();
            world.Scenes.Load(scene);
            StartupTrace.Mark("scene built");
            Task.WaitAll(fonts, mapping);
        });
    }

    /// <summary>
    /// Work done ahead on a worker thread. Only a head start: should it fail, its first use does it again and
    /// fails there, as it always did.
    /// </summary>
    private static Task HeadStart(string what, Action work) => Task.Run(() =>
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Warning($"Preparing {what} ahead failed ({e.GetType().Name}); its first use does it itself");
        }
    });

    /// <summary>Waits for the scene's build; what it threw is thrown here, on the main thread, as if it had run here.</summary>
    private static void Join(Task building)
    {
        StartupTrace.Mark("window open");
        building.GetAwaiter().GetResult();
        StartupTrace.Mark("scene joined");
    }

    private static void WaitQuietly(Task building)
    {
        try
        {
            building.Wait();
        }
        catch (AggregateException e)
        {
            Log.Exception(e.InnerException ?? e, "Building the scene");
        }
    }

    // The game saved when it heard the pause that comes before this; the host flushes the store next.
    private static void OnQuit() => Log.Info("Tilvano closed");
}
