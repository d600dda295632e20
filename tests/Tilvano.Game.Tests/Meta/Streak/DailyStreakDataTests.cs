/*
 * Checks when a win counts towards DailyStreakData, how the streak grows or restarts, which
 * milestone gifts it offers and how it is saved. The constructor sets the shared Host to an
 * unlocked streak with milestones on days 3 and 7. Tests then move the clock, call
 * RegisterDailyStreakWin and read the streak, date and claims back. The expected date strings rely
 * on the clock starting on the UTC date 2026-06-15.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Streak;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Meta.Streak;

public sealed class DailyStreakDataTests : MetaTestState
{
    public DailyStreakDataTests()
    {
        // Three completed levels are enough to unlock the streak; with two, a win is refused.
        Host.CountLevelCompleted = 3;
        Host.DailyStreakConfig = new DailyStreakConfig
        {
            RewardMilestones = [new() { Day = 3, HintReward = 2, ShuffleReward = 1 }, new() { Day = 7 }],
        };
    }

    /// <summary>Win days (UTC days after the first) and, after each, whether it counted and the streak.</summary>
    public static TheoryData<int[], (bool Counted, int Streak)[]> Runs => new()
    {
        { [0, 0], [(true, 1), (false, 1)] },
        { [0, 1, 2, 3, 4, 5, 6], [(true, 1), (true, 2), (true, 3), (true, 4), (true, 5), (true, 6), (true, 7)] },
        { [0, 1, 2, 3, 4, 5, 6, 7], [(true, 1), (true, 2), (true, 3), (true, 4), (true, 5), (true, 6), (true, 7), (true, 1)] },
        { [0, 1, 3], [(true, 1), (true, 2), (true, 1)] },
        { [0, -1, 0, 1], [(true, 1), (false, 1), (false, 1), (true, 2)] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Wins_on_consecutive_utc_days_grow_the_streak_up_to_its_longest_and_anything_else_restarts_it(int[] days, (bool Counted, int Streak)[] expected)
    {
        var streak = DailyStreakData.CreateDefault();
        var first = Clock.UtcNow;

        // ToArray runs the days in order on one streak object, and the tuple is evaluated left to
        // right, so each count is read after its win.
        var results = days.Select(day =>
        {
            // Each day is an offset from the first win, not from the previous one, so -1 turns the
            // clock back to the day before the first.
            Clock.SetUtc(first.AddDays(day));
            return (streak.RegisterDailyStreakWin(), streak.StreakWinDays);
        }).ToArray();

        Assert.Equal(expected, results);
    }

    [Fact]
    public void A_restarted_streak_clears_the_claimed_gifts_while_a_repeated_day_keeps_them()
    {
        // The last win is dated on the clock's starting day, so the first call is a repeat of that
        // day and must leave the claims alone.
        var streak = new DailyStreakData { StreakWinDays = 7, LastWinDateString = "2026-06-15", ClaimedMilestoneDays = [3, 7] };

        Assert.False(streak.RegisterDailyStreakWin());
        Assert.Equal([3, 7], streak.ClaimedMilestoneDays);

        // The next day would be the eighth in a row; a streak already at 7 starts again at 1 and
        // its gifts can be claimed anew.
        Shift(24 * 3600);
        Assert.True(streak.RegisterDailyStreakWin());
        Assert.Equal(1, streak.StreakWinDays);
        Assert.Empty(streak.ClaimedMilestoneDays);
        Assert.Equal("2026-06-16", streak.LastWinDateString);
    }

    [Fact]
    public void The_day_that_counts_is_the_utc_date_not_the_devices_local_one()
    {
        var streak = DailyStreakData.CreateDefault();
        Assert.True(streak.RegisterDailyStreakWin());

        // Five hours on, the local date is already the 16th while the UTC date is still the 15th,
        // so the win is a repeat.
        Shift(5 * 3600);
        Assert.Equal(16, LocalNow.Day);
        Assert.False(streak.RegisterDailyStreakWin());

        // Twelve hours after the start the UTC date has changed too, and the win counts as day 2.
        Shift(7 * 3600);
        Assert.True(streak.RegisterDailyStreakWin());
        Assert.Equal((2, "2026-06-16"), (streak.StreakWinDays, streak.LastWinDateString));
    }

    [Fact]
    public void Before_the_unlock_level_a_win_counts_nothing()
    {
        Host.CountLevelCompleted = 2;
        var streak = DailyStreakData.CreateDefault();

        Assert.False(streak.RegisterDailyStreakWin());
        Assert.Equal((0, ""), (streak.StreakWinDays, streak.LastWinDateString));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2026-13-40")]
    public void An_unreadable_last_day_restarts_the_streak_and_its_claims(string stored)
    {
        // Claims left from a streak whose date was lost would withhold the day-3 gift of the new streak.
        var streak = new DailyStreakData { StreakWinDays = 5, LastWinDateString = stored, ClaimedMilestoneDays = [3] };

        Assert.True(streak.RegisterDailyStreakWin());

        Assert.Equal(1, streak.StreakWinDays);
        Assert.Empty(streak.ClaimedMilestoneDays);
        Assert.Equal("2026-06-15", streak.LastWinDateString);
    }

    [Fact]
    public void A_gift_day_offers_its_milestone_until_it_is_claimed_and_is_claimed_once()
    {
        var streak = new DailyStreakData { StreakWinDays = 3 };

        var gift = streak.GetRewardMilestoneToday();
        Assert.Equal((3, 2, 1), (gift!.Day, gift.HintReward, gift.ShuffleReward));

        // The second claim must not add day 3 to the list again.
        streak.ClaimMilestoneRewardsToday();
        streak.ClaimMilestoneRewardsToday();
        Assert.Equal([3], streak.ClaimedMilestoneDays);
        Assert.Null(streak.GetRewardMilestoneToday());

        // Day 4 has no milestone, and day 7 is offered although day 3 was claimed, because claims
        // are kept per day.
        streak.StreakWinDays = 4;
        Assert.Null(streak.GetRewardMilestoneToday());
        streak.StreakWinDays = 7;
        Assert.Equal(7, streak.GetRewardMilestoneToday()!.Day);
    }

    [Fact]
    public void The_record_is_written_as_its_three_fields_in_order_and_reads_back_the_same()
    {
        const string Default = """{"StreakWinDays":0,"LastWinDateString":"","ClaimedMilestoneDays":[]}""";
        const string Running = """{"StreakWinDays":3,"LastWinDateString":"2026-06-15","ClaimedMilestoneDays":[3]}""";
        var streak = new DailyStreakData { StreakWinDays = 3, LastWinDateString = "2026-06-15", ClaimedMilestoneDays = [3] };

        Assert.Equal(Default, Json.Serialize(DailyStreakData.CreateDefault()));
        Assert.Equal(Running, Json.Serialize(streak));
        // Comparing the text after a round trip shows any field lost or changed in reading.
        Assert.Equal(Running, Json.Serialize(Json.Deserialize<DailyStreakData>(Running)));
    }
}
