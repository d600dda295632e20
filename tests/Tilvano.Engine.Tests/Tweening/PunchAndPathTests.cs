/*
 * Plays punch and path tweens frame by frame and judges the motion from the recorded positions or
 * scales. Samples collects one value after each step until the tween ends, and the tests then look
 * at extremes, direction changes, distances and the exact final value.
 */
using System.Numerics;
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

public class PunchAndPathTests
{
    /// <summary>
    /// The tween must have an end, or the loop never finishes. The start value is not recorded; the
    /// last sample is the final one.
    /// </summary>
    private static List<Vector3> Samples(TweenWorld w, Func<Vector3> read, Tween tween)
    {
        var samples = new List<Vector3>();
        while (tween.IsActive)
        {
            w.Step();
            samples.Add(read());
        }
        return samples;
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0f)]
    public void A_punch_swings_out_by_the_punch_back_by_the_elasticity_and_settles_on_the_start(float elasticity)
    {
        var w = new TweenWorld();
        var t = w.Object();
        var punch = w.Tweens.Punch(() => t.localScale, v => t.localScale = v, new Vector3(0.2f, 0.2f, 0), 1f, 8, elasticity);
        // The scale rests at 1, so subtracting it leaves the signed swing.
        var xs = Samples(w, () => t.localScale, punch).Select(s => s.X - 1f).ToList();
        Assert.InRange(xs.Max(), 0.15f, 0.2f);
        // At elasticity 0.8 the backward swing must lie between 0.096 and 0.16; at 0 only a
        // rounding error is allowed.
        Assert.InRange(-xs.Min(), elasticity * 0.12f, elasticity * 0.2f + 1e-6f);
        // Counts neighbouring samples that lie on different sides of the resting value.
        var crossings = xs.Zip(xs.Skip(1)).Count(p => p.First > 0 != p.Second > 0);
        Assert.InRange(crossings, elasticity > 0 ? 6 : 0, 8);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void A_straight_path_starts_where_the_object_is_and_keeps_a_constant_speed()
    {
        var w = new TweenWorld();
        var t = w.Object();
        var path = t.MovePath([new Vector3(3, 0, 0), new Vector3(3, 4, 0), new Vector3(3, 4, 5)], 1.5f).SetEase(Ease.Linear);
        w.Advance(0.5);
        // The legs are 3, 4 and 5 long, so 1.5 seconds means 8 units a second. After half a second
        // 4 units are done: the first leg and 1 unit of the second.
        Assert.Equal(12f, path.Length);
        Assert.True(Vector3.Distance(new Vector3(3, 1, 0), t.position) < 1e-5f, $"at {t.position}");
        w.Advance(0.5);
        Assert.True(Vector3.Distance(new Vector3(3, 4, 1), t.position) < 1e-5f, $"at {t.position}");
        w.Advance(0.5);
        Assert.Equal(new Vector3(3, 4, 5), t.position);
    }

    [Fact]
    public void A_curved_path_passes_through_every_point_at_a_steady_speed()
    {
        var w = new TweenWorld();
        var t = w.Object();
        Vector3[] points = [new(2, 2, 0), new(4, -1, 1), new(6, 0, 0)];
        var path = t.MovePath(points, 2f, PathKind.CatmullRom).SetEase(Ease.Linear);
        var samples = Samples(w, () => t.position, path);
        // Frames seldom land exactly on a point, so passing close by is enough.
        foreach (var p in points)
            Assert.True(samples.Min(s => Vector3.Distance(s, p)) < 0.1f, $"misses {p}");
        // The final step is left out, since the path may end partway through a frame and make it
        // shorter.
        var steps = samples.Zip(samples.Skip(1), Vector3.Distance).SkipLast(1).ToList();
        Assert.InRange(steps.Max() / steps.Min(), 1f, 1.1f);
        Assert.Equal(points[^1], t.position);
    }
}
