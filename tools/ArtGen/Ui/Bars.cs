/*
 * Yields a track picture and three coloured fills, on equal 96 × 40 canvases with the same border,
 * so a fill can lie straight over the track. The fill's shape is inset 4 pixels further than the
 * track's, which leaves the track visible around it.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>Progress bars: a sunken track and fills of the same size that sit inside it.</summary>
internal static class Bars
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/progress_track.png", 96, 40, Track) { Border = NineSlice.All(19) };
        foreach (var (name, colour) in new[] { ("green", Palette.Jade), ("gold", Palette.Gold), ("blue", Palette.Sky) })
        {
            yield return new Picture($"ui/progress_fill_{name}.png", 96, 40, c => Fill(c, colour)) { Border = NineSlice.All(19) };
        }
    }

    private static void Track(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(new SKRect(2, 2, 94, 38), 18);
        using var edge = Draw.Stroke(Palette.Ink, 3f);
        // The fill painted next covers the inner half of this stroke, leaving 1.5 pixels of ink
        // outside the shape.
        c.DrawPath(outer, edge);
        using var fill = Draw.Fill(Palette.Ink.Light(0.25f));
        c.DrawPath(outer, fill);
        c.Save();
        // Must precede the Translate: the clip stays put while the blurred stroke moves right and
        // down, so the shade shows mainly along the top and left.
        c.ClipPath(outer, SKClipOperation.Intersect, true);
        using var shade = Draw.Stroke(Palette.Ink.Alpha(0.6f), 6f);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        c.Translate(1.5f, 2.5f);
        c.DrawPath(outer, shade);
        c.Restore();
    }

    private static void Fill(SKCanvas c, SKColor colour)
    {
        using var bar = Shapes.RoundRect(new SKRect(6, 6, 90, 34), 14);
        Draw.Lit(c, bar, colour, 0.25f, 0.25f);
        using var gloss = Draw.Fill(Palette.White.Alpha(0.4f));
        c.DrawRoundRect(new SKRect(14, 9, 82, 17), 4, 4, gloss);
        using var rim = Draw.Stroke(colour.Dark(0.45f), 1.5f);
        c.DrawPath(bar, rim);
    }
}
