
namespace Tilvano.Game.Core;

/// <summary>
/// The daily-challenge calendar kept in the save: month records, each with one record per day. Every month
/// from the calendar's start (May 2025, or the first stored month from then on) to the current month exists
/// after <see cref="CheckAndInitData()"/>. When a month or a day is stored twice, lookups take the first.
/// </summary>
public sealed class DailyChallengeWholeData
{
    private static readonly DateTime CalendarStart = new(2025, 5, 1);

    public List<DailyChallengeMonthData>? months = [];

    /// <summary>Creates the missing months up to the current local month of the session clock.</summary>
    public void CheckAndInitData() => CheckAndInitData(GameSession.World.Clock.LocalNow);

    public void CheckAndInitData(DateTime localNow)
    {
        months ??= [];
        var start = CalendarStart;
        foreach (var record in months)
        {
            // A damaged record (no such month) cannot start the calendar; it is passed over.
            if (record == null || !IsRealMonth(record.year, record.month)) continue;
            var first = new DateTime(record.year, record.month, 1);
            if (first.AddMonths(1) > CalendarStart)
            {
                start = first;
                break;
            }
        }
        for (var month = start; month <= localNow; month = month.AddMonths(1)) EnsureMonth(month);
    }

    /// <summary>Adds the date's month with every day not completed; false when it is already there.</summary>
    public bool EnsureMonth(DateTime date)
    {
        months ??= [];
        if (FindMonth(date.Month, date.Year) != null) return false;
        var record = new DailyChallengeMonthData { year = date.Year, month = date.Month, days = [] };
        var length = DateTime.DaysInMonth(date.Year, date.Month);
        for (var day = 1; day <= length; day++) record.days.Add(new DailyChallengeDayData { day = day, isCompleted = false });
        months.Add(record);
        return true;
    }

    /// <summary>Marks the date's day won (the month is added when missing); the caller saves.</summary>
    public void MarkDayCompleted(DateTime date)
    {
        EnsureMonth(date);
        var day = FindMonth(date.Month, date.Year)?.days?.FirstOrDefault(d => d != null && d.day == date.Day);
        if (day != null) day.isCompleted = true;
    }

    public bool IsDateCompleted(int day, int month, int year) =>
        FindMonth(month, year)?.days?.FirstOrDefault(d => d != null && d.day == day)?.isCompleted ?? false;

    public int GetFinishedCountInMonth(int month, int year) =>
        FindMonth(month, year)?.days?.Count(d => d is { isCompleted: true }) ?? 0;

    private DailyChallengeMonthData? FindMonth(int month, int year) =>
        months?.FirstOrDefault(m => m != null && m.year == year && m.month == month);

    private static bool IsRealMonth(int year, int month) => year is >= 1 and <= 9998 && month is >= 1 and <= 12;
}

/// <summary>One month of the calendar: days 1 to the month's length, in order.</summary>
public sealed class DailyChallengeMonthData
{
    public int year;
    public int month;
    public List<DailyChallengeDayData>? days = [];
}

/// <summary>One day of the calendar: whether its daily-challenge level was won.</summary>
public sealed class DailyChallengeDayData
{
    public int day;
    public bool isCompleted;
}
