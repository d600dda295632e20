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
    private static readonly MaxAdInfoRecord UnitA = new(0.0125, "NetA", "unit-a", "pl-a", "net-pl-a", "creative-a");
    private static readonly MaxAdInfoRecord UnitB = new(0.5, "NetB", "unit-b", "pl-b", "net-pl-b", null);

    private static readonly string[] FullKeys =
        ["retry_count", "ad_format", "location", "value", "ad_network", "placement", "instance_id", "creative_id", "auction_id", "ad_unit", "mediation_sdk", "mediation_sdk_version"];

    private static IReadOnlyList<AnalyticsEventRecord> Events => ((SimulatedFirebaseService)FirebaseInit.Service).Events;

    private static GameFixture StartGame()
    {
        var game = new GameFixture();
        game.Host.RunUntil(() => FirebaseInit.isFirebaseInitialized, 100);
        DataManager.Instance.CountLevelStart = 100;
        return game;
    }

    /// <summary>Shows an ad of the kind filled by <paramref name="unit"/>, closes it after a second and waits for both events.</summary>
    private static void ShowAndClose(GameFixture game, bool rewarded, string location, MaxAdInfoRecord? unit)
    {
        var sdk = Platform.Ads;
        var before = Events.Count(e => e.Name == AdTracking.EventNames.AD_CLOSE);
        if (rewarded)
        {
            sdk.RewardedInfo = unit;
            sdk.IsRewardedReady = true;
            DWMobileAdsManager.Instance!.ShowRewardedVideo(location, null);
        }
        else
        {
            sdk.InterstitialInfo = unit;
            sdk.IsInterstitialReady = true;
            DWMobileAdsManager.Instance!.ShowInterstitial(location, null);
        }
        Assert.NotNull(sdk.Current);
        game.Host.Step(60);
        sdk.Current!.Close();
        Assert.True(game.Host.RunUntil(() => Events.Count(e => e.Name == AdTracking.EventNames.AD_CLOSE) > before, 900));
    }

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

        ShowAndClose(game, rewarded, location, UnitA);

        var call = Assert.Single(Events, e => e.Name == "ad_call");
        var close = Assert.Single(Events, e => e.Name == "ad_close");
        Assert.Equal(["container_id", .. FullKeys], call.Parameters.Select(p => p.Name));
        Assert.Equal(["container_id", "time_differ", .. FullKeys], close.Parameters.Select(p => p.Name));
        var (c, d) = (Params(call), Params(close));
        Assert.Matches("^[0-9]+_[0-9]{4}$", (string)c["container_id"]);
        Assert.Equal(c["container_id"], d["container_id"]);
        Assert.InRange((double)d["time_differ"], 0.9, 5);
        foreach (var p in new[] { c, d })
        {
            Assert.Equal((-1L, format, location), (p["retry_count"], p["ad_format"], p["location"]));
            Assert.Equal((0.0125, "NetA", "pl-a", "net-pl-a", "creative-a", "", "unit-a"),
                ((double)p["value"], p["ad_network"], p["placement"], p["instance_id"], p["creative_id"], p["auction_id"], p["ad_unit"]));
            Assert.Equal(("max", AdMediationSdk.Version), (p["mediation_sdk"], p["mediation_sdk_version"]));
        }
    }

    [Fact]
    public void Each_show_names_its_own_unit_and_the_formats_keep_their_own_container_ids()
    {
        using var game = StartGame();

        // A show with no facts before any unit of the mediation SDK is known carries only the five plain keys.
        ShowAndClose(game, rewarded: true, "rv_revive", null);
        ShowAndClose(game, rewarded: false, "iv_back_to_home", UnitA);
        ShowAndClose(game, rewarded: true, "rv_undos", UnitB);

        var calls = Events.Where(e => e.Name == "ad_call").Select(Params).ToArray();
        var closes = Events.Where(e => e.Name == "ad_close").Select(Params).ToArray();
        Assert.Equal(["retry_count", "ad_format", "location", "mediation_sdk", "mediation_sdk_version"], calls[0].Keys);
        Assert.Equal(calls[0].Keys, closes[0].Keys);
        Assert.Equal(("NetA", "NetB"), (calls[1]["ad_network"], calls[2]["ad_network"]));
        Assert.Equal((0.5, ""), ((double)closes[2]["value"], closes[2]["creative_id"]));
        Assert.Equal(calls[2]["container_id"], closes[2]["container_id"]);
        Assert.NotEqual(calls[1]["container_id"], closes[2]["container_id"]);
    }
}
