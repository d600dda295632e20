/*
 * Checks that showing a popup replays its tweens from the start, however often it is shown. Popup
 * builds the hidden tree with two tweens, the tests let the restarter collect them, and activating
 * the root then starts the play. Collecting comes before the first show because the replay works
 * on the collected list. At 0.05 s a frame, 5 frames are half of a 0.5 s tween.
 */
using System.Numerics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Core.Effects;

namespace Tilvano.Game.Tests.Core.Effects;

public sealed class TweenAutoRestartAnimationTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.05);

    public void Dispose() => fx.Dispose();

    /// <summary>A hidden popup with a growing badge and, inside a hidden part, a spinning star.</summary>
    private (TweenAutoRestartAnimation, TweenAnimation badge, TweenAnimation star) Popup()
    {
        var root = fx.World.CreateObject("Popup");
        // Hidden before any component is added, so the first SetActive(true) in a test is the
        // first show they see.
        root.SetActive(false);
        var badge = fx.World.CreateObject("Badge", root.transform).AddComponent<TweenAnimation>();
        badge.kind = TweenAnimationKind.Scale;
        badge.from = Vector3.Zero;
        badge.to = Vector3.One;
        badge.duration = 0.5f;
        badge.ease = Ease.Linear;
        var hidden = fx.World.CreateObject("Extra", root.transform);
        hidden.SetActive(false);
        var star = fx.World.CreateObject("Star", hidden.transform).AddComponent<TweenAnimation>();
        star.kind = TweenAnimationKind.LocalRotate;
        star.from = Vector3.Zero;
        // For this kind the X component carries the angle: the tests read the 90 back from
        // localEulerZ.
        star.to = new Vector3(90, 0, 0);
        star.duration = 0.5f;
        star.ease = Ease.Linear;
        return (root.AddComponent<TweenAutoRestartAnimation>(), badge, star);
    }

    [Fact]
    public void Collecting_takes_hidden_animations_too_and_keeps_them_for_replays()
    {
        var (restarter, badge, star) = Popup();
        restarter.animations.Add(null);

        restarter.CollectAnimations();

        Assert.Equal([badge, star], restarter.animations);
        Assert.All(restarter.animations, a => Assert.False(a!.autoKill || a.autoPlay));
    }

    [Fact]
    public void Every_show_plays_the_animations_again_from_the_beginning()
    {
        var (restarter, badge, star) = Popup();
        restarter.CollectAnimations();
        // Collecting drops nulls, so this one goes in afterwards to prove that the replay skips
        // them too.
        restarter.animations.Insert(0, null);

        for (var show = 0; show < 2; show++)
        {
            restarter.gameObject.SetActive(true);
            // Read before any frame runs: the show itself must restore the start values, or the
            // second round would still find the full-size badge.
            Assert.Equal(Vector3.Zero, badge.transform.localScale);
            Assert.Equal(0f, star.transform.localEulerZ);
            fx.Host.Step(5);
            Assert.Equal(0.5f, badge.transform.localScale.X, 3);
            fx.Host.Step(10);
            Assert.Equal(Vector3.One, badge.transform.localScale);
            Assert.Equal(90f, star.transform.localEulerZ);
            restarter.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_show_in_the_middle_of_a_play_starts_it_over()
    {
        var (restarter, badge, _) = Popup();
        restarter.CollectAnimations();
        restarter.gameObject.SetActive(true);
        // 8 frames reach 0.4 s, a scale of 0.8. Resuming there would give 1 after 5 more frames;
        // starting over gives 0.25 / 0.5 = 0.5.
        fx.Host.Step(8);
        restarter.gameObject.SetActive(false);
        restarter.gameObject.SetActive(true);
        fx.Host.Step(5);
        Assert.Equal(0.5f, badge.transform.localScale.X, 3);
    }
}
