/*
 * Draws labels through a headless 400 by 400 host and checks the last frame's draw commands
 * against each label's layout and raster. A test builds a canvas and label with AddLabel, sets
 * properties, steps the host so that a frame is drawn, then reads the result through TheQuad. The
 * world's text engine counts rasterisations, which is how the caching tests tell a reused texture
 * from a new one. The sizing tests mostly read layout properties directly, without drawing a
 * frame.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Engine.UI;
using Label = Tilvano.Engine.UI.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>The widget draws its text as one tinted quad, sharp at the scale it is drawn at, from the cache.</summary>
public sealed class TextWidgetTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the host and its raster
    /// count start fresh each time.
    /// </summary>
    private readonly HeadlessHost host = new(width: 400, height: 400);

    /// <summary>
    /// The label hangs from its own canvas. With the default size at scale 1 it is centred on the
    /// screen: (400 - 300) / 2 = 50 on the left and (400 - 200) / 2 = 100 at the bottom.
    /// </summary>
    private Label AddLabel(string text, float scaleFactor = 1f, Vector2? size = null)
    {
        var canvas = host.World.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>().scaleFactor = scaleFactor;
        var go = host.World.CreateUIObject("Label", canvas.transform);
        ((RectTransform)go.transform).sizeDelta = size ?? new Vector2(300, 200);
        var label = go.AddComponent<Label>();
        label.text = text;
        return label;
    }

    /// <summary>
    /// Fails unless the last frame holds exactly one quad and no text command, so the text must
    /// already be a texture when it reaches the renderer. Call it only after a step.
    /// </summary>
    private DrawCommand TheQuad()
    {
        Assert.DoesNotContain(host.Renderer.LastFrame, c => c.Kind == DrawKind.Text);
        return Assert.Single(host.Renderer.LastFrame, c => c.Kind == DrawKind.Quad);
    }

    // anchor, where the text block's top-left corner lands in screen pixels (rect 50..350 × 100..300)
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    public void A_label_is_one_textured_quad_placed_in_its_rect_by_the_alignment(TextAnchor anchor, float fx, float fy)
    {
        var label = AddLabel("Level 12");
        label.alignment = anchor;
        label.color = Color.yellow;
        host.Step();

        var quad = TheQuad();
        var raster = label.DrawnRaster!;
        Assert.Same(raster.Texture, quad.Texture);
        Assert.Equal(Color.yellow, quad.Color);
        var block = label.layout;
        // The raster's origin is where the layout block begins inside the texture, so the quad's
        // corner alone is not the text's corner. Screen y grows upward, hence the subtraction for
        // the top.
        var blockLeft = quad.TopLeft.X + raster.Origin.X;
        var blockTop = quad.TopLeft.Y - raster.Origin.Y;
        // The free width is shared out by the fraction: a block 100 wide at 0.5 starts at 50 + 200
        // * 0.5 = 150. The tolerance covers snapping by half a pixel plus rounding.
        Assert.Equal(50 + (300 - block.Width) * fx, blockLeft, 0.51f);
        Assert.Equal(300 - (200 - block.Height) * fy, blockTop, 0.51f);
        // The quad itself must sit on a whole pixel column, while the block inside it may not.
        Assert.Equal(MathF.Round(quad.TopLeft.X), quad.TopLeft.X, 0.001f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAnchor.UpperRight)]
    [InlineData(TextAnchor.UpperCenter, TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.UpperRight, TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleLeft, TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.MiddleCenter, TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight, TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.LowerLeft, TextAnchor.LowerRight)]
    [InlineData(TextAnchor.LowerCenter, TextAnchor.LowerCenter)]
    [InlineData(TextAnchor.LowerRight, TextAnchor.LowerLeft)]
    public void A_mirrored_alignment_draws_the_block_at_the_mirror_of_its_place_in_the_same_row(TextAnchor anchor, TextAnchor mirrored)
    {
        Assert.Equal(mirrored, anchor.Mirrored());
        var label = AddLabel("Level 12");
        label.alignment = anchor;
        host.Step();
        // Only the alignment changes below, so this width holds for both placements. A block 100
        // wide at 50 must move to 400 - 50 - 100 = 250, which puts its right edge at 350.
        var width = label.layout.Width;
        var before = BlockTopLeft(label);

        label.alignment = anchor.Mirrored();
        host.Step();
        var after = BlockTopLeft(label);

        // The rect spans 50..350: the block's left edge lands where its right edge was, mirrored (each
        // placement is snapped to whole pixels, hence one pixel of slack).
        Assert.Equal(400 - before.X - width, after.X, 1.01f);
        Assert.Equal(before.Y, after.Y, 0.01f);
        Assert.Equal(anchor, anchor.Mirrored().Mirrored());
    }

    /// <summary>
    /// Both the quad and the raster come from the last drawn frame, so step the host after a change
    /// before calling this.
    /// </summary>
    private Vector2 BlockTopLeft(Label label)
    {
        var quad = TheQuad();
        var raster = label.DrawnRaster!;
        return new Vector2(quad.TopLeft.X + raster.Origin.X, quad.TopLeft.Y - raster.Origin.Y);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(1.35f)]
    public void Text_is_rasterised_one_texel_per_screen_pixel_at_any_canvas_scale(float scaleFactor)
    {
        // The rect is small enough to stay on the 400 pixel screen when the canvas doubles it to
        // 300 by 120.
        var label = AddLabel("Sharp text", scaleFactor, new Vector2(150, 60));
        host.Step();

        var quad = TheQuad();
        var bounds = quad.Bounds;
        // Equal texture and screen sizes mean that each texel covers one pixel, with no stretching
        // to blur the glyphs.
        Assert.Equal(quad.Texture!.Width, bounds.width, 0.01f);
        Assert.Equal(quad.Texture.Height, bounds.height, 0.01f);
        Assert.Equal(scaleFactor, label.DrawnRaster!.PixelScale, 0.001f);
    }

    [Fact]
    public void An_unchanged_label_rasterises_once_and_a_new_tint_reuses_the_same_texture()
    {
        var label = AddLabel("Score 1200");
        host.Step(10);
        var texture = TheQuad().Texture;

        label.color = Color.red;
        host.Step(5);

        // Fifteen frames and a colour change cost one raster, because the tint travels in the
        // quad's colour and not in the texture. Only the new text below needs a second.
        Assert.Equal(1, host.World.Text.RasterizeCount);
        Assert.Same(texture, TheQuad().Texture);
        Assert.Equal(Color.red, TheQuad().Color);

        label.text = "Score 1300";
        host.Step();
        Assert.Equal(2, host.World.Text.RasterizeCount);
    }

    [Fact]
    public void A_scale_animation_draws_a_handful_of_rasters_and_ends_sharp()
    {
        var label = AddLabel("Victory!");
        // The scale climbs from 0.5 to 1 over 31 frames, so a raster for each frame would go far
        // beyond the limit checked below.
        for (var f = 0; f <= 30; f++)
        {
            var s = 0.5f + 0.5f * f / 30f;
            label.transform.localScale = new Vector3(s, s, 1);
            host.Step();
        }
        // One more frame at the unchanged final scale comes before the sharpness check.
        host.Step();

        Assert.InRange(host.World.Text.RasterizeCount, 2, 6);
        Assert.Equal(1f, label.DrawnRaster!.PixelScale);
    }

    [Fact]
    public void A_label_prepared_while_hidden_draws_its_entrance_from_twice_its_size_from_the_cache()
    {
        var label = AddLabel("Welcome back", scaleFactor: 1.35f);
        label.gameObject.SetActive(false);
        host.Step();

        // Prepare returns true when it had a raster to make. Here it readies the size at twice the
        // label's normal scale, while the label is still inactive.
        Assert.True(label.Prepare(2f));
        var quarterOctave = MathF.Pow(2f, 0.25f);
        // Walks the scales 1, 1.19, 1.41, 1.68 and 2. The limit is one step above 2, so rounding
        // in the repeated product cannot drop the last one.
        for (var scale = 1f; scale < 2f * quarterOctave; scale *= quarterOctave) label.Prepare(scale, scaling: true);
        Assert.True(label.Prepare());
        // The same request a second time finds its raster in place and returns false.
        Assert.False(label.Prepare());
        // This count is the baseline: the entrance below must not add to it.
        var prepared = host.World.Text.RasterizeCount;
        Assert.Equal(0, host.Renderer.LastFrame.Count(c => c.Kind == DrawKind.Quad));

        label.gameObject.SetActive(true);
        // The scale falls from 2 to 1 over 21 frames, passing between the prepared sizes as well
        // as through them.
        for (var f = 0; f <= 20; f++)
        {
            var s = 2f - f / 20f;
            label.transform.localScale = new Vector3(s, s, 1);
            host.Step();
        }
        host.Step();

        Assert.Equal(prepared, host.World.Text.RasterizeCount);
        Assert.Equal(1.35f, label.DrawnRaster!.PixelScale, 0.001f);
        // A label without text has nothing to prepare.
        Assert.False(host.World.CreateUIObject("Empty").AddComponent<Label>().Prepare());
    }

    [Fact]
    public void Preferred_sizes_measure_the_text_and_best_fit_reports_the_size_it_chose()
    {
        var label = AddLabel("Match three tiles of a kind", size: new Vector2(120, 400));
        label.fontSize = 20;

        Assert.Equal(host.World.Text.Measure("Match three tiles of a kind", 20).X, label.preferredWidth, 0.001f);
        // "Match" alone gives the height of one line, so more than twice that needs at least three
        // lines.
        Assert.True(label.preferredHeight > host.World.Text.Measure("Match", 20).Y * 2, "wrapping at the rect's width makes several lines");
        Assert.Equal(20, label.bestFitSize);

        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 8;
        label.resizeTextMaxSize = 30;
        ((RectTransform)label.transform).sizeDelta = new Vector2(120, 40);
        // No frame is stepped after the settings change, so the size is worked out when the
        // property is read. At 20 the text took over two lines in this same width, so the 40 high
        // rect has to push it lower.
        Assert.InRange(label.bestFitSize, 8, 19);
        Assert.True(label.layout.Height <= 40);
    }

    // text, the rect's width, the label's size, the range the shown size must fall in
    [Theory]
    [InlineData("OK", 300f, 40f, 40f, 40f)]
    [InlineData("Level 12", 300f, 44.5f, 44.5f, 44.5f)]
    [InlineData("Alexandria the M", 200f, 40f, 14f, 39f)]
    [InlineData("デイリーチャレンジ", 240f, 44f, 20f, 43f)]
    [InlineData("20 レベルをプレイしよう", 300f, 40f, 20f, 39f)]
    [InlineData("每日挑战可获得奖励", 200f, 40f, 16f, 39f)]
    [InlineData("เล่นให้ครบยี่สิบด่าน", 200f, 40f, 14f, 39f)]
    [InlineData("العربية 123 مستوى", 160f, 40f, 10f, 39f)]
    public void A_single_line_text_shrinks_to_its_rect_width_and_never_wraps(string text, float width, float size, float smallest, float largest)
    {
        // The rect is only 20 high, yet "OK" must keep its size of 40: in single-line mode the
        // width alone limits the size.
        var label = AddLabel(text, size: new Vector2(width, 20));
        label.fontSize = size;
        label.singleLine = true;

        var shown = label.bestFitSize;

        Assert.InRange(shown, smallest, largest);
        Assert.Single(label.layout.Lines);
        Assert.True(label.layout.Width <= width + 1e-3f, $"{label.layout.Width} is wider than {width}");
        // One size larger must overflow, which shows that the text was not shrunk further than
        // needed. Text that kept its full size has nothing to prove here.
        if (shown < size) Assert.True(host.World.Text.Measure(text, shown + 1).X > width, $"size {shown + 1} fits too");
    }

    [Fact]
    public void A_single_line_text_too_long_for_the_smallest_size_stays_on_one_line_at_that_size()
    {
        var label = AddLabel("A very long sentence that cannot fit a tiny label at any size", size: new Vector2(60, 20));
        label.fontSize = 30;
        label.resizeTextMinSize = 12;
        label.singleLine = true;
        host.Step();

        // The minimum size wins over the width: the line is allowed to run past the 60 wide rect,
        // and it is still drawn.
        Assert.Equal(12f, label.bestFitSize);
        Assert.Single(label.layout.Lines);
        Assert.NotNull(label.DrawnRaster);
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData("Hidden", 0f)]
    [InlineData("   ", 1f)]
    public void Empty_blank_or_fully_transparent_text_draws_nothing(string text, float alpha)
    {
        var label = AddLabel(text);
        label.color = Color.white.WithAlpha(alpha);
        host.Step();

        // The whole frame must be empty, so not even an invisible quad is sent for missing text,
        // spaces or zero alpha.
        Assert.Empty(host.Renderer.LastFrame);
    }
}
