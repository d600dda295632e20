/*
 * Runs the whole game with simulated ads and checks how the ad-unit pool starts, loads, times out,
 * shows and pays. Settings are handed to GameFixture before the game starts, the host is stepped
 * until a state is reached, and the simulated platform's lists of load and show requests then tell
 * which units were asked and in what order. Tier shortens unit ids for those comparisons. The last
 * two tests go on through the game's buttons, from the offer or the level to the closed advert.
 */
using Tilvano.Game.Ads.Advert;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The ad-unit pool in the whole game, on the shipped settings: interstitials by waterfall, rewarded videos in parallel, 10 s time-outs.</summary>
public sealed class AdPoolStartUpTests
{
    /// <summary>
    /// Takes the text after the last dash, so "sim-inter-high" becomes "high". Without a dash
    /// LastIndexOf gives -1 and the whole id is returned.
    /// </summary>
    private static string Tier(string id) => id[(id.LastIndexOf('-') + 1)..];

    [Fact]
    public void The_game_starts_its_ads_and_loads_its_units_through_the_pool()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" });

        // The number is a limit in frames, not a fixed wait; stepping ends as soon as the
        // condition holds.
        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.isInitialized, 60 * 6));
        Assert.True(fx.Host.RunUntil(MultipleAdUnitsManager.IsInitialized, 10));
        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.Instance!.IsRewardedVideoReady(), 60 * 12));

        // The interstitial waterfall stops at its first tier, which filled; the rewarded units all load at once.
        Assert.Equal(["high"], Platform.Ads.Interstitial.LoadRequests.Select(Tier));
        Assert.True(DWMobileAdsManager.Instance!.IsInterstitialReady());
        // All four rewarded units are asked although the first can fill, unlike the interstitials,
        // which go on only when a tier fails.
        Assert.Equal(["high", "mid", "low", "main"], Platform.Ads.Rewarded.LoadRequests.Select(Tier));
        // Events may be written already or still wait in the controller's cache, so both places
        // are searched.
        var events = fx.WrittenEvents.Concat(ApplicationController.Instance!.cachedFirebaseEvents.Select(e => e.eventName)).ToList();
        Assert.Contains("interads_request_success", events);
        Assert.Contains("videoads_request_success", events);
    }

    [Fact]
    public void The_pool_is_built_in_a_frame_before_the_sdk_reports_its_start_and_the_first_loads_go_through_it()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" });
        // Stops as soon as the manager exists, so the loop below can watch the frames in which the
        // pool and then the SDK become ready.
        Assert.True(fx.Host.RunUntil(() => MultipleAdUnitsManager.PoolManager != null, 60 * 6));

        // Minus one means not seen yet; the first frame in which each condition holds is kept.
        var poolFrame = -1;
        var startFrame = -1;
        for (var f = 0; f < 30 && startFrame < 0; f++)
        {
            fx.Host.Step();
            // Both conditions are read after the same step, so a pool and an SDK that came up
            // together would get equal numbers and fail the strict comparison below.
            if (poolFrame < 0 && MultipleAdUnitsManager.IsInitialized()) poolFrame = fx.World.Time.FrameCount;
            if (DWMobileAdsManager.isInitialized) startFrame = fx.World.Time.FrameCount;
        }

        // The SDK's start-up callback comes in a frame of its own, after the one the pool was built in.
        Assert.True(poolFrame > 0 && startFrame > poolFrame, $"pool built in frame {poolFrame}, the SDK started in frame {startFrame}");
        // The SDK has only just started, and no interstitial may have been requested before that.
        Assert.Empty(Platform.Ads.Interstitial.LoadRequests);
        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.Instance!.IsInterstitialReady(), 60 * 4));
        Assert.Equal(["high"], Platform.Ads.Interstitial.LoadRequests.Select(Tier));
        Assert.Equal("true", Platform.Ads.Interstitial.UnitParameter(Platform.Ads.Interstitial.LoadRequests[0], MediationSdkBridge.AutoRetryParameter));
    }

    [Fact]
    public void A_unit_that_never_answers_times_out_and_the_waterfall_moves_on_to_the_next()
    {
        // The first tier's unit is set never to answer, so only the time-out can move the
        // waterfall on.
        using var fx = new GameFixture(new Dictionary<string, string>
        {
            ["ads.sim.fillRate"] = "1",
            ["ads.sim.unit.sim-inter-high.silent"] = "true",
        });

        Assert.True(fx.Host.RunUntil(() => Platform.Ads.Interstitial.LoadRequests.Count == 1, 60 * 8));
        // Half a second under the 10 s time-out, so the game must still be waiting for the silent
        // unit. The frames allowed next cover the rest of the wait and the second tier's load.
        fx.Host.Advance(9.5);
        Assert.False(DWMobileAdsManager.Instance!.IsInterstitialReady());
        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.Instance.IsInterstitialReady(), 60 * 4));

        Assert.Equal(["high", "mid"], Platform.Ads.Interstitial.LoadRequests.Select(Tier));
    }

    [Fact]
    public void Garbled_remote_pool_settings_give_the_shipped_ones_with_one_warning()
    {
        // The JSON breaks off in the middle of a value and cannot be parsed, so the pool has to
        // fall back to the shipped settings.
        var remote = GameFixture.RemoteValuesFile(new Dictionary<string, string> { [MultipleAdUnitsPaths.RemoteKey] = "{\"default\":{\"inter_enabled\":tru" });
        using var fx = new GameFixture(new Dictionary<string, string> { ["remote.file"] = remote, ["ads.sim.fillRate"] = "1" });

        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.Instance!.IsRewardedVideoReady(), 60 * 14));

        Assert.Equal(["high"], Platform.Ads.Interstitial.LoadRequests.Select(Tier));
        Assert.Equal(["high", "mid", "low", "main"], Platform.Ads.Rewarded.LoadRequests.Select(Tier));
        // Looks only for warnings that name the remote key, so other warnings in the log do not
        // disturb the count.
        Assert.Single(fx.Lines.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Warning && l.Message.Contains(MultipleAdUnitsPaths.RemoteKey));
        File.Delete(remote);
    }

    [Fact]
    public void A_rewarded_video_offered_in_a_level_is_shown_by_the_pool_and_pays_its_hints_once_watched_through()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" }, home: GameFixture.ReturningPlayerHome());
        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.Instance!.IsRewardedVideoReady(), 60 * 14));
        fx.OpenHintVideoOffer();
        fx.Press("ButtonWatch");
        fx.Host.Step(2);

        Assert.True(Platform.Ads.Current!.IsRewarded);
        // All the rewarded tiers may be loaded, but the show request goes to the high one.
        Assert.Equal(["high"], Platform.Ads.Rewarded.ShowRequests.Select(Tier));
        // The advert covers the level: its close button comes only when the countdown has run out.
        Assert.Throws<InvalidOperationException>(() => fx.Press("Hint"));
        // Press throws when the button cannot be pressed, which is how the test sees that the
        // close button is not there yet.
        Assert.Throws<InvalidOperationException>(() => fx.Press(AdvertOverlayTemplate.CloseButtonName));
        fx.Host.Advance(AdvertOverlay.RewardedSeconds);
        fx.Press(AdvertOverlayTemplate.CloseButtonName);
        // Gives the closing and the reward some frames to run before the results are read.
        fx.Host.Step(60);

        Assert.Null(Platform.Ads.Current);
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
        Assert.True(DataManager.Instance.ItemHint > 0);
        Assert.Equal(1, DataManager.Instance.CountRewardedShowed);
        // The paid impression reaches the attribution SDK as its ad-revenue report (the banner's pay too).
        var report = Assert.Single(Platform.Attribution.AdRevenueReports, r => r.Parameters["ad_type"] == "rewarded_video");
        Assert.Equal("USD", report.Currency);
        // The revenue report must name the unit that was actually shown, so it is compared with
        // the single show request.
        Assert.Equal(Platform.Ads.Rewarded.ShowRequests.Single(), report.Parameters["ad_unit"]);
    }

    [Fact]
    public void Leaving_a_level_shows_the_pool_s_interstitial_which_closes_through_its_button()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" }, home: GameFixture.ReturningPlayerHome());
        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.Instance!.IsInterstitialReady(), 60 * 14));
        DataManager.Instance.CountLevelStart = 12;
        fx.Press("Play");
        fx.Host.Step(180);
        fx.Press("Back");
        // The cover stands a second before the advert comes up.
        fx.Host.Step(62);

        // An advert is up, and it is not a rewarded one, so it comes from the interstitial side of
        // the pool.
        Assert.False(Platform.Ads.Current!.IsRewarded);
        Assert.True(DWMobileAdsManager.isShowingFullScreenAds);
        fx.Host.Advance(AdvertOverlay.InterstitialSeconds);
        fx.Press(AdvertOverlayTemplate.CloseButtonName);
        fx.Host.Step(10);

        // The flag must drop once the advert is closed, and the show is counted once.
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
        Assert.Equal(1, DataManager.Instance.CountIntertitialShowed);
        Assert.Equal(["high"], Platform.Ads.Interstitial.ShowRequests.Select(Tier));
        // As at start-up, the event may be written or still cached.
        Assert.Contains("interads_show_completed", fx.WrittenEvents.Concat(ApplicationController.Instance!.cachedFirebaseEvents.Select(e => e.eventName)));
    }
}
