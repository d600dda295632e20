namespace Tilvano.Engine.Net;

/// <summary>
/// The outcome of one web request. <see cref="ResponseCode"/> is the HTTP status, 0 when no answer came.
/// <see cref="Error"/> is empty on success; it never names the host or the address, so it can be logged.
/// </summary>
public sealed record WebResponse(WebResult Result, long ResponseCode, string Text, string Error)
{
    public bool IsSuccess => Result == WebResult.Success;

    /// <summary>No answer came within the request's time-out (a <see cref="WebResult.ConnectionError"/>).</summary>
    public bool TimedOut { get; init; }

    /// <summary>The answer's body was longer than the request allowed (a <see cref="WebResult.DataProcessingError"/>).</summary>
    public bool TooLarge { get; init; }

    internal static WebResponse Failed(WebResult result, string error, long code = 0) => new(result, code, "", error);
}
