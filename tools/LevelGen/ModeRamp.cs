namespace Tilvano.Tools.LevelGen;

/// <summary>
/// How the levels of one board size get harder from level 1 to level 100: the board fills up first (small,
/// open boards early, the full board from <see cref="FullAtLevel"/>), then more kinds, fewer pairs laid
/// side by side and pairs laid further apart. Group faces come in at the listed levels, locks from level
/// 16 and obstacles from level 26, a few more of each as the levels go on; thunder faces only at the
/// listed levels. The target difficulty climbs quickly at first and levels off towards level 100.
/// </summary>
public sealed record ModeRamp
{
    public const int FirstLockLevel = 16;
    public const int FirstObstacleLevel = 26;

    public required int Rows { get; init; }
    public required int Cols { get; init; }
    public required int StartTiles { get; init; }
    public required int FullAtLevel { get; init; }
    public required int StartKinds { get; init; }
    public required int EndKinds { get; init; }
    public required int MaxLocks { get; init; }
    public required int MaxLockSteps { get; init; }
    public required int MaxObstacles { get; init; }
    public required double StartDifficulty { get; init; }
    public required double EndDifficulty { get; init; }

    /// <summary>Each entry turns one more face into group faces from that level on (two groups at most).</summary>
    public required IReadOnlyList<int> GroupKindsAt { get; init; }

    public required IReadOnlyList<int> ThunderLevels { get; init; }

    public LevelPlan PlanFor(int level)
    {
        var t = Math.Clamp((level - 1) / 99.0, 0, 1);
        var cells = Rows * Cols;
        var obstacles = level < FirstObstacleLevel ? 0
            : Even(2 + (MaxObstacles - 2) * Math.Min(1, (level - FirstObstacleLevel) / 74.0));
        var filling = Math.Min(1, (level - 1) / (double)(FullAtLevel - 1));
        var tiles = Math.Min(Even(StartTiles + (cells - StartTiles) * filling), cells - obstacles);
        var locks = new List<int>();
        if (level >= FirstLockLevel)
        {
            var count = 1 + (int)((MaxLocks - 1) * Math.Min(1, (level - FirstLockLevel) / 84.0));
            for (var i = 0; i < count; i++) locks.Add(2 + (i * 3 + level) % (MaxLockSteps - 1));
        }
        return new LevelPlan
        {
            Rows = Rows,
            Cols = Cols,
            Tiles = tiles,
            Obstacles = obstacles,
            Kinds = Math.Clamp((int)Math.Round(StartKinds + (EndKinds - StartKinds) * t), 2, tiles / 2),
            AdjacentPairs = (int)Math.Round(tiles / 2 * (0.5 - 0.45 * t)),
            MaxAdjacentPairs = level > 50 ? 2 : 0,
            MinRadius = level >= 70 ? 3 : level >= 40 ? 2 : 0,
            MisalignedPercent = level >= 50 ? 0.4f : -1,
            Locks = locks,
            GroupKinds = GroupKindsAt.Count(at => at <= level),
            Thunder = ThunderLevels.Contains(level),
            TargetDifficulty = Math.Round(StartDifficulty + (EndDifficulty - StartDifficulty) * (0.5 * t + 0.5 * (1 - (1 - t) * (1 - t))), 1),
        };
    }

    private static int Even(double value) => (int)Math.Round(value / 2) * 2;
}
