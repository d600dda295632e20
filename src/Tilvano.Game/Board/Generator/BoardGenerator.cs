using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Generator;

/// <summary>
/// Lays fresh faces on one board's free cells: difficulty-steered or plain layouts, lock counts dealt to
/// random tiles, and the retry loop that keeps only a layout the greedy solver clears. It writes the
/// board it was given; holes and obstacles are the caller's to name.
/// </summary>
public sealed partial class BoardGenerator(MatchGridTile board)
{
    public MatchGridTile Board => board;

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
        var lockCounts = board.GetAllLockedTiles().ConvertAll(t => t.lockSteps);
        var excluded = new List<GridPos>(holes.Count + obstacles.Count);
        excluded.AddRange(holes);
        excluded.AddRange(obstacles);
        foreach (var pos in obstacles) board.AddTileAt(pos, new TileData(pos, 0, TileState.Obstacle));
        var numPairs = (board.TotalRows * board.TotalCols - excluded.Count) / 2;

        void LayWithDifficulty() => PlaceTilesWithDifficulty(numPairs, differentTilesCount, adjacentPairsCount, minRadius,
            maxRadius, alignedPercent, misalignedPercent, maxAdjacentPairsCount, excluded);

        LayWithDifficulty();
        for (var attempt = 1; attempt <= maxAttempts; attempt++)
        {
            if (board.CloneExcludeTileMono().PlaySimulatorToEnd())
            {
                Log.Debug($"GenerateLevel success in {attempt} attempts. PlaceTilesWithDifficulty");
                ApplyLocksRandomly(lockCounts);
                if (board.CloneExcludeTileMono().PlaySimulatorToEnd()) return true;
            }
            // A layout whose locked copy failed is laid anew too: testing it again would only deal its
            // locks a second time on top of the first ones.
            if (attempt < maxAttempts) LayWithDifficulty();
        }
        if (!fallback) return false;

        PlaceTilesRandomly(numPairs, excluded);
        for (var attempt = 1; attempt <= MaxFallbackTries; attempt++)
        {
            if (board.CloneExcludeTileMono().PlaySimulatorToEnd())
            {
                Log.Debug($"GenerateLevel success in {attempt} attempts. PlaceTilesRandomly");
                ApplyLocksRandomly(lockCounts);
                if (board.CloneExcludeTileMono().PlaySimulatorToEnd()) return true;
            }
            if (attempt < MaxFallbackTries) PlaceTilesRandomly(numPairs, excluded);
        }
        return false;
    }

    /// <summary>Deals the given lock counts to random non-obstacle tiles, one each; extra counts are dropped.</summary>
    public void ApplyLocksRandomly(List<int> lockStepsList)
    {
        if (lockStepsList == null || lockStepsList.Count == 0) return;
        var tiles = TileHelper.Shuffle(board.GetAllTilesNotObstacle());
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
        for (var r = 0; r < board.TotalRows; r++)
        {
            for (var c = 0; c < board.TotalCols; c++)
            {
                var cell = new GridPos(r, c);
                if (board.GetTileAt(cell) is { } tile && !tile.IsObstacle()) board.RemoveTileAt(cell);
            }
        }
    }

    private List<GridPos> FreePositions(List<GridPos>? exceptGridPoses)
    {
        var except = new HashSet<GridPos>(exceptGridPoses ?? []);
        var free = new List<GridPos>(board.TotalRows * board.TotalCols);
        for (var r = 0; r < board.TotalRows; r++)
            for (var c = 0; c < board.TotalCols; c++)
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
        board.AddTileAt(pos, tile);
    }
}
