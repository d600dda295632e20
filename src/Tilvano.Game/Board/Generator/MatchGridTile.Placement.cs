/*
 * Chooses pairs of cells for matching tiles, either side by side or by distance and alignment, and
 * answers the neighbourhood queries this needs. The two steered pickers share PickSecond and
 * differ only in the distance test they hand it. Nothing here writes to the grid or to the lists
 * passed in, so the caller must take chosen cells off its own list. Failure shows in the result,
 * as a false flag or an empty list.
 */
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Board.Model;

public partial class MatchGridTile
{
    /// <summary>Two free cells that share a side, the first drawn at random; not found when no free cell has a free neighbour.</summary>
    public (bool, GridPos, GridPos) GetRandom2AdjacentPositions(List<GridPos> emptyPositions)
    {
        if (emptyPositions.Count < 2) return (false, GridPos.zero, GridPos.zero);
        var remaining = new List<GridPos>(emptyPositions);
        while (remaining.Count > 0)
        {
            var p = remaining[GameRandom.Global.Range(0, remaining.Count)];
            remaining.Remove(p);
            // Searching only the cells still left loses no pair: a cell dropped earlier had no
            // free neighbour, so it cannot be next to this one.
            var neighbours = GetAdjacentPositions(p, remaining);
            if (neighbours.Count > 0) return (true, p, neighbours[GameRandom.Global.Range(0, neighbours.Count)]);
        }
        return (false, GridPos.zero, GridPos.zero);
    }

    /// <summary>Two available cells whose Manhattan distance lies in [min, max], steered by the alignment odds; empty when none.</summary>
    public List<GridPos> Get2PositionsBetweenMinMaxRadius(List<GridPos> availablePositions, int minRadius, int maxRadius,
        float alignedPercent, float misalignedPercent) =>
        PickSecond(availablePositions, alignedPercent, misalignedPercent, (p1, q) =>
        {
            // Both bounds are inclusive, so equal radii ask for one exact distance.
            var d = GridPos.Delta(p1, q);
            return d >= minRadius && d <= maxRadius;
        });

    /// <summary>Two available cells steered by the alignment odds alone; empty when fewer than two.</summary>
    public List<GridPos> Get2PositionsByMisalignedPercent(List<GridPos> availablePositions, float alignedPercent, float misalignedPercent) =>
        PickSecond(availablePositions, alignedPercent, misalignedPercent, static (_, _) => true);

    /// <summary>The orthogonal neighbours inside the grid: up, down, left, right.</summary>
    public List<GridPos> GetAdjacentPositions(GridPos pos)
    {
        var result = new List<GridPos>(4);
        foreach (var n in (ReadOnlySpan<GridPos>)[new(pos.row - 1, pos.col), new(pos.row + 1, pos.col), new(pos.row, pos.col - 1), new(pos.row, pos.col + 1)])
            if (IsGridPosValid(n)) result.Add(n);
        return result;
    }

    public List<GridPos> GetAdjacentPositions(GridPos pos, List<GridPos> availablePositions)
    {
        var result = GetAdjacentPositions(pos);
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
                if (GridPos.IsAdjacent(cell, pos) && !includeAjacent) continue;
                result.Add(cell);
            }
        }
        return result;
    }

    /// <summary>
    /// Tries first cells in random order until one has a partner that passes inBand; each pass uses
    /// up one entry of untried, so the loop ends.
    /// </summary>
    private static List<GridPos> PickSecond(List<GridPos> available, float alignedPercent, float misalignedPercent,
        Func<GridPos, GridPos, bool> inBand)
    {
        var untried = new List<GridPos>(available);
        while (untried.Count > 0)
        {
            var index = GameRandom.Global.Range(0, untried.Count);
            var p1 = untried[index];
            untried.RemoveAt(index);
            // Partners come from the full list, not from untried; the inequality also rules out a
            // duplicate entry of the first cell.
            var candidates = available.Where(q => q != p1 && inBand(p1, q)).ToList();
            if (candidates.Count == 0) continue;
            List<GridPos>? filtered = null;
            // The misaligned odds are rolled only when the aligned branch is not taken. With 0.5
            // for both and a uniform Value from 0 to 1, about half the picks prefer aligned cells,
            // a quarter misaligned ones, and a quarter have no preference.
            if (InOdds(alignedPercent) && GameRandom.Global.Value <= alignedPercent)
                filtered = candidates.Where(q => q.row == p1.row || q.col == p1.col).ToList();
            else if (InOdds(misalignedPercent) && GameRandom.Global.Value <= misalignedPercent)
                filtered = candidates.Where(q => q.row != p1.row && q.col != p1.col).ToList();
            // Alignment is only a preference: if the filter leaves nothing, the choice falls back
            // to all candidates, whereas inBand is never relaxed.
            var used = filtered is { Count: > 0 } ? filtered : candidates;
            return [p1, used[GameRandom.Global.Range(0, used.Count)]];
        }
        return [];
    }

    /// <summary>
    /// Zero, negative and above-1 odds switch a preference off without drawing a random number;
    /// GenerateLevel's default of -1 relies on this.
    /// </summary>
    private static bool InOdds(float percent) => percent > 0 && percent <= 1;
}
