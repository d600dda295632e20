using SkiaSharp;

namespace Tilvano.Tools.ArtGen.Core;

/// <summary>Nine-slice borders in pixels, in the order the engine slices them: left, bottom, right, top.</summary>
internal readonly record struct NineSlice(int Left, int Bottom, int Right, int Top)
{
    public static NineSlice All(int n) => new(n, n, n, n);
}

/// <summary>
/// One picture of the game: where it lives under data/art, its size in pixels and how to paint it.
/// A hotspot marks the pixel that the picture points at (the hand cursor's fingertip).
/// </summary>
internal sealed record Picture(string Path, int Width, int Height, Action<SKCanvas> Paint)
{
    public NineSlice? Border { get; init; }

    public SKPointI? Hotspot { get; init; }

    /// <summary>The file name without folder or extension, as shown on the contact sheet.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
