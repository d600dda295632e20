/*
 * Draws the four flower pictures that BonusFaces sets inside its medallions. The four public
 * methods share one signature, canvas, centre and radius, so they can be kept in an array and
 * called alike; their measurements are nearly all fractions of the radius. Plum, Orchid and
 * Chrysanthemum merge their petals into one outline and finish with Heart over the centre, while
 * Lotus paints its petals separately and has no heart.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The four flowers, each a different silhouette: round petals, long petals, many thin petals, pointed petals.</summary>
internal static class Blossoms
{
    public static void Plum(SKCanvas canvas, SKPoint c, float r)
    {
        using var branch = Draw.Stroke(Palette.Wood, r * 0.14f);
        // The branch and bud are painted first, so the flower covers the branch's inner end.
        canvas.DrawLine(c.X - r * 0.95f, c.Y + r * 0.75f, c.X - r * 0.3f, c.Y + r * 0.3f, branch);
        using var bud = Shapes.Circle(c.X - r * 0.85f, c.Y + r * 0.35f, r * 0.16f);
        Draw.Sticker(canvas, bud, Palette.Crimson.Light(0.35f), 1.2f, false);
        var petals = new List<SKPath>();
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            // Neighbouring petals overlap, but none reaches the centre: 0.48 - 0.4 leaves 0.08 r.
            // The small hole this makes is hidden by Heart, whose radius of 0.24 r must stay
            // larger than it.
            petals.Add(Shapes.Circle(c.X + r * 0.48f * MathF.Cos(a), c.Y + r * 0.48f * MathF.Sin(a), r * 0.4f));
        }
        using var flower = Shapes.Union([.. petals]);
        Draw.Sticker(canvas, flower, Palette.Crimson.Light(0.35f), 1.5f, false);
        Heart(canvas, c, r * 0.24f);
    }

    public static void Orchid(SKCanvas canvas, SKPoint c, float r)
    {
        using var leaf = Draw.Stroke(Palette.Jade, r * 0.12f);
        using var leaves = new SKPath();
        leaves.MoveTo(c.X - r * 0.2f, c.Y + r);
        leaves.QuadTo(c.X - r * 0.9f, c.Y + r * 0.2f, c.X - r * 1.0f, c.Y - r * 0.4f);
        leaves.MoveTo(c.X + r * 0.2f, c.Y + r);
        leaves.QuadTo(c.X + r * 0.9f, c.Y + r * 0.3f, c.X + r * 1.0f, c.Y - r * 0.2f);
        canvas.DrawPath(leaves, leaf);
        var petals = new List<SKPath>();
        // Angles are measured clockwise from the right, so -90 points up. The two lower petals, 50
        // and 130, are shorter.
        foreach (var deg in new[] { -90f, -20f, 200f, 50f, 130f })
        {
            var len = deg is 50f or 130f ? 0.55f : 0.85f;
            var p = Shapes.Oval(new SKRect(-r * 0.2f, -r * len, r * 0.2f, 0));
            // The petal is built pointing up with its base at the origin, hence the extra 90
            // degrees. It must be turned first and moved second; the other way round it would
            // swing away from the centre.
            p.Transform(SKMatrix.CreateRotationDegrees(deg + 90).PostConcat(SKMatrix.CreateTranslation(c.X, c.Y - r * 0.05f)));
            petals.Add(p);
        }
        using var flower = Shapes.Union([.. petals]);
        Draw.Sticker(canvas, flower, Palette.Plum.Light(0.15f), 1.5f, false);
        Heart(canvas, new SKPoint(c.X, c.Y - r * 0.05f), r * 0.18f);
    }

    public static void Chrysanthemum(SKCanvas canvas, SKPoint c, float r)
    {
        for (var layer = 0; layer < 2; layer++)
        {
            var petals = new List<SKPath>();
            // The long outer ring is painted first and the shorter one on top of it.
            var len = layer == 0 ? 1.0f : 0.68f;
            for (var i = 0; i < 14; i++)
            {
                var p = Shapes.Oval(new SKRect(-r * 0.11f, -r * len, r * 0.11f, 0));
                // Petals are 360 / 14, about 25.7 degrees, apart. Turning the second ring by 12.8,
                // roughly half of that, puts its petals over the gaps of the first.
                p.Transform(SKMatrix.CreateRotationDegrees(i * 360f / 14 + layer * 12.8f).PostConcat(SKMatrix.CreateTranslation(c.X, c.Y)));
                petals.Add(p);
            }
            using var ring = Shapes.Union([.. petals]);
            Draw.Sticker(canvas, ring, layer == 0 ? Palette.Amber : Palette.Gold, 1.2f, false);
        }
        Heart(canvas, c, r * 0.22f);
    }

    public static void Lotus(SKCanvas canvas, SKPoint c, float r)
    {
        using var pad = Shapes.Oval(new SKRect(c.X - r, c.Y + r * 0.35f, c.X + r, c.Y + r * 0.95f));
        Draw.Sticker(canvas, pad, Palette.Jade, 1.2f, false);
        // The order runs from the outermost petals to the upright one, so each pair overlaps the
        // one before and the tallest ends up in front.
        foreach (var (deg, len) in new[] { (-62f, 0.8f), (62f, 0.8f), (-32f, 0.95f), (32f, 0.95f), (0f, 1.1f) })
        {
            using var petal = new SKPath();
            petal.MoveTo(0, 0);
            // A curve passes halfway to its control point, so a petal is 0.34 r wide at its
            // middle, not 0.68.
            petal.QuadTo(-r * 0.34f, -r * len * 0.5f, 0, -r * len);
            petal.QuadTo(r * 0.34f, -r * len * 0.5f, 0, 0);
            petal.Close();
            // All petals turn around one point 0.55 r below the centre, which lies on the pad.
            petal.Transform(SKMatrix.CreateRotationDegrees(deg).PostConcat(SKMatrix.CreateTranslation(c.X, c.Y + r * 0.55f)));
            Draw.Sticker(canvas, petal, Palette.Crimson.Light(0.55f), 1.2f, false);
        }
    }

    private static void Heart(SKCanvas canvas, SKPoint c, float r)
    {
        using var middle = Shapes.Circle(c.X, c.Y, r);
        Draw.Sticker(canvas, middle, Palette.Gold, 1f, false);
    }
}
