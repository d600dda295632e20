/*
 * Runs a small HTTP server inside the test process, so that client tests can choose the exact
 * bytes of an answer. The constructor binds a port and starts the accept loop, which hands each
 * connection to its own task; that task parses one request, records it in Received, asks the
 * test's function for an answer and writes it. This work happens on pool threads while the test
 * thread runs frames, hence the concurrent collections. Dispose cancels one shared token, which
 * ends pending accepts, reads and writes, and then closes the connections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tilvano.Engine.Tests.Net;

public sealed record ReceivedRequest(string Method, string Target, IReadOnlyList<KeyValuePair<string, string>> Headers, string Body);

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port, answering each request with the raw bytes the
/// test chooses, or never answering when it chooses null.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<ReceivedRequest, byte[]?> respond;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentBag<TcpClient> connections = [];

    public LoopbackServer(Func<ReceivedRequest, byte[]?> respond)
    {
        this.respond = respond;
        listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only once Start has
        // bound the socket.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>A port nothing listens on: bound, then released.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static byte[] Answer(int status, string reason, string body, string contentType = "text/plain; charset=utf-8")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // Content-Length counts encoded bytes, not characters: a "–" in the body is one character
        // but three bytes in UTF-8.
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Kept so that Dispose can close connections that Serve leaves open after a null
            // answer.
            connections.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // Queued before the answer is written, so a test that has seen the response also finds
            // the request.
            Received.Enqueue(request);
            var answer = respond(request);
            if (answer == null) return; // hold the connection open until the server is disposed
            await stream.WriteAsync(answer, stop.Token);
            await stream.FlushAsync(stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    private async Task<ReceivedRequest> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int headEnd;
        while ((headEnd = IndexOfHeadEnd(buffer)) < 0)
        {
            var n = await stream.ReadAsync(chunk, stop.Token);
            if (n == 0) throw new IOException("request cut short");
            buffer.AddRange(chunk.AsSpan(0, n));
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray(), 0, headEnd).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Select(p => new KeyValuePair<string, string>(p[0], p[1].Trim())).ToList();
        // Without the header this is 0, and the request is taken to have no body.
        var length = headers.Where(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Select(h => int.Parse(h.Value)).FirstOrDefault();
        // The 4 covers the CR LF CR LF after the headers. With headEnd 50 and length 20, reading
        // goes on until 74 bytes are buffered; the reads above may already have brought in some or
        // all of the body.
        while (buffer.Count < headEnd + 4 + length)
        {
            var n = await stream.ReadAsync(chunk, stop.Token);
            if (n == 0) throw new IOException("body cut short");
            buffer.AddRange(chunk.AsSpan(0, n));
        }
        var body = Encoding.UTF8.GetString(buffer.ToArray(), headEnd + 4, length);
        return new ReceivedRequest(start[0], start[1], headers, body);
    }

    /// <summary>
    /// Returns the index of the first CR of the blank line, or -1 while it has not arrived. The
    /// scan covers the whole buffer, so a terminator split over two reads is still found.
    /// </summary>
    private static int IndexOfHeadEnd(List<byte> buffer)
    {
        for (var i = 0; i + 3 < buffer.Count; i++)
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var client in connections) client.Dispose();
    }
}
