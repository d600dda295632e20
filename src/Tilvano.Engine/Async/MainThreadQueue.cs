using System.Collections.Concurrent;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Async;

/// <summary>
/// Actions posted from anywhere, run on the main loop in the main-thread phase of the next frame, in the
/// order posted: an action posted during frame N runs in frame N + 1, never in the frame that posted it.
/// A failing action is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(long Sequence, Action Action)> queue = new();
    private readonly Action<Exception, string> report;
    private long nextSequence;
    private long cutoff;

    internal MainThreadQueue(Action<Exception, string> report) => this.report = report;

    public int Pending => queue.Count;

    public void Post(Action action) => queue.Enqueue((Interlocked.Increment(ref nextSequence), action));

    /// <summary>Called as a frame begins: what was posted before now runs in this frame.</summary>
    internal void BeginFrame() => cutoff = Interlocked.Read(ref nextSequence);

    internal void RunPending()
    {
        while (queue.TryPeek(out var next) && next.Sequence <= cutoff && queue.TryDequeue(out var item))
        {
            try { item.Action(); }
            catch (Exception e) { report(e, "Main-thread action failed"); }
        }
    }
}

/// <summary>
/// Sends <c>await</c> continuations to the main-thread queue, so code after an await runs inside the
/// frame like everything else, whichever thread completed the awaited task.
/// </summary>
public sealed class FrameSynchronizationContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("the main loop never blocks on another thread");

    public override SynchronizationContext CreateCopy() => this;
}
