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

    [Fact]
    public void All_labels_go_into_one_picture_for_a_person_to_check()
    {
        const int rowHeight = 56, width = 560;
        var rows = Labels.Select(l => (Text: l, Bold: false, Effects: TextEffects.None)).Concat(Samples).ToArray();
        using var sheet = new SKBitmap(width, rowHeight * rows.Length);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(40, 44, 52));
            for (var row = 0; row < rows.Length; row++)
            {
                var (text, bold, effects) = rows[row];
                var raster = engine.Rasterize(new TextSettings(text, 32, bold), effects, 1f)!;
                var t = raster.Texture;
                using var image = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels!);
                canvas.DrawImage(image, 12 - raster.Origin.X, row * rowHeight + 6 - raster.Origin.Y);
            }
        }
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "text-labels.png"), png.ToArray());
    }
}
