namespace Tilvano.Tools.LevelGen;

/// <summary>
/// One difficulty of the main mode: its nominal board, the digit that starts its level names, the names of
/// its three group lists in the game configuration, and how its levels ramp up.
/// </summary>
public sealed record MainMode(string Name, char Digit, string ListName, ModeRamp Ramp)
{
    public static readonly MainMode Relax = new("relax", '1', "levelRelaxGroupConfigs", new ModeRamp
    {
        Rows = 8, Cols = 6, StartTiles = 16, FullAtLevel = 40, StartKinds = 4, EndKinds = 16,
        MaxLocks = 3, MaxLockSteps = 6, MaxObstacles = 4, StartDifficulty = 12, EndDifficulty = 72,
        GroupKindsAt = [8, 40], ThunderLevels = [55, 85],
    });

    public static readonly MainMode Normal = new("normal", '2', "levelNormalGroupConfigs", new ModeRamp
    {
        Rows = 10, Cols = 8, StartTiles = 32, FullAtLevel = 50, StartKinds = 6, EndKinds = 24,
        MaxLocks = 5, MaxLockSteps = 8, MaxObstacles = 6, StartDifficulty = 24, EndDifficulty = 135,
        GroupKindsAt = [6, 30], ThunderLevels = [35, 55, 75, 95],
    });

    public static readonly MainMode Expert = new("expert", '3', "levelExpertGroupConfigs", new ModeRamp
    {
        Rows = 12, Cols = 10, StartTiles = 60, FullAtLevel = 50, StartKinds = 8, EndKinds = 30,
        MaxLocks = 7, MaxLockSteps = 10, MaxObstacles = 8, StartDifficulty = 38, EndDifficulty = 195,
        GroupKindsAt = [4, 20], ThunderLevels = [30, 45, 60, 75, 90],
    });

    public static IReadOnlyList<MainMode> All { get; } = [Relax, Normal, Expert];

    /// <summary>Level numbers 1 to this each get their own group; later levels are served by the groups of 91 to 100.</summary>
    public const int Levels = 100;

    /// <summary>Boards per level group: the rotation a replay or a later stage of the level walks through.</summary>
    public const int Slots = 3;

    /// <summary>The list name of an alternative variant ("2" or "3") in the game configuration.</summary>
    public string VariantListName(int variant) => variant switch
    {
        1 => ListName,
        2 => ListName + "IOSTestMainModeLevel",
        3 => ListName + "IOSTestMainModeLevel_3",
        _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "variants are 1, 2 and 3"),
    };

    public LevelPlan PlanFor(int level) => Ramp.PlanFor(level);
}
