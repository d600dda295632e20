namespace Tilvano.Game.Board.Config;

public sealed partial class GameConfig : IAssetValidation
{
    void IAssetValidation.Validate(AssetProblems problems)
    {
        RequireGroups(problems, nameof(levelRelaxGroupConfigs), levelRelaxGroupConfigs);
        RequireGroups(problems, nameof(levelNormalGroupConfigs), levelNormalGroupConfigs);
        RequireGroups(problems, nameof(levelExpertGroupConfigs), levelExpertGroupConfigs);
        if (levelDailyChallengeGroupConfigs.Count != 2 || levelDailyChallengeGroupConfigs.Any(g => g == null))
            problems.Add(nameof(levelDailyChallengeGroupConfigs), $"must hold two groups, not {levelDailyChallengeGroupConfigs.Count(g => g != null)}");
        if (trophiesSprites.Count != 12) problems.Add(nameof(trophiesSprites), $"must hold 12 pictures, January first, not {trophiesSprites.Count}");
        if (DailySpinInfos.Count == 0) problems.Add(nameof(DailySpinInfos), "must hold at least one wheel slot");
        else if (DailySpinInfos.Any(s => s == null || s.weight < 0 || !float.IsFinite(s.weight)) || DailySpinInfos.Sum(s => s?.weight ?? 0) <= 0)
            problems.Add(nameof(DailySpinInfos), "must have finite weights, none negative, adding up to more than 0");
        for (var i = 0; i < DailySpinInfos.Count; i++)
            if (DailySpinInfos[i] is { } slot && !Enum.IsDefined(slot.rewardType)) problems.Add($"DailySpinInfos[{i}].rewardType", $"has no prize kind {(int)slot.rewardType}");
        if (levelUnlockDailyChallenge < 0) problems.Add(nameof(levelUnlockDailyChallenge), $"must not be negative, not {levelUnlockDailyChallenge}");
    }

    // A selectable list must offer a group for every level; an empty slot would be served as the first group.
    private static void RequireGroups(AssetProblems problems, string member, List<LevelGroupConfig?> groups)
    {
        if (groups.Count == 0) problems.Add(member, "must hold at least one group");
        else if (groups[0] == null) problems.Add(member + "[0]", "is empty: the first group serves every level without a group of its own");
    }
}
