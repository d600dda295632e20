/*
 * Builds random boards for the property tests and compares two states of one board exactly.
 * CsCheck draws the size, one code per cell and the share of empty cells, and Build turns these
 * into tiles by arithmetic alone, so the same draw gives the same layout. Snapshot records a board
 * before a change, and AssertSame takes a second snapshot and holds it against the first.
 */
using CsCheck;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using C = Tilvano.Game.Tests.Board.Fixtures.TestCatalogue;

namespace Tilvano.Game.Tests.Board.Properties;

/// <summary>Random boards of up to 7 × 7 cells: holes, obstacles, five simple kinds, a group, locks and mission tiles.</summary>
internal static class RandomBoards
{
    /// <summary>
    /// Forty-nine codes cover the largest board, 7 × 7; a smaller one uses the first rows × cols of
    /// them.
    /// </summary>
    public static readonly Gen<MatchGridTile> Board =
        Gen.Select(Gen.Int[2, 7], Gen.Int[2, 7], Gen.Int[0, 99].Array[49], Gen.Int[20, 60], Build);

    private static MatchGridTile Build(int rows, int cols, int[] codes, int emptyShare)
    {
        var tiles = new List<TileData>();
        for (var cell = 0; cell < rows * cols; cell++)
        {
            var code = codes[cell];
            var pos = new GridPos(cell / cols, cell % cols);
            // With an emptyShare of 20, codes 0 to 19 leave a hole, 20 to 24 make an obstacle and
            // 25 to 99 make a tile.
            if (code < emptyShare) continue;
            if (code < emptyShare + 5)
            {
                tiles.Add(new TileData(pos, 0, TileState.Obstacle));
                continue;
            }
            var id = code % 11 == 0 ? (code % 2 == 0 ? C.FlowerPlum : C.FlowerOrchid) : 1 + code % 5;
            // Lock is tested first and wins: code 91 divides by both 7 and 13 and becomes a lock
            // of 1 + 91 % 3 = 2 steps.
            var state = code % 7 == 0 ? TileState.Lock : code % 13 == 0 ? TileState.TargetMissionCollect : TileState.Normal;
            tiles.Add(new TileData(pos, id, state, state == TileState.Lock ? 1 + code % 3 : 0));
        }
        return new MatchGridTile(tiles, rows, cols);
    }

    /// <summary>Every cell's record (by reference) and every record's own cell, to compare boards exactly.</summary>
    public static (TileData?[] Cells, GridPos[] Positions) Snapshot(MatchGridTile board)
    {
        var cells = new TileData?[board.TotalRows * board.TotalCols];
        for (var r = 0; r < board.TotalRows; r++)
            for (var c = 0; c < board.TotalCols; c++)
                cells[r * board.TotalCols + c] = board.GetTileAt(new GridPos(r, c));
        // An empty cell gets (-9, -9), a position no cell on the board has.
        return (cells, cells.Select(t => t?.GridPos ?? new GridPos(-9, -9)).ToArray());
    }

    public static void AssertSame((TileData?[] Cells, GridPos[] Positions) before, MatchGridTile board)
    {
        var after = Snapshot(board);
        Assert.Equal(before.Positions, after.Positions);
        for (var i = 0; i < before.Cells.Length; i++) Assert.Same(before.Cells[i], after.Cells[i]);
    }
}
