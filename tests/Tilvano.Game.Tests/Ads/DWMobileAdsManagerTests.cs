/*
 * Checks when a rewarded video pays, when an interstitial shows or lets its caller go on, and
 * which devices are kept from starting ads. The constructor starts a manager in a simulated world;
 * a test then marks an ad ready, requests it, advances frames and reports or closes through
 * `Platform.Ads.Current`. Callbanks add a word to `calls`, so its content shows which ran, how
 * often and in what order. The showing flag is static on the manager and is read beside it.
 */
using Tilvano.Engine.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Ads;

/// <summary>Frames of 0.25 s. The ads record in force asks for level 10 and 120 s between two interstitials.</summary>
public sealed class DWMobileAdsManagerTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private readonly ApplicationController app;
    private readonly DWMobileAdsManager ads;
    /// <summary>
    /// xUnit creates the class anew for each case, so every row starts with an empty list.
    /// </summary>
    private readonly List<string> calls = [];

    public DWMobileAdsManagerTests()
    {
        fx.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        // The notice is instantiated here, after its template is registered, because the test
        // without a ready video reads `PopupNoticeController.instance`.
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        app = fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        ads = StartedAds.Create(fx.World);
        // Above the minimum of level 10, so the level stops an interstitial only where a test
        // lowers this number.
        DataManager.Instance.CountLevelStart = 12;
    }

    public void Dispose() => fx.Dispose();

    private void ShowInterstitial() => ads.ShowInterstitial("iv_complete_level", () => calls.Add("finished"));

    /// <summary>
    /// The limit is strict: a reward at exactly 5.0 s pays nothing, while 5.25 s, one frame later,
    /// pays.
    /// </summary>
    [Theory]
    [InlineData(4.0, 0)]
    [InlineData(5.0, 0)]
    [InlineData(5.25, 1)]
    [InlineData(30.0, 1)]
    public void A_rewarded_video_pays_once_on_a_later_frame_only_for_a_reward_reported_more_than_five_seconds_after_the_show(double reportAfter, int paid)
    {
        Platform.Ads.IsRewardedReady = true;
        ads.ShowRewardedVideo("rv_revive", () => calls.Add("reward"));
        Assert.True(DWMobileAdsManager.isShowingFullScreenAds);

        fx.Host.Advance(reportAfter);
        // The network reports twice for the one video.
        Platform.Ads.Current!.ReportReward();
        Platform.Ads.Current.ReportReward();
        // No frame has run since the reports, so nothing is paid yet; the payment comes with the
        // next step.
        Assert.Empty(calls);
        fx.Host.Step();
        Assert.Equal(paid, calls.Count);
        Platform.Ads.Current.Close();
        fx.Host.Step(2);

        // The close must neither pay a second time nor make up for a reward that came too early.
        Assert.Equal(paid, calls.Count);
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
    }

    /// <summary>
    /// One frame fewer than the given number runs between close and report. With 1 the report
    /// follows the close directly, with 2 it comes a frame later, and with 4 it comes three frames
    /// later, when the close is done and nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 0)]
    public void A_reward_reported_after_the_close_pays_once_while_the_close_is_being_handled(int framesAfterClose, int paid)
    {
        Platform.Ads.IsRewardedReady = true;
        ads.ShowRewardedVideo("rv_revive", () => calls.Add("reward"));
        // Well past the five seconds, so only the lateness of the report decides the outcome.
        fx.Host.Advance(7);
        // Kept in a local because the reports further down must come from this video even after
        // another has been requested.
        var show = Platform.Ads.Current!;
        show.Close();
        fx.Host.Step(framesAfterClose - 1);
        show.ReportReward();
        show.ReportReward();
        fx.Host.Step(4);

        Assert.Equal(paid, calls.Count);
        // The next video has its own reward, untouched by the last one's late reports.
        Platform.Ads.IsRewardedReady = true;
        ads.ShowRewardedVideo("rv_hints", () => calls.Add("next"));
        show.ReportReward();
        fx.Host.Step(2);
        Assert.DoesNotContain("next", calls);
    }

    [Fact]
    public void A_rewarded_video_closed_without_reward_pays_nothing_and_none_ready_tells_the_player_and_logs_the_placement()
    {
        Platform.Ads.IsRewardedReady = true;
        ads.ShowRewardedVideo("rv_hints", () => calls.Add("reward"));
        // Past the five seconds too, so the missing reward alone explains why nothing is paid.
        fx.Host.Advance(10);
        Platform.Ads.Current!.Close();
        fx.Host.Step(2);

        // Nothing has marked a video ready again, so this request takes the path that shows the
        // notice and logs the placement.
        ads.ShowRewardedVideo("rv_shuffles", () => calls.Add("reward"));
        fx.Host.Step(12);

        Assert.Empty(calls);
        var notice = PopupNoticeController.instance!;
        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal(("", "Video is not available"), (notice._title!.text, notice._message!.text));
        var logged = app.cachedFirebaseEvents.Single(e => e.eventName == "videoads_show_notready");
        Assert.Equal("rv_shuffles", logged.eventParams!["location"]);
        // An ad event: it also says where the player is and which mediation is in use.
        Assert.Equal(["location", "placement", "mediation_type"], logged.eventParams.Keys);
        Assert.Equal("max", logged.eventParams["mediation_type"]);
    }

    /// <summary>
    /// The columns are name, advert ready, ad-free player, level starts, whether it shows, and the
    /// callbacks made during the request itself. The ad-free row expects neither a show nor a
    /// callback.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool, string[]> InterstitialCases => new()
    {
        { "nothing ready", false, false, 12, false, ["finished"] },
        { "level below the minimum", true, false, 9, false, ["finished"] },
        { "a player without ads", true, true, 12, false, [] },
        { "ready and allowed", true, false, 12, true, [] },
    };

    [Theory]
    [MemberData(nameof(InterstitialCases))]
    public void An_interstitial_finishes_at_once_unless_it_shows_and_never_for_a_player_without_ads(string _, bool ready, bool noAds, int levelStarts, bool shown, string[] atOnce)
    {
        Platform.Ads.IsInterstitialReady = ready;
        DataManager.Instance.CountLevelStart = levelStarts;
        if (noAds) DataManager.Instance.TimeRemoveAdsExpired = PackedDate.ToBinary(fx.World.Clock.UtcNow.AddDays(1), TimeZoneInfo.Utc);

        ShowInterstitial();

        // Checked before any frame runs, so only a callback made inside the request counts, and
        // the flag is seen to go up before the advert does.
        Assert.Equal(atOnce, calls);
        Assert.Equal(shown, DWMobileAdsManager.isShowingFullScreenAds);
        // Without a show there is no advert to close, so those rows end here.
        if (!shown) return;
        // The advert comes up after the second under the cover.
        fx.Host.Advance(1.25);
        Platform.Ads.Current!.Close();
        fx.Host.Step();
        Assert.Equal(["finished"], calls);
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
    }

    [Fact]
    public void The_next_interstitial_waits_out_the_delay_and_the_autoplay_pass_switch_finishes_at_once_without_a_show()
    {
        Platform.Ads.IsInterstitialReady = true;
        ShowInterstitial();
        fx.Host.Advance(1.25);
        Platform.Ads.Current!.Close();
        fx.Host.Step();

        fx.Host.Advance(100);
        // Made ready again so that the 120 s delay, with only about 100 s gone, is what stops this
        // request.
        Platform.Ads.IsInterstitialReady = true;
        ShowInterstitial();
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);

        fx.World.CreateObject("GameManager").AddComponent<GameManager>().ClickAutoPlayPassLevel();
        // Brings the time since the close to about 130 s, past the delay, so the autoplay switch
        // alone accounts for the missing show.
        fx.Host.Advance(30);
        ShowInterstitial();
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
        // Still ready, which shows the request did not use the advert up. The three callbacks come
        // from the close, the request within the delay and the autoplay request.
        Assert.True(Platform.Ads.IsInterstitialReady);
        Assert.Equal(["finished", "finished", "finished"], calls);
    }

    /// <summary>
    /// One matching word is not enough: "Galaxy" passes with "J2 Pro" but is blocked with "J2
    /// Core". Words also count when they sit inside a longer name, as in "my lm-x120 phone".
    /// </summary>
    [Theory]
    [InlineData("HUAWEI Y5 2019", "phone", true)]
    [InlineData("Galaxy", "J2 Pro", false)]
    [InlineData("Galaxy", "J2 Core", true)]
    [InlineData("sm", "my lm-x120 phone", true)]
    [InlineData("moto e6", "plus", false)]
    [InlineData("Desktop", "Tilvano Desktop", false)]
    public void A_device_whose_model_and_name_hold_every_word_of_a_listed_group_never_starts_ads(string model, string name, bool blocked) =>
        Assert.Equal(blocked, DWMobileAdsManager.IsLowEndDevice(model, name));
}
