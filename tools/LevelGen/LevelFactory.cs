using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Generator;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Lays boards for a plan with the game's own generator and keeps one the greedy solver clears: each
/// candidate gets a fresh shape, a generated layout with the plan's locks, its special faces, and a
/// measurement. The first candidate whose difficulty fits the plan's band wins. A candidate off the band
/// steers the next one: one kind more (or one side-by-side pair less) when it was too easy, one
/// side-by-side pair more (or one kind less) when too hard. A plan the generator finds no clearable
/// layout for is eased for the next candidate: pairs laid less far apart, then no alignment odds, then
/// two tiles fewer.
/// When no candidate fits, the one closest to the target is kept and reported as off the ramp.
/// </summary>
public static class LevelFactory
{
    public const int Candidates = 30;
    private const int GeneratorAttempts = 200;
    private const int MinKinds = 3;

    public static GeneratedLevel Build(int seed, string name, LevelPlan plan)
    {
        using var scope = new RandomScope(Seeds.Derive(seed, name));
        GeneratedLevel? closest = null;
        for (var candidate = 0; candidate < Candidates; candidate++)
        {
            if (TryLay(plan, scope) is not { } board)
            {
                plan = Ease(plan);
                continue;
            }
            var report = DifficultyMeter.Measure(board);
            var level = new GeneratedLevel(name, plan, board, report, plan.Fits(report.Score));
            if (level.FitsRamp) return level;
            if (closest == null || Miss(level) < Miss(closest)) closest = level;
            plan = Steer(plan, report.Score);
        }
        return closest ?? throw new InvalidOperationException($"No board for {name} cleared under the greedy solver: {plan}");
    }

    private static double Miss(GeneratedLevel level) => Math.Abs(level.Difficulty.Score - level.Plan.TargetDifficulty);

    private static LevelPlan Steer(LevelPlan plan, double score)
    {
        var maxKinds = Math.Min(TileHelper.TileConfig.GetIdsSimple().Count, plan.Tiles / 2);
        if (score < plan.TargetDifficulty)
        {
            if (plan.Kinds < maxKinds) return plan with { Kinds = plan.Kinds + 1 };
            return plan.AdjacentPairs > 0 ? plan with { AdjacentPairs = plan.AdjacentPairs - 1 } : plan;
        }
        // Easier by side-by-side pairs first: a board of two or three kinds is dull however it is laid.
        if (plan.AdjacentPairs < plan.Tiles * 3 / 10) return plan with { AdjacentPairs = plan.AdjacentPairs + 1 };
        return plan.Kinds > MinKinds ? plan with { Kinds = plan.Kinds - 1 } : plan;
    }

    private static LevelPlan Ease(LevelPlan plan)
    {
        if (plan.MinRadius > 0) return plan with { MinRadius = plan.MinRadius - 1 };
        if (plan.MisalignedPercent >= 0) return plan with { MisalignedPercent = -1 };
        return plan.Tiles > 2 * Math.Max(2, plan.Locks.Count) ? plan with { Tiles = plan.Tiles - 2 } : plan;
    }

    private static MatchGridTile? TryLay(LevelPlan plan, RandomScope scope)
    {
        var shape = BoardShape.Pick(plan, scope.Own);
        var holes = new HashSet<GridPos>(shape.Holes);
        var obstacles = new HashSet<GridPos>(shape.Obstacles);
        // The generator deals the locks the board holds when it starts, so the locks stand on free cells first.
        var lockHolders = new List<TileData>();
        for (var r = 0; r < plan.Rows && lockHolders.Count < plan.Locks.Count; r++)
            for (var c = 0; c < plan.Cols && lockHolders.Count < plan.Locks.Count; c++)
            {
                var cell = new GridPos(r, c);
                if (holes.Contains(cell) || obstacles.Contains(cell)) continue;
                lockHolders.Add(new TileData(cell, 0, TileState.Lock, plan.Locks[lockHolders.Count]));
            }
        var board = new MatchGridTile(lockHolders, plan.Rows, plan.Cols);
        var laid = new BoardGenerator(board).GenerateLevel(plan.Kinds, plan.AdjacentPairs, plan.MinRadius, plan.MaxRadius, -1, plan.MisalignedPercent,
            plan.MaxAdjacentPairs, GeneratorAttempts, shape.Holes, fallback: false, shape.Obstacles);
        if (!laid) return null;
        FaceDecorator.Decorate(board, plan, scope.Own);
        if (board.GetMatchedSteps(1).Count == 0) return null;
        return board.CloneExcludeTileMono().PlaySimulatorToEnd() ? board : null;
    }
}
