/*
 * Checks how UIVerticleScroller centres a row, scrolls smoothly to one and moves a row to another
 * index. Build assembles canvas, view, viewport, content and rows, lays them out and lets the
 * scroller gather its data; each test calls it first, since content and scroller are null until
 * then. The coroutines run on a Host object, start at once and go on as the test steps frames.
 * Scroll offsets are read from the content's anchored Y.
 */
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI.Layout;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Scroll;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Core.Scroll;

/// <summary>
/// A 500-unit view over rows 100 high, 10 apart, with 20 above the first row and 30 below the last.
/// Frames are 0.05 s.
/// </summary>
public sealed class RowScrollerTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private RectTransform content = null!;
    private UIVerticleScroller scroller = null!;
    private readonly Host host;

    public RowScrollerTests() => host = fx.World.CreateObject("RoutineHost").AddComponent<Host>();

    public void Dispose() => fx.Dispose();

    private void Build(int rows)
    {
        var canvas = PopupWidgets.Canvas(fx.World, "List", null, 10);
        var view = PopupWidgets.Centered(fx.World, "ScrollView", canvas.transform, new Vector2(600, 500));
        var viewport = PopupWidgets.Stretched(fx.World, "Viewport", view);
        content = (RectTransform)fx.World.CreateUIObject("Content", viewport).transform;
        // Anchors and pivot sit at the top edge, so the anchored Y is 0 at the top of the list and
        // grows as the list scrolls down.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        // There is one gap fewer than rows, hence the -10. Twenty rows make 2240, which leaves a
        // scroll range of 2240 - 500 = 1740; three rows make 370 and fit the view.
        content.sizeDelta = new Vector2(0, 20 + rows * 110 - 10 + 30);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.padding = new Padding(0, 0, 20, 30);
        for (var i = 0; i < rows; i++)
            ((RectTransform)fx.World.CreateUIObject("Row" + i, content).transform).sizeDelta = new Vector2(600, 100);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroller = view.gameObject.AddComponent<UIVerticleScroller>();
        // The layout runs here, without a frame, so that the rows have their places before the
        // scroller gathers its data.
        layout.LayoutImmediate();
        scroller.FetchFieldData();
    }

    /// <summary>
    /// Centring row 0 of 20 would need 20 + 50 - 250 = -180, held at 0. Row 19 would need 1910,
    /// held at 1740, and row 25, past the end, stops at the same limit.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0f)]      // the list fits the view: always the top
    [InlineData(3, 2, 0f)]
    [InlineData(20, 0, 0f)]     // the first row cannot be centred: the top limit
    [InlineData(20, 5, 370f)]   // 20 + 110 * 5 + 50 - 250
    [InlineData(20, 19, 1740f)] // the last row stops at the bottom limit: 20 + 2000 + 190 + 30 - 500
    [InlineData(20, 25, 1740f)]
    public void A_row_is_centred_within_the_scroll_range(int rows, int row, float offset)
    {
        Build(rows);
        scroller.ScrollToRowCentered(row);
        Assert.Equal(offset, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_smooth_scroll_ends_exactly_centred_and_reports_each_nearest_row_once()
    {
        Build(20);
        var marker = (RectTransform)content.GetChild(0);
        var passed = new List<int>();
        host.StartCoroutine(scroller.SmoothScrollToRowCenteredWithCallback(12, 0.5f, marker, passed.Add));
        // Twelve frames are 0.6 s, just past the duration of 0.5 s.
        fx.Host.Step(12);

        Assert.Equal(scroller.CenteredOffsetOf(12), content.anchoredPosition.Y, 3);
        // Equal to its own distinct values, so no row was reported twice.
        Assert.Equal(passed.Distinct(), passed);
        Assert.Equal(0, passed[0]); // the marker is a row itself: the nearest at every step
        Assert.Single(passed);
    }

    [Fact]
    public void A_row_moved_to_the_row_count_ends_last_with_every_callback_in_order()
    {
        Build(8);
        var row = content.GetChild(2).gameObject;
        var calls = new List<string>();
        // Index 8 in a list of 8 is accepted and means the place after the last row.
        host.StartCoroutine(scroller.MoveRowCoroutine(2, 8, 0.5f,
            go => calls.Add("detached " + go.name), go => calls.Add("before " + go.name), () => calls.Add("done"), i => calls.Add("pass " + i)));

        // The row leaves the content and the first callback runs inside StartCoroutine, before any
        // frame.
        Assert.Equal(["detached Row2"], calls);
        Assert.NotEqual(content, row.transform.parent);
        fx.Host.Step(40);

        Assert.Equal("detached Row2", calls[0]);
        // The passing rows are reported between the detaching and these two, which must close the
        // sequence.
        Assert.Equal(["before Row2", "done"], calls[^2..]);
        Assert.Contains(calls, c => c.StartsWith("pass ", StringComparison.Ordinal));
        Assert.Equal(content, row.transform.parent);
        // The row is out of the list while it travels, so seven others remain and the last place
        // is index 7.
        Assert.Equal(7, row.transform.GetSiblingIndex());
    }

    [Fact]
    public void With_no_duration_the_row_lands_after_the_lift_and_still_settles_before_it_rejoins()
    {
        Build(8);
        var row = content.GetChild(5).gameObject;
        // Asked for before the move starts, while all the rows are still in the content.
        var target = scroller.GetTargetWorldPositionAtIndex(5, 1);
        var done = false;
        host.StartCoroutine(scroller.MoveRowCoroutine(5, 1, 0f, null, null, () => done = true, null));

        // A duration of 0 shortens only the travel: the row is at its target after the lift, but
        // is not done until it has settled.
        fx.Host.Step(8); // 0.4 s: past the lift
        Assert.Equal(target, row.transform.position);
        Assert.False(done);
        fx.Host.Step(8);
        Assert.True(done);
        Assert.Equal(1, row.transform.GetSiblingIndex());
        Assert.Equal(scroller.CenteredOffsetOf(1), content.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// Index 8 is refused as a source although it is allowed as a target; 9 is the first target
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(8, 0)]
    [InlineData(0, 9)]
    [InlineData(0, -1)]
    public void Indices_outside_the_list_warn_and_move_nothing(int from, int to)
    {
        Build(8);
        var called = false;
        host.StartCoroutine(scroller.MoveRowCoroutine(from, to, 0.2f, _ => called = true, _ => called = true, () => called = true, _ => called = true));
        fx.Host.Step(20);

        Assert.False(called);
        // The warning must come before the row is detached, or one child would be gone.
        Assert.Equal(8, content.childCount);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message == "Invalid fromIndex or toIndex");
    }
}
