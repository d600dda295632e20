using Tilvano.Engine.Async;

namespace Tilvano.Engine.Net;

/// <summary>
/// Sends web requests over one shared HTTP connection pool. The transfer runs off the main loop and
/// touches no game state; its outcome is handed to the main-thread queue, so every
/// <see cref="WebOperation"/> completes inside a frame. Nothing here logs addresses or headers, which can
/// carry hosts and keys.
/// </summary>
public sealed class WebClient : IDisposable
{
    /// <summary>The time-out of requests that set none: no request may wait forever.</summary>
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(30);

    private readonly MainThreadQueue mainThread;
    // Made at the first request, off the main loop: loading the HTTP stack would otherwise hold up the start.
    private readonly Lazy<HttpClient> http;
    private readonly HashSet<Task> inFlight = [];

    /// <param name="mainThread">The world's main-thread queue, where outcomes are handed over.</param>
    /// <param name="handler">The HTTP stack; a pooled socket handler when null.</param>
    public WebClient(MainThreadQueue mainThread, HttpMessageHandler? handler = null)
    {
        this.mainThread = mainThread;
        http = new(() => new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
        {
            // Each request carries its own time-out.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        });
    }

    /// <summary>The time-out of requests that set none; a zero or negative value means the standard one.</summary>
    public TimeSpan DefaultTimeout { get; set; } = StandardTimeout;

    /// <summary>Starts the request at once; the operation completes in the main-thread phase of a later frame.</summary>
    public WebOperation Send(WebRequest request)
    {
        var operation = new WebOperation(mainThread);
        var snapshot = new WebTransfer.Plan(
            request.Method,
            request.Url,
            request.Headers.ToArray(),
            request.Body?.ToArray(),
            request.ContentType,
            EffectiveTimeout(request.Timeout),
            request.MaxResponseBytes);
        // Task.Run starts the transfer with no synchronization context, so none of its own steps queue
        // behind frames; only the hand-over below goes to the main loop.
        var transfer = Task.Run(async () =>
        {
            var response = await WebTransfer.RunAsync(http.Value, snapshot);
            mainThread.Post(() => operation.Complete(response));
        });
        operation.TransferFinished = transfer;
        lock (inFlight) inFlight.Add(transfer);
        transfer.ContinueWith(done =>
        {
            lock (inFlight) inFlight.Remove(done);
        }, TaskScheduler.Default);
        return operation;
    }

    /// <summary>
    /// The transfers still on the network (their outcomes not yet queued for the main loop). For hosts and
    /// tests that must wait for the network between frames; game code awaits its operations.
    /// </summary>
    public Task[] TransfersInFlight()
    {
        lock (inFlight) return [.. inFlight];
    }

    public WebOperation Get(string url) => Send(WebRequest.Get(url));

    public WebOperation Post(string url, string body, string contentType = "application/json") =>
        Send(WebRequest.Post(url, body, contentType));

    private TimeSpan EffectiveTimeout(TimeSpan? requested)
    {
        if (requested is { } own && (own > TimeSpan.Zero || own == System.Threading.Timeout.InfiniteTimeSpan)) return own;
        return DefaultTimeout > TimeSpan.Zero ? DefaultTimeout : StandardTimeout;
    }

    public void Dispose()
    {
        if (http.IsValueCreated) http.Value.Dispose();
    }
}
