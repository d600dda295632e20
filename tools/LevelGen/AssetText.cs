/*
 * Turns generated boards, level groups and path lists into JSON text, building each member by hand
 * in a fixed order. The methods keep no state and touch no disk: each returns a finished string,
 * which the content builders store in a ContentSet under its asset path. Both Level overloads
 * finish with AppendTiles, while the group, journey and list texts share PathArray.
 * ContentGenerator parses the list texts again for the game configuration, so they must stay valid
 * JSON.
 */
using System.Globalization;
using System.Text;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// The JSON text of the assets the game loads (<see cref="AssetLoader"/>): one member per line, one tile
/// record per line, no other white space inside records, "\n" line ends. Written by hand so the bytes
/// depend on the content alone and stay small.
/// </summary>
public static class AssetText
{
    /// <summary>
    /// Keeps number formatting independent of the machine: under a culture with a decimal comma,
    /// 66.67 would otherwise come out as 66,67 and break the JSON.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string Level(GeneratedLevel level, JourneyLevelType journeyLevelType = JourneyLevelType.Normal)
    {
        var plan = level.Plan;
        var report = level.Difficulty;
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append(C, $"  \"totalRows\": {level.Board.TotalRows},\n");
        text.Append(C, $"  \"totalCols\": {level.Board.TotalCols},\n");
        text.Append(C, $"  \"journeyLevelType\": {(int)journeyLevelType},\n");
        // Doubled braces in these interpolated strings give one literal brace, so the }}} two
        // lines down closes the value and then the object.
        text.Append(C, $"  \"generateConfig\": {{\"AdjacentPairsCount\": {plan.AdjacentPairs}, \"DifferentTilesCount\": {plan.Kinds}, ");
        text.Append(C, $"\"MinRadius\": {plan.MinRadius}, \"MaxRadius\": {plan.MaxRadius}, \"MisalignedPercent\": {Number(plan.MisalignedPercent)}, ");
        text.Append(C, $"\"MaxAdjacentPairsCount\": {plan.MaxAdjacentPairs}}},\n");
        // SimpleShare is a fraction from 0 to 1 and is written as a percentage: 2 simple steps out
        // of 3 give 66.67.
        text.Append(C, $"  \"solveLevelData\": {{\"PercentStepSimple\": {Number(report.SimpleShare * 100)}, \"AverageMatches\": {Number(report.AverageMoves)}}},\n");
        AppendTiles(text, level.Board.GetAllTiles());
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>A hand-made board (the tutorial): size and tiles only.</summary>
    public static string Level(int rows, int cols, IEnumerable<TileData> tiles)
    {
        var text = new StringBuilder();
        text.Append(C, $"{{\n  \"totalRows\": {rows},\n  \"totalCols\": {cols},\n  \"journeyLevelType\": 0,\n");
        AppendTiles(text, tiles.ToList());
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>
    /// The name and paths are put between quotes without escaping, so they must hold no quote or
    /// backslash. An empty levels sequence gives [].
    /// </summary>
    public static string Group(string groupName, JourneyLevelType type, int scoreForJourneyMission, IEnumerable<int> levels,
        IEnumerable<string> levelConfigs)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append(C, $"  \"groupName\": \"{groupName}\",\n");
        text.Append(C, $"  \"journeyLevelType\": {(int)type},\n");
        text.Append(C, $"  \"scoreForJourneyMission\": {scoreForJourneyMission},\n");
        text.Append("  \"levels\": [").Append(string.Join(", ", levels.Select(l => l.ToString(C)))).Append("],\n");
        text.Append("  \"levelConfigs\": ").Append(PathArray(levelConfigs, "  ")).Append('\n');
        text.Append("}\n");
        return text.ToString();
    }

    public static string JourneyCollection(IEnumerable<string> groups) =>
        "{\n  \"levelGroupConfigs\": " + PathArray(groups, "  ") + ",\n  \"allLevels\": []\n}\n";

    /// <summary>A list file: the group paths of one list of the game configuration, in order.</summary>
    public static string List(IEnumerable<string> paths) => PathArray(paths, "") + "\n";

    /// <summary>
    /// Returns the array without a final line end, so it can stand as a member's value; indent is
    /// that of the line holding the member, and entries sit two spaces deeper.
    /// </summary>
    public static string PathArray(IEnumerable<string> paths, string indent)
    {
        var items = paths.Select(p => $"{indent}  \"{p}\"").ToList();
        return items.Count == 0 ? "[]" : "[\n" + string.Join(",\n", items) + "\n" + indent + "]";
    }

    /// <summary>
    /// Writes the last member of the object: no comma follows the closing bracket, so the caller
    /// must append only the closing brace after it.
    /// </summary>
    private static void AppendTiles(StringBuilder text, List<TileData> tiles)
    {
        text.Append("  \"tiles\": [\n");
        for (var i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            text.Append(C, $"    {{\"GridPos\":{{\"row\":{t.GridPos.row},\"col\":{t.GridPos.col}}},\"TileId\":{t.TileId},");
            text.Append(C, $"\"tileState\":{(int)t.tileState},\"lockSteps\":{t.lockSteps}}}");
            text.Append(i + 1 < tiles.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n");
    }

    /// <summary>
    /// Rounds to two decimals and drops trailing zeros, so 50.0 becomes 50 and 2.5 stays 2.5.
    /// </summary>
    private static string Number(double value) => Math.Round(value, 2).ToString("0.##", C);
}
