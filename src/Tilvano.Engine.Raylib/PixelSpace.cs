namespace Tilvano.Engine.Raylib;

/// <summary>
/// The single conversion between raylib's window pixels (origin top-left, y down) and the engine's
/// (origin lower-left, y up). Input and drawing both go through it, so the two can never disagree.
/// </summary>
internal static class PixelSpace
{
    /// <summary>Maps a y in one convention to the other; the mapping is its own inverse.</summary>
    public static float FlipY(float y, int targetHeight) => targetHeight - y;
}
