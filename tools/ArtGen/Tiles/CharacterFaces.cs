using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The characters suit: a Chinese numeral over the red sign 萬. All numerals share one size, so 一 stays a single stroke.</summary>
internal static class CharacterFaces
{
    private const string Numerals = "一二三四五六七八九";

    public static IEnumerable<Picture> All()
    {
        for (var n = 1; n <= 9; n++)
        {
            var numeral = Numerals[n - 1].ToString();
            yield return TileGeometry.Face($"characters_{n}", (canvas, box) =>
            {
                var top = new SKRect(box.Left + 3, box.Top + 1, box.Right - 3, box.Top + box.Height * 0.44f);
                using var glyph = Glyphs.Outline(numeral, Glyphs.Cjk, 100);
                using var placed = Glyphs.Centre(glyph, new SKPoint(top.MidX, top.MidY), NumeralScale(top));
                Glyphs.Paint(canvas, placed, Palette.Ink, 3.2f);
                var bottom = new SKRect(box.Left + 2, box.Top + box.Height * 0.5f, box.Right - 2, box.Bottom);
                Wan(canvas, bottom);
            });
        }
    }

    /// <summary>The red sign of the suit, fitted in the lower half.</summary>
    public static void Wan(SKCanvas canvas, SKRect box)
    {
        using var glyph = Glyphs.Outline("萬", Glyphs.Cjk, 100);
        using var placed = Glyphs.Fit(glyph, box);
        Glyphs.Paint(canvas, placed, Palette.Crimson, 1.6f);
    }

    /// <summary>One scale for every numeral: the largest that lets the widest and the tallest fit the box.</summary>
    private static float NumeralScale(SKRect box)
    {
        float maxW = 0, maxH = 0;
        foreach (var ch in Numerals)
        {
            using var p = Glyphs.Outline(ch.ToString(), Glyphs.Cjk, 100);
            maxW = Math.Max(maxW, p.TightBounds.Width);
            maxH = Math.Max(maxH, p.TightBounds.Height);
        }
        return Math.Min(box.Width / maxW, box.Height / maxH);
    }
}
