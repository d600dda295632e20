/*
 * Paints one sign per season around a centre c, with measures given as fractions of r, so a sign
 * scales with r apart from its fixed outline widths. The four public methods are independent and
 * keep no state; each relies on paint order, with later shapes covering the joints of earlier
 * ones. Autumn gets its leaf outline from MapleLeaf, and Winter builds its flake from loose lines
 * that are thickened into one shape.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The four seasons: a sprout, the sun, a maple leaf and a snowflake.</summary>
internal static class SeasonSigns
{
    public static void Spring(SKCanvas canvas, SKPoint c, float r)
    {
        using var mound = Shapes.Oval(new SKRect(c.X - r * 0.8f, c.Y + r * 0.55f, c.X + r * 0.8f, c.Y + r * 1.05f));
        Draw.Sticker(canvas, mound, Palette.Wood, 1.2f, false);
        using var stem = Draw.Stroke(Palette.Jade.Dark(0.3f), r * 0.14f);
        // The foot of the stem starts inside the mound, whose top is at 0.55 r, so no gap shows
        // between them.
        canvas.DrawLine(c.X, c.Y + r * 0.7f, c.X, c.Y - r * 0.1f, stem);
        // The factor side mirrors x alone, so both leaves share one curve and spring from the same
        // point near the top of the stem.
        foreach (var side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            leaf.MoveTo(c.X, c.Y - r * 0.05f);
            leaf.QuadTo(c.X + side * r * 0.3f, c.Y - r * 0.95f, c.X + side * r * 1.0f, c.Y - r * 0.7f);
            leaf.QuadTo(c.X + side * r * 0.75f, c.Y + r * 0.05f, c.X, c.Y - r * 0.05f);
            leaf.Close();
            Draw.Sticker(canvas, leaf, Palette.Jade.Light(0.15f), 1.2f, false);
        }
    }

    public static void Summer(SKCanvas canvas, SKPoint c, float r)
    {
        using var rays = Shapes.Star(c.X, c.Y, r * 0.95f, r * 0.6f, 10);
        Draw.Sticker(canvas, rays, Palette.Amber, 1.2f, false);
        // The disc is a little smaller than the inner radius of the rays (0.56 r against 0.6 r),
        // so a thin band of amber stays visible between the points.
        using var sun = Shapes.Circle(c.X, c.Y, r * 0.56f);
        Draw.Sticker(canvas, sun, Palette.Gold, 1.2f, false);
    }

    public static void Autumn(SKCanvas canvas, SKPoint c, float r)
    {
        using var stem = Draw.Stroke(Palette.Wood, r * 0.12f);
        canvas.DrawLine(c.X, c.Y + r * 0.3f, c.X + r * 0.1f, c.Y + r * 1.05f, stem);
        using var leaf = MapleLeaf(c.X, c.Y - r * 0.05f, r);
        Draw.Sticker(canvas, leaf, Palette.Crimson, 1.2f, false);
        using var veins = Draw.Stroke(Palette.Crimson.Dark(0.35f), 1.3f);
        // Angles follow the canvas, where y grows downward, so -90 points up. The veins start at
        // c.Y + 0.25 r, exactly the leaf's bottom notch: its centre at -0.05 r plus the notch
        // depth of 0.3 r.
        foreach (var deg in new[] { -90f, -35f, 35f, -145f, 145f })
        {
            var a = deg * MathF.PI / 180;
            canvas.DrawLine(c.X, c.Y + r * 0.25f, c.X + r * 0.7f * MathF.Cos(a), c.Y - r * 0.05f + r * 0.7f * MathF.Sin(a), veins);
        }
    }

    public static void Winter(SKCanvas canvas, SKPoint c, float r)
    {
        using var flake = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 3;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            flake.MoveTo(c.X, c.Y);
            flake.LineTo(c.X + dx * r, c.Y + dy * r);
            // Barbs branch off at half and three quarters of the arm, the outer pair shorter. The
            // outer ones reach about 0.75 r + 0.2 r × cos 0.8 = 0.89 r along the arm, so the arm's
            // own end still sets the size of the flake.
            foreach (var t in new[] { 0.5f, 0.75f })
            {
                var bx = c.X + dx * r * t;
                var by = c.Y + dy * r * t;
                var len = r * (t < 0.6f ? 0.3f : 0.2f);
                foreach (var s in new[] { -1f, 1f })
                {
                    var b = a + s * 0.8f;
                    flake.MoveTo(bx, by);
                    flake.LineTo(bx + MathF.Cos(b) * len, by + MathF.Sin(b) * len);
                }
            }
        }
        // Thickening all the lines together gives the sticker a single shape to outline, instead
        // of a separate outline for each arm and barb.
        using var shape = Shapes.Thicken(flake, r * 0.16f);
        Draw.Sticker(canvas, shape, Palette.Royal.Light(0.2f), 1.2f, false);
    }

    /// <summary>A five-lobed leaf with pointed tips.</summary>
    private static SKPath MapleLeaf(float cx, float cy, float r)
    {
        var pts = new List<SKPoint>();
        float[] tips = [-90, -40, 15, 165, 220];
        float[] lengths = [1.0f, 0.92f, 0.7f, 0.7f, 0.92f];
        for (var i = 0; i < 5; i++)
        {
            var a = tips[i] * MathF.PI / 180;
            var next = tips[(i + 1) % 5] * MathF.PI / 180;
            // Tips are listed by rising angle, so just the last pair wraps: from 220 to -90, which
            // becomes 270 and puts the notch at 245. Without the added turn the middle would be
            // 65, on the opposite side of the leaf.
            if (next < a) next += MathF.PI * 2;
            pts.Add(new SKPoint(cx + r * lengths[i] * MathF.Cos(a), cy + r * lengths[i] * MathF.Sin(a)));
            var mid = (a + next) / 2;
            // Index 2 is the gap from 15 to 165 degrees, so its notch points straight down; it is
            // cut deeper, and the stem begins just under it.
            var notch = i == 2 ? 0.3f : 0.38f;
            pts.Add(new SKPoint(cx + r * notch * MathF.Cos(mid), cy + r * notch * MathF.Sin(mid)));
        }
        return Shapes.Polygon([.. pts]);
    }
}
