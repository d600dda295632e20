using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>The levels of one journey: one group per journey level (entry level − 1), whose levels are its stages.</summary>
public sealed class LevelGroupJourneyBigConfig : BaseScriptable, IAssetValidation
{
    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceListConverter<LevelGroupConfig>))]
    public List<LevelGroupConfig?> levelGroupConfigs = [];

    [JsonInclude, JsonConverter(typeof(AssetReferenceListConverter<LevelConfig>))]
    public List<LevelConfig?> allLevels = [];

    void IAssetValidation.Validate(AssetProblems problems)
    {
        for (var i = 0; i < levelGroupConfigs.Count; i++)
            if (levelGroupConfigs[i] == null) problems.Add($"levelGroupConfigs[{i}]", "is empty: every journey level needs its group");
    }
}
