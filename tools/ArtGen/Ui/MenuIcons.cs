/*
 * Painters for navigation and answer icons, called from the table in Icons on a 96 × 96 canvas.
 * Single-shape icons build a polygon, union or thickened line and pass it to Icons.Sticker, which
 * also disposes it. Home and Calendar are layered, so the order of their calls decides what stays
 * visible.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>Navigation and answer icons: home, back, close, check, plus, calendar.</summary>
internal static class MenuIcons
{
    public static void Home(SKCanvas c)
    {
        Icons.Sticker(c, Shapes.RoundRect(new SKRect(22, 44, 74, 84), 4), Palette.Ivory);
        using var door = Shapes.RoundRect(new SKRect(41, 58, 55, 84), 3);
        using var doorFill = Draw.Fill(Palette.Wood);
        c.DrawPath(door, doorFill);
        using var doorRim = Draw.Stroke(Palette.Ink, 2.5f);
        c.DrawPath(door, doorRim);
        // The roof comes last because its slopes must cover the upper corners of the walls.
        Icons.Sticker(c, Shapes.Polygon(new SKPoint(48, 10), new SKPoint(88, 48), new SKPoint(78, 54), new SKPoint(48, 28), new SKPoint(18, 54), new SKPoint(8, 48)), Palette.Crimson);
    }

    public static void Back(SKCanvas c) => Icons.Sticker(c, Shapes.Polygon(
        new SKPoint(10, 48), new SKPoint(46, 14), new SKPoint(46, 34), new SKPoint(84, 34),
        new SKPoint(84, 62), new SKPoint(46, 62), new SKPoint(46, 82)), Palette.Royal.Light(0.15f));

    public static void Close(SKCanvas c)
    {
        using var cross = new SKPath();
        cross.MoveTo(24, 24); cross.LineTo(72, 72);
        // A second MoveTo begins a separate stroke; without it a line would join the ends of the
        // two diagonals.
        cross.MoveTo(72, 24); cross.LineTo(24, 72);
        Icons.Sticker(c, Shapes.Thicken(cross, 17), Palette.Crimson);
    }

    public static void Check(SKCanvas c)
    {
        using var tick = new SKPath();
        tick.MoveTo(20, 50); tick.LineTo(40, 70); tick.LineTo(78, 26);
        Icons.Sticker(c, Shapes.Thicken(tick, 17), Palette.Jade);
    }

    public static void Plus(SKCanvas c) => Icons.Sticker(c, Shapes.Union(
        Shapes.RoundRect(new SKRect(38, 14, 58, 82), 6), Shapes.RoundRect(new SKRect(14, 38, 82, 58), 6)), Palette.Jade);

    public static void Calendar(SKCanvas c)
    {
        Icons.Sticker(c, Shapes.RoundRect(new SKRect(14, 20, 82, 84), 8), Palette.White);
        using var top = Shapes.RoundRect(new SKRect(14, 20, 82, 40), 8);
        c.Save();
        // Cuts the red header off at y = 38. The Restore below is essential: the day cells begin
        // at y = 45 and would vanish under this clip.
        c.ClipRect(new SKRect(0, 0, 96, 38));
        Draw.Lit(c, top, Palette.Crimson);
        c.Restore();
        using var dots = Draw.Fill(Palette.Slate);
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 4; col++)
        {
            // Cells are 10 × 8 with gaps of 4, so row 1, column 2, the gold one, covers x 50 to 60
            // and y 57 to 65.
            var cell = new SKRect(22 + col * 14, 45 + row * 12, 32 + col * 14, 53 + row * 12);
            if (row == 1 && col == 2) { using var today = Draw.Fill(Palette.Gold); c.DrawRoundRect(cell, 2, 2, today); }
            else c.DrawRoundRect(cell, 2, 2, dots);
        }
        foreach (var x in new[] { 32f, 64f })
        {
            // The rings straddle the page's top edge at y = 20, so they follow the page and
            // header. Each needs a new path because Sticker disposes it.
            Icons.Sticker(c, Shapes.RoundRect(new SKRect(x - 4, 10, x + 4, 28), 4), Palette.Slate.Light(0.4f));
        }
    }
}
