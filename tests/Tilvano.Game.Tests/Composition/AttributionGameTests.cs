/*
 * Runs the game against a local development server and checks what a new install reports and which
 * remote values it ends up with. The first run gets the plain value, then the one chosen for its
 * campaign, and sends two requests. The second run starts from the same home folder, so it has the
 * campaign from the start and must send nothing.
 */
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Tracking.Network;
using Tilvano.Game.Tracking;
using Tilvano.Tools.DevServer;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The running game's attribution: its reports to the development server and its campaign-aware remote values.</summary>
public sealed class AttributionGameTests
{
    /// <summary>
    /// The conversion data gives campaign_id as the number 42, while the remote rule in the test
    /// writes it as the string "42"; the two have to match.
    /// </summary>
    private static Dictionary<string, string> Settings(string host, string remoteFile) => new()
    {
        ["attribution.host"] = host,
        ["attribution.timeoutSeconds"] = "2",
        ["attribution.waitSeconds"] = "2",
        ["attribution.conversionData"] = "{\"af_status\":\"Non-organic\",\"media_source\":\"net\",\"campaign\":\"Spring\",\"campaign_id\":42}",
        ["device.appSetId"] = MakerServerFixture.AppSetId,
        ["remote.file"] = remoteFile,
    };

    [Fact]
    public async Task A_new_install_reports_its_first_open_once_and_its_campaign_overrides_the_plain_remote_values()
    {
        // The first rule names campaign Autumn and does not fit the install's Spring. The second
        // fits by campaign id 42 and media source net, so UserSource goes from plain_user to
        // spring_user.
        var remoteFile = GameFixture.RemoteValuesFile(new Dictionary<string, string>
        {
            ["UserSource"] = "plain_user",
            ["qx__UserSource"] = "[{\"campaign\":\"Autumn\",\"value\":\"autumn_user\"},{\"campaign_id\":\"42\",\"media_source\":\"net\",\"value\":\"spring_user\"}]",
        });
        await using var server = await MakerDevServer.StartAsync();
        string home;
        try
        {
            using (var first = new GameFixture(Settings(server.BaseUrl, remoteFile), keepHome: true))
            {
                // keepHome leaves the folder in place after this run is disposed, and the next run
                // opens it again.
                home = first.Home;
                // Remote values come before the campaign is known; the last wave waits for it.
                MakerServerFixture.RunUntil(first.Host, () => FirebaseInit.isRemoteConfigFetched, 200);
                Assert.Equal("plain_user", ApplicationController.CurrentUserSource);

                MakerServerFixture.RunUntil(first.Host, () => DataManager.Instance.isQXConfigFetched, 900);
                Assert.True(FirebaseInit.isQXRemoteConfigFetched);
                Assert.Equal("spring_user", ApplicationController.CurrentUserSource);
                Assert.Equal("spring_user", DataManager.Instance.UserSource);

                MakerServerFixture.RunUntil(first.Host, () => server.ReceivedOn(MakerDevServer.AppOpenPath).Count == 2, 1500);
                // The answers are read before the run ends, however slow the machine.
                MakerServerFixture.Settle(first.Host, 120);
                // Neither the server's address nor the device's id may appear in a log line.
                foreach (var secret in new[] { server.BaseUrl, MakerServerFixture.AppSetId })
                    Assert.DoesNotContain(first.Lines.Lines, line => line.Message.Contains(secret, StringComparison.Ordinal));
            }
            var firstRun = server.Received;
            // The requests are told apart by their query: one with a vendor_id is the app open,
            // the other the install id. The order is checked as well.
            Assert.Equal(["app_open", "install_id"], firstRun.Select(r => r.QueryValue("vendor_id") != null ? "app_open" : "install_id"));
            Assert.All(firstRun, r => Assert.Equal(200, r.Status));

            using (var next = new GameFixture(Settings(server.BaseUrl, remoteFile), home: home))
            {
                // The kept campaign applies from the first values of the next run, and nothing more is reported.
                MakerServerFixture.RunUntil(next.Host, () => FirebaseInit.isRemoteConfigFetched, 200);
                Assert.Equal("spring_user", ApplicationController.CurrentUserSource);
                next.Host.Step(1500);
            }
            Assert.Equal(2, server.Received.Count);
        }
        finally
        {
            // Both runs read this file, so it is deleted only after them, and also when an assert
            // throws.
            File.Delete(remoteFile);
        }
    }
}
