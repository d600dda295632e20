/*
 * Paints the stone block of the obstacle background straight into the 96 × 120 tile frame with
 * fixed coordinates, so it does not adapt to another size. Layers go from back to front: side, top
 * surface, cracks, then chips and pits.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The obstacle: a chipped grey stone block, nothing like an ivory tile.</summary>
internal static class StoneBlock
{
    public static void Paint(SKCanvas canvas)
    {
        using var side = Shapes.Polygon(new SKPoint(10, 8), new SKPoint(88, 6), new SKPoint(92.5f, 18), new SKPoint(92, 108),
            new SKPoint(84, 116), new SKPoint(14, 115.5f), new SKPoint(5, 106), new SKPoint(6, 20));
        using var edge = Draw.Stroke(Palette.Ink, 3f);
        // Stroked before the fill, which then covers the inner half of the line and leaves about
        // 1.5 showing outside the block.
        canvas.DrawPath(side, edge);
        Draw.Lit(canvas, side, Palette.Slate.Dark(0.3f), 0.1f, 0.3f);
        // The top ends at y 109 while the side reaches 116, and that difference shows as the
        // block's thickness.
        using var top = Shapes.Polygon(new SKPoint(9, 2), new SKPoint(50, 4), new SKPoint(84, 2), new SKPoint(91, 12),
            new SKPoint(89, 60), new SKPoint(91, 100), new SKPoint(82, 109), new SKPoint(40, 107), new SKPoint(10, 108),
            new SKPoint(2, 98), new SKPoint(4, 52), new SKPoint(2, 12));
        Draw.Lit(canvas, top, Palette.Slate, 0.35f, 0.15f);
        Draw.Bevel(canvas, top, 3.5f, 1.2f);
        using var cracks = Draw.Stroke(Palette.Ink.Alpha(0.7f), 2f);
        // One path holds all the cracks. A MoveTo back to an earlier corner, such as (38, 28) or
        // (70, 76), starts a branch there without drawing a line to it.
        using var crack = new SKPath();
        crack.MoveTo(30, 4); crack.LineTo(38, 28); crack.LineTo(30, 44); crack.LineTo(42, 60);
        crack.MoveTo(38, 28); crack.LineTo(52, 34);
        crack.MoveTo(90, 70); crack.LineTo(70, 76); crack.LineTo(66, 94); crack.MoveTo(70, 76); crack.LineTo(56, 72);
        crack.MoveTo(3, 80); crack.LineTo(18, 84); crack.LineTo(22, 98);
        canvas.DrawPath(crack, cracks);
        using var chips = Draw.Fill(Palette.Slate.Light(0.35f));
        canvas.DrawCircle(64, 22, 5, chips);
        canvas.DrawCircle(22, 62, 4, chips);
        canvas.DrawCircle(72, 48, 3, chips);
        using var pits = Draw.Fill(Palette.Slate.Dark(0.35f));
        // The first two pits sit 2 right and 2 down from a chip and must follow the chips to
        // darken them; the third stands alone.
        canvas.DrawCircle(66, 24, 2.4f, pits);
        canvas.DrawCircle(24, 64, 2, pits);
        canvas.DrawCircle(50, 90, 2.5f, pits);
    }
}
