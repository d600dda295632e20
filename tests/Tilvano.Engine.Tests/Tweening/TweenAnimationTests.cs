/*
 * Checks a tween animation component that takes its settings from public fields and plays through
 * the world's tween runner. A helper builds a scale animation, then the tests step a private
 * TweenWorld by hand and read the transform, the current play and the runner's count. Playing
 * begins on the first step after the component is added, so tests of automatic play call Step
 * before they measure time. The fade test also listens to the log, which is shared outside the
 * world and has to be restored.
 */
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tests.Tweening;

public class TweenAnimationTests
{
    /// <summary>
    /// Linear growth from 0 to 2 over 0.5 s gives easy numbers: 0.25 s into the play the scale is
    /// 1. The fields are set after AddComponent, which works because the component does not play
    /// before the world's next step.
    /// </summary>
    private static TweenAnimation Grow(TweenWorld w, bool autoPlay, bool autoKill, float delay = 0f)
    {
        var item = w.Object();
        var animation = item.gameObject.AddComponent<TweenAnimation>();
        animation.kind = TweenAnimationKind.Scale;
        animation.from = Vector3.Zero;
        animation.to = new Vector3(2f);
        animation.duration = 0.5f;
        animation.delay = delay;
        animation.ease = Ease.Linear;
        animation.autoPlay = autoPlay;
        animation.autoKill = autoKill;
        return animation;
    }

    /// <summary>
    /// The first Step starts the play without using up any of its time, so 0.25 s later the scale
    /// is exactly 1. A further 0.5 s runs past the end.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_self_killing_animation_plays_once_and_a_kept_one_replays_from_the_start(bool autoKill, bool replays)
    {
        var w = new TweenWorld();
        var animation = Grow(w, autoPlay: true, autoKill);
        w.Step();
        w.Advance(0.25);
        Assert.Equal(new Vector3(1f), animation.transform.localScale);
        w.Advance(0.5);
        Assert.Equal(new Vector3(2f), animation.transform.localScale);
        Assert.Null(animation.Current);
        Assert.Equal(autoKill, animation.IsUsedUp);

        // For a used-up animation Restart changes nothing, so the scale stays 2 and there is no
        // play. A kept one jumps back to 0 at once, before another step.
        animation.Restart();
        Assert.Equal(replays ? Vector3.Zero : new Vector3(2f), animation.transform.localScale);
        Assert.Equal(replays, animation.Current != null);
    }

    [Fact]
    public void Without_autoplay_nothing_moves_until_a_restart_which_shows_the_start_through_the_delay()
    {
        var w = new TweenWorld();
        var animation = Grow(w, autoPlay: false, autoKill: false, delay: 0.25f);
        w.Advance(1);
        Assert.Equal(Vector3.One, animation.transform.localScale);
        Assert.Null(animation.Current);

        animation.Restart();
        w.Advance(0.25);
        Assert.Equal(Vector3.Zero, animation.transform.localScale);
        w.Advance(0.25);
        Assert.Equal(new Vector3(1f), animation.transform.localScale);

        // A restart in the middle of a play begins again, delay and all.
        animation.Restart();
        // These 0.25 s are the delay again, so the scale is held at 0. A count of 1 shows that the
        // interrupted play was removed and does not run beside the new one.
        w.Advance(0.25);
        Assert.Equal(Vector3.Zero, animation.transform.localScale);
        Assert.Equal(1, w.Tweens.Count);
        w.Advance(0.5);
        Assert.Equal(new Vector3(2f), animation.transform.localScale);
    }

    [Fact]
    public void A_fade_drives_the_canvas_group_and_without_one_or_a_widget_logs_and_plays_nothing()
    {
        var w = new TweenWorld();
        var log = new MemoryLogSink();
        // The sink is registered globally, so the finally block must remove it even when an
        // assertion fails, or later tests would still write to it.
        Log.AddSink(log);
        try
        {
            var panel = w.Widget("panel");
            var group = panel.gameObject.AddComponent<CanvasGroup>();
            var fade = panel.gameObject.AddComponent<TweenAnimation>();
            fade.kind = TweenAnimationKind.Fade;
            fade.from = Vector3.Zero;
            fade.to = Vector3.One;
            fade.duration = 0.5f;
            fade.ease = Ease.Linear;
            // This object gets neither a canvas group nor a widget, so the fade has nothing to
            // drive.
            var bare = w.Object("bare").gameObject.AddComponent<TweenAnimation>();
            bare.kind = TweenAnimationKind.Fade;
            w.Step();
            w.Advance(0.25);

            Assert.Equal(0.5f, group.alpha, 3);
            Assert.Null(bare.Current);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'bare' fades but has no canvas group", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_play_dies_with_its_object()
    {
        var w = new TweenWorld();
        var animation = Grow(w, autoPlay: true, autoKill: false);
        w.Step();
        // The step after Destroy gives the runner a frame in which to drop the play.
        w.World.Destroy(animation.gameObject);
        w.Step();
        Assert.Equal(0, w.Tweens.Count);
    }
}
