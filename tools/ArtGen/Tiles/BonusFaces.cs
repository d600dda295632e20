/*
 * Supplies the eight bonus tile faces, yielding a flower and a season in turn for each number from
 * 1 to 4. Each callback asks Medallion for the centre and radius, paints the backing shape with
 * Frame, then the picture, then the number below. The box must be taller than it is wide, because
 * the medallion takes a square at its top and Number uses what is left.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>
/// The two groups of four. Flowers sit in a round purple medallion, seasons in a blue diamond, so the
/// group shows by shape as well as colour; each face also carries its number below.
/// </summary>
internal static class BonusFaces
{
    public static IEnumerable<Picture> All()
    {
        Action<SKCanvas, SKPoint, float>[] flowers = [Blossoms.Plum, Blossoms.Orchid, Blossoms.Chrysanthemum, Blossoms.Lotus];
        Action<SKCanvas, SKPoint, float>[] seasons = [SeasonSigns.Spring, SeasonSigns.Summer, SeasonSigns.Autumn, SeasonSigns.Winter];
        for (var i = 0; i < 4; i++)
        {
            var n = i + 1;
            // The callbacks keep these per-round copies. Reading flowers[i] inside them could
            // happen after i has moved on, up to 4, which is past the end.
            var flower = flowers[i];
            var season = seasons[i];
            yield return TileGeometry.Face($"flower_{n}", (canvas, box) =>
            {
                var (centre, r) = Medallion(box);
                using var disc = Shapes.Circle(centre.X, centre.Y, r);
                Frame(canvas, disc, Palette.Plum);
                flower(canvas, centre, r * 0.88f);
                Number(canvas, box, n, Palette.Plum);
            });
            yield return TileGeometry.Face($"season_{n}", (canvas, box) =>
            {
                var (centre, r) = Medallion(box);
                var d = r * 1.05f;
                // Half a side is 0.7071 d, so after the 45 degree turn the corners point up, down
                // and sideways at a distance of d, before rounding. The sides come as near as 0.74
                // r, and the season sign is drawn smaller than a flower, 0.8 r against 0.88 r.
                using var diamond = Shapes.RoundRect(new SKRect(-d * 0.7071f, -d * 0.7071f, d * 0.7071f, d * 0.7071f), 6);
                diamond.Transform(SKMatrix.CreateRotationDegrees(45).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y)));
                Frame(canvas, diamond, Palette.Royal);
                season(canvas, centre, r * 0.8f);
                Number(canvas, box, n, Palette.Royal);
            });
        }
    }

    /// <summary>
    /// A box 60 wide gives a radius of 29, centred 30 below the top.
    /// </summary>
    private static (SKPoint Centre, float Radius) Medallion(SKRect box) =>
        (new SKPoint(box.MidX, box.Top + box.Width * 0.5f), box.Width * 0.5f - 1);

    private static void Frame(SKCanvas canvas, SKPath shape, SKColor c)
    {
        using var fill = Draw.Fill(c.Light(0.85f));
        canvas.DrawPath(shape, fill);
        using var ring = Draw.Stroke(c, 3f);
        canvas.DrawPath(shape, ring);
    }

    /// <summary>The face's number in the strip under the medallion.</summary>
    private static void Number(SKCanvas canvas, SKRect box, int n, SKColor c)
    {
        using var digit = Glyphs.Outline(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Glyphs.LatinBold, 100);
        // The strip starts 4 pixels under the medallion's square and is 20 wide, so the box height
        // must exceed its width by more than 4.
        var top = box.Top + box.Width + 4;
        using var placed = Glyphs.Fit(digit, new SKRect(box.MidX - 10, top, box.MidX + 10, box.Bottom));
        Glyphs.Paint(canvas, placed, c.Dark(0.2f), 0.6f);
    }
}
