/*
 * Runs a loopback web server that answers the game's calls and keeps what it received. StartAsync
 * builds the host, maps the routes, starts listening and only then fills in the address. Every
 * mapped route goes through Serve, which reads the request, picks an answer by the route's mode,
 * records it and writes the reply. Requests can overlap, so the record and the modes sit in
 * concurrent collections and file writes take a lock.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tilvano.Tools.DevServer;

/// <summary>
/// A stand-in for the game maker's servers on 127.0.0.1: the exchange-rate service, the purchase-report
/// server and the attribution server. Each route checks what the game must send, records every request
/// (in memory, and as a JSON line in the record file when one is set) and can be told to misbehave.
/// </summary>
public sealed class MakerDevServer : IAsyncDisposable
{
    /// <summary>
    /// Each path constant is the route pattern, the key of its mode and the route name in the
    /// record, so the three stay in step.
    /// </summary>
    public const string ExchangeRatePath = "/api/analytics/query/exchange-rate";
    public const string PurchaseReportPath = "/app/iap/google-play/verify";
    public const string AppOpenPath = "/appopen";

    private readonly WebApplication app;
    private readonly DevServerOptions options;
    private readonly ConcurrentQueue<ReceivedRequest> received = new();
    /// <summary>
    /// Keys match by exact case. A route with no entry counts as Normal, and the fallback route's
    /// key is "unknown".
    /// </summary>
    private readonly ConcurrentDictionary<string, RouteMode> modes = new(StringComparer.Ordinal);
    private readonly object recordGate = new();

    /// <summary>
    /// Private so that callers get a server only from StartAsync, already listening and with
    /// BaseUrl set.
    /// </summary>
    private MakerDevServer(WebApplication app, DevServerOptions options)
    {
        this.app = app;
        this.options = options;
    }

    /// <summary>The address the game is pointed at, such as "http://127.0.0.1:5173" (no trailing slash).</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>Every request received so far, in arrival order.</summary>
    public IReadOnlyList<ReceivedRequest> Received => received.ToArray();

    /// <summary>The requests received on one route's path.</summary>
    public IReadOnlyList<ReceivedRequest> ReceivedOn(string path) => received.Where(r => r.Route == path).ToArray();

    /// <summary>How the route at <paramref name="path"/> answers from now on.</summary>
    public void SetMode(string path, RouteMode mode) => modes[path] = mode;

    public RouteMode ModeOf(string path) => modes.GetValueOrDefault(path, RouteMode.Normal);

    /// <summary>Starts listening on the loopback address; the port is free when the options give 0.</summary>
    public static async Task<MakerDevServer> StartAsync(DevServerOptions? options = null, Action<string>? logLine = null)
    {
        options ??= new DevServerOptions();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (logLine != null) builder.Logging.AddProvider(new LineLoggerProvider(logLine));
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        var app = builder.Build();
        var server = new MakerDevServer(app, options);
        server.MapRoutes();
        await app.StartAsync();
        // Read after the start because port 0 becomes a real port number only once the socket is
        // bound.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // The path constants begin with a slash, so the trailing one is cut to let address and
        // path be joined directly.
        server.BaseUrl = address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
        return server;
    }

    private void MapRoutes()
    {
        app.MapGet(ExchangeRatePath, context => Serve(context, ExchangeRatePath, MakerRoutes.ExchangeRate));
        app.MapPost(PurchaseReportPath, context => Serve(context, PurchaseReportPath, MakerRoutes.PurchaseReport));
        app.MapGet(AppOpenPath, context => Serve(context, AppOpenPath, MakerRoutes.AppOpen));
        app.MapFallback(context => Serve(context, "unknown", (_, _) => new Answer(404, "{\"error\":\"no such route\"}")));
    }

    private async Task Serve(HttpContext context, string route, Func<RequestFacts, DevServerOptions, Answer> check)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.Body, Encoding.UTF8))
            body = await reader.ReadToEndAsync(context.RequestAborted);
        // Flattens repeated keys into one pair per value: "a=1&a=2" becomes (a, 1) and (a, 2). A
        // null value becomes an empty string.
        var facts = new RequestFacts(
            request.Query.SelectMany(q => q.Value.Select(v => new KeyValuePair<string, string>(q.Key, v ?? ""))).ToArray(),
            request.Headers.SelectMany(h => h.Value.Select(v => new KeyValuePair<string, string>(h.Key, v ?? ""))).ToArray(),
            body);
        var mode = ModeOf(route);
        // The three failing modes skip the check, so even a faulty request is recorded with their
        // 503 or 200. Normal and Slow both fall through to the check.
        var answer = mode switch
        {
            RouteMode.ServerError => new Answer(503, "service unavailable"),
            RouteMode.Garbage => new Answer(200, "<html><body>\u0007 not json at all {{{"),
            RouteMode.Oversized => new Answer(200, Oversized(options.OversizedBytes)),
            _ => check(facts, options),
        };
        // Recorded before the delay and the reply, so a caller that gives up on a slow route still
        // leaves an entry. The status is the one chosen, whether or not it was delivered.
        Record(new ReceivedRequest(route, request.Method, request.Path.Value ?? "", facts.Query, facts.Headers, body, answer.Status));
        if (mode == RouteMode.Slow)
        {
            // A caller that disconnects cancels the wait, and there is then nobody left to answer.
            try { await Task.Delay(options.SlowDelay, context.RequestAborted); }
            catch (OperationCanceledException) { return; }
        }
        context.Response.StatusCode = answer.Status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(answer.Body, context.RequestAborted);
    }

    /// <summary>A well-formed exchange-rate answer padded far past any real one.</summary>
    private static string Oversized(int bytes)
    {
        var text = new StringBuilder("{\"data\":{\"lastUpdated\":\"oversized\",\"rates\":{\"USD\":1.0},\"padding\":\"");
        // The text is plain ASCII, so characters count as bytes. Append rejects a negative count,
        // hence the floor of 0: a size of 70 or less gets no padding and gives the bare 69-byte
        // object.
        text.Append('x', Math.Max(0, bytes - text.Length - 4));
        return text.Append("\"}}").ToString();
    }

    private void Record(ReceivedRequest entry)
    {
        received.Enqueue(entry);
        if (options.RecordPath == null) return;
        // Query and headers are written as [key, value] arrays rather than objects, which keeps
        // repeated keys and their order. The serializer escapes line breaks inside strings, so an
        // entry stays on one line.
        var line = JsonSerializer.Serialize(new
        {
            route = entry.Route,
            method = entry.Method,
            path = entry.Path,
            query = entry.Query.Select(q => new[] { q.Key, q.Value }),
            headers = entry.Headers.Select(h => new[] { h.Key, h.Value }),
            body = entry.Body,
            status = entry.Status,
        });
        // The lock keeps lines of overlapping requests from colliding in the file. The encoding
        // writes no byte order mark, and appending keeps entries from earlier runs.
        lock (recordGate) File.AppendAllText(options.RecordPath, line + "\n", new UTF8Encoding(false));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>
    /// Hands each log category a logger over the same delegate; the category name is dropped. The
    /// delegate belongs to the caller, so there is nothing to dispose, and it may be called from
    /// several threads at once.
    /// </summary>
    private sealed class LineLoggerProvider(Action<string> write) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new LineLogger(write);

        public void Dispose()
        {
        }
    }

    private sealed class LineLogger(Action<string> write) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Tests the level again because Log can be called without asking IsEnabled first.
            if (IsEnabled(logLevel)) write($"[{logLevel}] {formatter(state, exception)}");
        }
    }
}
