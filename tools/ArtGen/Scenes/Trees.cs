/*
 * Paints the plants closest to the viewer, after the ground and before lanterns, snow and petals.
 * Each method walks a fixed table of places given as fractions of the picture, and sizes its
 * shapes with SceneProps.Unit. Pines and Blossom take random numbers from the generator shared
 * with the other layers, four and 189 of them, so changing those counts alters any snow or petals
 * painted later. Bamboo uses none.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>Foreground plants: pines, bamboo stalks and a blossoming tree.</summary>
internal static class Trees
{
    /// <summary>
    /// The random number only moves each tree's foot between 0.9 h and 0.92 h. Place and scale come
    /// from the table.
    /// </summary>
    public static void Pines(SKCanvas c, Random rng, float w, float h)
    {
        var u = SceneProps.Unit(w, h);
        foreach (var (fx, scale) in new[] { (0.08f, 1.1f), (0.22f, 0.8f), (0.82f, 1.2f), (0.95f, 0.85f) })
        {
            var x = w * fx;
            var y = h * (0.9f + (float)rng.NextDouble() * 0.02f);
            var s = u * scale;
            using var trunk = Draw.Fill(Palette.Wood.Dark(0.3f));
            c.DrawRect(new SKRect(x - 6 * s, y - 40 * s, x + 6 * s, y + 10 * s), trunk);
            for (var k = 0; k < 4; k++)
            {
                // Layers are 80 high but only 55 apart, so each covers the top 25 of the one
                // below. The lowest ends at y and leaves just 10 of the trunk showing; the tip is
                // 245 above y, before scaling.
                var top = y - (80 + k * 55) * s;
                var half = (70 - k * 14) * s;
                using var layer = Shapes.Polygon(new SKPoint(x, top), new SKPoint(x + half, top + 80 * s), new SKPoint(x - half, top + 80 * s));
                Draw.Lit(c, layer, Palette.Jade.Dark(0.35f), 0.2f, 0.2f);
            }
        }
    }

    public static void Bamboo(SKCanvas c, float w, float h)
    {
        var u = SceneProps.Unit(w, h);
        foreach (var (fx, width) in new[] { (0.04f, 22f), (0.13f, 16f), (0.88f, 20f), (0.97f, 26f) })
        {
            var x = w * fx;
            // The stalk runs 10 pixels past both edges. At full size its corner radius is at most
            // 26 / 3, about 8.7, so the rounded ends stay hidden.
            using var stalk = Shapes.RoundRect(new SKRect(x - width * u / 2, -10, x + width * u / 2, h + 10), width * u / 3);
            Draw.Lit(c, stalk, Palette.Jade.Dark(0.1f), 0.3f, 0.2f);
            using var joint = Draw.Stroke(Palette.Jade.Dark(0.45f), 3 * u);
            // The start depends on fx so that joints on neighbouring stalks don't line up: the
            // left two are shifted by 12 and 39 units. The width must be above zero, as u is what
            // moves y forward.
            for (var y = h * 0.08f + fx * 300 * u; y < h; y += 110 * u) c.DrawLine(x - width * u / 2, y, x + width * u / 2, y, joint);
            using var leaf = Draw.Fill(Palette.Jade.Light(0.1f));
            for (var k = 0; k < 3; k++)
            {
                var ly = h * (0.2f + 0.25f * k) + fx * 80 * u;
                // Leaves point inward, to the right on the left half and to the left on the right
                // half.
                var dir = fx < 0.5f ? 1f : -1f;
                using var blade = Shapes.Polygon(new SKPoint(x, ly), new SKPoint(x + dir * 90 * u, ly + 14 * u), new SKPoint(x + dir * 20 * u, ly + 18 * u));
                c.DrawPath(blade, leaf);
            }
        }
    }

    /// <summary>A cherry tree leaning in from the left, its branches tipped with clouds of pink flowers.</summary>
    public static void Blossom(SKCanvas c, Random rng, float w, float h)
    {
        var u = SceneProps.Unit(w, h);
        using var trunk = new SKPath();
        trunk.MoveTo(-20 * u, h * 0.95f);
        trunk.QuadTo(w * 0.1f, h * 0.6f, w * 0.05f, h * 0.35f);
        // Both branches start within the trunk's thick stroke, so no gap shows where they join.
        trunk.MoveTo(w * 0.07f, h * 0.55f);
        trunk.QuadTo(w * 0.3f, h * 0.45f, w * 0.45f, h * 0.38f);
        trunk.MoveTo(w * 0.05f, h * 0.4f);
        trunk.QuadTo(w * 0.2f, h * 0.25f, w * 0.35f, h * 0.2f);
        using var bark = Draw.Stroke(Palette.Wood.Dark(0.25f), 26 * u);
        c.DrawPath(trunk, bark);
        using var twig = Draw.Stroke(Palette.Wood.Dark(0.25f), 10 * u);
        c.DrawPath(trunk, twig);
        SKColor[] pinks = [Palette.Crimson.Light(0.45f), Palette.Crimson.Light(0.6f), Palette.Crimson.Light(0.72f)];
        foreach (var (fx, fy) in new[] { (0.05f, 0.33f), (0.2f, 0.26f), (0.35f, 0.2f), (0.3f, 0.44f), (0.45f, 0.38f), (0.12f, 0.5f), (0.02f, 0.2f) })
        {
            for (var k = 0; k < 9; k++)
            {
                // Nine puffs spread up to 55 units sideways and 35 up or down around each point,
                // with radii from 16 to 30. Each takes three random numbers, in the order x, y,
                // radius.
                var x = w * fx + ((float)rng.NextDouble() - 0.5f) * 110 * u;
                var y = h * fy + ((float)rng.NextDouble() - 0.5f) * 70 * u;
                using var puff = Draw.Fill(pinks[k % 3]);
                c.DrawCircle(x, y, (16 + (float)rng.NextDouble() * 14) * u, puff);
            }
        }
    }
}
