/*
 * Plays taps and slides through the host's pointer and checks three things: the order of the
 * recorded events, the cells in the model and the state of the views. The model changes during the
 * gesture itself, while the views catch up over the following frames, so tests advance the host
 * before they read a final position, sorting order or rotation. Events are compared as whole
 * lists, so an extra or misplaced event fails as well. A tap that sees several partners puts the
 * grid in a waiting state that lasts over later taps until a partner is picked.
 */
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Board.Play;

public sealed class SlideAndTapTests
{
    [Fact]
    public void A_tap_on_a_tile_that_sees_one_partner_collects_the_pair_and_reports_in_order()
    {
        using var board = new BoardPlayFixture(
            "A _ A",
            "B _ _",
            "C _ B");
        var first = board.ViewAt(0, 0);
        board.Tap(0, 0);

        // Both cells are free as soon as the tap returns, although the views still play their
        // animation.
        Assert.Null(board.At(0, 0));
        Assert.Null(board.At(0, 2));
        Assert.Equal(["down", "collect (0,0) (0,2)", "up"], board.Events);
        Assert.Contains("SfxJoin2Tiles", board.SoundsPlayed);
        // The collider goes off at once, so a tile that is flying away cannot catch another press.
        Assert.False(first.boxCollider.enabled);

        board.Host.Advance(1.0);
        Assert.Equal("anim", board.Events[^1]);
        Assert.False(first.Exists);
        Assert.Empty(board.Grid.tilesPlayingAnimCollect);
    }

    [Fact]
    public void A_slide_that_ends_facing_a_partner_stands_pushes_its_run_and_collects()
    {
        using var board = new BoardPlayFixture(
            "C A _ _",
            "_ _ _ _",
            "A B _ _");
        var pushed = board.At(2, 1)!;
        board.Slide(2, 0, 2, 1);

        // B was pushed one cell on by A, which then stood at (2,1) and saw the A of (0,1) through
        // the empty cell between them.
        Assert.Equal(new GridPos(2, 2), pushed.GridPos);
        Assert.Same(pushed, board.At(2, 2));
        Assert.Null(board.At(2, 0));
        Assert.Null(board.At(2, 1));
        Assert.Null(board.At(0, 1));
        Assert.Equal(board.Model.GetLocalPositionByGridPos(new GridPos(2, 2)), ((MahjongTile)pushed.MahjongTileMono!).LocalPosition);
        // The collect event names the cell where the moved tile stopped, not the one where it
        // started.
        Assert.Equal(["down", "collect (2,1) (0,1)", "up"], board.Events);
    }

    [Fact]
    public void A_slide_without_a_partner_puts_every_moved_tile_back_exactly()
    {
        using var board = new BoardPlayFixture(
            "_ _ D _",
            "_ _ _ _",
            "_ _ _ _",
            "A B _ _");
        var tile = board.At(3, 0)!;
        var pushed = board.At(3, 1)!;
        // A ends at (3,2) with only D above it, and B is pushed to the last column, so two tiles
        // have to return.
        board.Slide(3, 0, 3, 2);
        board.Host.Advance(0.5);

        Assert.Same(tile, board.At(3, 0));
        Assert.Same(pushed, board.At(3, 1));
        Assert.Null(board.At(3, 2));
        Assert.Null(board.At(3, 3));
        Assert.Equal(board.Model.GetLocalPositionByGridPos(new GridPos(3, 0)), ((MahjongTile)tile.MahjongTileMono!).LocalPosition);
        Assert.Equal(board.Model.GetLocalPositionByGridPos(new GridPos(3, 1)), ((MahjongTile)pushed.MahjongTileMono!).LocalPosition);
        Assert.Equal(1, board.Count("bad"));
        Assert.Contains("SfxDeselectTile", board.SoundsPlayed);
        // The resting order is the row plus 101, here 104, so the tile is no longer drawn at the
        // height of a moving one.
        Assert.Equal(3 + 101, ((MahjongTile)tile.MahjongTileMono!).GetSortingOrder());
    }

    [Fact]
    public void A_tile_pressed_while_its_view_is_still_moving_back_never_lands_on_its_neighbour()
    {
        using var board = new BoardPlayFixture(
            "A B _",
            "_ _ _",
            "B _ A");
        var neighbour = board.At(0, 1)!;
        var view = board.ViewAt(0, 0);
        // Caught most of the way towards the next cell, as by a revert still running.
        var home = board.Model.GetLocalPositionByGridPos(new GridPos(0, 0));
        // At 0.7 of the way the view is nearer to the neighbour's cell than to its own. Taking the
        // cell from the position of the view would therefore put the tile on top of B.
        view.transform.localPosition = home + (board.Model.GetLocalPositionByGridPos(new GridPos(0, 1)) - home) * 0.7f;
        var at = board.Camera.WorldToScreenPoint(view.transform.position);
        var press = new System.Numerics.Vector2(at.X, at.Y);
        // The finger moves past the release threshold but not far enough to choose a side.
        var nudge = board.Camera.WorldToScreenPoint(view.transform.position + new System.Numerics.Vector3(0, MatchGrid.ReleaseThreshold * 1.5f, 0));
        board.Host.PointerDown(press);
        board.Host.PointerMove(new System.Numerics.Vector2(nudge.X, nudge.Y));
        board.Host.PointerUp();
        board.Host.Advance(0.5);

        Assert.Same(neighbour, board.At(0, 1));
        Assert.NotNull(board.At(0, 0));
        // All four tiles are still there: none was overwritten and no pair was collected.
        Assert.Equal(4, board.Model.CountAllTilesNotObstacle());
        Assert.Equal(home, view.LocalPosition);
    }

    [Fact]
    public void A_tap_that_sees_several_partners_waits_for_the_pick_and_a_tap_elsewhere_is_a_bad_click()
    {
        using var board = new BoardPlayFixture(
            "_ A _",
            "A A _",
            "_ _ C");
        board.Tap(1, 1);
        Assert.Equal(MatchGrid.State.MultipleMatchedTiles, board.Grid.state);
        Assert.Equal(["down", "state Normal>MultipleMatchedTiles", "up"], board.Events);
        Assert.True(board.ViewAt(0, 1).IsCandidate);
        Assert.True(board.ViewAt(1, 0).IsCandidate);

        board.Events.Clear();
        board.Tap(2, 2);
        Assert.Equal(["down", "bad", "up"], board.Events);
        // A wrong pick is reported as a bad click but does not end the wait, so the candidates can
        // still be chosen.
        Assert.Equal(MatchGrid.State.MultipleMatchedTiles, board.Grid.state);

        board.Events.Clear();
        board.Tap(0, 1);
        // The picked partner is named first and the waiting tile second, and the state returns to
        // Normal after the collect has been reported.
        Assert.Equal(["down", "collect (0,1) (1,1)", "state MultipleMatchedTiles>Normal", "up"], board.Events);
        Assert.Null(board.At(1, 1));
        Assert.NotNull(board.At(1, 0));
        // The candidate that was not picked stays on the board and loses its mark.
        Assert.False(board.ViewAt(1, 0).IsCandidate);
    }

    [Fact]
    public void A_tap_without_a_partner_shakes_its_kind_and_is_one_bad_click()
    {
        using var board = new BoardPlayFixture(
            "A _ B",
            "B _ A");
        board.Tap(0, 0);
        Assert.Equal(["down", "bad", "up"], board.Events);
        // The tapped A sees nothing but B tiles. The other A, at (1,2), is the one checked here:
        // it is lifted to the top while it shakes, then drops back to 1 + 101 with no rotation
        // left.
        Assert.Equal(MahjongTile.TopSortingOrder, board.ViewAt(1, 2).GetSortingOrder());
        board.Host.Advance(0.5);
        Assert.Equal(1 + 101, board.ViewAt(1, 2).GetSortingOrder());
        Assert.Equal(0, board.ViewAt(1, 2).transform.localEulerZ, 3);
    }

    [Fact]
    public void Locks_count_down_one_step_per_pair_and_a_locked_tile_refuses_the_press()
    {
        using var board = new BoardPlayFixture(
            "A _ A H+2",
            "B _ B _");
        var locked = board.ViewAt(0, 3);
        Assert.False(locked.TileSpriteRenderer.enabled);
        board.Tap(0, 3);
        // A locked tile gives a bad click without the down and up events of an accepted press.
        Assert.Equal(["bad"], board.Events);

        // Each collected pair takes one step off the lock: 2 becomes 1 with the A pair, and the B
        // pair opens the tile, which then shows its face and hides the number.
        board.Tap(0, 0);
        Assert.Equal(1, locked.TileData.lockSteps);
        Assert.Equal("1", locked.txtLockSteps!.text);
        board.Tap(1, 0);
        Assert.Equal(TileState.Normal, locked.TileData.tileState);
        Assert.True(locked.TileSpriteRenderer.enabled);
        Assert.False(locked.txtLockSteps.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(GameState.Idle)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    public void Gestures_are_ignored_unless_the_level_is_playing(GameState notPlaying)
    {
        using var board = new BoardPlayFixture(
            "A _ A",
            "B _ B");
        // The fixture starts in Playing, where both gestures below would collect: the tap pairs
        // the A tiles, and the slide brings B next to its partner. The state alone is what keeps
        // them from acting.
        board.Manager.Session.SetState(notPlaying);
        board.Tap(0, 0);
        board.Slide(1, 0, 1, 1);
        Assert.Empty(board.Events);
        Assert.Equal(4, board.Model.CountAllTilesNotObstacle());
    }
}
