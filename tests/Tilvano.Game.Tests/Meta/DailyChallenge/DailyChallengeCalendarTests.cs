using Tilvano.Game.Core;
using Tilvano.Game.Meta.DailyChallenge;

namespace Tilvano.Game.Tests.Meta.DailyChallenge;

/// <summary>The calendar's rules on the record, on fixed dates.</summary>
public sealed class DailyChallengeCalendarTests
{
    private static DailyChallengeWholeData RecordUpTo(DateTime today, params DateTime[] won)
    {
        var record = new DailyChallengeWholeData();
        record.CheckAndInitData(today);
        foreach (var day in won) record.MarkDayCompleted(day);
        return record;
    }

    [Theory]
    // March 2026 starts on a Sunday: the 1st in the first cell.
    [InlineData(2026, 3, 0, 1)]
    [InlineData(2026, 3, 30, 31)]
    [InlineData(2026, 3, 31, 0)]
    // August 2026 starts on a Saturday and has 31 days: the 31st in the 37th cell, the sixth row.
    [InlineData(2026, 8, 5, 0)]
    [InlineData(2026, 8, 6, 1)]
    [InlineData(2026, 8, 36, 31)]
    [InlineData(2026, 8, 37, 0)]
    // A leap February: the 29th exists in 2028, not in 2026.
    [InlineData(2028, 2, 2, 1)]
    [InlineData(2028, 2, 30, 29)]
    [InlineData(2026, 2, 28, 0)]
    public void Each_grid_cell_holds_its_day_of_a_Sunday_first_month(int year, int month, int cell, int day) =>
        Assert.Equal(day, DailyChallengeCalendar.DayAt(cell, year, month));

    [Fact]
    public void The_grid_has_room_for_every_day_of_every_month()
    {
        for (var month = new DateTime(2025, 5, 1); month.Year < 2030; month = month.AddMonths(1))
        {
            var days = Enumerable.Range(0, DailyChallengeCalendar.CellCount).Select(i => DailyChallengeCalendar.DayAt(i, month.Year, month.Month)).Where(d => d > 0);
            Assert.Equal(Enumerable.Range(1, DateTime.DaysInMonth(month.Year, month.Month)), days);
        }
    }

    [Theory]
    // On the 14th, the header of a past month shows the 14th.
    [InlineData(2025, 5, "2026-06-14", "2025/05/14")]
    // On the 31st, a 30-day month and a February are held to their last day.
    [InlineData(2026, 4, "2026-05-31", "2026/04/30")]
    [InlineData(2025, 2, "2026-03-31", "2025/02/28")]
    [InlineData(2028, 2, "2028-03-30", "2028/02/29")]
    public void The_header_shows_todays_day_of_the_month_and_never_a_day_the_month_lacks(int year, int month, string today, string header) =>
        Assert.Equal(header, DailyChallengeCalendar.Header(year, month, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_latest_playable_day_is_the_latest_day_up_to_today_not_yet_won()
    {
        var today = new DateTime(2026, 6, 20, 23, 59, 0);
        var record = RecordUpTo(today, new DateTime(2026, 6, 20), new DateTime(2026, 6, 19), new DateTime(2026, 5, 31));

        // Today and yesterday are won; the days after today cannot be played yet.
        Assert.Equal(18, DailyChallengeCalendar.LatestEligibleDay(record, 2026, 6, today));
        Assert.False(DailyChallengeCalendar.IsEligible(record, 2026, 6, 21, today));
        Assert.False(DailyChallengeCalendar.IsEligible(record, 2026, 6, 19, today));
        Assert.True(DailyChallengeCalendar.IsEligible(record, 2026, 6, 1, today));
        // An earlier month offers its last day not won.
        Assert.Equal(30, DailyChallengeCalendar.LatestEligibleDay(record, 2026, 5, today));
        // A leap February up to its 29th.
        var leap = new DateTime(2028, 3, 1);
        Assert.Equal(29, DailyChallengeCalendar.LatestEligibleDay(RecordUpTo(leap), 2028, 2, leap));
    }

    [Fact]
    public void With_every_day_up_to_today_won_there_is_nothing_to_play_this_month()
    {
        var today = new DateTime(2026, 6, 3);
        var record = RecordUpTo(today, new DateTime(2026, 6, 1), new DateTime(2026, 6, 2), new DateTime(2026, 6, 3));
        Assert.Equal(-1, DailyChallengeCalendar.LatestEligibleDay(record, 2026, 6, today));
        Assert.Equal(31, DailyChallengeCalendar.LatestEligibleDay(record, 2026, 5, today));
    }

    [Fact]
    public void The_months_run_across_the_year_boundary_from_the_first_month_of_the_record_to_this_one()
    {
        var today = new DateTime(2026, 1, 10);
        var record = RecordUpTo(today);
        // From May 2025 to January 2026, each once and in order.
        var months = record.months!.Select(m => (m.year, m.month)).ToList();
        Assert.Equal(Enumerable.Range(0, 9).Select(i => DailyChallengeCalendar.Step(2025, 5, i)), months);
        Assert.Equal((2026, 1), DailyChallengeCalendar.Step(2025, 12, 1));
        Assert.Equal((2025, 12), DailyChallengeCalendar.Step(2026, 1, -1));

        // The arrows: none back from May 2025, none forward from the current month.
        Assert.Equal((false, true), (DailyChallengeCalendar.HasMonthBefore(record, 2025, 5), DailyChallengeCalendar.HasMonthAfter(record, 2025, 5)));
        Assert.Equal((true, true), (DailyChallengeCalendar.HasMonthBefore(record, 2025, 12), DailyChallengeCalendar.HasMonthAfter(record, 2025, 12)));
        Assert.Equal((true, false), (DailyChallengeCalendar.HasMonthBefore(record, 2026, 1), DailyChallengeCalendar.HasMonthAfter(record, 2026, 1)));
    }

    [Theory]
    [InlineData(2026, 2, 29, false)]
    [InlineData(2028, 2, 29, true)]
    [InlineData(2026, 4, 31, false)]
    [InlineData(2026, 13, 1, false)]
    [InlineData(2026, 1, 0, false)]
    [InlineData(0, 1, 1, false)]
    [InlineData(9999, 12, 31, true)]
    public void Only_a_real_date_can_be_played(int year, int month, int day, bool valid) =>
        Assert.Equal(valid, DailyChallengeCalendar.IsValidDate(year, month, day));
}
