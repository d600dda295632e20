/*
 * Brings nested parts of a loaded save document into a shape that later code can walk without
 * meeting nulls. LoadAndInitData runs it once per load, after ClampMembers and before its own
 * default filling, and a true result makes that load write the document back. Records that are
 * themselves null pass through untouched, since the load or their users deal with those.
 */
namespace Tilvano.Game.Core.Save;

public sealed partial class DataManager
{
    /// <summary>
    /// Nested lists and records given as null, or holding null entries, would break the rules that walk them:
    /// they are rebuilt empty or the empty entries dropped. True when anything changed.
    /// </summary>
    private bool RepairNestedRecords()
    {
        var changed = false;
        if (LevelTypeDataDic != null)
        {
            foreach (var type in LevelTypeDataDic.Where(p => p.Value == null).Select(p => p.Key).ToList())
            {
                LevelTypeDataDic[type] = new LevelTypeData { levelType = type };
                changed = true;
            }
        }
        // The single | runs all three calls; || would stop at the first repaired record and leave
        // the others broken.
        changed |= RepairPlaying(ref LevelPlayingInfo) | RepairPlaying(ref LevelPlayingInfoDailyChallenge) | RepairPlaying(ref LevelPlayingInfoJourney);
        if (SpecialTileChallenge is { } challenge && challenge.OtherPlayers == null || SpecialTileChallenge?.OtherPlayers.Contains(null!) == true)
        {
            SpecialTileChallenge!.OtherPlayers = (SpecialTileChallenge.OtherPlayers ?? []).Where(p => p != null).ToList();
            changed = true;
        }
        if (DailyQuest is { Stages: { } stages } && (stages.Contains(null!) || stages.Any(s => s.Tasks == null || s.Tasks.Contains(null!))))
        {
            // One null entry discards the whole quest, progress included: null Stages makes
            // LoadAndInitData build the day's quest anew.
            DailyQuest.Stages = null!;
            changed = true;
        }
        if (Badge is { BadgeIdsCollected: null }) { Badge.BadgeIdsCollected = []; changed = true; }
        if (DailyStreakData is { } streak && (streak.ClaimedMilestoneDays == null || streak.LastWinDateString == null))
        {
            streak.ClaimedMilestoneDays ??= [];
            streak.LastWinDateString ??= "";
            changed = true;
        }
        if (DailyChallengeWholeData?.months is { } months && months.Contains(null!))
        {
            months.RemoveAll(m => m == null);
            changed = true;
        }
        if (stageConfigCollectionInMainMode is { } stagesConfig && (stagesConfig.StageConfigs == null || stagesConfig.StageConfigs.Contains(null!)))
        {
            stageConfigCollectionInMainMode = null;
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// A level without a tile list is dropped whole, while null tiles are only removed: three
    /// entries with one null leave two and return true.
    /// </summary>
    private static bool RepairPlaying(ref LevelPlayingInfo? playing)
    {
        if (playing == null) return false;
        if (playing.tiles == null)
        {
            playing = null;
            return true;
        }
        return playing.tiles.RemoveAll(t => t == null) > 0;
    }
}
