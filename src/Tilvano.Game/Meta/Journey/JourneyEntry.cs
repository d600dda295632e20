using System.Text.Json.Serialization;
using Tilvano.Engine.Localization;
using Tilvano.Engine.Drawing;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// One journey: its identity and name, its pictures (resource paths), its levels and its rewards. The
/// level collection holds one level group per journey level, whose levels are that level's stages.
/// </summary>
public sealed class JourneyEntry : IAssetValidation
{
    /// <summary>The map lays its levels out in blocks of this many, with a reward at each block's end.</summary>
    public const int LevelsPerBlock = 7;

    [JsonInclude, JsonRequired] public int Id;

    /// <summary>Name key; the shown name is the term "UI/" + Name.</summary>
    [JsonInclude] public string Name = "";

    /// <summary>Resource path of the preview picture.</summary>
    [JsonInclude] public string spritePath = "";

    /// <summary>The preview picture, read from the packaged resources at every read; none when it cannot be had.</summary>
    [JsonIgnore] public Sprite? previewSprite => SpriteLibrary.Get(spritePath);

    [JsonInclude] public string ObjectSprite = "";
    [JsonInclude] public string buttonHomeSprite = "";

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<LevelGroupJourneyBigConfig>))]
    public LevelGroupJourneyBigConfig levelCollection = new();

    /// <summary>One reward per block end, in ascending level order.</summary>
    [JsonInclude] public List<JourneyReward> Rewards = [];

    [JsonInclude] public List<string> DecoratorImages = [];

    /// <summary>The journey's playable levels.</summary>
    public int LevelCount => levelCollection.levelGroupConfigs.Count;

    /// <summary>The translation of "UI/" + Name as the texts give it, empty when there is none (never the bare key).</summary>
    public string GetLocalizedName(Localizer localizer) => localizer.Lookup("UI/" + Name) ?? "";

    void IAssetValidation.Validate(AssetProblems problems)
    {
        var count = LevelCount;
        if (count == 0) problems.Add("levelCollection", "must hold at least one journey level");
        var previous = 0;
        for (var i = 0; i < Rewards.Count; i++)
        {
            var reward = Rewards[i];
            if (reward.Level < 1 || reward.Level > count)
                problems.Add($"Rewards[{i}].Level", $"is {reward.Level}, outside the journey's levels 1 to {count}");
            else if (reward.Level <= previous)
                problems.Add($"Rewards[{i}].Level", $"is {reward.Level}: rewards must be listed once per level, in ascending order");
            if (reward.ItemUndo < 0 || reward.ItemShuffle < 0)
                problems.Add($"Rewards[{i}]", "must not grant a negative number of items");
            previous = Math.Max(previous, reward.Level);
        }
        for (var end = LevelsPerBlock; end <= count; end += LevelsPerBlock)
            if (!Rewards.Exists(r => r.Level == end))
                problems.Add("Rewards", $"must hold a reward for level {end}, the end of a block of {LevelsPerBlock}");
    }
}
