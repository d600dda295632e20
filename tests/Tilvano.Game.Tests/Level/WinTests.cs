/*
 * Wins main-mode levels on a board of one pair and follows what the win does to the saved data,
 * the event log and the victory popup. The constructor hands the popup to the flow's outcome
 * before any level starts. Play then sets the level, the number of stages and the board, and
 * ClearBoard wins the stage in play. From there a test lets time pass or clicks a popup button to
 * reach the next level.
 */
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Level;

/// <summary>Won main-mode levels through the real board and the victory popup. Frames are 0.05 s.</summary>
public sealed class WinTests : IDisposable
{
    private readonly FlowFixture fx = new();
    private readonly PopupVictoryController popup;

    public WinTests()
    {
        PopupVictoryTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupVictoryTemplate.Name).GetComponent<PopupVictoryController>()!;
        fx.Flow.Outcome.UseVictoryPopup(popup);
        fx.Core.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    /// <summary>
    /// The stage rule covers levels 0 to 999 and the board group levels 1 to 99, so the following
    /// level also finds a board after a win.
    /// </summary>
    private void Play(int level, int stages = 1)
    {
        Data.Level = level;
        fx.App.stageConfigCollectionInMainMode = new StageConfigCollectionInMainMode
        {
            StageConfigs = [new StageConfigInMainMode { FromLevel = 0, ToLevel = 999, NumOfStage = stages }],
        };
        FlowFixture.NormalGroups(FlowFixture.Group("n", [.. Enumerable.Range(1, 99)], FlowFixture.Board("n", "A A")));
        fx.Start(LevelType.Normal, level);
    }

    /// <summary>
    /// One tap collects the only pair; 31 frames, 1.55 s, let the win run its course.
    /// </summary>
    private void ClearBoard()
    {
        fx.Tap(0, 0);
        fx.Core.Host.Step(31);
    }

    [Fact]
    public void A_two_stage_level_counts_logs_and_pays_only_on_its_last_stage_then_the_victory_popup_starts_the_next_level()
    {
        Data.Gold = 100;
        Play(3, stages: 2);
        ClearBoard();
        // Clearing stage 1 of 2 moves the stage and the stage count, while the level, its count,
        // the gold and the log stay untouched.
        Assert.Equal((GameState.Playing, 2, 3), (fx.Flow.gameState, Data.CurrentStageOfMainMode, Data.Level));
        Assert.Empty(fx.Events("level_end"));
        Assert.Equal((0, 100, 1), (Data.CountLevelCompleted, Data.Gold, Data.CountStageCompleted));
        Assert.False(popup.gameObject.activeSelf);

        // Two seconds pass so that the second stage's board is ready for a tap.
        fx.Core.Host.Step(40);
        ClearBoard();
        Assert.Equal(GameState.Win, fx.Flow.gameState);
        Assert.Single(fx.Events("level_end"));
        Assert.Equal((1, 4, 1, 2), (Data.CountLevelCompleted, Data.Level, Data.CurrentStageOfMainMode, Data.CountStageCompleted));
        Assert.Equal(100 + FlowFixture.Config.GoldPerLevelNormal, Data.Gold);
        Assert.Null(Data.CurrentLevelPlayingInfo);
        Assert.False(fx.Rig.Touch.enabled);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Contains("\"Level\":4", fx.World.Services.Preferences.GetString("Data", ""));

        fx.Core.Host.Advance(PopupVictoryController.AutoCloseSeconds);
        Assert.Equal((GameState.Playing, 4), (fx.Flow.gameState, fx.Flow.level));
    }

    [Fact]
    public void The_next_button_leads_to_the_next_level_and_a_second_win_changes_nothing()
    {
        Play(7);
        ClearBoard();
        // The level is already won, so this extra call must not count it again or log a second
        // level_end.
        fx.Flow.Win();
        Assert.Equal((1, 8), (Data.CountLevelCompleted, Data.Level));
        fx.Core.Host.Advance(PopupVictoryController.OpeningSeconds + 0.1);
        Assert.True(fx.Core.Host.Click(PopupVictoryTemplate.Name + "/Panel/ButtonNext"));
        Assert.Equal((GameState.Playing, 8), (fx.Flow.gameState, fx.Flow.level));
        Assert.Single(fx.Events("level_end"));
    }

    /// <summary>
    /// The two logs follow separate lists. Winning level 40 as the 50th completion logs both, level
    /// 30 as the 30th logs just the count, and level 60 as the 60th just the level.
    /// </summary>
    [Theory]
    [InlineData(5, 4, true, true)]
    [InlineData(10, 9, true, true)]
    [InlineData(20, 19, true, true)]
    [InlineData(30, 29, false, true)]
    [InlineData(40, 49, true, true)]
    [InlineData(50, 14, false, false)]
    [InlineData(60, 59, true, false)]
    [InlineData(7, 39, false, true)]
    public void Milestone_levels_and_completed_counts_are_logged_on_their_own(int level, int completedBefore, bool levelLogged, bool countLogged)
    {
        Data.CountLevelCompleted = completedBefore;
        Play(level);
        ClearBoard();
        Assert.Equal(levelLogged, fx.Events($"CompleteLevel_{level}").Any());
        Assert.Equal(countLogged, fx.Events($"CountLevelCompleted_{completedBefore + 1}").Any());
    }

    [Fact]
    public void Every_tenth_completed_level_holds_the_popup_on_its_gift_until_collected_then_the_next_level_starts()
    {
        // Nine completed levels make this win the tenth. The gift follows that count, not the
        // level number, which is 12 here.
        Data.CountLevelCompleted = 9;
        (Data.ItemHint, Data.ItemShuffle) = (1, 1);
        Play(12);
        ClearBoard();
        fx.Core.Host.Advance(5);
        Assert.Equal(GameState.Win, fx.Flow.gameState);
        Assert.True(popup.gameObject.activeSelf);

        Assert.True(fx.Core.Host.Click(PopupVictoryTemplate.Name + "/GiftOpen/ButtonCollect"));
        fx.Core.Host.Advance(0.6);
        // The gift adds two of each item, 1 + 2 = 3, and collecting it is what releases the next
        // level.
        Assert.Equal((3, 3), (Data.ItemHint, Data.ItemShuffle));
        Assert.Equal((GameState.Playing, 13), (fx.Flow.gameState, fx.Flow.level));
    }
}
