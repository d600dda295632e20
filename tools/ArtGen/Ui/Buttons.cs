/*
 * Generates nine-slice pill buttons and round icon buttons from one colour table. Both kinds go
 * through Pill, which layers shadow, ink edge, lip, lit face and gloss over a given rectangle;
 * only the rectangle and radius decide whether the result is long or round.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>Pill buttons in several colours (nine-slice) and round icon buttons, each with a darker lip below.</summary>
internal static class Buttons
{
    /// <summary>
    /// Order matters: the round buttons take the first five entries, so yellow and grey exist only
    /// as pills.
    /// </summary>
    private static readonly (string Name, SKColor Colour)[] Colours =
    [
        ("green", Palette.Jade), ("blue", Palette.Royal), ("orange", Palette.Amber), ("red", Palette.Crimson),
        ("purple", Palette.Plum), ("yellow", Palette.Gold), ("grey", Palette.Slate),
    ];

    public static IEnumerable<Picture> All()
    {
        foreach (var (name, colour) in Colours)
        {
            yield return new Picture($"ui/button_{name}.png", 200, 96, c => Pill(c, new SKRect(5, 5, 195, 88), colour, 34))
            { Border = new NineSlice(46, 46, 46, 40) };
        }
        foreach (var (name, colour) in Colours.Take(5))
        {
            // The radius of 53 is half the 106 pixel height, which makes the 108 wide shape almost
            // a circle.
            yield return new Picture($"ui/button_round_{name}.png", 120, 120, c => Pill(c, new SKRect(6, 6, 114, 112), colour, 53));
        }
    }

    /// <summary>A lit rounded button standing on a darker lip, outlined in ink, with a shine along its top.</summary>
    public static void Pill(SKCanvas c, SKRect r, SKColor colour, float radius)
    {
        using var whole = Shapes.RoundRect(r, radius);
        Draw.DropShadow(c, whole, 2.5f, 0.35f);
        using var edge = Draw.Stroke(Palette.Ink, 5f);
        c.DrawPath(whole, edge);
        using var lip = Draw.Fill(colour.Dark(0.4f));
        c.DrawPath(whole, lip);
        // Ending the face 8 pixels early is what lets the darker lip show below it.
        var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - 8);
        using var facePath = Shapes.RoundRect(face, radius - 2);
        Draw.Lit(c, facePath, colour, 0.3f, 0.12f);
        Draw.Bevel(c, facePath, 3f);
        // For the long button the shine runs from x 20.3 to 174.7 and y 10 to 38.75. A face under
        // about 12 pixels high would turn this rectangle upside down.
        var shine = new SKRect(r.Left + radius * 0.45f, r.Top + 5, r.Right - radius * 0.45f, r.Top + face.Height * 0.45f);
        using var shinePath = Shapes.RoundRect(shine, shine.Height / 2);
        using var gloss = Draw.Fill(Palette.White.Alpha(0.3f));
        c.DrawPath(shinePath, gloss);
    }
}
