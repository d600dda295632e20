/*
 * Painters for the item icons, called through the table in Icons with a 96 × 96 canvas. They stack
 * shapes from back to front, passing one-off paths to Icons.Sticker, which disposes them. Paths
 * that are kept in a using variable go to Draw.Sticker or DrawPath instead.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>Icons of the things a player owns or spends: gold, hint, shuffle, undo, revive.</summary>
internal static class ItemIcons
{
    public static void Gold(SKCanvas c)
    {
        Icons.Sticker(c, Shapes.Circle(48, 49, 39), Palette.Gold);
        using var rim = Draw.Stroke(Palette.Amber, 3.5f);
        c.DrawCircle(48, 49, 30, rim);
        using var star = Shapes.Star(48, 51, 19, 8.5f);
        using var emboss = Draw.Fill(Palette.Amber);
        c.DrawPath(star, emboss);
        using var starLight = Draw.Fill(Palette.Gold.Light(0.5f));
        c.Save();
        // The same star again, shifted up and left by 1.5, leaves a thin amber edge at its lower
        // right that reads as relief.
        c.Translate(-1.5f, -1.5f);
        c.DrawPath(star, starLight);
        c.Restore();
        Draw.Shine(c, new SKRect(20, 16, 52, 34));
    }

    public static void Hint(SKCanvas c)
    {
        c.Save();
        c.Translate(0, 3);
        // Makes room for the rays: the steep ones end at about y = -0.8, off the canvas, and this
        // scale with the 3 pixel shift brings them to about 7.
        c.Scale(0.9f, 0.9f, 48, 48);
        using var rays = Draw.Stroke(Palette.Gold.Dark(0.1f), 5f);
        foreach (var deg in new[] { -150f, -115f, -65f, -30f })
        {
            var a = deg * MathF.PI / 180;
            c.DrawLine(48 + 36 * MathF.Cos(a), 40 + 36 * MathF.Sin(a), 48 + 45 * MathF.Cos(a), 40 + 45 * MathF.Sin(a), rays);
        }
        Icons.Sticker(c, Shapes.RoundRect(new SKRect(36, 62, 60, 88), 6), Palette.Slate.Light(0.3f));
        using var bands = Draw.Stroke(Palette.Ink, 2.5f);
        c.DrawLine(37, 71, 59, 71, bands);
        c.DrawLine(37, 79, 59, 79, bands);
        // Painted after the base so that its neck, ending at y = 66, covers the base's top at 62.
        using var bulb = Shapes.Union(Shapes.Circle(48, 40, 26), Shapes.Polygon(new SKPoint(34, 56), new SKPoint(62, 56), new SKPoint(58, 66), new SKPoint(38, 66)));
        Draw.Sticker(c, bulb, Palette.Gold, 4.5f);
        Draw.Shine(c, new SKRect(30, 20, 50, 36), 0.8f);
        c.Restore();
    }

    public static void Shuffle(SKCanvas c)
    {
        // The first pass runs from upper left to lower right, the second the other way and over
        // it, so its outline marks the crossing.
        foreach (var flip in new[] { false, true })
        {
            using var line = new SKPath();
            var y0 = flip ? 70f : 26f;
            var y1 = flip ? 26f : 70f;
            line.MoveTo(12, y0);
            line.CubicTo(40, y0, 48, y1, 66, y1);
            using var band = Shapes.Thicken(line, 11, SKStrokeCap.Butt);
            // The head starts at x = 64 and the band ends at 66; this overlap lets the union join
            // them without a seam.
            using var head = Shapes.Polygon(new SKPoint(64, y1 - 16), new SKPoint(88, y1), new SKPoint(64, y1 + 16));
            using var arrow = Shapes.Union(band, head);
            Draw.Sticker(c, arrow, flip ? Palette.Sky : Palette.Royal.Light(0.2f), 4f);
        }
    }

    public static void Undo(SKCanvas c)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(24, 22, 82, 80), -160, 250);
        using var band = Shapes.Thicken(arc, 13, SKStrokeCap.Butt);
        // The arc's start angle again, used with its centre (53, 51) and radius 29 to find the
        // start point, about (25.8, 41.1). The head sits there pointing down, so the arrow runs
        // against the sweep. A new start angle must be set in both places.
        var a = -160 * MathF.PI / 180;
        var tip = new SKPoint(53 + 29 * MathF.Cos(a), 51 + 29 * MathF.Sin(a));
        using var head = Shapes.Polygon(new SKPoint(tip.X - 19, tip.Y - 4), new SKPoint(tip.X + 15, tip.Y - 10), new SKPoint(tip.X - 2, tip.Y + 22));
        using var arrow = Shapes.Union(band, head);
        Draw.Sticker(c, arrow, Palette.Amber.Light(0.15f), 4.5f);
    }

    public static void Revive(SKCanvas c)
    {
        Icons.Sticker(c, Shapes.Heart(48, 48, 36), Palette.Crimson);
        // Joining the bars first keeps an outline from crossing the middle of the plus.
        using var plus = Shapes.Union(Shapes.RoundRect(new SKRect(42, 30, 54, 62), 3), Shapes.RoundRect(new SKRect(32, 40, 64, 52), 3));
        Draw.Sticker(c, plus, Palette.White, 2.5f, false);
        Draw.Shine(c, new SKRect(22, 24, 40, 38), 0.6f);
    }
}
