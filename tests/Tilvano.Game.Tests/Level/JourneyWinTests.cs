/*
 * Plays journey levels with a score mission and checks how stages follow each other, how the score
 * grows and when a level ends. PlayScoreMission builds the journey, resets journey level and
 * stage, and starts level 1. Each test then taps the corner pair and steps frames. The starts
 * list, filled by the flow's LevelStarted event, shows which level and stage began and in what
 * order.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Level;

/// <summary>Won journey stages and levels of a score mission on the real board. Frames are 0.05 s.</summary>
public sealed class JourneyWinTests : IDisposable
{
    private readonly FlowFixture fx = new();
    private readonly List<(int level, int stage)> starts = [];

    /// <summary>
    /// Subscribed in the constructor, ahead of the first start, so that start is recorded too. The
    /// stage is read while the event runs, before a later stage can change it.
    /// </summary>
    public JourneyWinTests() => fx.Flow.LevelStarted += (_, level, _) => starts.Add((level, DataManager.stageJourney));

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    /// <summary>A board of the given size with one pair side by side in its top-left corner, and another pair below it when asked.</summary>
    private static LevelConfig Stage(string name, int rows, int cols, bool secondPair = false) =>
        FlowFixture.Board(name, [.. Enumerable.Range(0, rows).Select(r =>
            (r == 0 ? "A A" : r == 1 && secondPair ? "B B" : "_ _") + string.Concat(Enumerable.Repeat(" _", cols - 2)))]);

    /// <summary>A journey of <paramref name="levels"/> score-mission levels, each of the given stages, started at level 1.</summary>
    private void PlayScoreMission(int target, int levels, Func<int, int, LevelConfig> stage, int stages)
    {
        Data.Journey = new JourneyData { Id = 1, Level = 1 };
        var groups = Enumerable.Range(1, levels).Select(l => (LevelGroupConfig?)new LevelGroupConfig
        {
            groupName = $"j{l}",
            journeyLevelType = JourneyLevelType.MissionScore,
            scoreForJourneyMission = target,
            levelConfigs = [.. Enumerable.Range(1, stages).Select(s => (LevelConfig?)stage(l, s))],
        }).ToList();
        FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 1, levelCollection = new() { levelGroupConfigs = groups } }] };
        // The stage is a static value and would carry over from an earlier test, so it is set back
        // to 1 before the start.
        DataManager.stageJourney = 1;
        fx.Start(LevelType.Journey, 1);
    }

    // One pair side by side earns 1 point; a cleared board adds the bonus of its size.
    [Theory]
    [InlineData(8, 6, 55)]
    [InlineData(10, 8, 106)]
    [InlineData(6, 8, 0)]
    public void A_board_cleared_before_the_score_mission_is_done_earns_its_bonus_and_the_last_stage_fills_the_score(int rows, int cols, int bonus)
    {
        PlayScoreMission(500, 1, (l, s) => Stage($"j{l}s{s}", rows, cols), 2);
        Assert.Equal((0, 500), (fx.Rig.MatchGrid.currentJourneyScore, fx.Rig.MatchGrid.targetJourneyScore));

        fx.Tap(0, 0);
        fx.Core.Host.Step(40);
        // On the 8 by 6 board the one pair gives 1 and the clearing 55, so 56. A 6 by 8 board adds
        // nothing and stays at 1.
        Assert.Equal(1 + bonus, fx.Rig.MatchGrid.currentJourneyScore);
        Assert.Equal([(1, 1), (1, 2)], starts);
        Assert.Equal((GameState.Playing, "j1s2"), (fx.Flow.gameState, fx.Flow.levelConfig!.name));
        // Moving on to the next stage is not the end of the level, so no end event may be sent
        // yet.
        Assert.Empty(fx.Events("level_end"));

        fx.Core.Host.Step(40);
        fx.Tap(0, 0);
        fx.Core.Host.Step(40);
        // Two cleared 8 by 6 boards earn 112 on their own. Clearing the last stage lifts the score
        // to the full target of 500.
        Assert.Equal(500, fx.Rig.MatchGrid.currentJourneyScore);
        Assert.Equal(GameState.Win, fx.Flow.gameState);
        Assert.Single(fx.Events("level_end"));
        Assert.Equal((2, 1), (Data.Journey!.Level, DataManager.stageJourney));
        Assert.Equal(2, starts.Count);
    }

    [Fact]
    public void A_score_mission_done_on_an_early_stage_ends_the_level_there_and_the_next_journey_level_follows()
    {
        // One pair is worth the whole target of 1. The second pair keeps the board from being
        // cleared, so the level can end only through the mission.
        PlayScoreMission(1, 2, (l, s) => Stage($"j{l}s{s}", 4, 4, secondPair: true), 3);
        fx.Tap(0, 0);
        fx.Core.Host.Step(2);
        Assert.True(fx.Rig.MatchGrid.IsMissionComplete());
        Assert.False(fx.Rig.Touch.enabled);

        fx.Core.Host.Advance(3);
        // Stages 2 and 3 of the first level are skipped: the next start is level 2, stage 1.
        Assert.Equal([(1, 1), (2, 1)], starts);
        Assert.Equal((GameState.Playing, 2, "j2s1"), (fx.Flow.gameState, fx.Flow.level, fx.Flow.levelConfig!.name));
        Assert.Equal(2, Data.Journey!.Level);
        var end = Assert.Single(fx.Events("level_end")).eventParams!;
        // The end event names the level that was won, although the flow has already moved on to
        // level 2.
        Assert.Equal((1, true), (end["level"], end["success"]));
        Assert.Equal(0, fx.Rig.MatchGrid.currentJourneyScore);
    }

    [Fact]
    public void The_controls_stay_off_while_a_completed_mission_plays_out_so_the_board_cannot_be_played_on_or_left()
    {
        PlayScoreMission(1, 2, (l, s) => Stage($"j{l}s{s}", 4, 4, secondPair: true), 3);
        fx.Tap(0, 0);
        fx.Core.Host.Step(2);
        Assert.True(fx.Rig.MatchGrid.IsMissionComplete());

        // Display calls up to this point are left out, so only those made after the mission was
        // completed count.
        var seen = fx.Hud.Calls.Count;
        var controlsOn = false;
        Assert.True(fx.Core.Host.RunUntil(() =>
        {
            // Checked first, so controls that come back with the win or the next level are not
            // held against the test.
            if (fx.Flow.gameState == GameState.Win || starts.Count == 2) return true;
            controlsOn |= fx.Rig.Touch.enabled || fx.Hud.Calls.Skip(seen).Contains("controls True");
            return false;
        }, 200));
        Assert.False(controlsOn);
    }
}
