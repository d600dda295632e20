using System.Text.Json.Serialization;

namespace Tilvano.Game.Meta.Journey;

/// <summary>The gift for winning one journey level: a badge (none when BadgeId ≤ 0) and items.</summary>
public sealed class JourneyReward
{
    [JsonInclude, JsonRequired] public int Level;

    /// <summary>The badge granted; 0 or less for a gift of items alone.</summary>
    [JsonInclude] public int BadgeId;

    [JsonInclude] public int ItemUndo;
    [JsonInclude] public int ItemShuffle;
}
