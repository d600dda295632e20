/*
 * Checks how Layout turns stored months into cabinet lines. Describe reduces each line to a short
 * string, so a whole cabinet compares as one list: a year for a heading, "filler" for an empty
 * row, or "left|right" with "-" where a row has no second month.
 */
using Tilvano.Game.Core;
using Tilvano.Game.Meta.DailyChallenge;

namespace Tilvano.Game.Tests.Meta.DailyChallenge;

/// <summary>The order and grouping of the cups cabinet.</summary>
public sealed class DailyChallengeCupsTests
{
    private static DailyChallengeMonthData Month(int year, int month) => new() { year = year, month = month, days = [] };

    private static string Describe(DailyChallengeCupsController.Line line) =>
        line.IsHeading ? $"{line.Year}" : line.IsFiller ? "filler" : $"{line.Left?.month}|{line.Right?.month.ToString() ?? "-"}";

    [Fact]
    public void Months_are_listed_newest_first_under_their_years_two_to_a_row()
    {
        // Stored out of order, as an old save may hold them.
        var months = new[] { 5, 6, 7, 8, 9, 10, 11, 12 }.Select(m => Month(2025, m)).Concat(new[] { 2, 1, 3 }.Select(m => Month(2026, m))).Reverse().ToList();
        // The null lands between the 2026 months and December 2025 and must be skipped. January
        // 2026 then stays alone in its row, since a new year starts a new one.
        months.Insert(3, null!);
        var lines = DailyChallengeCupsController.Layout(months).Select(Describe);
        Assert.Equal(["2026", "3|2", "1|-", "2025", "12|11", "10|9", "8|7", "6|5"], lines);
    }

    [Fact]
    public void A_short_cabinet_is_topped_up_with_empty_rows_and_an_empty_one_stays_empty()
    {
        Assert.Equal(["2026", "6|-", "filler", "filler", "filler"], DailyChallengeCupsController.Layout([Month(2026, 6)]).Select(Describe));
        // Without headings, only the rows count.
        Assert.Equal(["6|-", "filler", "filler", "filler"], DailyChallengeCupsController.Layout([Month(2026, 6)], withHeadings: false).Select(Describe));
        // Topping up to four rows applies only once there is a month to show.
        Assert.Empty(DailyChallengeCupsController.Layout([]));
        Assert.Empty(DailyChallengeCupsController.Layout(null));
    }
}
