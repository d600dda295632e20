/*
 * Checks how a UI rectangle is worked out from anchors, pivot, position and size, on a headless
 * screen of 400 by 800 pixels. Canvas() supplies the root that fills the screen, and the tests
 * hang children under it and read WorldRect. Changes to a child show at the next read, without a
 * Step, whereas a resized screen reaches the canvas in the layout pass of a Step.
 */
using System.Numerics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tests.Scene;

public class RectTransformTests
{
    private readonly HeadlessHost host = new(width: 400, height: 800);

    private RectTransform Canvas()
    {
        var go = host.World.CreateUIObject("Canvas");
        go.AddComponent<Canvas>();
        return (RectTransform)go.transform;
    }

    /// <summary>
    /// Origin is bottom left, y goes up. Size is the anchor span times the parent's size, plus
    /// sizeDelta; the pivot point is the anchor position at the pivot, plus anchoredPosition. For
    /// "stretch with insets": size 400-20=380 by 800-10=790, pivot point (200, 405), so the corner
    /// is 200-190=10, 405-395=10.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected world rect (pixels)
        { "centred box", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(150, 375, 100, 50) },
        { "offset from centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, -20), new(100, 50), new Rect(160, 355, 100, 50) },
        { "bottom-left pivot", new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(30, 40), new Rect(5, 5, 30, 40) },
        { "top-right corner", new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(60, 60), new Rect(340, 740, 60, 60) },
        { "full stretch", new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 400, 800) },
        { "stretch with insets", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 5), new(-20, -10), new Rect(10, 10, 380, 790) },
        { "horizontal band at top", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 120), new Rect(0, 680, 400, 120) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_rect_follows_anchors_pivot_position_and_size(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var child = (RectTransform)host.World.CreateUIObject(name, Canvas()).transform;
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.pivot = pivot;
        child.anchoredPosition = pos;
        child.sizeDelta = size;

        Assert.Equal(expected, child.WorldRect);
    }

    [Fact]
    public void Offsets_round_trip_and_a_nested_stretch_follows_its_parent()
    {
        var panel = (RectTransform)host.World.CreateUIObject("panel", Canvas()).transform;
        panel.sizeDelta = new Vector2(200, 100);
        var inner = (RectTransform)host.World.CreateUIObject("inner", panel).transform;
        inner.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        Assert.Equal(new Vector2(10, 20), inner.offsetMin);
        Assert.Equal(new Vector2(-30, -40), inner.offsetMax);
        // The panel is centred, so its corner is (100, 350). The insets give 100+10=110 and
        // 350+20=370, with size 200-10-30=160 by 100-20-40=40.
        Assert.Equal(new Rect(110, 370, 160, 40), inner.WorldRect);

        panel.sizeDelta = new Vector2(300, 100);
        // The insets are kept while the parent grows: 300-10-30=260.
        Assert.Equal(260, inner.rect.width);
    }

    [Fact]
    public void The_canvas_follows_a_resized_screen_in_the_layout_pass()
    {
        var canvas = Canvas();
        host.World.Screen.SetSize(600, 900);
        host.Step();
        Assert.Equal(new Rect(0, 0, 600, 900), canvas.WorldRect);
    }
}
