/*
 * Checks the easing curves as plain functions of progress, from 0 at the start to 1 at the end.
 * Tests over all eases check shared rules such as exact end points and symmetry, and fixed samples
 * then pin single curves. The last tests tie the default ease to a running tween and to enum
 * values without a name.
 */
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// Each row must be in the order in, out, in-out, because the test takes them by position.
    /// </summary>
    public static TheoryData<Ease, Ease, Ease> Families() => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        { Ease.InBack, Ease.OutBack, Ease.InOutBack },
        { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1_and_holds_outside(Ease ease)
    {
        // Compared without tolerance, so that a finished tween lands on its target and not just
        // near it.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
        // NaN fails every ordinary comparison, so it could slip past a range check; it has to
        // count as the start.
        Assert.Equal(0f, Eases.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void In_mirrors_out_and_in_out_is_symmetric_about_its_middle(Ease easeIn, Ease easeOut, Ease easeInOut)
    {
        Assert.Equal(0.5f, Eases.Evaluate(easeInOut, 0.5f), 1e-5f);
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // The in curve is the out curve turned half round: InQuad at 0.25 is 0.0625, and
            // OutQuad at 0.75 is 0.9375, which is 1 - 0.0625.
            Assert.Equal(1f - Eases.Evaluate(easeOut, 1f - t), Eases.Evaluate(easeIn, t), 1e-4f);
            Assert.Equal(1f - Eases.Evaluate(easeInOut, 1f - t), Eases.Evaluate(easeInOut, t), 1e-4f);
        }
    }

    /// <summary>
    /// The samples can be worked by hand: InOutCubic at 0.25 is 4 * 0.25³ = 0.0625, and OutQuart at
    /// 0.5 is 1 - 0.5⁴ = 0.9375. InBack is negative because it first pulls back behind the start.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_pass_beyond_the_end_on_the_way(Ease ease)
    {
        // Samples 0.01 to 0.99 leave out both ends, where the value is fixed.
        var peak = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.02f, $"peak {peak}");
    }

    [Fact]
    public void A_tween_that_names_no_ease_plays_the_game_default()
    {
        var w = new TweenWorld();
        var value = 0f;
        var tween = w.Tweens.To(() => value, v => value = v, 1f, 1f);
        w.Advance(0.5);
        Assert.Equal(Eases.Default, tween.Ease);
        // The tween runs from 0 to 1 over one second, so its value at half a second is the eased
        // progress itself.
        Assert.Equal(Eases.Evaluate(Eases.Default, 0.5f), value);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so such a value can reach Evaluate.
    /// </summary>
    [Fact]
    public void An_unknown_ease_value_plays_as_the_default() =>
        Assert.Equal(Eases.Evaluate(Eases.Default, 0.3f), Eases.Evaluate((Ease)999, 0.3f));
}
