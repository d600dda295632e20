using System.Text.Json;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Tools.LevelGen;

namespace Tilvano.Game.Tests.Content;

/// <summary>The shipped level content, read the way the game reads it; loaded once for a test class.</summary>
public sealed class ShippedContent
{
    public ShippedContent()
    {
        Loader = AssetLoader.ForShippedData();
        Resources = Loader.Resources;
    }

    public AssetLoader Loader { get; }

    public Resources Resources { get; }

    /// <summary>The groups of one list file of the game configuration, in order.</summary>
    public List<LevelGroupConfig> List(string listName)
    {
        var text = Resources.LoadText(AssetPaths.List(listName)) ?? throw new FileNotFoundException(listName);
        return JsonSerializer.Deserialize<List<string>>(text)!.Select(Loader.Load<LevelGroupConfig>).ToList();
    }

    public List<LevelGroupConfig> Journey(int journey) =>
        Loader.Load<LevelGroupJourneyBigConfig>(AssetPaths.JourneyCollection(journey)).levelGroupConfigs.Select(g => g!).ToList();

    /// <summary>Every level file: the main mode, daily, journey and tutorial boards.</summary>
    public List<string> LevelPaths() =>
        Resources.List(BoardAssetPaths.Levels)
            .Where(p => !p.StartsWith("levels/groups/") && !p.StartsWith("levels/journeys/") && !p.StartsWith("levels/lists/"))
            .ToList();

    public static MatchGridTile Board(LevelConfig level) => new(level.GetTilesClone(), level.totalRows, level.totalCols);
}
