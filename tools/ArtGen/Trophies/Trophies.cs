/*
 * Produces twelve trophy pictures by pairing a month's row in a table with one shared painting
 * routine. All yields a Picture holding a paint callback, and that callback runs Paint with the
 * row's cup, colours and emblem. Paint works from back to front in fixed 160 × 200 coordinates and
 * asks Body for the cup's outline. The emblem delegate comes last, on top of the medal.
 */
using System.Globalization;
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Trophies;

/// <summary>
/// One cup per month, January first. Months differ by cup shape (three kinds), the emblem on the cup
/// and the number on the plinth, not only by colour.
/// </summary>
internal static class Trophies
{
    /// <summary>
    /// Body turns these into outlines; Bowl is handled by its default branch, so a new value would
    /// be drawn as a bowl until it gets a case.
    /// </summary>
    private enum Cup { Handles, Goblet, Bowl }

    /// <summary>
    /// The row index is the month minus one, and All reads exactly twelve rows, so order and count
    /// both matter. Cup kinds repeat every three rows, while the metal changes in blocks of three.
    /// </summary>
    private static readonly (Cup Cup, SKColor Metal, SKColor Plinth, Action<SKCanvas, SKPoint, float> Emblem)[] Months =
    [
        (Cup.Handles, Palette.Gold, Palette.Royal, Tiles.SeasonSigns.Winter),
        (Cup.Goblet, Palette.Gold, Palette.Crimson, Emblems.Heart),
        (Cup.Bowl, Palette.Gold, Palette.Jade, Emblems.Clover),
        (Cup.Handles, Palette.Slate.Light(0.45f), Palette.Sky, Emblems.Drop),
        (Cup.Goblet, Palette.Slate.Light(0.45f), Palette.Plum, Emblems.Tulip),
        (Cup.Bowl, Palette.Slate.Light(0.45f), Palette.Amber, Tiles.SeasonSigns.Summer),
        (Cup.Handles, Palette.Gold, Palette.Crimson, Emblems.Star),
        (Cup.Goblet, Palette.Gold, Palette.Royal, Emblems.Wave),
        (Cup.Bowl, Palette.Gold, Palette.Wood, Tiles.SeasonSigns.Spring),
        (Cup.Handles, Palette.Amber.Light(0.2f), Palette.Jade, Tiles.SeasonSigns.Autumn),
        (Cup.Goblet, Palette.Amber.Light(0.2f), Palette.Slate, Emblems.Acorn),
        (Cup.Bowl, Palette.Amber.Light(0.2f), Palette.Crimson, Emblems.Bell),
    ];

    public static IEnumerable<Picture> All()
    {
        for (var m = 0; m < 12; m++)
        {
            // Row and number are copied into locals of this iteration because the callback may run
            // later; capturing m itself would then show its final value. For m = 0 the file is
            // trophy_01.png but the plinth reads 1.
            var month = Months[m];
            var number = (m + 1).ToString(CultureInfo.InvariantCulture);
            yield return new Picture($"trophies/trophy_{m + 1:00}.png", 160, 200, c => Paint(c, month.Cup, month.Metal, month.Plinth, month.Emblem, number));
        }
    }

    private static void Paint(SKCanvas c, Cup cup, SKColor metal, SKColor plinth, Action<SKCanvas, SKPoint, float> emblem, string number)
    {
        // Shrinks everything that follows about the image centre, leaving a margin for outlines:
        // the plinth's bottom edge at y = 194 lands at about 186.5. No Save surrounds it, so the
        // scale stays on the canvas after this method.
        c.Scale(0.92f, 0.92f, 80, 100);
        using var stem = Shapes.Polygon(new SKPoint(72, 112), new SKPoint(88, 112), new SKPoint(94, 150), new SKPoint(66, 150));
        Draw.Sticker(c, stem, metal, 4f);
        using var foot = Shapes.RoundRect(new SKRect(48, 144, 112, 158), 5);
        Draw.Sticker(c, foot, metal, 4f);
        using var block = Shapes.RoundRect(new SKRect(34, 156, 126, 194), 6);
        Draw.Sticker(c, block, plinth, 4f);
        using var digits = Glyphs.Outline(number, Glyphs.LatinBold, 100);
        // One and two digit numbers go into the same box, which lies inside the plinth block of 34
        // to 126 by 156 to 194.
        using var placed = Glyphs.Fit(digits, new SKRect(64, 163, 96, 187));
        Glyphs.Paint(c, placed, Palette.White, 0.5f);
        // Painted after the stem, whose top at y = 112 disappears behind the cup, as the cups
        // reach down to 116 or 118.
        using var body = Body(cup);
        Draw.Sticker(c, body, metal, 4.5f);
        Draw.Shine(c, new SKRect(44, 30, 74, 60), 0.6f);
        using var medal = Shapes.Circle(80, 70, 27);
        Draw.Sticker(c, medal, Palette.Ivory, 3f, false);
        // Radius 19 inside a medal of radius 27 leaves an ivory ring of 8 around the emblem.
        emblem(c, new SKPoint(80, 70), 19);
    }

    /// <summary>
    /// Returns a path the caller must dispose. The handles and bowl cases return a union, while the
    /// goblet returns its own path directly.
    /// </summary>
    private static SKPath Body(Cup cup)
    {
        var bowl = new SKPath();
        switch (cup)
        {
            case Cup.Handles:
                bowl.MoveTo(38, 22); bowl.LineTo(122, 22); bowl.CubicTo(122, 90, 100, 116, 80, 116); bowl.CubicTo(60, 116, 38, 90, 38, 22);
                bowl.Close();
                using (var handles = new SKPath())
                {
                    // Starting at 90 degrees, the sweep goes through the left side to the top; the
                    // next arc starts at the top and goes through the right. AddArc opens a new
                    // contour, so no line joins the two handles.
                    handles.AddArc(new SKRect(14, 30, 50, 76), 90, 180);
                    handles.AddArc(new SKRect(110, 30, 146, 76), -90, 180);
                    using var ring = Shapes.Thicken(handles, 8);
                    return Shapes.Union(bowl, ring);
                }
            case Cup.Goblet:
                bowl.MoveTo(30, 18); bowl.LineTo(130, 18); bowl.LineTo(112, 70); bowl.CubicTo(104, 100, 92, 116, 80, 116);
                bowl.CubicTo(68, 116, 56, 100, 48, 70); bowl.Close();
                return bowl;
            default:
                bowl.AddOval(new SKRect(28, 26, 132, 118));
                using (var rim = Shapes.RoundRect(new SKRect(24, 20, 136, 36), 7))
                using (var starTop = Shapes.Star(80, 19, 12, 5))
                {
                    return Shapes.Union(bowl, rim, starTop);
                }
        }
    }
}
