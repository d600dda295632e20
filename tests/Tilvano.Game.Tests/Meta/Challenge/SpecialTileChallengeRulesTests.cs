/*
 * Checks the rules of a challenge round: when it is open, how the player ranks, what ending it
 * changes and how won levels score. A round goes from CreateEmpty through Reset, which starts it
 * at the current time, to End, after which another Reset may be due. Tests move the shared clock
 * with Shift, and StartedAndOver brings a record to the point where End is due. Where a test needs
 * a certain rank, ChallengeFixture swaps in its own competitors after the reset, which would
 * otherwise replace them.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Challenge;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Meta.Challenge;

public sealed class SpecialTileChallengeRulesTests : MetaTestState
{
    private const int Round = MetaConfigs.ChallengeSeconds;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_record_has_never_started_and_asks_only_for_its_first_start_once_unlocked(bool unlocked)
    {
        Host.TileChallengeUnlocked = unlocked;
        var challenge = SpecialTileChallenge.CreateEmpty();

        Assert.False(challenge.HasStarted);
        Assert.Equal(DateTime.MaxValue, challenge.EndTime);
        Assert.Equal(1f, challenge.OtherPlayerModifier);
        Assert.False(challenge.IsInChallengeTime());
        Assert.Equal(0, challenge.GetRemainSeconds());
        Assert.Equal(unlocked, challenge.NeedStartFirstTime());
        Assert.False(challenge.NeedReset());
        Assert.False(challenge.NeedEnd());
        Assert.False(challenge.NeedShowPopupStart());
        // Ending a record that never started does nothing: no finished round is counted and the
        // strength stays at 1.
        challenge.End();
        Assert.Equal((0, 1f, false), (challenge.CountChallengeFinished, challenge.OtherPlayerModifier, challenge.HasEnded));
    }

    /// <summary>
    /// The start belongs to the round and the end does not: with one second left it is open, with
    /// none it is closed. A clock one second before the start also counts as closed, and NeedEnd is
    /// then true as well.
    /// </summary>
    [Theory]
    [InlineData(0, Round, true)]
    [InlineData(Round - 1, 1, true)]
    [InlineData(Round, 0, false)]
    [InlineData(Round + 30, -30, false)]
    [InlineData(-1, Round + 1, false)]
    public void A_round_is_open_from_its_start_up_to_but_not_including_its_end(double secondsAfterStart, int remain, bool open)
    {
        var challenge = SpecialTileChallenge.CreateEmpty();
        challenge.Reset();

        Shift(secondsAfterStart);

        Assert.Equal(remain, challenge.GetRemainSeconds());
        Assert.Equal(open, challenge.IsInChallengeTime());
        Assert.Equal(!open, challenge.NeedEnd());
        Assert.Equal(open, challenge.NeedShowPopupStart());
    }

    [Theory]
    [InlineData(new[] { 10, 5, 5, 2 }, 5, 2)]
    [InlineData(new[] { 10, 5 }, 10, 1)]
    [InlineData(new[] { 10, 5 }, 1, 3)]
    [InlineData(new[] { 0, 0, 0 }, 0, 1)]
    [InlineData(new int[0], 7, 0)]
    public void The_player_ranks_ahead_of_every_competitor_with_an_equal_score(int[] competitors, int score, int rank)
    {
        var challenge = new SpecialTileChallenge { Score = score, OtherPlayers = ChallengeFixture.Scores(competitors) };

        // The rank is one more than the number of strictly higher scores: with 10, 5, 5, 2 and a
        // score of 5, just the 10 is ahead, giving rank 2. An empty field gives 0, not 1.
        Assert.Equal(rank, challenge.GetSelfRank());
    }

    /// <summary>
    /// Ranks below 10 add 0.1, ranks 10 to 30 change nothing and rank 31 takes off 0.3. The first
    /// and last rows show the limits: 1.0 + 0.1 stays 1, and 0.2 - 0.3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 5, 1.0f)]
    [InlineData(0.5f, 9, 0.6f)]
    [InlineData(0.5f, 10, 0.5f)]
    [InlineData(0.5f, 20, 0.5f)]
    [InlineData(0.5f, 30, 0.5f)]
    [InlineData(0.5f, 31, 0.2f)]
    [InlineData(0.2f, 40, 0f)]
    public void Ending_a_round_moves_the_competitors_strength_by_the_players_rank_within_zero_and_one(float modifier, int rank, float expected)
    {
        var challenge = StartedAndOver();
        challenge.OtherPlayerModifier = modifier;
        ChallengeFixture.PlaceAtRank(challenge, rank);

        challenge.End();

        Assert.Equal(expected, challenge.OtherPlayerModifier, 1e-6f);
        Assert.True(challenge.HasEnded);
        Assert.Equal(1, challenge.CountChallengeFinished);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void A_rewarded_rank_is_offered_its_reward_and_counted_as_a_won_round_once(int rank, bool rewarded)
    {
        var challenge = StartedAndOver();
        ChallengeFixture.PlaceAtRank(challenge, rank);

        Assert.Equal(rewarded, challenge.NeedShowPopupEndTopPlayer());
        challenge.End();
        // The second call finds the round already ended, so the win is not counted twice.
        challenge.End();

        Assert.Equal(rewarded ? 1 : 0, Host.CountWinSpecialTileChallenge);
        Assert.False(challenge.NeedShowPopupEndTopPlayer());
    }

    [Fact]
    public void A_taken_reward_is_not_offered_again()
    {
        var challenge = StartedAndOver();
        ChallengeFixture.PlaceAtRank(challenge, 1);
        challenge.IsGotReward = true;

        Assert.False(challenge.NeedShowPopupEndTopPlayer());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Without_competitors_the_rank_is_zero_which_earns_a_reward_only_from_a_rank_zero_row(bool rankZeroRow, int wins)
    {
        // Must be set before StartedAndOver, because the reset in there creates the competitors.
        Host.SpecialTileChallengeConfig.TotalPlayersInChallenge = 0;
        if (rankZeroRow) Host.SpecialTileChallengeConfig.Rewards.Add(new() { Rank = 0, itemHint = 1 });
        var challenge = StartedAndOver();
        challenge.OtherPlayerModifier = 0.5f;

        Assert.Equal(0, challenge.GetSelfRank());
        challenge.End();

        // Rank 0 is below 10 and so strengthens the competitors like a good rank, 0.5 + 0.1,
        // whether or not a reward row matches it.
        Assert.Equal(0.6f, challenge.OtherPlayerModifier, 1e-6f);
        Assert.Equal(wins, Host.CountWinSpecialTileChallenge);
    }

    [Fact]
    public void The_first_three_won_levels_of_a_round_score_their_tiles_twice_and_every_win_uses_them_up()
    {
        var challenge = SpecialTileChallenge.CreateEmpty();
        var gains = new List<int>();
        for (var level = 0; level < 4; level++)
        {
            // Each win sets the tile count back to 0, so it is laid again on every pass.
            challenge.TotalTileChallengeInLevel = 4;
            var before = challenge.Score;
            challenge.WinLevel();
            gains.Add(challenge.Score - before);
        }
        // A fifth win with no tiles laid adds no points but still counts as a played level: the
        // score stays 3 × 8 + 4 = 28.
        challenge.WinLevel();

        Assert.Equal([8, 8, 8, 4], gains);
        Assert.Equal((28, 0, 5), (challenge.Score, challenge.TotalTileChallengeInLevel, challenge.CountLevelPlayFinished));
    }

    [Fact]
    public void Tiles_laid_during_a_round_and_won_after_its_end_still_count_before_the_round_ends_and_the_next_one_is_due()
    {
        var challenge = SpecialTileChallenge.CreateEmpty();
        challenge.Reset();
        challenge.TotalTileChallengeInLevel = 2;
        Shift(Round + 60);

        challenge.CalculateScoreOfFakePlayers();
        challenge.WinLevel();
        // Two tiles, doubled because this is the first win of the round, although its time ran out
        // a minute ago.
        Assert.Equal(4, challenge.Score);
        Assert.True(challenge.NeedEnd());
        // Running out of time is not enough for a new round: End has to be called first, and the
        // challenge must still be unlocked.
        Assert.False(challenge.NeedReset());

        challenge.End();
        Assert.True(challenge.NeedReset());
        Host.TileChallengeUnlocked = false;
        Assert.False(challenge.NeedReset());
    }

    [Fact]
    public void Competitors_are_ordered_by_score_highest_first_keeping_the_order_of_equal_scores()
    {
        var challenge = new SpecialTileChallenge { OtherPlayers = ChallengeFixture.Scores(5, 9, 5, 9, 1) };

        challenge.CalculateScoreOfFakePlayers();

        // Ids follow the input order, so the two nines are 2 and 4 and the two fives 1 and 3. An
        // unstable sort could swap the equal ones.
        Assert.Equal([2, 4, 1, 3, 5], challenge.OtherPlayers.Select(p => p.Id));
    }

    [Theory]
    [InlineData(0, 10, new[] { 0, 2, 4, 6, 8, 10 })]
    [InlineData(3, 7, new[] { 4, 6 })]
    [InlineData(7, 3, new[] { 4, 6 })]
    [InlineData(-3, 1, new[] { -2, 0 })]
    [InlineData(4, 4, new[] { 4 })]
    [InlineData(0, 1, new[] { 0 })]
    public void A_random_even_number_is_any_even_number_of_the_range_and_nothing_else(int a, int b, int[] evens)
    {
        // The bounds may come in either order and both belong to the range. If the six values of
        // the widest row are equally likely, 200 draws leave practically no chance of missing one.
        var drawn = Enumerable.Range(0, 200).Select(_ => SpecialTileChallenge.GetRandomEven(a, b)).ToHashSet();

        Assert.Equal(evens.ToHashSet(), drawn);
    }

    [Fact]
    public void A_range_without_an_even_number_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => SpecialTileChallenge.GetRandomEven(1, 1));
        // The text is compared whole, so rewording the exception's message fails the test.
        Assert.Equal("Không có số chẵn nào trong khoảng đã cho.", error.Message);
    }

    /// <summary>
    /// Moves the clock to the exact end, the first moment at which the round is closed, and leaves
    /// the call to End to the test.
    /// </summary>
    private SpecialTileChallenge StartedAndOver()
    {
        var challenge = SpecialTileChallenge.CreateEmpty();
        challenge.Reset();
        Shift(Round);
        return challenge;
    }
}
