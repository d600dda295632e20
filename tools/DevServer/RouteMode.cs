namespace Tilvano.Tools.DevServer;

/// <summary>How one route answers: properly, or in one of the ways a real server can go wrong.</summary>
public enum RouteMode
{
    /// <summary>Checks the request and answers as the real server would.</summary>
    Normal,
    /// <summary>Answers properly, but only after <see cref="DevServerOptions.SlowDelay"/>.</summary>
    Slow,
    /// <summary>A 503 with a short text body.</summary>
    ServerError,
    /// <summary>A 200 whose body is not JSON.</summary>
    Garbage,
    /// <summary>A 200 whose body is far larger than any real answer.</summary>
    Oversized,
}
