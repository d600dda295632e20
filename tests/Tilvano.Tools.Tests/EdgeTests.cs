/*
 * Renders the chosen pictures and checks the outermost row or column on all four sides. Pictures
 * are picked by path prefix or by the "_icon.png" ending, and each becomes its own theory case.
 * Other pictures are not checked.
 */
using Tilvano.Tools.ArtGen;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.Tests;

/// <summary>Free-standing pictures keep a clear edge: a shape touching the border has been cut off.</summary>
public class EdgeTests
{
    /// <summary>
    /// A new family of free-standing pictures is covered once its prefix is added here, unless its
    /// names end in "_icon.png".
    /// </summary>
    private static readonly string[] Prefixes =
    [
        "tiles/", "ui/icons/", "trophies/", "avatars/", "ui/gift_", "ui/streak_gift_", "ui/rank_gift_", "ui/spin_", "ui/hand_cursor",
        "fx/spark", "fx/glow", "fx/ring", "fx/star", "fx/puff", "fx/burst_",
    ];

    public static TheoryData<string> Pictures() =>
        [.. ArtSet.All().Where(p => Prefixes.Any(p.Path.StartsWith) || p.Path.EndsWith("_icon.png", StringComparison.Ordinal)).Select(p => p.Path)];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Nothing_reaches_the_outer_pixels(string path)
    {
        var picture = ArtSet.All().Single(p => p.Path == path);
        using var bitmap = Renderer.Bitmap(picture);
        var (w, h) = (bitmap.Width, bitmap.Height);
        for (var x = 0; x < w; x++)
        {
            // Alpha runs from 0 to 255, so a faint trace of 7 passes and 8 fails.
            Assert.True(bitmap.GetPixel(x, 0).Alpha < 8 && bitmap.GetPixel(x, h - 1).Alpha < 8, $"{path} touches the top or bottom edge at x = {x}");
        }
        for (var y = 0; y < h; y++)
        {
            Assert.True(bitmap.GetPixel(0, y).Alpha < 8 && bitmap.GetPixel(w - 1, y).Alpha < 8, $"{path} touches the left or right edge at y = {y}");
        }
    }
}
