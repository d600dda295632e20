/*
 * Checks where a value stands after a given time when its tween loops, starts from a given value
 * or is relative. Each test drives a local float through getter and setter lambdas, advances a
 * TweenWorld and compares exactly. Times are sums of powers of two, apart from one deliberate long
 * step, so the expected numbers come out without rounding.
 */
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

/// <summary>Loops, from-tweens and relative tweens of a value going 0 to 10 linearly over 0.5 s.</summary>
public class TweenLoopTests
{
    /// <summary>
    /// The position follows from whole loops plus the rest. At 1.375 s two loops are done and 0.375
    /// s of the third gives 7.5. Yoyo runs each second loop backwards: 10.625 s is 21 loops plus
    /// 0.125 s of a backward one, so 7.5. An even yoyo count ends at 0 and an odd one at 10. A
    /// count of -1 never completes.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 0.75, 5f, true)]
    [InlineData(3, LoopType.Restart, 1.375, 7.5f, true)]
    [InlineData(3, LoopType.Restart, 1.5, 10f, false)]
    [InlineData(2, LoopType.Yoyo, 0.625, 7.5f, true)]
    [InlineData(2, LoopType.Yoyo, 1.0, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 1.5, 10f, false)]
    [InlineData(-1, LoopType.Restart, 10.125, 2.5f, true)]
    [InlineData(-1, LoopType.Yoyo, 10.125, 2.5f, true)]
    [InlineData(-1, LoopType.Yoyo, 10.625, 7.5f, true)]
    public void Loops_replay_or_mirror_and_end_after_their_count(int loops, LoopType type, double seconds, float expected, bool active)
    {
        var w = new TweenWorld();
        var value = 0f;
        var completed = 0;
        var tween = w.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completed++);
        w.Advance(seconds);
        Assert.Equal(expected, value);
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(active ? 0 : 1, completed);
    }

    /// <summary>
    /// Five loops of 0.0625 s take 0.3125 s, less than the single step of 1/3 s. The fifth loop
    /// runs forward, so the end is 10, and completion runs once for the whole tween, not per loop.
    /// </summary>
    [Fact]
    public void A_long_step_over_many_loops_lands_on_the_last_loop_end()
    {
        var w = new TweenWorld();
        var value = 0f;
        var completed = 0;
        w.Tweens.To(() => value, v => value = v, 10f, 0.0625f).SetLoops(5, LoopType.Yoyo).OnComplete(() => completed++);
        w.Step(1, 1 / 3.0);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// At 0.75 s the second loop is running backwards, so its end is 0, and completing there also
    /// ends the tween for good.
    /// </summary>
    [Fact]
    public void Complete_on_an_endless_loop_finishes_the_loop_in_progress()
    {
        var w = new TweenWorld();
        var value = 0f;
        var completed = 0;
        var tween = w.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        w.Advance(0.75);
        tween.Complete();
        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// From replaces the start with 2 and makes the current 1 the end, so the 99 is not used. The
    /// jump to 2 comes before any step and holds through the delay.
    /// </summary>
    [Fact]
    public void A_from_tween_jumps_to_its_start_at_once_and_plays_back_to_the_current_value()
    {
        var w = new TweenWorld();
        var value = 1f;
        var tween = w.Tweens.To(() => value, v => value = v, 99f, 0.5f).SetEase(Ease.Linear).From(2f).SetDelay(0.25f);
        Assert.Equal(2f, value);
        w.Advance(0.25);
        Assert.Equal(2f, value);
        w.Advance(0.25);
        Assert.Equal(1.5f, value);
        w.Advance(0.25);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The range is 2 to 5 in both loops, so halfway through the second it is 3.5. Reading the
    /// start again at the restart would give 5 to 8 instead.
    /// </summary>
    [Fact]
    public void A_relative_tween_ends_at_its_start_plus_the_value_with_each_restart_from_the_same_start()
    {
        var w = new TweenWorld();
        var value = 2f;
        w.Tweens.To(() => value, v => value = v, 3f, 0.5f).SetEase(Ease.Linear).Relative().SetLoops(2);
        w.Advance(0.75);
        Assert.Equal(3.5f, value);
        w.Advance(0.25);
        Assert.Equal(5f, value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_relative_from_tween_starts_offset_from_the_current_value_in_either_order(bool relativeFirst)
    {
        var w = new TweenWorld();
        var value = 2f;
        var tween = w.Tweens.To(() => value, v => value = v, 0f, 0.5f).SetEase(Ease.Linear);
        // From on its own already moves the value to 3. A Relative after it must still count from
        // the earlier 2, giving 5 and not 6.
        if (relativeFirst) tween.Relative().From(3f);
        else tween.From(3f).Relative();
        Assert.Equal(5f, value);
        w.Advance(0.5);
        Assert.Equal(2f, value);
    }
}
