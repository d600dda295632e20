/*
 * Pins down the text notation of BoardRows, which board tests use to write their boards. The
 * accepted tokens are checked through the tile they produce, then a whole board is checked for
 * reading order and for the two level records built from it. The remaining tests check that
 * malformed tokens and uneven rows throw a FormatException that says where the mistake is.
 */
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Tests.Board.Fixtures;

public sealed class BoardRowsTests
{
    [Theory]
    [InlineData("X", 0, TileState.Obstacle, 0)]
    [InlineData("A", 1, TileState.Normal, 0)]
    [InlineData("Z", 26, TileState.Normal, 0)]
    [InlineData("c", 3, TileState.Normal, 0)]
    [InlineData("*", TestCatalogue.Thunder, TileState.Normal, 0)]
    [InlineData("#24", 24, TileState.Normal, 0)]
    [InlineData("#61", 61, TileState.Normal, 0)]
    [InlineData("B+3", 2, TileState.Lock, 3)]
    [InlineData("b+12", 2, TileState.Lock, 12)]
    [InlineData("#7+1000", 7, TileState.Lock, 1000)]
    [InlineData("*+2", TestCatalogue.Thunder, TileState.Lock, 2)]
    [InlineData("A!", 1, TileState.TargetMissionCollect, 0)]
    [InlineData("#41!", 41, TileState.TargetMissionCollect, 0)]
    public void Each_token_writes_its_face_state_and_lock_steps(string token, int id, TileState state, int lockSteps)
    {
        // The leading empty cell puts the token at column 1. Assert.Single then also proves that
        // "_" adds no entry while still taking up a column.
        var board = BoardRows.Parse("_ " + token);
        var (tile, written) = Assert.Single(board.Cells);
        Assert.Equal((new GridPos(0, 1), id, state, lockSteps), (tile.GridPos, tile.TileId, tile.tileState, tile.lockSteps));
        Assert.Equal(token, written);
    }

    [Fact]
    public void Rows_read_top_down_and_cells_left_to_right_and_empty_cells_keep_their_place()
    {
        // The run of spaces after "_" counts as one separator, because Parse drops empty pieces,
        // so both rows are 3 wide.
        var board = BoardRows.Parse(
            "A _   b",
            "_ X #9");
        Assert.Equal((2, 3), (board.TotalRows, board.TotalCols));
        Assert.Equal([((0, 0), "A"), ((0, 2), "b"), ((1, 1), "X"), ((1, 2), "#9")],
            board.Cells.Select(c => ((c.Tile.GridPos.row, c.Tile.GridPos.col), c.Token)));
        Assert.Equal(board.Cells.Select(c => c.Tile), board.Tiles);

        var level = board.ToLevelConfig("two rows");
        Assert.Equal(("two rows", 2, 3), (level.name, level.totalRows, level.totalCols));
        var playing = board.ToPlayingInfo();
        Assert.Equal((2, 3, 4), (playing.totalRows, playing.totalCols, playing.tiles!.Count));
    }

    [Theory]
    [InlineData("AB")]
    [InlineData(".")]
    [InlineData("x")]
    [InlineData("#")]
    [InlineData("#x")]
    [InlineData("#-3")]
    [InlineData("+2")]
    [InlineData("A+")]
    [InlineData("A+two")]
    [InlineData("A+-1")]
    [InlineData("A+2!")]
    [InlineData("A!+2")]
    [InlineData("?")]
    public void A_malformed_token_is_refused_with_its_cell_and_text(string token)
    {
        // "A+2!" fails because only the "!" is stripped and "A+2" is no face; "+2" fails because a
        // plus at index 0 does not count as a suffix.
        var error = Assert.Throws<FormatException>(() => BoardRows.Parse("A A", "_ " + token));
        Assert.StartsWith($"Board cell (1,1) \"{token}\": ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_row_of_another_width_or_no_row_at_all_is_refused()
    {
        var ragged = Assert.Throws<FormatException>(() => BoardRows.Parse("A _ A", "B B"));
        Assert.Equal("Row 1 has 2 cells where row 0 has 3: \"B B\"", ragged.Message);
        Assert.Throws<FormatException>(() => BoardRows.Parse());
    }
}
