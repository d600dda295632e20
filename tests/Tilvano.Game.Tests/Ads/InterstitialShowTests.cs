/*
 * Follows an interstitial from its request to the callback that lets the game go on. A request
 * that passes the pacing raises the cover, the showing flag and the "ISShow" crash key at once;
 * the advert replaces the cover about a second later, and its close runs the callback and resets
 * flag and key. Other tests take the ways out of that path: refused by pacing, advert lost under
 * the cover, or a second request in between. `calls` records the callbacks in order.
 */
using Tilvano.Engine.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Ads;

/// <summary>Frames of 0.25 s; 30 s between two interstitials and 10 main-mode levels started before the first.</summary>
public sealed class InterstitialShowTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private readonly ApplicationController app;
    private readonly DWMobileAdsManager ads;
    private readonly PreAdsCanvasController cover;
    private readonly List<string> calls = [];

    public InterstitialShowTests()
    {
        FramePopups.RegisterTemplates(fx.World);
        PreAdsCanvasTemplate.Register(fx.World);
        // The cover has to exist before `PreAdsCanvasController.Instance` is read below.
        fx.World.Templates.Instantiate(PreAdsCanvasTemplate.Name);
        app = fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        // In place before the manager is created. Both numbers are given as text, the form these
        // fields take.
        app.customForAdsConfig = new CustomForAdsConfig { delayBetween2Ads = "30", minLevelToShowAds = "10" };
        ads = StartedAds.Create(fx.World);
        cover = PreAdsCanvasController.Instance!;
        DataManager.Instance.CountLevelStart = 12;
    }

    public void Dispose() => fx.Dispose();

    private void Request(string name = "finished") => ads.ShowInterstitial("iv_complete_level", () => calls.Add(name));

    /// <summary>
    /// Gives an empty text while the key has not been set, which keeps "not set" apart from
    /// "false".
    /// </summary>
    private string CrashKey => ((SimulatedFirebaseService)FirebaseInit.Service).CustomKeys.GetValueOrDefault("ISShow", "");

    /// <summary>Shows one interstitial through to its close, which starts the delay.</summary>
    private void ShowAndClose()
    {
        Platform.Ads.IsInterstitialReady = true;
        // Passes no callback, so this first show leaves `calls` empty for the request under test.
        ads.ShowInterstitial("iv_complete_stage", null);
        fx.Host.Advance(1.25);
        Platform.Ads.Current!.Close();
        // Lets the close be handled before the caller starts counting the delay.
        fx.Host.Step();
    }

    /// <summary>
    /// The delay is strict and the level minimum is not: 30.0 s is refused and 30.25 s shows, while
    /// 9 level starts are refused and exactly 10 show. The last two rows fix the order of the
    /// checks: an ad-free player's caller normally hears nothing, but with autoplay passing the
    /// level it hears at once.
    /// </summary>
    public static TheoryData<string, double, int, bool, bool, bool, bool> PacingCases => new()
    {
        { "just the delay since the close", 30.0, 12, false, false, false, true },
        { "a little more than the delay", 30.25, 12, false, false, true, false },
        { "one level start too few", 60, 9, false, false, false, true },
        { "exactly the minimum level starts", 60, 10, false, false, true, false },
        { "a player without ads", 60, 12, true, false, false, false },
        { "autoplay passing the level, even without ads", 60, 12, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(PacingCases))]
    public void The_pacing_decides_whether_an_interstitial_shows_and_whether_its_caller_hears_at_once(
        string _, double sinceClose, int levelStarts, bool noAds, bool autoplay, bool shown, bool finishedAtOnce)
    {
        ShowAndClose();
        fx.Host.Advance(sinceClose);
        // The row's level count, ad-free period and autoplay switch are set only after the first
        // show, which needs a player who is allowed to see it.
        DataManager.Instance.CountLevelStart = levelStarts;
        if (noAds) DataManager.Instance.TimeRemoveAdsExpired = PackedDate.ToBinary(fx.World.Clock.UtcNow.AddDays(1), TimeZoneInfo.Utc);
        if (autoplay) fx.World.CreateObject("GameManager").AddComponent<GameManager>().ClickAutoPlayPassLevel();
        Platform.Ads.IsInterstitialReady = true;

        Request();

        Assert.Equal(finishedAtOnce ? ["finished"] : [], calls);
        Assert.Equal(shown, DWMobileAdsManager.isShowingFullScreenAds);
        Assert.Equal(shown, cover.IsShown);
    }

    [Fact]
    public void The_cover_stands_a_second_before_the_advert_comes_up_and_the_close_finishes_once_and_resets_the_crash_key()
    {
        Platform.Ads.IsInterstitialReady = true;
        Request();
        Assert.True(cover.IsShown);
        Assert.Equal("true", CrashKey);
        fx.Host.Advance(0.75);
        // Three frames in, the cover still stands alone; two frames later the advert is up and the
        // cover is gone.
        Assert.Null(Platform.Ads.Current);

        fx.Host.Advance(0.5);
        Assert.False(cover.IsShown);
        var advert = Platform.Ads.Current!;
        fx.Host.Advance(5);
        Assert.Empty(calls);
        advert.Close();
        // The extra frame gives a repeated callback the chance to appear, which the single entry
        // below rules out.
        fx.Host.Step(2);

        Assert.Equal(["finished"], calls);
        Assert.Equal("false", CrashKey);
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
    }

    [Fact]
    public void An_advert_still_up_after_the_safety_time_finishes_only_at_its_close()
    {
        Platform.Ads.IsInterstitialReady = true;
        Request();
        fx.Host.Advance(40);
        Assert.Empty(calls);
        Assert.True(DWMobileAdsManager.isShowingFullScreenAds);

        Platform.Ads.Current!.Close();
        // Another long wait after the close, so a safety timer left running would add a second
        // entry.
        fx.Host.Advance(40);

        Assert.Equal(["finished"], calls);
    }

    [Fact]
    public void An_advert_the_pool_can_no_longer_show_finishes_hides_the_cover_and_clears_the_flag()
    {
        Platform.Ads.IsInterstitialReady = true;
        Request();
        // The held advert goes away under the cover.
        Platform.Ads.IsInterstitialReady = false;
        fx.Host.Advance(1.25);

        // The attempt at the end of the cover's second finds no advert, so the caller goes on just
        // as after a close and cover, flag and key are all reset.
        Assert.Equal(["finished"], calls);
        Assert.False(cover.IsShown);
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
        Assert.Equal("false", CrashKey);
        Assert.Null(Platform.Ads.Current);
    }

    [Fact]
    public void A_second_request_while_the_first_is_in_hand_lets_the_first_caller_go_on()
    {
        Platform.Ads.IsInterstitialReady = true;
        Request("first");
        fx.Host.Advance(1.25);
        // The first advert is already up. This request runs the first callback and then its own at
        // once, so neither caller is left waiting.
        Request("second");
        Assert.Equal(["first", "second"], calls);

        Platform.Ads.Current!.Close();
        fx.Host.Advance(2);
        // Both callbacks have been used, so the close adds no entry and only clears the flag.
        Assert.Equal(["first", "second"], calls);
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
    }
}
