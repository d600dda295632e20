/*
 * Tests how ApplicationController holds analytics events back until the service is ready and then
 * releases them at a fixed pace. The session runs frames of 0.1 s, so one frame is one tenth of a
 * second and times can be compared as whole numbers. Ready raises the readiness flag and marks the
 * frame; StepAndRecord then steps the host and notes what reached the service, with its time.
 * Tests that are not about the queue set isAnalyticInited directly, which makes events go out at
 * once.
 */
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core.Fixtures;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Core;

public sealed class AnalyticsQueueTests : IDisposable
{
    private readonly SessionFixture session = new(frameSeconds: 0.1, script: new FirebaseScript { DelayFrames = 0 });
    private readonly ApplicationController app;
    private readonly List<(string Name, int Tenths)> sent = [];
    private int readyFrame = -1;

    public AnalyticsQueueTests()
    {
        app = session.Host.World.CreateObject("app").AddComponent<ApplicationController>();
        session.Host.Step();
    }

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Tenths of a second since Ready, one per frame. It means nothing before Ready has run,
    /// because readyFrame is still -1.
    /// </summary>
    private int Tenths => (int)Math.Round((session.Host.World.Time.FrameCount - readyFrame) * 1.0);

    private void Ready()
    {
        FirebaseInit.isFirebaseInitialized = true;
        readyFrame = session.Host.World.Time.FrameCount;
    }

    private void StepAndRecord(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Counting before the step picks out just the events this frame sent, so each is
            // stamped with the frame it went out in.
            var before = session.Service.Events.Count;
            session.Host.Step();
            foreach (var e in session.Service.Events.Skip(before)) sent.Add((e.Name, Tenths));
        }
    }

    [Fact]
    public void Queued_events_go_out_in_order_one_second_after_readiness_and_then_every_half_second()
    {
        app.LogEvent("a");
        app.LogEvent("b");
        app.LogEvent("c");
        session.Host.Step(5);
        Assert.Empty(session.Service.Events);

        Ready();
        var initedAt = -1;
        for (var i = 0; i < 40; i++)
        {
            StepAndRecord(1);
            // Logged after "a" has gone but while "b" and "c" still wait, so it shows that a late
            // event joins the end of the queue instead of overtaking.
            if (Tenths == 12 && !sent.Any(s => s.Name == "d")) app.LogEvent("d");
            if (app.isAnalyticInited && initedAt < 0) initedAt = Tenths;
        }
        // The routine sees readiness on the first frame after it, so each time is one frame (0.1 s) later.
        Assert.Equal([("a", 11), ("b", 16), ("c", 21), ("d", 26)], sent);
        // After "d" at 26 the routine waits one more half second, finds the queue empty and only
        // then opens, hence 31. From there LogEvent reaches the service within the call, with no
        // frame in between.
        Assert.Equal(31, initedAt);
        app.LogEvent("direct");
        Assert.Equal("direct", session.Service.Events[^1].Name);
    }

    [Fact]
    public void Without_a_backlog_the_queue_opens_one_second_after_readiness_and_forced_events_never_wait()
    {
        // The third argument forces the event out, even though the service has not been marked
        // ready yet.
        app.LogEvent("forced", null, true);
        Assert.Equal("forced", session.Service.Events.Single().Name);
        Ready();
        var initedAt = -1;
        for (var i = 0; i < 20 && initedAt < 0; i++)
        {
            session.Host.Step();
            if (app.isAnalyticInited) initedAt = Tenths;
        }
        // Ten frames of waiting plus the one on which readiness is noticed; with nothing queued,
        // no half-second steps follow.
        Assert.Equal(11, initedAt);
    }

    [Fact]
    public void Parameters_are_sent_by_their_type_and_null_entries_are_skipped_with_a_warning()
    {
        app.isAnalyticInited = true;
        app.LogEvent("typed", new Dictionary<string, object?>
        {
            ["int"] = 5, ["bool"] = true, ["float"] = 12.5f, ["type"] = LevelType.Relax, ["long"] = 7L, ["double"] = 0.25, ["none"] = null, ["text"] = "x",
        }, false);

        // A bool goes out as 1, an enum as its name in text, and a float as a double. The null
        // entry is dropped while the rest of the event is still sent.
        Assert.Equal("typed(int=5, bool=1, float=12.5d, type=\"Relax\", long=7, double=0.25d, text=\"x\")", session.Service.Events.Single().ToString());
        Assert.True(session.LogLines.Contains("Event typed error. Null params"));
    }

    [Fact]
    public void A_queued_event_keeps_its_own_copy_of_the_parameters()
    {
        var map = new Dictionary<string, object?> { ["level"] = 1 };
        app.LogEvent("level_start", map, false);
        // Changes the map while the event is still queued; a queue that kept only a reference
        // would send 99 and the extra entry.
        map["level"] = 99;
        map["extra"] = "x";
        Ready();
        StepAndRecord(15);
        Assert.Equal("level_start(level=1)", session.Service.Events.Single().ToString());
    }

    [Fact]
    public void A_service_that_never_starts_keeps_a_bounded_queue()
    {
        // Ten events too many push out the ten oldest, e0 to e9, which leaves e10 at the head of a
        // full queue.
        for (var i = 0; i < ApplicationController.MaxQueuedEvents + 10; i++) app.LogEvent("e" + i);
        session.Host.Step(50);
        Assert.Equal(ApplicationController.MaxQueuedEvents, app.cachedFirebaseEvents.Count);
        Assert.Equal("e10", app.cachedFirebaseEvents.Peek().eventName);
        Assert.Empty(session.Service.Events);
    }

    [Fact]
    public void An_ad_event_carries_where_the_player_is_and_the_mediation_in_place_of_the_callers_own_values()
    {
        var flow = session.Host.World.CreateObject("GameManager").AddComponent<GameManager>();
        flow.Session.EnterScreen(InGameScreenId.home_screen);
        app.isAnalyticInited = true;
        var map = new Dictionary<string, object?> { ["location"] = "rv_revive", ["placement"] = "stale", ["mediation_type"] = "other" };

        app.LogOvlitEvent("videoads_show_notready", map);
        flow.Session.EnterScreen(InGameScreenId.main_gameplay);
        app.LogOvlitEvent("interads_request", null);

        // The placement follows the screen at the time of each call, and overwrites the stale
        // value passed in. "location" is left alone, and a null map still yields both added
        // entries.
        Assert.Equal(
            [
                "videoads_show_notready(location=\"rv_revive\", placement=\"home_screen\", mediation_type=\"max\")",
                "interads_request(placement=\"main_gameplay\", mediation_type=\"max\")",
            ],
            session.Service.Events.Select(e => e.ToString()));
        // The caller's own map is the one sent.
        Assert.Equal("home_screen", map["placement"]);
    }
}
