/*
 * Builds the seven honour pictures as a lazy sequence: four winds from one table, then three
 * dragons. Enumerating All names the pictures and hands TileGeometry.Face a painter for each; the
 * drawing happens later, when that painter is called with a canvas and the content box. Winds and
 * the red and green dragons turn a character into an outline, fit it to a box and paint it, while
 * the white dragon is built from plain shapes.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>Winds (with their Latin letter in the corner) and the three dragons.</summary>
internal static class HonourFaces
{
    private static readonly (string Name, string Glyph, string Letter)[] Winds =
        [("east", "東", "E"), ("south", "南", "S"), ("west", "西", "W"), ("north", "北", "N")];

    public static IEnumerable<Picture> All()
    {
        foreach (var (name, glyph, letter) in Winds)
        {
            yield return TileGeometry.Face($"wind_{name}", (canvas, box) =>
            {
                using var outline = Glyphs.Outline(glyph, Glyphs.Cjk, 100);
                // The top inset of 20 keeps the sign clear of the corner letter, whose box ends 17
                // below the top. In the 73 × 91 content box this leaves 65 × 68 for the sign.
                using var placed = Glyphs.Fit(outline, new SKRect(box.Left + 4, box.Top + 20, box.Right - 4, box.Bottom - 3));
                Glyphs.Paint(canvas, placed, Palette.Ink, 2.4f);
                CornerLetter(canvas, box, letter, Palette.Royal);
            });
        }
        yield return TileGeometry.Face("dragon_red", (canvas, box) => BigGlyph(canvas, box, "中", Palette.Crimson, 2.4f));
        yield return TileGeometry.Face("dragon_green", (canvas, box) => BigGlyph(canvas, box, "發", Palette.Jade, 1.6f));
        yield return TileGeometry.Face("dragon_white", WhiteDragon);
    }

    private static void BigGlyph(SKCanvas canvas, SKRect box, string glyph, SKColor c, float embolden)
    {
        using var outline = Glyphs.Outline(glyph, Glyphs.Cjk, 100);
        using var placed = Glyphs.Fit(outline, new SKRect(box.Left + 3, box.Top + 4, box.Right - 3, box.Bottom - 4));
        // The shade is a copy because Transform changes a path in place; moving placed itself
        // would shift the coloured glyph too. Painted first, it shows as a dark edge at the lower
        // right.
        using var shade = new SKPath(placed);
        shade.Transform(SKMatrix.CreateTranslation(1.5f, 1.5f));
        Glyphs.Paint(canvas, shade, c.Dark(0.55f), embolden);
        Glyphs.Paint(canvas, placed, c, embolden);
    }

    /// <summary>A small letter in the top-left corner of the content box, so the face reads without knowing Chinese.</summary>
    public static void CornerLetter(SKCanvas canvas, SKRect box, string letter, SKColor c)
    {
        using var outline = Glyphs.Outline(letter, Glyphs.LatinBold, 100);
        using var placed = Glyphs.Fit(outline, new SKRect(box.Left, box.Top, box.Left + 18, box.Top + 17));
        Glyphs.Paint(canvas, placed, c, 0.8f);
    }

    /// <summary>The white dragon: an empty blue frame with notched corners.</summary>
    private static void WhiteDragon(SKCanvas canvas, SKRect box)
    {
        var outer = new SKRect(box.Left + 6, box.Top + 6, box.Right - 6, box.Bottom - 6);
        var inner = new SKRect(outer.Left + 11, outer.Top + 11, outer.Right - 11, outer.Bottom - 11);
        using var frame = Shapes.Cut(Shapes.RoundRect(outer, 4), Shapes.RoundRect(inner, 2));
        Draw.Sticker(canvas, frame, Palette.Royal, 1.5f, false);
        using var line = Draw.Stroke(Palette.Ivory, 2f);
        // The inset of 5.5 is half the frame's width of 11, so the line runs along the middle of
        // the band.
        canvas.DrawRect(new SKRect(outer.Left + 5.5f, outer.Top + 5.5f, outer.Right - 5.5f, outer.Bottom - 5.5f), line);
        using var notch = Draw.Fill(Palette.Ink);
        // The 7 × 7 squares reach 3.5 past the frame's corners, which stays inside the content box
        // because the frame is inset by 6.
        foreach (var p in new[] { new SKPoint(outer.Left, outer.Top), new SKPoint(outer.Right, outer.Top), new SKPoint(outer.Left, outer.Bottom), new SKPoint(outer.Right, outer.Bottom) })
        {
            canvas.DrawRect(new SKRect(p.X - 3.5f, p.Y - 3.5f, p.X + 3.5f, p.Y + 3.5f), notch);
        }
    }
}
