using System.Globalization;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>
/// The calendar's rules on one month of the record, apart from any screen: which day each grid cell holds,
/// which days can still be played, the header date and how far the player may browse.
/// </summary>
public static class DailyChallengeCalendar
{
    /// <summary>Six rows of seven days, Sunday first: room for a 31-day month that starts on a Saturday.</summary>
    public const int CellCount = 42;

    public static bool IsValidDate(int year, int month, int day) =>
        day >= 1 && year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day <= DateTime.DaysInMonth(year, month);

    /// <summary>The day of the month in grid cell <paramref name="index"/>, or 0 for a cell outside the month.</summary>
    public static int DayAt(int index, int year, int month)
    {
        var first = (int)new DateTime(year, month, 1).DayOfWeek;
        var day = index - first + 1;
        return index < first || day > DateTime.DaysInMonth(year, month) ? 0 : day;
    }

    /// <summary>A day that is today or earlier, by date alone, and not yet won.</summary>
    public static bool IsEligible(DailyChallengeWholeData? record, int year, int month, int day, DateTime today) =>
        IsValidDate(year, month, day) && new DateTime(year, month, day) <= today.Date
        && !(record?.IsDateCompleted(day, month, year) ?? false);

    /// <summary>The latest eligible day of the month, or -1 when every reached day is won (or none is reached yet).</summary>
    public static int LatestEligibleDay(DailyChallengeWholeData? record, int year, int month, DateTime today)
    {
        for (var day = DateTime.DaysInMonth(year, month); day >= 1; day--)
            if (IsEligible(record, year, month, day, today)) return day;
        return -1;
    }

    /// <summary>
    /// The header: the displayed month with today's day of the month, held to the last day of a shorter
    /// month so it never names a date that does not exist.
    /// </summary>
    public static string Header(int year, int month, DateTime today)
    {
        var day = Math.Min(today.Day, DateTime.DaysInMonth(year, month));
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1:D2}/{2:D2}", year, month, day);
    }

    public static bool HasMonthBefore(DailyChallengeWholeData? record, int year, int month) =>
        record?.months?.Any(m => m != null && (m.year < year || (m.year == year && m.month < month))) ?? false;

    public static bool HasMonthAfter(DailyChallengeWholeData? record, int year, int month) =>
        record?.months?.Any(m => m != null && (m.year > year || (m.year == year && m.month > month))) ?? false;

    /// <summary>The month one step away: December runs into the next January, January back into December.</summary>
    public static (int Year, int Month) Step(int year, int month, int by)
    {
        var index = year * 12 + (month - 1) + by;
        return (index / 12, index % 12 + 1);
    }
}
