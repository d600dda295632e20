/*
 * Draws short texts and reads the raw pixel bytes, sizes and origins of the resulting rasters. The
 * tests share one engine through the class fixture, and Draw fixes font size 40 and scale 1, so
 * two rasters of the same text differ only by their effects.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Rasters are white on transparent in straight alpha, top row first, and grow to hold outline and shadow.</summary>
public sealed class RasterTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    /// <summary>
    /// Rasterize returns null for text without ink, so callers here must pass text that draws
    /// something.
    /// </summary>
    private TextRaster Draw(string text, TextEffects effects) => fixture.Engine.Rasterize(new TextSettings(text, 40), effects, 1f)!;

    [Fact]
    public void Plain_text_is_white_with_straight_alpha_so_a_tint_multiplies_it_exactly()
    {
        var pixels = Draw("Tilvano", TextEffects.None).Texture.Pixels!;

        var inked = Enumerable.Range(0, pixels.Length / 4).Where(i => pixels[i * 4 + 3] > 0).ToArray();
        // A partly covered edge pixel must exist for the next check to mean anything: at alpha
        // 128, premultiplied white would be stored as 128, straight white as 255.
        Assert.Contains(inked, i => pixels[i * 4 + 3] < 255);
        Assert.All(inked, i => Assert.True(pixels[i * 4] == 255 && pixels[i * 4 + 1] == 255 && pixels[i * 4 + 2] == 255));
    }

    [Fact]
    public void Row_zero_is_the_top_of_the_text()
    {
        var t = Draw("T", TextEffects.None).Texture;

        var inkPerRow = Enumerable.Range(0, t.Height)
            .Select(y => Enumerable.Range(0, t.Width).Count(x => t.Pixels![(y * t.Width + x) * 4 + 3] > 128)).ToArray();
        // IndexOf gives the first row with the most ink, which for a T is its bar.
        Assert.True(Array.IndexOf(inkPerRow, inkPerRow.Max()) < t.Height / 2, "the bar of the T should be in the upper half");
    }

    [Fact]
    public void Outline_grows_the_texture_all_round_and_a_shadow_towards_its_offset()
    {
        var plain = Draw("Go", TextEffects.None);
        var outlined = Draw("Go", new TextEffects(Color.black, 2f, Color.clear, Vector2.Zero));
        var shadowed = Draw("Go", new TextEffects(Color.black, 0f, new Color(0, 0, 0, 0.5f), new Vector2(4, -4)));

        // An outline of 2 needs 2 more pixels on each side, hence 4 more in width.
        Assert.True(outlined.Origin.X >= plain.Origin.X + 2 && outlined.Origin.Y >= plain.Origin.Y + 2);
        Assert.True(outlined.Texture.Width >= plain.Texture.Width + 4);
        // The offset (4, -4) points right and down. The left and top edges stay put, so the origin
        // is unchanged and only width and height grow.
        Assert.Equal(plain.Origin, shadowed.Origin);
        Assert.True(shadowed.Texture.Width >= plain.Texture.Width + 4 && shadowed.Texture.Height >= plain.Texture.Height + 4);
    }

    [Fact]
    public void Effects_that_draw_nothing_share_the_plain_raster()
    {
        var plain = Draw("Same", TextEffects.None);

        // Both colours differ from the plain look, but zero width and zero offset draw nothing, so
        // the cache must hand back the same object.
        Assert.Same(plain, Draw("Same", new TextEffects(Color.red, 0f, Color.blue, Vector2.Zero)));
    }
}
