/*
 * Checks one screenshot of the engine-check scene by counting and locating pixels close to known
 * palette colours. The class fixture plays the game once, so the tests here read the same picture
 * and none may depend on another. Each gets it through Picture, which skips without a display or
 * fails if the run went wrong. Row 0 is the top of the picture, so a smaller row means higher on
 * screen.
 */
using Tilvano.Engine.Drawing;
using Tilvano.Scenes;
using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Screenshots;

/// <summary>What the engine-check scene looks like in a real window, read back from its screenshot.</summary>
public sealed class EngineCheckScreenshotTests(EngineCheckRun run) : IClassFixture<EngineCheckRun>
{
    [SkippableFact]
    public void The_screenshot_has_the_default_window_size()
    {
        var image = run.Picture();
        Assert.Equal((540, 960), (image.Width, image.Height));
    }

    [SkippableFact]
    public void The_picture_is_not_blank_and_something_covers_the_centre()
    {
        var image = run.Picture();
        // Dividing by 16 leaves 16 levels per channel, so faint shading does not pass for new
        // colours: 200 and 207 both become 12.
        var colours = new HashSet<(int, int, int)>();
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                colours.Add((p.R / 16, p.G / 16, p.B / 16));
            }
        Assert.True(colours.Count >= 8, $"only {colours.Count} distinct colours");

        var centre = 0;
        // A 60 by 60 square, columns 240 to 299 and rows 450 to 509 at the default size; more than
        // 1800 of its pixels must differ from the background.
        for (var y = image.Height / 2 - 30; y < image.Height / 2 + 30; y++)
            for (var x = image.Width / 2 - 30; x < image.Width / 2 + 30; x++)
                if (!Near(image[x, y], EngineCheckPalette.Background)) centre++;
        Assert.True(centre > 60 * 60 / 2, $"only {centre} of the centre's 3600 pixels differ from the background");
    }

    /// <summary>
    /// The name picks the colour pair in the switch below, whose last arm takes any name not listed
    /// there.
    /// </summary>
    public static TheoryData<string> Pairs => ["world sprites", "picture made at run time", "off-screen render texture"];

    [SkippableTheory]
    [MemberData(nameof(Pairs))]
    public void What_is_higher_in_the_engine_is_higher_on_screen(string what)
    {
        var image = run.Picture();
        var (upper, lower) = what switch
        {
            "world sprites" => (EngineCheckPalette.TopMarker, EngineCheckPalette.BottomMarker),
            "picture made at run time" => (EngineCheckPalette.FlagTop, EngineCheckPalette.FlagBottom),
            _ => (EngineCheckPalette.OffscreenTop, EngineCheckPalette.OffscreenBottom),
        };
        var high = ColourSearch.Find(image, upper);
        var low = ColourSearch.Find(image, lower);
        // Counts come first because a colour that is not found has a NaN mean row, which would
        // fail the comparison with a misleading message.
        Assert.True(high.Count > 500 && low.Count > 500, $"{what}: found {high.Count} upper and {low.Count} lower pixels");
        Assert.True(high.MeanRow < low.MeanRow, $"{what}: the upper colour is at row {high.MeanRow:F0}, below the lower one at {low.MeanRow:F0}");
    }

    [SkippableFact]
    public void World_sprites_land_in_the_half_of_the_screen_their_height_says()
    {
        var image = run.Picture();
        // At 960 rows the top marker must average within rows 0 to 240 and the bottom one within
        // 720 to 960.
        Assert.InRange(ColourSearch.Find(image, EngineCheckPalette.TopMarker).MeanRow, 0, image.Height / 4.0);
        Assert.InRange(ColourSearch.Find(image, EngineCheckPalette.BottomMarker).MeanRow, image.Height * 0.75, image.Height);
    }

    [SkippableFact]
    public void A_clip_cuts_the_bar_to_the_panel_width()
    {
        var bar = ColourSearch.Find(run.Picture(), EngineCheckPalette.ClippedBar);
        Assert.True(bar.Count > 1000, $"the bar shows only {bar.Count} pixels");
        // Width spans the outermost matching pixels, so a single stray one elsewhere would widen
        // it.
        Assert.InRange(bar.Width, EngineCheckScene.ClipWidth - 3, EngineCheckScene.ClipWidth + 3);
        Assert.True(bar.Top > run.Picture().Height * 0.9, $"the bar starts at row {bar.Top}, not at the bottom of the screen");
    }

    [SkippableFact]
    public void Text_hangs_down_from_its_top_left_corner_at_the_top_of_the_screen()
    {
        var image = run.Picture();
        // Only rows 0 to 69 are searched, so matching pixels further down cannot shift the bounds
        // checked below.
        var title = ColourSearch.Find(image, EngineCheckPalette.Title, 0, 70);
        Assert.True(title.Count > 200, $"the title shows only {title.Count} white pixels in the top rows");
        Assert.InRange(title.Top, 20, 34);
        Assert.InRange(title.Left, 18, 30);
    }

    private static bool Near((byte R, byte G, byte B) p, Color c)
    {
        // Red is the top byte, then green, then blue; the lowest byte is ignored. 0x4080C0FF gives
        // 64, 128 and 192.
        var v = c.ToRgba32();
        return Math.Abs(p.R - (int)(v >> 24)) <= ColourSearch.Tolerance
            && Math.Abs(p.G - (int)((v >> 16) & 0xFF)) <= ColourSearch.Tolerance
            && Math.Abs(p.B - (int)((v >> 8) & 0xFF)) <= ColourSearch.Tolerance;
    }
}
