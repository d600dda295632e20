/*
 * Checks how the daily challenge calendar fills in its months, marks days and answers questions
 * about them. CheckAndInitData takes the current date as an argument, so the tests fix "now" and
 * get the same months on any day they run. Most results are compared through Shape, which turns
 * the calendar into one line of text.
 */
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core;

public class DailyChallengeCalendarTests
{
    private static readonly DateTime August2025 = new(2025, 8, 20, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Writes each month as year-month:dayCount in list order, so June 2025 with all its days reads
    /// "2025-06:30".
    /// </summary>
    private static string Shape(DailyChallengeWholeData data) =>
        string.Join(" ", data.months!.Select(m => $"{m.year}-{m.month:D2}:{m.days!.Count}"));

    [Fact]
    public void A_new_calendar_holds_every_month_from_May_2025_to_now_and_a_second_run_adds_nothing()
    {
        var data = new DailyChallengeWholeData();
        data.CheckAndInitData(August2025);
        Assert.Equal("2025-05:31 2025-06:30 2025-07:31 2025-08:31", Shape(data));
        Assert.All(data.months!.SelectMany(m => m.days!), d => Assert.False(d.isCompleted));
        // Index 1 is June, the second month after May, and its days run from 1 to 30 in order.
        Assert.Equal(Enumerable.Range(1, 30), data.months![1].days!.Select(d => d.day));

        data.CheckAndInitData(August2025);
        Assert.Equal(4, data.months.Count);
    }

    [Theory]
    [InlineData(new[] { 2025, 9 }, "2025-09:0 2025-10:31")]
    [InlineData(new[] { 2024, 3, 2025, 9 }, "2024-03:0 2025-09:0 2025-10:31")]
    [InlineData(new[] { 2024, 3 }, "2024-03:0 2025-05:31 2025-06:30 2025-07:31 2025-08:31 2025-09:30 2025-10:31")]
    [InlineData(new[] { 2025, 13, 2025, 9 }, "2025-13:0 2025-09:0 2025-10:31")]
    public void The_first_stored_month_from_May_2025_on_starts_the_calendar(int[] stored, string expected)
    {
        // The numbers are read in pairs of year and month, and each stored month gets an empty day
        // list. In the result ":0" therefore marks a month kept as it was and a full count marks
        // one that was added. With 2024-03 and 2025-09 stored, March 2024 is too early to be the
        // start, September is, and only October is added. Month 13 is kept but does not become the
        // start.
        var data = new DailyChallengeWholeData { months = [] };
        for (var i = 0; i < stored.Length; i += 2)
            data.months.Add(new DailyChallengeMonthData { year = stored[i], month = stored[i + 1], days = [] });
        data.CheckAndInitData(new DateTime(2025, 10, 1, 0, 0, 0, DateTimeKind.Local));
        Assert.Equal(expected, Shape(data));
    }

    [Fact]
    public void A_null_month_list_is_rebuilt()
    {
        var data = new DailyChallengeWholeData { months = null };
        // Both questions accept a missing list and answer false and 0 without creating it.
        Assert.False(data.IsDateCompleted(1, 5, 2025));
        Assert.Equal(0, data.GetFinishedCountInMonth(5, 2025));
        data.CheckAndInitData(new DateTime(2025, 5, 31));
        Assert.Equal("2025-05:31", Shape(data));
    }

    [Fact]
    public void Marking_a_leap_day_adds_its_month_and_counts_it()
    {
        var data = new DailyChallengeWholeData();
        data.MarkDayCompleted(new DateTime(2028, 2, 29));
        data.MarkDayCompleted(new DateTime(2028, 2, 3));

        // Marking adds the one month it needs, not the run from May 2025, and the second mark
        // reuses that record.
        Assert.Equal("2028-02:29", Shape(data));
        Assert.True(data.IsDateCompleted(29, 2, 2028));
        Assert.False(data.IsDateCompleted(28, 2, 2028));
        Assert.Equal(2, data.GetFinishedCountInMonth(2, 2028));
        // False means that the month was already there and nothing was added.
        Assert.False(data.EnsureMonth(new DateTime(2028, 2, 1)));
    }

    [Fact]
    public void Months_before_the_start_and_duplicate_records_answer_from_the_first_match()
    {
        var data = new DailyChallengeWholeData();
        data.CheckAndInitData(August2025);
        Assert.False(data.IsDateCompleted(10, 4, 2025));
        Assert.Equal(0, data.GetFinishedCountInMonth(4, 2025));

        var duplicate = new DailyChallengeMonthData { year = 2025, month = 6, days = [new DailyChallengeDayData { day = 1, isCompleted = true }] };
        data.months!.Add(duplicate);
        // The duplicate June has day 1 completed, but the earlier June record answers. Marking
        // writes to that same first record, so the count becomes 1, and the list stays at four
        // months plus the duplicate.
        Assert.False(data.IsDateCompleted(1, 6, 2025));
        data.MarkDayCompleted(new DateTime(2025, 6, 1));
        Assert.Equal(1, data.GetFinishedCountInMonth(6, 2025));
        Assert.Equal(5, data.months.Count);
    }
}
