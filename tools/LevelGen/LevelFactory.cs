using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Lays boards for a spec with the game's own generator and keeps one the greedy solver clears: each
/// candidate gets a fresh shape, a generated layout with the spec's locks, its special faces, and a
/// measurement. The first candidate whose difficulty fits the spec's band wins. A candidate off the band
/// steers the next one: one kind more (or one side-by-side pair less) when it was too easy, one
/// side-by-side pair more (or one kind less) when too hard. A spec the generator finds no clearable layout for is
/// eased for the next candidate: pairs laid less far apart, then no alignment odds, then two tiles fewer.
/// When no candidate fits, the one closest to the target is kept and reported as off the ramp.
/// </summary>
public static class LevelFactory
{
    public const int Candidates = 30;
    private const int GeneratorAttempts = 200;
    private const int MinKinds = 3;

    public static GeneratedLevel Build(int seed, string name, LevelSpec spec)
    {
        using var scope = new RandomScope(Seeds.Derive(seed, name));
        GeneratedLevel? closest = null;
        for (var candidate = 0; candidate < Candidates; candidate++)
        {
            if (TryLay(spec, scope) is not { } board)
            {
                spec = Ease(spec);
                continue;
            }
            var report = DifficultyMeter.Measure(board);
            var level = new GeneratedLevel(name, spec, board, report, spec.Fits(report.Score));
            if (level.FitsRamp) return level;
            if (closest == null || Miss(level) < Miss(closest)) closest = level;
            spec = Steer(spec, report.Score);
        }
        return closest ?? throw new InvalidOperationException($"No board for {name} cleared under the greedy solver: {spec}");
    }

    private static double Miss(GeneratedLevel level) => Math.Abs(level.Difficulty.Score - level.Spec.TargetDifficulty);

    private static LevelSpec Steer(LevelSpec spec, double score)
    {
        var maxKinds = Math.Min(TileHelper.TileConfig.GetIdsSimple().Count, spec.Tiles / 2);
        if (score < spec.TargetDifficulty)
        {
            if (spec.Kinds < maxKinds) return spec with { Kinds = spec.Kinds + 1 };
            return spec.AdjacentPairs > 0 ? spec with { AdjacentPairs = spec.AdjacentPairs - 1 } : spec;
        }
        // Easier by side-by-side pairs first: a board of two or three kinds is dull however it is laid.
        if (spec.AdjacentPairs < spec.Tiles * 3 / 10) return spec with { AdjacentPairs = spec.AdjacentPairs + 1 };
        return spec.Kinds > MinKinds ? spec with { Kinds = spec.Kinds - 1 } : spec;
    }

    private static LevelSpec Ease(LevelSpec spec)
    {
        if (spec.MinRadius > 0) return spec with { MinRadius = spec.MinRadius - 1 };
        if (spec.MisalignedPercent >= 0) return spec with { MisalignedPercent = -1 };
        return spec.Tiles > 2 * Math.Max(2, spec.Locks.Count) ? spec with { Tiles = spec.Tiles - 2 } : spec;
    }

    private static MatchGridTile? TryLay(LevelSpec spec, RandomScope scope)
    {
        var shape = BoardShape.Pick(spec, scope.Own);
        var holes = new HashSet<GridPos>(shape.Holes);
        var obstacles = new HashSet<GridPos>(shape.Obstacles);
        // The generator deals the locks the board holds when it starts, so the locks stand on free cells first.
        var lockHolders = new List<TileData>();
        for (var r = 0; r < spec.Rows && lockHolders.Count < spec.Locks.Count; r++)
            for (var c = 0; c < spec.Cols && lockHolders.Count < spec.Locks.Count; c++)
            {
                var cell = new GridPos(r, c);
                if (holes.Contains(cell) || obstacles.Contains(cell)) continue;
                lockHolders.Add(new TileData(cell, 0, TileState.Lock, spec.Locks[lockHolders.Count]));
            }
        var board = new MatchGridTile(lockHolders, spec.Rows, spec.Cols);
        var laid = board.GenerateLevel(spec.Kinds, spec.AdjacentPairs, spec.MinRadius, spec.MaxRadius, -1, spec.MisalignedPercent,
            spec.MaxAdjacentPairs, GeneratorAttempts, shape.Holes, fallback: false, shape.Obstacles);
        if (!laid) return null;
        FaceDecorator.Decorate(board, spec, scope.Own);
        if (board.GetMatchedSteps(1).Count == 0) return null;
        return board.CloneExcludeTileMono().PlaySimulatorToEnd() ? board : null;
    }
}
