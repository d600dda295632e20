namespace Tilvano.Game.Core.Save;

/// <summary>
/// The daily win streak, kept in the save document: consecutive UTC days with a won main-mode level, the
/// last counted day, and the streak days whose gift has been claimed in the current streak. The streak's
/// rules, which read its configuration, live with the streak; the record is written at the next save point.
/// </summary>
public sealed class DailyStreakData
{
    /// <summary>Length of the current streak in days; 0 when there is none.</summary>
    public int StreakWinDays;

    /// <summary>The UTC date of the last counted day as "yyyy-MM-dd"; empty when there is none.</summary>
    public string LastWinDateString = "";

    public List<int> ClaimedMilestoneDays = [];

    public static DailyStreakData CreateDefault() => new();
}
