/*
 * Checks how the tween runner grows its storage, and how routines and async methods wait for a
 * tween. The waiting tests compare frame numbers, so where a tween is made matters: one made
 * between frames advances on the next step, while one made during Update spends that frame at time
 * zero. A default step lasts 1/64 s, which makes 0.25 s exactly 16 frames.
 */
using System.Numerics;
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

public class TweenCapacityAndWaitTests
{
    [Fact]
    public void Capacity_starts_at_500_tweens_and_50_sequences_and_grows_past_them()
    {
        var w = new TweenWorld();
        Assert.Equal(500, w.Tweens.TweenCapacity);
        Assert.Equal(50, w.Tweens.SequenceCapacity);
        // 700 tweens and 60 sequences both exceed the starting sizes, so both stores have to grow
        // while holding live entries.
        var items = Enumerable.Range(0, 700).Select(i => w.Object($"tile {i}")).ToArray();
        foreach (var (item, i) in items.Select((t, i) => (t, i)))
            item.MoveTo(new Vector3(i, -i, 0), 0.25f);
        var sequences = Enumerable.Range(0, 60).Select(_ => w.Tweens.Sequence().AppendInterval(0.25f)).ToArray();

        w.Advance(0.125);
        // 700 moves plus 60 sequences make 760, so an appended interval does not count as a tween
        // of its own.
        Assert.Equal(760, w.Tweens.Count);
        Assert.True(w.Tweens.TweenCapacity >= 700);
        Assert.True(w.Tweens.SequenceCapacity >= 60);
        w.Advance(0.125);

        // Each tile has its own target, so an entry mixed up with another while the storage grew
        // would show as a wrong position.
        Assert.All(items.Select((t, i) => (t, i)), x => Assert.Equal(new Vector3(x.i, -x.i, 0), x.t.position));
        Assert.All(sequences, s => Assert.False(s.IsActive));
        Assert.Equal(0, w.Tweens.Count);
    }

    [Fact]
    public void A_settable_capacity_is_a_starting_size_not_a_limit()
    {
        var w = new TweenWorld();
        w.Tweens.TweenCapacity = 4;
        var done = 0;
        for (var i = 0; i < 10; i++) w.Tweens.Virtual(0.125f, _ => { }).OnComplete(() => done++);
        w.Advance(0.125);
        Assert.Equal(10, done);
        Assert.True(w.Tweens.TweenCapacity >= 10);
    }

    /// <summary>
    /// The tween is made before the first frame and ends on frame 16. The routine sees that on its
    /// next turn, frame 17.
    /// </summary>
    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_the_frame_after_it_ends()
    {
        var w = new TweenWorld();
        var probe = w.Object().gameObject.AddComponent<Probe>();
        int completedFrame = -1, resumedFrame = -1;
        var tween = w.Tweens.Virtual(0.25f, _ => { }).OnComplete(() => completedFrame = w.World.Time.FrameCount);
        IEnumerator<object?> Wait()
        {
            yield return tween;
            resumedFrame = w.World.Time.FrameCount;
        }
        probe.StartCoroutine(Wait());
        w.Advance(0.5);
        Assert.Equal(16, completedFrame);
        Assert.Equal(completedFrame + 1, resumedFrame);
    }

    /// <summary>
    /// The kill happens between frames with most of the 10 s left, so only the kill can release the
    /// routine, and one step is enough.
    /// </summary>
    [Fact]
    public void A_routine_waiting_on_a_killed_tween_resumes_too()
    {
        var w = new TweenWorld();
        var probe = w.Object().gameObject.AddComponent<Probe>();
        var resumed = false;
        var tween = w.Tweens.Virtual(10f, _ => { });
        IEnumerator<object?> Wait()
        {
            yield return tween;
            resumed = true;
        }
        probe.StartCoroutine(Wait());
        w.Step(3);
        tween.Kill();
        w.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void Awaiting_a_tween_continues_inside_the_frame_loop_once_it_ends()
    {
        var w = new TweenWorld();
        var probe = w.Object().gameObject.AddComponent<Probe>();
        var log = new List<string>();
        async Task Play(Tween tween)
        {
            await tween;
            log.Add($"after frame {w.World.Time.FrameCount} in {w.World.Phase}");
        }
        Task? running = null;
        // The callback clears itself first, so a single play begins, on frame 1. That frame adds
        // no time, which puts the end on frame 17 and the code after the await on frame 18.
        probe.EachUpdate = () =>
        {
            probe.EachUpdate = null;
            running = Play(w.Tweens.Virtual(0.25f, _ => { }).OnComplete(() => log.Add($"complete frame {w.World.Time.FrameCount}")));
        };
        w.Advance(0.5);
        Assert.Equal(["complete frame 17", "after frame 18 in MainThreadQueue"], log);
        Assert.True(running!.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The completion finishes inside Kill itself, with no step in between, and reading the
    /// property again on the dead tween also gives a finished one.
    /// </summary>
    [Fact]
    public void The_completion_of_a_killed_tween_finishes_as_well()
    {
        var w = new TweenWorld();
        var tween = w.Tweens.Virtual(1f, _ => { });
        var completion = tween.Completion;
        w.Step();
        Assert.False(completion.IsCompleted);
        tween.Kill();
        Assert.True(completion.IsCompleted);
        Assert.True(tween.Completion.IsCompleted);
    }
}
