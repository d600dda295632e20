/*
 * Checks the logger that writes a line for each press and one for each widget under it, and that
 * the screen manager adds it only in a debug run. The constructor builds the screen and the
 * detector, the tests send pointer input through the headless host, and Logged picks the
 * detector's lines out of the fixture's log in the order they were written.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core.Debug;

/// <summary>
/// The tap logger over a 540 × 960 screen whose canvas is laid out for 1080 × 1920: a 600 × 300 card in the
/// middle (pixels 120–420 across) with a 300 × 100 caption "Play" on it (pixels 195–345 across) that catches
/// presses too.
/// </summary>
public sealed class ClickDetectorTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly GameObject screen;
    private readonly ClickDetector detector;

    public ClickDetectorTests()
    {
        screen = PopupWidgets.Canvas(fx.World, "Screen", null, 10);
        var card = PopupWidgets.Centered(fx.World, "Card", screen.transform, new Vector2(600, 300));
        PopupWidgets.Solid(card, PopupWidgets.Paper);
        PopupWidgets.Label(PopupWidgets.Centered(fx.World, "Caption", card, new Vector2(300, 100)), "Play", 40, PopupWidgets.Ink).raycastTarget = true;
        detector = fx.World.CreateObject("ClickDetector").AddComponent<ClickDetector>();
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The prefix "Click" matches both the "Click/Touch" position line and the "Clicked on" lines.
    /// It is read anew on each use, so it includes presses made since.
    /// </summary>
    private List<string> Logged => fx.Lines.Lines.Select(l => l.Message).Where(m => m.StartsWith("Click", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The canvas is drawn at half size, so the card covers 405 to 555 pixels in height and the
    /// caption 455 to 505. The point (270, 480) is inside both, (400, 430) is inside the card only,
    /// and (20.5, 900) misses both.
    /// </summary>
    [Theory]
    [InlineData(270, 480, new[] { "Click/Touch tại vị trí: <270, 480>", "Clicked on UI - text: Play", "Clicked on UI: Card" })]
    [InlineData(400, 430, new[] { "Click/Touch tại vị trí: <400, 430>", "Clicked on UI: Card" })]
    [InlineData(20.5f, 900, new[] { "Click/Touch tại vị trí: <20.5, 900>", "Clicked on empty space (không trúng UI nào)" })]
    public void A_press_logs_where_it_landed_then_each_widget_under_it_topmost_first_or_that_it_hit_none(float x, float y, string[] lines)
    {
        fx.Host.Tap(new Vector2(x, y));
        Assert.Equal(lines, Logged);
    }

    [Fact]
    public void Holding_moving_and_releasing_log_nothing_more_and_each_new_press_logs_again()
    {
        fx.Host.PointerDown(new Vector2(270, 480));
        fx.Host.Step(3);
        fx.Host.PointerMove(new Vector2(20, 900));
        fx.Host.PointerUp();
        // The three lines are the position, the caption and the card from the first press. The
        // three held frames, the move to empty space and the release add none.
        Assert.Equal(3, Logged.Count);

        fx.Host.Tap(new Vector2(20, 900));
        Assert.Equal(["Click/Touch tại vị trí: <20, 900>", "Clicked on empty space (không trúng UI nào)"], Logged.Skip(3));
    }

    [Theory]
    [InlineData(false, new[] { "Clicked on UI: Shade", "Clicked on UI - text: Play", "Clicked on UI: Card" })]
    [InlineData(true, new[] { "Clicked on UI - text: Play", "Clicked on UI: Card" })]
    public void A_set_canvas_limits_the_widgets_to_its_own_and_without_one_every_canvas_counts(bool limited, string[] hits)
    {
        // The overlay is given 20 against the screen's 10, which puts it on top, and its shade
        // fills it, so the shade comes first whenever all canvases count.
        var overlay = PopupWidgets.Canvas(fx.World, "Overlay", null, 20);
        PopupWidgets.Solid(PopupWidgets.Stretched(fx.World, "Shade", overlay.transform), PopupWidgets.Dim);
        if (limited) detector.raycaster = screen.GetComponent<Engine.UI.Canvas>();
        fx.Host.Step();

        fx.Host.Tap(new Vector2(270, 480));
        // The first line is the position, which is the same in both cases, so only the hits are
        // compared.
        Assert.Equal(hits, Logged.Skip(1));
    }
}

/// <summary>The screen manager puts the tap logger in the game only for a debug run.</summary>
public sealed class ClickDetectorPlacementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screens_bring_one_tap_logger_in_a_debug_run_and_none_otherwise(bool debug)
    {
        using var fx = new CoreFixture(settings: debug ? new Dictionary<string, string> { [DebugMode.Setting] = "1" } : null);
        DataManager.Instance.IsCompleteTutorialFirstPlay = true;
        var ui = fx.World.CreateObject("UIManager").AddComponent<UIManager>();
        fx.Host.Step(2);
        // Checked before the count, so that finding no logger cannot just mean that the screens
        // had not loaded yet.
        Assert.True(ui.isLoaded);
        Assert.Equal(debug ? 1 : 0, fx.World.FindObjectsByType<ClickDetector>().Count());
    }
}
