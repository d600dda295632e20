using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Challenge.Views;

namespace Tilvano.Game.Tests.Meta.Challenge.Views;

/// <summary>The challenge views' own rules: the countdown's text, a row's rank number, the climb and the standings.</summary>
public sealed class ChallengeViewRulesTests
{
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(86400, "24:00:00")]
    [InlineData(90000, "25:00:00")]   // a round over a day counts all its hours
    [InlineData(172861, "48:01:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(-3, "00:00:00")]      // slept through the end
    public void The_countdown_shows_total_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, SpecialTileChallengeCountdownTimeController.Format(seconds));

    [Theory]
    [InlineData(1, 10, "1")]
    [InlineData(50, 1, "50")]
    [InlineData(51, 10, "-")]
    [InlineData(61, 10, "-")]
    [InlineData(3, 0, "-")]
    public void A_row_numbers_its_rank_only_within_the_first_fifty_and_with_points(int rank, int score, string text) =>
        Assert.Equal(text, SpecialTileChallengeLeaderboardPlayerRowController.RankLabel(rank, score));

    [Theory]
    [InlineData(50, 39, 0.88f)]
    [InlineData(5, 2, 0.5f)]     // three places: the shortest climb
    [InlineData(2, 5, 0.5f)]
    [InlineData(30, 0, 2.4f)]
    public void The_climb_takes_its_time_by_the_places_passed(int from, int to, float seconds) =>
        Assert.Equal(seconds, PopupSpecialTileChallengeChangeRankController.MoveSeconds(from, to), 4);

    [Theory]
    [InlineData(40, 50, 51, 39)]  // from below the list into it
    [InlineData(60, 50, 51, 50)]  // still below the list: the row stays last
    [InlineData(3, 4, 50, 2)]
    [InlineData(7, 4, 50, 6)]     // a drop moves down
    [InlineData(0, 3, 1, 3)]      // no rank: no move
    public void The_row_climbs_to_its_new_ranks_place_within_the_list(int newRank, int from, int rows, int to) =>
        Assert.Equal(to, PopupSpecialTileChallengeChangeRankController.TargetIndex(newRank, from, rows));

    [Fact]
    public void The_player_stands_ahead_of_every_equal_score_and_rows_of_zero_follow()
    {
        var challenge = new SpecialTileChallenge { Score = 0, OtherPlayers = ChallengeFixture.Scores([.. Enumerable.Repeat(5, 20), .. Enumerable.Repeat(0, 10)]) };
        var standings = PopupSpecialTileChallengeLeaderboardController.Standings(challenge, "Mai", 3);
        Assert.Equal(31, standings.Count);
        Assert.Equal(("Mai", 3, 0), standings[20]);
        Assert.Equal(21, PopupSpecialTileChallengeLeaderboardController.PlayerRank(challenge));
    }

    [Fact]
    public void Without_competitors_the_player_stands_alone_first()
    {
        var challenge = new SpecialTileChallenge { Score = 4 };
        Assert.Equal([("Mai", 3, 4)], PopupSpecialTileChallengeLeaderboardController.Standings(challenge, "Mai", 3));
        Assert.Equal(1, PopupSpecialTileChallengeLeaderboardController.PlayerRank(challenge));
    }
}
