using System.Text.Json.Serialization;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Meta.Streak;

/// <summary>How the daily streak counts: the level it opens at, its longest run, and its gift days.</summary>
public sealed class DailyStreakConfig : BaseScriptable, IAssetValidation
{
    /// <summary>Completed main-mode levels needed before wins count.</summary>
    [JsonInclude] public int UnlockAtLevel = 3;

    /// <summary>The longest streak; also the number of day cells the streak popup shows.</summary>
    [JsonInclude] public int MaxStreakDays = 7;

    [JsonInclude] public List<DailyStreakRewardMilestone> RewardMilestones = [];

    void IAssetValidation.Validate(AssetProblems problems)
    {
        if (MaxStreakDays < 1) problems.Add("MaxStreakDays", $"must be 1 or more, not {MaxStreakDays}");
        for (var i = 0; i < RewardMilestones.Count; i++)
        {
            var milestone = RewardMilestones[i];
            if (milestone.Day < 1 || milestone.Day > MaxStreakDays)
                problems.Add($"RewardMilestones[{i}].Day", $"is {milestone.Day}, outside the streak days 1 to {MaxStreakDays}");
            if (milestone.HintReward < 0 || milestone.ShuffleReward < 0)
                problems.Add($"RewardMilestones[{i}]", "must not grant a negative number of items");
        }
        if (RewardMilestones.Select(m => m.Day).Distinct().Count() != RewardMilestones.Count)
            problems.Add("RewardMilestones", "repeat a Day: only the first gift of a day could ever be given");
    }
}
