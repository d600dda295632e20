/*
 * Checks the web client against real sockets: how each kind of answer maps to a result, and that
 * outcomes reach game code only inside a frame. Transfers run on their own, while the test thread
 * plays the main thread by stepping the world through FrameDriver. Most tests go through
 * AwaitInFrame, which sends and awaits as game code would; the others hold the WebOperation
 * themselves to look at the moment of hand-over. Each server must stay alive until its outcome has
 * arrived, since disposing it cuts open connections.
 */
using Tilvano.Engine.Net;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Timing;

namespace Tilvano.Engine.Tests.Net;

public sealed class WebClientTests : IDisposable
{
    /// <summary>
    /// Upper bound for requests that are expected to finish; it also bounds the blocking wait in
    /// FrameDriver.RunUntil.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly World world = new(new FakeClock()) { RethrowExceptions = true };
    private readonly WebClient client;

    // No proxy: a proxy set in the environment must not stand between the test and its loopback server.
    public WebClientTests() => client = new WebClient(world.MainThread, new SocketsHttpHandler { UseProxy = false });

    public void Dispose() => client.Dispose();

    /// <summary>Sends from inside a frame and awaits there, as game code does; returns the outcome and where the await resumed.</summary>
    private (WebResponse Response, FramePhase Phase, int Thread) AwaitInFrame(WebRequest request, bool taskForm = false)
    {
        // Fills the time-out only where the test set none, so the half second of the time-out test
        // is kept.
        request.Timeout ??= Patience;
        // Still null when RunUntil first asks for it, because Fetch runs only inside the first
        // frame; that frame therefore starts without a wait.
        WebOperation? operation = null;
        (WebResponse, FramePhase, int)? outcome = null;
        async Task Fetch()
        {
            operation = client.Send(request);
            var response = taskForm ? await operation.Task : await operation;
            outcome = (response, world.Phase, Environment.CurrentManagedThreadId);
        }
        // Posting makes Send and the await run in the main-thread phase instead of between frames.
        // An exception in Fetch stays in the discarded task and shows up as RunUntil running out
        // of frames.
        world.MainThread.Post(() => _ = Fetch());
        FrameDriver.RunUntil(world, () => outcome != null, () => operation);
        return outcome!.Value;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_success_resumes_the_await_in_the_main_thread_phase_of_a_frame(bool taskForm)
    {
        // The dash and the accented letters take several bytes each in UTF-8, so a wrong decoding
        // or a length counted in characters would change the text.
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "OK", "{\"rates\":{\"VND\":25000}} – xin chào"));
        // RunUntil steps the world on the calling thread, so this is the thread the await must
        // come back to.
        var mainThread = Environment.CurrentManagedThreadId;

        var (response, phase, thread) = AwaitInFrame(WebRequest.Get(server.Url("/api/rates")), taskForm);

        Assert.Equal(new WebResponse(WebResult.Success, 200, "{\"rates\":{\"VND\":25000}} – xin chào", ""), response);
        Assert.Equal(FramePhase.MainThreadQueue, phase);
        Assert.Equal(mainThread, thread);
    }

    [Fact]
    public async Task The_outcome_waits_for_the_next_frame_even_when_the_transfer_is_over()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "OK", "done"));

        var operation = client.Send(new WebRequest("GET", server.Url("/")) { Timeout = Patience });
        // Waits for the network part without running a frame, so the asserts below see a finished
        // transfer whose outcome has not been delivered.
        await operation.TransferFinished;

        Assert.False(operation.IsDone);
        Assert.Equal(WebResult.InProgress, operation.Result);
        // Exactly one frame: the transfer is already over, so only the hand-over is counted.
        Assert.Equal(1, FrameDriver.RunUntil(world, () => operation.IsDone, () => operation));
        Assert.Equal("done", operation.Text);
    }

    [Fact]
    public void An_await_begun_where_no_context_is_current_also_resumes_in_a_frame()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "OK", "ok"));
        var previous = SynchronizationContext.Current;
        // With no current context an await has nothing to capture, so resuming in a frame has to
        // come from the operation and its task themselves.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            var operation = client.Send(new WebRequest("GET", server.Url("/")) { Timeout = Patience });
            var mainThread = Environment.CurrentManagedThreadId;
            var resumed = new List<(string Form, FramePhase Phase, int Thread)>();
            async Task Fetch()
            {
                await operation;
                resumed.Add(("operation", world.Phase, Environment.CurrentManagedThreadId));
            }
            async Task FetchTask()
            {
                await operation.Task;
                resumed.Add(("task", world.Phase, Environment.CurrentManagedThreadId));
            }
            // Both awaits start here, outside any frame; neither can complete before RunUntil runs
            // one.
            _ = Fetch();
            _ = FetchTask();

            FrameDriver.RunUntil(world, () => resumed.Count == 2, () => operation);

            // The order counts too: the direct await was registered first and resumes first.
            Assert.Equal([("operation", FramePhase.MainThreadQueue, mainThread), ("task", FramePhase.MainThreadQueue, mainThread)], resumed);
        }
        finally
        {
            // The thread goes back to the test runner, which may rely on its own context.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public void A_status_outside_2xx_is_a_protocol_error_with_its_code_and_body(int status, string reason)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(status, reason, "{\"error\":\"nope\"}"));

        var (response, _, _) = AwaitInFrame(WebRequest.Get(server.Url("/missing")));

        // The error text is the status line, while the body stays readable in the response text.
        Assert.Equal(new WebResponse(WebResult.ProtocolError, status, "{\"error\":\"nope\"}", $"HTTP/1.1 {status} {reason}"), response);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void No_answer_is_a_connection_error_that_names_no_address(string target)
    {
        // Released before use, so connecting to it is refused. The other two targets never use the
        // port: one is not an absolute URL, the other has a scheme that HTTP does not handle.
        var port = LoopbackServer.ClosedPort();
        var url = target == "refused" ? $"http://127.0.0.1:{port}/appopen?a=1" : target;

        var (response, _, _) = AwaitInFrame(WebRequest.Get(url));

        Assert.Equal(WebResult.ConnectionError, response.Result);
        Assert.Equal(0, response.ResponseCode);
        Assert.NotEmpty(response.Error);
        // The platform's own message for a refused connection usually carries host and port, so
        // passing it on unchanged would fail here.
        Assert.DoesNotContain("127.0.0.1", response.Error);
        Assert.DoesNotContain(port.ToString(), response.Error);
    }

    /// <summary>
    /// The limit is inclusive: 100 bytes pass a limit of 100 and 101 do not. The body is plain
    /// ASCII, so its character count equals its byte count.
    /// </summary>
    [Theory]
    [InlineData(100, 100, WebResult.Success)]
    [InlineData(101, 100, WebResult.DataProcessingError)]
    [InlineData(5_000_000, 1000, WebResult.DataProcessingError)]
    public void A_body_longer_than_the_request_allows_is_refused(int length, long limit, WebResult expected)
    {
        var body = new string('x', length);
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "OK", body));

        var (response, _, _) = AwaitInFrame(new WebRequest("GET", server.Url("/big")) { MaxResponseBytes = limit });

        Assert.Equal(expected, response.Result);
        Assert.Equal(expected != WebResult.Success, response.TooLarge);
        // A refused body is dropped whole, not cut at the limit, though the status code is still
        // reported.
        Assert.Equal(expected == WebResult.Success ? body : "", response.Text);
        Assert.Equal(200, response.ResponseCode);
    }

    [Fact]
    public void A_server_that_never_answers_ends_at_the_time_out()
    {
        using var server = new LoopbackServer(_ => null);

        var (response, phase, _) = AwaitInFrame(new WebRequest("GET", server.Url("/slow")) { Timeout = TimeSpan.FromSeconds(0.5) });

        // Record equality compares all fields at once, so the code and text must also match what
        // Failed gives.
        Assert.Equal(WebResponse.Failed(WebResult.ConnectionError, "Request timeout") with { TimedOut = true }, response);
        Assert.Equal(FramePhase.MainThreadQueue, phase);
    }

    /// <summary>
    /// The first answer promises 100 bytes but closes after five; the second names a charset that
    /// does not exist. The headers of both are valid, which is why the status 200 is still
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\nConnection: close\r\n\r\nshort")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=klingon\r\nContent-Length: 2\r\nConnection: close\r\n\r\nhi")]
    public void An_answer_whose_body_cannot_be_read_is_a_data_processing_error(string raw)
    {
        using var server = new LoopbackServer(_ => System.Text.Encoding.ASCII.GetBytes(raw));

        var (response, _, _) = AwaitInFrame(WebRequest.Get(server.Url("/")));

        Assert.Equal(WebResult.DataProcessingError, response.Result);
        Assert.Equal(200, response.ResponseCode);
        Assert.NotEmpty(response.Error);
    }

    /// <summary>
    /// With a limit of 10, the first answer declares 11 bytes, while the second sends chunks of 6 +
    /// 5 = 11 and declares no total, so the excess shows only while reading. Chunks of 6 + 4 = 10
    /// just fit. The 503 shows that an oversized body takes precedence over the protocol error its
    /// status would give.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 11\r\nConnection: close\r\n\r\n0123456789X", WebResult.DataProcessingError)]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n6\r\n012345\r\n5\r\n6789X\r\n0\r\n\r\n", WebResult.DataProcessingError)]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n6\r\n012345\r\n4\r\n6789\r\n0\r\n\r\n", WebResult.Success)]
    [InlineData("HTTP/1.1 503 Busy\r\nContent-Length: 11\r\nConnection: close\r\n\r\n0123456789X", WebResult.DataProcessingError)]
    public void An_answer_longer_than_the_limit_is_refused_whether_or_not_it_declares_its_length(string raw, WebResult expected)
    {
        using var server = new LoopbackServer(_ => System.Text.Encoding.ASCII.GetBytes(raw));

        var (response, _, _) = AwaitInFrame(new WebRequest("GET", server.Url("/")) { MaxResponseBytes = 10 });

        Assert.Equal(expected, response.Result);
        if (expected == WebResult.Success) Assert.Equal("0123456789", response.Text);
        else Assert.Equal("Response body is too large", response.Error);
    }

    [Fact]
    public void A_post_sends_its_headers_in_order_and_its_body_as_UTF8()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "OK", "{}"));
        var request = WebRequest.Post(server.Url("/app/iap/verify?x=1"), "{\"tên\":\"Ánh\"}")
            .SetRequestHeader("X-Zeta", "1")
            .SetRequestHeader("x-api-key", "k")
            .SetRequestHeader("X-Alpha", "2");

        var (response, _, _) = AwaitInFrame(request);

        Assert.True(response.IsSuccess);
        // Single also proves that the request was sent only once.
        var received = Assert.Single(server.Received);
        Assert.Equal("POST", received.Method);
        Assert.Equal("/app/iap/verify?x=1", received.Target);
        Assert.Equal("{\"tên\":\"Ánh\"}", received.Body);
        // Leaves out headers the test did not set, such as Host. Zeta before Alpha shows that the
        // order is kept and not sorted, and the lower-case name keeps its spelling.
        var custom = received.Headers.Where(h => h.Key.StartsWith("x-", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal([new("X-Zeta", "1"), new("x-api-key", "k"), new("X-Alpha", "2")], custom);
        // The test never sets this header, and the exact match means that no charset parameter is
        // added.
        Assert.Contains(new KeyValuePair<string, string>("Content-Type", "application/json"), received.Headers);
    }

    /// <summary>
    /// Yields the operation itself as the wait and notes the frame, phase and result seen on
    /// resuming.
    /// </summary>
    private sealed class Fetcher : Component
    {
        public (int Frame, FramePhase Phase, WebResult Result)? Resumed;

        public IEnumerator<object?> Fetch(WebOperation operation)
        {
            yield return operation;
            Resumed = (World.Time.FrameCount, World.Phase, operation.Result);
        }
    }

    [Fact]
    public void A_routine_that_yields_the_request_resumes_in_the_frame_the_outcome_arrives()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "OK", "ok"));
        var fetcher = world.CreateObject("Fetcher").AddComponent<Fetcher>();
        var operation = client.Send(new WebRequest("GET", server.Url("/")) { Timeout = Patience });
        fetcher.StartCoroutine(fetcher.Fetch(operation));
        var doneFrame = 0;
        // Running synchronously, the continuation reads the frame count at the moment the task
        // completes; queued to the pool, it might read a later frame.
        _ = operation.Task.ContinueWith(_ => doneFrame = world.Time.FrameCount, TaskContinuationOptions.ExecuteSynchronously);

        FrameDriver.RunUntil(world, () => fetcher.Resumed != null, () => operation);

        // The routine phase comes after the main-thread queue, so an outcome delivered there
        // resumes the routine within the same frame, not the next.
        Assert.Equal((doneFrame, FramePhase.Routines, WebResult.Success), fetcher.Resumed);
    }
}
