/*
 * Plays main-mode, journey and daily levels into a loss on boards with no move left, then presses
 * the lose popup's buttons and checks what the choice does to the board, the save and the logged
 * events. The constructor builds the popup, hands it to the flow's outcome and sets up the ads
 * before a level starts. The usual path is to start a stuck board, advance 3.8 s until the popup
 * takes clicks, click a button by its path, and advance again. Which buttons a test can press
 * depends on the revive items and the restart count it put in the save.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Journey;
using Tilvano.Services.Firebase;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Level;

/// <summary>Lost main-mode levels through the real board and the lose popup's buttons. Frames are 0.05 s.</summary>
public sealed class LoseTests : IDisposable
{
    /// <summary>
    /// Paths passed to Click begin here, so renaming a node in the popup's template breaks these
    /// tests.
    /// </summary>
    private const string Panel = PopupLoseTemplate.Name + "/Panel/";

    // Two pairs locked apart by obstacles: no move, but a shuffle of the same tiles has one.
    private static readonly string[] Stuck = ["A X B", "B X A"];

    private readonly FlowFixture fx = new();
    private readonly PopupLose popup;

    /// <summary>
    /// Templates are registered before they are instantiated, and the popup is handed to the
    /// outcome before a level can be lost. The closing step gives the new components a frame before
    /// the test begins.
    /// </summary>
    public LoseTests()
    {
        fx.Core.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        PopupLoseTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupLoseTemplate.Name).GetComponent<PopupLose>()!;
        fx.Flow.Outcome.UseLosePopup(popup);
        StartedAds.Create(fx.World);
        fx.Core.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    /// <summary>
    /// Starts level 4 with 70 points already stored, on a group of two boards with the same rows
    /// but different names, so a later start can be told from the first by its name. With a stuck
    /// board the level is already lost when this returns.
    /// </summary>
    private void Play(string[] rows, int restarts = 5)
    {
        Data.Level = 4;
        Data.LevelTypeDataDic = new() { [LevelType.Normal] = new LevelTypeData { levelType = LevelType.Normal, resetCount = restarts, score = 70 } };
        FlowFixture.NormalGroups(FlowFixture.Group("n", [4], FlowFixture.Board("n", rows), FlowFixture.Board("m", rows)));
        fx.Start(LevelType.Normal, 4);
    }

    /// <summary>
    /// Each row pays in one way only: the item row goes from 3 items to 2 and keeps its 500 gold,
    /// the gold row pays 200, and the video row spends nothing. The shuffle must leave a move,
    /// which is what a false CheckLose confirms.
    /// </summary>
    [Theory]
    [InlineData("item", 3, 2, 500)]
    [InlineData("gold", 0, 0, 300)]
    [InlineData("video", 0, 0, 500)]
    public void A_revive_shuffles_the_board_back_into_play_and_uses_one_revive_item(string paidWith, int itemsBefore, int itemsAfter, int goldAfter)
    {
        Data.ItemRevive = itemsBefore;
        Data.Gold = 500;
        Play(Stuck);
        Assert.Equal(GameState.Lose, fx.Flow.gameState);
        Assert.False(fx.Rig.Touch.enabled);
        Assert.Single(fx.Events("level_end"));

        fx.Core.Host.Advance(3.8);
        Platform.Ads.IsRewardedReady = true;
        var button = paidWith switch
        {
            "item" => "ReviveWithItem/ButtonRevive",
            "gold" => "ReviveByAdsOrMoney/ButtonBuyRevive",
            _ => "ReviveByAdsOrMoney/ButtonWatch",
        };
        Assert.True(fx.Core.Host.Click(Panel + button));
        // The video pays out in steps: the ad runs, reports its reward, and is closed only after
        // two more frames. The revive is checked after the close.
        if (paidWith == "video")
        {
            fx.Core.Host.Advance(6);
            Platform.Ads.Current!.ReportReward();
            fx.Core.Host.Step(2);
            Platform.Ads.Current.Close();
        }
        fx.Core.Host.Advance(1.5);

        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.True(fx.Rig.Touch.enabled);
        Assert.False(fx.Rig.MatchGrid.CheckLose());
        Assert.Equal((itemsAfter, goldAfter), (Data.ItemRevive, Data.Gold));
    }

    /// <summary>
    /// Two equal tiles on either side of an obstacle in a single row look the same however they are
    /// shuffled, so the revive can't succeed. The item count must stay at 2, and level 4 starts
    /// again with one more level_start and the home screen hidden.
    /// </summary>
    [Fact]
    public void A_revive_that_finds_no_layout_keeps_the_item_and_the_main_mode_starts_a_fresh_level_from_the_home_screen()
    {
        var home = HomeScreen.Build(fx.World);
        fx.Flow.AttachHome(home);
        Data.ItemRevive = 2;
        Play(["A X A"]);
        Assert.Equal(GameState.Lose, fx.Flow.gameState);
        var starts = fx.Events("level_start").Count();

        fx.Core.Host.Advance(3.8);
        Assert.True(fx.Core.Host.Click(Panel + "ReviveWithItem/ButtonRevive"));
        fx.Core.Host.Advance(4);

        Assert.Equal(2, Data.ItemRevive);
        Assert.Equal(starts + 1, fx.Events("level_start").Count());
        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.Equal(4, fx.Flow.level);
        Assert.False(home.gameObject.activeSelf);
    }

    /// <summary>
    /// The stuck board has already lost once during the start, so this explicit call is the second
    /// loss; it must not add another level_end or give the controls back.
    /// </summary>
    [Fact]
    public void A_second_lose_changes_nothing_and_the_controls_stay_off_until_the_choice()
    {
        Play(Stuck);
        fx.Flow.Lose();
        fx.Core.Host.Advance(2);
        Assert.Single(fx.Events("level_end"));
        Assert.False(fx.Rig.Touch.enabled);
        Assert.Contains("controls False", fx.Hud.Calls[^1]);
    }

    /// <summary>
    /// With no restarts counted yet, the button pressed is the one in OnlyRestart. The restart
    /// raises the count from 0 to 1, clears the 70 points and moves on from board n to m, which is
    /// just as stuck, so the state is Lose again after the second level_start.
    /// </summary>
    [Fact]
    public void A_main_mode_restart_plays_the_level_from_its_first_stage_with_no_carried_score_on_the_next_board_of_its_group()
    {
        Play(Stuck, restarts: 0);
        Data.CurrentStageOfMainMode = 2;
        fx.Core.Host.Advance(3.8);
        Assert.True(fx.Core.Host.Click(Panel + "OnlyRestart/ButtonRestart"));
        fx.Core.Host.Step(40);

        var typeData = Data.LevelTypeDataDic![LevelType.Normal];
        Assert.Equal((1, 0, 1), (Data.CurrentStageOfMainMode, typeData.score, typeData.resetCount));
        Assert.Equal((4, "m"), (fx.Flow.level, fx.Flow.levelConfig!.name));
        Assert.Equal(GameState.Lose, fx.Flow.gameState);
        Assert.Equal(2, fx.Events("level_start").Count());
    }

    // The switch that sends a losing main-mode player back to level 1 is on for every row: it leaves the
    // journey and the daily challenge alone. Neither has its own screen yet, so both come home.
    [Theory]
    [InlineData(LevelType.Normal, 1)]
    [InlineData(LevelType.Journey, 40)]
    [InlineData(LevelType.DailyChallenge, 40)]
    public void A_restart_after_a_loss_comes_home_with_the_record_cleared_and_the_restart_counted(LevelType type, int levelAfter)
    {
        // The value has to be fetched and then activated before the game can read it, and both are
        // done here before the level starts.
        FirebaseInit.UseService(new SimulatedFirebaseService(fx.World, new FirebaseScript { DelayFrames = 0, RemoteValues = new() { [GameManager.ResetToLevel1Key] = "1" } }));
        FirebaseInit.Service.FetchAsync(TimeSpan.Zero, () => FirebaseInit.Service.ActivateAsync(() => { }));
        var home = HomeScreen.Build(fx.World);
        fx.Flow.AttachHome(home);
        Data.Level = 40;
        // With no revive item and a restart count of 5, the popup shows the ReviveByAdsOrMoney
        // group, whose restart button is clicked below.
        Data.ItemRevive = 0;
        Data.LevelTypeDataDic = new() { [type] = new LevelTypeData { levelType = type, resetCount = 5, score = 70 } };
        var board = FlowFixture.Board("lost", Stuck);
        switch (type)
        {
            case LevelType.Journey:
                Data.Journey = new JourneyData { Id = 1, Level = 3 };
                var groups = Enumerable.Range(1, 3).Select(i => (LevelGroupConfig?)FlowFixture.Group($"j{i}", [], board, board)).ToList();
                FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 1, levelCollection = new() { levelGroupConfigs = groups } }] };
                DataManager.stageJourney = 1;
                fx.Start(type, 3);
                break;
            case LevelType.DailyChallenge:
                FlowFixture.Config.levelDailyChallengeGroupConfigs = [FlowFixture.Group("d0", [], board), FlowFixture.Group("d1", [], board)];
                Data.currentDailyChallengeListIs0 = true;
                fx.Start(type, 3);
                // Starting the daily level has already turned the flag to the other list; the
                // restart after the loss must turn it back, so that the lost turn is not used up.
                Assert.False(Data.currentDailyChallengeListIs0);
                break;
            default:
                FlowFixture.NormalGroups(FlowFixture.Group("n", [40], board));
                fx.Start(type, 40);
                // Set only after the start, so that the return to stage 1 at the end can come from
                // nothing but the restart.
                Data.CurrentStageOfMainMode = 2;
                break;
        }
        Assert.Equal(GameState.Lose, fx.Flow.gameState);
        Assert.NotNull(Data.CurrentLevelPlayingInfo);
        var starts = fx.Events("level_start").Count();

        fx.Core.Host.Advance(3.8);
        Assert.True(fx.Core.Host.Click(Panel + "ReviveByAdsOrMoney/ButtonRestart"));
        fx.Core.Host.Advance(1);

        Assert.True(home.gameObject.activeSelf);
        Assert.Equal(InGameScreenId.home_screen, fx.Flow.inGameScreenId);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Null(Data.CurrentLevelPlayingInfo);
        Assert.Equal(6, Data.LevelTypeDataDic[type].resetCount);
        Assert.Equal(starts, fx.Events("level_start").Count());
        Assert.Equal(levelAfter, Data.Level);
        if (type == LevelType.Normal) Assert.Equal((1, 0), (Data.CurrentStageOfMainMode, Data.LevelTypeDataDic[type].score));
        if (type == LevelType.DailyChallenge) Assert.True(Data.currentDailyChallengeListIs0);
    }

    /// <summary>
    /// The zero-padded digits of the first name are logged as the number 123, a long. A shorter run
    /// of digits after the same prefix, or letters in place of digits, logs no level_failed.
    /// </summary>
    [Theory]
    [InlineData("lvl_000000000000123", true)]
    [InlineData("lvl_12345", false)]
    [InlineData("level_abcdefghijklmnop", false)]
    public void A_level_named_with_a_trailing_number_logs_its_failure_with_it(string name, bool logged)
    {
        Data.Level = 4;
        FlowFixture.NormalGroups(FlowFixture.Group("n", [4], FlowFixture.Board(name, Stuck)));
        fx.Start(LevelType.Normal, 4);
        var failed = fx.Events("level_failed").ToList();
        Assert.Equal(logged, failed.Count == 1);
        if (logged) Assert.Equal(123L, failed[0].eventParams!["level"]);
    }

    /// <summary>
    /// One tap clears the A pair and leaves B and C, which can't match, so the level is lost.
    /// Choosing autoplay lays out all four tiles again with the score at 0; the replay clears the
    /// same pair, loses with two tiles left, and must then put the time scale back to 1.
    /// </summary>
    [Fact]
    public void Autoplay_after_a_loss_replays_the_rebuilt_level_and_restores_normal_speed_when_it_ends()
    {
        Data.ItemRevive = 0;
        Play(["A A", "B C"]);
        fx.Tap(0, 0);
        fx.Core.Host.Step(31);
        Assert.Equal(GameState.Lose, fx.Flow.gameState);
        fx.Core.Host.Advance(3.8);
        Platform.Ads.IsRewardedReady = true;
        Assert.True(fx.Core.Host.Click(Panel + "ReviveByAdsOrMoney/ButtonAutoPlay"));
        fx.Core.Host.Advance(6);
        Platform.Ads.Current!.ReportReward();
        fx.Core.Host.Step(2);
        Assert.Equal(4, fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle());
        Assert.Equal(0, fx.Flow.scoreAndMatchesController!.score);

        fx.Core.Host.Advance(6);
        Assert.Equal(2, fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle());
        Assert.False(fx.Flow.isAutoPlayThisLevel);
        Assert.Equal(1f, fx.World.Time.TimeScale);
        Assert.Equal(GameState.Lose, fx.Flow.gameState);
    }
}
