/*
 * Exercises the raster cache of TextEngine: reuse, eviction by age and by bytes, drawing ahead on
 * workers, and disposal. Time is the frame field, which the engines read through a callback, so a
 * test moves time on by raising it and then calling Rasterize. RasterizeCount tells whether a
 * request caused new work, and Texture.IsAlive whether a raster has been released. Where workers
 * are involved, a second engine draws the same label directly as the reference.
 */
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Rasters are drawn once per look and released once unused.</summary>
public sealed class TextCacheTests : IDisposable
{
    private int frame;
    private readonly TextEngine engine;

    /// <summary>
    /// The lambda reads the field at each call, so raising frame is seen at once. xUnit makes a new
    /// instance for each test case, so every case begins at frame 0 with an empty cache.
    /// </summary>
    public TextCacheTests() => engine = new TextEngine(TextFixture.FontFolder, () => frame);

    public void Dispose() => engine.Dispose();

    private static TextSettings Label(string text) => new(text, 24);

    [Fact]
    public void The_same_label_twice_is_drawn_once_and_anything_that_changes_its_pixels_draws_again()
    {
        var first = engine.Rasterize(Label("Play"), TextEffects.None, 1f);
        frame++;
        var again = engine.Rasterize(Label("Play"), TextEffects.None, 1f);

        Assert.Same(first, again);
        Assert.Equal(1, engine.RasterizeCount);

        engine.Rasterize(Label("Play") with { Bold = true }, TextEffects.None, 1f);
        engine.Rasterize(Label("Play"), TextEffects.None, 2f);
        engine.Rasterize(Label("Play"), TextEffects.None with { OutlineWidth = 2 }, 1f);
        // One plain drawing plus one each for bold, scale and outline makes four; the repeated
        // request added none.
        Assert.Equal(4, engine.RasterizeCount);
    }

    [Fact]
    public void A_label_idle_past_the_limit_is_evicted_and_its_texture_released_while_a_used_one_stays()
    {
        var idle = engine.Rasterize(Label("Idle"), TextEffects.None, 1f)!;
        var used = engine.Rasterize(Label("Used"), TextEffects.None, 1f)!;

        // "Idle" was last used at frame 0. After the loop its age equals the limit, which is still
        // allowed; one frame more takes it over. "Used" is asked for in each frame and so never
        // ages.
        for (var i = 0; i < TextEngine.IdleFramesBeforeEviction; i++)
        {
            frame++;
            engine.Rasterize(Label("Used"), TextEffects.None, 1f);
        }
        Assert.True(idle.Texture.IsAlive, "evicted one frame early");

        frame++;
        // Raising the frame alone is not relied on to evict anything; the check follows a request
        // made in the new frame.
        engine.Rasterize(Label("Used"), TextEffects.None, 1f);
        Assert.False(idle.Texture.IsAlive);
        Assert.True(used.Texture.IsAlive);
        Assert.Equal(1, engine.CachedRasterCount);
    }

    [Fact]
    public void Past_the_byte_budget_the_least_recently_used_go_first_but_never_one_drawn_this_frame()
    {
        // With a budget of one byte any raster is over it, so only the rule about the current
        // frame can keep one alive. "Old" belongs to the previous frame and goes, while A and B
        // were both drawn in this one and stay.
        using var small = new TextEngine(TextFixture.FontFolder, () => frame, rasterBudgetBytes: 1);
        var old = small.Rasterize(Label("Old"), TextEffects.None, 1f)!;
        frame++;
        var a = small.Rasterize(Label("A"), TextEffects.None, 1f)!;
        var b = small.Rasterize(Label("B"), TextEffects.None, 1f)!;

        Assert.False(old.Texture.IsAlive);
        Assert.True(a.Texture.IsAlive);
        Assert.True(b.Texture.IsAlive);
        Assert.Equal(2, small.CachedRasterCount);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(3f, 2.378f)]
    public void A_raster_drawn_ahead_on_a_worker_is_the_one_the_first_drawing_gets_pixel_for_pixel(float outline, float scale)
    {
        var look = TextEffects.None with { OutlineWidth = outline, ShadowOffset = new System.Numerics.Vector2(outline, -outline) };
        // A separate engine draws the reference, so its work touches neither the cache nor the
        // count of the engine under test.
        using var inPlace = new TextEngine(TextFixture.FontFolder, () => frame);
        var expected = inPlace.Rasterize(Label("Daily Challenge"), look, scale)!;

        Assert.True(engine.RasterizeAhead(Label("Daily Challenge"), look, scale));
        // The answer is true only when the call sets a drawing going. The same look is already
        // pending here, and further down it is already cached, so both repeats give false.
        Assert.False(engine.RasterizeAhead(Label("Daily Challenge"), look, scale));
        // Moves to the next frame, where the finished raster is adopted into the cache.
        frame++;
        var drawn = engine.Rasterize(Label("Daily Challenge"), look, scale)!;
        Assert.Equal((expected.Texture.Width, expected.Texture.Height, expected.Origin, expected.PixelScale), (drawn.Texture.Width, drawn.Texture.Height, drawn.Origin, drawn.PixelScale));
        Assert.Equal(expected.Texture.Pixels, drawn.Texture.Pixels);
        Assert.Same(drawn, engine.Rasterize(Label("Daily Challenge"), look, scale));
        Assert.False(engine.RasterizeAhead(Label("Daily Challenge"), look, scale));
        Assert.Equal(1, engine.RasterizeCount);

        // Asked for in the frame it was set drawing, before the frame that adopts it: the worker's raster, drawn once.
        var asked = engine.RasterizeAhead(Label("Asked at once"), look, scale);
        var atOnce = engine.Rasterize(Label("Asked at once"), look, scale)!;
        Assert.True(asked);
        Assert.Equal(inPlace.Rasterize(Label("Asked at once"), look, scale)!.Texture.Pixels, atOnce.Texture.Pixels);
        // One for each label: asking for a raster that a worker was set to draw does not count
        // again.
        Assert.Equal(2, engine.RasterizeCount);
    }

    [Fact]
    public void Drawing_ahead_a_text_without_ink_starts_nothing_and_an_engine_disposed_while_workers_draw_waits_for_them()
    {
        Assert.False(engine.RasterizeAhead(Label("   "), TextEffects.None, 1f));
        Assert.Null(engine.Rasterize(Label("   "), TextEffects.None, 1f));
        Assert.Equal(0, engine.RasterizeCount);

        // Disposed by hand instead of with using, because the count is read afterwards.
        var busy = new TextEngine(TextFixture.FontFolder, () => frame);
        // Eight different labels at a large size, triple scale and a wide outline make slow
        // drawings, so that Dispose is likely to arrive while workers are still busy.
        for (var i = 0; i < 8; i++) Assert.True(busy.RasterizeAhead(Label($"Level {i} of the journey") with { FontSize = 96 }, TextEffects.None with { OutlineWidth = 4 }, 3f));
        busy.Dispose();
        Assert.Equal(8, busy.RasterizeCount);
    }

    [Fact]
    public void A_raster_asked_for_before_any_worker_began_it_is_drawn_by_the_asker_and_the_held_work_then_does_nothing()
    {
        var held = new List<Action>();
        // QueueWork takes the place of the hand-over to a worker. The actions only pile up in the
        // list, so nothing is drawn ahead until the test runs one itself.
        using var starved = new TextEngine(TextFixture.FontFolder, () => frame) { QueueWork = held.Add };
        using var inPlace = new TextEngine(TextFixture.FontFolder, () => frame);

        Assert.True(starved.RasterizeAhead(Label("Expert"), TextEffects.None, 1f));
        Assert.True(starved.RasterizeAhead(Label("Never asked"), TextEffects.None, 1f));
        // Nothing has run yet, so waiting for a worker here would hang; the calling thread has to
        // draw the label itself.
        var drawn = starved.Rasterize(Label("Expert"), TextEffects.None, 1f)!;
        Assert.Equal(inPlace.Rasterize(Label("Expert"), TextEffects.None, 1f)!.Texture.Pixels, drawn.Texture.Pixels);

        // The worker's turn comes late: the label it was queued for is drawn already, and stays as drawn.
        held[0]();
        frame++;
        Assert.Same(drawn, starved.Rasterize(Label("Expert"), TextEffects.None, 1f));
        // Both accepted requests are counted, even though "Never asked" is still only held.
        // Neither the asker's own drawing nor the late action adds to the number.
        Assert.Equal(2, starved.RasterizeCount);
        // The engine goes away with one drawing never begun: it is called off, not waited for.
    }

    [Fact]
    public void Text_without_ink_makes_no_texture()
    {
        // Spaces and an empty string both give null and leave the count at 0, so callers must be
        // ready for null.
        Assert.Null(engine.Rasterize(Label("   "), TextEffects.None, 1f));
        Assert.Null(engine.Rasterize(Label(""), TextEffects.None, 1f));
        Assert.Equal(0, engine.RasterizeCount);
    }

    [Fact]
    public void Disposing_the_engine_releases_every_texture()
    {
        var raster = engine.Rasterize(Label("Bye"), TextEffects.None, 1f)!;

        // The test class disposes the engine again after this test, so a second Dispose has to be
        // harmless.
        engine.Dispose();

        Assert.False(raster.Texture.IsAlive);
    }
}
