/*
 * Yields the larger interface surfaces with their nine-slice borders. Most are built from two
 * helpers: Card paints a raised frame with a face inside it, and Inset paints a recess. Both
 * finish with InnerShade for the soft shadow along the upper left. The popup frame starts from a
 * Card and adds a header, while the ribbon, dark panel and tab bar are painted on their own.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>Stretchable panels, popup frames, ribbons and trays; the centres are plain so they stretch cleanly.</summary>
internal static class Panels
{
    public static IEnumerable<Picture> All()
    {
        // The rectangle leaves more room at the right and bottom (8 and 10) than at the left and
        // top (6 and 4), which gives the shadow space.
        yield return new Picture("ui/panel.png", 160, 160, c => Card(c, new SKRect(6, 4, 152, 150), Palette.Amber, Palette.Ivory, 30)) { Border = NineSlice.All(52) };
        yield return new Picture("ui/panel_inner.png", 128, 128, c => Inset(c, new SKRect(4, 4, 124, 124), Palette.Ivory.Dark(0.08f))) { Border = NineSlice.All(36) };
        yield return new Picture("ui/panel_dark.png", 128, 128, c =>
        {
            using var body = Shapes.RoundRect(new SKRect(2, 2, 126, 126), 26);
            using var fill = Draw.Fill(Palette.Ink.Alpha(0.62f));
            c.DrawPath(body, fill);
            using var rim = Draw.Stroke(Palette.White.Alpha(0.18f), 2f);
            // Inset by 2 from the body with a radius smaller by 2, so the rim runs parallel to the
            // edge round the corners.
            c.DrawRoundRect(new SKRect(4, 4, 124, 124), 24, 24, rim);
        }) { Border = NineSlice.All(36) };
        yield return new Picture("ui/popup_frame.png", 320, 320, PopupFrame) { Border = new NineSlice(64, 64, 64, 120) };
        yield return new Picture("ui/popup_ribbon.png", 400, 104, Ribbon) { Border = new NineSlice(96, 0, 96, 0) };
        yield return new Picture("ui/tray.png", 240, 120, c => Inset(c, new SKRect(4, 4, 236, 116), Palette.Wood.Dark(0.2f))) { Border = NineSlice.All(40) };
        yield return new Picture("ui/card.png", 128, 128, c => Card(c, new SKRect(4, 3, 122, 121), Palette.Sky, Palette.White, 22)) { Border = NineSlice.All(40) };
        yield return new Picture("ui/tab_bar.png", 128, 128, c =>
        {
            // Reaches 32 pixels below the 128 pixel canvas, so the lower rounded corners fall
            // outside and the bar ends flat at the image's bottom edge.
            using var bar = Shapes.RoundRect(new SKRect(0, 8, 128, 160), 28);
            Draw.Lit(c, bar, Palette.Royal, 0.2f, 0.2f);
            using var line = Draw.Stroke(Palette.Royal.Light(0.4f), 3f);
            c.DrawLine(20, 10, 108, 10, line);
        }) { Border = new NineSlice(40, 40, 40, 40) };
        yield return new Picture("ui/tab_selected.png", 128, 128, c => Card(c, new SKRect(6, 6, 122, 122), Palette.Amber, Palette.Gold.Light(0.3f), 26)) { Border = NineSlice.All(40) };
    }

    /// <summary>A framed card: a coloured rim with a lit, bevelled inner face and a drop shadow.</summary>
    public static void Card(SKCanvas c, SKRect r, SKColor rim, SKColor face, float radius)
    {
        using var outer = Shapes.RoundRect(r, radius);
        Draw.DropShadow(c, outer, 3f, 0.35f);
        using var edge = Draw.Stroke(Palette.Ink.Alpha(0.8f), 3f);
        c.DrawPath(outer, edge);
        Draw.Lit(c, outer, rim, 0.3f, 0.2f);
        Draw.Bevel(c, outer, 2.5f);
        var inner = new SKRect(r.Left + 9, r.Top + 9, r.Right - 9, r.Bottom - 9);
        using var innerPath = Shapes.RoundRect(inner, radius - 8);
        using var fill = Draw.Fill(face);
        c.DrawPath(innerPath, fill);
        // Has to follow the face fill, which would otherwise paint over the shade.
        InnerShade(c, innerPath);
    }

    /// <summary>A sunken well: a darker recess with shade under its upper-left edge.</summary>
    public static void Inset(SKCanvas c, SKRect r, SKColor colour)
    {
        using var well = Shapes.RoundRect(r, 24);
        using var fill = Draw.Fill(colour);
        c.DrawPath(well, fill);
        InnerShade(c, well);
        using var lip = Draw.Stroke(Palette.White.Alpha(0.5f), 2f);
        c.DrawRoundRect(new SKRect(r.Left + 1, r.Top + 1, r.Right - 1, r.Bottom - 1), 23, 23, lip);
    }

    /// <summary>
    /// Only borrows the shape; the caller still disposes it. Canvas state is restored on exit.
    /// </summary>
    private static void InnerShade(SKCanvas c, SKPath shape)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var shade = Draw.Stroke(Palette.Ink.Alpha(0.25f), 8f);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        // The clip above stays where it was, so this shift pushes the lower right part of the
        // stroke out of sight and brings the upper left part in.
        c.Translate(2.5f, 3.5f);
        c.DrawPath(shape, shade);
        c.Restore();
    }

    private static void PopupFrame(SKCanvas c)
    {
        Card(c, new SKRect(6, 24, 312, 312), Palette.Amber, Palette.Ivory, 40);
        // Left, top and right match the card's face: 6 + 9, 24 + 9 and 312 - 9. Changing the
        // card's rectangle or Card's 9 pixel rim means changing these too.
        using var header = Shapes.RoundRect(new SKRect(15, 33, 303, 104), 30);
        c.Save();
        c.ClipRect(new SKRect(0, 0, 320, 104));
        Draw.Lit(c, header, Palette.Crimson, 0.3f, 0.2f);
        c.Restore();
        using var trim = Draw.Stroke(Palette.Gold, 4f);
        c.DrawLine(17, 104, 301, 104, trim);
        using var shine = Draw.Fill(Palette.White.Alpha(0.18f));
        c.DrawRoundRect(new SKRect(28, 38, 292, 60), 11, 11, shine);
    }

    private static void Ribbon(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side < 0 ? 4f : 396f;
            // Multiplying by side mirrors the tail. On the left it spans x 4 to 74 with its notch
            // at 26; on the right, 326 to 396 with the notch at 374.
            using var tail = Shapes.Polygon(new SKPoint(x, 34), new SKPoint(x - side * 70, 34), new SKPoint(x - side * 70, 96), new SKPoint(x, 96), new SKPoint(x - side * 22, 65));
            Draw.Sticker(c, tail, Palette.Crimson.Dark(0.3f), 3f, false);
        }
        // Painted over the tails, hiding the inner 26 pixels of each so they seem to come from
        // behind.
        using var band = Shapes.RoundRect(new SKRect(48, 10, 352, 82), 10);
        Draw.Sticker(c, band, Palette.Crimson, 3f);
        using var trim = Draw.Stroke(Palette.Gold, 3f);
        c.DrawLine(56, 20, 344, 20, trim);
        c.DrawLine(56, 72, 344, 72, trim);
    }
}
