using Tilvano.Game.Board.Config;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// The main mode of one difficulty: three boards for each of levels 1 to 100, their groups in the three
/// list variants, and the three list files.
/// </summary>
/// <remarks>
/// A level's group holds its three boards as rotation slots. The level plays slot 0 first; a restart after
/// a loss and each won stage move the rotation on, so the later slots are the boards of its replays and,
/// when remote settings split the level into stages, of its later stages (stage 1 of levels 11 and up is
/// played on an early level's group). Levels past 100 find no group of their own and fall back by tens to
/// the groups of 91 to 100.
/// Variant 2 groups five levels together with their fifteen boards in play order, so each win in the
/// group moves on to the next level's board. Variant 3 keeps one group per level but opens each with its
/// second board.
/// </remarks>
public static class MainModeContent
{
    private const int LevelsPerBlock = 5;

    /// <summary>The boards of one level, slot by slot.</summary>
    public static List<GeneratedLevel> Boards(int seed, MainMode mode, int level)
    {
        var plan = mode.PlanFor(level);
        var boards = new List<GeneratedLevel>(MainMode.Slots);
        for (var slot = 0; slot < MainMode.Slots; slot++)
        {
            // Thunder stays rare: only the board a level opens with carries it.
            var slotPlan = slot == 0 ? plan : plan with { Thunder = false };
            boards.Add(LevelFactory.Build(seed, $"{mode.Name}/{level}/{slot}", slotPlan));
        }
        return boards;
    }

    public static void Add(ContentSet set, Summary summary, int seed, MainMode mode)
    {
        for (var level = 1; level <= MainMode.Levels; level++)
        {
            var boards = Boards(seed, mode, level);
            for (var slot = 0; slot < boards.Count; slot++)
                set.Add(AssetPaths.MainLevel(mode, level, slot), AssetText.Level(boards[slot]));
            summary.AddMain(mode, level, boards);
            var slots = Enumerable.Range(0, MainMode.Slots).ToList();
            AddGroup(set, mode, 1, level, [level], slots.Select(s => AssetPaths.MainLevel(mode, level, s)));
            AddGroup(set, mode, 3, level, [level], slots.Select(s => AssetPaths.MainLevel(mode, level, (s + 1) % MainMode.Slots)));
        }
        for (var first = 1; first <= MainMode.Levels; first += LevelsPerBlock)
        {
            var levels = Enumerable.Range(first, LevelsPerBlock).ToList();
            var boards = Enumerable.Range(0, MainMode.Slots).SelectMany(slot => levels.Select(l => AssetPaths.MainLevel(mode, l, slot)));
            AddGroup(set, mode, 2, first, levels, boards);
        }
        var perLevel = Enumerable.Range(1, MainMode.Levels).ToList();
        set.Add(AssetPaths.List(mode.VariantListName(1)), AssetText.List(perLevel.Select(l => AssetPaths.MainGroup(mode, 1, l))));
        set.Add(AssetPaths.List(mode.VariantListName(2)),
            AssetText.List(perLevel.Where(l => l % LevelsPerBlock == 1).Select(l => AssetPaths.MainGroup(mode, 2, l))));
        set.Add(AssetPaths.List(mode.VariantListName(3)), AssetText.List(perLevel.Select(l => AssetPaths.MainGroup(mode, 3, l))));
    }

    private static void AddGroup(ContentSet set, MainMode mode, int variant, int level, List<int> levels, IEnumerable<string> boards) =>
        set.Add(AssetPaths.MainGroup(mode, variant, level),
            AssetText.Group(AssetPaths.MainGroupName(mode, variant, level), JourneyLevelType.Normal, 0, levels, boards));
}
