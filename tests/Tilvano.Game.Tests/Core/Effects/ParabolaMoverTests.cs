/*
 * Checks the arc formula of the curved mover, its tween from marker to marker, and the speed of a
 * spinner, all in a headless world. xUnit builds a new instance for each test case, so every case
 * starts with its own fixture, which Dispose tears down. The tests move time on by stepping or
 * advancing the host at 0.05 s a frame and then read positions and angles back.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Tests.Core.Effects;

public sealed class ParabolaMoverTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.05);

    public void Dispose() => fx.Dispose();

    private UIObjectMoverParabol Mover() => fx.World.CreateObject("Mover").AddComponent<UIObjectMoverParabol>();

    /// <summary>
    /// The height follows 4 * 100 * t * (1 - t) for these paths of length 200: 100 at t = 0.5, and
    /// 4 * 100 * 1.1 * -0.1 = -44 at t = 1.1, while the straight part stops at x = 200. Equal start
    /// and end give no direction of travel, so the point itself must come back.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, Vector2> Points => new()
    {
        // Rightwards the arc bulges up (to the left of travel) and is 100 high at half way.
        { new(0, 0), new(200, 0), 0.5f, new(100, 100) },
        { new(0, 0), new(200, 0), 0f, new(0, 0) },
        { new(0, 0), new(200, 0), 1f, new(200, 0) },
        // Upwards the arc bulges to the left.
        { new(0, 0), new(0, 200), 0.5f, new(-100, 100) },
        // An overshoot keeps the straight part at the end and sinks below the line.
        { new(0, 0), new(200, 0), 1.1f, new(200, -44) },
        { new(5, 5), new(5, 5), 0.5f, new(5, 5) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_arc_bulges_left_of_travel_is_clamped_at_its_ends_and_stays_put_when_start_is_end(Vector2 start, Vector2 end, float t, Vector2 expected)
    {
        var at = Mover().Parabola(start, end, t);

        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
    }

    [Fact]
    public void A_move_runs_from_marker_to_marker_and_completes_once_while_a_missing_marker_does_nothing()
    {
        var canvas = PopupWidgets.Canvas(fx.World, "Canvas", null, 1);
        var a = PopupWidgets.Centered(fx.World, "A", canvas.transform, new Vector2(10, 10), new Vector2(-200, 0));
        var b = PopupWidgets.Centered(fx.World, "B", canvas.transform, new Vector2(10, 10), new Vector2(200, 0));
        var target = PopupWidgets.Centered(fx.World, "Target", canvas.transform, new Vector2(10, 10));
        var mover = Mover();
        mover.Target = target;
        mover.PointAObject = a;
        mover.Ease = Ease.Linear;
        var completed = 0;

        // PointBObject is still unset, so this call must neither move the target nor keep its
        // callback for later: the final count of 1 covers both calls.
        mover.Move(() => completed++);
        fx.Host.Advance(1.5);
        Assert.Equal(0, completed);
        Assert.Equal(Vector2.Zero, target.anchoredPosition);

        mover.PointBObject = b;
        mover.Move(() => completed++);
        fx.Host.Advance(0.5);
        Assert.True(target.anchoredPosition.Y > 50f);
        fx.Host.Advance(0.6);

        Assert.Equal(1, completed);
        Assert.Equal(200f, target.anchoredPosition.X, 1);
        Assert.Equal(0f, target.anchoredPosition.Y, 1);
    }

    [Fact]
    public void The_spinner_turns_by_its_speed_in_scaled_time()
    {
        var spinner = fx.World.CreateObject("Spinner").AddComponent<RotateOvertime>();
        spinner.rotateSpeed = 90f;
        fx.Host.Step();
        var before = spinner.transform.localEulerZ;
        fx.World.Time.TimeScale = 0.5f;
        fx.Host.Step(20);

        // 20 frames of 0.05 s make 1 s, halved by the time scale: 90 * 1 * 0.5 = 45 degrees.
        Assert.Equal(45f, spinner.transform.localEulerZ - before, 2);
    }
}
