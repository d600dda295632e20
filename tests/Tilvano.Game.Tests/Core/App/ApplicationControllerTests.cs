/*
 * Exercises ApplicationController from waking to shutdown: loading the save, starting services,
 * asking for an interstitial on return, saving, and banking play time. Each test gets a fresh
 * CoreFixture world holding the controller and an ads manager. Two ways of passing time matter:
 * Host.Advance runs frames, while Clock.Advance moves only the clock, as when the game is
 * suspended. Going away and coming back are simulated by raising the pause with true and then
 * false.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Tests.Core.App;

/// <summary>Frames of 0.25 s, so minutes of play pass in a few thousand frames.</summary>
public sealed class ApplicationControllerTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private readonly ApplicationController app;
    private readonly DWMobileAdsManager ads;

    public ApplicationControllerTests()
    {
        // The analytics service has already told its app-instance id, which the ads manager's start waits for.
        FirebaseInit.didGetFirebaseAppInstanceId = true;
        app = fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        ads = fx.World.CreateObject("DWMobileAdsManager").AddComponent<DWMobileAdsManager>();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The save as held in the preferences, which can be read before anything is checked on disk.
    /// </summary>
    private string SavedText => fx.World.Services.Preferences.GetString(DataManager.DATA_KEY);

    [Fact]
    public void Waking_loads_the_save_applies_its_records_plays_the_music_and_sets_the_engine_up()
    {
        Assert.Same(app, ApplicationController.Instance);
        Assert.Same(DataManager.Instance, app.dataManager);
        // The interstitial timer starts at waking, so the ten minutes are counted from launch even
        // when no advert has been shown.
        Assert.Equal(fx.Host.Clock.LocalNow, app.lastShowSplashAdTime);
        Assert.Equal((500, 50), (fx.World.Tweens.TweenCapacity, fx.World.Tweens.SequenceCapacity));
        Assert.Equal("bgm_main", fx.Host.Audio.CurrentMusic);
        Assert.Equal(DataManager.Instance.MusicVolume, fx.Host.Audio.GetCategoryVolume("BGM"));
        Assert.NotNull(TamselBiddingManager.OnTrackEvent);
        Assert.NotNull(InflatedEventManager.OnTrackEvent);
        Assert.True(Platform.HelpDesk.IsInstalled); // the shipped settings name the help desk

        // Analytics is not ready yet, so an event raised through the hook ends up in the
        // controller's queue, which shows that the hook leads there.
        TamselBiddingManager.OnTrackEvent!("threshold_1", new() { ["value"] = 1 });
        Assert.Equal("threshold_1", app.cachedFirebaseEvents.Single().eventName);
    }

    [Fact]
    public void The_social_sdk_reports_activation_a_frame_later_and_ad_quality_starts_only_once_the_ads_manager_is_up()
    {
        fx.Host.Step();
        Assert.Equal(1, Platform.Social.ActivationCount);
        Assert.Equal(60, fx.World.Time.TargetFrameRate);

        // With the 0.25 s frame already stepped, this stops 0.25 s short of the ads manager's
        // delay; the next second carries it past.
        fx.Host.Advance(DWMobileAdsManager.InitDelaySeconds - 0.5);
        Assert.False(Platform.AdQuality.IsStarted);
        fx.Host.Advance(1);
        Assert.True(DWMobileAdsManager.isInitialized);
        Assert.True(Platform.AdQuality.IsStarted);
        Assert.Equal(Tilvano.Services.AdQuality.AdQualityLogLevel.Info, Platform.AdQuality.Config!.LogLevel);
    }

    /// <summary>
    /// Columns after the label: seconds played, seconds away, advert on screen, purchase just made,
    /// request expected. Only the third row meets every condition, and each other row breaks one.
    /// Exactly 60 s away is not enough.
    /// </summary>
    public static TheoryData<string, double, double, bool, bool, bool> ResumeCases => new()
    {
        { "away 30 s after 11 minutes", 660, 30, false, false, false },
        { "away 2 minutes after 5 minutes", 300, 120, false, false, false },
        { "away 2 minutes after 11 minutes", 660, 120, false, false, true },
        { "away exactly 60 s", 660, 60, false, false, false },
        { "an advert still on screen", 660, 120, true, false, false },
        { "a purchase just completed", 660, 120, false, true, false },
    };

    [Theory]
    [MemberData(nameof(ResumeCases))]
    public void A_return_asks_for_the_resume_interstitial_only_after_a_minute_away_and_ten_minutes_since_the_last(string _, double play, double away, bool fullScreen, bool purchased, bool requested)
    {
        fx.Host.Advance(play);
        DWMobileAdsManager.isShowingFullScreenAds = fullScreen;
        IAPManager.JustPurchased = purchased;

        fx.World.RaiseApplicationPause(true);
        // Only the clock moves, so no frames run during the absence.
        fx.Host.Clock.Advance(away);
        fx.World.RaiseApplicationPause(false);

        // Compares the whole list of requests, so a second request or another placement would fail
        // too.
        Assert.Equal(requested ? [ApplicationController.SplashAdPlacement] : [], ads.InterstitialRequests);
    }

    [Fact]
    public void The_next_resume_interstitial_needs_another_ten_minutes_and_a_purchase_flag_clears_two_seconds_after_a_return()
    {
        fx.Host.Advance(660);
        fx.World.RaiseApplicationPause(true);
        fx.Host.Clock.Advance(120);
        fx.World.RaiseApplicationPause(false);
        fx.Host.Advance(300);
        IAPManager.JustPurchased = true;
        fx.World.RaiseApplicationPause(true);
        fx.Host.Clock.Advance(400);
        fx.World.RaiseApplicationPause(false);

        Assert.Single(ads.InterstitialRequests);
        // Checks either side of the two seconds: the flag is still up 1.75 s after the return and
        // down at 2.25 s.
        fx.Host.Advance(1.75);
        Assert.True(IAPManager.JustPurchased);
        fx.Host.Advance(0.5);
        Assert.False(IAPManager.JustPurchased);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Going_to_the_background_or_closing_the_window_saves_unless_a_purchase_switched_saving_off(bool enableSave, bool saved)
    {
        // Changed in memory only, so finding 4321 in the save proves that going away wrote it.
        DataManager.Instance.Gold = 4321;
        ApplicationController.enableSave = enableSave;

        // What the window host does on a close: the pause, then the end of the run.
        fx.World.RaiseApplicationPause(true);
        fx.World.Shutdown();

        Assert.Equal(saved, SavedText.Contains("\"Gold\":4321", StringComparison.Ordinal));
        // The preferences and their file are checked separately, since a save that reached only
        // memory would be lost when the process ends.
        var onDisk = File.ReadAllText(fx.World.Services.Preferences.FilePath);
        Assert.Equal(saved, onDisk.Contains("4321", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_from_the_offline_notice_saves_before_the_run_ends()
    {
        fx.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        // The blocking setting and the offline state are both in place before the checker starts,
        // so that its first look already finds them.
        app.customForAdsConfig.blockWhenNoInternet = "1";
        Platform.Device.IsForcedOffline = true;
        InternetChecker.Bootstrap(fx.World);
        fx.Host.Step(4);
        DataManager.Instance.Gold = 777;

        // Clicks through the notice's own button, so the path from the button to the save and the
        // quit request is covered, with no pause raised by the test.
        fx.Host.Click(PopupNoticeTemplate.Name + "/Panel/ButtonDone");
        fx.Host.Step(4);

        Assert.True(fx.World.QuitRequested);
        Assert.Contains("\"Gold\":777", SavedText, StringComparison.Ordinal);
        Assert.Contains("777", File.ReadAllText(fx.World.Services.Preferences.FilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Only the Playing state banks the 30 s. The second row has saving off: the time is still
    /// banked in memory but does not reach the save text.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, true, 30)]
    [InlineData(GameState.Playing, false, 30)]
    [InlineData(GameState.Pause, true, 0)]
    [InlineData(GameState.Idle, true, 0)]
    public void Going_away_banks_the_play_time_of_a_level_in_play_even_when_saving_is_off_and_the_time_away_never_counts(GameState state, bool enableSave, float banked)
    {
        var level = fx.World.CreateObject("GameManager").AddComponent<GameManager>();
        level.Session.SetState(state);
        // Starts the count here, so that the 30 s advanced below are the whole of the level's play
        // time.
        level.ForceResetStartPlayTime();
        ApplicationController.enableSave = enableSave;
        fx.Host.Advance(30);

        fx.World.RaiseApplicationPause(true);
        Assert.Equal(banked, DataManager.Instance.PlayingTimeSaved, 0.01f);
        // The number is formatted with the invariant culture to match the JSON; a comma as decimal
        // separator would never be found. For 30 s the text sought ends in 30.0.
        Assert.Equal(enableSave, SavedText.Contains("\"PlayingTimeSaved\":" + banked.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

        // Frames that run while the window is away are not play either.
        fx.Host.Advance(120);
        fx.World.RaiseApplicationPause(false);
        fx.Host.Advance(10);
        // The 120 s away are left out: 30 banked plus 10 after the return gives 40, and the rows
        // that banked nothing give 10.
        Assert.Equal((int)banked + 10, level.GetPlayingTime());
    }
}
