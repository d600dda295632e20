/*
 * Checks BestFitSize against a second measurement made with Layout. The theory asks for a size,
 * then has Fits lay out the same text at that size and at the next one up, so the answer must be
 * both good enough and the largest. The settings start at font size 0, since each measurement puts
 * its own size into a copy. The last test watches a single long word that could only grow further
 * by being cut.
 */
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Best fit picks the largest whole size in its range at which the text fits its box.</summary>
public sealed class BestFitTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    private const string Sentence = "Match three tiles of a kind to clear them from the board";

    private bool Fits(TextSettings settings, int size, float width, float height)
    {
        var layout = fixture.Engine.Layout(settings with { FontSize = size });
        // With wrapping on, lines are broken to the width, so a cut word is the sign that the size
        // is too large; without it the measured width is compared. The 0.001 slack absorbs float
        // rounding.
        return layout.Height <= height + 1e-3f && (float.IsFinite(settings.WrapWidth) ? !layout.CutWord : layout.Width <= width + 1e-3f);
    }

    // text, box, size range, wrapping, the size expected (0: only "largest that fits" is checked)
    [Theory]
    [InlineData("OK", 400f, 200f, 10, 40, true, 40)]
    [InlineData("OK", 400f, 200f, 10, 40, false, 40)]
    [InlineData(Sentence, 20f, 10f, 10, 40, true, 10)]
    [InlineData(Sentence, 20f, 10f, 10, 40, false, 10)]
    [InlineData(Sentence, 300f, 120f, 10, 40, true, 0)]
    [InlineData(Sentence, 300f, 120f, 10, 40, false, 0)]
    [InlineData("Supercalifragilistic", 200f, 400f, 8, 60, true, 0)]
    [InlineData("日本語のテキストです", 150f, 90f, 8, 60, true, 0)]
    [InlineData("العربية 123", 160f, 40f, 8, 60, false, 0)]
    public void The_chosen_size_fits_and_one_more_would_not(string text, float width, float height, int min, int max, bool wrap, int expected)
    {
        var settings = new TextSettings(text, 0, WrapWidth: wrap ? width : float.PositiveInfinity);

        var size = fixture.Engine.BestFitSize(settings, width, height, min, max);

        Assert.InRange(size, min, max);
        if (expected != 0) Assert.Equal(expected, size);
        // At min the text may still overflow, as the 20 by 10 rows show by expecting 10, so
        // fitting is asked only above it. At max the next size is outside the range and proves
        // nothing.
        if (size > min) Assert.True(Fits(settings, size, width, height), $"size {size} does not fit");
        if (size < max) Assert.False(Fits(settings, size + 1, width, height), $"size {size + 1} fits too");
    }

    [Fact]
    public void A_wrapped_word_is_never_cut_to_reach_a_larger_size()
    {
        const float width = 200f;
        var settings = new TextSettings("Supercalifragilistic", 0, WrapWidth: width);

        // A height of 1000 leaves room for several lines, so only the width can hold the size
        // down.
        var size = fixture.Engine.BestFitSize(settings, width, 1000f, 8, 200);

        var layout = fixture.Engine.Layout(settings with { FontSize = size });
        Assert.Single(layout.Lines);
        Assert.True(layout.Width <= width);
    }
}
