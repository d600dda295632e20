/*
 * Yields the four board pictures, each with its size and the action that draws it. The frame, grid
 * line and mask also carry nine-slice borders, which must hold the parts that may not stretch, so
 * radii and borders have to change together. The cell mark takes its size and outline from
 * TileGeometry, which keeps it in step with the tiles.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;
using Tilvano.Tools.ArtGen.Tiles;

namespace Tilvano.Tools.ArtGen.Board;

/// <summary>The board: a wooden frame around blue felt (nine-slice), its grid line, mask and cell mark.</summary>
internal static class BoardArt
{
    public static readonly SKColor Felt = Palette.Royal.Dark(0.35f);

    public static IEnumerable<Picture> All()
    {
        // The felt's corner curve ends at 20 + 18 = 38, inside the 48 border, so stretching leaves
        // it round.
        yield return new Picture("board/board_background.png", 192, 192, Frame) { Border = NineSlice.All(48) };
        yield return new Picture("board/grid_line.png", 1024, 4, c =>
        {
            // The outer rows are fainter, which softens the line's edges.
            float[] alpha = [0.3f, 0.75f, 0.75f, 0.3f];
            for (var y = 0; y < 4; y++)
            {
                using var row = Draw.Fill(Palette.White.Alpha(alpha[y]));
                c.DrawRect(new SKRect(0, y, 1024, y + 1), row);
            }
        }) { Border = new NineSlice(2, 0, 2, 0) };
        yield return new Picture("board/board_mask.png", 64, 64, c =>
        {
            using var white = Draw.Fill(Palette.White);
            // Radius 18 fits within the border of 22.
            c.DrawRoundRect(new SKRect(0, 0, 64, 64), 18, 18, white);
        }) { Border = NineSlice.All(22) };
        yield return new Picture("board/cell_mark.png", TileGeometry.Width, TileGeometry.Height, c =>
        {
            using var top = TileGeometry.TopPath();
            using var fill = Draw.Fill(Palette.Ivory.Alpha(0.16f));
            c.DrawPath(top, fill);
            using var ring = Draw.Stroke(Palette.Ivory.Alpha(0.45f), 2f);
            // Round caps add 1 at each end, so dashes of 6 look 8 long with gaps of 3.
            using var dash = SKPathEffect.CreateDash([6f, 5f], 0f);
            ring.PathEffect = dash;
            c.DrawPath(top, ring);
        });
    }

    private static void Frame(SKCanvas c)
    {
        var outer = new SKRect(4, 4, 186, 186);
        using var frame = Shapes.RoundRect(outer, 30);
        Draw.DropShadow(c, frame, 3f, 0.4f, 0.8f);
        Draw.Lit(c, frame, Palette.Wood, 0.3f, 0.25f);
        Draw.Bevel(c, frame, 3.5f);
        using var grain = Draw.Stroke(Palette.Wood.Dark(0.3f).Alpha(0.5f), 1.2f);
        c.DrawRoundRect(new SKRect(9, 9, 181, 181), 26, 26, grain);
        var inner = new SKRect(20, 20, 170, 170);
        using var felt = Shapes.RoundRect(inner, 18);
        using var rim = Draw.Stroke(Palette.Gold.Dark(0.2f), 5f);
        // The felt fill then covers the inner half of this stroke, leaving 2.5 of gold outside.
        c.DrawPath(felt, rim);
        using var feltFill = Draw.Fill(Felt);
        c.DrawPath(felt, feltFill);
        c.Save();
        c.ClipPath(felt, SKClipOperation.Intersect, true);
        using var inset = Draw.Stroke(Palette.Ink.Alpha(0.45f), 12f);
        inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        // Shifts the blurred stroke right and down under the felt clip, so the shade falls mainly
        // along the top and left edges, like that of a raised frame.
        c.Translate(4, 5);
        c.DrawPath(felt, inset);
        c.Restore();
    }
}
