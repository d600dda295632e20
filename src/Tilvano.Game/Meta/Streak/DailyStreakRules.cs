using System.Globalization;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Streak;

/// <summary>The daily streak's rules over the saved streak record: counting a won day, its gifts and their claims.</summary>
public static class DailyStreakRules
{
    private const string DateFormat = "yyyy-MM-dd";

    extension(DailyStreakData streak)
    {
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
            if (TryReadLastWinDay(streak, out var stored))
            {
                var days = (today - stored).Days;
                if (days <= 0) return false;
                if (days == 1 && streak.StreakWinDays + 1 <= config.MaxStreakDays) streak.StreakWinDays++;
                else RestartStreak(streak);
            }
            else
            {
                // Without a readable last day the streak restarts, and so do its claims: claims left over from
                // a streak whose date was lost would otherwise withhold the new streak's gifts on those days.
                RestartStreak(streak);
            }
            streak.LastWinDateString = today.ToString(DateFormat, CultureInfo.InvariantCulture);
            return true;
        }

        /// <summary>No streak and no claims; the last counted day is kept.</summary>
        public void ResetStreakProgress()
        {
            streak.StreakWinDays = 0;
            streak.ClaimedMilestoneDays = [];
        }

        /// <summary>The gift of the current streak day while it is unclaimed; null when the day has none or it was claimed.</summary>
        public DailyStreakRewardMilestone? GetRewardMilestoneToday()
        {
            if (streak.ClaimedMilestoneDays.Contains(streak.StreakWinDays)) return null;
            return MetaGame.Host.DailyStreakConfig.RewardMilestones.Find(m => m.Day == streak.StreakWinDays);
        }

        /// <summary>Records the current streak day's gift as claimed, once.</summary>
        public void ClaimMilestoneRewardsToday()
        {
            if (!streak.ClaimedMilestoneDays.Contains(streak.StreakWinDays)) streak.ClaimedMilestoneDays.Add(streak.StreakWinDays);
        }
    }

    private static void RestartStreak(DailyStreakData streak)
    {
        streak.ResetStreakProgress();
        streak.StreakWinDays = 1;
    }

    // The stored text is read as a UTC date whatever the device's zone, so the day never shifts.
    private static bool TryReadLastWinDay(DailyStreakData streak, out DateTime day)
    {
        day = default;
        if (string.IsNullOrEmpty(streak.LastWinDateString)) return false;
        if (!DateTime.TryParse(streak.LastWinDateString, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
            return false;
        day = parsed.Date;
        return true;
    }
}
