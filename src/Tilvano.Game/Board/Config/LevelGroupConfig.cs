using System.Text.Json.Serialization;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// A named group of levels. Its levels are stored as resource paths of level assets; a null entry is an
/// empty slot that the level flow skips.
/// </summary>
public sealed class LevelGroupConfig : BaseScriptable, IAssetValidation, ISkippableAsset
{
    [JsonInclude] public JourneyLevelType journeyLevelType = JourneyLevelType.Normal;
    [JsonInclude] public int scoreForJourneyMission;

    /// <summary>The main-mode level numbers this group serves.</summary>
    [JsonInclude] public List<int> levels = [];

    /// <summary>Key of the group's rotating level index in the save, so it must be unique and stable.</summary>
    [JsonInclude, JsonRequired] public string groupName = "";

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetListConverter<LevelConfig>))]
    public AssetList<LevelConfig> levelConfigs = [];

    [JsonInclude] public List<string?> TilesAppearInThisLevelGroup = [];

    public void SortTilesAppearByName() =>
        TilesAppearInThisLevelGroup = TilesAppearInThisLevelGroup
            .OrderBy(p => p == null ? "" : Path.GetFileNameWithoutExtension(p), StringComparer.Ordinal)
            .ToList();

    /// <summary>Blanks every later repeat of a picture; the list keeps its length.</summary>
    public void CheckAndRemoveTilesAppearDupplicate()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var blanked = false;
        for (var i = 0; i < TilesAppearInThisLevelGroup.Count; i++)
        {
            var picture = TilesAppearInThisLevelGroup[i];
            if (picture == null) continue;
            if (seen.Add(picture)) continue;
            TilesAppearInThisLevelGroup[i] = null;
            blanked = true;
        }
        Log.Info(blanked
            ? "RemoveTilesAppearDupplicate success. have dupplicate"
            : "RemoveTilesAppearDupplicate success. no dupplicate");
    }

    void IAssetValidation.Validate(AssetProblems problems)
    {
        if (string.IsNullOrWhiteSpace(groupName)) problems.Add("groupName", "must name the group");
        if (!Enum.IsDefined(journeyLevelType)) problems.Add("journeyLevelType", $"has no kind {(int)journeyLevelType}");
        // Its levels are read when first played; a group naming none is of no use.
        if (Enumerable.Range(0, levelConfigs.Count).All(i => levelConfigs.PathAt(i) == null)) problems.Add("levelConfigs", "must hold at least one level");
    }
}
