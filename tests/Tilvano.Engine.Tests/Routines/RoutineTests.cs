/*
 * Pins down when coroutines run: which frame each kind of wait ends in, how nested and awaited
 * routines follow each other, and what ends a routine. Tests start iterators on an owner
 * component, step a headless host by whole frames and compare marks, logs or counters. A recurring
 * rule is that StartCoroutine runs the first segment at once, up to the first yield, so counts
 * begin at one before any step. Each test gets a fresh host and owner.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Tests.Support;

namespace Tilvano.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost host = new();
    private readonly Owner owner;

    public RoutineTests()
    {
        owner = host.World.CreateObject("owner").AddComponent<Owner>();
        // Takes the owner through its first frame, so the steps a test counts begin after it.
        host.Step();
    }

    /// <summary>
    /// Records the frame number before and after a single wait: one mark means still waiting, two
    /// mean resumed.
    /// </summary>
    private static IEnumerator<object?> Marked(List<int> marks, Func<int> frame, object? wait)
    {
        marks.Add(frame());
        yield return wait;
        marks.Add(frame());
    }

    /// <summary>
    /// Frame counts assume the host's step of 1/60 s. Half a second is 30 frames; at half speed
    /// scaled time grows by 1/120 s a frame, which makes 60. The realtime wait ignores the scale
    /// and needs 30 even at zero.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait kind, time scale, frames after the start frame at which the second segment runs
        { "null", 1f, 1 },
        { "seconds 0", 1f, 1 },
        { "seconds 0.5", 1f, 30 },
        { "seconds 0.5 at half speed", 0.5f, 60 },
        { "realtime 0.5 at time scale 0", 0f, 30 },
        { "end of frame", 1f, 0 },
        { "until third frame", 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_started_in_update_resumes_on_the_first_frame_that_reaches_it(string kind, float timeScale, int expectedFrames)
    {
        host.World.Time.TimeScale = timeScale;
        var marks = new List<int>();
        var start = -1;
        var starter = host.World.CreateObject("starter").AddComponent<Probe>();
        // Starting from inside Update fixes the phase in which the wait begins. The hook clears
        // itself first, so only one routine is started.
        starter.OnUpdateAction = _ =>
        {
            starter.OnUpdateAction = null;
            start = host.World.Time.FrameCount;
            object? wait = kind switch
            {
                "null" => null,
                "seconds 0" => new WaitForSeconds(0),
                "seconds 0.5" or "seconds 0.5 at half speed" => new WaitForSeconds(0.5f),
                "realtime 0.5 at time scale 0" => new WaitForSecondsRealtime(0.5f),
                "end of frame" => WaitForEndOfFrame.Instance,
                _ => new WaitUntil(() => host.World.Time.FrameCount >= start + 3),
            };
            starter.StartCoroutine(Marked(marks, () => host.World.Time.FrameCount, wait));
            Assert.Single(marks); // the first segment ran inside StartCoroutine
        };

        // Stops one frame short of the expected one. For 30, these 30 steps are the start frame
        // and 29 more, so only the first mark may exist; the step after them reaches start + 30.
        // For 0, the single step is the start frame itself, which already holds both marks, so the
        // check in between is skipped.
        host.Step(1 + Math.Max(expectedFrames - 1, 0));
        if (expectedFrames > 0) Assert.Single(marks);
        host.Step();
        Assert.Equal(start + expectedFrames, marks[^1]);
    }

    [Fact]
    public void Scaled_waits_freeze_while_the_time_scale_is_zero()
    {
        host.World.Time.TimeScale = 0;
        var marks = new List<int>();
        owner.StartCoroutine(Marked(marks, () => host.World.Time.FrameCount, new WaitForSeconds(0.1f)));
        // Two seconds of real frames, far more than the wait, add no scaled time.
        host.Step(120);
        Assert.Single(marks);
        host.World.Time.TimeScale = 1;
        // 0.1 s at 60 frames a second is 6 frames, so the wait counts from zero once time moves
        // again.
        host.Step(6);
        Assert.Equal(2, marks.Count);
    }

    [Fact]
    public void Nested_routine_runs_its_first_segment_at_once_and_the_outer_resumes_after_it_ends()
    {
        var log = new List<string>();
        IEnumerator<object?> Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
        }
        IEnumerator<object?> Outer()
        {
            log.Add("outer 1");
            yield return Inner();
            log.Add("outer 2");
        }

        owner.StartCoroutine(Outer());
        Assert.Equal(["outer 1", "inner 1"], log);
        // One step is enough for both: the outer routine goes on in the frame its inner one ends,
        // without losing a frame.
        host.Step();
        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], log);
    }

    [Fact]
    public void Waiting_on_a_handle_resumes_once_the_other_routine_has_ended()
    {
        var log = new List<string>();
        IEnumerator<object?> Worker()
        {
            yield return null;
            yield return null;
            log.Add("worker done");
        }
        var worker = owner.StartCoroutine(Worker());
        IEnumerator<object?> Waiter()
        {
            yield return worker;
            log.Add("waiter resumed");
        }
        owner.StartCoroutine(Waiter());

        host.Step();
        // The first step only moves the worker on to its second yield. The next one ends it, and
        // the waiter resumes in that same frame.
        Assert.Empty(log);
        host.Step();
        Assert.Equal(["worker done", "waiter resumed"], log);
    }

    [Fact]
    public void Routines_die_silently_with_their_owner_disabled_or_destroyed_and_a_stopped_handle_is_inert()
    {
        var ticks = 0;
        IEnumerator<object?> Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var a = owner.StartCoroutine(Ticker());
        var other = host.World.CreateObject("other").AddComponent<Owner>();
        var b = other.StartCoroutine(Ticker());
        host.Step();
        // Each of the two tickers counts once inside StartCoroutine and once in the step: 2 × 2 =
        // 4.
        Assert.Equal(4, ticks);

        owner.enabled = false;
        host.World.Destroy(other.gameObject);
        host.Step(3);
        Assert.Equal(4, ticks);
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);

        // Enabling the owner again does not revive a routine that was ended by disabling it.
        owner.enabled = true;
        host.Step();
        Assert.Equal(4, ticks);
        // Stopping a handle whose routine is already over must not throw.
        a.Stop();
    }

    [Fact]
    public void Stop_all_ends_only_that_owners_routines()
    {
        IEnumerator<object?> Forever()
        {
            while (true) yield return null;
        }
        var other = host.World.CreateObject("other").AddComponent<Owner>();
        var mine = owner.StartCoroutine(Forever());
        var theirs = other.StartCoroutine(Forever());
        owner.StopAllCoroutines();
        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_owner_is_refused_with_an_error_line()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            owner.gameObject.SetActive(false);
            var ran = false;
            IEnumerator<object?> Body()
            {
                ran = true;
                yield break;
            }
            // The refusal comes before the first segment, so the body never runs. The caller still
            // gets a handle, one that is not running.
            var handle = owner.StartCoroutine(Body());
            Assert.False(ran);
            Assert.False(handle.IsRunning);
            Assert.True(sink.Contains("not active and enabled"));
        }
        finally
        {
            // The log's sinks are shared beyond this test, so the sink must go even when an assert
            // fails.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void An_exception_ends_only_the_routine_that_threw()
    {
        // Keeps the exception from leaving Step, so the frames after it can be checked.
        host.World.RethrowExceptions = false;
        var survivor = 0;
        IEnumerator<object?> Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator<object?> Good()
        {
            while (true)
            {
                survivor++;
                yield return null;
            }
        }
        var bad = owner.StartCoroutine(Bad());
        owner.StartCoroutine(Good());
        host.Step(3);
        Assert.False(bad.IsRunning);
        // One count at the start and one for each of three steps. The other routine throws in the
        // first step, so a frame cut short there would leave fewer.
        Assert.Equal(4, survivor);
    }
}
