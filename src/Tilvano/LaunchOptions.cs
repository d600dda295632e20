namespace Tilvano;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(bool Headless, int? Frames, string? ScreenshotPath, string? Home, string Scene, int Level = 1)
{
    /// <summary>How long a headless run goes when no frame count is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;
}
