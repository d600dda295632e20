/*
 * Paints gift boxes from two reusable layers, Box and Lid, that share one coordinate frame. Closed
 * gifts are Box followed by Lid with no lift, and the last-day one adds Crown on top. Open gifts
 * start with a glow and rays, then add the box and a smaller, tilted lid above it. The loose box
 * and lid pictures use the same two methods, so moving one layer's coordinates affects how they
 * line up everywhere.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>
/// Gift boxes in three colours, each a box and a separate lid in the same 160 × 160 frame (lay the lid on
/// the box for a closed gift); the streak's day gifts and last-day chest, closed and open.
/// </summary>
internal static class Gifts
{
    public static IEnumerable<Picture> All()
    {
        foreach (var (name, colour, ribbon) in new[] { ("red", Palette.Crimson, Palette.Gold), ("blue", Palette.Royal, Palette.Gold), ("purple", Palette.Plum, Palette.Jade.Light(0.3f)) })
        {
            yield return new Picture($"ui/gift_{name}_box.png", 160, 160, c => Box(c, colour, ribbon));
            yield return new Picture($"ui/gift_{name}_lid.png", 160, 160, c => Lid(c, colour, ribbon, 0));
        }
        yield return new Picture("ui/streak_gift_day_closed.png", 160, 160, c => { Box(c, Palette.Jade, Palette.Gold); Lid(c, Palette.Jade, Palette.Gold, 0); });
        yield return new Picture("ui/streak_gift_day_open.png", 160, 160, c => Open(c, Palette.Jade, Palette.Gold, false));
        yield return new Picture("ui/streak_gift_last_closed.png", 160, 160, c => { Box(c, Palette.Crimson, Palette.Gold); Lid(c, Palette.Crimson, Palette.Gold, 0); Crown(c); });
        yield return new Picture("ui/streak_gift_last_open.png", 160, 160, c => Open(c, Palette.Crimson, Palette.Gold, true));
    }

    public static void Box(SKCanvas c, SKColor colour, SKColor ribbon)
    {
        using var body = Shapes.RoundRect(new SKRect(26, 70, 134, 148), 8);
        Draw.Sticker(c, body, colour, 4f);
        using var shade = Draw.Fill(Palette.Ink.Alpha(0.2f));
        // A dark strip just under the box's rim. A closed lid reaches y = 78, so it hides most of
        // the strip, which ends at 80.
        c.DrawRect(new SKRect(27, 70, 133, 80), shade);
        using var band = Shapes.RoundRect(new SKRect(70, 70, 90, 148), 2);
        Draw.Lit(c, band, ribbon);
        using var bandEdge = Draw.Stroke(Palette.Ink.Alpha(0.7f), 2f);
        c.DrawPath(band, bandEdge);
    }

    /// <summary>The lid with its bow, lifted by <paramref name="lift"/> pixels and tilted when lifted.</summary>
    public static void Lid(SKCanvas c, SKColor colour, SKColor ribbon, float lift)
    {
        c.Save();
        c.Translate(0, -lift);
        // The rotation happens in the already lifted frame, so its pivot rises with the lid. A
        // lift of zero leaves the lid level, as a closed box needs.
        if (lift > 0) c.RotateDegrees(-14, 80, 60);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Oval(new SKRect(80 + (side < 0 ? -46 : 2), 14, 80 + (side < 0 ? -2 : 46), 48));
            // Turning about the knot's centre by opposite angles makes the outer ends of both
            // loops droop evenly.
            loop.Transform(SKMatrix.CreateRotationDegrees(side * 18, 80, 48));
            Draw.Sticker(c, loop, ribbon, 3.5f, false);
            using var hole = Draw.Fill(ribbon.Dark(0.4f));
            c.DrawOval(new SKRect(80 + side * 24 - 9, 27, 80 + side * 24 + 9, 37), hole);
        }
        // Covers the lower ends of the loops; the knot is painted last to hide where they meet.
        using var lid = Shapes.RoundRect(new SKRect(18, 48, 142, 78), 8);
        Draw.Sticker(c, lid, colour.Light(0.1f), 4f);
        using var band = Shapes.RoundRect(new SKRect(68, 48, 92, 78), 2);
        Draw.Lit(c, band, ribbon);
        using var bandEdge = Draw.Stroke(Palette.Ink.Alpha(0.7f), 2f);
        c.DrawPath(band, bandEdge);
        using var knot = Shapes.Circle(80, 48, 9);
        Draw.Sticker(c, knot, ribbon, 3f, false);
        c.Restore();
    }

    /// <summary>
    /// Layers from back to front: the box and lid must follow the light, or the glow would wash
    /// over them.
    /// </summary>
    private static void Open(SKCanvas c, SKColor colour, SKColor ribbon, bool last)
    {
        Draw.Glow(c, new SKPoint(80, 72), 64, Palette.Gold, 0.9f);
        using var rays = Draw.Stroke(Palette.White.Alpha(0.7f), 5f);
        foreach (var deg in new[] { -150f, -120f, -90f, -60f, -30f })
        {
            // Canvas y grows downwards, so negative angles point up. At -90 degrees the ray runs
            // from (80, 42) to (80, 12).
            var a = deg * MathF.PI / 180;
            c.DrawLine(80 + 30 * MathF.Cos(a), 72 + 30 * MathF.Sin(a), 80 + 60 * MathF.Cos(a), 72 + 60 * MathF.Sin(a), rays);
        }
        Box(c, colour, ribbon);
        c.Save();
        // Lid coordinates are scaled by 0.8 and then moved. With the lift of 24, its pivot (80,
        // 60) ends at about (98, 55), up and to the right of the box's middle.
        c.Translate(34, 26);
        c.Scale(0.8f);
        Lid(c, colour, ribbon, 24);
        c.Restore();
        if (!last) return;
        // Placed after Restore, so these are plain canvas coordinates, to the left of the moved
        // lid.
        using var star = Shapes.Star(54, 52, 24, 11);
        Draw.Sticker(c, star, Palette.Gold, 3.5f);
    }

    /// <summary>
    /// Expects the lid to be painted already, since the crown sits over the bow.
    /// </summary>
    private static void Crown(SKCanvas c)
    {
        using var crown = Shapes.Polygon(new SKPoint(52, 30), new SKPoint(64, 6), new SKPoint(80, 22), new SKPoint(96, 6), new SKPoint(108, 30));
        c.Save();
        c.Translate(0, 2);
        Draw.Sticker(c, crown, Palette.Gold, 3f);
        c.Restore();
    }
}
