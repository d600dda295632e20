/*
 * Presses a tile again while it is still moving back from a slide that found no partner, and
 * checks that it and the tile it pushed end exactly on their own cells in both model and view.
 */
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Tests.Board.Play;

public sealed class PressDuringRevertTests
{
    [Fact]
    public void A_press_that_catches_a_slide_moving_back_leaves_the_tile_and_its_run_on_their_cells()
    {
        using var board = new BoardPlayFixture(
            "_ _ D _",
            "_ _ _ _",
            "_ _ _ _",
            "A B _ _");
        var tile = board.At(3, 0)!;
        var pushed = board.At(3, 1)!;
        // A stops at (3,2) below D, which is no match, with B pushed on to (3,3), so both must go
        // back.
        board.Slide(3, 0, 3, 2);
        // One frame into the move back, the same tile is pressed and let go on the spot.
        board.Host.Step();
        // The tile is between cells now, so the press is aimed at its view and not at a cell.
        var moving = board.Camera.WorldToScreenPoint(((MahjongTile)tile.MahjongTileMono!).transform.position);
        Assert.NotEqual(board.Model.GetLocalPositionByGridPos(new GridPos(3, 0)), ((MahjongTile)tile.MahjongTileMono!).LocalPosition);
        board.Host.PointerDown(new System.Numerics.Vector2(moving.X, moving.Y));
        // Skipping the press of the slide leaves exactly one, so the second press was accepted.
        Assert.Equal(["down"], board.Events.Where(e => e == "down").Skip(1));
        board.Host.PointerUp();
        board.Host.Advance(0.5);

        Assert.Same(tile, board.At(3, 0));
        Assert.Same(pushed, board.At(3, 1));
        Assert.Equal(board.Model.GetLocalPositionByGridPos(new GridPos(3, 0)), ((MahjongTile)tile.MahjongTileMono!).LocalPosition);
        Assert.Equal(board.Model.GetLocalPositionByGridPos(new GridPos(3, 1)), ((MahjongTile)pushed.MahjongTileMono!).LocalPosition);
    }
}
