/*
 * Exercises the banner's show, hide and click handling and the path a paid impression takes
 * through the ads manager, all against simulated ads and analytics. The constructor builds the
 * world and the application controller, and `Start` creates the manager later, so a test can set
 * up the player first. Game time moves only through `fx.Host`, so loads, delayed hides and event
 * reports happen when a test advances it. Results are read back from the events cached on `app`,
 * from the simulated analytics service and from the requests the banner recorded.
 */
using Tilvano.Engine.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;
using Tilvano.Game.Tracking;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Ads;

/// <summary>Frames of 0.25 s; the simulated banner answers its first load 2 s after it is made, and fills.</summary>
public sealed class BannerAndRevenueTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private readonly ApplicationController app;
    /// <summary>
    /// Stays null until `Start` runs, so a test has to call that before it touches the manager.
    /// </summary>
    private DWMobileAdsManager ads = null!;

    public BannerAndRevenueTests()
    {
        FramePopups.RegisterTemplates(fx.World);
        app = fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        // Twelve level starts, the same count the interstitial tests use to pass a minimum of ten;
        // the full-screen test below needs its interstitial to show.
        DataManager.Instance.CountLevelStart = 12;
    }

    public void Dispose() => fx.Dispose();

    private void Start() => ads = StartedAds.Create(fx.World);

    /// <summary>
    /// Sets the end of the ad-free period one day ahead of the simulated clock, not the real one.
    /// The tests advance by seconds, so it cannot run out within a test.
    /// </summary>
    private void GiveNoAds() => DataManager.Instance.TimeRemoveAdsExpired = PackedDate.ToBinary(fx.World.Clock.UtcNow.AddDays(1), TimeZoneInfo.Utc);

    /// <summary>
    /// Gives the name once per matching cached event, so the length of the list is the number of
    /// times the event was sent.
    /// </summary>
    private List<string> Sent(string name) => [.. app.cachedFirebaseEvents.Where(e => e.eventName == name).Select(e => e.eventName)];

    /// <summary>
    /// Takes the newest event of that name and throws when there is none, so a missing event fails
    /// the test here.
    /// </summary>
    private IReadOnlyDictionary<string, object?> Last(string name) => app.cachedFirebaseEvents.Last(e => e.eventName == name).eventParams!;

    private static SimulatedFirebaseService Analytics => (SimulatedFirebaseService)FirebaseInit.Service;

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_first_banner_load_shows_it_only_for_a_player_with_ads_whom_the_game_has_not_asked_it_away_from(bool noAds, bool hiddenBeforeStart, bool shown)
    {
        if (noAds) GiveNoAds();
        // The ad-free period is set before this and the hide is asked for after it, yet both come
        // before the first load is answered at 2 s, which is when the banner decides whether to
        // show.
        Start();
        if (hiddenBeforeStart) ads.HideBanner();
        fx.Host.Advance(3);

        // Holds in all three rows: a banner that is kept from showing still loads and still
        // reports its success.
        Assert.True(ads.IsBannerLoaded);
        Assert.Equal(shown, Platform.Ads.Banner.IsShown);
        Assert.Single(Sent("banner_request_success"));
        // A later load only reports itself; it neither shows nor hides the banner.
        fx.Host.Advance(31);
        Assert.Equal(shown, Platform.Ads.Banner.IsShown);
        Assert.Equal(2, Sent("banner_request_success").Count);
    }

    [Fact]
    public void A_hide_waits_a_frame_and_a_moment_so_a_show_meanwhile_keeps_the_banner_up_and_two_hides_hide_once()
    {
        Start();
        fx.Host.Advance(3);
        ads.HideBanner();
        // Exactly one frame, so the hide is still pending when the show arrives.
        fx.Host.Advance(0.25);
        ads.ShowBanner("home");
        // By now 1.25 s have passed since the hide was asked for. The second half of the test
        // shows that a hide left alone is out within 1 s, so its absence here means the show
        // cancelled it.
        fx.Host.Advance(1);
        Assert.True(Platform.Ads.Banner.IsShown);
        Assert.DoesNotContain("hide", Platform.Ads.Banner.Requests);

        ads.HideBanner();
        fx.Host.Step();
        ads.HideBanner();
        fx.Host.Advance(0.25);
        // Half a second after the first hide the banner is still up; the next two frames bring it
        // to one second, and by then it is down.
        Assert.True(Platform.Ads.Banner.IsShown);
        fx.Host.Advance(0.5);
        Assert.False(Platform.Ads.Banner.IsShown);
        // Counts over the whole test, so the cancelled hide, the first and the repeated one
        // together yield a single request to the banner.
        Assert.Single(Platform.Ads.Banner.Requests, r => r == "hide");
    }

    [Fact]
    public void A_banner_click_is_reported_with_the_common_ad_parameters_only()
    {
        Start();
        fx.Host.Advance(3);
        Platform.Ads.Banner.ReportClick();
        fx.Host.Step();

        // Compares the keys in order and in full, so an extra parameter on the click event fails
        // as well.
        Assert.Equal(["placement", "mediation_type"], Last("banner_click").Keys);
    }

    [Fact]
    public void An_impression_goes_to_analytics_the_cumulative_revenue_the_revenue_event_and_the_attribution_sdk_in_that_order()
    {
        Start();
        var seen = new List<string>();
        // The handler looks at the other three destinations at the moment the attribution report
        // is raised, which is what proves the order; a check after the advance would find all of
        // them filled either way. It is attached before time moves so the impression of the first
        // load is not missed.
        ads.AttributionAdRevenueReported += report =>
        {
            seen.Add(Analytics.Events.Any(e => e.Name == "ad_impression") ? "impression first" : "impression missing");
            seen.Add(InflatedEventDataManager.Data.LastAdValueUsd > 0 ? "cumulative first" : "cumulative missing");
            seen.Add(Sent("ad_revenue_sdk").Count == 1 ? "revenue event first" : "revenue event missing");
            seen.Add($"{report.AdType} {report.AdUnit} {report.Currency} {report.Revenue}");
        };
        fx.Host.Advance(3);

        var unit = ads.bannerId;
        var paid = Platform.Ads.Banner.CurrentInfo!.Revenue;
        Assert.True(paid > 0);
        // Matching the whole list also proves that the handler ran once: a second report would add
        // four more entries.
        Assert.Equal(["impression first", "cumulative first", "revenue event first", $"banner {unit} USD {paid}"], seen);
        var impression = Analytics.Events.Single(e => e.Name == "ad_impression");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Parameters.Select(p => p.Name));
        Assert.Equal(["AppLovin", "TilvanoHouse", unit, "banner"], impression.Parameters.Take(4).Select(p => p.StringValue));
        var revenue = Last("ad_revenue_sdk");
        Assert.Equal(["ad_unit", "location", "ad_network", "creative_id", "value", "instance_id", "precision", "valuemicros", "currency",
            "AdUnitIdentifier", "lifetime_revenue", "level", "play_mode", "placement", "mediation_type"], revenue.Keys);
        // A banner has no request placement, so its location is an empty text. The micros are the
        // revenue times a million: 0.002 USD would give 2000.
        Assert.Equal(("banner", "", paid * 1_000_000), (revenue["ad_unit"], revenue["location"], revenue["valuemicros"]));
    }

    [Fact]
    public void Full_screen_impressions_carry_the_placement_of_their_request_and_a_late_rewarded_one_carries_none()
    {
        Start();
        Platform.Ads.IsInterstitialReady = true;
        ads.ShowInterstitial("iv_complete_level", null);
        // Long enough to pass the second that goes by before an interstitial comes up, so its
        // impression has been reported.
        fx.Host.Advance(1.5);
        Assert.Equal(("interstitial", "iv_complete_level"), (Last("ad_revenue_sdk")["ad_unit"], Last("ad_revenue_sdk")["location"]));
        Platform.Ads.Current!.Close();
        fx.Host.Step(2);

        Platform.Ads.IsRewardedReady = true;
        ads.ShowRewardedVideo("rv_revive", null);
        fx.Host.Step(2);
        Assert.Equal(("rewarded_video", "rv_revive"), (Last("ad_revenue_sdk")["ad_unit"], Last("ad_revenue_sdk")["location"]));
        var video = Platform.Ads.Current!;
        video.Close();
        fx.Host.Advance(1);
        // Plays an impression that arrives after the close by calling the handler directly with
        // the location the manager holds at this moment. Had no new event been cached, `Last`
        // would find the earlier one with "rv_revive" and the null check would fail.
        ads.OnAdRevenuePaidEvent(video.AdUnitId, video.Info, ads.LastRewardedLocationShowAds, 3, "relax");
        fx.Host.Step();

        // A parameter without value is left out when the event goes out.
        Assert.Null(Last("ad_revenue_sdk")["location"]);
    }

    /// <summary>
    /// The second conversion takes the result of the first, not the raw text: "INTER" becomes
    /// "interstitial", which becomes `Interstitial`. App-open has a format name but no threshold
    /// type, hence `Unknown`.
    /// </summary>
    [Theory]
    [InlineData("INTER", "interstitial", TamselBiddingAdType.Interstitial)]
    [InlineData("REWARDED", "rewarded_video", TamselBiddingAdType.RewardedAd)]
    [InlineData("BANNER", "banner", TamselBiddingAdType.Banner)]
    [InlineData("APPOPEN", "appopen", TamselBiddingAdType.Unknown)]
    public void The_format_text_names_the_format_and_the_threshold_ad_type(string text, string format, TamselBiddingAdType type) =>
        Assert.Equal((format, type), (DWMobileAdsManager.ConvertMAXAdFormat(text), DWMobileAdsManager.ThresholdAdType(DWMobileAdsManager.ConvertMAXAdFormat(text))));
}
