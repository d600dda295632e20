using System.Text.Json.Serialization;
using Tilvano.Engine.Localization;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Meta.Badges;

/// <summary>The badge collection's rows: groups of badges, each listed in display order.</summary>
public sealed class BadgeGroupConfig : IAssetValidation
{
    [JsonInclude, JsonRequired] public List<BadgeGroup> BadgeGroups = [];

    void IAssetValidation.Validate(AssetProblems problems)
    {
        if (BadgeGroups.Select(g => g.Id).Distinct().Count() != BadgeGroups.Count) problems.Add("BadgeGroups", "repeat a group Id");
    }

    public sealed class BadgeGroup
    {
        [JsonInclude, JsonRequired] public int Id;

        /// <summary>Name key; the shown name is the term "UI/" + Name, or Name itself without a translation.</summary>
        [JsonInclude] public string Name = "";

        [JsonInclude] public List<int> BadgeIds = [];

        public string GetLocalizedName(Localizer localizer) => BadgeConfig.Badge.Translate(localizer, Name);
    }
}
