/*
 * Checks TrevoHelper's conversions between world, screen, canvas and touch positions, and its
 * moves along an arc. The constructor sets up a camera tagged MainCamera, on which the calls that
 * pass no camera depend, and CanvasIn supplies a canvas for each render mode. The conversion tests
 * compare single calls with numbers worked out by hand. The move tests start a coroutine on a Host
 * component, step frames and count completions in a callback.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Core;

/// <summary>A 540 × 960 screen under an orthographic camera of size 5 at the origin: 96 pixels per unit.</summary>
public sealed class ScreenGeometryTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly Camera camera;

    public ScreenGeometryTests()
    {
        var go = fx.World.CreateObject("Main Camera");
        go.tag = "MainCamera";
        go.transform.position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
    }

    public void Dispose() => fx.Dispose();

    private Canvas CanvasIn(RenderMode mode)
    {
        var go = fx.World.CreateUIObject("Canvas " + mode);
        // The object is inactive while the canvas is added, so the render mode is set before the
        // canvas first becomes active.
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        go.SetActive(true);
        if (mode == RenderMode.WorldSpace) canvas.rectTransform.sizeDelta = new Vector2(10, 20);
        return canvas;
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceOverlay, 1f, 2f)]
    [InlineData(RenderMode.ScreenSpaceCamera, 366f, 672f)]
    [InlineData(RenderMode.WorldSpace, 36.6f, 33.6f)]
    public void A_world_point_in_canvas_terms_follows_the_canvas_mode(RenderMode mode, float x, float y)
    {
        // The point lies at 270 + 96 * 1 = 366 and 480 + 96 * 2 = 672 pixels. The overlay case
        // expects the world x and y unchanged, the camera case those pixels, and the world-space
        // case the pixels divided by the canvas size: 366 / 10 = 36.6 and 672 / 20 = 33.6.
        var at = TrevoHelper.WorldToCanvasPosition(new Vector3(1, 2, 0), CanvasIn(mode), camera);

        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Fact]
    public void Screen_and_world_convert_both_ways_with_the_depth_given_and_fall_back_to_the_origin_without_a_camera()
    {
        var world = TrevoHelper.ScreenToWorld(new Vector3(366, 672, 0), null, zOverride: 3f);
        // The depth of 7 does not reach the result: the screen point has z 0.
        var screen = TrevoHelper.WorldToScreen(new Vector3(1, 2, 7));
        Assert.Equal(new Vector3(1, 2, 3), world);
        Assert.Equal(new Vector3(366, 672, 0), screen);
        // A null list comes back as null, not as an empty list.
        Assert.Null(TrevoHelper.WorldToScreen((List<Vector3>?)null));
        Assert.Equal([new Vector3(270, 480, 0), screen], TrevoHelper.WorldToScreen([Vector3.Zero, new Vector3(1, 2, 0)]));

        // With the only camera disabled, both directions give the zero vector instead of throwing.
        camera.enabled = false;
        Assert.Equal(Vector3.Zero, TrevoHelper.ScreenToWorld(new Vector3(366, 672, 0)));
        Assert.Equal(Vector3.Zero, TrevoHelper.WorldToScreen(new Vector3(1, 2, 0)));
    }

    [Theory]
    [InlineData(2f, 2f, 10f, -40f)]
    [InlineData(0f, 0f, 20f, -80f)]
    public void A_touch_is_measured_from_the_screen_centre_in_the_containers_scale_taking_a_zero_scale_as_one(float sx, float sy, float x, float y)
    {
        var container = fx.World.CreateObject("Board").transform;
        container.localScale = new Vector3(sx, sy, 1);

        // The touch less the centre (270, 480) is (20, -80). A scale of 2 halves it to (10, -40);
        // a scale of 0 counts as 1 and leaves it as it is.
        var p = TrevoHelper.GetTouchPosition(new Touch(0, new Vector2(290, 400), TouchPhase.Began), container);

        Assert.Equal(new Vector3(x, y, 0), p);
        // The touch above was only an argument and was not entered as input, so there is no
        // current pointer and the result is zero.
        Assert.Equal(Vector3.Zero, TrevoHelper.GetCurrentPointerPosition(container));
    }

    [Fact]
    public void An_arc_move_visits_the_arc_frame_by_frame_and_lands_on_the_end()
    {
        var owner = fx.World.CreateObject("owner").AddComponent<Host>();
        var target = fx.World.CreateObject("flyer").transform;
        var done = 0;
        owner.StartCoroutine(TrevoHelper.ParabolaMove(target, Vector3.Zero, new Vector3(2, 0, 0), 1f, 0.5f, () => done++));

        // The start point is placed inside StartCoroutine, before any frame is stepped.
        Assert.Equal(Vector3.Zero, target.position);
        fx.Host.Step(6); // the point for 0.25 s of 0.5 s, placed in the sixth frame: the top of the arc
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), target.position) < 1e-4f, $"{target.position}");
        // The position runs one frame of 0.05 s behind, so the tenth frame shows 0.45 s and the
        // move completes only in the eleventh.
        fx.Host.Step(4);
        Assert.Equal(0, done);
        fx.Host.Step();
        Assert.Equal(new Vector3(2, 0, 0), target.position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_move_at_no_speed_lands_at_once_and_a_missing_target_never_completes()
    {
        var owner = fx.World.CreateObject("owner").AddComponent<Host>();
        var target = fx.World.CreateObject("flyer").transform;
        var done = 0;

        // A speed of zero gives no usable duration, so the end point and the callback both come
        // within StartCoroutine, with no frame stepped.
        owner.StartCoroutine(TrevoHelper.ParabolaMoveBySpeed(target, Vector3.Zero, new Vector3(4, 0, 0), 1f, 0f, () => done++));
        Assert.Equal((new Vector3(4, 0, 0), 1), (target.position, done));

        fx.World.Destroy(target.gameObject);
        owner.StartCoroutine(TrevoHelper.ParabolaMove(target, Vector3.Zero, Vector3.One, 1f, 1f, () => done++));
        // Thirty frames outlast the one-second move, so a late completion would show. The count of
        // 1 is from the move before.
        fx.Host.Step(30);
        Assert.Equal(1, done);
    }
}
