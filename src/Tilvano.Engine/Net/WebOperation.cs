using Tilvano.Engine.Async;
using Tilvano.Engine.Routines;

namespace Tilvano.Engine.Net;

/// <summary>
/// A web request in flight. Its outcome is handed over in the main-thread phase of a frame: from then on
/// <see cref="IsDone"/> is true, a routine that yielded it resumes in that frame's routines phase, and
/// code that awaits it resumes inside that main-thread phase, on the main loop, whatever thread did the
/// transfer and whatever context the await began under.
/// </summary>
public sealed class WebOperation : IRoutineWait
{
    private readonly object gate = new();
    private readonly MainThreadQueue mainThread;
    private readonly TaskCompletionSource<WebResponse> completion = new();
    private List<Action>? continuations = [];
    private WebResponse? response;

    internal WebOperation(MainThreadQueue mainThread) => this.mainThread = mainThread;

    /// <summary>True from the main-thread phase in which the outcome was handed over.</summary>
    public bool IsDone
    {
        get { lock (gate) return response != null; }
    }

    /// <summary>The outcome; null until <see cref="IsDone"/>.</summary>
    public WebResponse? Response
    {
        get { lock (gate) return response; }
    }

    public WebResult Result => Response?.Result ?? WebResult.InProgress;
    public long ResponseCode => Response?.ResponseCode ?? 0;
    public string Text => Response?.Text ?? "";
    public string Error => Response?.Error ?? "";
    public bool TimedOut => Response?.TimedOut ?? false;
    public bool TooLarge => Response?.TooLarge ?? false;

    public bool KeepWaiting => !IsDone;

    /// <summary>
    /// The outcome as a task, for combining with other tasks; it never faults. Unlike an await on the
    /// operation itself, an await on this task follows the usual task rules: begun inside a frame it
    /// resumes in a later frame's main-thread phase.
    /// </summary>
    public Task<WebResponse> Task => completion.Task;

    public WebOperationAwaiter GetAwaiter() => new(this);

    /// <summary>
    /// Completes off the main loop once the transfer is over and the outcome is queued for the next
    /// main-thread phase. For hosts and tests that must wait for the network between frames; game code
    /// awaits the operation itself.
    /// </summary>
    public Task TransferFinished { get; internal set; } = System.Threading.Tasks.Task.CompletedTask;

    internal void AddContinuation(Action continuation)
    {
        lock (gate)
        {
            if (continuations != null)
            {
                continuations.Add(continuation);
                return;
            }
        }
        // Done between the awaiter's check and this call: still resume on the main loop.
        mainThread.Post(continuation);
    }

    /// <summary>Runs in the main-thread phase: publishes the outcome and resumes every waiter at once.</summary>
    internal void Complete(WebResponse outcome)
    {
        List<Action> waiting;
        lock (gate)
        {
            response = outcome;
            waiting = continuations ?? [];
            continuations = null;
        }
        List<Exception>? failures = null;
        foreach (var continuation in waiting)
        {
            try { continuation(); }
            catch (Exception e) { (failures ??= []).Add(e); }
        }
        // With no context current, task continuations that captured none run here on the main loop,
        // and those that captured the frame's context are posted to it.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try { completion.SetResult(outcome); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        if (failures != null) throw new AggregateException("code resumed after a web request failed", failures);
    }
}
