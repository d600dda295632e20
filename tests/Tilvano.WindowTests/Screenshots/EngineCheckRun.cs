using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Screenshots;

/// <summary>
/// One run of the real game in a window: the engine-check scene for 60 frames, then a screenshot. Shared
/// by the screenshot tests; nothing runs when there is no display.
/// </summary>
public sealed class EngineCheckRun : IDisposable
{
    public const int Frames = 60;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilvano-window-" + Guid.NewGuid().ToString("N"));

    public EngineCheckRun()
    {
        if (!Display.Available) return;
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "engine-check.png");
        Result = GameProcess.Run(["--scene", "engine-check", "--screenshot", shot, "--frames", Frames.ToString(), "--home", Path.Combine(folder, "home")]);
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
    }
}
