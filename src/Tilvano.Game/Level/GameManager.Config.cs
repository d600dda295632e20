using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Stage 1 of a multi-stage level from 11 on is played on the group of this early level, by level mod 10.</summary>
    private static readonly int[] StageOneMapping = [9, 2, 2, 3, 3, 4, 2, 2, 3, 3];

    private static string MainModeVariant => FirebaseInit.GetValueRemoteConfig("IOSTestMainModeLevel");

    /// <summary>
    /// The configuration of a new level: the journey's stage, the daily list in use taken in turn, or the
    /// main mode's group at its rotation index, skipping empty slots. None, with an error line, when the
    /// content has nothing to offer; never an endless search.
    /// </summary>
    public LevelConfig? GetLevelConfigForCreateNewLevel(LevelType levelType, int level, int stage)
    {
        var config = GameConfig.Instance;
        switch (levelType)
        {
            case LevelType.Journey:
            {
                var journeyId = Data.Journey?.Id ?? 0;
                Log.Info($"GetLevelConfigForCreateNewLevel: Journey id {journeyId} level {level} stage {stage}");
                var group = config.GetLevelGroupConfig(LevelType.Journey, level, "1");
                var configs = group?.levelConfigs;
                return configs != null && stage >= 1 && stage <= configs.Count ? configs[stage - 1] : null;
            }
            case LevelType.DailyChallenge:
            {
                var group = config.GetLevelGroupConfig(LevelType.DailyChallenge, level, "1");
                if (group == null || group.levelConfigs.Count == 0) return null;
                var first = config.levelDailyChallengeGroupConfigs.Count > 0 && config.levelDailyChallengeGroupConfigs[0] == group;
                var counter = first ? Data.countDailyChallenge0Played : Data.countDailyChallenge1Played;
                var count = group.levelConfigs.Count;
                // An empty slot (a level that did not load) gives its turn to the next configuration that did.
                for (var step = 0; step < count; step++)
                    if (group.levelConfigs[(((counter + step) % count) + count) % count] is { } found) return found;
                return null;
            }
            case LevelType.Relax or LevelType.Normal or LevelType.Expert:
            {
                var group = config.GetLevelGroupConfig(levelType, level, MainModeVariant);
                if (group == null || group.levelConfigs.Count == 0) return null;
                // One pass over the slots at most: a group of empty slots gives none.
                for (var tries = 0; tries < group.levelConfigs.Count; tries++)
                {
                    var index = RotationIndex(group);
                    if (group.levelConfigs[index] is { } found) return found;
                    IncreaseIndexShowedForLevelGroup(levelType, level);
                }
                return null;
            }
            default:
                Log.Error("GetLevelConfigForCreateNewLevel: Unsupported LevelType " + levelType);
                return null;
        }
    }

    /// <summary>Advances a main-mode group's rotation, back to its first configuration after its last.</summary>
    public void IncreaseIndexShowedForLevelGroup(LevelType levelType, int level)
    {
        if (this.levelType is LevelType.DailyChallenge or LevelType.Journey) return;
        var group = GameConfig.Instance.GetLevelGroupConfig(levelType, level, MainModeVariant);
        if (group == null) return;
        var dic = Data.IndexShowedInLevelGroupDic ??= [];
        if (!dic.TryGetValue(group.groupName, out var index))
        {
            dic[group.groupName] = 0;
            return;
        }
        dic[group.groupName] = index + 1 >= group.levelConfigs.Count ? 0 : index + 1;
    }

    /// <summary>Stages of the current main-mode level: the last plan entry covering it, else one.</summary>
    public int GetLastStageInMainMode() => StagesOfMainModeLevel(level);

    private static int StagesOfMainModeLevel(int level)
    {
        var plan = ApplicationController.Instance?.stageConfigCollectionInMainMode.StageConfigs;
        var entry = plan?.LastOrDefault(s => s.FromLevel <= level && level <= s.ToLevel);
        return entry?.NumOfStage ?? 1;
    }

    /// <summary>
    /// Reads the files of the main-mode level a start would play next (its group and the configuration at the
    /// group's rotation index) and changes nothing else, so that start reads none: called while the player looks
    /// at a screen whose next press starts it. Not before the content reader has looked inside every group (the
    /// lookup would read the groups before the level's own): false then, and the caller may ask again later.
    /// Content that cannot be used is left to the start to report.
    /// </summary>
    public bool ReadAheadMainModeLevel(LevelType levelType, int level)
    {
        if (levelType is not (LevelType.Relax or LevelType.Normal or LevelType.Expert)) return true;
        if (GameConfig.Loaded is not { EveryGroupLookedAt: true } config) return false;
        var configLevel = StagesOfMainModeLevel(level) >= 2 ? GetLevelMappingInMainMode_ForTapjoy(level) : level;
        var group = config.GetLevelGroupConfig(levelType, configLevel, MainModeVariant);
        if (group != null && group.levelConfigs.Count > 0) _ = group.levelConfigs[ShownIndex(group)];
        return true;
    }

    public bool IsHaveMultipleStageInMainMode_ForTapjoy() => GetLastStageInMainMode() > 1;

    public int GetLevelMappingInMainMode_ForTapjoy(int level) =>
        level >= 11 && Data.CurrentStageOfMainMode == 1 ? StageOneMapping[level % 10] : level;

    private static int RotationIndex(LevelGroupConfig group)
    {
        var dic = Data.IndexShowedInLevelGroupDic ??= [];
        dic.TryAdd(group.groupName, 0);
        return ShownIndex(group);
    }

    // The group's rotation index as the save holds it, the first configuration when it holds none that fits.
    private static int ShownIndex(LevelGroupConfig group) =>
        Data.IndexShowedInLevelGroupDic?.GetValueOrDefault(group.groupName) is int index && index >= 0 && index < group.levelConfigs.Count ? index : 0;
}
