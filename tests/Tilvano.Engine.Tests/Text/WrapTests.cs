/*
 * Lays out text with one shared engine and compares the lines as plain substrings. Wrap widths are
 * mostly not fixed numbers: WidthOf measures a prefix that should fit, and the layout is then made
 * with that width, so the expected breaks follow from the fonts themselves. Lines turns a layout
 * back into strings through the start and end of each line. The class fixture gives all the tests
 * the same engine, so none may rely on it being unused.
 */
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Measuring and line breaking: sizes scale with the font size, lines break where the script allows.</summary>
public sealed class WrapTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    private const float Size = 20;

    private TextEngine Engine => fixture.Engine;

    private float WidthOf(string text) => Engine.Measure(text, Size).X;

    /// <summary>
    /// Spaces and line feeds at a break lie outside a line's start and end, so they do not show up
    /// in these strings.
    /// </summary>
    private string[] Lines(TextLayout layout) => layout.Lines.Select(l => layout.Text[l.Start..l.End]).ToArray();

    [Fact]
    public void Width_grows_with_the_size_and_the_line_box_comes_from_the_primary_face()
    {
        var small = Engine.Layout(new TextSettings("Hello, world", 10));
        var large = Engine.Layout(new TextSettings("Hello, world", 30));

        Assert.Equal(small.Width * 3, large.Width, 0.01f);
        Assert.Equal(large.Ascent + large.Descent, large.Height, 0.001f);
        // Every script shares one line box, so a Thai or Chinese label is as tall as a Latin one.
        Assert.Equal(large.Height, Engine.Layout(new TextSettings("ไทย 中文", 30)).Height, 0.001f);
    }

    /// <summary>
    /// A carriage return with a line feed counts as one break, a carriage return alone also breaks,
    /// and two line feeds in a row leave an empty line that still counts.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo", 1f, 2)]
    [InlineData("one\n\ntwo", 1f, 3)]
    [InlineData("one\r\ntwo\rthree", 1f, 3)]
    [InlineData("one\ntwo\nthree", 1.5f, 3)]
    public void Line_feeds_start_lines_and_spacing_sets_the_baseline_step(string text, float spacing, int lines)
    {
        var layout = Engine.Layout(new TextSettings(text, Size, LineSpacing: spacing));

        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(layout.LineHeight * spacing, layout.LineAdvance, 0.001f);
        // The last line adds its own box rather than a full step. Three lines at spacing 1.5 give
        // 2 * 1.5 + 1 = 4 line heights.
        Assert.Equal((lines - 1) * layout.LineAdvance + layout.LineHeight, layout.Height, 0.001f);
    }

    [Fact]
    public void Trailing_spaces_take_no_width()
    {
        Assert.Equal(WidthOf("Hi"), WidthOf("Hi   "), 0.001f);
    }

    // text, the prefix whose width (plus a hair) is the wrap width, the lines expected ('|' between them)
    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one two three", "one tw", "one|two|three")]
    [InlineData("one  two", "one ", "one|two")]
    [InlineData("MMMMMMMMMM", "MMM", "MMM|MMM|MMM|M")]
    [InlineData("简体中文日本語", "简体中", "简体中|文日|本語")]
    [InlineData("简体中文。", "简体中文", "简体|中文。")]
    [InlineData("「日本語」です", "「日本", "「日本|語」|です")]
    [InlineData("한국어 텍스트", "한국어 텍", "한국어|텍스트")]
    [InlineData("ภาษาไทยง่าย", "ภาษาไทย", "ภาษาไทย|ง่าย")]
    [InlineData("Tiếng Việt", "Tiếng", "Tiếng|Việt")]
    // A paragraph's last line never holds one Han, kana or Thai character alone: the one before comes down.
    [InlineData("デイリーチャレンジ", "デイリーチャレン", "デイリーチャレ|ンジ")]
    [InlineData("20 レベルをプレイしよう", "20 レベルをプレイしよ", "20 レベルをプレイし|よう")]
    [InlineData("每日挑战。", "每日挑", "每日|挑战。")]
    [InlineData("ภาษาไทย", "ภาษาไท", "ภาษา|ไทย")]
    [InlineData("one two t", "one two", "one two|t")]
    public void Lines_break_where_the_script_allows_within_the_width(string text, string fitting, string expected)
    {
        // The hair of extra width keeps rounding from pushing out the very prefix that should fit.
        var width = WidthOf(fitting) + 0.01f;
        var layout = Engine.Layout(new TextSettings(text, Size, WrapWidth: width));

        // With room for "one tw", "two" moves down whole, and "two three" is again too wide, which
        // gives three lines. In "简体中文。" the full stop may not start a line, so 文 goes down with
        // it, and 中 follows so that 文 is not the only character there.
        Assert.Equal(expected.Split('|'), Lines(layout));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"line {l.Start}..{l.End} is {l.Width} wide, over {width}"));
    }

    // Every width from four ems to the whole text: no paragraph ends on one Han, kana or Thai character.
    [Theory]
    [InlineData("ja", "デイリーチャレンジ")]
    [InlineData("ja", "20 レベルをプレイしよう")]
    [InlineData("ja", "毎日の挑戦で報酬を受け取ろう。")]
    [InlineData("zh", "完成每日挑战可获得奖励")]
    [InlineData("zh", "「简体中文」的文字。")]
    [InlineData("th", "ภาษาไทยง่ายนิดเดียว")]
    [InlineData("th", "เล่นให้ครบยี่สิบด่าน")]
    public void Wrapped_text_never_leaves_one_character_alone_on_its_last_line(string language, string text)
    {
        // Failing wraps are gathered instead of stopping at the first, so the final assertion
        // lists them all.
        var lone = new List<string>();
        // Four ems at this font size is 80, and the width then grows by one unit at a time.
        for (var width = 4 * Size;  width < WidthOf(text); width += 1f)
        {
            var layout = Engine.Layout(new TextSettings(text, Size, WrapWidth: width));
            // No character may be lost or doubled by wrapping. Spaces are left out of the
            // comparison because breaks swallow them.
            Assert.Equal(text.Replace(" ", ""), string.Concat(Lines(layout)).Replace(" ", ""));
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"{language}: a line is {l.Width} wide, over {width}"));
            // A single line has no remainder to judge, and a cut word was broken where the script
            // gives no choice, so the rule is not applied to either.
            if (layout.Lines.Count < 2 || layout.CutWord) continue;
            var last = layout.Lines[^1];
            // Only real letters and digits count: "战。" is one, since punctuation, spaces and marks
            // that sit on another character do not fill a line.
            var letters = layout.Text[last.Start..last.End].Count(c => !char.IsWhiteSpace(c) && !char.IsPunctuation(c) && !char.IsControl(c)
                && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) is not System.Globalization.UnicodeCategory.NonSpacingMark);
            if (letters < 2) lone.Add(string.Join("|", Lines(layout)));
        }
        Assert.Empty(lone);
    }

    [Fact]
    public void Only_a_word_wider_than_the_line_is_cut()
    {
        var width = WidthOf("Super") + 0.01f;

        // "Super" is only a prefix of an unbroken word here, so the word must be cut. In the next
        // case the space offers a break and both words fit.
        Assert.True(Engine.Layout(new TextSettings("Supercalifragilistic", Size, WrapWidth: width)).CutWord);
        Assert.False(Engine.Layout(new TextSettings("Super cali", Size, WrapWidth: width)).CutWord);
    }

    [Theory]
    [InlineData("ภาษาไทยง่ายนิดเดียว")]
    [InlineData("สวัสดีครับผู้เล่นทุกคน")]
    [InlineData("น้ำใจเป็นสิ่งที่ดี")]
    public void Thai_without_spaces_never_starts_a_line_with_a_mark_or_a_following_vowel(string text)
    {
        var narrow = WidthOf("ภาษา") + 0.01f;
        var layout = Engine.Layout(new TextSettings(text, Size, WrapWidth: narrow));

        // Enough lines are demanded that the loop below has several breaks to inspect.
        Assert.True(layout.Lines.Count > 3);
        Assert.False(layout.CutWord);
        Assert.Equal(text, string.Concat(Lines(layout)));
        foreach (var line in layout.Lines.Skip(1))
        {
            var first = text[line.Start];
            // The first range holds the Thai consonants and the second the vowels written before
            // their consonant. Anything else would be a mark or vowel that belongs to the line
            // above.
            Assert.True(first is (>= '\u0E01' and <= '\u0E2E') or (>= '\u0E40' and <= '\u0E44'), $"a line starts with U+{(int)first:X4}");
            // These vowels are stored ahead of their consonant, so a break right after one would
            // split a syllable. Index Start - 1 exists because the first line is skipped.
            Assert.False(text[line.Start - 1] is >= '\u0E40' and <= '\u0E44', "a leading vowel was left without its consonant");
        }
    }

    [Fact]
    public void A_height_limit_drops_the_lines_that_would_end_below_it()
    {
        var full = Engine.Layout(new TextSettings("one\ntwo\nthree", Size));
        // Two lines need one line box plus one advance, with half a unit to spare. The third would
        // need another full advance.
        var cut = Engine.Layout(new TextSettings("one\ntwo\nthree", Size, MaxHeight: full.LineHeight + full.LineAdvance + 0.5f));

        Assert.Equal(["one", "two"], Lines(cut));
        Assert.True(cut.Truncated);
        Assert.False(full.Truncated);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 0.5f)]
    [InlineData(TextAlign.Right, 1f)]
    public void Shorter_lines_align_across_the_block(TextAlign align, float fraction)
    {
        var layout = Engine.Layout(new TextSettings("a long line\nshort", Size, Align: align));

        var (wide, narrow) = (layout.Lines[0], layout.Lines[1]);
        Assert.Equal(0, wide.X, 0.001f);
        // The widest line sets the block's width, and a shorter one moves by its share of the
        // difference: widths 100 and 40 give an x of 30 when centred.
        Assert.Equal((wide.Width - narrow.Width) * fraction, narrow.X, 0.001f);
    }
}
