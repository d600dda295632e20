using Tilvano.Game.Board.Config;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// The two daily-challenge groups, which the mode alternates between: 31 boards each, one per day of the
/// longest month, on the normal board. The days mix easy and hard boards, taken from the normal ramp
/// between its levels 25 and 74 in a scattered order; a few carry a thunder pair.
/// </summary>
public static class DailyContent
{
    public const int Lists = 2;
    public const int BoardsPerList = 31;

    public static void Add(ContentSet set, Summary summary, int seed)
    {
        var groups = new List<string>();
        for (var list = 0; list < Lists; list++)
        {
            var paths = new List<string>();
            for (var index = 0; index < BoardsPerList; index++)
            {
                var plan = MainMode.Normal.PlanFor(25 + (index * 13 + list * 7) % 50) with { Thunder = index % 10 == 4 };
                var board = LevelFactory.Build(seed, $"daily/{list}/{index}", plan);
                var path = AssetPaths.DailyLevel(list, index);
                set.Add(path, AssetText.Level(board));
                summary.AddDaily(list, index, board);
                paths.Add(path);
            }
            set.Add(AssetPaths.DailyGroup(list), AssetText.Group(AssetPaths.DailyGroupName(list), JourneyLevelType.Normal, 0, [], paths));
            groups.Add(AssetPaths.DailyGroup(list));
        }
        set.Add(AssetPaths.List(AssetPaths.DailyListName), AssetText.List(groups));
    }
}
