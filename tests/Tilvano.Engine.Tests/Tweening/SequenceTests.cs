/*
 * Builds sequences of tweens, pauses and callbacks, moves a test world's clock and checks which
 * steps ran, in what order and with what values. Order tests write names to a shared log; value
 * tests let children drive a captured variable and read it at chosen times. Many times are binary
 * fractions such as 0.125, so exact comparison works. Looping, nesting, killing and time scaling
 * are each checked on a small sequence of their own.
 */
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

public class SequenceTests
{
    // Times in the timeline: A [0, .25], B [0, .125], c0 at .0625, C [.125, .1875], c1 at .25, interval to .5, D [.5, .75].
    private static readonly string[] TimeOrder =
    [
        "A start", "B start", "c0", "B complete", "C start", "C complete", "A complete", "c1", "D start", "D complete", "S complete",
    ];

    /// <summary>
    /// Append places a child at the current end, Join beside the last appended one, and Insert at a
    /// fixed time. B is shorter than A, so c1 lands at .25, where A ends. C and c0 are added late
    /// but belong early, so order of adding cannot pass for order of time.
    /// </summary>
    private static Sequence Build(TweenWorld w, List<string> log, float[] values)
    {
        Tween Child(string name, int slot, float seconds) =>
            w.Tweens.To(() => values[slot], v => values[slot] = v, 1f, seconds)
                .OnStart(() => log.Add($"{name} start")).OnComplete(() => log.Add($"{name} complete"));
        return w.Tweens.Sequence()
            .Append(Child("A", 0, 0.25f))
            .Join(Child("B", 1, 0.125f))
            .AppendCallback(() => log.Add("c1"))
            .AppendInterval(0.25f)
            .Insert(0.125f, Child("C", 2, 0.0625f))
            .InsertCallback(0.0625f, () => log.Add("c0"))
            .Append(Child("D", 3, 0.25f))
            .OnComplete(() => log.Add("S complete"));
    }

    [Theory]
    [InlineData(1 / 64.0)]
    [InlineData(1 / 60.0)]
    [InlineData(0.1)]
    [InlineData(1 / 3.0)]
    public void Children_and_callbacks_fire_in_time_order_whatever_the_step(double frame)
    {
        var w = new TweenWorld();
        var log = new List<string>();
        var values = new float[4];
        var sequence = Build(w, log, values);
        // Enough frames to pass .75, plus one spare. At a third of a second the first frame alone
        // covers everything up to c1, so many events must be sorted within one step.
        w.Step((int)Math.Ceiling(0.75 / frame) + 1, frame);
        Assert.Equal(TimeOrder, log);
        Assert.Equal([1f, 1f, 1f, 1f], values);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Complete_plays_every_remaining_step_in_time_order()
    {
        var w = new TweenWorld();
        var log = new List<string>();
        var values = new float[4];
        var sequence = Build(w, log, values);
        Assert.Equal(0.75f, sequence.Duration);
        w.Advance(0.125);
        // Whatever already ran in the first .125 seconds must not be logged again, so the full log
        // is the same as for normal play.
        sequence.Complete();
        Assert.Equal(TimeOrder, log);
        Assert.Equal([1f, 1f, 1f, 1f], values);
    }

    [Fact]
    public void Children_start_at_their_offsets_and_a_later_child_takes_over_from_an_earlier_one()
    {
        var w = new TweenWorld();
        var x = 0f;
        w.Tweens.Sequence()
            .Append(w.Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Append(w.Tweens.To(() => x, v => x = v, 3f, 0.5f).SetEase(Ease.Linear));
        // The checks fall at .125, .375 and .75 seconds. The second child takes its start value
        // when its turn comes: halfway from 1 to 3 is 2, whereas a start of 0 read at building
        // time would give 1.5.
        w.Advance(0.125);
        Assert.Equal(0.5f, x);
        w.Advance(0.25);
        Assert.Equal(1f, x);
        w.Advance(0.375);
        Assert.Equal(2f, x);
    }

    [Fact]
    public void An_ease_on_a_sequence_bends_its_whole_timeline()
    {
        var w = new TweenWorld();
        var x = 0f;
        w.Tweens.Sequence().SetEase(Ease.InQuad)
            .Append(w.Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(w.Tweens.To(() => x, v => x = v, 2f, 0.5f).SetEase(Ease.Linear));
        w.Advance(0.5);
        // Half the time eased by InQuad is 0.25 of the timeline, which is the middle of the first
        // child.
        Assert.Equal(0.5f, x);
        w.Advance(0.25);
        Assert.Equal(1.125f, x, 1e-5f); // 0.75 eased is 0.5625: an eighth into the second child
    }

    /// <summary>
    /// A yoyo's backward pass does not run the callback again, so two loops run it once and three
    /// loops twice. An even number of yoyo loops also ends back at the start value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 2f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 1)]
    [InlineData(LoopType.Yoyo, 3, 2f, 2)]
    public void Looping_sequences_replay_their_children_and_callbacks(LoopType type, int loops, float endValue, int callbackRuns)
    {
        var w = new TweenWorld();
        var x = 0f;
        var runs = 0;
        var completed = 0;
        var sequence = w.Tweens.Sequence()
            .AppendCallback(() => runs++)
            .Append(w.Tweens.To(() => x, v => x = v, 1f, 0.25f))
            .Append(w.Tweens.To(() => x, v => x = v, 2f, 0.25f))
            .SetLoops(loops, type)
            .OnComplete(() => completed++);
        // An uneven first frame makes later frames cross the loop edges instead of landing on
        // them. The advance that follows covers the full length by itself, so the sequence surely
        // ends.
        w.Step(1, 1 / 3.0);
        w.Advance(0.5 * loops);
        Assert.Equal(endValue, x);
        Assert.Equal(callbackRuns, runs);
        Assert.Equal(1, completed);
        Assert.False(sequence.IsActive);
    }

    // A quarter-second pause, then x goes 0 to 4 and on to 8, a quarter second each.
    [Theory]
    [InlineData(LoopType.Restart, 0.875, 0f)]
    [InlineData(LoopType.Restart, 1.125, 2f)]
    [InlineData(LoopType.Yoyo, 0.875, 6f)]
    [InlineData(LoopType.Yoyo, 1.125, 2f)]
    [InlineData(LoopType.Yoyo, 1.375, 0f)]
    public void A_second_loop_shows_what_the_first_showed_at_the_same_point(LoopType type, double seconds, float expected)
    {
        var w = new TweenWorld();
        var x = 0f;
        w.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(w.Tweens.To(() => x, v => x = v, 4f, 0.25f).SetEase(Ease.Linear))
            .Append(w.Tweens.To(() => x, v => x = v, 8f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, type);
        // One loop lasts 0.75. At 0.875 the second is 0.125 in: Restart is in its pause and shows
        // 0, while Yoyo shows the first loop's 0.625, halfway from 4 to 8, so 6. At 1.125 both are
        // at 0.375 and show 2.
        w.Advance(seconds);
        Assert.Equal(expected, x);
    }

    [Fact]
    public void Nested_sequences_keep_time_order_with_the_outer_callbacks()
    {
        var w = new TweenWorld();
        var log = new List<string>();
        var inner = w.Tweens.Sequence()
            .InsertCallback(0.1f, () => log.Add("inner .1"))
            .InsertCallback(0.3f, () => log.Add("inner .3"))
            .AppendInterval(0.1f);
        w.Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(inner)
            .InsertCallback(0.3f, () => log.Add("outer .3"))
            .InsertCallback(0.1f, () => log.Add("outer .1"))
            .AppendCallback(() => log.Add("outer end"));
        // The inner sequence begins at outer time .1, so its callbacks fall at .2 and .4, on
        // either side of the outer .3. The first frame ends at a third of a second and must mix
        // three callbacks from both levels.
        w.Step(2, 1 / 3.0);
        Assert.Equal(["outer .1", "inner .1", "outer .3", "inner .3", "outer end"], log);
    }

    [Fact]
    public void A_sequence_plays_on_its_own_time_scale_and_unscaled_while_the_game_is_paused()
    {
        var w = new TweenWorld();
        var x = 0f;
        var sequence = w.Tweens.Sequence().SetUnscaled().SetTimeScale(2f)
            .Append(w.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear));
        // Stops scaled game time, which an unscaled sequence does not follow.
        w.World.Time.TimeScale = 0;
        w.Advance(0.25);
        // A quarter second at double speed is half of the one-second child.
        Assert.Equal(0.5f, x);
        w.Advance(0.25);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_without_completing_them()
    {
        var w = new TweenWorld();
        var completed = 0;
        var child = w.Tweens.Virtual(1f, _ => { }).OnComplete(() => completed++);
        var sequence = w.Tweens.Sequence().Append(child).AppendCallback(() => completed++);
        w.Advance(0.25);
        sequence.Kill();
        // Long enough for the child to have finished and the callback to have run, had either
        // survived the kill.
        w.Advance(1);
        Assert.False(child.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_child_is_driven_by_its_sequence_and_ignores_its_own_controls()
    {
        var w = new TweenWorld();
        var x = 0f;
        var child = w.Tweens.To(() => x, v => x = v, 1f, 0.5f);
        w.Tweens.Sequence().Append(child);
        // The child is counted as part of its sequence and not as a tween of its own.
        Assert.Equal(1, w.Tweens.Count);
        // Neither call has any effect here: the child still reaches its end value with the
        // sequence.
        child.Kill();
        child.Pause();
        w.Advance(0.5);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_started_sequence_refuses_new_children_and_an_endless_child_plays_once()
    {
        var w = new TweenWorld();
        var endless = w.Tweens.Virtual(0.25f, _ => { }).SetLoops(-1);
        var sequence = w.Tweens.Sequence().Append(endless);
        // An endless child has no length to place in a timeline, so it counts as a single loop of
        // 0.25.
        Assert.Equal(0.25f, sequence.Duration);
        // One frame is enough to start the sequence, and from then on its timeline is fixed.
        w.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        // A sequence that is already running cannot become a child of another either.
        Assert.Throws<InvalidOperationException>(() => w.Tweens.Sequence().Append(sequence));
        w.Advance(0.25);
        Assert.False(sequence.IsActive);
    }
}
