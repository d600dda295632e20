/*
 * Describes the effect sprites as Picture records whose paint callbacks run later, when
 * Renderer.Bitmap calls them. Small sprites are painted by lambdas inside All, while the bolt and
 * the burst frames have methods of their own. The burst is one method painted at several values of
 * t, and each value becomes its own numbered file.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Fx;

/// <summary>
/// Effect sprites. Spark, glow, ring, star, puff and confetti are white or pale so the effect tints them;
/// the lightning bolt and the burst frames carry their own colours.
/// </summary>
internal static class Particles
{
    /// <summary>
    /// Sets both the number of burst files and the step of t between them. It must be at least 2,
    /// because All divides by BurstFrames - 1.
    /// </summary>
    public const int BurstFrames = 6;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("fx/spark.png", 32, 32, c =>
        {
            Draw.Glow(c, new SKPoint(16, 16), 15, Palette.White, 0.9f);
            // Four tips give eight corners that alternate between radius 15 and 2.5, which makes a
            // thin four-armed glint.
            using var star = Shapes.Star(16, 16, 15, 2.5f, 4);
            using var fill = Draw.Fill(Palette.White);
            c.DrawPath(star, fill);
        });
        yield return new Picture("fx/glow.png", 128, 128, c => Draw.Glow(c, new SKPoint(64, 64), 63, Palette.White, 1f));
        yield return new Picture("fx/ring.png", 128, 128, c =>
        {
            using var ring = Draw.Stroke(Palette.White, 7f);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            // The stroke reaches 54 + 3.5 = 57.5 from the centre, which leaves 6.5 pixels for the
            // blur to fade before the edge.
            c.DrawCircle(64, 64, 54, ring);
        });
        yield return new Picture("fx/star.png", 64, 64, c =>
        {
            using var star = Shapes.Star(32, 33, 29, 13);
            using var fill = Draw.Fill(Palette.White);
            c.DrawPath(star, fill);
            using var edge = Draw.Stroke(Palette.Gold.Light(0.5f), 2f);
            c.DrawPath(star, edge);
        });
        yield return new Picture("fx/puff.png", 64, 64, c =>
        {
            using var puff = Draw.Fill(Palette.White.Alpha(0.8f));
            puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            // The circles are drawn one by one with a translucent paint, so the puff is denser
            // where they overlap.
            foreach (var (x, y, r) in new[] { (24f, 36f, 14f), (40f, 34f, 16f), (32f, 24f, 14f), (34f, 42f, 12f) }) c.DrawCircle(x, y, r, puff);
        });
        yield return new Picture("fx/confetti.png", 24, 16, c =>
        {
            using var piece = Draw.Fill(Palette.White);
            c.DrawRoundRect(new SKRect(2, 3, 22, 13), 2, 2, piece);
        });
        yield return new Picture("fx/line.png", 64, 16, c =>
        {
            using var halo = Draw.Fill(Palette.White.Alpha(0.45f));
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            // The halo starts 8 pixels before the picture and ends 8 after it, so its rounded,
            // blurred ends fall outside and the line meets both edges at full strength.
            c.DrawRoundRect(new SKRect(-8, 3, 72, 13), 5, 5, halo);
            using var core = Draw.Fill(Palette.White);
            c.DrawRect(new SKRect(0, 6, 64, 10), core);
        }) { Border = new NineSlice(8, 0, 8, 0) };
        yield return new Picture("fx/lightning.png", 128, 256, Lightning);
        for (var f = 0; f < BurstFrames; f++)
        {
            // The lambda needs its own copy, since a for loop has a single f for all its rounds.
            // Painted after the loop, each frame would otherwise see f = 6 and get t = 1.2.
            var frame = f;
            yield return new Picture($"fx/burst_{f}.png", 128, 128, c => Burst(c, frame / (float)(BurstFrames - 1)));
        }
    }

    /// <summary>A jagged bolt from the top down, yellow with a white core and a purple halo.</summary>
    private static void Lightning(SKCanvas c)
    {
        var pts = new[] { new SKPoint(70, 2), new SKPoint(50, 60), new SKPoint(74, 74), new SKPoint(44, 140), new SKPoint(70, 152), new SKPoint(40, 252) };
        using var path = new SKPath();
        // The path is left open; closing it would stroke a line from the bottom tip back to the
        // top.
        path.AddPoly(pts, false);
        using var branch = new SKPath();
        // Both branches start on corners of the main bolt, (74, 74) and (44, 140), so moving those
        // points means moving these too.
        branch.MoveTo(74, 74); branch.LineTo(98, 110); branch.LineTo(90, 132);
        branch.MoveTo(44, 140); branch.LineTo(24, 176);
        using var halo = Draw.Stroke(Palette.Plum.Light(0.3f).Alpha(0.7f), 22f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
        c.DrawPath(path, halo);
        using var outer = Draw.Stroke(Palette.Gold, 10f);
        c.DrawPath(path, outer);
        using var outerBranch = Draw.Stroke(Palette.Gold, 5f);
        c.DrawPath(branch, outerBranch);
        // The white core comes after the gold branches, otherwise their gold would cover it at the
        // forks.
        using var core = Draw.Stroke(Palette.White, 4f);
        c.DrawPath(path, core);
        using var coreBranch = Draw.Stroke(Palette.White, 2f);
        c.DrawPath(branch, coreBranch);
    }

    /// <summary>One frame of a burst: a flash that grows, breaks into rays and fades, from t = 0 to 1.</summary>
    private static void Burst(SKCanvas c, float t)
    {
        var centre = new SKPoint(64, 64);
        // Falls from 1 to 0.15, so the last frame is faint but still visible.
        var fade = 1f - t * 0.85f;
        Draw.Glow(c, centre, 20 + 40 * t, Palette.Gold, fade);
        using var rays = Draw.Stroke(Palette.Gold.Light(0.4f).Alpha(fade), 6f - 4f * t);
        for (var i = 0; i < 8; i++)
        {
            // The extra eighth of π turns the rays by 22.5 degrees, so none lies level or upright.
            var a = i * MathF.PI / 4 + MathF.PI / 8;
            // Both ends move out together, so a ray stays 12 long: from 12–24 at t = 0 to 48–60 at
            // t = 1.
            var inner = 12 + 36 * t;
            var outer = 24 + 36 * t;
            c.DrawLine(centre.X + inner * MathF.Cos(a), centre.Y + inner * MathF.Sin(a), centre.X + outer * MathF.Cos(a), centre.Y + outer * MathF.Sin(a), rays);
        }
        // Reaches zero at t = 0.625, so with six frames the core is gone from the last two.
        using var core = Draw.Fill(Palette.White.Alpha(Math.Max(0f, 1f - t * 1.6f)));
        c.DrawCircle(centre, 16 * (1f - t * 0.6f), core);
        using var ring = Draw.Stroke(Palette.White.Alpha(fade * 0.8f), 4f * (1f - t) + 1f);
        c.DrawCircle(centre, 10 + 50 * t, ring);
    }
}
