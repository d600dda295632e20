/*
 * Fixes the order of work inside one frame and the way time advances from frame to frame. The
 * order test lets components, a posted action, a routine, a tween and a renderer write to one
 * shared journal, then compares a single frame's entries with the full expected list. The time
 * tests step a headless host and read its clock values.
 */
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tests.Support;
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Scene;

public class FramePhaseTests
{
    private sealed class Recorder : Probe, ILayoutController
    {
        public void SetLayout() => Journal.Add("layout");
    }

    private sealed class DrawSpy : Renderer
    {
        public List<string> Journal { get; init; } = [];

        internal override void Emit(DrawContext context) => Journal.Add("draw");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var go = host.World.CreateObject("r");
        host.World.CreateObject("cam").AddComponent<Camera>().gameObject.tag = "MainCamera";
        var recorder = new Recorder { Journal = journal };
        go.AddComponent(recorder);
        go.AddComponent(new DrawSpy { Journal = journal });
        host.Step();

        IEnumerator<object?> Routine()
        {
            yield return null;
            journal.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame");
        }
        // Runs once, in the set-up frame, and queues work for the next one: a new object whose
        // Start is due, a posted action, a routine and a tween.
        recorder.OnUpdateAction = r =>
        {
            r.OnUpdateAction = null;
            host.World.CreateObject("late").AddComponent(new Probe { Journal = journal });
            host.World.MainThread.Post(() =>
            {
                journal.Add("main thread");
                host.World.Destroy(host.World.Find("late"));
            });
            r.StartCoroutine(Routine());
            // Its first step after this frame shows where tweens run among the phases.
            host.World.Tweens.Virtual(0.5f, _ => { }).OnUpdate(() =>
            {
                if (!journal.Contains("tween")) journal.Add("tween");
            });
        };
        host.Step();
        Assert.DoesNotContain("main thread", journal); // posted actions wait for the next frame
        // Drops the entries of the set-up frame, so the list below covers exactly one frame.
        journal.Clear();
        host.Step();

        // The posted action destroys "late" early on, so it gets no LateUpdate, yet its OnDisable
        // and OnDestroy come only at the end of the frame.
        Assert.Equal(
            ["late.Start", "r.Update", "late.Update", "main thread", "routine", "tween", "r.LateUpdate",
             "layout", "draw", "end of frame", "late.OnDisable", "late.OnDestroy"],
            journal);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_time_but_not_unscaled_time_or_frames()
    {
        var host = new HeadlessHost();
        host.Step(10);
        host.World.Time.TimeScale = 0;
        var scaled = host.World.Time.TimeSinceStart;
        var unscaled = host.World.Time.UnscaledTimeSinceStart;
        host.Step(10);

        Assert.Equal(scaled, host.World.Time.TimeSinceStart);
        Assert.Equal(0f, host.World.Time.DeltaTime);
        // Ten steps of 1/60 s; five decimals leave room for rounding in the sum.
        Assert.Equal(unscaled + 10 / 60.0, host.World.Time.UnscaledTimeSinceStart, 5);
        Assert.Equal(20, host.World.Time.FrameCount);
    }

    [Fact]
    public void A_long_stall_advances_time_by_at_most_the_cap()
    {
        var host = new HeadlessHost(frameSeconds: 5);
        host.Step();
        // The host reports 5 s for the frame, but the clock takes over only the maximum step.
        Assert.Equal(Engine.Timing.Time.MaxUnscaledDelta, host.World.Time.UnscaledDeltaTime);
    }
}
