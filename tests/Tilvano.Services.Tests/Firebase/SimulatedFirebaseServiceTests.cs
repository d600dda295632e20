/*
 * Drives SimulatedFirebaseService through scripted outcomes, stored files and a local HTTP server.
 * Its callbacks are delivered on the host's main loop, so tests call a method, step frames and
 * then look at the answer; fetches over HTTP also need PendingTransfer awaited before the frames.
 * Fetched values become readable only after ActivateAsync, which is why fetch and activation are
 * usually chained. Events, the first-run mark and the app-instance id are stored in the home
 * folder, so a second host on the same folder acts as a later run. Listen and FreePort supply the
 * loopback server.
 */
using System.Net;
using System.Text;
using Tilvano.Engine.Hosting;
using Tilvano.Services.Firebase;

namespace Tilvano.Services.Tests.Firebase;

public sealed class SimulatedFirebaseServiceTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "tilvano-services-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public SimulatedFirebaseServiceTests() => host = new HeadlessHost(home: home) { Draw = false };

    /// <summary>
    /// The existence check covers tests in which nothing was written, since deleting a missing
    /// folder would throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
    }

    [Theory]
    [InlineData(DependencyOutcome.Available, 1, DependencyStatus.Available)]
    [InlineData(DependencyOutcome.Available, 4, DependencyStatus.Available)]
    [InlineData(DependencyOutcome.Unavailable, 2, DependencyStatus.UnavailableOther)]
    public void The_dependency_check_answers_on_the_main_loop_after_its_delay(DependencyOutcome outcome, int delay, DependencyStatus expected)
    {
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { Dependency = outcome, DelayFrames = delay });
        DependencyStatus? answer = null;
        service.CheckAndFixDependencies(s => answer = s);

        // Stops one frame short, then steps the last one: with a delay of 4 the answer is still
        // missing after 3 frames and present after the fourth. With a delay of 1 this steps no
        // frames.
        host.Step(delay - 1);
        Assert.Null(answer);
        host.Step();
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void A_failing_check_throws_at_the_call_and_same_frame_delivery_answers_inside_it()
    {
        var failing = new SimulatedFirebaseService(host.World, new FirebaseScript { Dependency = DependencyOutcome.Failing });
        // The failure surfaces as an exception from the call itself, so a caller that handles only
        // the callback would miss it.
        Assert.Throws<InvalidOperationException>(() => failing.CheckAndFixDependencies(_ => { }));

        var immediate = new SimulatedFirebaseService(host.World, new FirebaseScript { DelayFrames = 0 });
        DependencyStatus? answer = null;
        // With a delay of 0 the callback runs before the call returns, so callers must be ready
        // for it: anything the callback uses has to be set up first.
        immediate.CheckAndFixDependencies(s => answer = s);
        Assert.Equal(DependencyStatus.Available, answer);
    }

    [Theory]
    [InlineData(LastFetchStatus.Success, "7")]
    [InlineData(LastFetchStatus.Failure, "")]
    [InlineData(LastFetchStatus.Pending, "")]
    public void Scripted_fetch_outcomes_decide_which_values_activate(LastFetchStatus outcome, string expected)
    {
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { Fetch = outcome, RemoteValues = new() { ["A"] = "7" } });
        var done = false;
        // Activation is requested in every case, even after a failed or pending fetch, to show
        // that it then has nothing to activate and still calls back.
        service.FetchAsync(TimeSpan.FromHours(3), () => service.ActivateAsync(() => done = true));
        Assert.True(host.RunUntil(() => done, 10));

        Assert.Equal(outcome, service.LastFetchStatus);
        Assert.Equal(expected, service.GetStringValue("A"));
        // An unknown key reads as an empty string, the same as a value that was not activated, so
        // callers cannot tell the two apart.
        Assert.Equal("", service.GetStringValue("missing"));
        Assert.Equal(TimeSpan.FromHours(3), service.LastCacheExpiration);
    }

    [Fact]
    public void Values_stay_unactivated_until_activation_and_a_throwing_status_read_is_scripted()
    {
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { FetchStatusThrows = true });
        var fetched = false;
        service.FetchAsync(TimeSpan.Zero, () => fetched = true);
        Assert.True(host.RunUntil(() => fetched, 10));

        // The fetch has completed, but its values must stay hidden until the activation below.
        Assert.Equal("", service.GetStringValue("UserSource"));
        Assert.Throws<InvalidOperationException>(() => service.LastFetchStatus);
        var activated = false;
        service.ActivateAsync(() => activated = true);
        Assert.True(host.RunUntil(() => activated, 10));
        // The script gives no values of its own here, so this one comes from the values the
        // service ships with.
        Assert.Equal("normal_user", service.GetStringValue("UserSource"));
    }

    [Fact]
    public void Events_are_kept_in_order_with_typed_parameters_and_appended_as_json_lines()
    {
        var service = new SimulatedFirebaseService(host.World);
        service.LogEvent("first");
        // The three parameters cover a long, a double and a text with quotes. The readable form
        // marks the double as 12d and leaves the quotes bare, while the JSON line writes 12.0 and
        // escapes them.
        service.LogEvent("level_start", [AnalyticsParameter.Of("level", 5L), AnalyticsParameter.Of("score", 12.0), AnalyticsParameter.Of("mode", "Relax \"x\"")]);
        // A second service on the same world appends to the same file but has its own lists, so
        // this event shows up in the lines and not in service.Events or service.Calls.
        new SimulatedFirebaseService(host.World).LogEvent("later run");

        Assert.Equal(["first", "level_start(level=5, score=12d, mode=\"Relax \"x\"\")"], service.Events.Select(e => e.ToString()));
        var lines = File.ReadAllLines(Path.Combine(home, SimulatedFirebaseService.EventsFileName));
        Assert.Equal(
            [
                "{\"name\":\"first\",\"params\":{}}",
                "{\"name\":\"level_start\",\"params\":{\"level\":5,\"score\":12.0,\"mode\":\"Relax \\\"x\\\"\"}}",
                "{\"name\":\"later run\",\"params\":{}}",
            ],
            lines);
        Assert.Equal(["LogEvent first", "LogEvent level_start"], service.Calls);
    }

    [Fact]
    public void Turning_collection_on_records_first_open_on_the_first_run_only_and_session_start_on_every_run()
    {
        var first = new SimulatedFirebaseService(host.World);
        first.SetAnalyticsCollectionEnabled(true);
        // Repeated on purpose: turning on collection that is already on must not record a second
        // session.
        first.SetAnalyticsCollectionEnabled(true);
        // A new host on the same folder acts as the next run, so it finds that first_open was
        // already recorded.
        var later = new SimulatedFirebaseService(new HeadlessHost(home: home) { Draw = false }.World);
        later.SetAnalyticsCollectionEnabled(false);
        Assert.Empty(later.Events);
        later.SetAnalyticsCollectionEnabled(true);

        Assert.Equal(["first_open", "session_start"], first.Events.Select(e => e.Name));
        Assert.Equal(["session_start"], later.Events.Select(e => e.Name));
        // Two lines from the first run and one from the later run, all in one file.
        Assert.Equal(3, File.ReadAllLines(Path.Combine(home, SimulatedFirebaseService.EventsFileName)).Length);
    }

    [Theory]
    [InlineData("{\"UserSource\":\"campaign\",\"Level\":7}", LastFetchStatus.Success, "campaign")]
    [InlineData("not json", LastFetchStatus.Failure, "")]
    [InlineData(null, LastFetchStatus.Failure, "")]
    public void A_remote_values_file_from_the_settings_replaces_the_shipped_values(string? content, LastFetchStatus expected, string source)
    {
        var file = Path.Combine(home, "remote-values.json");
        // The file is written before anything else is sure to have created the home folder.
        Directory.CreateDirectory(home);
        // A null case writes no file, so a missing file is tested next to an unreadable one. Both
        // must fail without falling back to the shipped values.
        if (content != null) File.WriteAllText(file, content);
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { RemoteFile = file });
        var done = false;
        service.FetchAsync(TimeSpan.Zero, () => service.ActivateAsync(() => done = true));
        Assert.True(host.RunUntil(() => done, 10));

        Assert.Equal(expected, service.LastFetchStatus);
        Assert.Equal(source, service.GetStringValue("UserSource"));
    }

    [Fact]
    public void The_app_instance_id_is_random_once_and_kept_across_runs()
    {
        string? first = null, second = null;
        // The first request creates and stores the id, and one frame delivers it. The second host
        // must read that stored id instead of making another.
        new SimulatedFirebaseService(host.World).GetAppInstanceId(id => first = id);
        host.Step();
        var other = new HeadlessHost(home: home) { Draw = false };
        new SimulatedFirebaseService(other.World).GetAppInstanceId(id => second = id);
        other.Step();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(-1, false, null)]
    [InlineData(3, true, "")]
    public void The_app_instance_id_can_be_late_empty_or_never(int delay, bool empty, string? expected)
    {
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { AppInstanceIdDelayFrames = delay, EmptyAppInstanceId = empty });
        string? answer = null;
        service.GetAppInstanceId(id => answer = id);
        // Two frames are too few for the delay of 3, and the five that follow are enough. With -1
        // the answer stays null even then, whereas an empty id does arrive, as an empty string.
        host.Step(2);
        Assert.Null(answer);
        host.Step(5);
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void Settings_drive_the_script()
    {
        // Answers by variable name without touching the process environment. The mixed spelling of
        // Failing and pending shows that case does not matter.
        var settings = new Tilvano.Engine.Storage.Settings(host.World.Services.Resources, key => key switch
        {
            "TILVANO_FIREBASE_DEPENDENCY" => "Failing",
            "TILVANO_FIREBASE_FETCH" => "pending",
            "TILVANO_FIREBASE_DELAYFRAMES" => "6",
            _ => null,
        });
        var script = FirebaseScript.FromSettings(settings);
        Assert.Equal((DependencyOutcome.Failing, LastFetchStatus.Pending, 6), (script.Dependency, script.Fetch, script.DelayFrames));
    }

    [Theory]
    [InlineData(200, "{\"UserSource\":\"freecash\",\"n\":3}", LastFetchStatus.Success, "freecash", "3")]
    [InlineData(500, "{}", LastFetchStatus.Failure, "", "")]
    [InlineData(200, "[1]", LastFetchStatus.Failure, "", "")]
    public async Task A_set_host_serves_the_values_over_http(int status, string body, LastFetchStatus expected, string userSource, string n)
    {
        using var server = new HttpListener();
        var port = FreePort();
        var prefix = $"http://127.0.0.1:{port}/";
        server.Prefixes.Add(prefix);
        server.Start();
        // Answers one request and ends. Only /remote-config.json gets the prepared body; another
        // path gets an empty object, so a fetch from the wrong address would miss the expected
        // values.
        var serving = Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            var bytes = Encoding.UTF8.GetBytes(context.Request.Url!.AbsolutePath == "/remote-config.json" ? body : "{}");
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        });
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { RemoteHost = prefix });
        var done = false;
        service.FetchAsync(TimeSpan.Zero, () => service.ActivateAsync(() => done = true));
        await serving;
        // PendingTransfer ends the network part only; the result is handed over on the main loop,
        // so the frames are stepped after this and not before.
        await service.PendingTransfer!;
        host.Step(3);

        Assert.True(done);
        Assert.Equal(expected, service.LastFetchStatus);
        // The number 3 in the JSON reads back as the text 3. An answer of [1] is valid JSON but
        // not an object, so it counts as a failed fetch.
        Assert.Equal((userSource, n), (service.GetStringValue("UserSource"), service.GetStringValue("n")));
    }

    [Theory]
    [InlineData(false, 1000, LastFetchStatus.Success)]
    [InlineData(false, 1025, LastFetchStatus.Failure)]
    [InlineData(true, 1000, LastFetchStatus.Success)]
    [InlineData(true, 20 * 1024 * 1024, LastFetchStatus.Failure)]
    public async Task An_answer_above_the_size_limit_is_refused_as_a_failed_fetch_however_it_is_sent(bool chunked, int size, LastFetchStatus expected)
    {
        var log = new Tilvano.Engine.Diagnostics.MemoryLogSink();
        // Sinks are registered globally, so this one is removed again at the end; otherwise it
        // would go on collecting lines from other tests.
        Tilvano.Engine.Diagnostics.Log.AddSink(log);
        using var server = Listen(out var prefix);
        // A JSON object of exactly `size` bytes: {"UserSource":"big","pad":"xxx..."}.
        var head = "{\"UserSource\":\"big\",\"pad\":\"";
        // The head takes 27 characters and the closing quote and brace 2, so a size of 1000 needs
        // 971 letters. The text is ASCII, so characters and bytes agree.
        var body = Encoding.UTF8.GetBytes(head + new string('x', size - head.Length - 2) + "\"}");
        var serving = Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            // A chunked answer announces no length, so the limit has to be applied while reading.
            // Otherwise the length is declared up front, and 1025 bytes is just one over the
            // limit.
            context.Response.SendChunked = chunked;
            if (!chunked) context.Response.ContentLength64 = body.Length;
            try { await context.Response.OutputStream.WriteAsync(body); }
            catch (HttpListenerException) { } // the game stops reading at the limit
            try { context.Response.Close(); }
            catch (HttpListenerException) { }
        });
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { RemoteHost = prefix, MaxRemoteBytes = 1024 });
        var done = false;
        service.FetchAsync(TimeSpan.Zero, () => service.ActivateAsync(() => done = true));
        // Awaited before the server task, because the server's large write may end only once the
        // game has stopped reading and dropped the connection.
        await service.PendingTransfer!;
        host.Step(3);
        await serving;

        Assert.True(done);
        Assert.Equal(expected, service.LastFetchStatus);
        Assert.Equal(expected == LastFetchStatus.Success ? "big" : "", service.GetStringValue("UserSource"));
        // The size message must appear in exactly the refused cases, so a fetch that failed for
        // another reason does not pass.
        Assert.Equal(expected == LastFetchStatus.Failure, log.Lines.Any(l => l.Message.Contains("larger than the limit of 1024 bytes")));
        Tilvano.Engine.Diagnostics.Log.RemoveSink(log);
    }

    [Fact]
    public async Task A_server_that_never_answers_is_logged_as_a_time_out_not_as_a_connection_error()
    {
        var log = new Tilvano.Engine.Diagnostics.MemoryLogSink();
        Tilvano.Engine.Diagnostics.Log.AddSink(log);
        using var server = Listen(out var prefix);
        // The request is accepted but deliberately left unanswered, so the connection succeeds and
        // only the answer is missing.
        var accepted = server.GetContextAsync();
        // Shortened before the fetch starts, so that the test waits 200 milliseconds instead of
        // the usual time-out.
        host.World.Services.Web.DefaultTimeout = TimeSpan.FromMilliseconds(200);
        var service = new SimulatedFirebaseService(host.World, new FirebaseScript { RemoteHost = prefix });
        service.FetchAsync(TimeSpan.Zero, () => { });
        await service.PendingTransfer!;
        host.Step(2);

        Assert.Equal(LastFetchStatus.Failure, service.LastFetchStatus);
        // Exactly one line about the remote values is allowed, so one failure is not reported
        // twice under different names.
        var line = Assert.Single(log.Lines, l => l.Message.Contains("Remote values"));
        Assert.Contains("time-out", line.Message);
        Assert.DoesNotContain("ConnectionError", line.Message);
        (await accepted).Response.Abort();
        Tilvano.Engine.Diagnostics.Log.RemoveSink(log);
    }

    [Theory]
    [InlineData(100, LastFetchStatus.Success)]
    [InlineData(5000, LastFetchStatus.Failure)]
    public void A_values_file_above_the_size_limit_from_the_settings_is_refused(int padding, LastFetchStatus expected)
    {
        var file = Path.Combine(home, "values.json");
        Directory.CreateDirectory(home);
        // The fixed text is short, so 100 letters stay well under the 2048 bytes set below and
        // 5000 go well over.
        File.WriteAllText(file, "{\"UserSource\":\"file\",\"pad\":\"" + new string('x', padding) + "\"}");
        var settings = new Tilvano.Engine.Storage.Settings(host.World.Services.Resources, key => key switch
        {
            "TILVANO_REMOTE_FILE" => file,
            "TILVANO_REMOTE_MAXBYTES" => "2048",
            _ => null,
        });
        // File and limit both arrive as setting texts through FromSettings, which also covers the
        // parsing of the number.
        var service = new SimulatedFirebaseService(host.World, FirebaseScript.FromSettings(settings));
        service.FetchAsync(TimeSpan.Zero, () => service.ActivateAsync(() => { }));
        host.Step(3);

        Assert.Equal(expected, service.LastFetchStatus);
        Assert.Equal(expected == LastFetchStatus.Success ? "file" : "", service.GetStringValue("UserSource"));
    }

    /// <summary>
    /// Returns a started listener, which the caller must dispose, and hands out the address with
    /// the closing slash that HttpListener prefixes require.
    /// </summary>
    private static HttpListener Listen(out string prefix)
    {
        var server = new HttpListener();
        prefix = $"http://127.0.0.1:{FreePort()}/";
        server.Prefixes.Add(prefix);
        server.Start();
        return server;
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a free port. HttpListener needs an explicit number,
    /// so the port is read here and released before the listener takes it.
    /// </summary>
    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
