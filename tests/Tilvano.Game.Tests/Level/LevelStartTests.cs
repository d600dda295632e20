/*
 * Checks which board a level start picks, what it logs and what it writes to the save, for the
 * main mode, the journey and the daily challenge. Each test puts its own groups in the shared
 * configuration, sets the counters or stages it depends on, then reads back the flow, the grid,
 * the events and the display's recorded calls. Configuration, save and journey stage are static,
 * so those values must be set before the start. After fx.Start the board can be read at once;
 * tests about timing call StartLevel on the flow and step the frames themselves.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level;

/// <summary>Level starts of every type, from the test's own small level groups.</summary>
public sealed class LevelStartTests : IDisposable
{
    /// <summary>
    /// Lays out as two rows of two, so a started board holds four tiles; that is the 4 which the
    /// tile counts and goal_count are compared with.
    /// </summary>
    private static readonly string[] TwoPairs = ["A B", "A B"];
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    /// <summary>
    /// The start raises CountLevelStart before it logs, so a save at 4 reports count_played 5. The
    /// slots are first, empty, third: moving on from first passes the empty one and plays third,
    /// and the next move wraps round to first.
    /// </summary>
    [Fact]
    public void A_main_mode_level_logs_its_start_counts_it_and_takes_the_group_configurations_in_turn_past_empty_slots()
    {
        FlowFixture.NormalGroups(FlowFixture.Group("n1", [1, 2], FlowFixture.Board("first", TwoPairs), null, FlowFixture.Board("third", "A A")));
        Data.CountLevelStart = 4;
        Data.WinStreak = 2;

        fx.Start(LevelType.Normal, 2, InGameScreenId.home_screen);
        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.Equal("first", fx.Flow.levelConfig!.name);
        Assert.Equal(4, fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle());
        var start = Assert.Single(fx.Events("level_start")).eventParams!;
        Assert.Equal((2, "normal", 4, "home_screen", 2, 5),
            (start["level"], start["play_mode"], start["goal_count"], start["placement"], start["winstreak"], start["count_played"]));
        Assert.Contains("StartLevel 2 Normal 2", fx.Hud.Calls);

        foreach (var expected in new[] { "third", "first" })
        {
            fx.Flow.IncreaseIndexShowedForLevelGroup(LevelType.Normal, 2);
            // Drops the record of the level just started; with it in place, the next start of the
            // same level could resume it instead of taking the next slot.
            Data.CurrentLevelPlayingInfo = null;
            fx.Start(LevelType.Normal, 2);
            Assert.Equal(expected, fx.Flow.levelConfig!.name);
        }
    }

    /// <summary>
    /// Two causes are covered: a main-mode group whose slots are all null, and level 7 of a journey
    /// entry that configures no levels. Both must end without the LevelStarted event and without
    /// the Playing state. The messages are matched by mode and number, so that one refusal can't
    /// stand in for the other.
    /// </summary>
    [Fact]
    public void A_group_of_empty_slots_and_a_journey_level_beyond_its_map_are_refused_with_a_line_naming_the_level()
    {
        FlowFixture.NormalGroups(FlowFixture.Group("empty", [1], null, null));
        var started = 0;
        fx.Flow.LevelStarted += (_, _, _) => started++;
        fx.Start(LevelType.Normal, 1);
        Data.Journey = new JourneyData { Id = 1 };
        FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 1 }] };
        fx.Start(LevelType.Journey, 7);

        Assert.Equal(0, started);
        Assert.NotEqual(GameState.Playing, fx.Flow.gameState);
        Assert.Contains(fx.Core.Lines.Lines, l => l.Message.Contains("Normal level 1") && l.Message.Contains("refused"));
        Assert.Contains(fx.Core.Lines.Lines, l => l.Message.Contains("Journey level 7") && l.Message.Contains("refused"));
    }

    /// <summary>
    /// The event name joins journey and level, as in journey_start_12_49 for journey 2 at level 49;
    /// a null row expects no event with that prefix. The marked levels differ by journey: level 5
    /// is marked in journey 1 but not in journey 3, where level 1 is.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "journey_start_11_5")]
    [InlineData(2, 49, "journey_start_12_49")]
    [InlineData(1, 4, null)]
    [InlineData(3, 1, "journey_start_13_1")]
    [InlineData(3, 5, null)]
    public void A_journey_level_logs_its_start_and_the_journey_start_at_its_marked_levels(int journeyId, int level, string? journeyStart)
    {
        Data.Journey = new JourneyData { Id = journeyId };
        // One group for each level from 1 to 49, so the highest level in the rows still finds a
        // board.
        var groups = Enumerable.Range(1, 49).Select(i => (LevelGroupConfig?)FlowFixture.Group($"j{i}", [i], FlowFixture.Board($"j{i}", TwoPairs))).ToList();
        FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = journeyId, levelCollection = new() { levelGroupConfigs = groups } }] };
        DataManager.stageJourney = 1;

        fx.Start(LevelType.Journey, level, InGameScreenId.journey_screen);

        var start = Assert.Single(fx.Events("level_start")).eventParams!;
        Assert.Equal(("journey_" + journeyId, 1), (start["play_mode"], start["stage"]));
        Assert.Equal(journeyStart, fx.App.cachedFirebaseEvents.SingleOrDefault(e => e.eventName.StartsWith("journey_start_"))?.eventName);
        Assert.Equal(1, Data.countJourneyLevelStart);
    }

    /// <summary>
    /// The played counts choose the board, not the level number 3. List 0 has a count of 1, so
    /// index 1 gives d0b and the count becomes 2; the flag then turns to list 1, which plays d1a
    /// and ends at 1. The second start turns the flag back to list 0.
    /// </summary>
    [Fact]
    public void Two_daily_starts_use_the_two_lists_in_turn_each_advancing_its_own_counter()
    {
        FlowFixture.Config.levelDailyChallengeGroupConfigs =
        [
            FlowFixture.Group("d0", [], FlowFixture.Board("d0a", TwoPairs), FlowFixture.Board("d0b", TwoPairs)),
            FlowFixture.Group("d1", [], FlowFixture.Board("d1a", TwoPairs)),
        ];
        Data.currentDailyChallengeListIs0 = true;
        Data.countDailyChallenge0Played = 1;

        fx.Start(LevelType.DailyChallenge, 3);
        Assert.Equal("d0b", fx.Flow.levelConfig!.name);
        fx.Start(LevelType.DailyChallenge, 3);
        Assert.Equal("d1a", fx.Flow.levelConfig!.name);
        Assert.Equal((2, 1, true, 2), (Data.countDailyChallenge0Played, Data.countDailyChallenge1Played, Data.currentDailyChallengeListIs0, Data.dailyChallengeLevelStart));
        Assert.Equal("daily_challenge", fx.Events("level_start").Last().eventParams!["play_mode"]);
    }

    /// <summary>
    /// Stage 1 of a two-stage level borrows the board of a lower group: level 13 plays that of
    /// level 3, and level 20 that of level 9. Level 13 plays its own group on stage 2 or when it
    /// has one stage, as does level 5, which lies below the two-stage range.
    /// </summary>
    [Theory]
    [InlineData(13, 2, 1, 3)]
    [InlineData(20, 2, 1, 9)]
    [InlineData(13, 2, 2, 13)]
    [InlineData(5, 2, 1, 5)]
    [InlineData(13, 1, 1, 13)]
    public void A_multi_stage_level_plays_its_first_stage_on_an_early_group(int level, int stages, int stage, int configLevel)
    {
        // Levels 11 to 30 match both entries and the second one decides: level 13 gets its 2
        // stages from it, although the first entry says 1.
        fx.App.stageConfigCollectionInMainMode.StageConfigs = [new() { FromLevel = 0, ToLevel = 999, NumOfStage = 1 }, new() { FromLevel = 11, ToLevel = 30, NumOfStage = stages }];
        FlowFixture.NormalGroups([.. new[] { 3, 5, 9, 13, 20 }.Select(l => FlowFixture.Group($"g{l}", [l], FlowFixture.Board($"level {l}", TwoPairs)))]);
        Data.CurrentStageOfMainMode = stage;

        fx.Start(LevelType.Normal, level);

        Assert.Equal($"level {configLevel}", fx.Flow.levelConfig!.name);
        Assert.Equal(level < 11 ? 1 : stages, fx.Flow.GetLastStageInMainMode());
    }

    /// <summary>
    /// A start at stage 2 continues a level already begun, so the 70 points stored for the main
    /// mode come back into the score controller and its text, and the saved playing time stays at
    /// 12 instead of being reset.
    /// </summary>
    [Fact]
    public void A_later_stage_and_a_resumed_level_log_no_start_and_keep_the_carried_score()
    {
        FlowFixture.NormalGroups(FlowFixture.Group("n", [1], FlowFixture.Board("n", TwoPairs)));
        Data.CurrentStageOfMainMode = 2;
        Data.PlayingTimeSaved = 12f;
        Data.AddNewLevelTypeData(LevelType.Normal);
        Data.LevelTypeDataDic![LevelType.Normal].score = 70;
        fx.Start(LevelType.Normal, 1);
        Assert.Empty(fx.Events("level_start"));
        Assert.Equal((70, 12f), (fx.Flow.scoreAndMatchesController!.score, Data.PlayingTimeSaved));
        Assert.Equal("70", fx.Hud.textScore!.text);
    }

    /// <summary>A collect-mission journey of one level in two stages, each a pair of mission tiles beside a plain pair.</summary>
    private static void CollectMissionJourney()
    {
        Data.Journey = new JourneyData { Id = 3, Level = 1 };
        static LevelConfig Stage(string name) => FlowFixture.Board(name, "A! B", "A! B");
        var group = new LevelGroupConfig { groupName = "c1", journeyLevelType = JourneyLevelType.MissionCollectTile, levelConfigs = [Stage("c1s1"), Stage("c1s2")] };
        FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 3, levelCollection = new() { levelGroupConfigs = [group] } }] };
    }

    [Fact]
    public void Reading_a_level_ahead_changes_nothing_of_the_save_and_waits_for_the_content_reader()
    {
        FlowFixture.NormalGroups(FlowFixture.Group("n1", [1, 2], FlowFixture.Board("first", TwoPairs), FlowFixture.Board("second", TwoPairs)));
        // Takes the group out of the index table first, so that a read which put it back would
        // show in the key check and in the serialized comparison.
        Data.IndexShowedInLevelGroupDic!.Remove("n1");
        var json = fx.World.Services.Json;
        var save = json.Serialize(Data);

        // The same call fails while EveryGroupLookedAt is unset and succeeds right after it is
        // set, so callers must be ready to ask again.
        Assert.False(fx.Flow.ReadAheadMainModeLevel(LevelType.Normal, 2));
        FlowFixture.Config.EveryGroupLookedAt = true;
        Assert.True(fx.Flow.ReadAheadMainModeLevel(LevelType.Normal, 2));
        Assert.True(fx.Flow.ReadAheadMainModeLevel(LevelType.DailyChallenge, 2));

        Assert.Equal(save, json.Serialize(Data));
        Assert.False(Data.IndexShowedInLevelGroupDic.ContainsKey("n1"));
    }

    /// <summary>
    /// State, event and save record are there as soon as StartLevel returns; the display call and
    /// the four tiles come only with the next frame. Code that runs in between must not expect a
    /// board.
    /// </summary>
    [Fact]
    public void A_start_from_the_hub_makes_its_record_in_its_own_frame_and_puts_up_its_screen_and_board_in_the_next()
    {
        FlowFixture.NormalGroups(FlowFixture.Group("n1", [1, 2], FlowFixture.Board("first", TwoPairs)));
        fx.Flow.StartLevel(LevelType.Normal, 1, InGameScreenId.home_screen);

        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.Single(fx.Events("level_start"));
        Assert.Equal(1, Data.CurrentLevelPlayingInfo!.level);
        Assert.DoesNotContain(fx.Hud.Calls, c => c.StartsWith("StartLevel", StringComparison.Ordinal));
        // A null matchGridTile counts as 0 tiles here, just like a grid with none on it.
        Assert.Equal(0, fx.Rig.MatchGrid.matchGridTile?.CountAllTilesNotObstacle() ?? 0);

        fx.Core.Host.Step(1);
        Assert.Equal(["StartLevel 1 Normal 2"], fx.Hud.Calls.Where(c => c.StartsWith("StartLevel", StringComparison.Ordinal)));
        Assert.Equal(4, fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle());
    }

    /// <summary>
    /// The part of a start left for the next frame must be dropped if another start or LeaveBoard
    /// comes first. Two frames are stepped so that a stale display call would have time to appear
    /// beside, or in place of, the expected one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_from_the_hub_put_aside_before_its_next_frame_shows_nothing_of_its_own(bool startedAgain)
    {
        FlowFixture.NormalGroups(FlowFixture.Group("n1", [1, 2], FlowFixture.Board("first", TwoPairs)));
        fx.Flow.StartLevel(LevelType.Normal, 1, InGameScreenId.home_screen);
        if (startedAgain) fx.Flow.StartLevel(LevelType.Normal, 2, InGameScreenId.home_screen);
        else fx.Flow.LeaveBoard(null);

        fx.Core.Host.Step(2);
        Assert.Equal(startedAgain ? ["StartLevel 2 Normal 2"] : [], fx.Hud.Calls.Where(c => c.StartsWith("StartLevel", StringComparison.Ordinal)));
        Assert.Equal(startedAgain ? 4 : 0, fx.Rig.MatchGrid.matchGridTile?.CountAllTilesNotObstacle() ?? 0);
    }

    /// <summary>
    /// On stage 1 the controls are off when the tray appears, stay off for 20 more frames, and must
    /// come on within the 40 after that, with the tray at full scale. On stage 2 the tray and the
    /// controls are both ready as soon as fx.Start returns.
    /// </summary>
    [Fact]
    public void The_first_stage_of_a_collect_mission_presents_its_tray_with_the_controls_off_and_a_later_stage_shows_it_at_once()
    {
        CollectMissionJourney();
        DataManager.stageJourney = 1;
        var tray = fx.Rig.MatchGrid.missionContainer!.gameObject;
        fx.Flow.StartLevel(LevelType.Journey, 1, InGameScreenId.journey_screen);
        Assert.True(fx.Core.Host.RunUntil(() => tray.activeSelf, maxFrames: 60));
        Assert.False(fx.Rig.Touch.enabled);
        fx.Core.Host.Step(20); // the tray is still presented in the middle
        Assert.False(fx.Rig.Touch.enabled);
        Assert.True(fx.Core.Host.RunUntil(() => fx.Rig.Touch.enabled, maxFrames: 40));
        Assert.Equal(1f, tray.transform.localScale.X, 3);
        Assert.Single(fx.Rig.MatchGrid.missionTileCollects);

        DataManager.stageJourney = 2;
        fx.Start(LevelType.Journey, 1);
        Assert.True(tray.activeSelf);
        Assert.True(fx.Rig.Touch.enabled);
    }

    /// <summary>
    /// In the daily list the count of 1 points at an empty slot, and so does the one after it, so
    /// the choice wraps round to d0a. In the journey, stage 1 is empty: the start logs that, moves
    /// stageJourney itself to 2 and plays j1s2.
    /// </summary>
    [Fact]
    public void A_daily_turn_or_a_journey_stage_whose_level_did_not_load_goes_to_the_next_one_that_did()
    {
        FlowFixture.Config.levelDailyChallengeGroupConfigs =
        [
            FlowFixture.Group("d0", [], FlowFixture.Board("d0a", TwoPairs), null, null),
            FlowFixture.Group("d1", [], FlowFixture.Board("d1a", TwoPairs)),
        ];
        Data.currentDailyChallengeListIs0 = true;
        Data.countDailyChallenge0Played = 1;
        fx.Start(LevelType.DailyChallenge, 3);
        Assert.Equal("d0a", fx.Flow.levelConfig!.name);

        Data.Journey = new JourneyData { Id = 3, Level = 1 };
        var group = new LevelGroupConfig { groupName = "j1", levelConfigs = [null, FlowFixture.Board("j1s2", TwoPairs), FlowFixture.Board("j1s3", TwoPairs)] };
        FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 3, levelCollection = new() { levelGroupConfigs = [group] } }] };
        DataManager.stageJourney = 1;
        fx.Start(LevelType.Journey, 1);

        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.Equal("j1s2", fx.Flow.levelConfig!.name);
        Assert.Equal(2, DataManager.stageJourney);
        Assert.Contains(fx.Core.Lines.Lines, l => l.Message.Contains("Journey level 1 has no stage 1"));
    }

    /// <summary>
    /// The rows are a board far too large, a tile at row 9 of a 4 x 4 board, and a board with no
    /// rows. The record names the level being started, so only its layout rules out a resume; the
    /// fresh board then shows 2 rows.
    /// </summary>
    [Theory]
    [InlineData(100_000, 100_000, 0, 0)]
    [InlineData(4, 4, 9, 0)]
    [InlineData(0, 4, 0, 0)]
    public void A_saved_level_in_play_whose_board_cannot_be_laid_out_is_not_resumed(int rows, int cols, int tileRow, int tileCol)
    {
        FlowFixture.NormalGroups(FlowFixture.Group("n1", [2], FlowFixture.Board("first", TwoPairs)));
        Data.CurrentLevelPlayingInfo = new LevelPlayingInfo
        {
            level = 2,
            totalRows = rows,
            totalCols = cols,
            tiles = [new TileData(new GridPos(tileRow, tileCol), 1)],
        };

        fx.Start(LevelType.Normal, 2);

        Assert.Equal("first", fx.Flow.levelConfig!.name);
        Assert.Equal(2, fx.Rig.MatchGrid.matchGridTile!.TotalRows);
        Assert.Contains(fx.Core.Lines.Lines, l => l.Message.Contains("a fresh level starts") && l.Message.Contains($"{rows} x {cols}"));
    }
}
