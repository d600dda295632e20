namespace Tilvano.Engine.Raylib;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Tilvano";

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>When set, the host stops by itself after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>When set, the picture of the last frame is saved here as PNG before the host stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Runs on the way out, after the game was told it is pausing: the place to flush the save.</summary>
    public Action? OnQuit { get; init; }

    /// <summary>
    /// When set, called once the window is open, before the first frame: the first scene can be built here, so
    /// whatever the program starts in the background meanwhile overlaps the opening of the window.
    /// </summary>
    public Action? OnWindowOpened { get; init; }

    /// <summary>
    /// When set, called after each frame has been presented, with the frame's number (1 for the first) and the
    /// CPU time of its work (the world's frame and the audio update, without present and vsync) in milliseconds.
    /// </summary>
    public Action<int, double>? OnFramePresented { get; init; }
}
