using System.Text.Json.Serialization;

namespace Tilvano.Game.Meta.Streak;

/// <summary>The gift of one streak day.</summary>
public sealed class DailyStreakRewardMilestone
{
    [JsonInclude, JsonRequired] public int Day;
    [JsonInclude] public int HintReward = 1;
    [JsonInclude] public int ShuffleReward = 1;
}
