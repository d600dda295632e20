using System.Runtime.CompilerServices;

namespace Tilvano.Engine.Net;

/// <summary>
/// Lets game code <c>await</c> a <see cref="WebOperation"/>. The code after the await runs when the
/// outcome is handed over in the main-thread phase, never on the thread that did the transfer.
/// </summary>
public readonly struct WebOperationAwaiter : ICriticalNotifyCompletion
{
    private readonly WebOperation operation;

    internal WebOperationAwaiter(WebOperation operation) => this.operation = operation;

    public bool IsCompleted => operation.IsDone;

    public WebResponse GetResult() => operation.Response ?? throw new InvalidOperationException("the web request is still in flight");

    public void OnCompleted(Action continuation)
    {
        var context = ExecutionContext.Capture();
        operation.AddContinuation(context == null ? continuation : () => ExecutionContext.Run(context, static c => ((Action)c!)(), continuation));
    }

    public void UnsafeOnCompleted(Action continuation) => operation.AddContinuation(continuation);
}
