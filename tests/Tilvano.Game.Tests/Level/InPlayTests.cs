/*
 * Plays levels through the real flow and board, with FlowFixture standing for the save, the
 * display and the event log. Play installs a one-board group and starts level 3, then a test taps
 * cells or calls the flow and steps frames. Many checks hang on frame counts, because the win or
 * lose test, strikes, idle hints and shuffles finish some time after the action that begins them.
 * The saved level record is read beside the board, as the two must agree.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level;

/// <summary>A level in play on the real board: pairs, the delayed win and lose test, hints and items. Frames are 0.05 s.</summary>
public sealed class InPlayTests : IDisposable
{
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    private void Play(params string[] rows)
    {
        Data.Level = 3;
        FlowFixture.NormalGroups(FlowFixture.Group("n", [1, 2, 3], FlowFixture.Board("n", rows)));
        fx.Start(LevelType.Normal, 3);
    }

    [Fact]
    public void A_collected_pair_scores_and_updates_the_level_record_the_type_record_and_the_display()
    {
        Data.AddNewLevelTypeData(LevelType.Normal);
        // A best score of 5 lies below the 10 points of one pair, so the pair has to raise the
        // best score as well as the score.
        Data.LevelTypeDataDic![LevelType.Normal].bestScore = 5;
        Play("A B", "A B");
        fx.Tap(0, 0);
        fx.Core.Host.Step(2);

        var record = Data.CurrentLevelPlayingInfo!;
        Assert.Equal(10, record.score);
        Assert.Equal(2, record.tiles!.Count);
        Assert.Equal((10, 10), (Data.LevelTypeDataDic[LevelType.Normal].score, Data.LevelTypeDataDic[LevelType.Normal].bestScore));
        Assert.Equal(("10", "10", "1 Matches"), (fx.Hud.textScore!.text, fx.Hud.textBestScore!.text, fx.Hud.matchesText!.text));
    }

    [Theory]
    [InlineData(new[] { "A A" }, GameState.Win)]
    [InlineData(new[] { "A A", "B C" }, GameState.Lose)]
    public void The_win_and_lose_test_acts_one_and_a_half_seconds_after_the_release(string[] rows, GameState outcome)
    {
        Play(rows);
        fx.Tap(0, 0);
        // 28 frames are 1.40 s, just short of the delay, and three more make 1.55 s, just past it.
        fx.Core.Host.Step(28);
        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        fx.Core.Host.Step(3);
        Assert.Equal(outcome, fx.Flow.gameState);
        Assert.False(fx.Rig.Touch.enabled);
    }

    [Theory]
    [InlineData(new[] { "* *", "A A" }, GameState.Win)]     // the strike takes the last pair
    [InlineData(new[] { "* *", "A A", "B C" }, GameState.Lose)] // the strike leaves no pair that can meet
    public void A_thunder_strike_holds_the_controls_and_ends_in_the_win_or_lose_test(string[] rows, GameState outcome)
    {
        Play(rows);
        fx.Tap(0, 0);
        fx.Core.Host.Step(60); // the collect animation ends and the strike begins
        Assert.Contains("controls False", fx.Hud.Calls);
        // The frame limit makes a strike that never reaches a result fail here.
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.gameState != GameState.Playing, maxFrames: 300));
        Assert.Equal(outcome, fx.Flow.gameState);
    }

    [Fact]
    public void A_thunder_strike_under_autoplay_leaves_the_controls_off()
    {
        Play("* *", "A A", "B B", "C C");
        fx.Flow.SetControlActivity(false, false);
        fx.Flow.StartAutoPlayThisLevel(1f);
        var touchAfterStrikes = new List<bool>();
        // Reads the touch state at the moment a strike ends, when the controls would otherwise be
        // handed back.
        fx.Rig.MatchGrid.OnThunderAttackEnded += (_, _) => touchAfterStrikes.Add(fx.Rig.Touch.enabled);

        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.gameState != GameState.Playing, maxFrames: 1000));
        // The board holds one thunder pair, so a single entry proves there was one strike, and its
        // value that touch stayed off.
        Assert.Equal([false], touchAfterStrikes);
        Assert.Equal(GameState.Win, fx.Flow.gameState);
    }

    [Theory]
    [InlineData("A B C D|A B C D|E E F F|G G H H")]
    public void The_level_record_follows_the_board_through_autoplay_to_the_end(string rows)
    {
        Play(rows.Split('|'));
        fx.Flow.Test_StartAutoPlayThisLevel();
        var counts = new List<(int Board, int Record)>();
        for (var i = 0; i < 2000 && fx.Flow.gameState == GameState.Playing; i++)
        {
            fx.Core.Host.Step();
            // The -1 stands for a missing record, so that it cannot pass for an empty one with 0
            // tiles.
            counts.Add((fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle(), Data.CurrentLevelPlayingInfo?.tiles?.Count ?? -1));
        }
        Assert.Contains(counts, c => c.Board == 0);
        // In the first frame where the board has no playable tile left, the record must already be
        // empty too. A record that lags would bring back tiles that are gone.
        var last = counts.First(c => c.Board == 0);
        Assert.Equal(0, last.Record);
    }

    [Fact]
    public void Leaving_the_board_or_a_new_board_within_the_delay_cancels_the_test()
    {
        Play("A A", "B C");
        fx.Tap(0, 0);
        // Five frames are 0.25 s, well inside the delay. The 40 frames after leaving would carry a
        // test still pending past its 1.5 s, and B and C would make it a loss.
        fx.Core.Host.Step(5);
        fx.Flow.LeaveBoard(null);
        fx.Core.Host.Step(40);
        Assert.Equal(GameState.Idle, fx.Flow.gameState);

        Data.CurrentLevelPlayingInfo = null;
        fx.Start(LevelType.Normal, 3);
        fx.Tap(0, 0);
        fx.Core.Host.Step(5);
        Data.CurrentLevelPlayingInfo = null;
        // The new board still has both its pairs, so any end of the game here could come only from
        // the test left over from the old board.
        FlowFixture.NormalGroups(FlowFixture.Group("n", [3], FlowFixture.Board("m", "A B", "A B")));
        fx.Start(LevelType.Normal, 3);
        fx.Core.Host.Step(40);
        Assert.Equal(GameState.Playing, fx.Flow.gameState);
    }

    [Theory]
    [InlineData(2, new[] { 7.05, 14.1 })]
    [InlineData(3, new[] { 15.05 })]
    public void Idle_hints_come_every_seven_seconds_for_early_players_and_once_after_fifteen_for_later_ones(int completed, double[] hintsAt)
    {
        Data.CountLevelCompleted = completed;
        Data.Level = 3;
        Play("A _ A", "B B _");
        var shownAt = new List<double>();
        var t0 = fx.Flow.timeUserInteraction;
        for (var i = 0; i < 800; i++)
        {
            fx.Core.Host.Step();
            if (!fx.Flow.IsAlreadyHint()) continue;
            shownAt.Add(fx.World.Time.TimeSinceStart - t0);
            // The hint is removed as soon as it is seen, so the next one can come and be counted.
            fx.Rig.MatchGrid.RemoveHint();
        }
        // 800 frames are 40 s. A hint every 7.05 s fits five times, the fifth at 35.25 s, while
        // later players get a single one.
        Assert.Equal(completed < 3 ? 5 : 1, shownAt.Count);
        for (var i = 0; i < hintsAt.Length; i++) Assert.InRange(shownAt[i], hintsAt[i] - 0.06, hintsAt[i] + 0.06);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_tap_that_matches_nothing_gives_a_free_hint_only_to_early_players(int completed, bool hinted)
    {
        Data.CountLevelCompleted = completed;
        Data.Level = 3;
        var hints = Data.ItemHint;
        // The tap lands on C, which has no partner, while the two A tiles still leave a pair for a
        // hint to show.
        Play("A _ A", "B C _");
        fx.Tap(1, 1);
        fx.Core.Host.Step(2);
        Assert.Equal(hinted, fx.Flow.IsAlreadyHint());
        Assert.Equal(hints, Data.ItemHint);
    }

    [Fact]
    public void A_paid_hint_takes_one_item_and_says_so_and_with_none_left_nothing_changes()
    {
        Play("A B", "A B");
        var changes = new List<(GameItem, int, int)>();
        GameEvents.OnChangeGameItem += (i, c, n) => changes.Add((i, c, n));
        // Set after subscribing, and yet one change is expected below, so writing the count does
        // not itself raise the event.
        Data.ItemHint = 1;
        fx.Flow.UseHint(true, false);
        Assert.Equal([(GameItem.Hint, -1, 0)], changes);
        Assert.Single(fx.Events("hint_used"));
        // With the board free of hints, the second refusal can only come from having no item left.
        fx.Rig.MatchGrid.RemoveHint();
        fx.Flow.UseHint(true, false);
        Assert.False(fx.Flow.IsAlreadyHint());
        Assert.Equal(0, Data.ItemHint);
        Assert.Single(changes);
        Assert.Single(fx.Core.Lines.Lines, l => l.Message == "Không có item Hint");
    }

    [Fact]
    public void A_shuffle_takes_its_item_once_the_board_is_laid_out_and_none_left_does_nothing()
    {
        Play("A B", "B A", "C C");
        var changes = new List<(GameItem, int, int)>();
        GameEvents.OnChangeGameItem += (i, c, n) => changes.Add((i, c, n));
        Data.ItemShuffle = 1;
        fx.Flow.UseShuffle();
        // Nothing is charged at the call. The item goes once the new layout is done, within the 60
        // frames, or 3 s, that follow.
        Assert.Empty(changes);
        fx.Core.Host.Step(60);
        Assert.Equal([(GameItem.Shuffle, -1, 0)], changes);
        Assert.True(fx.Rig.Touch.enabled);
        fx.Flow.UseShuffle();
        fx.Core.Host.Step(60);
        Assert.Single(changes);
    }
}
