/*
 * Yields six overlay pictures whose painters run when a picture is drawn. Shadow, select,
 * candidate and hint use TileGeometry.Mark, which adds a margin of 14 and shifts the canvas, so
 * they are still written in tile coordinates. The yellow mark and the dimmed cover stay within the
 * tile and use its plain 96 × 120 frame. Most outlines come from TileGeometry.BodyPath, so a
 * change to the tile's shape carries through to them.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>
/// Shadow and highlight marks of a tile. The marks differ in form, not just hue: selection is a solid
/// thick ring, a candidate a dashed ring, a hint a soft glow with twinkles, the yellow mark a tinted fill.
/// </summary>
internal static class TileMarks
{
    public static IEnumerable<Picture> All()
    {
        yield return TileGeometry.Mark("shadow", c =>
        {
            using var body = TileGeometry.BodyPath();
            // The move of 2.5 right and 4 down lets the shadow show past the tile's lower right;
            // unmoved, it would lie almost wholly beneath the body.
            body.Transform(SKMatrix.CreateTranslation(2.5f, 4f));
            using var paint = Draw.Fill(Palette.Ink.Alpha(0.42f));
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.6f);
            c.DrawPath(body, paint);
        });
        yield return TileGeometry.Mark("select", c =>
        {
            using var body = TileGeometry.BodyPath();
            // Three strokes follow the same outline from widest to narrowest, so each leaves a
            // border of the one before. The 4.5 ring over the 7.5 band keeps 1.5 of amber on
            // either side; in reverse order the ring would be covered.
            using var glow = Draw.Stroke(Palette.Gold.Alpha(0.55f), 11f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawPath(body, glow);
            using var dark = Draw.Stroke(Palette.Amber.Dark(0.2f), 7.5f);
            c.DrawPath(body, dark);
            using var ring = Draw.Stroke(Palette.Gold.Light(0.2f), 4.5f);
            c.DrawPath(body, ring);
        });
        yield return TileGeometry.Mark("candidate", c =>
        {
            using var body = TileGeometry.BodyPath();
            using var under = Draw.Stroke(Palette.Ink.Alpha(0.5f), 6.5f);
            using var ring = Draw.Stroke(Palette.Sky.Light(0.3f), 4f);
            // Both strokes share one dash pattern, 9 drawn and 7 skipped, so the dark and light
            // dashes line up.
            using var dash = SKPathEffect.CreateDash([9f, 7f], 0f);
            under.PathEffect = dash;
            ring.PathEffect = dash;
            c.DrawPath(body, under);
            c.DrawPath(body, ring);
        });
        yield return TileGeometry.Mark("hint", c =>
        {
            using var body = TileGeometry.BodyPath();
            using var glow = Draw.Stroke(Palette.Jade.Light(0.55f), 12f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.DrawPath(body, glow);
            using var ring = Draw.Stroke(Palette.White.Alpha(0.9f), 2.5f);
            c.DrawPath(body, ring);
            // These points are in tile coordinates and rely on the margin: the first star reaches
            // up to y = -4, which lands at 10 in the picture.
            foreach (var (x, y, r) in new[] { (90f, 4f, 8f), (4f, 114f, 7f), (96f, 96f, 5f) })
            {
                using var star = Shapes.Star(x, y, r, r * 0.3f, 4);
                Draw.Sticker(c, star, Palette.White, 1f, false);
            }
        });
        yield return new Picture("tiles/backgrounds/yellow_mark.png", TileGeometry.Width, TileGeometry.Height, c =>
        {
            using var top = TileGeometry.TopPath();
            using var tint = Draw.Fill(Palette.Gold.Alpha(0.38f));
            c.DrawPath(top, tint);
            using var ring = Draw.Stroke(Palette.Gold, 3.5f);
            // The inset is half the stroke width, so the ring's outer edge falls on the edge of
            // the top surface instead of spilling over it.
            c.DrawRoundRect(new SKRect(TileGeometry.Top.Left + 1.75f, TileGeometry.Top.Top + 1.75f, TileGeometry.Top.Right - 1.75f, TileGeometry.Top.Bottom - 1.75f), 12, 12, ring);
        });
        yield return new Picture("tiles/backgrounds/dimmed.png", TileGeometry.Width, TileGeometry.Height, c =>
        {
            // The shade covers top and side together, unlike the yellow tint, which covers the top
            // surface alone.
            using var body = TileGeometry.BodyPath();
            using var shade = Draw.Fill(Palette.Ink.Alpha(0.7f));
            c.DrawPath(body, shade);
        });
    }
}
