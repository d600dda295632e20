using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Meta;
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
        // The game's reading metadata is built in the background while the window opens; the scene is built
        // once the window is up.
        var prepared = Task.Run(AssetLoader.PrepareAssetTypes);
        World? world = null;
        var host = new WindowHost(new WindowOptions
        {
            Width = width, Height = height, Frames = frames, ScreenshotPath = options.ScreenshotPath, OnQuit = OnQuit,
            OnFramePresented = frameLog == null ? null : frameLog.OnFramePresented,
            OnWindowOpened = () => LoadScene(world!, options.Scene, prepared),
        }, resources);
        world = host.World;
        if (!Start(host.World, options, load: false)) return 2;
        var code = host.Run();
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
        MetaGame.InstallGameHost();
        SceneCatalog.RegisterAll(world, options.Level);
        if (!world.Scenes.Has(scene))
        {
            Log.Error($"No scene named '{scene}'; known: {string.Join(", ", world.Scenes.Names)}");
            return false;
        }
        if (load) world.Scenes.Load(scene);
        return true;
    }

    private static void LoadScene(World world, string scene, Task prepared)
    {
        try
        {
            prepared.Wait();
        }
        catch (AggregateException e)
        {
            // Only a head start: the load reads the same metadata itself when it has to.
            Log.Warning($"Preparing the configuration's reading ahead failed ({e.InnerException?.GetType().Name}); the load does it itself");
        }
        world.Scenes.Load(scene);
    }

    // The game saved when it heard the pause that comes before this; the host flushes the store next.
    private static void OnQuit() => Log.Info("Tilvano closed");
}
