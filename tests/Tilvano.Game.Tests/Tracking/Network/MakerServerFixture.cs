using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Tests.Core;
using Tilvano.Tools.DevServer;

namespace Tilvano.Game.Tests.Tracking.Network;

/// <summary>
/// The development server on a free loopback port and a small game world pointed at it, with every host,
/// key and identifier set to known values, so a test can look for them in the log. Time-outs are short:
/// a slow route answers after 10 s and the game gives up long before.
/// </summary>
public sealed class MakerServerFixture : IDisposable
{
    public const string IdToken = "idtok-7Qm2Zr9LxW";
    public const string ProjectId = "tilvano-proj-5521";
    public const string ApiKey = "0f8fad5b-d9cb-469f-a165-70867728950e";
    public const string AndroidId = "9774d56d682e549c";
    public const string AdvertisingId = "38400000-8cf0-11bd-b23e-10b96e40000d";
    /// <summary>An app-set id and an install referrer with the characters a query must escape.</summary>
    public const string AppSetId = "set id&x=1#frag+é";
    public const string InstallReferrer = "utm_source=google-play&utm_medium=organic&gclid=a b%2F";

    /// <summary>How long one wait between frames may take before the test fails; never reached by a passing test.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <param name="signedIn">Whether the authentication service holds a signed-in user (gives a token).</param>
    /// <param name="overrides">Settings by key, in place of the fixture's; an empty value unsets a key.</param>
    /// <param name="home">The application folder of an earlier run, as a restarted game finds it; a fresh one when none.</param>
    public MakerServerFixture(bool signedIn = true, DevServerOptions? options = null, IReadOnlyDictionary<string, string>? overrides = null,
        string? home = null, bool keepHome = false)
    {
        options ??= new DevServerOptions();
        options.SlowDelay = TimeSpan.FromSeconds(10);
        // Started with no flow of the test's context: the server's threads carry none of this game's session or log.
        using (ExecutionContext.SuppressFlow()) Server = Task.Run(() => MakerDevServer.StartAsync(options)).GetAwaiter().GetResult();
        var settings = new Dictionary<string, string>
        {
            ["exchange.host"] = Server.BaseUrl,
            // Time-outs long enough that a loaded machine still reaches the local server, far below the slow answers.
            ["exchange.timeoutSeconds"] = "5",
            ["exchange.maxResponseBytes"] = "65536",
            ["purchaseReport.host"] = Server.BaseUrl,
            ["purchaseReport.apiKey"] = ApiKey,
            ["purchaseReport.timeoutSeconds"] = "5",
            ["purchaseReport.waitSeconds"] = "1",
            ["firebase.projectId"] = ProjectId,
            ["device.androidId"] = AndroidId,
            ["device.advertisingId"] = AdvertisingId,
            ["attribution.host"] = Server.BaseUrl,
            ["attribution.timeoutSeconds"] = "2",
            ["attribution.waitSeconds"] = "1",
            ["device.appSetId"] = AppSetId,
            ["device.installReferrer"] = InstallReferrer,
            ["device.referrerClickTs"] = "1767000000",
            ["device.installBeginTs"] = "1767000042",
        };
        if (signedIn) settings["firebase.auth.idToken"] = IdToken;
        foreach (var (key, value) in overrides ?? new Dictionary<string, string>()) settings[key] = value;
        Core = new CoreFixture(settings: settings, home: home, keepHome: keepHome);
    }

    public MakerDevServer Server { get; }

    public CoreFixture Core { get; }

    public MemoryLogSink Lines => Core.Lines;

    /// <summary>Every secret and identifier the fixture configured; none may reach a log line.</summary>
    public static IReadOnlyList<string> Secrets => [IdToken, ProjectId, ApiKey, AndroidId, AdvertisingId, AppSetId, InstallReferrer];

    /// <summary>Steps frames until <paramref name="done"/>, letting each network transfer finish between frames.</summary>
    public void RunUntil(Func<bool> done, int maxFrames = 100) => RunUntil(Core.Host, done, maxFrames);

    /// <summary>
    /// Steps <paramref name="host"/> until <paramref name="done"/>. Frames run far faster than a network
    /// answers, so before each frame the transfers in flight may finish (each bounded by its own time-out);
    /// the frame count then measures only the game's own steps.
    /// </summary>
    public static void RunUntil(Engine.Hosting.HeadlessHost host, Func<bool> done, int maxFrames)
    {
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < maxFrames, $"not done after {maxFrames} frames");
            Assert.True(Task.WaitAll(host.World.Services.Web.TransfersInFlight(), Patience), "a transfer outlived its time-out");
            host.Step();
        }
    }

    /// <summary>Steps <paramref name="host"/> <paramref name="frames"/> frames, each after the transfers in flight have finished, as <see cref="RunUntil(Engine.Hosting.HeadlessHost, Func{bool}, int)"/> does.</summary>
    public static void Settle(Engine.Hosting.HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Assert.True(Task.WaitAll(host.World.Services.Web.TransfersInFlight(), Patience), "a transfer outlived its time-out");
            host.Step();
        }
    }

    /// <summary>Starts <paramref name="start"/> inside a frame, as game code runs, and steps until it ends.</summary>
    public T Run<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        Core.World.MainThread.Post(() => task = start());
        RunUntil(() => task is { IsCompleted: true });
        return task!.GetAwaiter().GetResult();
    }

    /// <summary>The outcome of a task that has ended.</summary>
    public static T ResultOf<T>(Task<T> ended) => ended.GetAwaiter().GetResult();

    /// <summary>The log lines that contain <paramref name="fragment"/>.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> LinesWith(string fragment) =>
        Lines.Lines.Where(l => l.Message.Contains(fragment, StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        Core.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
