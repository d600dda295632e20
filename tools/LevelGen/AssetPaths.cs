using System.Globalization;
using Tilvano.Game.Board.Config;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Where every generated asset lives and what its group is called. Level file names end in 15 digits (a
/// digit for the mode, then the level and its slot or stage), so a lost level can be logged by number;
/// group names are the save keys of the groups' rotations, so they must never change once shipped.
/// </summary>
public static class AssetPaths
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string MainLevel(MainMode mode, int level, int slot) =>
        LevelFile(mode.Name, mode.Digit, level * 100L + slot);

    public static string MainGroupName(MainMode mode, int level) => string.Format(C, "{0}_{1:D3}", mode.Name, level);

    /// <summary>Groups of a list variant: the default list (1) and the two alternatives (2 and 3).</summary>
    public static string MainGroupName(MainMode mode, int variant, int level) =>
        variant == 1 ? MainGroupName(mode, level) : string.Format(C, "{0}_{1}_{2:D3}", mode.Name, variant, level);

    public static string MainGroup(MainMode mode, int variant, int level) =>
        variant == 1
            ? $"{BoardAssetPaths.LevelGroups}/{mode.Name}/{MainGroupName(mode, 1, level)}.json"
            : $"{BoardAssetPaths.LevelGroups}/{mode.Name}_{variant}/{MainGroupName(mode, variant, level)}.json";

    public static string DailyLevel(int list, int index) => LevelFile("daily", '4', list * 1000L + index + 1);

    public static string DailyGroupName(int list) => string.Format(C, "daily_{0}", list);

    public static string DailyGroup(int list) => $"{BoardAssetPaths.LevelGroups}/daily/{DailyGroupName(list)}.json";

    public static string JourneyLevel(int journey, int level, int stage) =>
        LevelFile("journey", '5', journey * 1_000_000L + level * 100L + stage);

    public static string JourneyGroupName(int journey, int level) => string.Format(C, "journey_{0}_level_{1:D2}", journey, level);

    public static string JourneyGroup(int journey, int level) =>
        $"{BoardAssetPaths.LevelGroups}/journey/{JourneyGroupName(journey, level)}.json";

    /// <summary>The level collection a journey entry of the journey configuration points at.</summary>
    public static string JourneyCollection(int journey) =>
        string.Format(C, "{0}/journey_{1}.json", BoardAssetPaths.JourneyCollections, journey);

    public static string Tutorial => BoardAssetPaths.TutorialLevel;

    /// <summary>The index file of one group list of the game configuration, named after the list.</summary>
    public static string List(string listName) => $"{BoardAssetPaths.Levels}/lists/{listName}.json";

    public const string DailyListName = "levelDailyChallengeGroupConfigs";

    private static string LevelFile(string folder, char digit, long number) =>
        string.Format(C, "{0}/{1}/{1}_{2}{3:D14}.json", BoardAssetPaths.Levels, folder, digit, number);
}
