/*
 * Draws random pairs of cells for the difficulty phases without placing anything or changing the
 * lists passed in. The caller lays the tiles and removes the used cells; a false or empty result
 * tells it that no fitting pair is left and ends its phase.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Generator;

public sealed partial class BoardGenerator
{
    /// <summary>Two free cells that share a side, the first drawn at random; not found when no free cell has a free neighbour.</summary>
    public (bool, GridPos, GridPos) GetRandom2AdjacentPositions(List<GridPos> emptyPositions)
    {
        if (emptyPositions.Count < 2) return (false, GridPos.zero, GridPos.zero);
        // Works on a copy, since cells are struck out as they are tried.
        var remaining = new List<GridPos>(emptyPositions);
        while (remaining.Count > 0)
        {
            var p = remaining[GameRandom.Global.Range(0, remaining.Count)];
            remaining.Remove(p);
            // Searching only the remaining cells loses no pair: a cell struck out earlier had no
            // free neighbour, so it cannot be one for this cell.
            var neighbours = board.GetAdjacentPositions(p, remaining);
            if (neighbours.Count > 0) return (true, p, neighbours[GameRandom.Global.Range(0, neighbours.Count)]);
        }
        return (false, GridPos.zero, GridPos.zero);
    }

    /// <summary>Two available cells whose Manhattan distance lies in [min, max], steered by the alignment odds; empty when none.</summary>
    public List<GridPos> Get2PositionsBetweenMinMaxRadius(List<GridPos> availablePositions, int minRadius, int maxRadius,
        float alignedPercent, float misalignedPercent) =>
        PickSecond(availablePositions, alignedPercent, misalignedPercent, (p1, q) =>
        {
            var d = GridPos.Delta(p1, q);
            return d >= minRadius && d <= maxRadius;
        });

    /// <summary>Two available cells steered by the alignment odds alone; empty when fewer than two.</summary>
    public List<GridPos> Get2PositionsByMisalignedPercent(List<GridPos> availablePositions, float alignedPercent, float misalignedPercent) =>
        PickSecond(availablePositions, alignedPercent, misalignedPercent, static (_, _) => true);

    /// <summary>
    /// Draws a first cell, gathers its partners within the band, then lets the odds narrow them. A
    /// first cell without partners is dropped and another drawn, so the result is empty only when
    /// no pair fits.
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
            var candidates = available.Where(q => q != p1 && inBand(p1, q)).ToList();
            if (candidates.Count == 0) continue;
            List<GridPos>? filtered = null;
            // The misaligned roll happens only if the aligned one did not succeed: with odds of
            // 0.3 and 0.5, about 30% of draws prefer a shared row or column, 35% prefer neither
            // shared, and 35% take any candidate.
            if (InOdds(alignedPercent) && GameRandom.Global.Value <= alignedPercent)
                filtered = candidates.Where(q => q.row == p1.row || q.col == p1.col).ToList();
            else if (InOdds(misalignedPercent) && GameRandom.Global.Value <= misalignedPercent)
                filtered = candidates.Where(q => q.row != p1.row && q.col != p1.col).ToList();
            // The odds are a preference, not a condition: when no candidate has the wanted
            // alignment, all of them are used.
            var used = filtered is { Count: > 0 } ? filtered : candidates;
            return [p1, used[GameRandom.Global.Range(0, used.Count)]];
        }
        return [];
    }

    /// <summary>
    /// Zero, negative values such as the default -1, and values above 1 switch the roll off.
    /// </summary>
    private static bool InOdds(float percent) => percent > 0 && percent <= 1;
}
