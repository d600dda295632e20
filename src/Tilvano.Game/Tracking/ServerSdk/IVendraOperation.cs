namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>The outcome of one request, complete exactly once.</summary>
public interface IVendraOperation<T>
{
    Action? OnCompleteEvent { get; set; }

    bool IsComplete { get; }

    bool IsSuccess { get; }

    T? Response { get; }

    IVendraOperation<T> Success(T? response);

    IVendraOperation<T> Fail(T? response);
}
