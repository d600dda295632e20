/*
 * Checks the ways a tween can end early: by its handle, by its target, by a linked object, by a
 * destroyed target or by a callback that throws. The tests stop a tween partway, then look at the
 * value it left behind and at which callbacks ran. Reaching the end counts as completed, while the
 * kill callback also runs for tweens cut short. Several tests advance further after the end to
 * show that a dead tween no longer writes its value.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// Shared by the callbacks of a test, so a class is used: the lambdas and the test must see the
    /// same counters.
    /// </summary>
    private sealed class Calls
    {
        public int Completed, Killed;
    }

    /// <summary>
    /// Runs linearly from the current value to 10 over 0.5 s, so from 0 it stands at 5 after 0.25
    /// s.
    /// </summary>
    private static ValueTween<float> Counted(TweenWorld w, Func<float> get, Action<float> set, Calls calls) =>
        w.Tweens.To(get, set, 10f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Completed++).OnKill(() => calls.Killed++);

    /// <summary>
    /// A plain kill leaves the value at 5 and skips the completion callback. With complete set, the
    /// value goes to 10 and completion runs once. The kill callback runs once in both cases, and
    /// the later 0.5 s must change nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_completes_only_when_asked(bool complete, float expected, int completions)
    {
        var w = new TweenWorld();
        var value = 0f;
        var calls = new Calls();
        var tween = Counted(w, () => value, v => value = v, calls);
        w.Advance(0.25);
        tween.Kill(complete);
        Assert.Equal(expected, value);
        Assert.Equal(completions, calls.Completed);
        Assert.Equal(1, calls.Killed);
        Assert.False(tween.IsActive);
        Assert.True(tween.Completion.IsCompleted);
        w.Advance(0.5);
        Assert.Equal(expected, value);
        Assert.Equal(0, w.Tweens.Count);
    }

    /// <summary>
    /// The tween ends by itself first, so each counter is already 1. Calls on the old handle are
    /// then ignored but still return something to chain on. Had the late completion callback been
    /// accepted and run, the count would be 101.
    /// </summary>
    [Fact]
    public void A_dead_handle_is_inert()
    {
        var w = new TweenWorld();
        var value = 0f;
        var calls = new Calls();
        var tween = Counted(w, () => value, v => value = v, calls);
        w.Advance(0.5);
        tween.Kill();
        tween.Complete();
        tween.Kill(complete: true);
        tween.Play();
        tween.SetDelay(3).SetLoops(-1).OnComplete(() => calls.Completed += 100);
        w.Advance(1);
        Assert.Equal(1, calls.Completed);
        Assert.Equal(1, calls.Killed);
        Assert.Equal(0f, tween.Delay);
        Assert.False(tween.IsPlaying);
    }

    /// <summary>
    /// Complete passes over the 1 s delay without a step. The start callback still runs first, so
    /// code that prepares in OnStart can rely on it.
    /// </summary>
    [Fact]
    public void Complete_before_the_start_fires_start_then_complete_and_lands_on_the_end()
    {
        var w = new TweenWorld();
        var value = 0f;
        var log = new List<string>();
        var tween = w.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetDelay(1)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        tween.Complete();
        Assert.Equal(["start", "complete"], log);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// Time spent paused is not made up later: 0.25 s before the pause and 0.125 s after it are
    /// 0.375 of 0.5 s, which gives 7.5.
    /// </summary>
    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it_where_it_was()
    {
        var w = new TweenWorld();
        var value = 0f;
        var tween = w.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear);
        w.Advance(0.25);
        tween.Pause();
        w.Advance(1);
        Assert.Equal(5f, value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        w.Advance(0.125);
        Assert.Equal(7.5f, value);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Kill_by_target_ends_the_target_tweens_and_sequences_at_once(bool complete, int completions)
    {
        var w = new TweenWorld();
        var box = w.Object("box");
        var other = w.Object("other");
        var calls = new Calls();
        box.MoveTo(new Vector3(5, 0, 0), 0.5f).OnComplete(() => calls.Completed++);
        box.ScaleTo(2f, 0.5f).OnComplete(() => calls.Completed++);
        // The sequence is filed under box although its child turns the other object, so killing by
        // box must reach it through its own target.
        var toast = w.Tweens.Sequence().SetTarget(box).OnComplete(() => calls.Completed++)
            .Append(other.RotateLocalTo(90f, 0.25f));
        var untouched = other.MoveTo(Vector3.One, 0.5f);
        w.Advance(0.125);

        // The result is 3: two tweens on box and the sequence, with the sequence's child not
        // counted separately. The plain move of the other object survives.
        Assert.Equal(3, w.Tweens.Kill(box, complete));

        Assert.False(toast.IsActive);
        Assert.True(untouched.IsActive);
        Assert.Equal(completions, calls.Completed);
        // Without completion the values stay where 0.125 s left them: the 0.5 s move is at a
        // quarter of its ease, and the 0.25 s child rotation at half.
        Assert.Equal(complete ? new Vector3(5, 0, 0) : new Vector3(5, 0, 0) * Eases.Evaluate(Eases.Default, 0.25f), box.position);
        Assert.Equal(complete ? 90f : 90f * Eases.Evaluate(Eases.Default, 0.5f), other.localEulerZ);
        Assert.Equal(1, w.Tweens.Count);
        Assert.Equal(0, w.Tweens.Kill(box));
    }

    /// <summary>
    /// One target loses its whole object and the other only its component, and both tweens end. The
    /// kill callback runs for each, the completion callback for neither.
    /// </summary>
    [Fact]
    public void A_destroyed_target_ends_its_tween_silently()
    {
        var w = new TweenWorld();
        var box = w.Object("box");
        var sprite = w.Object("sprite").gameObject.AddComponent<SpriteRenderer>();
        var calls = new Calls();
        var move = box.MoveTo(Vector3.One, 0.5f).OnComplete(() => calls.Completed++).OnKill(() => calls.Killed++);
        var fade = sprite.FadeTo(0f, 0.5f).OnComplete(() => calls.Completed++).OnKill(() => calls.Killed++);
        w.Advance(0.125);
        w.World.Destroy(box.gameObject);
        w.World.Destroy(sprite);
        w.Advance(0.5);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, calls.Completed);
        Assert.Equal(2, calls.Killed);
    }

    [Fact]
    public void A_tween_linked_to_an_object_dies_with_it()
    {
        var w = new TweenWorld();
        var owner = w.Object("hand").gameObject;
        var calls = new Calls();
        var ticks = 0;
        // A virtual tween has no target to watch and this one loops forever, so the link to the
        // owner is what ends it. The tick count must not rise after the owner is destroyed.
        var tween = w.Tweens.Virtual(1f, _ => ticks++).SetLoops(-1).LinkTo(owner).OnComplete(() => calls.Completed++);
        w.Advance(0.25);
        var before = ticks;
        w.World.Destroy(owner);
        w.Advance(0.25);
        Assert.False(tween.IsActive);
        Assert.Equal(before, ticks);
        Assert.Equal(0, calls.Completed);
    }

    /// <summary>
    /// Join starts the second child together with the first, so both are halfway at 0.25 s. The
    /// sequence keeps its full 0.5 s and ends on time, with the surviving child at 4.
    /// </summary>
    [Fact]
    public void A_child_whose_target_is_destroyed_stops_while_its_sequence_plays_on()
    {
        var w = new TweenWorld();
        var gone = w.Object("gone");
        var kept = w.Object("kept");
        var sequence = w.Tweens.Sequence()
            .Append(gone.MoveLocalXTo(4f, 0.5f))
            .Join(kept.MoveLocalXTo(4f, 0.5f));
        w.Advance(0.25);
        w.World.Destroy(gone.gameObject);
        w.Advance(0.25);
        Assert.Equal(4f, kept.localPosition.X);
        Assert.NotEqual(4f, gone.localPosition.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_ends_only_its_own_tween()
    {
        var w = new TweenWorld();
        var value = 0f;
        var failing = w.Tweens.Virtual(0.5f, _ => { }).OnUpdate(() => throw new InvalidOperationException("boom"));
        var healthy = w.Tweens.To(() => value, v => value = v, 1f, 0.5f);
        // The error comes out of Step wrapped in another exception of the same type, so the
        // callback's own message is on the inner one. The failing tween is already dead by then,
        // and the other can still run to its end.
        var error = Assert.Throws<InvalidOperationException>(() => w.Step());
        Assert.Equal("boom", error.InnerException?.Message);
        Assert.False(failing.IsActive);
        w.Advance(0.5);
        Assert.Equal(1f, value);
        Assert.False(healthy.IsActive);
    }
}
