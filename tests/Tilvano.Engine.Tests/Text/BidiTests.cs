using Tilvano.Engine.Text;
using static Tilvano.Engine.Tests.Text.Visual;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Mixed right-to-left and left-to-right text reads in the right order, reordered exactly once.</summary>
public sealed class BidiTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    private const string Arabic = "العربية";
    private const string Level = "المستوى";
    private const string From = "من";
    private const string Hello = "مرحبا";

    // logical text, what a person sees from left to right (Arabic words written out reversed)
    public static TheoryData<string, string> Lines => new()
    {
        { $"{Arabic} 123", $"123 {Reverse(Arabic)}" },
        { $"{Hello} Tilvano", $"Tilvano {Reverse(Hello)}" },
        { $"Play {Arabic} now", $"Play {Reverse(Arabic)} now" },
        { $"{Level} 12 {From} 40", $"40 {Reverse(From)} 12 {Reverse(Level)}" },
        { $"{Level} 1,234.5", $"1,234.5 {Reverse(Level)}" },
        // After Arabic letters digits are Arabic numbers, which do not take a percent sign along: it shows on their left.
        { $"{Level} 50%", $"%50 {Reverse(Level)}" },
        { "Win 50%", "Win 50%" },
        { $"{Level} ١٢", $"١٢ {Reverse(Level)}" },
        { $"{Hello}!", $"!{Reverse(Hello)}" },
        { $"Level 12: {Hello} 7", $"Level 12: 7 {Reverse(Hello)}" },
        { "Level 12 of 40", "Level 12 of 40" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Glyphs_are_placed_in_reading_order_with_numbers_left_to_right(string logical, string seen)
    {
        var layout = fixture.Engine.Layout(new TextSettings(logical, 20));

        Assert.Equal(seen, Of(layout));
    }

    [Fact]
    public void An_arabic_word_is_reversed_once_its_first_letter_drawn_rightmost()
    {
        var layout = fixture.Engine.Layout(new TextSettings(Arabic, 20));

        var run = Assert.Single(Assert.Single(layout.Lines).Runs);
        Assert.True(run.IsRightToLeft);
        // HarfBuzz already lists a right-to-left run's glyphs left to right; reversing them again would
        // put the first letter on the left.
        var byPosition = run.Clusters.Zip(run.GlyphX).OrderBy(p => p.Second).Select(p => p.First).ToArray();
        Assert.Equal(Enumerable.Range(0, Arabic.Length).Reverse(), byPosition);
    }

    [Fact]
    public void Text_already_in_visual_order_is_drawn_as_stored_so_the_fix_must_not_happen_before_the_renderer()
    {
        // Left-to-right text is its own visual order and stays as it is; Arabic stored pre-reversed would
        // come out backwards, which is why translated texts reach the widget in logical order.
        var ltr = fixture.Engine.Layout(new TextSettings("Level 12", 20));
        var preReversed = fixture.Engine.Layout(new TextSettings(Reverse(Arabic), 20));

        Assert.Equal("Level 12", Of(ltr));
        Assert.Equal(Arabic, Of(preReversed));
    }

    public static TheoryData<string, byte[]> Levels => new()
    {
        { "ab 12", [0, 0, 0, 0, 0] },
        { "ش 12", [1, 1, 2, 2] },
        { "ش ١٢", [1, 1, 2, 2] },
        { "a ش b", [0, 0, 1, 0, 0] },
        { "ش a ش", [1, 1, 2, 1, 1] },
        { "ش ", [1, 1] },
        { "a ش ", [0, 0, 1, 0] },
        { "12", [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Embedding_levels_follow_the_strong_text_around_each_character(string paragraph, byte[] expected)
    {
        Assert.Equal(expected, Bidi.ResolveLevels(paragraph, out _));
    }

    [Theory]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 1, 1, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 0, 0 }, new[] { 0, 1 })]
    public void Visual_order_reverses_each_stretch_from_the_highest_level_down(byte[] levels, int[] expected)
    {
        Assert.Equal(expected, Bidi.VisualOrder(levels));
    }
}
