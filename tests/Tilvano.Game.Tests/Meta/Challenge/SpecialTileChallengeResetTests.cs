/*
 * Checks what Reset does to a challenge record: which fields it clears or keeps, which challenge
 * it picks and how it builds the competitors. Their schedule comes from a score band chosen by the
 * player's level, and is then scaled by the record's OtherPlayerModifier. Tests change the
 * configuration on Host before calling Reset, since that is when it is read. The last test moves
 * the clock through a round to see the schedule played out.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Challenge;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Meta.Challenge;

public sealed class SpecialTileChallengeResetTests : MetaTestState
{
    [Fact]
    public void A_reset_starts_a_round_now_clearing_the_rounds_state_and_keeping_what_carries_over()
    {
        // Every field starts away from its default, so a cleared field and a kept one can be told
        // apart afterwards.
        var challenge = new SpecialTileChallenge
        {
            StartTime = LocalNow.AddDays(-3), HasEnded = true, Score = 40, CountLevelPlayFinished = 6, IsGotReward = true,
            HasShowedPopupStart = true, TotalTileChallengeInLevel = 4, OtherPlayerModifier = 0.7f, CountChallengeFinished = 4,
            IsFirstTimeShowPopupProfile = true, OtherPlayers = ChallengeFixture.Scores(50),
        };

        challenge.Reset();

        Assert.Equal(LocalNow, challenge.StartTime);
        Assert.Equal((false, 0, 0, false, false), (challenge.HasEnded, challenge.Score, challenge.CountLevelPlayFinished, challenge.IsGotReward, challenge.HasShowedPopupStart));
        Assert.Equal((4, 0.7f, 4, true), (challenge.TotalTileChallengeInLevel, challenge.OtherPlayerModifier, challenge.CountChallengeFinished, challenge.IsFirstTimeShowPopupProfile));
        // The single competitor with 50 points is gone; ten new ones take its place, numbered from
        // 1.
        Assert.Equal(Enumerable.Range(1, 10), challenge.OtherPlayers.Select(p => p.Id));
        Assert.True(challenge.IsInChallengeTime());
    }

    /// <summary>
    /// The finished count picks the challenge and wraps after the three configured ones: 0, 1, 2
    /// give ids 7, 8, 9, and 3 gives 7 again.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    [InlineData(3, 7)]
    public void Rounds_take_the_configured_challenges_in_turn(int finished, int expectedId)
    {
        var challenge = new SpecialTileChallenge { CountChallengeFinished = finished };

        challenge.Reset();

        Assert.Equal(expectedId, challenge.SpecialTileChallengeId);
    }

    [Theory]
    [InlineData(1f, 4, 3, 60)]
    [InlineData(0.5f, 2, 2, 30)]
    [InlineData(0.7f, 3, 2, 42)]
    [InlineData(0f, 0, 0, 0)]
    public void New_competitors_play_the_bands_values_scaled_by_their_strength_and_rounded_halves_to_even(
        float modifier, int sessions, int levelsPerSession, int interval)
    {
        // The band draws exactly 4 sessions of 3 levels, 60 s apart: 3 × 0.5 = 1.5 rounds to 2, 4 × 0.7 = 2.8 to 3.
        var challenge = new SpecialTileChallenge { OtherPlayerModifier = modifier };

        challenge.Reset();

        Assert.All(challenge.OtherPlayers, p =>
        {
            Assert.Equal(sessions, p.ListSessionStartTimes.Count);
            // At 0.7 the levels are 3 × 0.7 = 2.1, rounded to 2, and the interval is 60 × 0.7 =
            // 42. At 0 nothing is scheduled.
            Assert.Equal((levelsPerSession, interval), (p.NumLevelPlayPerSession, p.SecondsIntervalBetweenLevelPlay));
            // The starting score is even and at most 10, and the modifier does not scale it: the
            // same limits hold for each strength.
            Assert.InRange(p.Score, 0, 10);
            Assert.Equal(0, p.Score % 2);
            Assert.All(p.ListSessionStartTimes, t => Assert.InRange(t, challenge.StartTime, challenge.EndTime));
        });
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(4.5f, 4)]
    [InlineData(4.6f, 5)]
    public void A_scaled_value_exactly_halfway_takes_the_even_neighbour(float drawn, int expected)
    {
        // An empty record has strength 1, so the drawn number reaches the rounding unscaled.
        // Rounding halves upwards would turn 2.5 into 3 and 4.5 into 5.
        Host.SpecialTileChallengeConfig.FakePlayerScoreConfigs = [MetaConfigs.Band(1, 1000, sessions: drawn)];
        var challenge = SpecialTileChallenge.CreateEmpty();

        challenge.Reset();

        Assert.All(challenge.OtherPlayers, p => Assert.Equal(expected, p.ListSessionStartTimes.Count));
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(14, 3)]
    [InlineData(30, 3)]
    public void The_score_band_is_the_first_that_covers_the_players_next_level_or_the_furthest_past_every_band(int completed, int sessions)
    {
        // The bands overlap on purpose. 4 completed means next level 5, which the first and third
        // cover, so the first wins with 1 session; 14 means 15, where the second beats the third.
        // 31 lies past them all, so the band reaching furthest, to 30, is used and a line is
        // logged, though it is not last in the list.
        Host.SpecialTileChallengeConfig.FakePlayerScoreConfigs =
            [MetaConfigs.Band(1, 10, sessions: 1f), MetaConfigs.Band(11, 30, sessions: 3f), MetaConfigs.Band(5, 20, sessions: 5f)];
        Host.CountLevelCompleted = completed;
        var challenge = SpecialTileChallenge.CreateEmpty();

        challenge.Reset();

        Assert.All(challenge.OtherPlayers, p => Assert.Equal(sessions, p.ListSessionStartTimes.Count));
        Assert.Equal(completed >= 30, LogLines.Contains("No competitor score band covers level"));
    }

    [Theory]
    [InlineData(true, "No challenge is configured")]
    [InlineData(false, "No competitor score band is configured")]
    public void Without_a_challenge_or_a_score_band_a_reset_leaves_the_record_as_it_is_and_says_why(bool noChallenges, string message)
    {
        var config = Host.SpecialTileChallengeConfig;
        if (noChallenges) config.SpecialTileChallenges.Clear();
        else config.FakePlayerScoreConfigs.Clear();
        var challenge = new SpecialTileChallenge { Score = 12, HasEnded = true, CountChallengeFinished = 2 };

        challenge.Reset();

        // Score and HasEnded keep their old values and no start time is set, so a refused reset
        // leaves no half-made round.
        Assert.Equal((false, 12, true), (challenge.HasStarted, challenge.Score, challenge.HasEnded));
        Assert.True(LogLines.Contains(message));
    }

    [Fact]
    public void Over_a_whole_round_every_competitor_plays_its_full_schedule_and_the_field_ends_ordered_by_score()
    {
        var challenge = SpecialTileChallenge.CreateEmpty();
        challenge.Reset();
        // Kept by id, because the list is sorted anew on each calculation and positions do not
        // identify a competitor.
        var initial = challenge.OtherPlayers.ToDictionary(p => p.Id, p => p.Score);

        for (var hour = 0; hour < 30; hour++)
        {
            Shift(3600);
            challenge.CalculateScoreOfFakePlayers();
        }

        // Four sessions of three levels each; every competitor's first three levels give 8 or 4, later ones 4 or 2.
        Assert.All(challenge.OtherPlayers, p =>
        {
            Assert.Equal(12, p.LevelPlayed);
            // The gain leaves out the starting score. Its limits are 12 + 18 = 30 and 24 + 36 =
            // 60.
            Assert.InRange(p.Score - initial[p.Id], 3 * 4 + 9 * 2, 3 * 8 + 9 * 4);
        });
        Assert.Equal(challenge.OtherPlayers.Select(p => p.Score).OrderDescending(), challenge.OtherPlayers.Select(p => p.Score));
    }
}
