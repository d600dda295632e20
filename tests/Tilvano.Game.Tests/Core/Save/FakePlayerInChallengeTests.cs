/*
 * Checks how a simulated competitor in a challenge gathers points as time passes. A competitor
 * holds a list of session starts, a number of levels per session and a spacing; CalculateScore
 * counts the levels that fell due since ScoreCalculateAtTime and then moves that time to now. The
 * tests build competitors either by hand through Scheduled or through the real constructor, and
 * move the clock with Shift between calls. Points and session starts are random, so tests on them
 * go through several seeds.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Core.Save;

public sealed class FakePlayerInChallengeTests : MetaTestState
{
    /// <summary>A competitor with one session at the round's start and no points drawn yet.</summary>
    private FakePlayerInChallenge Scheduled(int levels, int interval, params double[] sessionOffsets) => new()
    {
        Id = 1,
        ScoreCalculateAtTime = LocalNow.AddSeconds(-5),
        ListSessionStartTimes = (sessionOffsets.Length == 0 ? [0.0] : sessionOffsets).Select(o => LocalNow.AddSeconds(o)).ToList(),
        NumLevelPlayPerSession = levels,
        SecondsIntervalBetweenLevelPlay = interval,
    };

    /// <summary>
    /// The gap grows by one interval with each level: 60, 120, then 180 s. The seconds on both
    /// sides of a due time are tested, so 59 still gives one level and 60 gives two, and a long
    /// absence stops at the session's four.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(179, 2)]
    [InlineData(180, 3)]
    [InlineData(359, 3)]
    [InlineData(360, 4)]
    [InlineData(100000, 4)]
    public void Levels_of_a_session_fall_at_growing_gaps_of_the_interval_and_count_once_due(double secondsAfterStart, int played)
    {
        // Four levels 60 s apart fall at 0, 60, 180 and 360 s.
        var player = Scheduled(4, 60);

        Shift(secondsAfterStart);
        player.CalculateScore();

        Assert.Equal(played, player.LevelPlayed);
        Assert.Equal(LocalNow, player.ScoreCalculateAtTime);
    }

    [Fact]
    public void A_level_counts_when_it_is_due_now_and_never_again_at_a_later_advance_or_the_same_instant()
    {
        // ScoreCalculateAtTime starts 5 s before the first session, so the level at offset 0 lies
        // inside the first window. At 60 s two levels are due; the next one falls at 180 s, which
        // is why 119 s more add nothing and one more second does.
        var player = Scheduled(4, 60);
        Shift(60);

        player.CalculateScore();
        var score = player.Score;
        player.CalculateScore();
        Assert.Equal((2, score), (player.LevelPlayed, player.Score));

        Shift(119);
        player.CalculateScore();
        Assert.Equal((2, score), (player.LevelPlayed, player.Score));
        Shift(1);
        player.CalculateScore();
        Assert.Equal(3, player.LevelPlayed);
    }

    /// <summary>
    /// With an interval of 0 the three levels share the session's start and are counted in one
    /// call.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(0, 60, 0)]
    public void Without_spacing_a_sessions_levels_count_together_and_without_levels_nothing_counts(int levels, int interval, int played)
    {
        var player = Scheduled(levels, interval);

        player.CalculateScore();

        Assert.Equal(played, player.LevelPlayed);
    }

    [Fact]
    public void Levels_scheduled_after_the_rounds_end_count_when_an_advance_runs_after_it()
    {
        // The session opens one second before the round ends, and its levels fall 0, 600 and 1800
        // s later. The last is thus due 1799 s after the end, well inside the 3600 s that the
        // clock is moved past it.
        var player = Scheduled(3, 600, MetaConfigs.ChallengeSeconds - 1);

        Shift(MetaConfigs.ChallengeSeconds + 3600);
        player.CalculateScore();

        Assert.Equal(3, player.LevelPlayed);
    }

    [Fact]
    public void The_first_three_levels_of_a_competitor_give_eight_or_four_points_and_later_ones_four_or_two()
    {
        var early = new HashSet<int>();
        var later = new HashSet<int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            GameRandom.SeedGlobal(seed);
            // The inner loop moves the clock by 60 s in all, so each seed has to set it back
            // before building its schedule.
            Clock.SetUtc(StartUtc);
            // Six sessions of one level each, 10 s apart, make every pass of the loop below count
            // exactly one level. The score difference is then the points of that level alone.
            var player = Scheduled(1, 0, 0, 10, 20, 30, 40, 50);
            for (var level = 0; level < 6; level++)
            {
                var before = player.Score;
                player.CalculateScore();
                (level < 3 ? early : later).Add(player.Score - before);
                Shift(10);
            }
        }

        Assert.Equal([4, 8], early.Order());
        Assert.Equal([2, 4], later.Order());
    }

    [Fact]
    public void A_new_competitor_starts_at_its_initial_score_with_distinct_ascending_session_starts_inside_the_round()
    {
        var starts = new HashSet<bool>();
        for (var seed = 1; seed <= 20; seed++)
        {
            GameRandom.SeedGlobal(seed);
            var player = new FakePlayerInChallenge(3, 5, 2, 30, LocalNow, 100, 6);

            Assert.Equal((3, 6, 0, 2, 30), (player.Id, player.Score, player.LevelPlayed, player.NumLevelPlayPerSession, player.SecondsIntervalBetweenLevelPlay));
            Assert.InRange(player.AvatarId, 1, 3);
            Assert.NotEmpty(player.PlayerName);
            Assert.Equal(LocalNow.AddSeconds(-5), player.ScoreCalculateAtTime);
            Assert.Equal(5, player.ListSessionStartTimes.Count);
            Assert.Equal(player.ListSessionStartTimes.Order(), player.ListSessionStartTimes);
            // Starts lie on whole seconds from 0 to 99: a round of 100 s has no start at its very
            // end.
            Assert.All(player.ListSessionStartTimes, t => Assert.InRange((t - LocalNow).TotalSeconds, 0, 99));
            Assert.All(player.ListSessionStartTimes, t => Assert.Equal(0, (t - LocalNow).Ticks % TimeSpan.TicksPerSecond));
            starts.Add(player.ListSessionStartTimes[0] == LocalNow);
        }
        // About half of the competitors play their first session at the very start of the round.
        Assert.Equal([false, true], starts.Order());
    }

    /// <summary>
    /// The first row has no seconds either, yet nothing is thrown: the length matters only when
    /// there are sessions to place. A negative count is treated like zero, and the score stays at
    /// its initial 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 100)]
    public void A_competitor_without_sessions_has_none_whatever_the_rounds_length(int sessions, int seconds)
    {
        var player = new FakePlayerInChallenge(1, sessions, 3, 60, LocalNow, seconds, 4);

        Assert.Empty(player.ListSessionStartTimes);
        Shift(1000);
        player.CalculateScore();
        Assert.Equal(4, player.Score);
    }

    [Fact]
    public void Sessions_in_a_round_without_seconds_are_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new FakePlayerInChallenge(1, 1, 3, 60, LocalNow, 0, 0));
        // The comparison is exact, and .NET appends the parameter name to the message when one is
        // given, so the exception must be made without it.
        Assert.Equal("Invalid number of expired time.", error.Message);
    }

    [Fact]
    public void More_sessions_than_the_round_has_seconds_are_cut_to_one_per_second_instead_of_drawing_forever()
    {
        GameRandom.SeedGlobal(7);

        // Starts fall on whole seconds, so a round of 3 s has just three places for the ten
        // sessions asked for.
        var player = new FakePlayerInChallenge(1, 10, 1, 0, LocalNow, 3, 0);

        Assert.Equal(3, player.ListSessionStartTimes.Count);
        Assert.True(LogLines.Contains("10 sessions do not fit a round of 3 s"));
    }
}
