/*
 * Tests colour tags at three stages: RichText.Parse splits a source into shown text and colour
 * spans, Layout keeps the tags when rich text is off, and Rasterize paints the spans. Only the
 * last two need the engine from the fixture; parsing is checked on its own.
 */
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Colour tags colour their text and disappear; anything else in angle brackets is shown as written.</summary>
public sealed class RichTextTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    // source, text shown, spans as "start+length=RRGGBBAA" separated by spaces
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("a<color=#FF0000>b</color>c", "abc", "1+1=FF0000FF")]
    [InlineData("<color=#00FF0080>half</color>", "half", "0+4=00FF0080")]
    [InlineData("Beat <color=#00FF00>97.50</color>% of players", "Beat 97.50% of players", "5+5=00FF00FF")]
    [InlineData("a<color=#FF0000>b<color=#0000FF>c</color>d</color>e", "abcde", "1+1=FF0000FF 2+1=0000FFFF 3+1=FF0000FF")]
    [InlineData("<color=#ff8800>open to the end", "open to the end", "0+15=FF8800FF")]
    [InlineData("<b>bold</b>", "<b>bold</b>", "")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "")]
    [InlineData("<color=#12345>x", "<color=#12345>x", "")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x", "")]
    [InlineData("<color=# FFFFF>x", "<color=# FFFFF>x", "")]
    [InlineData("<color=#FF0000", "<color=#FF0000", "")]
    [InlineData("</color>x", "</color>x", "")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "")]
    public void Tags_are_removed_and_their_colours_kept(string source, string shown, string spans)
    {
        // Spans count positions in the shown text, not in the source. In the nested row, b is red
        // at 1, c is blue at 2, and the inner closing tag brings red back for d at 3, giving three
        // spans that don't overlap. A tag left open runs to the end of the text.
        var (text, parsed) = RichText.Parse(source);

        Assert.Equal(shown, text);
        // Eight hex digits keep the alpha visible: a six-digit tag comes out ending in FF, while
        // #00FF0080 keeps its 80.
        Assert.Equal(spans, string.Join(" ", parsed.Select(s => $"{s.Start}+{s.Length}={s.Color.ToRgba32():X8}")));
    }

    [Fact]
    public void With_rich_text_off_the_tags_are_shown()
    {
        var layout = fixture.Engine.Layout(new TextSettings("<color=#FF0000>x</color>", 20, RichText: false));

        Assert.Equal("<color=#FF0000>x</color>", layout.Text);
        Assert.Empty(layout.Spans);
    }

    [Fact]
    public void Spans_are_drawn_in_their_colour_and_the_rest_in_white()
    {
        // Six solid blocks, two for each colour, split the width into equal thirds with no gaps
        // for a sample to fall into.
        var raster = fixture.Engine.Rasterize(new TextSettings("<color=#FF0000>██</color>██<color=#0000FF>██</color>", 20), TextEffects.None, 1f)!;

        var t = raster.Texture;
        Color At(float fx)
        {
            // Samples the middle row at a fraction of the width. The fractions 1/6, 3/6 and 5/6
            // are the centres of the thirds, well away from the blended edges.
            var (x, y) = ((int)(t.Width * fx), t.Height / 2);
            var i = (y * t.Width + x) * 4;
            return Color.FromBytes(t.Pixels![i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
        }
        Assert.Equal(Color.red, At(1 / 6f));
        Assert.Equal(Color.white, At(3 / 6f));
        Assert.Equal(Color.blue, At(5 / 6f));
    }
}
