/*
 * Covers journey missions: when one counts as complete, how collected tiles and points move it
 * forward, and when its animations call back. Most boards come from JourneyBoard, which sets the
 * level type, the mission and the stage first; the test then calls Build, after which the grid
 * holds the mission's target or its tile counters. Points are the cells slid plus the distance
 * between the two tiles of the pair. The journey stage is static state, so it is put back after
 * each test.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Play;

public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it, so the static stage set by
    /// JourneyBoard does not leak into the next case.
    /// </summary>
    public void Dispose() => DataManager.stageJourney = 0;

    /// <summary>
    /// A score of 9 against 5 does not count outside a journey, nor in a journey without a mission.
    /// In a score mission 4 of 5 is too little and 5 of 5 is enough. A collect mission with no
    /// tiles to collect is complete at once.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Normal, JourneyLevelType.MissionScore, 9, 5, false)]
    [InlineData(LevelType.DailyChallenge, JourneyLevelType.MissionCollectTile, 0, 0, false)]
    [InlineData(LevelType.Journey, JourneyLevelType.Normal, 9, 5, false)]
    [InlineData(LevelType.Journey, JourneyLevelType.MissionScore, 4, 5, false)]
    [InlineData(LevelType.Journey, JourneyLevelType.MissionScore, 5, 5, true)]
    [InlineData(LevelType.Journey, JourneyLevelType.MissionCollectTile, 0, 0, true)]
    public void A_mission_is_complete_only_in_a_journey_that_carries_one_and_has_met_it(
        LevelType levelType, JourneyLevelType mission, int score, int target, bool complete)
    {
        // The board is built before the mission is set, so score and target are written by hand
        // below.
        using var board = new BoardPlayFixture("A A");
        board.Manager.Session.SetLevelType(levelType);
        board.Manager.Session.UseJourneyGroup(new LevelGroupConfig { journeyLevelType = mission });
        board.Grid.currentJourneyScore = score;
        board.Grid.targetJourneyScore = target;
        Assert.Equal(complete, board.Grid.IsMissionComplete());
    }

    [Fact]
    public void An_unknown_level_type_is_logged_and_never_complete()
    {
        // The log is shared by the whole process, so the sink is taken out again in the finally
        // block, even when an assertion fails.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var board = new BoardPlayFixture("A A");
            board.Manager.Session.SetLevelType((LevelType)9);
            Assert.False(board.Grid.IsMissionComplete());
            Assert.True(log.Contains("Unknown level type when check mission complete"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Collecting_every_mission_tile_of_the_journey_completes_the_collect_mission()
    {
        var info = BoardPlayFixture.Level("A! _ A _", "B B _ _", "C! _ _ C");
        var stage2 = new LevelConfig { tiles = BoardRows.Parse("C!").Tiles };
        using var board = JourneyBoard(JourneyLevelType.MissionCollectTile, 0, new LevelConfig { tiles = info.tiles! }, stage2);
        board.Build(info);
        var cells = board.Grid.missionTileCollects;
        // The counters cover the marked tiles of all stages of the journey, not just the board in
        // play: A is marked once in the first stage, while C is marked once in each of the two,
        // which gives 2.
        Assert.Equal([(1, 1), (3, 2)], cells.Select(c => (c.TileId, c.NumberValue)));
        // The cells are one unit apart and centred on zero, so two of them stand at -0.5 and 0.5.
        Assert.Equal([-0.5f, 0.5f], cells.Select(c => c.transform.localPosition.X));
        var changes = 0;
        board.Grid.OnMissionChanged += () => changes++;

        // The B pair carries no mark, so collecting it leaves the mission unchanged.
        board.Tap(1, 0);
        Assert.Equal(0, changes);
        board.Tap(0, 0);
        Assert.Equal(1, changes);
        Assert.True(cells[0].IsComplete());
        Assert.True(cells[0].completedGoj!.activeSelf);
        board.Tap(2, 0);
        Assert.Equal(2, changes);
        // One C of this pair is marked, so the counter falls from 2 to 1. The last one belongs to
        // the second stage, which is why the mission is still open.
        Assert.Equal(1, cells[1].NumberValue);
        Assert.False(board.Grid.IsMissionComplete());
        Assert.Contains("SfxRing", board.SoundsPlayed);
    }

    [Fact]
    public void Score_mission_points_are_the_slide_and_the_pair_distance_and_meet_the_target_exactly()
    {
        using var board = JourneyBoard(JourneyLevelType.MissionScore, 4);
        board.Build("A _ _ _", "X _ _ A");
        Assert.Equal((0, 4), (board.Grid.currentJourneyScore, board.Grid.targetJourneyScore));
        var changes = 0;
        board.Grid.OnMissionChanged += () => changes++;

        // A slides three cells to (0,3) and meets the A directly below it: 3 for the slide and 1
        // for the distance make 4, exactly the target.
        board.Slide(0, 0, 0, 3);
        Assert.Equal(1, changes);
        Assert.Equal(4, board.Grid.currentJourneyScore);
        Assert.True(board.Grid.IsMissionComplete());
        var text = board.Host.World.FindFirstObjectByType<EffectTextScoreController>()!;
        Assert.Equal("+4", text.txtEffectScore.text);
        // The floating score removes itself, and is gone by 5.1 seconds.
        board.Host.Advance(5.1);
        Assert.False(text.IsAlive);
    }

    // The moved tile ends on (1, 1), where it sees one partner a cell above and one three cells below.
    [Theory]
    [InlineData(new[] { "_ A _", "A _ _", "_ _ _", "_ _ _", "_ A _" }, 1, 0, 4, 1 + 3)] // slid one cell, the far partner picked
    [InlineData(new[] { "_ A _", "A _ _", "_ _ _", "_ _ _", "_ A _" }, 1, 0, 0, 1 + 1)] // slid one cell, the near partner picked
    [InlineData(new[] { "_ A _", "_ A _", "_ _ _", "_ _ _", "_ A _" }, 1, 1, 4, 0 + 3)] // tapped where it stands, the far partner picked
    public void After_a_partner_pick_the_slide_is_measured_to_the_tile_that_moved(string[] rows, int row, int col, int pickedRow, int points)
    {
        // No case scores more than 4, so a target of 100 keeps the mission open throughout.
        using var board = JourneyBoard(JourneyLevelType.MissionScore, 100);
        board.Build(rows);
        // A tile that already stands on (1,1) has nowhere to slide, so it is tapped and adds 0 for
        // the slide.
        if ((row, col) == (1, 1)) board.Tap(row, col);
        else board.Slide(row, col, 1, 1);
        Assert.Equal(MatchGrid.State.MultipleMatchedTiles, board.Grid.state);

        board.Tap(pickedRow, 1);
        Assert.Equal(MatchGrid.State.Normal, board.Grid.state);
        Assert.Equal(points, board.Grid.currentJourneyScore);
        Assert.Equal("+" + points, board.Host.World.FindFirstObjectByType<EffectTextScoreController>()!.txtEffectScore.text);
    }

    [Theory]
    [InlineData(JourneyLevelType.MissionScore, 0)]
    [InlineData(JourneyLevelType.Normal, 0)]
    [InlineData(JourneyLevelType.MissionCollectTile, 114)]
    public void The_tray_is_presented_only_for_a_collect_mission(JourneyLevelType mission, int framesToCallBack)
    {
        var info = BoardPlayFixture.Level("A! A");
        using var board = JourneyBoard(mission, 5, new LevelConfig { tiles = info.tiles! });
        board.Build(info);
        // Minus one means not called yet. The callback stores the frame count of that moment, so a
        // call made inside PlayAnimShowMission itself gives 0. The loop gives up after 200 frames.
        var called = -1;
        var frames = 0;
        board.Grid.PlayAnimShowMission(() => called = frames);
        while (called < 0 && frames < 200)
        {
            board.Host.Step();
            frames++;
        }
        // Two frames of slack either way: with a collect mission, 112 to 116 frames pass.
        Assert.InRange(called, framesToCallBack - 2, framesToCallBack + 2);
        Assert.Equal(mission == JourneyLevelType.MissionCollectTile, board.Grid.missionContainer!.gameObject.activeSelf);
    }

    [Fact]
    public void The_mission_complete_animation_calls_back_after_the_tray_even_on_an_empty_board()
    {
        using var board = JourneyBoard(JourneyLevelType.MissionCollectTile, 0);
        board.Build("_ _ _ _");
        var called = 0;
        board.Grid.PlayAnimMissionComplete(() => called++);
        // Brackets the moment of the callback: not yet at 2.1 seconds, done by 2.2, and not
        // repeated two seconds later.
        board.Host.Advance(2.1);
        Assert.Equal(0, called);
        board.Host.Advance(0.1);
        Assert.Equal(1, called);
        board.Host.Advance(2);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// Returns a journey board without tiles, as no rows reach the fixture. The caller builds the
    /// level afterwards, when the session already knows the mission, and owns the board, so it must
    /// dispose it.
    /// </summary>
    private static BoardPlayFixture JourneyBoard(JourneyLevelType mission, int target, params LevelConfig[] stages)
    {
        var board = new BoardPlayFixture();
        board.Manager.Session.SetLevelType(LevelType.Journey);
        board.Manager.Session.UseJourneyGroup(new LevelGroupConfig
        {
            journeyLevelType = mission,
            scoreForJourneyMission = target,
            levelConfigs = [.. stages],
        });
        DataManager.stageJourney = 1;
        return board;
    }
}
