/*
 * Draws the features the animals share, placed symmetrically about x = 64. Heads, ears and free
 * shapes get an ink outline through Draw.Sticker, while eyes, cheeks, nose and mouth are plain
 * fills or strokes. Nothing is remembered between calls: each one paints over what is already
 * there, so the caller's order decides what lies in front.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Avatars;

/// <summary>Pieces the animal faces are made of, in the 128 × 128 avatar frame.</summary>
internal static class FaceParts
{
    /// <summary>
    /// Takes ownership of the path and disposes it after drawing, so callers can build one inline
    /// but must not use it again.
    /// </summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor colour)
    {
        Draw.Sticker(c, path, colour, 2.5f, false);
        path.Dispose();
    }

    /// <summary>
    /// The radii are half sizes: the defaults fill x 24 to 104 and y 38 to 110.
    /// </summary>
    public static void Head(SKCanvas c, SKColor colour, float rx = 40, float ry = 36, float cy = 74) =>
        Shape(c, Shapes.Oval(new SKRect(64 - rx, cy - ry, 64 + rx, cy + ry)), colour);

    public static void Eyes(SKCanvas c, float y = 68, float spread = 15, float r = 5.5f)
    {
        using var ink = Draw.Fill(Palette.Ink);
        using var glint = Draw.Fill(Palette.White);
        foreach (var side in new[] { -1f, 1f })
        {
            c.DrawCircle(64 + side * spread, y, r, ink);
            // The glint moves up and left in both eyes instead of being mirrored, in keeping with
            // light from the top left.
            c.DrawCircle(64 + side * spread - r * 0.3f, y - r * 0.35f, r * 0.38f, glint);
        }
    }

    public static void Cheeks(SKCanvas c, float y = 82, float spread = 25)
    {
        // Partly transparent, so the head colour tints the blush.
        using var blush = Draw.Fill(Palette.Crimson.Light(0.4f).Alpha(0.55f));
        c.DrawOval(new SKRect(64 - spread - 7, y - 4, 64 - spread + 7, y + 4), blush);
        c.DrawOval(new SKRect(64 + spread - 7, y - 4, 64 + spread + 7, y + 4), blush);
    }

    public static void Smile(SKCanvas c, float y = 86, float width = 7)
    {
        using var mouth = Draw.Stroke(Palette.Ink, 2.5f);
        using var path = new SKPath();
        path.MoveTo(64 - width, y - 2);
        // Two curves meet at the middle, each sagging below it since y grows downwards.
        path.QuadTo(64 - width / 2, y + 4, 64, y);
        path.QuadTo(64 + width / 2, y + 4, 64 + width, y - 2);
        c.DrawPath(path, mouth);
    }

    public static void Nose(SKCanvas c, float y = 79, float size = 5, SKColor? colour = null)
    {
        using var nose = Shapes.Polygon(new SKPoint(64 - size, y - size * 0.6f), new SKPoint(64 + size, y - size * 0.6f), new SKPoint(64, y + size * 0.6f));
        using var fill = Draw.Fill(colour ?? Palette.Ink);
        c.DrawPath(nose, fill);
    }

    /// <summary>A pair of ears mirrored about the middle; <paramref name="ear"/> builds the left one.</summary>
    public static void Ears(SKCanvas c, Func<SKPath> ear, SKColor colour, SKColor? inner = null, float innerScale = 0.55f)
    {
        foreach (var mirror in new[] { false, true })
        {
            // Built afresh for each side, because the path is transformed and then disposed; ear
            // must return a new path on every call.
            using var path = ear();
            // Maps x to 128 - x, so an ear centred at 34 gets its twin at 94.
            if (mirror) path.Transform(SKMatrix.CreateScale(-1, 1, 64, 0));
            Draw.Sticker(c, path, colour, 2.5f, false);
            if (inner is not { } i) continue;
            var b = path.Bounds;
            using var inside = new SKPath(path);
            // The pivot lies a tenth of the height below the middle, so the smaller inner ear sits
            // slightly low in the outer one.
            inside.Transform(SKMatrix.CreateScale(innerScale, innerScale, b.MidX, b.MidY + b.Height * 0.1f));
            using var fill = Draw.Fill(i);
            c.DrawPath(inside, fill);
        }
    }

    public static SKPath Point(float x0, float y0, float x1, float y1, float x2, float y2) =>
        Shapes.Polygon(new SKPoint(x0, y0), new SKPoint(x1, y1), new SKPoint(x2, y2));
}
