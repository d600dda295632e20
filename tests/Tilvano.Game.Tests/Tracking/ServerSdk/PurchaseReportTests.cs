/*
 * Runs the purchase report, a coroutine, against a local development server and checks what
 * arrives there and what is logged. A test builds a MakerServerFixture, starts the report through
 * StartReport or a bare request through Vendra.ExecuteRequest, steps frames with RunUntil until it
 * ends, then reads the recorded requests and log lines. The Vendra configuration and the
 * FirebaseInit flag are static, so they are set after the fixture is built and before the call
 * under test. Two tests step no frames, because there the failure must be complete when the call
 * returns.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tests.Tracking.Network;
using Tilvano.Game.Tracking.ServerSdk;
using Tilvano.Services.Firebase;
using Tilvano.Tools.DevServer;

namespace Tilvano.Game.Tests.Tracking.ServerSdk;

/// <summary>The purchase report as the development server receives it, and how the report ends when it cannot go.</summary>
public sealed class PurchaseReportTests
{
    private const string Path = MakerDevServer.PurchaseReportPath;

    /// <summary>A store receipt is JSON text itself: quotes and slashes must arrive as they were.</summary>
    private const string Receipt = "{\"Store\":\"GooglePlay\",\"Payload\":\"a/b+c==\"}";

    /// <summary>
    /// Sets the static analytics flag before starting, because the coroutine can run its first part
    /// inside StartCoroutine and would otherwise see the value left by earlier code. The handle
    /// lets a caller tell a report that ended at once from one still waiting for frames.
    /// </summary>
    private static RoutineHandle StartReport(MakerServerFixture net, bool analyticsReady = true)
    {
        FirebaseInit.isFirebaseInitialized = analyticsReady;
        return Vendra.Instance.StartCoroutine(IAPManager.TrackIAPEventS2S(Receipt));
    }

    [Fact]
    public void The_report_posts_the_receipt_and_identifiers_in_order_with_the_api_key()
    {
        using var net = new MakerServerFixture();

        var report = StartReport(net);
        net.RunUntil(() => !report.IsRunning);

        var request = Assert.Single(net.Server.ReceivedOn(Path));
        Assert.Equal(("POST", 200), (request.Method, request.Status));
        Assert.Equal(MakerServerFixture.ApiKey, request.Header("x-api-key"));
        Assert.Equal("application/json", request.Header("Content-Type"));
        using var body = JsonDocument.Parse(request.Body);
        Assert.Equal(["receipt", "userData"], body.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(Receipt, body.RootElement.GetProperty("receipt").GetString());
        var installId = Platform.Device.InstallId;
        // The simulated service keeps its instance id in the home folder, so the expected value is
        // read from there. System.IO.Path is spelled out because the Path constant of this class
        // hides it.
        var instanceId = File.ReadAllText(System.IO.Path.Combine(net.Core.Home, SimulatedFirebaseService.InstanceIdFileName)).Trim();
        // Comparing sequences of pairs checks order as well as content. The install id is expected
        // twice, as userId and as appMetricaProfileId.
        Assert.Equal(
            [("android_id", MakerServerFixture.AndroidId), ("userId", installId), ("gps_adid", MakerServerFixture.AdvertisingId),
             ("firebaseAppInstanceId", instanceId), ("appMetricaProfileId", installId)],
            body.RootElement.GetProperty("userData").EnumerateObject().Select(p => (p.Name, p.Value.GetString())));
        Assert.Single(net.LinesWith("TrackIAPEventS2S: request checking... "));
        Assert.Equal(VendraLogLevel.Production, Vendra.Config!.LogLevel);
    }

    [Theory]
    [InlineData("purchaseReport.apiKey", "TrackIAPEventS2S: no purchase-report API key is set; the purchase is not reported")]
    [InlineData("purchaseReport.host", "TrackIAPEventS2S: no purchase-report host is set; the purchase is not reported")]
    public void Without_a_host_or_a_key_the_report_ends_at_once_with_one_warning(string unset, string warning)
    {
        // Blanks one setting by its key and leaves the other to the fixture, so each warning can
        // be tied to one missing value.
        using var net = new MakerServerFixture(overrides: new Dictionary<string, string> { [unset] = "" });

        var report = StartReport(net);

        // No frame has been stepped since the start, so the coroutine must have finished inside
        // StartCoroutine.
        Assert.False(report.IsRunning);
        Assert.Empty(net.Server.Received);
        Assert.Equal(warning, Assert.Single(net.Lines.Lines, l => l.Level == LogLevel.Warning).Message);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_app_instance_id_that_never_comes_ends_the_report_with_a_warning_once_the_settings_allow_no_more_waiting(bool analyticsReady, bool idNeverAnswers)
    {
        using var net = new MakerServerFixture();
        // A delay of -1 means the id is never answered. In the other case it would come after one
        // frame, but analytics is reported as not ready, so the report must still give up.
        FirebaseInit.UseService(new SimulatedFirebaseService(net.Core.World, new FirebaseScript { AppInstanceIdDelayFrames = idNeverAnswers ? -1 : 1 }));

        var report = StartReport(net, analyticsReady);
        // One second of waiting at 20 frames a second, then the end.
        net.RunUntil(() => !report.IsRunning, maxFrames: 40);
        // Tells a report that ended from a wait that merely ran out of its 40 frames.
        Assert.False(report.IsRunning);

        Assert.Empty(net.Server.ReceivedOn(Path));
        Assert.Single(net.LinesWith("TrackIAPEventS2S: no app-instance id came in time; the purchase is not reported"));
    }

    [Theory]
    [InlineData(RouteMode.Normal, true, null)]
    [InlineData(RouteMode.ServerError, false, "[vendra] Vendra->_ExecuteRequest: the request failed (ProtocolError, status 503)")]
    [InlineData(RouteMode.Slow, false, "[vendra] Vendra->_ExecuteRequest: the request failed (ConnectionError, status 0)")]
    [InlineData(RouteMode.Oversized, false, "[vendra] Vendra->_ExecuteRequest: the request failed (DataProcessingError, status 200)")]
    [InlineData(RouteMode.Garbage, false, "[vendra] Vendra->_ExecuteRequest: the answer could not be read")]
    public void Every_answer_completes_the_operation_once_and_the_report_still_ends(RouteMode mode, bool success, string? error)
    {
        using var net = new MakerServerFixture();
        // The mode belongs to the path, so it shapes the answer to the direct request and to the
        // report that follows.
        net.Server.SetMode(Path, mode);
        Vendra.Config = new VendraConfig(MakerServerFixture.ApiKey, VendraLogLevel.Development);
        var completions = 0;

        var operation = Vendra.ExecuteRequest<VendraReceiptVerification>(new VendraGooglePlayReceiptValidationRequest(Receipt)
            .WithAndroidId(null).WithUserId("u1").WithGpsAdId(null).WithFirebaseAppInstanceId("f1").WithAppMetricaProfileId("u1"));
        // Attached after the request has started, which works because these requests complete on a
        // later frame. A request refused at once is already complete when ExecuteRequest returns.
        operation.OnCompleteEvent = () => completions++;
        net.RunUntil(() => operation.IsComplete);
        var report = StartReport(net);
        net.RunUntil(() => !report.IsRunning);

        Assert.Equal((1, success), (completions, operation.IsSuccess));
        Assert.Equal(success, operation.Response != null);
        // Two requests meet the same failure, yet one error is expected: the direct request runs
        // under the Development configuration set above, and the report must add no error of its
        // own.
        var errors = net.Lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        if (error == null) Assert.Empty(errors);
        else Assert.Equal(error, Assert.Single(errors));
        // One request from the direct operation and one from the report; the server records them
        // even in the modes where the answer fails.
        Assert.Equal(2, net.Server.ReceivedOn(Path).Count);
    }

    [Theory]
    [InlineData(false, true, true, "Vendra->_ExecuteRequest: no configuration is set; the request is not sent")]
    [InlineData(true, false, true, "Vendra->_ExecuteRequest: no API key is set; the request is not sent")]
    [InlineData(true, true, false, "Vendra->_ExecuteRequest: no server address is set; the request is not sent")]
    public void A_request_that_cannot_be_sent_fails_at_once_instead_of_staying_incomplete(bool configured, bool withKey, bool withEndPoint, string warning)
    {
        using var net = new MakerServerFixture();
        // Each case removes one of configuration, key and address and keeps the other two, so the
        // warning must name exactly the missing one.
        Vendra.Config = configured ? new VendraConfig(withKey ? MakerServerFixture.ApiKey : "", VendraLogLevel.Development) : null;
        var endPoint = withEndPoint ? net.Server.BaseUrl + Path : "";

        var operation = Vendra.ExecuteRequest<VendraReceiptVerification>(new VendraGooglePlayReceiptValidationRequest(endPoint, Receipt));

        // Checked without stepping a frame: a caller waiting on IsComplete would hang if a refused
        // request stayed open.
        Assert.Equal((true, false), (operation.IsComplete, operation.IsSuccess));
        Assert.Equal(warning, Assert.Single(net.Lines.Lines, l => l.Level == LogLevel.Warning).Message);
        Assert.Empty(net.Server.Received);
    }
}
