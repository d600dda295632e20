using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Screenshots;

/// <summary>
/// One run of the real game in a window: a scene for some frames, then a screenshot. Shared by a class's
/// screenshot tests; nothing runs when there is no display.
/// </summary>
public abstract class SceneRun : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilvano-window-" + Guid.NewGuid().ToString("N"));

    protected SceneRun(string scene, int frames, IReadOnlyDictionary<string, string>? environment = null)
    {
        if (!Display.Available) return;
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, scene + ".png");
        Result = GameProcess.Run(["--scene", scene, "--screenshot", shot, "--frames", frames.ToString(), "--home", Path.Combine(folder, "home")], environment: environment);
        if (File.Exists(shot)) Image = PngImage.Load(shot);
    }

    public GameProcess.Result? Result { get; }

    public PngImage? Image { get; }

    /// <summary>The screenshot, after checking that the run ended cleanly and left one.</summary>
    public PngImage Picture()
    {
        Display.Require();
        Assert.NotNull(Result);
        Assert.True(Result.ExitCode == 0, $"the game exited with {Result.ExitCode}:\n{Result.Output}");
        Assert.True(Image != null, $"no screenshot was written:\n{Result.Output}");
        return Image;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        GC.SuppressFinalize(this);
    }
}

/// <summary>The engine-check scene after 60 frames.</summary>
public sealed class EngineCheckRun() : SceneRun("engine-check", Frames)
{
    public const int Frames = 60;
}

/// <summary>The widget gallery after 75 frames.</summary>
public sealed class GalleryRun() : SceneRun("gallery", 75);
