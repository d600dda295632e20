/*
 * Checks the board model: the grid of tile records, the queries over it, and the link between
 * records, cells and views. Each test builds a board from records or from a text grid, runs one
 * operation, and compares rendered rows, record fields or fake views. A tile's place is held
 * twice, in the grid and in the record's own GridPos, and several tests check what happens to
 * both. Views are attached only where an operation must keep, move, refresh or destroy them.
 */
using System.Numerics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Model;

public sealed class MatchGridTileTests : BoardTestState
{
    [Fact]
    public void An_empty_board_is_all_holes()
    {
        // The sizes are rows first, then columns.
        var board = new MatchGridTile([], 10, 8);
        Assert.Equal(80, board.GetHoles().Count);
        Assert.Empty(board.GetAllTiles());
        Assert.Equal(0, board.CountAllTilesNotObstacle());
    }

    [Fact]
    public void The_board_keeps_copies_and_a_later_record_for_a_cell_wins()
    {
        var first = new TileData(new GridPos(1, 1), 3);
        var second = new TileData(new GridPos(1, 1), 4);
        var board = new MatchGridTile([first, second], 3, 3);
        var stored = board.GetTileAt(new GridPos(1, 1))!;
        Assert.Equal(4, stored.TileId);
        Assert.NotSame(second, stored);
        // Changing the stored record must leave the caller's record alone, which a stored
        // reference would not.
        stored.TileId = 9;
        Assert.Equal(4, second.TileId);
    }

    [Fact]
    public void Queries_list_row_major_and_split_obstacles_locks_and_matchable_tiles()
    {
        var f = BoardModelFixture.Parse("B X _", "A+2 C! A+0");
        var board = f.Board;
        Assert.Equal(["B", "X", "A+2", "C!", "A+0"], board.GetAllTiles().Select(t => Token(f, t)));
        Assert.Equal(["B", "A+2", "C!", "A+0"], board.GetAllTilesNotObstacle().Select(t => Token(f, t)));
        Assert.Equal(4, board.CountAllTilesNotObstacle());
        // A+0 is in the lock state with no steps left, so it counts as matchable and not as
        // locked. A+2 still has steps, so it is listed only among the locked tiles.
        Assert.Equal(["B", "C!", "A+0"], board.GetAllMatchableTiles().Select(t => Token(f, t)));
        Assert.Equal(["A+2"], board.GetAllLockedTiles().Select(t => Token(f, t)));
        Assert.Equal([new GridPos(0, 2)], board.GetHoles());
        Assert.Equal([new GridPos(0, 1)], board.GetObstacles());
    }

    [Fact]
    public void Same_kind_queries_skip_locked_tiles_and_the_excluded_cell()
    {
        var f = BoardModelFixture.Parse("A a+1 a", "#41 #42 #50");
        var board = f.Board;
        // A locked tile gets no matches even when it is the one asking.
        Assert.Empty(board.GetAllTilesSameWith(f["a+1"]));
        // The asking tile is part of its own result; the ButNotInGridPos variant takes a cell to
        // leave out.
        Assert.Equal([f["A"], f["a"]], board.GetAllTilesSameWith(f["A"]));
        Assert.Equal([f["a"]], board.GetAllTilesSameWithButNotInGridPos(f["A"], f["A"].GridPos));
        // #41 and #42 count as the same kind although their tokens differ, while #50 does not join
        // them.
        Assert.Equal([f["#41"], f["#42"]], board.GetAllTilesSameWith(f["#42"]));
    }

    [Theory]
    [InlineData(2.5f, 6.5f, 3, 2)]
    [InlineData(3.5f, 0f, 9, 4)]
    [InlineData(-0.5f, 0f, 9, 0)]
    [InlineData(0.49f, 9.4f, 0, 0)]
    [InlineData(-0.6f, 0f, -1, -1)]
    [InlineData(0f, 9.6f, -1, -1)]
    [InlineData(8f, 0f, -1, -1)]
    public void A_local_point_falls_in_the_cell_centred_nearest_to_it(float x, float y, int row, int col)
    {
        var board = new MatchGridTile([], 10, 8);
        // The column is x rounded and the row is 9 minus y rounded, with halves going to the even
        // number: 2.5 gives column 2, 3.5 gives column 4, and 6.5 gives row 9 - 6 = 3. Rounding to
        // -1 or to column 8 is off the board and yields (-1,-1).
        Assert.Equal(new GridPos(row, col), board.GetGridPosByLocalPosition(new Vector3(x, y, 0)));
        // Checked both ways: the line must be logged for a point outside and must be absent for
        // one inside.
        Assert.Equal(row < 0, LogLines.Contains("worldPosition nằm ngoài lưới"));
    }

    [Fact]
    public void Row_zero_lies_at_the_top_of_the_container()
    {
        var board = new MatchGridTile([], 12, 12);
        // Local y grows upwards while rows grow downwards, so y is 12 - 1 - row: 11 for row 0 and
        // 0 for row 11.
        Assert.Equal(new Vector3(0, 11, 0), board.GetLocalPositionByGridPos(new GridPos(0, 0)));
        Assert.Equal(new Vector3(3, 0, 0), board.GetLocalPositionByGridPos(new GridPos(11, 3)));
    }

    [Fact]
    public void Moving_onto_a_held_cell_overwrites_the_link_and_leaves_the_other_record_stranded()
    {
        var f = BoardModelFixture.Parse("_ _ _ _", "_ A _ B");
        var a = f["A"];
        var b = f["B"];
        var view = FakeTileView.Attach(a);

        f.Board.ChangeGridPosOfTile(a, new GridPos(1, 3));
        Assert.Equal(["_ _ _ _", "_ _ _ A"], f.Render());
        Assert.Equal(new GridPos(1, 3), a.GridPos);
        // B still claims the cell, but the grid now holds A there, so B is no longer rendered.
        Assert.Equal(new GridPos(1, 3), b.GridPos);
        Assert.Equal(1, view.RenameCount);

        f.Board.ChangeGridPosOfTile(b, new GridPos(0, 0));
        // B leaves a cell that the grid has given to A. A must survive, so a move may empty the
        // old cell only if it still holds the moving tile.
        Assert.Equal(["B _ _ _", "_ _ _ A"], f.Render());
    }

    [Fact]
    public void A_lock_counts_down_once_per_pair_and_is_returned_when_it_frees()
    {
        var f = BoardModelFixture.Parse("A+2 B+1 C+0");
        var first = f.Board.DecrementLockedTilesAfterMatch();
        // B goes from 1 to 0 and is freed, while A only drops to 1. C starts at 0, so it is
        // neither counted down nor returned and keeps its lock state.
        Assert.Equal([f["B+1"]], first);
        Assert.Equal((TileState.Lock, 1), (f["A+2"].tileState, f["A+2"].lockSteps));
        Assert.Equal((TileState.Lock, 0), (f["C+0"].tileState, f["C+0"].lockSteps));

        var second = f.Board.DecrementLockedTilesAfterMatch();
        Assert.Equal([f["A+2"]], second);
        Assert.Equal((TileState.Normal, 0), (f["A+2"].tileState, f["A+2"].lockSteps));
        Assert.Empty(f.Board.DecrementLockedTilesAfterMatch());
    }

    [Fact]
    public void Copies_share_views_only_when_asked_and_never_share_records()
    {
        var f = BoardModelFixture.Parse("A B");
        var view = FakeTileView.Attach(f["A"]);
        var clone = f.Board.Clone();
        var bare = f.Board.CloneExcludeTileMono();
        Assert.Same(view, clone.GetTileAt(new GridPos(0, 0))!.MahjongTileMono);
        Assert.Null(bare.GetTileAt(new GridPos(0, 0))!.MahjongTileMono);
        Assert.NotSame(f["A"], clone.GetTileAt(new GridPos(0, 0)));
        // The hash must not depend on views, since only one of these two boards has any.
        Assert.Equal(f.Board.GetGridHash(), bare.GetGridHash());
    }

    [Fact]
    public void Taking_over_another_board_keeps_views_on_their_cells_and_drops_those_of_emptied_cells()
    {
        var f = BoardModelFixture.Parse("A B _");
        var kept = FakeTileView.Attach(f["A"]);
        var dropped = FakeTileView.Attach(f["B"]);
        var other = BoardModelFixture.Parse("C _ D").Board;

        // Cell (0,0) is filled on both boards, (0,1) only on this one and (0,2) only on the other,
        // which covers the three outcomes for a view.
        f.Board.SyncWithOther(other);

        var atA = f.Board.GetTileAt(new GridPos(0, 0))!;
        Assert.Equal(3, atA.TileId);
        Assert.Same(kept, atA.MahjongTileMono);
        // The link must hold in both directions, or the view would go on reading a record that the
        // board has dropped.
        Assert.Same(atA, kept.TileData);
        Assert.Equal((1, 1), (kept.RenameCount, kept.RefreshCount));
        Assert.NotSame(other.GetTileAt(new GridPos(0, 0)), atA);
        Assert.False(dropped.Exists);
        Assert.Null(f.Board.GetTileAt(new GridPos(0, 1)));
        var newcomer = f.Board.GetTileAt(new GridPos(0, 2))!;
        Assert.Equal(4, newcomer.TileId);
        // Syncing creates no view for a newly filled cell, so the caller has to supply one.
        Assert.Null(newcomer.MahjongTileMono);
    }

    [Fact]
    public void Destroying_the_board_removes_views_and_keeps_records()
    {
        var f = BoardModelFixture.Parse("A B");
        var view = FakeTileView.Attach(f["A"]);
        f.Board.Destroy();
        Assert.False(view.Exists);
        Assert.Equal(2, f.Board.GetAllTiles().Count);
        // The records also let go of their views, so none keeps a reference to a destroyed one.
        Assert.All(f.Board.GetAllTiles(), t => Assert.Null(t.MahjongTileMono));
    }

    [Fact]
    public void A_view_drives_its_record_to_the_cell_under_it()
    {
        var f = BoardModelFixture.Parse("A _ _", "_ _ _");
        var view = FakeTileView.Attach(f["A"]);
        view.LocalPosition = new Vector3(2.2f, 0.3f, 0);
        // The point (2.2, 0.3) rounds to column 2 and y 0, which is row 1 on a two-row board. The
        // call in the other direction then snaps the view to the exact cell centre.
        f.Board.SyncGridPosByLocalPos(f["A"]);
        Assert.Equal(["_ _ _", "_ _ A"], f.Render());
        f.Board.SyncLocalPosByGridPos(f["A"]);
        Assert.Equal(new Vector3(2, 0, 0), view.LocalPosition);
    }

    /// <summary>
    /// Finds a tile's token by rendering the board and reading the cell that the record names, so
    /// it is right only while the record's GridPos agrees with the grid.
    /// </summary>
    private static string Token(BoardModelFixture f, TileData tile) =>
        f.Render()[tile.GridPos.row].Split(' ')[tile.GridPos.col];
}
