/*
 * Drives the static MultipleAdUnitsManager over a simulated ad network and checks which units it
 * loads, and in what order. PoolFixture's constructor installs the listener hooks and calls Init,
 * so a test starts with the SDK parameters set but no pools. RaiseFetched then gives the signal
 * that builds the pools from the settings text, and after it RequestAd reaches the SDK. Results
 * are read back from the requests the simulated SDK recorded, with unit ids cut down to their
 * tier.
 */
using Tilvano.Game.Ads.MultipleAdUnits;

namespace Tilvano.Game.Tests.Ads.MultipleAdUnits;

public sealed class MultipleAdUnitsManagerTests
{
    [Fact]
    public void Before_the_remote_fetch_signal_nothing_loads_or_shows_but_the_sdk_parameters_are_already_set()
    {
        using var fx = new PoolFixture(PoolFixture.Config(AdStrategy.Parallel, 10));
        // The network claims a ready ad, so the refusals below come from the missing signal and
        // not from an empty SDK.
        fx.Sdk.IsInterstitialReady = true;

        MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);
        MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Interstitial);
        MultipleAdUnitsManager.DisableB2B();
        MultipleAdUnitsManager.DisableAutoRetries();

        Assert.False(MultipleAdUnitsManager.IsInitialized());
        Assert.False(MultipleAdUnitsManager.IsAdAvailable(AdFormat.Interstitial));
        Assert.False(MultipleAdUnitsManager.CheckToShowAd(AdFormat.Interstitial));
        Assert.Equal(-1f, MultipleAdUnitsManager.GetAdLoadTime(PoolFixture.InterId("main"), AdFormat.Interstitial));
        Assert.Null(MultipleAdUnitsManager.GetAdInfo(AdFormat.Interstitial));
        Assert.Empty(fx.Sdk.Interstitial.LoadRequests);
        Assert.Empty(fx.Sdk.Interstitial.ShowRequests);
        // One parameter lists the units of both formats: neither format's ids replace the other's.
        Assert.Equal("sim-inter-high,sim-inter-mid,sim-inter-low,sim-inter-main,sim-rv-high,sim-rv-mid,sim-rv-low,sim-rv-main",
            fx.Sdk.ExtraParameter(MediationSdkBridge.B2BParameter));
        // One id comes from the built-in tiers and one was passed to Init, since both kinds must
        // carry the parameter.
        string[] ids = ["sim-inter-high", "sim-inter-main"];
        Assert.All(ids, id => Assert.Equal("true", fx.Sdk.Interstitial.UnitParameter(id, MediationSdkBridge.AutoRetryParameter)));
        Assert.Equal("true", fx.Sdk.Rewarded.UnitParameter("sim-rv-low", MediationSdkBridge.AutoRetryParameter));
    }

    public static TheoryData<string, int, int, bool> Memory => new()
    {
        // the settings' minimum in GB, the device's memory in MB, whether the extra units are used
        { "no minimum", 0, 512, true },
        { "exactly the minimum", 4, 4096, true },
        { "one MB short", 4, 4095, false },
        { "the fallback's minimum on a usual device", 36, 16384, false },
    };

    /// <summary>
    /// The minimum is in GB and the memory in MB: 4 asks for 4 × 1024 = 4096, so 4096 passes and
    /// 4095 does not, while 36 asks for 36864, more than 16384.
    /// </summary>
    [Theory]
    [MemberData(nameof(Memory))]
    public void A_device_below_the_memory_minimum_runs_the_main_unit_alone(string _, int minRam, int memoryMb, bool extraUnits)
    {
        // The text searched for must match PoolFixture.AllTiers to the letter; otherwise Replace
        // changes nothing and the minimum stays 0.
        var text = PoolFixture.Config(AdStrategy.Parallel, 10).Replace("\"min_ram\":0", $"\"min_ram\":{minRam}");
        using var fx = new PoolFixture(text, settings: new Dictionary<string, string> { ["device.memoryMb"] = memoryMb.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        fx.RaiseFetched();

        MultipleAdUnitsManager.RequestAd(AdFormat.Rewarded);

        Assert.Equal(extraUnits ? ["high", "mid", "low", "main"] : ["main"], fx.Sdk.Rewarded.LoadRequests.Select(PoolFixture.Tier));
        Assert.Equal(extraUnits, MultipleAdUnitsManager.IsEnabled(AdFormat.Rewarded));
    }

    [Fact]
    public void A_second_init_and_a_second_signal_keep_the_first_main_units_and_pools()
    {
        using var fx = new PoolFixture(PoolFixture.Config(AdStrategy.Waterfall, 10).Replace("\"inter_enabled\":true", "\"inter_enabled\":false"));
        MultipleAdUnitsManager.Init("other-inter", "other-rv", new MultipleAdUnitsSettings(testMode: true));
        fx.RaiseFetched();
        var pool = MultipleAdUnitsManager.PoolManager!.interstitialPool;

        // The second signal offers a parallel setup with interstitials on. Had it rebuilt the
        // pool, the request below would load four units instead of main alone.
        MultipleAdUnitsListener.GetRemoteConfigStringValue = _ => PoolFixture.Config(AdStrategy.Parallel, 10);
        fx.RaiseFetched();
        MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);

        Assert.Same(pool, MultipleAdUnitsManager.PoolManager.interstitialPool);
        Assert.Equal(["main"], fx.Sdk.Interstitial.LoadRequests.Select(PoolFixture.Tier));
        Assert.False(MultipleAdUnitsManager.IsTestMode());
        // The reloaded settings do answer whether the format's extra units are on.
        Assert.True(MultipleAdUnitsManager.IsEnabled(AdFormat.Interstitial));
    }

    [Fact]
    public void A_main_unit_named_in_the_table_serves_as_its_tier_and_a_listed_name_without_a_unit_is_skipped()
    {
        // The priority list becomes high, none, high, low. No unit answers to "none", so it drops
        // out and leaves the three entries checked below.
        var text = PoolFixture.Config(AdStrategy.Parallel, 10).Replace("\"rv_floor_mid\"", "\"rv_floor_none\",\"rv_floor_high\"");
        using var fx = new PoolFixture(text);
        // Set before the signal, because the pool takes its main unit when it is built.
        MultipleAdUnitsManager.PoolManager!.mainRewardedId = PoolFixture.RvId("low");
        fx.RaiseFetched();

        MultipleAdUnitsManager.RequestAd(AdFormat.Rewarded);

        var pool = MultipleAdUnitsManager.PoolManager.rewardedPool!;
        Assert.Equal(["high", "high", "low"], pool.tierOrder.Select(t => PoolFixture.Tier(t.id)));
        // The main id already stands in the order as "low", so no separate main entry exists to
        // point at.
        Assert.Equal(-1, pool.mainUnitIndex);
        // The order holds "high" twice, yet a parallel request loads that unit once.
        Assert.Equal(["high", "low"], fx.Sdk.Rewarded.LoadRequests.Select(PoolFixture.Tier));
    }
}
