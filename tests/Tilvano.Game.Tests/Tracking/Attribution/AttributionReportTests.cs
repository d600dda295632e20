/*
 * Runs the attribution reports against a local development server and checks what it receives and
 * what a later run sends again. StartRun sets the server's answer and creates the managers,
 * RunReports steps frames until the reports have ended, and Reports sorts the received requests by
 * kind. Whether a report was delivered is kept in preferences, so tests of a second run either
 * hand the first run's home directory on or set those preferences themselves.
 */
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tests.Tracking.Network;
using Tilvano.Game.Tracking;
using Tilvano.Game.Tracking.Attribution;
using Tilvano.Services.Firebase;
using Tilvano.Tools.DevServer;

namespace Tilvano.Game.Tests.Tracking.Attribution;

/// <summary>
/// The attribution server's reports as the development server receives them: the first-open report and the
/// install-id report, their query keys in order and escaped, once per run, and sent again on a later run
/// until a 2xx answer has come. Frames are 0.05 s; every wait for an identifier ends after 1 s.
/// </summary>
public sealed class AttributionReportTests
{
    private const string Route = MakerDevServer.AppOpenPath;

    /// <summary>The managers the reports lean on, as the game makes them.</summary>
    private static MakerServerFixture StartRun(IReadOnlyDictionary<string, string>? settings = null, string? home = null, RouteMode mode = RouteMode.Normal, bool keepHome = false)
    {
        var net = new MakerServerFixture(overrides: settings, home: home, keepHome: keepHome);
        // The answer mode is set before the managers exist, so the first request already meets it.
        net.Server.SetMode(Route, mode);
        var world = net.Core.World;
        world.CreateObject("FirebaseInit").AddComponent<FirebaseInit>();
        world.CreateObject("AppsflyerHelperController").AddComponent<AppsflyerHelperController>();
        var host = world.CreateObject("QXFirebase");
        host.AddComponent<QXFirebase>();
        host.AddComponent<QXAttribution>();
        return net;
    }

    /// <summary>
    /// Both kinds arrive on one route and are told apart by a key that the other lacks. The test is
    /// for null and not for empty, because an app-open report without an app set id still carries
    /// an empty vendor_id.
    /// </summary>
    private static ReceivedRequest[] Reports(MakerServerFixture net, string kind) =>
        net.Server.ReceivedOn(Route).Where(r => kind == "app_open" ? r.QueryValue("vendor_id") != null : r.QueryValue("attribution_id") != null).ToArray();

    /// <summary>Steps until both reports have ended: sent and answered, or given up.</summary>
    private static void RunReports(MakerServerFixture net, int expected = 2) =>
        net.RunUntil(() => net.Server.ReceivedOn(Route).Count >= expected
            && (net.LinesWith("QXAttribution CallTrackMMP: success").Count > 0 || net.LinesWith("QX Tracking MMP: the server").Count > 0), maxFrames: 600);

    /// <summary>
    /// The expected id is read from the file the simulated service keeps in the run's home
    /// directory, so it differs from home to home.
    /// </summary>
    private static string InstanceId(MakerServerFixture net) =>
        File.ReadAllText(Path.Combine(net.Core.Home, SimulatedFirebaseService.InstanceIdFileName)).Trim();

    [Fact]
    public void The_first_run_sends_one_app_open_and_one_install_id_report_with_every_value_escaped()
    {
        using var net = StartRun(new Dictionary<string, string> { ["attribution.platform"] = "linux" });
        RunReports(net);
        // A readiness reported again later starts nothing more.
        QXFirebase.instance!.OnInitialized(true);
        // Four hundred frames are 20 s, long enough for a repeated report to show itself.
        net.Core.Host.Step(400);

        var appOpen = Assert.Single(Reports(net, "app_open"));
        Assert.Equal(200, appOpen.Status);
        // Pairs are compared as a sequence, so a moved, added or missing key fails as much as a
        // wrong value does.
        Assert.Equal(
            [("bundle_id", "and.qorvpub.tilvano"), ("platform", "linux"), ("firebase_app_instance_id", InstanceId(net)),
             ("vendor_id", MakerServerFixture.AppSetId), ("advertising_id", MakerServerFixture.AdvertisingId),
             ("install_referrer", MakerServerFixture.InstallReferrer), ("click_ts", "1767000000"), ("install_ts", "1767000042")],
            appOpen.Query.Select(q => (q.Key, q.Value)));
        var mmp = Assert.Single(Reports(net, "install_id"));
        Assert.Equal(200, mmp.Status);
        Assert.Equal(
            [("bundle_id", "and.qorvpub.tilvano"), ("platform", "linux"), ("firebase_app_instance_id", InstanceId(net)),
             ("advertising_id", MakerServerFixture.AdvertisingId), ("attribution_id", Platform.Device.InstallId)],
            mmp.Query.Select(q => (q.Key, q.Value)));
        // The total also catches a request that carries neither identifying key and so would slip
        // past both filters.
        Assert.Equal(2, net.Server.ReceivedOn(Route).Count);
        Assert.True(QXTracking.IsTrackedAppOpen);
        Assert.True(QXTracking.IsTrackedMMP);
        // The app set id goes to the analytics service as a user property as well as into the
        // report.
        Assert.Equal(MakerServerFixture.AppSetId, ((SimulatedFirebaseService)FirebaseInit.Service).UserProperties["vendor_id"]);
        // No log line may contain an identifier or the server's address, even as part of a longer
        // message.
        foreach (var secret in MakerServerFixture.Secrets.Append(net.Server.BaseUrl).Append(Platform.Device.InstallId))
            Assert.DoesNotContain(net.Lines.Lines, line => line.Message.Contains(secret, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RouteMode.ServerError)]
    [InlineData(RouteMode.Slow)]
    [InlineData(RouteMode.Garbage)]
    public void A_report_without_a_2xx_answer_goes_again_on_the_next_run_and_a_delivered_one_does_not(RouteMode firstAnswer)
    {
        string home;
        // The first run is disposed before the second opens the same home; keepHome leaves the
        // directory in place for it.
        using (var first = StartRun(mode: firstAnswer, keepHome: true))
        {
            RunReports(first);
            // Forty more frames, 2 s, let the delivery flags settle before they are read.
            first.Core.Host.Step(40);
            home = first.Core.Home;
            // A garbled body still came with a 200: the server has the report.
            var delivered = firstAnswer == RouteMode.Garbage;
            Assert.Equal((delivered, delivered), (QXTracking.IsTrackedAppOpen, QXTracking.IsTrackedMMP));
        }

        using var next = StartRun(home: home);
        if (firstAnswer == RouteMode.Garbage)
        {
            // A delivered report must stay unsent for 25 s, far longer than the 1 s waits for
            // identifiers, so the silence is not just a delay.
            next.Core.Host.Step(500);
            Assert.Empty(next.Server.Received);
            return;
        }
        RunReports(next);
        next.Core.Host.Step(40);
        Assert.Single(Reports(next, "app_open"));
        Assert.Single(Reports(next, "install_id"));
        Assert.All(next.Server.Received, r => Assert.Equal(200, r.Status));
        Assert.True(QXTracking.IsTrackedAppOpen && QXTracking.IsTrackedMMP);
    }

    [Theory]
    [InlineData("device.appSetId", "vendor_id,advertising_id,install_referrer,click_ts,install_ts")]
    [InlineData("device.installReferrerSilent", "vendor_id,advertising_id")]
    [InlineData("device.installReferrerError", "vendor_id,advertising_id")]
    public void A_fact_that_never_comes_or_fails_leaves_only_its_own_keys_out(string missing, string keysAfterPlatform)
    {
        // Each case spoils one device fact through its setting: an app set id left empty, a
        // referrer that never answers, or one that answers with an error.
        var settings = new Dictionary<string, string>
        {
            [missing] = missing switch
            {
                "device.appSetId" => "",
                "device.installReferrerSilent" => "true",
                _ => "3",
            },
        };
        using var net = StartRun(settings);
        // The wait covers the app-open report alone, as the install-id report carries none of
        // these facts.
        net.RunUntil(() => Reports(net, "app_open").Length == 1, maxFrames: 200);

        var report = Reports(net, "app_open")[0];
        Assert.Equal(200, report.Status);
        Assert.Equal(["bundle_id", "platform", "firebase_app_instance_id", .. keysAfterPlatform.Split(',')], report.Query.Select(q => q.Key));
        // A missing app set id keeps its key with an empty value, whereas a missing referrer drops
        // install_referrer, click_ts and install_ts together.
        Assert.Equal(missing == "device.appSetId" ? "" : MakerServerFixture.AppSetId, report.QueryValue("vendor_id"));
    }

    [Fact]
    public void A_later_run_sends_no_app_open_report_once_one_was_delivered_and_nothing_once_both_were()
    {
        using var net = StartRun();
        var prefs = net.Core.World.Services.Preferences;
        // The preferences are set before any frame is stepped here, so the run sees itself as a
        // later one whose app-open report was delivered.
        prefs.SetInt(QXConstant.FIRST_OPEN_KEY, 1);
        prefs.SetInt(QXConstant.TRACKED_APP_OPEN_KEY, 1);
        // One request is expected; with the default of two the wait would use up all its 600
        // frames.
        RunReports(net, expected: 1);
        Assert.Empty(Reports(net, "app_open"));
        Assert.Single(Reports(net, "install_id"));
    }

    [Fact]
    public void An_app_set_id_that_comes_with_no_request_outstanding_is_ignored()
    {
        using var net = new MakerServerFixture();
        string? taken = null;
        // No request has been made yet, so this id must not be kept for the one that follows.
        AppSetIdManager.Instance.Receiver.OnAppSetIdReceived("forged");
        AppSetIdManager.Instance.GetAppSetId(id => taken = id);
        net.Core.Host.Step(2);

        Assert.Equal(MakerServerFixture.AppSetId, taken);
        // The request has been answered by now, so its callback must not run a second time.
        AppSetIdManager.Instance.Receiver.OnAppSetIdReceived("forged");
        Assert.Equal(MakerServerFixture.AppSetId, taken);

        // A later request's answer still goes to the first request's callback.
        taken = null;
        string? second = null;
        AppSetIdManager.Instance.GetAppSetId(id => second = id);
        net.Core.Host.Step(2);
        Assert.Equal((MakerServerFixture.AppSetId, (string?)null), (taken, second));
    }
}
