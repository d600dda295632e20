using System.Text.Json;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Everything under data/levels from one seed: the main mode in its three difficulties, the daily
/// challenge, the journeys, the tutorial and the list files the game configuration points at. Every board
/// is laid from a seed of its own (see <see cref="Seeds"/>), so the same seed writes the same bytes.
/// </summary>
public static class ContentGenerator
{
    public static ContentSet Generate(int seed, Summary summary, Action<string>? progress = null)
    {
        var set = new ContentSet();
        foreach (var mode in MainMode.All)
        {
            progress?.Invoke($"main mode, {mode.Name}");
            MainModeContent.Add(set, summary, seed, mode);
        }
        progress?.Invoke("daily challenge");
        DailyContent.Add(set, summary, seed);
        progress?.Invoke("journeys");
        JourneyContent.Add(set, summary, seed);
        TutorialContent.Add(set, seed);
        return set;
    }

    /// <summary>The list names of the game configuration, default lists first, then variants 2 and 3, then the daily list.</summary>
    public static IReadOnlyList<string> ListNames { get; } =
        [.. Enumerable.Range(1, 3).SelectMany(v => MainMode.All.Select(m => m.VariantListName(v))), AssetPaths.DailyListName];

    /// <summary>The members of the game configuration that point at the generated content, as JSON values.</summary>
    public static Dictionary<string, string> GameConfigMembers(ContentSet set)
    {
        var members = new Dictionary<string, string>(StringComparer.Ordinal) { ["levelTutorial"] = $"\"{AssetPaths.Tutorial}\"" };
        foreach (var name in ListNames)
        {
            var paths = JsonSerializer.Deserialize<List<string>>(set.Files[AssetPaths.List(name)])!;
            members[name] = AssetText.PathArray(paths, "  ");
        }
        return members;
    }
}
