using SkiaSharp;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Every display language's own name must draw in the shipped fonts, shaped, with no missing-glyph boxes.</summary>
public sealed class LanguageLabelTests : IClassFixture<TextFixture>
{
    private readonly TextEngine engine;

    public LanguageLabelTests(TextFixture fixture) => engine = fixture.Engine;

    public static readonly string[] Labels =
    [
        "Tiếng Việt", "English", "한국어", "简体中文", "Português", "Español", "Bahasa Indonesia", "ไทย",
        "中文", "日本語", "Русский", "Deutsch", "Türkçe", "العربية", "Français", "Italiano",
    ];

    public static TheoryData<string> Each => new(Labels);

    [Theory]
    [MemberData(nameof(Each))]
    public void Each_label_has_every_glyph_and_draws_pixels(string label)
    {
        var settings = new TextSettings(label, 32);
        var layout = engine.Layout(settings);

        var glyphs = layout.Lines.SelectMany(l => l.Runs).SelectMany(r => r.Glyphs).ToArray();
        Assert.NotEmpty(glyphs);
        Assert.DoesNotContain((ushort)0, glyphs);
        var raster = engine.Rasterize(settings, TextEffects.None, 1f);
        Assert.NotNull(raster);
        var pixels = raster.Texture.Pixels!;
        Assert.Contains(Enumerable.Range(0, pixels.Length / 4), i => pixels[i * 4 + 3] > 128);
    }

    // Beyond the labels, lines that show at a glance whether mixed direction, stacked marks, bold, colour
    // tags, outline and shadow come out right.
    private static readonly (string Text, bool Bold, TextEffects Effects)[] Samples =
    [
        ("العربية 123", false, TextEffects.None),
        ("Play العربية now", false, TextEffects.None),
        ("น้ำใจ ผู้เล่นที่ดี", false, TextEffects.None),
        ("TIẾNG VIỆT – Ước mơ", false, TextEffects.None),
        ("Bold 한국어 中文", true, TextEffects.None),
        ("Beat <color=#00FF00>97.50</color>% <color=#FF6060>of</color> players", false, TextEffects.None),
        ("Outline and shadow", false, new TextEffects(Color.black, 2f, new Color(0, 0, 0, 0.6f), new System.Numerics.Vector2(3, -3))),
    ];

    public static TheoryData<int> EachRow => new(Enumerable.Range(0, Labels.Length + Samples.Length));

    /// <summary>
    /// Every label and sample line, drawn into one sheet as a person would look at it: each row is inked
    /// inside its own band, its ink stays off the band's edges (nothing cut off at the sides or into the next
    /// row), and a bold or outlined line carries more ink than the same text plain.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachRow))]
    public void Each_line_of_the_sheet_is_inked_inside_its_own_band(int row)
    {
        const int rowHeight = 56, width = 560, margin = 2;
        var (text, bold, effects) = row < Labels.Length ? (Labels[row], false, TextEffects.None) : Samples[row - Labels.Length];
        var raster = engine.Rasterize(new TextSettings(text, 32, bold), effects, 1f)!;
        var t = raster.Texture;
        using var band = new SKBitmap(width, rowHeight);
        using (var canvas = new SKCanvas(band))
        {
            canvas.Clear(SKColors.Transparent);
            using var image = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels!);
            canvas.DrawImage(image, 12 - raster.Origin.X, 6 - raster.Origin.Y);
        }

        bool Inked(int x, int y) => band.GetPixel(x, y).Alpha > 64;
        var inked = 0;
        for (var y = 0; y < rowHeight; y++)
            for (var x = 0; x < width; x++)
            {
                if (!Inked(x, y)) continue;
                inked++;
                Assert.True(x >= margin && x < width - margin && y >= margin && y < rowHeight - margin,
                    $"'{text}' reaches the edge of its band at ({x}, {y})");
            }
        Assert.True(inked > 50, $"'{text}' drew only {inked} pixels");
        // A glyph cut by its own texture leaves ink on the texture's outer ring.
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
                if (x == 0 || y == 0 || x == t.Width - 1 || y == t.Height - 1)
                    Assert.True(t.Pixels![(y * t.Width + x) * 4 + 3] <= 64, $"'{text}' is cut off by its texture at ({x}, {y})");
        if (!bold && effects.Equals(TextEffects.None)) return;
        var plain = engine.Rasterize(new TextSettings(text, 32), TextEffects.None, 1f)!.Texture.Pixels!;
        Assert.True(InkOf(t.Pixels!) > InkOf(plain), $"'{text}' bold or outlined carries no more ink than plain");
    }

    private static int InkOf(byte[] rgba) => Enumerable.Range(0, rgba.Length / 4).Count(i => rgba[i * 4 + 3] > 64);
}
