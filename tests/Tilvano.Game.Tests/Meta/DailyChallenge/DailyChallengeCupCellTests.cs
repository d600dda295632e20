/*
 * Builds one row of the cups cabinet from its template and checks what Init puts in its left and
 * right cells: light, full flag, progress text, cup colour and whether the cell is active. xUnit
 * makes a new instance for each case, so every case starts with its own world and row.
 */
using Tilvano.Game.Core;
using Tilvano.Game.Meta.DailyChallenge;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.DailyChallenge;

/// <summary>One cup of the cabinet on the fixture's clock (June 2026).</summary>
public sealed class DailyChallengeCupCellTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly DailyChallengeCupsRowController row;

    public DailyChallengeCupCellTests()
    {
        // The template is registered first, because Instantiate looks the row up by name.
        DailyChallengeCupsTemplate.Register(fx.World);
        row = fx.World.Templates.Instantiate(DailyChallengeCupsTemplate.RowName).GetComponent<DailyChallengeCupsRowController>()!;
    }

    public void Dispose() => fx.Dispose();

    private static DailyChallengeMonthData Month(int year, int month, int won)
    {
        // Days 1 to won are completed, so 30 wins fill June 2025 (30/30) but leave May 2026 one
        // short (30/31).
        var days = Enumerable.Range(1, DateTime.DaysInMonth(year, month)).Select(d => new DailyChallengeDayData { day = d, isCompleted = d <= won }).ToList();
        return new DailyChallengeMonthData { year = year, month = month, days = days };
    }

    [Theory]
    // This month of this year is lit; the same month a year earlier is not.
    [InlineData(2026, 6, 0, true, false, "0/30")]
    [InlineData(2025, 6, 30, false, true, "30/30")]
    [InlineData(2026, 5, 30, false, false, "30/31")]
    [InlineData(2026, 5, 31, false, true, "31/31")]
    public void A_cup_is_bright_only_when_its_month_is_full_and_lit_only_in_its_own_month(int year, int month, int won, bool lit, bool full, string progress)
    {
        row.Init(Month(year, month, won), null, false);
        var cup = row.leftCell!;
        Assert.Equal((lit, full, progress), (cup.lightImage!.gameObject.activeSelf, cup.isFull, cup.progressText!.text));
        Assert.Equal(full ? DailyChallengeCupCell.Full : DailyChallengeCupCell.NotFull, cup.cupImage!.color);
        Assert.False(row.rightCell!.gameObject.activeSelf);
    }

    [Fact]
    public void A_month_without_days_shows_none_won_and_a_filler_shows_no_cup()
    {
        // A null day list and an empty one both read 0/0, and zero of zero must not count as full,
        // though the two counts are equal.
        row.Init(new DailyChallengeMonthData { year = 2026, month = 2, days = null }, new DailyChallengeMonthData { year = 2026, month = 1, days = [] }, false);
        Assert.Equal(("0/0", "0/0", false), (row.leftCell!.progressText!.text, row.rightCell!.progressText!.text, row.leftCell.isFull));
        // The same row is initialised again, so the filler has to hide cells that the earlier Init
        // had filled.
        row.Init(null, null, true);
        Assert.False(row.leftCell.gameObject.activeSelf || row.rightCell.gameObject.activeSelf);
    }
}
