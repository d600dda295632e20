using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>What a slot of the daily spin wheel gives.</summary>
public enum SpinRewardType
{
    Gold = 0,
    Hint = 1,
}

/// <summary>One slot of the daily spin wheel: its prize and its relative chance.</summary>
public sealed class ItemData
{
    [JsonInclude] public SpinRewardType rewardType;
    [JsonInclude] public int amount;
    [JsonInclude] public float weight;
}
