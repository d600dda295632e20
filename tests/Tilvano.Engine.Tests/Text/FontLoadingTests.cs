/*
 * Runs text engines over font folders in several states: damaged, truncated, complete and missing.
 * Each font test gets its own folder and its own log sink from the constructor, copies in the
 * faces it needs before opening an engine, then reads both the layout and the log to see which
 * face was used and what was reported. A second class has eight threads ask one world for its text
 * service at the same moment.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>A missing or damaged font file is logged and its characters fall back; text never throws.</summary>
public sealed class FontLoadingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilvano-fonts-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Collects what the engine logs during one test. xUnit builds a new instance for each test
    /// case, so the sink starts empty.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public FontLoadingTests()
    {
        Directory.CreateDirectory(folder);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        // The sink is registered with the shared Log, so it has to come off again or it would go
        // on collecting in later tests. Engines are using locals of the test methods and are
        // closed before the folder is deleted here.
        Log.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_damaged_face_is_logged_and_its_text_falls_back_to_a_face_that_has_the_glyphs()
    {
        File.WriteAllBytes(Path.Combine(folder, "NotoSans-Regular.ttf"), [1, 2, 3, 4, 5, 6, 7, 8]);
        // The second face has Latin glyphs too, which gives "Level" somewhere to fall back to.
        File.Copy(Path.Combine(TextFixture.FontFolder, "wqy-microhei.ttc"), Path.Combine(folder, "wqy-microhei.ttc"));
        using var engine = new TextEngine(folder, () => 0);

        var run = Assert.Single(Assert.Single(engine.Layout(new TextSettings("Level", 20)).Lines).Runs);

        Assert.True(log.Contains("NotoSans-Regular.ttf"));
        Assert.Equal("wqy-microhei.ttc", run.FaceName);
        // Glyph 0 is a font's missing-glyph box, so its absence shows that the fallback really has
        // the letters.
        Assert.DoesNotContain((ushort)0, run.Glyphs);
        Assert.NotNull(engine.Rasterize(new TextSettings("Level", 20), TextEffects.None, 1f));
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.3)]
    [InlineData(0.5)]
    [InlineData(0.7)]
    public void A_truncated_face_that_cannot_draw_its_own_sample_is_refused_and_the_fallback_draws_the_text(double kept)
    {
        var shipped = File.ReadAllBytes(Path.Combine(TextFixture.FontFolder, "NotoSans-Regular.ttf"));
        // Keeps only the leading share of the file, so 0.5 leaves the first half. Unlike the eight
        // junk bytes above, the start of a real font is intact, and at the larger shares a good
        // deal of its data is too.
        File.WriteAllBytes(Path.Combine(folder, "NotoSans-Regular.ttf"), shipped[..(int)(shipped.Length * kept)]);
        File.Copy(Path.Combine(TextFixture.FontFolder, "wqy-microhei.ttc"), Path.Combine(folder, "wqy-microhei.ttc"));
        using var engine = new TextEngine(folder, () => 0);

        var run = Assert.Single(Assert.Single(engine.Layout(new TextSettings("Level", 20)).Lines).Runs);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("NotoSans-Regular.ttf"));
        Assert.Equal("wqy-microhei.ttc", run.FaceName);
        var raster = engine.Rasterize(new TextSettings("Level", 20), TextEffects.None, 1f);
        Assert.NotNull(raster);
    }

    [Fact]
    public void Every_shipped_face_draws_its_own_sample_and_loads_without_a_word()
    {
        using var engine = new TextEngine(TextFixture.FontFolder, () => 0);

        // The line mixes Latin, Thai, Arabic, Chinese and Korean so that faces for different
        // scripts are put to use before the log is read.
        engine.Layout(new TextSettings("Level ภาษาไทย العربية 中文 한국어", 20));

        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Without_any_font_text_still_lays_out_and_simply_draws_nothing()
    {
        // The subfolder is never created, so the engine finds no fonts at all. Layout still
        // reports a height, while Rasterize returns null, which callers must expect.
        using var engine = new TextEngine(Path.Combine(folder, "missing"), () => 0);

        var layout = engine.Layout(new TextSettings("Level", 20));

        Assert.True(log.Contains("No font could be loaded"));
        Assert.True(layout.Height > 0);
        Assert.Null(engine.Rasterize(new TextSettings("Level", 20), TextEffects.None, 1f));
    }
}

/// <summary>A host may open a world's fonts on a worker thread while the main thread goes on: the world opens them once.</summary>
public sealed class TextServiceOpeningTests
{
    [Fact]
    public async Task Threads_asking_for_the_text_service_at_once_all_get_the_one_it_opened()
    {
        var host = new HeadlessHost(540, 960);
        // Holds every task until all eight have arrived, so their first reads of World.Text
        // collide. The count must match the number of tasks: with fewer tasks they would wait
        // forever.
        using var start = new Barrier(8);

        var asking = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            start.SignalAndWait();
            return host.World.Text;
        })).ToArray();
        var seen = await Task.WhenAll(asking);

        Assert.All(seen, text => Assert.Same(host.World.Text, text));
    }
}
