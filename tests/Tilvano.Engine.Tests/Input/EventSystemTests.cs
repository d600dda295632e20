/*
 * Checks which UI element receives a pointer press and when that becomes a click. Each test builds
 * canvases and buttons on a 400 by 400 screen, sends taps or separate press, move and release
 * events through the headless host, and compares the list of clicked names. Buttons add their name
 * to that shared list, so it records both who was clicked and in what order. Positions are offsets
 * from the screen centre, so a button at zero is hit at (200, 200).
 */
using System.Numerics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tests.Input;

public class EventSystemTests
{
    private readonly HeadlessHost host = new(width: 400, height: 400);
    private readonly List<string> clicks = [];

    private RectTransform Canvas(string name = "Canvas", int order = 0)
    {
        var go = host.World.CreateUIObject(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        return (RectTransform)go.transform;
    }

    private Button AddButton(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = host.World.CreateUIObject(name, parent);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        // The Image gives the button an area the pointer can hit; as the blocker test shows, an
        // Image takes the pointer even with no button on it.
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.onClick += () => clicks.Add(name);
        return button;
    }

    /// <summary>
    /// Refuses every point, so the object carrying it lets the pointer through wherever it is
    /// touched.
    /// </summary>
    private sealed class Veto : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint) => false;
    }

    /// <summary>
    /// A switch for everything beneath the object it sits on.
    /// </summary>
    private sealed class Group : Component, IInteractableGroup
    {
        public bool interactable { get; set; } = true;
        public bool ignoreParentGroups => false;
    }

    [Fact]
    public void The_topmost_target_takes_the_click_later_siblings_and_higher_canvases_first()
    {
        var low = Canvas("Low", order: 0);
        AddButton("under", low, Vector2.Zero, new(100, 100));
        AddButton("over", low, Vector2.Zero, new(100, 100));
        host.Tap(new(200, 200));
        Assert.Equal(["over"], clicks);

        var high = Canvas("High", order: 5);
        AddButton("popup", high, Vector2.Zero, new(50, 50));
        host.Tap(new(200, 200));
        // (160, 160) is 40 pixels from the centre on both axes: outside the popup, which reaches
        // 25, but inside "over", which reaches 50. The higher canvas blocks only where it has a
        // target.
        host.Tap(new(160, 160));
        Assert.Equal(["over", "popup", "over"], clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_live_target()
    {
        var canvas = Canvas();
        AddButton("left", canvas, new(-100, 0), new(100, 100));
        var right = AddButton("right", canvas, new(100, 0), new(100, 100));

        host.PointerDown(new(100, 200));
        // The press is on "left" and the release on "right", so neither button has seen both.
        host.PointerMove(new(300, 200));
        host.PointerUp();
        Assert.Empty(clicks);

        host.PointerDown(new(300, 200));
        // The pressed button goes away before the release, which must then neither throw nor
        // click.
        host.World.Destroy(right.gameObject);
        host.PointerUp();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Targets_without_raycast_and_vetoed_subtrees_let_the_pointer_through()
    {
        var canvas = Canvas();
        AddButton("board", canvas, Vector2.Zero, new(300, 300));
        var blocker = host.World.CreateUIObject("blocker", canvas);
        ((RectTransform)blocker.transform).sizeDelta = new(300, 300);
        var image = blocker.AddComponent<Image>();

        host.Tap(new(200, 200));
        // The blocker has no button, yet it still takes the tap: being on top decides who is hit,
        // not being able to react.
        Assert.Empty(clicks);

        image.raycastTarget = false;
        host.Tap(new(200, 200));
        Assert.Equal(["board"], clicks);

        // Switched on again so that only the veto can explain why the next tap gets through.
        image.raycastTarget = true;
        blocker.AddComponent<Veto>();
        host.Tap(new(200, 200));
        Assert.Equal(["board", "board"], clicks);
        Assert.False(host.World.Events.IsPointerOverUI && host.World.Events.CurrentHit == blocker);
    }

    [Fact]
    public void Non_interactable_buttons_and_groups_swallow_the_click_without_passing_it_down()
    {
        var canvas = Canvas();
        AddButton("under", canvas, Vector2.Zero, new(100, 100));
        var top = AddButton("top", canvas, Vector2.Zero, new(100, 100));
        top.interactable = false;
        host.Tap(new(200, 200));

        // Restored so that the group alone is what stops the second tap.
        top.interactable = true;
        // The group sits on the canvas, above both buttons, so it also shows that the state of a
        // parent reaches its children.
        var group = canvas.gameObject.AddComponent<Group>();
        group.interactable = false;
        host.Tap(new(200, 200));
        // Covers both taps: "top" did not react, and "under" was not given the click in its place.
        Assert.Empty(clicks);

        group.interactable = true;
        Assert.True(host.Click("Canvas/top"));
        Assert.Equal(["top"], clicks);
    }

    [Fact]
    public void Click_by_path_reports_when_something_on_top_blocks_it()
    {
        var canvas = Canvas();
        AddButton("play", canvas, Vector2.Zero, new(100, 100));
        var backdrop = host.World.CreateUIObject("backdrop", canvas);
        ((RectTransform)backdrop.transform).Stretch();
        backdrop.AddComponent<Image>();

        // The button is there and enabled, but the backdrop is a later sibling and lies over it. A
        // click by path obeys the same hit test as a finger, so it reports false.
        Assert.False(host.Click("Canvas/play"));
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceCamera)]
    [InlineData(RenderMode.WorldSpace)]
    public void Canvases_seen_through_the_camera_take_clicks_where_they_are_drawn(RenderMode mode)
    {
        var cam = host.World.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Engine.Drawing.Camera>().orthographicSize = 2; // 100 px per unit on 400 px
        var canvasGo = host.World.CreateUIObject("World Canvas");
        canvasGo.AddComponent<Canvas>().renderMode = mode;
        var root = (RectTransform)canvasGo.transform;
        if (mode == RenderMode.WorldSpace)
        {
            root.sizeDelta = new Vector2(400, 400);
            root.localScale = new Vector3(0.01f, 0.01f, 1); // 1 canvas unit = 1 pixel on screen
            root.localPosition = new Vector3(1, 0, 0);     // one unit right of the centre
        }
        AddButton("ok", root, new Vector2(50, 0), new Vector2(40, 40));

        // In world space the canvas centre is one unit right, at 200 + 100 = 300, and the button
        // 50 further. Through the camera the canvas stays centred, so the button is at 200 + 50 =
        // 250.
        var expectedX = mode == RenderMode.WorldSpace ? 350 : 250;

        host.Tap(new(expectedX, 200));
        // 60 pixels to the left is well outside the button, whose half width is 20, so only the
        // first tap may count.
        host.Tap(new(expectedX - 60, 200));

        Assert.Equal(["ok"], clicks);
        Assert.True(host.Click("World Canvas/ok"));
    }

    [Fact]
    public void The_back_key_is_the_release_of_escape()
    {
        var seen = new List<bool>();
        var go = host.World.CreateObject("watch");
        // The probe notes the value at every update, so a flag raised for a single frame is not
        // missed.
        go.AddComponent(new Support.Probe { OnUpdateAction = _ => seen.Add(host.World.Input.BackPressed) });
        host.Step();
        host.PressKey(Key.Escape);
        // One entry is from the plain step and two from the key: false while it goes down, true on
        // the frame of its release.
        Assert.Equal([false, false, true], seen);
    }
}
