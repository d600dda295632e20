/*
 * Looks at the glyph runs that shaping produces: which face drew them, where they start, and which
 * glyphs and advances they hold. Most tests go through Runs, which lays text out at size 20 and
 * flattens its lines; the Thai test calls Shape directly because it also needs the cluster starts.
 * Expected face names are those of the font files in the fixture's folder.
 */
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Each script gets its face and its shaping: joined Arabic, Thai marks on their consonants, composed Vietnamese marks.</summary>
public sealed class ShapingTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    private GlyphRun[] Runs(string text, bool bold = false) =>
        fixture.Engine.Layout(new TextSettings(text, 20, bold)).Lines.SelectMany(l => l.Runs).ToArray();

    [Theory]
    [InlineData("Tiếng Việt", "NotoSans-Regular.ttf")]
    [InlineData("Русский", "NotoSans-Regular.ttf")]
    [InlineData("ไทย", "NotoSansThai-Regular.ttf")]
    [InlineData("العربية", "NotoSansArabic-Regular.ttf")]
    [InlineData("한국어", "wqy-microhei.ttc")]
    [InlineData("日本語", "wqy-microhei.ttc")]
    [InlineData("ひらがな", "wqy-microhei.ttc")]
    public void A_script_is_drawn_in_its_own_face(string text, string face)
    {
        Assert.All(Runs(text), r => Assert.Equal(face, r.FaceName));
    }

    [Fact]
    public void Mixed_scripts_split_into_runs_and_spaces_stay_with_the_text_before_them()
    {
        var runs = Runs("Play ไทย 中文");

        Assert.Equal(["NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "wqy-microhei.ttc"], runs.Select(r => r.FaceName));
        // "Play " fills positions 0 to 4 and the three Thai letters with their space 5 to 8, so
        // the Chinese starts at 9.
        Assert.Equal([0, 5, 9], runs.Select(r => r.Start));
    }

    [Fact]
    public void Bold_latin_uses_the_bold_face_and_other_scripts_are_emboldened()
    {
        var runs = Runs("Bold 中文", bold: true);

        Assert.Equal("NotoSans-Bold.ttf", runs[0].FaceName);
        Assert.False(runs[0].FakeBold);
        // No bold file serves the Chinese run, so it is marked to be thickened when drawn.
        Assert.True(runs[1].FakeBold);
    }

    [Fact]
    public void A_character_its_script_face_lacks_comes_from_the_next_face_that_has_it()
    {
        var run = Assert.Single(Runs("★"));

        Assert.Equal("wqy-microhei.ttc", run.FaceName);
        // Glyph 0 is the missing-glyph box; the right face name alone would not rule it out.
        Assert.DoesNotContain((ushort)0, run.Glyphs);
    }

    [Fact]
    public void Arabic_letters_take_their_joining_forms()
    {
        var alone = Assert.Single(Runs("ع")).Glyphs.Single();
        var word = Assert.Single(Runs("العربية"));

        // Clusters holds each glyph's position in the source text. The letter ع is at index 2, but
        // right-to-left glyphs are listed in visual order, so it has to be looked up rather than
        // indexed directly.
        var inWord = word.Glyphs[Array.IndexOf(word.Clusters, 2)];
        Assert.NotEqual(alone, inWord);
    }

    [Fact]
    public void Thai_marks_sit_on_their_consonant_without_advancing()
    {
        // น + ้ (tone mark) + ำ (sara am): the mark is part of the consonant's cluster and takes no width.
        var shaped = fixture.Engine.Shape("น้ำ", bold: false, now: 0);

        // Index 1 is the tone mark. It must not begin a cluster of its own, or it could be parted
        // from its consonant.
        Assert.False(shaped.ClusterStarts[1]);
        var run = Assert.Single(shaped.Runs);
        Assert.Contains(0f, run.Advances);
        Assert.DoesNotContain((ushort)0, run.Glyphs);
    }

    [Theory]
    [InlineData("ệ", "e\u0323\u0302")]
    [InlineData("ế", "e\u0302\u0301")]
    [InlineData("Việt", "Vie\u0323\u0302t")]
    public void Vietnamese_stacked_marks_typed_apart_draw_like_the_composed_letter(string composed, string decomposed)
    {
        // Only glyphs are compared, since the two spellings differ in length: an e with two
        // combining marks is three characters.
        var a = Assert.Single(Runs(composed)).Glyphs;
        var b = Assert.Single(Runs(decomposed)).Glyphs;

        Assert.Equal(a, b);
    }
}
