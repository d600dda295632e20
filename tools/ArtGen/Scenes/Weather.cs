/*
 * Scatters small shapes over the sky or the whole picture, with positions as fractions and sizes
 * in SceneProps.Unit. ScenePainter calls Stars, Clouds and Fireworks before the hills, which then
 * cover whatever reaches too low, and Snow and Petals last, over everything. All five draw from
 * the same random generator as the other layers, so changing a count, or the order of draws inside
 * a loop, reshapes whatever is painted afterwards.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>What fills the sky and the air of a landscape: stars, clouds, fireworks, snow and falling petals.</summary>
internal static class Weather
{
    public static void Stars(SKCanvas c, Random rng, float w, float h)
    {
        using var star = Draw.Fill(Palette.White.Alpha(0.85f));
        for (var i = 0; i < 70; i++)
        {
            var x = (float)rng.NextDouble() * w;
            // Keeps the stars in the upper 45 percent of the picture.
            var y = (float)rng.NextDouble() * h * 0.45f;
            c.DrawCircle(x, y, SceneProps.Unit(w, h) * (0.8f + (float)rng.NextDouble() * 1.6f), star);
        }
    }

    public static void Clouds(SKCanvas c, Random rng, float w, float h)
    {
        using var cloud = Draw.Fill(Palette.White.Alpha(0.75f));
        for (var i = 0; i < 4; i++)
        {
            // Clouds start 0.28 w apart and shift by up to 0.1 w, so they spread across the sky
            // instead of bunching. The last can lie partly beyond the right edge.
            var cx = w * (0.1f + 0.28f * i + (float)rng.NextDouble() * 0.1f);
            var cy = h * (0.08f + (float)rng.NextDouble() * 0.22f);
            var r = SceneProps.Unit(w, h) * (22 + (float)rng.NextDouble() * 16);
            c.DrawCircle(cx, cy, r, cloud);
            c.DrawCircle(cx - r * 1.1f, cy + r * 0.35f, r * 0.7f, cloud);
            c.DrawCircle(cx + r * 1.1f, cy + r * 0.3f, r * 0.8f, cloud);
            // Fills the gaps between the three puffs. Its ends match the outer edges of the side
            // puffs: 1.1 + 0.7 = 1.8 r on the left and 1.1 + 0.8 = 1.9 r on the right.
            c.DrawRoundRect(new SKRect(cx - r * 1.8f, cy + r * 0.2f, cx + r * 1.9f, cy + r * 0.95f), r * 0.4f, r * 0.4f, cloud);
        }
    }

    public static void Fireworks(SKCanvas c, Random rng, float w, float h)
    {
        SKColor[] colours = [Palette.Gold, Palette.Crimson.Light(0.3f), Palette.Sky, Palette.Jade.Light(0.3f), Palette.Plum.Light(0.3f)];
        for (var i = 0; i < 5; i++)
        {
            // Bursts stand at fixed columns from 0.15 w to 0.83 w; only the height, 0.1 h to 0.3
            // h, and the radius are random.
            var centre = new SKPoint(w * (0.15f + 0.17f * i), h * (0.1f + (float)rng.NextDouble() * 0.2f));
            var r = SceneProps.Unit(w, h) * (38 + (float)rng.NextDouble() * 30);
            var colour = colours[i % colours.Length];
            Draw.Glow(c, centre, r * 0.8f, colour, 0.35f);
            using var ray = Draw.Stroke(colour, SceneProps.Unit(w, h) * 3f);
            using var dot = Draw.Fill(Palette.White);
            for (var k = 0; k < 16; k++)
            {
                // Sixteen rays at steps of 22.5 degrees make a full circle. They start at 0.35 r,
                // leaving the glow visible in the middle, and the dots sit just past their ends at
                // 1.08 r.
                var a = k * MathF.PI / 8;
                c.DrawLine(centre.X + r * 0.35f * MathF.Cos(a), centre.Y + r * 0.35f * MathF.Sin(a), centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a), ray);
                c.DrawCircle(centre.X + r * 1.08f * MathF.Cos(a), centre.Y + r * 1.08f * MathF.Sin(a), SceneProps.Unit(w, h) * 2.2f, dot);
            }
        }
    }

    public static void Snow(SKCanvas c, Random rng, float w, float h)
    {
        using var flake = Draw.Fill(Palette.White.Alpha(0.85f));
        // Takes three numbers per flake: x, y, then a radius from 1.5 to 4 units.
        for (var i = 0; i < 90; i++) c.DrawCircle((float)rng.NextDouble() * w, (float)rng.NextDouble() * h, SceneProps.Unit(w, h) * (1.5f + (float)rng.NextDouble() * 2.5f), flake);
    }

    public static void Petals(SKCanvas c, Random rng, float w, float h)
    {
        using var petal = Draw.Fill(Palette.Crimson.Light(0.6f));
        for (var i = 0; i < 40; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h;
            c.Save();
            // Turns the canvas around the petal's own centre, so the petal stays at (x, y).
            // Restore undoes the turn; without it the turns would add up. Half a circle is enough,
            // as an oval looks the same after 180 degrees.
            c.RotateDegrees((float)rng.NextDouble() * 180, x, y);
            c.DrawOval(new SKRect(x - SceneProps.Unit(w, h) * 5, y - SceneProps.Unit(w, h) * 3, x + SceneProps.Unit(w, h) * 5, y + SceneProps.Unit(w, h) * 3), petal);
            c.Restore();
        }
    }
}
