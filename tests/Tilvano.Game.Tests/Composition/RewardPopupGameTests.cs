using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Meta.Streak;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The gift box as a player meets it in the whole game: after a won level on a streak gift day, and from the debug panel.</summary>
public sealed class RewardPopupGameTests
{
    /// <summary>
    /// A returning player one streak day short of a gift day, whose level in play is one pair away from won;
    /// the last counted streak day is the day before the game's clock.
    /// </summary>
    private static string OnePairFromAStreakGift(out DailyStreakRewardMilestone gift, out (int Hints, int Shuffles) before)
    {
        using var first = new GameFixture(keepHome: true);
        first.Host.Step(3);
        var data = DataManager.Instance;
        gift = GameConfig.Instance.DailyStreakConfig.RewardMilestones.First(m => m.Day > 1);
        data.IsCompleteTutorialFirstPlay = true;
        data.Level = 8;
        data.CountLevelCompleted = 6;
        data.CurrentStageOfMainMode = 1;
        data.DailyStreakData = new DailyStreakData
        {
            StreakWinDays = gift.Day - 1,
            LastWinDateString = first.World.Clock.UtcNow.AddDays(-1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
        };
        var board = BoardRows.Parse("A A").ToLevelConfig("one pair");
        data.CurrentLevelPlayingInfo = LevelPlayingInfo.FromConfig(board, 8);
        before = (data.ItemHint, data.ItemShuffle);
        data.SaveDurably();
        return first.Home;
    }

    private static void TapCell(GameFixture fx, int row, int col)
    {
        var grid = fx.World.FindFirstObjectByType<MatchGrid>()!;
        var camera = fx.World.FindObjectsByType<Camera>().Single(c => c.gameObject.name == "Main Camera");
        var point = camera.WorldToScreenPoint(grid.GridContainer.TransformPoint(grid.matchGridTile!.GetLocalPositionByGridPos(new GridPos(row, col))));
        fx.Host.Tap(new Vector2(point.X, point.Y));
    }

    private static DataManager Saved(GameFixture fx) =>
        fx.World.Services.Json.Deserialize<DataManager>(fx.World.Services.Preferences.GetString(DataManager.DATA_KEY))!;

    [Fact]
    public void A_won_level_on_a_streak_gift_day_opens_the_gift_box_and_one_collect_puts_the_gift_in_the_save_before_the_victory()
    {
        var home = OnePairFromAStreakGift(out var gift, out var before);
        using var fx = new GameFixture(home: home);
        fx.Host.Step(30);
        fx.Press("Play");
        // The home screen leaves, the board lays its tiles and the level takes touches.
        Assert.True(fx.Host.RunUntil(() => fx.World.FindObjectsByType<MahjongTile>().Count(t => t.gameObject.activeInHierarchy) == 2, 600));
        // Each tile flies in for at most 0.7 s.
        fx.Host.Advance(1);
        TapCell(fx, 0, 0);

        var box = fx.World.FindFirstObjectByType<PopupGiftOpenController>(includeInactive: true)!;
        var victory = fx.World.FindFirstObjectByType<PopupVictoryController>(includeInactive: true)!;
        Assert.True(fx.Host.RunUntil(() => box.gameObject.activeSelf, 300));
        Assert.False(victory.gameObject.activeSelf);
        Assert.Equal((gift.HintReward.ToString(), gift.ShuffleReward.ToString()), (box.itemHintText!.text, box.itemShuffleText!.text));
        Assert.False(box.collectX2Button!.gameObject.activeSelf);

        fx.Host.Advance(2.5);
        fx.Press("GiftCollect");
        fx.Host.Step(2);
        // The first press turned the button off: a second one finds nothing to press.
        Assert.Throws<InvalidOperationException>(() => fx.Press("GiftCollect"));
        Assert.True(fx.Host.RunUntil(() => victory.gameObject.activeSelf, 300));

        var saved = Saved(fx);
        Assert.Equal((before.Hints + gift.HintReward, before.Shuffles + gift.ShuffleReward), (saved.ItemHint, saved.ItemShuffle));
        Assert.Equal([gift.Day], saved.DailyStreakData!.ClaimedMilestoneDays);
        Assert.False(box.gameObject.activeSelf);
    }

    [Fact]
    public void The_debug_panels_gift_opens_the_real_box_whose_doubling_without_a_video_says_so_and_whose_collect_then_grants_once()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["debug"] = "1" }, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(30);
        var (hints, shuffles) = (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle);
        fx.Press("Settings");
        fx.Host.Step(40);
        fx.Press("Debug");
        fx.Host.Step(10);
        Assert.DoesNotContain(fx.World.FindObjectsByType<Engine.UI.Text>(), t => t.gameObject.name == "GiftOpenMissing");
        fx.Press("TestGiftOpen");
        fx.Host.Advance(2.5);

        fx.Press("GiftCollectX2");
        fx.Host.Step(5);
        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal("Video is not available", PopupNoticeController.instance!._message!.text);
        fx.Press("ButtonDone");
        fx.Host.Step(40);
        fx.Press("GiftCollect");
        fx.Host.Advance(1);

        var saved = Saved(fx);
        Assert.Equal((hints + 4, shuffles + 4), (saved.ItemHint, saved.ItemShuffle));
    }
}
