namespace Tilvano.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    /// <summary>Not finished yet.</summary>
    InProgress = 0,
    /// <summary>The server answered with a 2xx status and the body was read.</summary>
    Success = 1,
    /// <summary>No answer: the host could not be reached, the connection broke, or the time-out passed.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with a status outside 2xx; the code and the body are still given.</summary>
    ProtocolError = 3,
    /// <summary>The server answered but the body could not be read or decoded.</summary>
    DataProcessingError = 4,
}
