/*
 * Fills the free cells with face pairs in phases that share two shrinking lists, the tiles still
 * to lay and the cells still free. Each pair phase stops when it finds no fitting cells and leaves
 * the rest to the next; the final fill takes what remains. Nothing here checks that the layout can
 * be solved: GenerateLevel does that afterwards and calls again for a new one.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Generator;

public sealed partial class BoardGenerator
{
    /// <summary>
    /// These two stand in for a bound left at zero: a minimum of 3 alone gives the band 3 to 9999,
    /// a maximum of 4 alone gives -1 to 4.
    /// </summary>
    private const int OpenUpperDistance = 9999;
    private const int OpenLowerDistance = -1;

    /// <summary>
    /// Lays <paramref name="numPairs"/> fresh pairs with the difficulty controls, in phases: pairs side by
    /// side, pairs within a distance band, pairs by alignment odds, then a shuffled fill of the remaining
    /// cells that, with a cap, steers away from further side-by-side equal tiles. Always true.
    /// </summary>
    public bool PlaceTilesWithDifficulty(int numPairs, int differentTilesCount = 0, int adjacentPairsCount = 0, int minRadius = 0,
        int maxRadius = 0, float alignedPercent = -1, float misalignedPercent = -1, int maxAdjacentPairsCount = 0,
        List<GridPos>? exceptGridPoses = null)
    {
        Log.Debug("PlaceTilesWithDifficulty");
        ClearTilesExceptObstacles();
        var pairs = differentTilesCount > 0
            ? TileHelper.GetRandomPairsOfSimple(numPairs, differentTilesCount)
            : TileHelper.GetRandomPairsOfSimple(numPairs);
        // TilesOf puts the two tiles of a pair next to each other, and PlacePair relies on that
        // when it takes entries 0 and 1, so the list must not be shuffled before the last phase.
        var tiles = TilesOf(pairs);
        var free = FreePositions(exceptGridPoses);
        // Counts the pairs laid side by side on purpose, then also the equal neighbours that arise
        // in the final fill.
        var adjacentCount = 0;

        if (adjacentPairsCount > 0 && free.Count > 0)
        {
            while (tiles.Count > 1)
            {
                var (found, first, second) = GetRandom2AdjacentPositions(free);
                if (!found) break;
                PlacePair(tiles, free, first, second);
                adjacentCount++;
                if (adjacentCount == adjacentPairsCount) break;
            }
        }

        if (free.Count > 0 && (maxRadius > 0 || minRadius > 0))
        {
            var low = minRadius > 0 ? minRadius : OpenLowerDistance;
            var high = maxRadius > 0 ? maxRadius : OpenUpperDistance;
            while (tiles.Count > 0)
            {
                var two = Get2PositionsBetweenMinMaxRadius(free, low, high, alignedPercent, misalignedPercent);
                if (two.Count < 2) break;
                PlacePair(tiles, free, two[0], two[1]);
            }
        }

        // The default of -1 skips this phase. Otherwise it goes on until the tiles run out or
        // fewer than two cells are free, since any two cells will do.
        if (misalignedPercent >= 0 && free.Count > 0)
        {
            while (tiles.Count > 0)
            {
                var two = Get2PositionsByMisalignedPercent(free, alignedPercent, misalignedPercent);
                if (two.Count < 2) break;
                PlacePair(tiles, free, two[0], two[1]);
            }
        }

        if (free.Count > 0)
        {
            tiles = TileHelper.Shuffle(tiles);
            foreach (var pos in free)
            {
                // With more cells than tiles, the remaining cells stay empty.
                if (tiles.Count == 0) continue;
                var index = tiles.Count - 1;
                // Steering starts only once the count has passed the cap: with a cap of 3, at 4.
                if (maxAdjacentPairsCount > 0 && adjacentCount > maxAdjacentPairsCount)
                {
                    // Takes the first tile that equals no neighbour. The search stops at the last
                    // entry even if that one matches, so a tile is laid in any case.
                    index = 0;
                    while (index < tiles.Count - 1 && HasEqualNeighbour(pos, tiles[index].TileId)) index++;
                }
                var tile = tiles[index];
                tiles.RemoveAt(index);
                Place(tile, pos);
                if (maxAdjacentPairsCount > 0 && HasEqualNeighbour(pos, tile.TileId)) adjacentCount++;
            }
        }
        return true;
    }

    /// <summary>
    /// Empty cells and obstacles never match, whatever id an obstacle carries.
    /// </summary>
    private bool HasEqualNeighbour(GridPos pos, int tileId)
    {
        foreach (var n in board.GetAdjacentPositions(pos))
            if (board.GetTileAt(n) is { } other && !other.IsObstacle() && other.TileId == tileId) return true;
        return false;
    }

    // Places tile-list entries 0 and 1 on two free cells and takes both out of their lists.
    private void PlacePair(List<TileData> tiles, List<GridPos> free, GridPos first, GridPos second)
    {
        Place(tiles[0], first);
        Place(tiles[1], second);
        free.Remove(first);
        free.Remove(second);
        tiles.RemoveRange(0, 2);
    }
}
