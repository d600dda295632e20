using System.Globalization;

namespace Tilvano.Game.Meta.Streak;

/// <summary>
/// The daily win streak, kept in the save document: consecutive UTC days with a won main-mode level, the
/// last counted day, and the streak days whose gift has been claimed in the current streak. Nothing here
/// saves; the record is written at the next save point.
/// </summary>
public sealed class DailyStreakData
{
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>Length of the current streak in days; 0 when there is none.</summary>
    public int StreakWinDays;

    /// <summary>The UTC date of the last counted day as "yyyy-MM-dd"; empty when there is none.</summary>
    public string LastWinDateString = "";

    public List<int> ClaimedMilestoneDays = [];

    public static DailyStreakData CreateDefault() => new();

    /// <summary>
    /// Counts a won main-mode level for today's UTC date. True when a new day was counted (the streak grew
    /// or restarted at 1); false before the streak unlocks, on a day already counted, and while the last
    /// counted day lies after today (the clock was set back).
    /// </summary>
    public bool RegisterDailyStreakWin()
    {
        var host = MetaGame.Host;
        var config = host.DailyStreakConfig;
        if (host.CountLevelCompleted < config.UnlockAtLevel) return false;
        var today = host.Clock.UtcNow.Date;
        if (TryReadLastWinDay(out var stored))
        {
            var days = (today - stored).Days;
            if (days <= 0) return false;
            if (days == 1 && StreakWinDays + 1 <= config.MaxStreakDays) StreakWinDays++;
            else RestartStreak();
        }
        else
        {
            // Without a readable last day the streak restarts, and so do its claims: claims left over from
            // a streak whose date was lost would otherwise withhold the new streak's gifts on those days.
            RestartStreak();
        }
        LastWinDateString = today.ToString(DateFormat, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>No streak and no claims; the last counted day is kept.</summary>
    public void ResetStreakProgress()
    {
        StreakWinDays = 0;
        ClaimedMilestoneDays = [];
    }

    /// <summary>The gift of the current streak day while it is unclaimed; null when the day has none or it was claimed.</summary>
    public DailyStreakRewardMilestone? GetRewardMilestoneToday()
    {
        if (ClaimedMilestoneDays.Contains(StreakWinDays)) return null;
        return MetaGame.Host.DailyStreakConfig.RewardMilestones.Find(m => m.Day == StreakWinDays);
    }

    /// <summary>Records the current streak day's gift as claimed, once.</summary>
    public void ClaimMilestoneRewardsToday()
    {
        if (!ClaimedMilestoneDays.Contains(StreakWinDays)) ClaimedMilestoneDays.Add(StreakWinDays);
    }

    private void RestartStreak()
    {
        ResetStreakProgress();
        StreakWinDays = 1;
    }

    // The stored text is read as a UTC date whatever the device's zone, so the day never shifts.
    private bool TryReadLastWinDay(out DateTime day)
    {
        day = default;
        if (string.IsNullOrEmpty(LastWinDateString)) return false;
        if (!DateTime.TryParse(LastWinDateString, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
            return false;
        day = parsed.Date;
        return true;
    }
}
