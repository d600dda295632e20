using Tilvano.Engine.Drawing;

namespace Tilvano.Scenes;

/// <summary>
/// Pictures drawn in memory, white where the tint should show: a rounded tile with a grey rim, a disc, a
/// plain block, and a flag whose top half and bottom half differ (to see that rows are not upside down).
/// Edges are anti-aliased through alpha.
/// </summary>
public static class ShapeTextures
{
    public static Texture Tile(int width, int height, int radius, int rim) =>
        Draw(width, height, (x, y) =>
        {
            var inside = RoundedCoverage(x, y, width, height, radius);
            var inner = RoundedCoverage(x - rim, y - rim, width - 2 * rim, height - 2 * rim, Math.Max(1, radius - rim));
            var shade = 0.72f + 0.28f * inner;
            return (shade, shade, shade, inside);
        });

    public static Texture Disc(int size) =>
        Draw(size, size, (x, y) =>
        {
            var r = size / 2f;
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            return (1f, 1f, 1f, Math.Clamp(r - d, 0f, 1f));
        });

    public static Texture Block(int size) => Draw(size, size, (_, _) => (1f, 1f, 1f, 1f));

    /// <summary>Row 0 is the top of a picture, so the first colour must show above the second.</summary>
    public static Texture Flag(int size, Color top, Color bottom) =>
        Draw(size, size, (_, y) => y < size / 2 ? (top.r, top.g, top.b, 1f) : (bottom.r, bottom.g, bottom.b, 1f));

    private static float RoundedCoverage(float x, float y, float w, float h, float radius)
    {
        if (w <= 0 || h <= 0) return 0f;
        var px = x + 0.5f;
        var py = y + 0.5f;
        var cx = Math.Clamp(px, radius, w - radius);
        var cy = Math.Clamp(py, radius, h - radius);
        var d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        var edge = px < 0 || py < 0 || px > w || py > h ? 0f : 1f;
        return edge * Math.Clamp(radius - d + 0.5f, 0f, 1f);
    }

    private static Texture Draw(int width, int height, Func<int, int, (float R, float G, float B, float A)> shade)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = shade(x, y);
                var i = (y * width + x) * 4;
                rgba[i] = ToByte(r);
                rgba[i + 1] = ToByte(g);
                rgba[i + 2] = ToByte(b);
                rgba[i + 3] = ToByte(a);
            }
        return Texture.FromPixels(width, height, rgba);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
