/*
 * Checks the small types the board is built from: cells, tile records, matched steps and
 * directions. No board is needed, so each test constructs its values directly and attaches a fake
 * view only where a copy, a label or saving involves one. Together the tests fix the rules other
 * code relies on, such as what makes two tiles equal, when a lock stops counting, and which fields
 * survive cloning or saving.
 */
using System.Numerics;
using System.Text.Json;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Model;

public sealed class ValueTypeTests
{
    [Fact]
    public void A_cell_prints_row_then_column_and_hashes_column_xor_row_times_397()
    {
        var pos = new GridPos(2, 5);
        Assert.Equal("(2,5)", pos.ToString());
        // 2 * 397 = 794, and 794 xor 5 = 799. The next check uses a row large enough to overflow,
        // where the product must wrap instead of throwing.
        Assert.Equal(799, pos.GetHashCode());
        Assert.Equal(unchecked(7 ^ (int.MaxValue * 397)), new GridPos(int.MaxValue, 7).GetHashCode());
    }

    /// <summary>
    /// Measured from (3,3): the cell itself, a diagonal neighbour and a cell two columns away are
    /// all refused.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 4, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 4, true)]
    [InlineData(3, 5, false)]
    public void Only_cells_sharing_a_side_are_adjacent(int row, int col, bool adjacent) =>
        Assert.Equal(adjacent, GridPos.IsAdjacent(new GridPos(3, 3), new GridPos(row, col)));

    [Fact]
    public void A_cell_equals_only_a_cell_with_both_parts_equal()
    {
        // Boxing sends the comparison through Equals(object), which must also cope with another
        // type, here a string that reads just like the printed cell.
        object boxed = new GridPos(1, 2);
        Assert.True(boxed.Equals(new GridPos(1, 2)));
        Assert.False(boxed.Equals(new GridPos(2, 1)));
        Assert.False(boxed.Equals("(1,2)"));
        // The distance adds rows and columns, 2 + 2, and is not a straight line.
        Assert.Equal(4, GridPos.Delta(new GridPos(1, 1), new GridPos(3, 3)));
    }

    [Theory]
    [InlineData(TileState.Lock, 0, true, false)]
    [InlineData(TileState.Lock, 1, false, true)]
    [InlineData(TileState.Lock, -2, true, false)]
    [InlineData(TileState.Obstacle, 0, false, false)]
    [InlineData(TileState.Obstacle, 3, false, false)]
    [InlineData(TileState.Normal, 0, true, false)]
    [InlineData(TileState.TargetMissionCollect, 0, true, false)]
    public void Matchable_and_locked_follow_state_and_lock_steps(TileState state, int lockSteps, bool matchable, bool locked)
    {
        // The lock state holds a tile only while its steps are above zero, so 0 and even -2 leave
        // it matchable. An obstacle is neither matchable nor locked, whatever its steps say.
        var tile = new TileData(new GridPos(0, 0), 1, state, lockSteps);
        Assert.Equal(matchable, tile.IsMatchable());
        Assert.Equal(locked, tile.IsLocked());
    }

    [Fact]
    public void Compare_identifies_a_tile_by_cell_and_id_only()
    {
        var free = new TileData(new GridPos(1, 2), 5);
        var locked = new TileData(new GridPos(1, 2), 5, TileState.Lock, 3);
        // State and lock steps differ here and are ignored, so a true result does not mean that
        // the two records are identical.
        Assert.True(TileData.Compare(free, locked));
        Assert.False(TileData.Compare(free, new TileData(new GridPos(1, 2), 6)));
        Assert.False(TileData.Compare(free, new TileData(new GridPos(2, 1), 5)));
    }

    [Fact]
    public void Clones_drop_the_play_order_and_only_one_keeps_the_view()
    {
        var tile = new TileData(new GridPos(1, 2), 5, TileState.Lock, 2);
        var view = FakeTileView.Attach(tile);
        tile.SetPlayOrderByAI(7);

        var clone = tile.Clone();
        var bare = tile.CloneExcludeMono();

        Assert.Equal("7", view.Label);
        // -1 means no play order. A clone starts there even though the view it shares still shows
        // 7.
        Assert.Equal(-1, clone.GetPlayOrderByAI());
        Assert.Same(view, clone.MahjongTileMono);
        Assert.Null(bare.MahjongTileMono);
        Assert.Equal((tile.GridPos, tile.TileId, tile.tileState, tile.lockSteps), (bare.GridPos, bare.TileId, bare.tileState, bare.lockSteps));
        // Setting the order back to -1 also clears the label on the view.
        tile.SetPlayOrderByAI(-1);
        Assert.Equal("", view.Label);
    }

    [Fact]
    public void A_saved_tile_writes_four_keys_in_order_and_reads_back_without_view_or_play_order()
    {
        var tile = new TileData(new GridPos(2, 5), 9, TileState.Lock, 3);
        FakeTileView.Attach(tile);
        tile.SetPlayOrderByAI(4);

        // The options are copied with indenting off so that the text can be compared as a single
        // line.
        var json = JsonSerializer.Serialize(tile, new System.Text.Json.JsonSerializerOptions(AssetLoader.JsonOptions) { WriteIndented = false });
        var back = JsonSerializer.Deserialize<TileData>(json, AssetLoader.JsonOptions)!;

        // The exact text matters because saved data depends on the key names and on the state
        // being written as a number, 3 for Lock.
        Assert.Equal("""{"GridPos":{"row":2,"col":5},"TileId":9,"tileState":3,"lockSteps":3}""", json);
        Assert.Null(back.MahjongTileMono);
        Assert.Equal(-1, back.GetPlayOrderByAI());
        // Compare covers only cell and id; state and steps are covered by the text above.
        Assert.True(TileData.Compare(tile, back));
    }

    /// <summary>
    /// Positive y points up while rows grow downwards, so direction (0,-1) from row 1 to row 4
    /// gives 3. A zero or diagonal direction gives 0, although the target is two cells away on both
    /// axes.
    /// </summary>
    public static TheoryData<float, float, int, int, int> DeltaMoveCases => new()
    {
        // direction x, y; target row, col; expected cells slid from a tile at (1,1)
        { 0, -1, 4, 1, 3 },
        { 0, 1, 0, 1, 1 },
        { 1, 0, 1, 5, 4 },
        { -1, 0, 1, 0, 1 },
        { 0, 0, 3, 3, 0 },
        { 0.5f, 0.5f, 3, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(DeltaMoveCases))]
    public void Delta_move_counts_cells_along_the_slide_direction_only(float x, float y, int row, int col, int expected)
    {
        var step = new MatchedStep(new TileData(new GridPos(1, 1), 1), new GridPos(row, col), [], new Vector2(x, y));
        Assert.Equal(expected, step.DeltaMove);
    }

    [Fact]
    public void Delta_move_is_measured_from_where_the_tile_stands_now()
    {
        var tile = new TileData(new GridPos(1, 1), 1);
        var step = new MatchedStep(tile, new GridPos(4, 1), [], Directions.Down);
        tile.GridPos = new GridPos(4, 1);
        // The distance was 3 when the step was made. It is worked out on each read from the tile's
        // present cell, whereas FromGridPos keeps the starting cell.
        Assert.Equal(0, step.DeltaMove);
        Assert.Equal(new GridPos(1, 1), step.FromGridPos);
    }

    [Fact]
    public void Directions_within_the_tolerance_are_the_same()
    {
        // The tolerance lies between these two offsets, 0.000005 and 0.00002.
        Assert.True(Directions.Same(Directions.Up, new Vector2(0, 1 + 5e-6f)));
        Assert.False(Directions.Same(Directions.Up, new Vector2(0, 1 + 2e-5f)));
    }
}
