using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// The levels of one journey: one group per journey level (entry level − 1), whose levels are its stages. A
/// slot left empty by a damaged group keeps the journey's length; that one level cannot start.
/// </summary>
public sealed class LevelGroupJourneyBigConfig : BaseScriptable
{
    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))]
    public AssetList<LevelGroupConfig> levelGroupConfigs = [];

    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelConfig>))]
    public AssetList<LevelConfig> allLevels = [];
}
