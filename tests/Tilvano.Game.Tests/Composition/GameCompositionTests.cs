/*
 * Builds the game as the executable does and reads it through its scene, log, events file and
 * preferences. The first class checks what exists after start-up, how the window's shape sets the
 * camera and canvases, and the events of a first and a second run. The second follows timed
 * routines: queued events, remote values, the offline notice, ads and several popups. Each test
 * picks its situation through the fixture's settings and home folder, then moves time on with Step
 * in frames or Advance in seconds, at about sixty frames a second.
 */
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Fit;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tracking;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The game as the executable builds it, read through what it writes, shows and saves.</summary>
public sealed class GameCompositionTests
{
    [Fact]
    public void Every_app_wide_manager_and_the_notice_exist_once_on_an_empty_folder()
    {
        using var fx = new GameFixture();
        fx.Host.Step(120);

        Assert.Equal(1, fx.CountOf<InternetChecker>());
        Assert.Equal(1, fx.CountOf<ApplicationController>());
        Assert.Equal(1, fx.CountOf<FirebaseInit>());
        Assert.Equal(1, fx.CountOf<DWMobileAdsManager>());
        Assert.Equal(1, fx.CountOf<AppsflyerHelperController>());
        Assert.Equal(1, fx.CountOf<QXFirebase>());
        Assert.Equal(1, fx.CountOf<Game.Tracking.Attribution.QXAttribution>());
        Assert.Equal(1, fx.CountOf<AutoLoadSingleTonObjects>());
        Assert.Equal(1, fx.CountOf<PressBackKeyController>());
        Assert.Equal(1, fx.CountOf<UIManager>());
        Assert.Equal(1, fx.CountOf<FlyEffectManager>());
        Assert.Equal(1, fx.CountOf<GameManager>());
        Assert.Equal(1, fx.CountOf<MatchGrid>());
        Assert.Equal(1, fx.CountOf<PopupNoticeController>());
        Assert.Equal(1, fx.CountOf<CameraIphoneXSupport>());
        Assert.True(AutoLoadSingleTonObjects.Instance!.isLoaded);
        // The notice starts hidden, so the search has to include inactive objects; the static
        // instance must be the very object found in the scene.
        Assert.Same(fx.World.FindFirstObjectByType<PopupNoticeController>(includeInactive: true), PopupNoticeController.instance);
        // Every screen canvas fits a tall window.
        Assert.All(fx.World.FindObjectsByType<CanvasScaler>(includeInactive: true),
            scaler => Assert.NotNull(scaler.gameObject.GetComponent<CanvasIphoneXSupport>()));
        // The comparison also catches any level ranked above Error, so a clean start logs nothing
        // that severe.
        Assert.DoesNotContain(fx.Lines.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// 540 by 960 is exactly 9:16 and keeps the size 9.6, as does the wider 1280 by 720. For 480 by
    /// 1040 the ratio is about 0.4615, so the size grows to 9.6 × 0.5625 / 0.4615, about 11.7,
    /// which keeps the visible width. A match of 0 scales a canvas by width and 1 by height.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 9.6f, 1f)]
    [InlineData(480, 1040, 9.6f * 0.5625f / (480f / 1040f), 0f)]
    [InlineData(1280, 720, 9.6f, 1f)]
    public void A_window_narrower_than_nine_by_sixteen_widens_the_camera_and_fits_the_canvases_to_its_width(
        int width, int height, float cameraSize, float match)
    {
        using var fx = new GameFixture(width: width, height: height);
        fx.Host.Step(3);

        Assert.Equal(cameraSize, fx.World.Drawing.MainCamera!.orthographicSize, 3);
        var shown = fx.World.FindObjectsByType<CanvasScaler>().Where(s => s.gameObject.activeInHierarchy).ToList();
        // Needed before the next check, which would pass on an empty list.
        Assert.NotEmpty(shown);
        Assert.All(shown, scaler => Assert.Equal(match, scaler.matchWidthOrHeight));
    }

    [Fact]
    public void A_new_players_first_run_writes_the_start_up_events_and_a_returning_player_writes_a_session()
    {
        // The second run owns the folder and removes it.
        using var again = new GameFixture(home: GameFixture.ReturningPlayerHome());
        again.Host.Step(120);

        // The events file lives in the home folder and grows across runs: the run that made the
        // folder wrote the first two entries, and this run adds only its own session_start.
        Assert.Equal(["first_open", "session_start", "session_start"], again.WrittenEvents);
        Assert.Contains(again.Lines.Lines, l => l.Message == "WaitForFirebaseAndLogEvent 2");
        Assert.True(ApplicationController.Instance!.isAnalyticInited);
    }
}

/// <summary>The start-up routines of the running game, seen through the events file, the screen and the save.</summary>
public sealed class GameStartUpTests
{
    [Fact]
    public void Events_logged_before_the_service_is_ready_go_out_in_order_a_second_after_it_and_half_a_second_apart()
    {
        // The service answers its check about 7 s after start-up; the player starts a level before that. The
        // device is one that never starts ads, so the game's own queue is all that goes out.
        using var fx = new GameFixture(new Dictionary<string, string> { ["firebase.delayFrames"] = "400", ["device.model"] = "LM-X120" },
            home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(30);
        fx.Press("Play");
        fx.Host.Step(180);
        // One hint in stock lets the press spend it and log hint_used.
        DataManager.Instance.ItemHint = 1;
        fx.Press("Hint");
        Assert.False(FirebaseInit.isFirebaseInitialized);
        // Copied into a list while the service is still down, because the queue empties later and
        // the names are needed for comparison.
        var queued = ApplicationController.Instance!.cachedFirebaseEvents.Select(e => e.eventName).ToList();
        Assert.Equal(["level_start", "hint_used"], queued);

        Assert.True(fx.Host.RunUntil(() => FirebaseInit.isFirebaseInitialized, 600));
        // The service's own session event is written as it comes up; the game's queue follows.
        var before = fx.WrittenEvents.Count;
        // Events up to this one are counted in before, so the loop below records only what the
        // game's queue sends.
        Assert.Equal("session_start", fx.WrittenEvents[^1]);
        var sent = new List<(string Name, int Frame)>();
        // Three seconds of frames leave room for both events, expected near frames 60 and 90.
        for (var frame = 1; frame <= 180; frame++)
        {
            fx.Host.Step();
            // Skips the events present at the start and those already recorded, so each gets the
            // frame in which it first appeared. The number to skip is worked out once as the loop
            // begins, so adding inside it shifts nothing.
            foreach (var name in fx.WrittenEvents.Skip(before + sent.Count)) sent.Add((name, frame));
        }

        Assert.Equal(queued, sent.Select(s => s.Name));
        // Sixty frames are the one second of waiting, and thirty the half second between events;
        // the small ranges allow for a frame or two of rounding.
        Assert.InRange(sent[0].Frame, 58, 62);
        Assert.InRange(sent[1].Frame - sent[0].Frame, 29, 31);
        Assert.True(ApplicationController.Instance.isAnalyticInited);
    }

    [Fact]
    public void The_remote_waves_apply_a_value_the_service_serves_and_the_next_save_keeps_it()
    {
        var remote = GameFixture.RemoteValuesFile(new Dictionary<string, string>
        {
            ["UserSource"] = "campaign_test",
            ["FeatureConfig"] = "{\"EnableJourney\":1,\"LevelUnlockJourney\":5,\"EnableTileChallenge\":0,\"LevelUnlockTileChallenge\":11}",
        });
        using var fx = new GameFixture(new Dictionary<string, string> { ["remote.file"] = remote });
        var app = ApplicationController.Instance!;
        // The built-in value, checked before the fetch so that the later change can only come from
        // the served file.
        Assert.Equal("normal_user", app.UserSource);

        Assert.True(fx.Host.RunUntil(() => FirebaseInit.isRemoteConfigFetched, 120));
        // The flag says the values have arrived; the two extra frames let the application
        // controller apply them.
        fx.Host.Step(2);
        Assert.Equal("campaign_test", app.UserSource);
        Assert.Equal((5, 0), (app.featureConfig.LevelUnlockJourney, app.featureConfig.EnableTileChallenge));

        // Pausing makes the game save, so the preferences read next hold the fetched value and not
        // just the one in memory.
        fx.World.RaiseApplicationPause(true);
        var saved = fx.World.Services.Preferences.GetString(DataManager.DATA_KEY);
        Assert.Contains("\"UserSource\":\"campaign_test\"", saved);
        File.Delete(remote);
    }

    [Fact]
    public void Offline_with_the_remote_block_on_shows_the_notice_whose_only_button_saves_and_quits()
    {
        var remote = GameFixture.RemoteValuesFile(new Dictionary<string, string>
        {
            ["CustomForAdsConfig"] = "{\"blockWhenNoInternet\":\"1\",\"forceRelaxMode\":\"0\",\"showDailyFinishedLevel\":\"0\"}",
        });
        using var fx = new GameFixture(new Dictionary<string, string> { ["remote.file"] = remote, ["device.offline"] = "true" },
            home: GameFixture.ReturningPlayerHome());
        // The first check, at the first frame, still reads the built-in "0"; the next one follows the fetched "1".
        fx.Host.Step(30);
        Assert.False(PopupNoticeController.isShowing());
        // Together with the thirty frames above this reaches eleven seconds, past the second
        // connection check, which reads the fetched setting.
        fx.Host.Advance(10.5);
        Assert.True(PopupNoticeController.isShowing());
        var notice = PopupNoticeController.instance!;
        Assert.Equal(("Internet is required", "OK"), (notice._title!.text, notice._buttonDoneTitle!.text));

        // The back key must neither close this notice nor quit, which leaves the button as the
        // only way out.
        fx.Host.PressKey(Engine.Input.Key.Escape);
        fx.Host.Step(30);
        Assert.True(PopupNoticeController.isShowing());
        Assert.False(fx.World.QuitRequested);

        // Changed only in memory; finding 4321 in the preferences afterwards proves that the
        // button saves before the game quits.
        DataManager.Instance.Gold = 4321;
        fx.Press("ButtonDone");
        Assert.True(fx.Host.RunUntil(() => fx.World.QuitRequested, 120));
        Assert.Contains("\"Gold\":4321", fx.World.Services.Preferences.GetString(DataManager.DATA_KEY));
        File.Delete(remote);
    }

    [Fact]
    public void A_rewarded_offer_with_no_video_ready_says_so_in_the_notice()
    {
        // The simulated network never fills, so no video is ready however long the game has run.
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "0" }, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(30);
        fx.OpenHintVideoOffer();
        fx.Press("ButtonWatch");
        fx.Host.Step(40);

        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal("Video is not available", PopupNoticeController.instance!._message!.text);
        fx.Press("ButtonDone");
        // Gives the notice time to close, since isShowing is checked only after these frames.
        fx.Host.Step(40);
        Assert.False(PopupNoticeController.isShowing());
    }

    [Fact]
    public void The_ad_quality_sdk_starts_once_the_ads_manager_is_initialised()
    {
        using var fx = new GameFixture();
        // Stops half a second before the delay ends; the second added below lands half a second
        // after it, so the start is bracketed from both sides.
        fx.Host.Advance(DWMobileAdsManager.InitDelaySeconds - 0.5);
        Assert.False(Platform.AdQuality.IsStarted);
        fx.Host.Advance(1);
        Assert.True(DWMobileAdsManager.isInitialized);
        Assert.True(Platform.AdQuality.IsStarted);
    }

    [Fact]
    public void Support_in_the_settings_opens_the_help_desk_with_the_shipped_settings()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        fx.Press("Settings");
        fx.Host.Step(40);
        fx.Press("Support");
        fx.Host.Step(40);

        // Single also fails when a second help panel exists, so one press must open exactly one.
        var panel = fx.World.FindObjectsByType<HelpDeskPanel>().Single();
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.Contains("support.tilvano.game", panel.messageText!.text);
    }

    [Fact]
    public void The_profile_opened_over_the_settings_covers_every_control_of_the_settings()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        fx.Press("Settings");
        fx.Host.Step(40);
        fx.Press("EditProfile");
        fx.Host.Step(40);

        var settings = fx.World.FindObjectsByType<Tilvano.Game.Meta.Menus.PopupSettingController>().Single().transform;
        // Covered by the profile's own panel, its ribbon or its buttons: the dimmed backdrop alone still lets
        // the settings' ribbon and close button show beside the profile's.
        var profile = fx.World.FindObjectsByType<Tilvano.Game.Meta.Menus.PopupProfileController>().Single().GetComponent<PopupFrame>()!.Panel;
        var frame = settings.GetComponent<PopupFrame>()!;
        // The panel and the ribbon are added by hand because they are not buttons, yet would show
        // beside the profile just the same.
        var parts = settings.gameObject.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy)
            .Select(b => (RectTransform)b.transform).Append(frame.Panel).Append(frame.Ribbon).ToList();
        foreach (var part in parts)
        {
            // Receives the rectangle's four corners, which are then used as screen pixels along
            // with the centre point.
            var corners = new System.Numerics.Vector3[4];
            part.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                // A hair inside the corner, toward the part's centre, in screen pixels.
                var centre = fx.Host.ScreenPointOf(part);
                var point = new System.Numerics.Vector2(corner.X, corner.Y);
                // Moves the point three pixels toward the centre, because a ray exactly on an edge
                // could miss the part. With an offset of (30, 40) to the centre, the unit vector
                // is (0.6, 0.8) and the shift (1.8, 2.4).
                point += System.Numerics.Vector2.Normalize(centre - point) * 3;
                var hit = fx.World.Events.Raycast(point);
                // Hitting nothing fails as well, and the message then says so; otherwise it names
                // the object that was found instead of the profile's panel.
                Assert.True(hit != null && hit.transform.IsChildOf(profile), $"the settings' '{part.name}' shows beside the profile at {point} (hit: {hit?.name ?? "nothing"})");
            }
        }
    }

    [Fact]
    public void Won_stages_send_the_threshold_events_the_remote_configuration_names_and_the_record_is_kept()
    {
        // Each key lists the counts at which an event goes out, and the event's name joins the
        // two: vq_complete_level with 1 gives vq_complete_level_1.
        var remote = GameFixture.RemoteValuesFile(new Dictionary<string, string>
        {
            ["TamselBidding"] = "{\"vq_session_start\":[1],\"vq_complete_level\":[1],\"vq_every_level\":[1]}",
        });
        using var fx = new GameFixture(new Dictionary<string, string> { ["remote.file"] = remote }, home: GameFixture.ReturningPlayerHome());
        Assert.True(fx.Host.RunUntil(() => FirebaseInit.isRemoteConfigFetched, 200));
        fx.Host.Step(30);
        fx.Press("Play");
        fx.Host.Step(120);
        GameManager.Instance!.Test_ClickAutoPlayThisLevel();

        // The message is built after the wait has ended, so on a timeout it lists everything
        // written up to then.
        Assert.True(fx.Host.RunUntil(() => fx.WrittenEvents.Contains("vq_complete_level_1") && fx.WrittenEvents.Contains("vq_every_level_1"), 6_000),
            "events written: " + string.Join(", ", fx.WrittenEvents));
        Assert.Contains("vq_session_start_1", fx.WrittenEvents);
        var stored = fx.World.Services.Preferences.GetString(TamselBiddingDataManager.VQ_DATA_KEY);
        // The expected text closes the list after two names: vq_every_level_1 is sent but is not
        // among the recorded keys.
        Assert.Contains("\"QualifiedTrackingKeys\":[\"vq_session_start_1\",\"vq_complete_level_1\"]", stored);
        File.Delete(remote);
    }

    [Fact]
    public void A_locked_journey_entry_hides_its_own_caption_under_the_lock()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(level: 3));
        fx.Host.Step(60);
        var home = UIManager.Instance!.HomePanelController!;
        // The lock must really be visible, so its parents count too. The caption is tested by its
        // own flag, because it has to be switched off itself and not merely sit under a hidden
        // parent.
        Assert.True(home.journeyLocked!.activeInHierarchy);
        // Drawn under the lock, the caption would show through it while the home fades in.
        Assert.False(PopupWidgets.CaptionOf(home.JourneyButton)!.gameObject.activeSelf);
    }
}
