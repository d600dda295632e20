using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Journey;

/// <summary>How a point of the journey map looks for the level to play next.</summary>
public enum JourneyPointState
{
    Passed,
    Current,
    Next,
    GiftLocked,
    GiftUnlocked,
}

/// <summary>
/// The journey map's arithmetic: the blocks of seven levels, each ending in a reward, how each point and
/// block shows for the level to play next, and the reward that lies ahead.
/// </summary>
public static class JourneyMap
{
    public const int Blocks = 7;
    public const int Points = Blocks * JourneyEntry.LevelsPerBlock;

    /// <summary>The position of a level in its block counted from 0: for the level to play next, the levels already won in its block.</summary>
    public static int GetLevelIn7(int level) => level % 7 != 0 ? level % 7 - 1 : 6;

    /// <summary>The index of the block that holds a level, within the built blocks.</summary>
    public static int BlockOf(int level, int count) => Math.Clamp((level - 1) / JourneyEntry.LevelsPerBlock, 0, Math.Max(0, count - 1));

    public static JourneyPointState PointState(int level, int current, bool gift)
    {
        if (gift) return level > current ? JourneyPointState.GiftLocked : JourneyPointState.GiftUnlocked;
        if (level == current) return JourneyPointState.Current;
        return level < current ? JourneyPointState.Passed : JourneyPointState.Next;
    }

    /// <summary>The lit progress marks of the block starting at <paramref name="startLevel"/>.</summary>
    public static int LitMarks(int startLevel, int current) => Math.Clamp(current - startLevel + 1, 0, JourneyEntry.LevelsPerBlock);

    /// <summary>The lock over a block's reward stays until its last level is the one to play.</summary>
    public static bool BlockLocked(int startLevel, int current) => current < startLevel + JourneyEntry.LevelsPerBlock - 1;

    /// <summary>The rewards by level; a later reward for the same level replaces an earlier one.</summary>
    public static Dictionary<int, JourneyReward> RewardsByLevel(JourneyEntry? entry)
    {
        var table = new Dictionary<int, JourneyReward>();
        foreach (var reward in entry?.Rewards ?? []) if (reward != null) table[reward.Level] = reward;
        return table;
    }

    /// <summary>The nearest reward at or after the level, or none.</summary>
    public static JourneyReward? NextReward(JourneyEntry? entry, int level) =>
        (entry?.Rewards ?? []).Where(r => r != null && r.Level >= level).OrderBy(r => r.Level).FirstOrDefault();

    /// <summary>The reward earned by winning exactly that level, or none.</summary>
    public static JourneyReward? RewardAt(JourneyEntry? entry, int level) => entry?.Rewards.FirstOrDefault(r => r != null && r.Level == level);

    /// <summary>The listed journey the record plays, or none.</summary>
    public static JourneyEntry? EntryOf(JourneyConfig? config, JourneyData? data) =>
        data == null ? null : config?.Journeys.FirstOrDefault(j => j != null && j.Id == data.Id);

    /// <summary>
    /// The listed journey the record plays. A record whose id no listed journey has (the list changed under
    /// it) is ended and the next listed journey starts, so the map always has a journey to show.
    /// </summary>
    public static JourneyEntry? EnsureListed(JourneyConfig? config, JourneyData? data)
    {
        if (data == null || config == null || config.Journeys.Count == 0) return null;
        if (EntryOf(config, data) is { } entry) return entry;
        Tilvano.Engine.Diagnostics.Log.Warning($"[Journey] No listed journey has id {data.Id}; it is ended and the next listed journey starts");
        if (data.HasStarted && !data.HasEnded) data.End();
        data.Reset();
        return EntryOf(config, data);
    }
}
