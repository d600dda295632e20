/*
 * Checks how far a tile can slide along its row or column, which tiles it pushes along, and which
 * partners it sees from a cell. Most tests parse a text grid into a board, ask GetLimitMove or
 * GetMatchedTiles about one tile, and compare the answer with records looked up through the same
 * fixture. The group-move tests change the board instead and compare its rendered rows. The last
 * test adds a container and a view, since a limit also carries a world position that depends on
 * both.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Timing;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Model;

public sealed class LineOfSightTests : BoardTestState
{
    // T is the tile, A and C tiles of other kinds, t a tile of T's kind, X an obstacle, L+1 a locked tile.
    [Theory]
    [InlineData("T A _ _ C", "A", "C", 2)]
    [InlineData("T A X", "A", "X", 0)]
    [InlineData("T _ A C", "", "A", 1)]
    [InlineData("T L+1 _ _", "L+1", null, 2)]
    [InlineData("T A C", "A C", null, 0)]
    [InlineData("_ T", "", null, 1)]
    [InlineData("T _ _ _", "", null, 3)]
    public void The_right_limit_pushes_the_run_up_to_the_blocker_or_the_edge(string row, string run, string? brick, int limitCol)
    {
        // Only tiles touching T join the run. After a gap the next tile is the blocker, so in "T _
        // A C" A stops T at column 1. The limit leaves room for the whole run: in "T A _ _ C" the
        // blocker is at column 4, and 4 - 1 - 1 pushed tile gives 2. Without a blocker the last
        // column counts, so "T L+1 _ _" gives 3 - 1 = 2.
        var f = BoardModelFixture.Parse(row);
        var right = f.Board.GetLimitMove(f["T"]).LimitRight;
        Assert.Equal(run.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => f[x]), right.tilesStick);
        // A null brick means that the edge, not a tile, ended the run.
        Assert.Same(brick == null ? null : f[brick], right.tileBrick);
        Assert.Equal(new GridPos(0, limitCol), right.limitDragGridPos);
    }

    [Fact]
    public void Every_side_is_built_the_same_way()
    {
        var f = BoardModelFixture.Parse(
            "_ C _ _",
            "C _ A T",
            "_ _ _ B",
            "_ _ _ _");
        // T stands at (1,3). To the left the blocker is at column 0 and one tile is pushed, so the
        // limit is 0 + 1 + 1 = 2. Downwards B is pushed to the edge at row 3, so T stops at row 2.
        var limits = f.Board.GetLimitMove(f["T"]);
        Assert.Equal([f["A"]], limits.LimitLeft.tilesStick);
        // C appears twice in this grid, so the blocker is fetched by its cell and not by its
        // token.
        Assert.Same(f.At(1, 0), limits.LimitLeft.tileBrick);
        Assert.Equal(new GridPos(1, 2), limits.LimitLeft.limitDragGridPos);
        Assert.Equal(new GridPos(0, 3), limits.LimitUp.limitDragGridPos);
        Assert.Equal([f["B"]], limits.LimitDown.tilesStick);
        Assert.Equal(new GridPos(2, 3), limits.LimitDown.limitDragGridPos);
    }

    [Theory]
    [InlineData("T A _ _ C", "0,2", true)]
    [InlineData("T A _ _ C", "0,3", false)]
    [InlineData("T A _ _ C", "0,0", true)]
    [InlineData("C _ _ A T", "0,2", true)]
    [InlineData("C _ _ A T", "0,1", false)]
    public void A_slide_may_end_only_within_the_limits(string row, string target, bool allowed)
    {
        // Both grids give a limit at column 2, one from each side. The limit itself and the tile's
        // own cell are allowed, and one cell past the limit is not.
        var f = BoardModelFixture.Parse(row);
        Assert.Equal(allowed, f.Board.GetLimitMove(f["T"]).CanMoveTo(BoardModelFixture.Cell(target)));
    }

    [Fact]
    public void A_slide_may_not_leave_both_its_row_and_its_column()
    {
        var f = BoardModelFixture.Parse("T _ _", "_ _ _", "_ _ _");
        var limits = f.Board.GetLimitMove(f["T"]);
        Assert.True(limits.CanMoveTo(new GridPos(0, 2)));
        Assert.True(limits.CanMoveTo(new GridPos(2, 0)));
        // Row 1 and column 1 each lie within T's free range, yet the cell is refused because
        // reaching it would change both.
        Assert.False(limits.CanMoveTo(new GridPos(1, 1)));
    }

    [Theory]
    [InlineData(new[] { "T _ X _ t" }, "")]
    [InlineData(new[] { "T _ L+1 t" }, "")]
    [InlineData(new[] { "T _ t+1 t" }, "")]
    [InlineData(new[] { "T _ A t" }, "")]
    [InlineData(new[] { "T _ _ t" }, "t")]
    [InlineData(new[] { "t _ T _ _ #19" }, "t")]
    [InlineData(new[] { "t T _ t" }, "t t")]
    [InlineData(new[] { "u _ _", "T _ t", "u _ _" }, "t u u")]
    public void A_tile_sees_the_first_record_in_each_direction_and_pairs_with_it_only_if_it_can(string[] rows, string partners)
    {
        // The look order is left, right, up, down; "u" is a second tile of T's kind.
        var f = BoardModelFixture.Parse(rows.Select(r => r.Replace('u', 't')).ToArray());
        // A blocker ends the look even when a partner stands behind it, and a locked tile of T's
        // own kind blocks in the same way instead of pairing.
        var seen = f.Board.GetMatchedTiles(f["T"]).Select(t => t.TileId).ToList();
        // Only the number of tokens in partners matters here, because u becomes t before parsing.
        // Their order is checked separately.
        Assert.Equal(partners.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, seen.Count);
        Assert.All(seen, id => Assert.Equal(f["T"].TileId, id));
    }

    [Fact]
    public void Partners_come_in_look_order_left_right_up_down()
    {
        var f = BoardModelFixture.Parse(
            "_ _ _ t _ _ _",
            "_ _ _ _ _ _ _",
            "_ _ _ T _ _ t");
        var above = f.At(0, 3);
        var right = f.At(2, 6);
        // The upper tile comes first in row-major order, so getting the right one first shows that
        // the result follows the look order and not a board scan.
        Assert.Equal([right, above], f.Board.GetMatchedTiles(f["T"]));
    }

    [Fact]
    public void A_locked_tile_sees_nothing()
    {
        var f = BoardModelFixture.Parse("T+1 t");
        // The partner is free and adjacent, so it is the asking tile's own lock that empties the
        // result.
        Assert.Empty(f.Board.GetMatchedTiles(f["T+1"]));
    }

    [Fact]
    public void A_tile_can_be_asked_what_it_would_see_from_another_cell()
    {
        var f = BoardModelFixture.Parse("_ T _", "_ _ _", "_ _ t");
        // T stays at (0,1) on the board; only the starting cell changes. From (2,0) the look to
        // the right crosses an empty cell and meets t at (2,2).
        Assert.Equal([f["t"]], f.Board.GetMatchedTiles(new GridPos(2, 0), f["T"]));
        Assert.Empty(f.Board.GetMatchedTiles(new GridPos(1, 0), f["T"]));
    }

    [Fact]
    public void The_run_of_no_side_is_empty()
    {
        var f = BoardModelFixture.Parse("T A");
        var limits = f.Board.GetLimitMove(f["T"]);
        Assert.Empty(f.Board.GetTilesStick(limits, TileDragArea.None));
        Assert.Equal([f["A"]], f.Board.GetTilesStick(limits, TileDragArea.Right));
    }

    [Fact]
    public void A_group_moved_and_moved_back_restores_the_row()
    {
        var f = BoardModelFixture.Parse("T A _ _");
        var group = new List<TileData> { f["T"], f["A"] };
        f.Board.MoveRight(group, 2);
        Assert.Equal(["_ _ T A"], f.Render());
        Assert.Equal(new GridPos(0, 3), f["A"].GridPos);
        f.Board.MoveLeft(group, 2);
        Assert.Equal(["T A _ _"], f.Render());
    }

    [Fact]
    public void Vertical_group_moves_work_in_any_list_order()
    {
        var f = BoardModelFixture.Parse("_", "_", "A", "T");
        var group = new List<TileData> { f["T"], f["A"] };
        // Moving up, A leads and T trails; moving down, T leads. Both lists name the trailing tile
        // first, so the result must not depend on the caller sorting them.
        f.Board.MoveUp(group, 2);
        Assert.Equal(["A", "T", "_", "_"], f.Render());
        f.Board.MoveDown([f["A"], f["T"]], 2);
        Assert.Equal(["_", "_", "A", "T"], f.Render());
    }

    [Fact]
    public void Limit_points_are_in_world_space_only_for_a_tile_with_a_view_on_a_board_with_a_container()
    {
        var f = BoardModelFixture.Parse("_ _ _ _", "T A _ X", "_ _ _ _");
        var container = new GameObject(new World(new FakeClock()), "Grid").transform;
        container.localPosition = new Vector3(10, 20, 0);
        Assert.Equal(Vector3.Zero, f.Board.GetLimitMove(f["T"]).LimitRight.limitDragPos);

        f.Board.SetGridContainer(container);
        var view = FakeTileView.Attach(f["T"]);
        view.LocalPosition = new Vector3(0, 1.2f, 0);
        var limits = f.Board.GetLimitMove(f["T"]);

        // The column comes from the limit cell, 10 + 1, but the height comes from where the view
        // is now, 20 + 1.2, and not from its cell centre at 1. The limit up swaps the roles: x
        // stays at the view's 0 and y is row 0's height, 20 + 2.
        Assert.Equal(new Vector3(11, 21.2f, 0), limits.LimitRight.limitDragPos);
        Assert.Equal(new Vector3(10, 22, 0), limits.LimitUp.limitDragPos);
        var copy = f.Board.Clone();
        // A clone keeps the views but not the container, so its limit points fall back to zero.
        Assert.Equal(Vector3.Zero, copy.GetLimitMove(copy.GetTileAt(new GridPos(1, 0))!).LimitRight.limitDragPos);
    }
}
