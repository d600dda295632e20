/*
 * Checks the gallery's layout by counting light or coloured pixels inside fixed rectangles of one
 * shared screenshot. The rectangles are absolute pixel positions for a 540 by 960 window, so
 * moving a widget in the scene means changing the numbers here too. Thresholds ask for enough
 * matching pixels, not an exact picture.
 */
using Tilvano.Scenes;
using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Screenshots;

/// <summary>What the widget gallery looks like in a real window: its regions are where the layout puts them.</summary>
public sealed class GalleryScreenshotTests(GalleryRun run) : IClassFixture<GalleryRun>
{
    // The language panel's rows, from the layout: top 412, padding 10, rows of 29 with 2 between.
    private const int FirstRowTop = 422;
    private const int RowPitch = 31;
    private const int LabelLeft = 126;
    private const int LabelRight = 504;

    [SkippableFact]
    public void Every_language_line_draws_its_own_label()
    {
        var image = run.Picture();
        Assert.Equal((540, 960), (image.Width, image.Height));
        for (var i = 0; i < GalleryScene.LanguageLines.Length; i++)
        {
            var top = FirstRowTop + i * RowPitch;
            var ink = 0;
            for (var y = top + 4; y < top + 27; y++)
                for (var x = LabelLeft; x < LabelRight; x++)
                    if (Brightness(image[x, y]) > 180) ink++;
            Assert.True(ink > 60, $"the {GalleryScene.LanguageLines[i].Code} line shows only {ink} light pixels");
        }
    }

    [SkippableFact]
    public void Widgets_sit_in_their_regions()
    {
        var image = run.Picture();
        Assert.True(CountNear(image, GalleryWidgets.Gold, 290, 70, 510, 260) > 2000, "the scroll view's gold rows show on the right");
        // The box holds 102 * 36 = 3672 pixels, so more than half must be jade.
        Assert.True(CountNear(image, GalleryWidgets.Jade, 24, 68, 126, 104) > 2000, "the Play button shows on the left");
        Assert.True(CountNear(image, GalleryWidgets.Gold, 285, 283, 515, 393) > 1500, "the render texture shows its tiles");
        Assert.True(CountNear(image, GalleryWidgets.Gold, 20, 298, 84, 362) > 400, "the radial fill shows part of its disc");
    }

    /// <summary>
    /// The right and bottom edges are exclusive, and the rectangle is not clipped to the picture,
    /// so callers must keep it inside.
    /// </summary>
    private static int CountNear(PngImage image, Engine.Drawing.Color colour, int left, int top, int right, int bottom)
    {
        var target = colour.ToRgba32();
        int r = (int)(target >> 24), g = (int)((target >> 16) & 0xFF), b = (int)((target >> 8) & 0xFF);
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - r) <= ColourSearch.Tolerance && Math.Abs(p.G - g) <= ColourSearch.Tolerance && Math.Abs(p.B - b) <= ColourSearch.Tolerance) n++;
            }
        return n;
    }

    /// <summary>
    /// Plain integer mean of the channels: (255, 255, 30) gives 180, which just misses the label
    /// test's limit.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;
}
