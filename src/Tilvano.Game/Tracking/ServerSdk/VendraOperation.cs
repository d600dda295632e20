/*
 * Carries a request's outcome from the routine that sends it to whoever holds the operation;
 * Success and Fail share one completion path.
 */
namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>An operation that completes once; a second completion changes nothing.</summary>
public sealed class VendraOperation<T> : IVendraOperation<T>
{
    /// <summary>
    /// A handler attached after completion is not called, so check IsComplete first.
    /// </summary>
    public Action? OnCompleteEvent { get; set; }

    public bool IsComplete { get; private set; }

    public bool IsSuccess { get; private set; }

    public T? Response { get; private set; }

    public IVendraOperation<T> Success(T? response) => Complete(true, response);

    public IVendraOperation<T> Fail(T? response) => Complete(false, response);

    private VendraOperation<T> Complete(bool success, T? response)
    {
        if (IsComplete) return this;
        Response = response;
        IsComplete = true;
        IsSuccess = success;
        // Comes last, so the handler sees the final response and flags.
        OnCompleteEvent?.Invoke();
        return this;
    }
}
