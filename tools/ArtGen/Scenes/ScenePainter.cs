/*
 * Turns one Scene into a finished landscape, painting from the sky down to the foreground so that
 * later layers cover earlier ones. Paint does the sky, sun and ground itself, calls Ridge once per
 * hill colour and Water for the lake, and hands the other props to Weather, SceneProps and Trees.
 * A single Random, seeded from the scene, is passed through the scattered layers, so their order
 * decides the shapes as well as what covers what. Sizes never affect how many numbers are drawn,
 * so a preview matches the full picture.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>
/// Paints a scene at any size: every position is a fraction of the width and height, so the same scene
/// serves a full-screen picture, a preview and a round badge icon.
/// </summary>
internal static class ScenePainter
{
    public static void Paint(SKCanvas c, Scene s, float w, float h)
    {
        // Each flag that draws random numbers shifts all later draws: adding Clouds to a scene
        // also changes its ridges, pines and petals. Swapping two such calls does the same.
        var rng = new Random(s.Seed);
        using var sky = Draw.Fill(s.SkyTop);
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.7f), [s.SkyTop, s.SkyBottom], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), sky);
        if (s.Props.HasFlag(Props.Stars)) Weather.Stars(c, rng, w, h);
        var sun = new SKPoint(s.SunAt.X * w, s.SunAt.Y * h);
        // SunRadius is a fraction of the 540-wide picture. A value of 0.1 gives 54 at 540 × 960,
        // and about 30 at 960 × 540, where Unit is 0.5625.
        var radius = s.SunRadius * 540 * SceneProps.Unit(w, h);
        Draw.Glow(c, sun, radius * 3.2f, s.Sun.Light(0.3f), 0.55f);
        using var disc = Draw.Fill(s.Sun);
        c.DrawCircle(sun, radius, disc);
        if (s.Props.HasFlag(Props.Clouds)) Weather.Clouds(c, rng, w, h);
        if (s.Props.HasFlag(Props.Fireworks)) Weather.Fireworks(c, rng, w, h);

        // Without Water the waterline is 2, a full height below the bottom edge, so the clamp on
        // ridges stays out of play and a bridge or boats fall outside the picture.
        var waterTop = s.Props.HasFlag(Props.Water) ? 0.66f : 2f;
        for (var i = 0; i < s.Ridges.Length; i++)
        {
            var baseY = 0.42f + i * 0.09f;
            // Keeps the nearer ridges' base above the waterline and still in order. With five
            // ridges the fourth would sit at 0.69 and the fifth at 0.78; they become 0.62 and
            // 0.64.
            if (baseY > waterTop) baseY = waterTop - 0.02f * (s.Ridges.Length - i);
            Ridge(c, rng, s.Ridges[i], w, h, baseY, 0.16f - i * 0.025f, i == 0);
            if (i == s.Ridges.Length - 1 && s.Props.HasFlag(Props.Waterfall)) SceneProps.Waterfall(c, w, h);
            // Painted after the second-last ridge, so the last one covers its foot. A scene with
            // one ridge gets no pagoda.
            if (i == s.Ridges.Length - 2 && s.Props.HasFlag(Props.Pagoda)) SceneProps.Pagoda(c, w * 0.7f, h * (baseY + 0.03f), 86 * SceneProps.Unit(w, h));
        }
        if (s.Props.HasFlag(Props.Water)) Water(c, s, w, h, waterTop, sun);
        if (s.Props.HasFlag(Props.Bridge)) SceneProps.Bridge(c, w, h, waterTop);
        if (s.Props.HasFlag(Props.Boats)) SceneProps.Boats(c, rng, w, h, waterTop);
        using var ground = new SKPath();
        ground.MoveTo(0, h * 0.87f);
        ground.CubicTo(w * 0.3f, h * 0.84f, w * 0.6f, h * 0.9f, w, h * 0.85f);
        ground.LineTo(w, h);
        ground.LineTo(0, h);
        ground.Close();
        Draw.Lit(c, ground, s.Ground, 0.15f, 0.2f);
        if (s.Props.HasFlag(Props.Pines)) Trees.Pines(c, rng, w, h);
        if (s.Props.HasFlag(Props.Bamboo)) Trees.Bamboo(c, w, h);
        if (s.Props.HasFlag(Props.Blossoms)) Trees.Blossom(c, rng, w, h);
        if (s.Props.HasFlag(Props.Lanterns)) SceneProps.Lanterns(c, w, h);
        if (s.Props.HasFlag(Props.Snow)) Weather.Snow(c, rng, w, h);
        if (s.Props.HasFlag(Props.Petals)) Weather.Petals(c, rng, w, h);
    }

    /// <summary>
    /// A ridge from edge to edge: sharp peaks for the farthest range, rolling hills nearer; the colour
    /// lightens toward its top, where the light catches it.
    /// </summary>
    private static void Ridge(SKCanvas c, Random rng, SKColor colour, float w, float h, float baseY, float height, bool peaks)
    {
        using var path = new SKPath();
        path.MoveTo(0, h);
        var count = peaks ? 5 : 4 + rng.Next(3);
        var x = -w * 0.1f;
        // Each round moves two steps, up to a top and down to a dip, so the outline runs from -0.1
        // w to exactly 1.1 w and its ends stay out of sight.
        var step = w * 1.2f / (count * 2);
        var y = h * (baseY - height * 0.3f);
        path.LineTo(x, y);
        for (var k = 0; k < count; k++)
        {
            var topX = x + step * (0.7f + (float)rng.NextDouble() * 0.6f);
            var topY = h * (baseY - height * (peaks ? 0.55f + (float)rng.NextDouble() * 0.45f : 0.6f + (float)rng.NextDouble() * 0.3f));
            var lowX = x + step * 2;
            var lowY = h * (baseY - height * (peaks ? 0.1f + (float)rng.NextDouble() * 0.25f : 0.35f + (float)rng.NextDouble() * 0.15f));
            if (peaks)
            {
                // The control point lies slightly below the middle of the slope, so both sides sag
                // and meet in a sharp peak.
                path.QuadTo((x + topX) / 2, (y + topY) / 2 + h * 0.012f, topX, topY);
                path.QuadTo((topX + lowX) / 2, (topY + lowY) / 2 + h * 0.015f, lowX, lowY);
            }
            else
            {
                // The handles are level with the tops and dips, so neighbouring curves join
                // without a corner.
                path.CubicTo(x + step * 0.5f, y, topX - step * 0.6f, topY, topX, topY);
                path.CubicTo(topX + step * 0.6f, topY, lowX - step * 0.5f, lowY, lowX, lowY);
            }
            x = lowX;
            y = lowY;
        }
        path.LineTo(w * 1.1f, h);
        path.Close();
        using var fill = Draw.Fill(colour);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * (baseY - height)), new SKPoint(0, h * (baseY + 0.2f)),
            [colour.Light(0.18f), colour.Dark(0.12f)], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        if (!peaks) return;
        using var snowCap = Draw.Stroke(Palette.White.Alpha(0.35f), Math.Max(2f, w * 0.006f));
        c.Save();
        // The clip is set before the shift, so it stays on the true outline while the stroke moves
        // right and down. Only the part inside the ridge shows, as a pale edge.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.Translate(w * 0.004f, h * 0.004f);
        c.DrawPath(path, snowCap);
        c.Restore();
    }

    /// <summary>
    /// Fills from the waterline to the bottom, covering whatever the ridges and waterfall left
    /// there. The lower colour comes from the last ridge, so the scene needs at least one.
    /// </summary>
    private static void Water(SKCanvas c, Scene s, float w, float h, float top, SKPoint sun)
    {
        var y = h * top;
        using var water = Draw.Fill(s.SkyBottom);
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, h), [s.SkyBottom.Dark(0.15f), s.Ridges[^1].Dark(0.2f)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, y, w, h), water);
        using var glint = Draw.Stroke(s.Sun.Light(0.4f).Alpha(0.65f), Math.Max(1.5f, h * 0.004f));
        for (var i = 0; i < 9; i++)
        {
            var gy = y + h * (0.012f + i * 0.018f);
            // The glints narrow from 0.12 w to 0.048 w on each side of the sun as they come
            // nearer.
            var half = w * (0.12f - i * 0.009f);
            c.DrawLine(sun.X - half, gy, sun.X + half, gy, glint);
        }
        using var ripple = Draw.Stroke(Palette.White.Alpha(0.18f), Math.Max(1f, h * 0.003f));
        for (var i = 0; i < 12; i++)
        {
            var gy = y + h * (0.02f + i * 0.016f);
            // Keeping the fraction of i × 0.37 scatters the ripples without random numbers: 0,
            // 0.37, 0.74, then 0.11.
            var x = w * ((i * 0.37f) % 1f);
            c.DrawLine(x, gy, x + w * 0.15f, gy, ripple);
        }
    }
}
