namespace Tilvano;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(bool Headless, int? Frames, string? ScreenshotPath, string? Home, string Scene, int Level = 1, string? Size = null)
{
    /// <summary>How long a headless run goes when no frame count is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The window's size in pixels from "WIDTHxHEIGHT" (540 × 960 when none); null when the text is not a size.</summary>
    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return (540, 960);
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
            return (w, h);
        return null;
    }
}
