using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Board.Config;

public sealed partial class GameConfig
{
    private const string NormalUser = "normal_user";
    private static readonly string[] Variant3RelaxSources = ["kashkick", "freecash", "taurus"];

    /// <summary>Gold for a won level: the main-mode difficulties pay their rate, the side modes nothing.</summary>
    public int GetGoldPerLevel(LevelType levelType) => levelType switch
    {
        LevelType.Relax => GoldPerLevelRelax,
        LevelType.Normal => GoldPerLevelNormal,
        LevelType.Expert => GoldPerLevelExpert,
        _ => 0,
    };

    /// <summary>The group list of a level type under the remote variant and the player's remote user source.</summary>
    public AssetList<LevelGroupConfig>? GetListLevelGroupConfigByLevelType(LevelType levelType, string kIOSTestMainModeLevel) =>
        GetListLevelGroupConfigByLevelType(levelType, kIOSTestMainModeLevel, ApplicationController.CurrentUserSource);

    public AssetList<LevelGroupConfig>? GetListLevelGroupConfigByLevelType(LevelType levelType, string kIOSTestMainModeLevel, string userSource)
    {
        switch (levelType)
        {
            case LevelType.Relax:
                if (userSource == NormalUser) return levelRelaxGroupConfigs;
                return kIOSTestMainModeLevel switch
                {
                    "2" => OrDefault(levelRelaxGroupConfigsIOSTestMainModeLevel, levelRelaxGroupConfigs),
                    "3" when Variant3RelaxSources.Contains(userSource) => OrDefault(levelRelaxGroupConfigsIOSTestMainModeLevel_3, levelRelaxGroupConfigs),
                    _ => levelRelaxGroupConfigs,
                };
            case LevelType.Normal:
                return kIOSTestMainModeLevel switch
                {
                    "2" => OrDefault(levelNormalGroupConfigsIOSTestMainModeLevel, levelNormalGroupConfigs),
                    "3" => OrDefault(levelNormalGroupConfigsIOSTestMainModeLevel_3, levelNormalGroupConfigs),
                    _ => levelNormalGroupConfigs,
                };
            case LevelType.Expert:
                return kIOSTestMainModeLevel switch
                {
                    "2" => OrDefault(levelExpertGroupConfigsIOSTestMainModeLevel, levelExpertGroupConfigs),
                    "3" => OrDefault(levelExpertGroupConfigsIOSTestMainModeLevel_3, levelExpertGroupConfigs),
                    _ => levelExpertGroupConfigs,
                };
            case LevelType.DailyChallenge:
                return levelDailyChallengeGroupConfigs;
            default:
                return null;
        }
    }

    /// <summary>The level group a level of <paramref name="levelType"/> is drawn from, as the save document stands.</summary>
    public LevelGroupConfig? GetLevelGroupConfig(LevelType levelType, int level, string kIOSTestMainModeLevel)
    {
        var save = DataManager.Instance;
        return GetLevelGroupConfig(levelType, level, kIOSTestMainModeLevel, ApplicationController.CurrentUserSource,
            save.currentDailyChallengeListIs0, save.Journey?.Id ?? 0);
    }

    /// <summary>
    /// Main modes: the first group serving the level, else the one serving level − 10, − 20, ..., else the first
    /// usable group. Daily: the group of the list in use. Journey: the current journey's group for the level (1-based).
    /// A group the data cannot supply gives null with an error line.
    /// </summary>
    public LevelGroupConfig? GetLevelGroupConfig(LevelType levelType, int level, string kIOSTestMainModeLevel, string userSource,
        bool currentDailyChallengeListIs0, int journeyId)
    {
        switch (levelType)
        {
            case LevelType.Relax or LevelType.Normal or LevelType.Expert:
            {
                var groups = GetListLevelGroupConfigByLevelType(levelType, kIOSTestMainModeLevel, userSource) ?? [];
                for (var probe = level; probe > 0; probe -= 10)
                {
                    var found = FirstGroupServing(groups, probe);
                    if (found != null) return found;
                }
                // A damaged first group leaves its slot empty: the first usable one stands in for it.
                return groups.FirstOrDefault(g => g != null) ?? Missing($"no {levelType} group");
            }
            case LevelType.DailyChallenge:
            {
                var index = currentDailyChallengeListIs0 ? 0 : 1;
                return index < levelDailyChallengeGroupConfigs.Count ? levelDailyChallengeGroupConfigs[index] : Missing($"no daily group {index}");
            }
            case LevelType.Journey:
            {
                var entry = journeyConfig?.Journeys.FirstOrDefault(j => j != null && j.Id == journeyId);
                if (entry == null) return Missing($"no journey with id {journeyId}");
                var journeyGroups = entry.levelCollection.levelGroupConfigs;
                return level >= 1 && level <= journeyGroups.Count ? journeyGroups[level - 1] : Missing($"journey {journeyId} has no level {level}");
            }
            default:
                Log.Error("GetLevelGroupConfig: Unsupported LevelType " + levelType);
                return null;
        }
    }

    /// <summary>How many levels the journey with <paramref name="journeyId"/> has; 0 for a journey not configured.</summary>
    public int JourneyLevelCount(int journeyId) =>
        journeyConfig?.Journeys.FirstOrDefault(j => j != null && j.Id == journeyId)?.levelCollection.levelGroupConfigs.Count ?? 0;

    /// <summary>Every list of level groups the configuration names: the main modes' lists, the daily groups, the journeys'.</summary>
    public IEnumerable<AssetList<LevelGroupConfig>> GroupLists()
    {
        yield return levelRelaxGroupConfigs;
        yield return levelNormalGroupConfigs;
        yield return levelExpertGroupConfigs;
        yield return levelDailyChallengeGroupConfigs;
        foreach (var journey in journeyConfig?.Journeys ?? [])
            if (journey?.levelCollection is { } collection) yield return collection.levelGroupConfigs;
        yield return levelRelaxGroupConfigsIOSTestMainModeLevel;
        yield return levelNormalGroupConfigsIOSTestMainModeLevel;
        yield return levelExpertGroupConfigsIOSTestMainModeLevel;
        yield return levelRelaxGroupConfigsIOSTestMainModeLevel_3;
        yield return levelNormalGroupConfigsIOSTestMainModeLevel_3;
        yield return levelExpertGroupConfigsIOSTestMainModeLevel_3;
    }

    /// <summary>
    /// Remembers which main-mode levels a group file serves, from the content reader's look inside it: a main mode's
    /// lookup then passes over the groups before the player's own without reading each file again (forty of them for
    /// level 40, 2 ms in the frame that starts the level).
    /// </summary>
    internal void NoteLevelsServed(string? path, LevelGroupConfig group)
    {
        if (path != null) levelsServed.TryAdd(path, [.. group.levels]);
    }

    private readonly Dictionary<string, int[]> levelsServed = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether the content reader has looked inside every group: from then on a main mode's lookup reads its own
    /// group's file only, which is what makes reading a level ahead cheap.
    /// </summary>
    public bool EveryGroupLookedAt { get; internal set; }

    // The first group of the list serving the level. A group not read yet that the content reader found serving
    // other levels is passed over unread; any other is read, and what it holds decides.
    private LevelGroupConfig? FirstGroupServing(AssetList<LevelGroupConfig> groups, int level)
    {
        for (var i = 0; i < groups.Count; i++)
        {
            if (!groups.IsRead(i) && groups.PathAt(i) is { } path && levelsServed.TryGetValue(path, out var served)
                && Array.IndexOf(served, level) < 0) continue;
            if (groups[i] is { } group && group.levels.Contains(level)) return group;
        }
        return null;
    }

    private static AssetList<LevelGroupConfig> OrDefault(AssetList<LevelGroupConfig> alternative, AssetList<LevelGroupConfig> fallback) =>
        alternative.Exists(g => g != null) ? alternative : fallback;

    private static LevelGroupConfig? Missing(string what)
    {
        Log.Error("[GameConfig] GetLevelGroupConfig: " + what);
        return null;
    }
}
