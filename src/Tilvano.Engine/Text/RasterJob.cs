namespace Tilvano.Engine.Text;

/// <summary>
/// A label's raster set drawing on a worker before its first drawing. Whoever comes first draws it: the worker,
/// or the main thread asking for it before any worker has begun it (a busy machine can keep the work waiting for
/// a thread for milliseconds), which then draws it itself instead of waiting behind the queue. Asked for while a
/// worker draws it, the main thread waits for that worker, whose drawing is already under way.
/// </summary>
internal sealed class RasterJob
{
    private readonly TextLayout layout;
    private readonly TextEffects look;
    private readonly float pixelScale;
    private readonly TaskCompletionSource<TextRaster?> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int claimed;

    private RasterJob(TextLayout layout, TextEffects look, float pixelScale) =>
        (this.layout, this.look, this.pixelScale) = (layout, look, pixelScale);

    /// <summary>Queues the drawing through <paramref name="queue"/> (the thread pool's, unless a test holds it).</summary>
    public static RasterJob Start(TextLayout layout, TextEffects look, float pixelScale, Action<Action> queue)
    {
        var job = new RasterJob(layout, look, pixelScale);
        queue(job.DrawUnlessClaimed);
        return job;
    }

    /// <summary>Done once the raster is drawn, or has failed, or the job was called off before anyone began it.</summary>
    public Task<TextRaster?> Completion => done.Task;

    /// <summary>The raster: drawn here when nobody has begun it, else the worker's, waited for.</summary>
    public TextRaster? Take()
    {
        DrawUnlessClaimed();
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Calls the drawing off unless it has begun, and waits for it if it has (it uses the fonts).</summary>
    public void CallOff()
    {
        if (Interlocked.Exchange(ref claimed, 1) == 0) done.TrySetResult(null);
        else ((IAsyncResult)done.Task).AsyncWaitHandle.WaitOne();
    }

    private void DrawUnlessClaimed()
    {
        if (Interlocked.Exchange(ref claimed, 1) != 0) return;
        try
        {
            done.SetResult(TextRasterizer.Rasterize(layout, look, pixelScale));
        }
        catch (Exception e)
        {
            done.SetException(e);
        }
    }
}
