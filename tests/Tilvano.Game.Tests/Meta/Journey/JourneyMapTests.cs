/*
 * Checks the calculations behind the journey map: the countdown's format, a level's place in its
 * block of seven, and the rewards found by level. JourneyMap works on a JourneyEntry passed to it,
 * so most cases need only a small entry built here. The last test joins it with JourneyData, where
 * EnsureListed ends and resets a record whose id is not in the configuration.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Meta.Journey;

/// <summary>The journey map's arithmetic, the countdown's text and the record a listed journey no longer matches.</summary>
public sealed class JourneyMapTests : MetaTestState
{
    /// <summary>
    /// 90,061 is 86,400 + 3,600 + 60 + 1, and its last second is dropped because the form with days
    /// has no seconds. Days are not padded while the other parts take two digits, and a negative
    /// time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(90_061, "1d 01h 01m")]
    [InlineData(86_400, "1d 00h 00m")]
    [InlineData(86_399, "23h 59m 59s")]
    [InlineData(59, "00h 00m 59s")]
    [InlineData(0, "00h 00m 00s")]
    [InlineData(12 * 86_400 + 3 * 3600 + 59, "12d 03h 00m")]
    [InlineData(-5, "00h 00m 00s")]
    public void The_countdown_reads_days_hours_and_minutes_from_a_day_up_and_hours_minutes_and_seconds_below(int seconds, string text) =>
        Assert.Equal(text, JourneyCountdownTimeController.Format(seconds));

    /// <summary>
    /// The result is (level - 1) % 7: level 7 gives 6, and level 8 opens the next block at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 5)]
    [InlineData(7, 6)]
    [InlineData(8, 0)]
    [InlineData(14, 6)]
    [InlineData(49, 6)]
    public void The_position_in_the_block_counts_the_levels_already_won_there(int level, int inBlock) =>
        Assert.Equal(inBlock, JourneyMap.GetLevelIn7(level));

    /// <summary>
    /// Puts a reward on levels 7, 14 and so on up to 49, with a badge only in the even blocks.
    /// </summary>
    private static JourneyEntry EveryBlockEndRewarded() => new()
    {
        Id = 5,
        Rewards = Enumerable.Range(1, 7).Select(b => new JourneyReward { Level = 7 * b, BadgeId = b % 2 == 0 ? b : 0, ItemUndo = b, ItemShuffle = 1 }).ToList(),
    };

    /// <summary>
    /// The level is rounded up to a multiple of seven, so 8 leads to 14. Level 7 still leads to 7,
    /// because the player stands on it and has not won it yet.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 14)]
    [InlineData(43, 49)]
    [InlineData(49, 49)]
    public void The_next_reward_is_the_one_at_the_end_of_the_levels_block(int level, int rewardLevel) =>
        Assert.Equal(rewardLevel, JourneyMap.NextReward(EveryBlockEndRewarded(), level)!.Level);

    [Fact]
    public void After_the_last_level_no_reward_lies_ahead_and_only_the_seven_block_ends_pay()
    {
        var entry = EveryBlockEndRewarded();
        // Level 50 is where a player stands after winning the 49th.
        Assert.Null(JourneyMap.NextReward(entry, 50));
        var paying = Enumerable.Range(1, JourneyMap.Points).Where(l => JourneyMap.RewardAt(entry, l) != null);
        Assert.Equal([7, 14, 21, 28, 35, 42, 49], paying);
    }

    [Fact]
    public void A_later_reward_for_the_same_level_replaces_the_earlier_one_on_the_map()
    {
        var entry = new JourneyEntry { Id = 1, Rewards = [new() { Level = 7, ItemUndo = 1 }, new() { Level = 7, ItemUndo = 9 }] };
        // The duplicate must not throw, and the last entry listed wins.
        Assert.Equal(9, JourneyMap.RewardsByLevel(entry)[7].ItemUndo);
    }

    [Fact]
    public void A_journey_id_no_listed_journey_has_is_ended_and_the_next_listed_journey_starts()
    {
        var config = MetaConfigs.Journeys(3);
        var journey = JourneyData.CreateEmpty();
        journey.Reset();
        journey.Level = 12;
        journey.Id = 999;

        // Ending the unknown journey raises the count from 0 to 1, and the reset then takes the
        // entry at index 1, which is 102, and puts level 12 back to 1.
        var entry = JourneyMap.EnsureListed(config, journey);

        Assert.Equal(102, entry!.Id);
        Assert.Equal((102, 1, 1, false), (journey.Id, journey.Level, journey.CountJourneyEnd, journey.HasEnded));
        Assert.True(journey.IsInJourneyTime());
        Assert.Contains(LogLines.Lines, l => l.Message.Contains("999", StringComparison.Ordinal));
        // A listed id is left exactly as it is.
        Assert.Same(entry, JourneyMap.EnsureListed(config, journey));
        // Level and count stay the same after the second call, so repeating the check does not
        // cost a player progress.
        Assert.Equal((1, 1), (journey.Level, journey.CountJourneyEnd));
    }
}
