/*
 * Checks when tweens start, move and end: delays, time scales, callback order and the frame on
 * which a new tween takes its first step. Most tests use default steps of 1/64 s, so durations
 * come to whole frames and a check can sit one frame before an event. TweenWorld.ExactFrame is
 * subtracted to stop on that last frame. The tests of frame order create their tweens inside a
 * probe's Update, because a tween made there is stepped later in the same frame.
 */
using Tilvano.Engine.Routines;
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// The step of 1/3 s covers both the 0.05 s delay and the 0.25 s run. The update callback
    /// already sees 1, so the value is written before it runs.
    /// </summary>
    [Fact]
    public void One_long_step_fires_start_update_complete_and_kill_in_that_order()
    {
        var w = new TweenWorld();
        var log = new List<string>();
        var value = 0f;
        w.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetDelay(0.05f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add($"update {value}"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        w.Step(1, 1 / 3.0);
        Assert.Equal(["start", "update 1", "complete", "kill"], log);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_the_delay_ends()
    {
        var w = new TweenWorld();
        var value = 0f;
        var started = 0;
        var tween = w.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        w.Advance(0.25);
        // Changed during the delay, so the tween must start from 4 and not from the 0 it was
        // created with.
        value = 4f;
        w.Advance(0.25 - TweenWorld.ExactFrame);
        Assert.Equal(0, started);
        Assert.Equal(4f, value);
        // One frame finishes the delay and the other 0.25 s is half the run: halfway from 4 to 10
        // is 7.
        w.Advance(0.25 + TweenWorld.ExactFrame);
        Assert.Equal(1, started);
        Assert.Equal(7f, value);
        Assert.Equal(4f, tween.StartValue);
        w.Advance(0.25);
        Assert.Equal(10f, value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// After the scale returns to 1 the scaled tween still needs its full 0.5 s, since the frozen
    /// second counted for nothing.
    /// </summary>
    [Fact]
    public void Game_time_scale_0_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var w = new TweenWorld();
        float scaled = 0, unscaled = 0;
        var a = w.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        var b = w.Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        w.World.Time.TimeScale = 0;
        w.Advance(1);
        Assert.Equal(0f, scaled);
        Assert.True(a.IsActive);
        Assert.Equal(1f, unscaled);
        Assert.False(b.IsActive);
        w.World.Time.TimeScale = 1;
        w.Advance(0.5);
        Assert.Equal(1f, scaled);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 2f)]
    public void Game_and_tween_time_scales_multiply(float gameScale, float tweenScale)
    {
        var w = new TweenWorld();
        var value = 0f;
        var tween = w.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear).SetTimeScale(tweenScale);
        w.World.Time.TimeScale = gameScale;
        // Real time to the middle is 0.125 s divided by both scales. For 2 and 2 that is 0.03125
        // s, or two frames, and for 0.5 and 1 it is 0.25 s, or 16 frames. Each row gives whole
        // frames, so the end can be pinned to a single step.
        var halfway = 0.125 / (gameScale * tweenScale);
        w.Advance(halfway);
        Assert.Equal(0.5f, value);
        w.Advance(halfway - TweenWorld.ExactFrame);
        Assert.True(tween.IsActive);
        w.Step();
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The held second is not saved up: once raised to 1, the tween needs 0.125 s to reach the
    /// middle.
    /// </summary>
    [Fact]
    public void A_tween_time_scale_of_0_holds_it_until_raised()
    {
        var w = new TweenWorld();
        var value = 0f;
        var tween = w.Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear).SetTimeScale(0);
        w.Advance(1);
        Assert.Equal(0f, value);
        tween.SetTimeScale(1);
        w.Advance(0.125);
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void A_tween_made_in_update_ends_on_the_same_frame_as_an_equal_wait()
    {
        var w = new TweenWorld();
        var probe = w.Object().gameObject.AddComponent<Probe>();
        Tween? tween = null;
        int tweenDone = -1, waitDone = -1;
        probe.EachUpdate = () =>
        {
            // Update runs on each frame, so this guard keeps the pair from being started again.
            if (tween != null) return;
            var v = 0f;
            tween = w.Tweens.Virtual(0.5f, x => v = x).OnComplete(() => tweenDone = w.World.Time.FrameCount);
            probe.StartCoroutine(Wait());
        };
        IEnumerator<object?> Wait()
        {
            yield return new WaitForSeconds(0.5f);
            waitDone = w.World.Time.FrameCount;
        }
        // Frame 1 creates both and adds no time. Thirty frames of 1/60 s then make 0.5 s, so both
        // end on frame 31.
        w.Step(40, 1 / 60.0);
        Assert.Equal(31, waitDone);
        Assert.Equal(waitDone, tweenDone);
    }

    [Fact]
    public void A_tween_made_before_the_tween_phase_shows_its_start_that_frame_and_one_made_in_a_callback_waits_a_frame()
    {
        var w = new TweenWorld();
        var probe = w.Object().gameObject.AddComponent<Probe>();
        float early = -1, late = -1;
        probe.EachUpdate = () =>
        {
            probe.EachUpdate = null;
            w.Tweens.To(() => 0f, v => early = v, 1f, 1f).SetEase(Ease.Linear);
            // This zero-length tween completes in the tween phase of frame 1, so its callback
            // creates the next tween while the runner is stepping. That one is left alone until
            // frame 2, hence the -1, and then takes a full frame like the earlier one.
            w.Tweens.Virtual(0f, _ => { }).OnComplete(() =>
                w.Tweens.To(() => 0f, v => late = v, 1f, 1f).SetEase(Ease.Linear));
        };
        w.Step();
        Assert.Equal(0f, early);
        Assert.Equal(-1f, late);
        w.Step();
        Assert.Equal(1 / 64f, early);
        Assert.Equal(1 / 64f, late);
    }

    /// <summary>
    /// A tween made in Update has zero elapsed time on its first step. With a length of zero that
    /// already counts as finished, so the end value appears in the same frame and the start is not
    /// shown first.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_sets_its_end_value_on_its_first_step_even_made_that_frame()
    {
        var w = new TweenWorld();
        var bar = w.Widget();
        var probe = bar.gameObject.AddComponent<Probe>();
        Tween? tween = null;
        probe.EachUpdate = () =>
        {
            probe.EachUpdate = null;
            tween = bar.MoveAnchoredYTo(-400f, 0f);
        };
        w.Step();
        Assert.Equal(-400f, bar.anchoredPosition.Y);
        Assert.False(tween!.IsActive);
    }
}
