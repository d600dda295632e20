using Tilvano.Game.Ads.MultipleAdUnits;

namespace Tilvano.Game.Tests.Ads.MultipleAdUnits;

/// <summary>How the interstitial pool walks its four units (high, mid, low, main) through fills, no-fills and time-outs.</summary>
public sealed class AdUnitPoolTests
{
    public static TheoryData<string, AdStrategy, int, string, int, string[], string[], string?> Walks => new()
    {
        // name, strategy, time-out, behaviour of high mid low main, requests, units asked to load in order, timed-out units, ready unit
        { "the first tier fills", AdStrategy.Waterfall, 10, "fill fill fill fill", 3, ["high"], [], "high" },
        { "a no-fill moves on to the next tier", AdStrategy.Waterfall, 10, "nofill fill fill fill", 3, ["high", "mid"], [], "mid" },
        { "silent tiers time out and the walk reaches the main unit", AdStrategy.Waterfall, 10, "silent silent nofill fill", 6,
            ["high", "mid", "low", "main"], ["high", "mid"], "main" },
        { "without a time-out a silent tier holds the walk", AdStrategy.Waterfall, 0, "silent fill fill fill", 4, ["high"], [], null },
        { "a negative time-out holds the walk too", AdStrategy.Waterfall, -1, "silent fill fill fill", 4, ["high"], [], null },
        { "every tier failing wraps round to the first", AdStrategy.Waterfall, 10, "nofill nofill nofill nofill", 5,
            ["high", "mid", "low", "main", "high"], [], null },
        { "another unit's fill leaves a slow unit's time-out armed", AdStrategy.Parallel, 10, "slow fill nofill nofill", 1,
            ["high", "mid", "low", "main"], ["high"], "mid" },
        { "parallel asks again for units that failed or timed out", AdStrategy.Parallel, 10, "silent nofill nofill nofill", 2,
            ["high", "mid", "low", "main", "high", "mid", "low", "main"], ["high", "high"], null },
        { "parallel leaves a unit that is still loading alone", AdStrategy.Parallel, 30, "slow nofill nofill nofill", 2,
            ["high", "mid", "low", "main", "mid", "low", "main"], [], "high" },
    };

    /// <summary>
    /// As the ads manager does: one request, then another each time the load in hand has failed or timed
    /// out, until a unit is ready. Each request waits 12 s of game time, past a load (2 s) and a time-out (10 s).
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void Requests_walk_the_units_by_strategy_and_time_outs_release_silent_ones(string _, AdStrategy strategy, int timeout,
        string behaviours, int requests, string[] loads, string[] timedOut, string? ready)
    {
        var words = behaviours.Split(' ');
        string[] tiers = ["high", "mid", "low", "main"];
        using var fx = new PoolFixture(PoolFixture.Config(strategy, timeout), tiers.Zip(words).ToDictionary(p => p.First, p => p.Second));
        fx.RaiseFetched();

        for (var i = 0; i < requests && !MultipleAdUnitsManager.IsAdAvailable(AdFormat.Interstitial); i++)
        {
            MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);
            fx.Core.Host.Advance(12);
        }

        Assert.Equal(loads, fx.Sdk.Interstitial.LoadRequests.Select(PoolFixture.Tier));
        Assert.Equal(timedOut, fx.TimedOut);
        var readyUnits = tiers.Where(t => fx.Sdk.Interstitial.IsReady(PoolFixture.InterId(t))).ToList();
        Assert.Equal(ready == null ? [] : [ready], readyUnits);
    }

    [Fact]
    public void A_reset_after_a_fill_starts_the_next_walk_at_the_first_tier_and_a_pool_without_tiers_loads_its_main_unit_only()
    {
        using var fx = new PoolFixture(PoolFixture.Config(AdStrategy.Waterfall, 10), new Dictionary<string, string> { ["high"] = "nofill" });
        fx.RaiseFetched();
        MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);
        fx.Core.Host.Advance(3);
        MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);
        fx.Core.Host.Advance(3);
        // The mid unit's ad is shown; the pool starts over at the first tier.
        Assert.True(MultipleAdUnitsManager.CheckToShowAd(AdFormat.Interstitial));
        fx.Sdk.Current!.Close();
        MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Interstitial);
        MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);
        fx.Core.Host.Advance(3);
        Assert.Equal(["high", "mid", "high"], fx.Sdk.Interstitial.LoadRequests.Select(PoolFixture.Tier));

        // Rewarded units are not enabled here: that pool holds the main unit alone, whatever it asks.
        using var off = new PoolFixture(PoolFixture.Config(AdStrategy.Waterfall, 10).Replace("\"rv_enabled\":true", "\"rv_enabled\":false"));
        off.RaiseFetched();
        for (var i = 0; i < 3; i++)
        {
            MultipleAdUnitsManager.RequestAd(AdFormat.Rewarded);
            off.Core.Host.Advance(3);
            MultipleAdUnitsManager.CheckToShowAd(AdFormat.Rewarded);
            off.Sdk.Current?.Close();
        }
        Assert.Equal(["main", "main", "main"], off.Sdk.Rewarded.LoadRequests.Select(PoolFixture.Tier));
    }

    public static TheoryData<string, string, string?> Picks => new()
    {
        // behaviour of high mid low main (a revenue readies the unit with that pay), the unit shown
        { "equal pay: the earlier tier", "$0.002 $0.002 nofill nofill", "high" },
        { "a later tier paying more", "$0.002 $0.003 nofill nofill", "mid" },
        { "the best pay among many", "$0.001 $0.004 $0.003 $0.002", "mid" },
        { "a unit that did not fill is passed over however it would pay", "nofill nofill $0.001 nofill", "low" },
        { "nothing ready: nothing shown", "nofill nofill nofill nofill", null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_show_takes_the_ready_unit_whose_last_ad_paid_most(string _, string behaviours, string? shown)
    {
        string[] tiers = ["high", "mid", "low", "main"];
        using var fx = new PoolFixture(PoolFixture.Config(AdStrategy.Parallel, 10), tiers.Zip(behaviours.Split(' ')).ToDictionary(p => p.First, p => p.Second));
        fx.RaiseFetched();
        MultipleAdUnitsManager.RequestAd(AdFormat.Rewarded);
        fx.Core.Host.Advance(3);

        var best = MultipleAdUnitsManager.GetAdInfo(AdFormat.Rewarded);
        Assert.Equal(shown != null, MultipleAdUnitsManager.CheckToShowAd(AdFormat.Rewarded));

        Assert.Equal(shown == null ? [] : [shown], fx.Sdk.Rewarded.ShowRequests.Select(PoolFixture.Tier));
        Assert.Equal(shown == null ? null : PoolFixture.RvId(shown), best?.AdUnitIdentifier);
    }
}
