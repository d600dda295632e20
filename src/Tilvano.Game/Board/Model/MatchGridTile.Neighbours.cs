/*
 * Answers which cells lie around a given cell, from the grid's bounds alone; whether a cell holds
 * a tile plays no part. Candidates come from row and column offsets and pass through
 * IsGridPosValid, so edges and corners give shorter lists. Each call builds a new list.
 */
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

public partial class MatchGridTile
{
    /// <summary>The orthogonal neighbours inside the grid: up, down, left, right.</summary>
    public List<GridPos> GetAdjacentPositions(GridPos pos)
    {
        var result = new List<GridPos>(4);
        // At (0, 0) in a 2 × 2 grid only (1, 0) and (0, 1) pass, in that order.
        foreach (var n in (ReadOnlySpan<GridPos>)[new(pos.row - 1, pos.col), new(pos.row + 1, pos.col), new(pos.row, pos.col - 1), new(pos.row, pos.col + 1)])
            if (IsGridPosValid(n)) result.Add(n);
        return result;
    }

    public List<GridPos> GetAdjacentPositions(GridPos pos, List<GridPos> availablePositions)
    {
        var result = GetAdjacentPositions(pos);
        // Filtering the fresh list keeps the direction order and leaves availablePositions
        // unchanged.
        result.RemoveAll(n => !availablePositions.Contains(n));
        return result;
    }

    public bool IsGridPosValid(GridPos gridPos) =>
        gridPos.row >= 0 && gridPos.row < totalRows && gridPos.col >= 0 && gridPos.col < totalCols;

    /// <summary>The in-grid cells of the square of side 2 × radius + 1 around a cell, row by row.</summary>
    public List<GridPos> GetPositionsInRadius(GridPos pos, int radius, bool includeSelf, bool includeAjacent = false)
    {
        var result = new List<GridPos>();
        for (var r = pos.row - radius; r <= pos.row + radius; r++)
        {
            for (var c = pos.col - radius; c <= pos.col + radius; c++)
            {
                var cell = new GridPos(r, c);
                if (!IsGridPosValid(cell)) continue;
                if (cell == pos && !includeSelf) continue;
                // By default adjacent cells are left out even though they lie within the radius.
                if (GridPos.IsAdjacent(cell, pos) && !includeAjacent) continue;
                result.Add(cell);
            }
        }
        return result;
    }
}
