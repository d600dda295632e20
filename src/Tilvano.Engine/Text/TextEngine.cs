using System.Numerics;
using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Text;

/// <summary>
/// The game's text service: shapes, measures, lays out and rasterises text with the shipped fonts, on the
/// CPU, so sizes and line breaks are the same in every host. Shaped texts, layouts and rasters are cached;
/// an unchanged label costs a lookup per frame and no drawing. Entries unused for
/// <see cref="IdleFramesBeforeEviction"/> frames are dropped (their textures released), and rasters beyond
/// the byte budget go least recently used first.
/// </summary>
public sealed class TextEngine : IDisposable
{
    public const int IdleFramesBeforeEviction = 300;
    public const long DefaultRasterBudgetBytes = 64L * 1024 * 1024;

    private readonly FontSet fonts;
    private readonly Func<int> frame;
    private readonly FrameCache<(string Text, bool Bold), ShapedText> shaped = new(IdleFramesBeforeEviction, 4096);
    private readonly FrameCache<TextSettings, TextLayout> layouts = new(IdleFramesBeforeEviction, 4096);
    private readonly FrameCache<(TextSettings Settings, float Width, float Height, int Min, int Max), int> fits = new(IdleFramesBeforeEviction, 4096);
    private readonly FrameCache<(TextSettings Settings, TextEffects Effects, float Scale), TextRaster?> rasters;
    // Rasters drawn on workers for labels not drawn yet; each joins the cache at the first frame after it is done, or when asked for.
    private readonly Dictionary<(TextSettings Settings, TextEffects Effects, float Scale), RasterJob> ahead = [];
    private int sweptFrame = int.MinValue;
    private bool disposed;

    /// <param name="fontFolder">The folder with the shipped font files.</param>
    /// <param name="frameSource">The current frame number, which ages cache entries.</param>
    public TextEngine(string fontFolder, Func<int> frameSource, long rasterBudgetBytes = DefaultRasterBudgetBytes)
    {
        fonts = new FontSet(fontFolder);
        frame = frameSource;
        rasters = new(IdleFramesBeforeEviction, rasterBudgetBytes, r => r?.Texture.Release());
    }

    /// <summary>The fonts folder inside a data folder.</summary>
    public static string FontFolderIn(string dataRoot) => Path.Combine(dataRoot, "fonts");

    /// <summary>How many rasters have been drawn (or set drawing ahead) so far; a label drawn again from the cache does not count.</summary>
    public int RasterizeCount { get; private set; }

    /// <summary>Rasters alive in the cache now.</summary>
    public int CachedRasterCount => rasters.Count;

    public long CachedRasterBytes => rasters.TotalCost;

    public TextLayout Layout(in TextSettings settings)
    {
        var now = Now();
        if (layouts.TryGet(settings, now, out var layout)) return layout;
        var (text, spans) = settings.RichText ? RichText.Parse(settings.Text ?? "") : (settings.Text ?? "", []);
        layout = TextLayouter.Layout(Shape(text, settings.Bold, now), spans, settings);
        layouts.Add(settings, layout, 1, now);
        return layout;
    }

    /// <summary>The width and height a text takes at a size, wrapped at <paramref name="wrapWidth"/> when it is finite.</summary>
    public Vector2 Measure(string text, float fontSize, bool bold = false, bool richText = true, float wrapWidth = float.PositiveInfinity)
    {
        var layout = Layout(new TextSettings(text, fontSize, bold, richText, wrapWidth));
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>
    /// The largest whole size in [<paramref name="minSize"/>, <paramref name="maxSize"/>] at which the text
    /// fits a box: all lines within its height and, when wrapping, no word cut; when not wrapping, the widest
    /// line within its width. The minimum when nothing fits. The settings' size and height limit are ignored.
    /// </summary>
    public int BestFitSize(in TextSettings settings, float boxWidth, float boxHeight, int minSize, int maxSize)
    {
        var now = Now();
        var probe = settings with { FontSize = 0, MaxHeight = float.PositiveInfinity };
        var key = (probe, boxWidth, boxHeight, minSize, maxSize);
        if (fits.TryGet(key, now, out var found)) return found;
        var lo = Math.Max(1, minSize);
        var hi = Math.Max(lo, maxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (Fits(Layout(probe with { FontSize = mid }), boxWidth, boxHeight, float.IsFinite(settings.WrapWidth)))
            {
                best = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        fits.Add(key, best, 1, now);
        return best;
    }

    private static bool Fits(TextLayout layout, float width, float height, bool wrapping)
    {
        const float slack = 1e-3f;
        if (layout.Height > height + slack) return false;
        return wrapping ? !layout.CutWord : layout.Width <= width + slack;
    }

    /// <summary>
    /// The text drawn at <paramref name="pixelScale"/> texture pixels per layout unit, or null when it has
    /// no ink (empty or all spaces). The raster belongs to the cache: draw it this frame, ask again the next.
    /// </summary>
    public TextRaster? Rasterize(in TextSettings settings, in TextEffects effects, float pixelScale)
    {
        var now = Now();
        var look = effects.Normalized();
        var key = (settings, look, pixelScale);
        if (rasters.TryGet(key, now, out var raster)) return raster;
        if (ahead.Remove(key, out var drawing))
        {
            // Asked for before its worker is done: drawn here if no worker has begun it, else that worker's, waited for.
            raster = drawing.Take();
            AddRaster(key, raster, now);
            return raster;
        }
        raster = fonts.HasFaces ? TextRasterizer.Rasterize(Layout(settings), look, pixelScale) : null;
        if (raster != null) RasterizeCount++;
        AddRaster(key, raster, now);
        return raster;
    }

    /// <summary>
    /// Starts drawing the raster <see cref="Rasterize"/> would give on a worker, for a label not drawn yet: the
    /// layout is made here, the pixels there, and the first drawing finds the raster in the cache. True when a
    /// new raster was set drawing; false when the cache has it or a worker is on it already, or the fonts are missing.
    /// </summary>
    public bool RasterizeAhead(in TextSettings settings, in TextEffects effects, float pixelScale)
    {
        var now = Now();
        var look = effects.Normalized();
        var key = (settings, look, pixelScale);
        if (!fonts.HasFaces || ahead.ContainsKey(key) || rasters.TryGet(key, now, out _)) return false;
        var layout = Layout(settings);
        if (layout.InkBounds.width <= 0 || layout.InkBounds.height <= 0 || pixelScale <= 0)
        {
            // Nothing to draw: the cache learns it at once, as a drawing would.
            AddRaster(key, null, now);
            return false;
        }
        ahead[key] = RasterJob.Start(layout, look, pixelScale, QueueWork);
        RasterizeCount++;
        return true;
    }

    /// <summary>Where the rasters drawn ahead are queued: the thread pool (a test may hold them back).</summary>
    internal Action<Action> QueueWork { get; set; } = static work => ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);

    private void AddRaster((TextSettings, TextEffects, float) key, TextRaster? raster, int now) =>
        rasters.Add(key, raster, raster == null ? 0 : raster.Texture.Width * raster.Texture.Height * 4L, now);

    // The rasters workers have finished join the cache; one whose worker failed is left to its first drawing, which reports it.
    private void AdoptAhead(int now)
    {
        if (ahead.Count == 0) return;
        List<(TextSettings, TextEffects, float)>? done = null;
        foreach (var (key, drawing) in ahead)
            if (drawing.Completion.IsCompleted) (done ??= []).Add(key);
        if (done == null) return;
        foreach (var key in done)
        {
            ahead.Remove(key, out var drawing);
            if (drawing!.Completion.IsCompletedSuccessfully) AddRaster(key, drawing.Completion.Result, now);
        }
    }

    internal ShapedText Shape(string text, bool bold, int now)
    {
        if (shaped.TryGet((text, bold), now, out var s)) return s;
        s = TextShaper.Shape(fonts, text, bold);
        shaped.Add((text, bold), s, 1, now);
        return s;
    }

    /// <summary>The current frame; the first call in a new frame drops what has been idle too long.</summary>
    private int Now()
    {
        var now = frame();
        if (now == sweptFrame) return now;
        sweptFrame = now;
        rasters.Sweep(now);
        AdoptAhead(now);
        layouts.Sweep(now);
        fits.Sweep(now);
        shaped.Sweep(now);
        return now;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // The workers still drawing use the fonts: they finish first, and the drawings nobody began are called off.
        foreach (var drawing in ahead.Values) drawing.CallOff();
        ahead.Clear();
        rasters.Clear();
        layouts.Clear();
        shaped.Clear();
        fits.Clear();
        fonts.Dispose();
    }
}
