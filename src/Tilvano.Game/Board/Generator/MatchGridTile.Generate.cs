using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;

namespace Tilvano.Game.Board.Model;

public partial class MatchGridTile
{
    private const int MaxFallbackTries = 100;

    /// <summary>
    /// Lays fresh pairs of simple faces on every cell that is neither a hole nor an obstacle and keeps the
    /// first layout the greedy solver clears, with the board's lock counts dealt to random tiles and the
    /// locked layout cleared too. Obstacles listed are re-created (id 0). Difficulty layouts are tried up to
    /// <paramref name="maxAttempts"/> times, then, with <paramref name="fallback"/>, up to 100 plain random
    /// ones. On false the board holds the last layout tried, which the caller discards.
    /// </summary>
    public bool GenerateLevel(int differentTilesCount = 0, int adjacentPairsCount = 0, int minRadius = 0, int maxRadius = 0,
        float alignedPercent = -1, float misalignedPercent = -1, int maxAdjacentPairsCount = 0, int maxAttempts = 1000,
        List<GridPos>? holes = null, bool fallback = false, List<GridPos>? obstacles = null)
    {
        holes ??= [];
        obstacles ??= [];
        var lockCounts = GetAllLockedTiles().ConvertAll(t => t.lockSteps);
        var excluded = new List<GridPos>(holes.Count + obstacles.Count);
        excluded.AddRange(holes);
        excluded.AddRange(obstacles);
        foreach (var pos in obstacles) tiles2D[pos.row, pos.col] = new TileData(pos, 0, TileState.Obstacle);
        var numPairs = (totalRows * totalCols - excluded.Count) / 2;

        void LayWithDifficulty() => PlaceTilesWithDifficulty(numPairs, differentTilesCount, adjacentPairsCount, minRadius,
            maxRadius, alignedPercent, misalignedPercent, maxAdjacentPairsCount, excluded);

        LayWithDifficulty();
        for (var attempt = 1; attempt <= maxAttempts; attempt++)
        {
            if (CloneExcludeTileMono().PlaySimulatorToEnd())
            {
                Log.Debug($"GenerateLevel success in {attempt} attempts. PlaceTilesWithDifficulty");
                ApplyLocksRandomly(lockCounts);
                if (CloneExcludeTileMono().PlaySimulatorToEnd()) return true;
            }
            // A layout whose locked copy failed is laid anew too: testing it again would only deal its
            // locks a second time on top of the first ones.
            if (attempt < maxAttempts) LayWithDifficulty();
        }
        if (!fallback) return false;

        PlaceTilesRandomly(numPairs, excluded);
        for (var attempt = 1; attempt <= MaxFallbackTries; attempt++)
        {
            if (CloneExcludeTileMono().PlaySimulatorToEnd())
            {
                Log.Debug($"GenerateLevel success in {attempt} attempts. PlaceTilesRandomly");
                ApplyLocksRandomly(lockCounts);
                if (CloneExcludeTileMono().PlaySimulatorToEnd()) return true;
            }
            if (attempt < MaxFallbackTries) PlaceTilesRandomly(numPairs, excluded);
        }
        return false;
    }

    /// <summary>Deals the given lock counts to random non-obstacle tiles, one each; extra counts are dropped.</summary>
    public void ApplyLocksRandomly(List<int> lockStepsList)
    {
        if (lockStepsList == null || lockStepsList.Count == 0) return;
        var tiles = TileHelper.Shuffle(GetAllTilesNotObstacle());
        for (var k = 0; k < tiles.Count && k < lockStepsList.Count; k++)
        {
            tiles[k].tileState = TileState.Lock;
            tiles[k].lockSteps = lockStepsList[k];
        }
    }

    /// <summary>Plain layout: pairs of up to <paramref name="numPairs"/> faces in random order on the free cells, row-major.</summary>
    public void PlaceTilesRandomly(int numPairs, List<GridPos>? exceptGridPoses = null)
    {
        Log.Debug("PlaceTilesRandomly");
        ClearTilesExceptObstacles();
        var free = FreePositions(exceptGridPoses);
        var tiles = TileHelper.Shuffle(TilesOf(TileHelper.GetRandomPairsOfSimple(numPairs)));
        for (var k = 0; k < tiles.Count && k < free.Count; k++) Place(tiles[k], free[k]);
    }

    private void ClearTilesExceptObstacles()
    {
        for (var r = 0; r < totalRows; r++)
            for (var c = 0; c < totalCols; c++)
                if (tiles2D[r, c] is { } tile && !tile.IsObstacle()) tiles2D[r, c] = null;
    }

    private List<GridPos> FreePositions(List<GridPos>? exceptGridPoses)
    {
        var except = new HashSet<GridPos>(exceptGridPoses ?? []);
        var free = new List<GridPos>(totalRows * totalCols);
        for (var r = 0; r < totalRows; r++)
            for (var c = 0; c < totalCols; c++)
                if (!except.Contains(new GridPos(r, c))) free.Add(new GridPos(r, c));
        return free;
    }

    private static List<TileData> TilesOf(List<TilePair> pairs)
    {
        var tiles = new List<TileData>(pairs.Count * 2);
        foreach (var pair in pairs)
        {
            tiles.Add(new TileData { TileId = pair.tile1 });
            tiles.Add(new TileData { TileId = pair.tile2 });
        }
        return tiles;
    }

    private void Place(TileData tile, GridPos pos)
    {
        tile.GridPos = pos;
        tiles2D[pos.row, pos.col] = tile;
    }
}
