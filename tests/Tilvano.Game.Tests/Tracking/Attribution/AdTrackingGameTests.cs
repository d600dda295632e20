/*
 * Plays the running game over a simulated ad network and checks the two analytics events that each
 * shown ad leaves behind. StartGame brings the game up with fixed network facts, ShowAndClose
 * takes one ad from loaded to closed, and Events and Params turn what the simulated analytics
 * service recorded into values to compare. The call and the close of one ad must share a container
 * id.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Composition;
using Tilvano.Game.Tracking.AdTracker;
using Tilvano.Services.Ads;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Tracking.Attribution;

/// <summary>"ad_call" and "ad_close" of the ads the running game shows, as the analytics service receives them.</summary>
public sealed class AdTrackingGameTests
{
    /// <summary>
    /// The order counts, since the tests compare the keys as a sequence; the close event puts
    /// time_differ between container_id and these.
    /// </summary>
    private static readonly string[] FullKeys =
        ["retry_count", "ad_format", "location", "value", "ad_network", "placement", "instance_id", "creative_id", "auction_id", "ad_unit", "mediation_sdk", "mediation_sdk_version"];

    /// <summary>
    /// The service is looked up on each read, so the list belongs to the game now running.
    /// </summary>
    private static IReadOnlyList<AnalyticsEventRecord> Events => ((SimulatedFirebaseService)FirebaseInit.Service).Events;

    /// <summary>The game over a simulated network whose every unit fills within a second, from "NetA", paying 0.0125.</summary>
    private static GameFixture StartGame()
    {
        var game = new GameFixture(new Dictionary<string, string>
        {
            ["ads.sim.network"] = "NetA",
            ["ads.sim.revenue"] = "0.0125",
            ["ads.sim.loadSeconds"] = "1",
        });
        game.Host.RunUntil(() => FirebaseInit.isFirebaseInitialized, 100);
        DataManager.Instance.CountLevelStart = 100;
        return game;
    }

    /// <summary>Shows an ad of the kind once one has loaded, closes it after a second, waits for both events and names the unit shown.</summary>
    private static string ShowAndClose(GameFixture game, bool rewarded, string location)
    {
        var ads = DWMobileAdsManager.Instance!;
        Assert.True(game.Host.RunUntil(() => rewarded ? ads.IsRewardedVideoReady() : ads.IsInterstitialReady(), 900));
        // Closes already recorded are counted first, so a second ad in the same game waits for its
        // own event and not for the earlier one.
        var before = Events.Count(e => e.Name == AdTracking.EventNames.AD_CLOSE);
        if (rewarded) ads.ShowRewardedVideo(location, null);
        else ads.ShowInterstitial(location, null);
        // An interstitial comes up after the ad cover's second.
        Assert.True(game.Host.RunUntil(() => Platform.Ads.Current is { IsClosed: false }, 10 + (int)(DWMobileAdsManager.CoverSeconds * 60)));
        // The ad is held in a variable so that its unit can still be named after it has closed.
        var shown = Platform.Ads.Current!;
        // Sixty frames are one second, which is why time_differ is expected to be at least 0.9.
        game.Host.Step(60);
        shown.Close();
        Assert.True(game.Host.RunUntil(() => Events.Count(e => e.Name == AdTracking.EventNames.AD_CLOSE) > before, 900));
        return shown.Info.AdUnitIdentifier;
    }

    /// <summary>
    /// Values keep the type they were sent with, so a whole number is a boxed long and must be
    /// compared with one, as -1L is.
    /// </summary>
    private static Dictionary<string, object> Params(AnalyticsEventRecord e) =>
        e.Parameters.ToDictionary(p => p.Name, p => p.Kind switch
        {
            AnalyticsParameterKind.Long => (object)p.LongValue,
            AnalyticsParameterKind.Double => p.DoubleValue,
            _ => p.StringValue!,
        });

    [Theory]
    [InlineData(false, "iv_complete_level", "INTER")]
    [InlineData(true, "rv_hints", "REWARDED")]
    public void A_shown_ad_sends_its_call_and_its_close_with_the_shown_units_facts_under_one_container_id(bool rewarded, string location, string format)
    {
        using var game = StartGame();

        var unit = ShowAndClose(game, rewarded, location);

        var call = Assert.Single(Events, e => e.Name == "ad_call");
        var close = Assert.Single(Events, e => e.Name == "ad_close");
        Assert.Equal(["container_id", .. FullKeys], call.Parameters.Select(p => p.Name));
        Assert.Equal(["container_id", "time_differ", .. FullKeys], close.Parameters.Select(p => p.Name));
        var (c, d) = (Params(call), Params(close));
        // The id is a run of digits, an underscore and exactly four more digits.
        Assert.Matches("^[0-9]+_[0-9]{4}$", (string)c["container_id"]);
        Assert.Equal(c["container_id"], d["container_id"]);
        Assert.InRange((double)d["time_differ"], 0.9, 5);
        // Without this check an empty unit would agree with an empty ad_unit below and hide a
        // missing value.
        Assert.False(string.IsNullOrEmpty(unit));
        foreach (var p in new[] { c, d })
        {
            Assert.Equal((-1L, format, location), (p["retry_count"], p["ad_format"], p["location"]));
            Assert.Equal((0.0125, "NetA", "", "", "", "", unit),
                ((double)p["value"], p["ad_network"], p["placement"], p["instance_id"], p["creative_id"], p["auction_id"], p["ad_unit"]));
            Assert.Equal(("max", AdMediationSdk.Version), (p["mediation_sdk"], p["mediation_sdk_version"]));
        }
    }

    [Fact]
    public void The_formats_keep_their_own_container_ids()
    {
        using var game = StartGame();

        ShowAndClose(game, rewarded: false, "iv_back_to_home");
        ShowAndClose(game, rewarded: true, "rv_undos");

        // ShowAndClose waits for the close event before it returns, so index 0 is the interstitial
        // and index 1 the rewarded ad in both arrays.
        var calls = Events.Where(e => e.Name == "ad_call").Select(Params).ToArray();
        var closes = Events.Where(e => e.Name == "ad_close").Select(Params).ToArray();
        Assert.Equal(("INTER", "REWARDED"), (calls[0]["ad_format"], calls[1]["ad_format"]));
        Assert.Equal(calls[1]["container_id"], closes[1]["container_id"]);
        Assert.NotEqual(calls[0]["container_id"], closes[1]["container_id"]);
    }
}
