using System.Collections.Concurrent;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Async;

/// <summary>
/// Actions posted from anywhere, run on the main loop in the main-thread phase of a later frame, in the
/// order posted. An action posted while the queue runs waits for the next frame. A failing action is
/// logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly Action<Exception, string> report;

    internal MainThreadQueue(Action<Exception, string> report) => this.report = report;

    public int Pending => queue.Count;

    public void Post(Action action) => queue.Enqueue(action);

    internal void RunPending()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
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
