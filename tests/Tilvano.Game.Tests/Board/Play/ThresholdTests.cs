/*
 * Presses, moves and releases a pointer over small boards laid out as text, and checks when a drag
 * becomes a slide, which side it takes and what the release does. Each test builds its own
 * BoardPlayFixture, presses at a cell's screen point, moves by pixel offsets and then reads the
 * grid's tileDragArea, the tile view's position or the recorded events. A press has to come before
 * the moves, because travel is measured from the press point.
 */
using System.Numerics;
using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Tests.Board.Play;

/// <summary>On this screen one world unit is 50 pixels: 0.1 units of travel are 5 pixels, 0.05 are 2.5.</summary>
public sealed class ThresholdTests
{
    /// <summary>
    /// Six pixels are 0.12 units, just over the tenth, while five are exactly 0.1 and leave the
    /// side at None. A positive y offset means up.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, TileDragArea.Right)]
    [InlineData(-6f, 0f, TileDragArea.Left)]
    [InlineData(0f, 6f, TileDragArea.Up)]
    [InlineData(0f, -6f, TileDragArea.Down)]
    [InlineData(5f, 0f, TileDragArea.None)] // exactly 5 pixels: no drag is reported at all
    public void The_slide_side_is_chosen_past_a_tenth_of_a_cell_on_the_longer_axis(float dx, float dy, TileDragArea expected)
    {
        using var board = new BoardPlayFixture(
            "_ _ _",
            "_ A _",
            "_ _ _");
        var start = board.Screen(1, 1);
        var home = board.ViewAt(1, 1).transform.position;
        board.Host.PointerDown(start);
        board.Host.PointerMove(start + new Vector2(dx, dy));
        Assert.Equal(expected, board.Grid.tileDragArea);
        if (expected == TileDragArea.None) Assert.Equal(home, board.ViewAt(1, 1).transform.position);
        board.Host.PointerUp();
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.3f, 0.3f)]
    public void Travel_of_exactly_a_tenth_or_equal_on_both_axes_chooses_no_side(float dx, float dy)
    {
        using var board = new BoardPlayFixture(
            "_ _ _",
            "_ A _",
            "_ _ _");
        var view = board.ViewAt(1, 1);
        var home = view.transform.position;
        board.Host.PointerDown(board.Screen(1, 1));
        // Hands the grid a world position directly, so the rule is tested apart from the pointer's
        // own drag threshold. Travel of (0.3, 0.3) is well past a tenth, yet neither axis is
        // longer, so no side is chosen.
        board.Grid.OnDrag(view, board.Grid.pointerDownPosition + new Vector3(dx, dy, 0));
        Assert.Equal(TileDragArea.None, board.Grid.tileDragArea);
        Assert.Equal(home, view.transform.position);
        board.Host.PointerUp();
    }

    [Fact]
    public void A_jump_back_past_the_press_point_keeps_the_side_once_the_tile_has_left_its_start_area()
    {
        using var board = new BoardPlayFixture(
            "_ _ _ _ _",
            "A _ _ _ _",
            "_ _ _ _ _");
        var start = board.Screen(1, 0);
        var home = board.ViewAt(1, 0).transform.position;
        board.Host.PointerDown(start);
        for (var x = 10; x <= 150; x += 10) board.Host.PointerMove(start + new Vector2(x, 0));
        board.Host.PointerMove(start + new Vector2(-100, 0));
        Assert.Equal(TileDragArea.Right, board.Grid.tileDragArea);
        // The pointer ends 100 pixels, or 2 units, left of the press, but the side stays Right and
        // the tile stands 2 units right of home: the length of the travel counts here, not its
        // sign.
        Assert.Equal(home.X + 2f * (100f / 50f) / 2f, board.ViewAt(1, 0).transform.position.X, 3);
        board.Host.PointerUp();
    }

    [Fact]
    public void A_slide_stops_at_its_limit_and_the_release_takes_the_cell_under_the_tile()
    {
        using var board = new BoardPlayFixture(
            "_ _ _ _",
            "A _ X _",
            "_ _ _ _");
        var tile = board.At(1, 0)!;
        var start = board.Screen(1, 0);
        board.Host.PointerDown(start);
        for (var x = 10; x <= 200; x += 10) board.Host.PointerMove(start + new Vector2(x, 0));
        // Read while the tile is still held, as the limit belongs to the current drag. The pointer
        // has gone 200 pixels, or 4 units, by now.
        var limit = board.Grid.curDragTile_LimitMove!.LimitRight.limitDragPos;
        Assert.True(Vector3.Distance(limit, board.ViewAt(1, 0).transform.position) < 1e-5f);
        board.Host.PointerUp();
        // Nothing faces it from the limit cell, so it goes home.
        Assert.Same(tile, board.At(1, 0));
        Assert.Equal(1, board.Count("bad"));
    }

    [Fact]
    public void A_short_release_is_a_tap_and_a_slide_released_over_its_start_cell_behaves_as_one()
    {
        using var board = new BoardPlayFixture(
            "A _ _ A",
            "_ _ _ _");
        var start = board.Screen(0, 0);
        board.Host.PointerDown(start);
        board.Host.PointerMove(start + new Vector2(8, 0));
        board.Host.PointerMove(start + new Vector2(16, 0));
        board.Host.PointerUp();
        // Sixteen pixels are 0.32 units, well past the tenth, yet the release collects the pair
        // exactly as a tap would. The whole event list is compared, so an extra "bad" would fail
        // too.
        Assert.Equal(["down", "collect (0,0) (0,3)", "up"], board.Events);
    }
}
