using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Board.Config;

public sealed partial class GameConfig : IAssetValidation
{
    void IAssetValidation.Validate(AssetProblems problems)
    {
        ReportMissingGroups(nameof(levelRelaxGroupConfigs), levelRelaxGroupConfigs, "Relax");
        ReportMissingGroups(nameof(levelNormalGroupConfigs), levelNormalGroupConfigs, "Normal");
        ReportMissingGroups(nameof(levelExpertGroupConfigs), levelExpertGroupConfigs, "Expert");
        // The two daily groups are read now (their levels are not), so a damaged one is named as the game starts.
        if (levelDailyChallengeGroupConfigs.Count != 2 || levelDailyChallengeGroupConfigs.Any(g => g == null))
            Log.Error($"[GameConfig] member '{nameof(levelDailyChallengeGroupConfigs)}' must hold two usable groups, not {levelDailyChallengeGroupConfigs.Count(g => g != null)}; a daily challenge without its group cannot start");
        if (trophiesSprites.Count != 12) problems.Add(nameof(trophiesSprites), $"must hold 12 pictures, January first, not {trophiesSprites.Count}");
        if (DailySpinInfos.Count == 0) problems.Add(nameof(DailySpinInfos), "must hold at least one wheel slot");
        else if (DailySpinInfos.Any(s => s == null || s.weight < 0 || !float.IsFinite(s.weight)) || DailySpinInfos.Sum(s => s?.weight ?? 0) <= 0)
            problems.Add(nameof(DailySpinInfos), "must have finite weights, none negative, adding up to more than 0");
        for (var i = 0; i < DailySpinInfos.Count; i++)
            if (DailySpinInfos[i] is { } slot && !Enum.IsDefined(slot.rewardType)) problems.Add($"DailySpinInfos[{i}].rewardType", $"has no prize kind {(int)slot.rewardType}");
        if (levelUnlockDailyChallenge < 0) problems.Add(nameof(levelUnlockDailyChallenge), $"must not be negative, not {levelUnlockDailyChallenge}");
    }

    // The level lists are not the main configuration's own values: a damaged one costs its mode, not the game.
    // Only the list itself is looked at here: its groups are read when a level first needs them.
    private static void ReportMissingGroups(string member, AssetList<LevelGroupConfig> groups, string mode)
    {
        if (Enumerable.Range(0, groups.Count).All(i => groups.PathAt(i) == null))
            Log.Error($"[GameConfig] member '{member}' offers no usable group; {mode} levels cannot start");
    }
}
