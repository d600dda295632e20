using System.Runtime.CompilerServices;
using Tilvano.Engine.Routines;

namespace Tilvano.Engine.Net;

/// <summary>
/// A web request in flight. It completes on the main loop, in the main-thread phase of a frame, so its
/// results, an <c>await</c> on it, and a routine that yields it all continue inside the frame loop
/// whichever thread did the transfer. An <c>await</c> started outside any frame also resumes there.
/// </summary>
public sealed class WebOperation : IRoutineWait
{
    // Completed only from the main-thread queue: awaiting code resumes inline on the main loop.
    private readonly TaskCompletionSource<WebResponse> completion = new();

    internal WebOperation() { }

    /// <summary>True from the main-thread phase in which the answer was handed over.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The outcome; null until <see cref="IsDone"/>.</summary>
    public WebResponse? Response { get; private set; }

    public WebResult Result => Response?.Result ?? WebResult.InProgress;
    public long ResponseCode => Response?.ResponseCode ?? 0;
    public string Text => Response?.Text ?? "";
    public string Error => Response?.Error ?? "";

    public bool KeepWaiting => !IsDone;

    /// <summary>Completes on the main loop with the outcome; never faults.</summary>
    public Task<WebResponse> Task => completion.Task;

    public TaskAwaiter<WebResponse> GetAwaiter() => completion.Task.GetAwaiter();

    /// <summary>
    /// Completes off the main loop once the transfer is over and the outcome is queued for the next
    /// main-thread phase. For hosts and tests that must wait for the network between frames; game code
    /// awaits the operation itself.
    /// </summary>
    public Task TransferFinished { get; internal set; } = System.Threading.Tasks.Task.CompletedTask;

    internal void Complete(WebResponse response)
    {
        Response = response;
        IsDone = true;
        completion.SetResult(response);
    }
}
