using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Meta.Streak;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The reward popups in the whole game: the gift box after a won level on a streak gift day and from the debug panel, the summary over the home screen and over a level.</summary>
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
        // Today's wheel has already opened by itself, so the home screen goes straight to play.
        data.SpendSpinPopupAutoShowDay();
        data.SaveDurably();
        return first.Home;
    }

    /// <summary>The save as it stands written in the player's preferences.</summary>
    internal static DataManager Saved(GameFixture fx) =>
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
        fx.TapCell(0, 0);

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
        // The streak popup the gift flew out of stands until the player continues.
        Assert.True(fx.Host.RunUntil(() => !box.gameObject.activeSelf, 300));
        fx.Host.Step(2);
        Assert.False(victory.gameObject.activeSelf);
        fx.Press("StreakContinue");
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

    /// <summary>
    /// A caller grants 3 hints and 50 gold and opens the summary. Closing it flies the hints to the play button
    /// over the home screen or to the hint button over a level, and the gold to the gold counter; the
    /// counters read the new amounts once the icons have landed, not before.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_summary_flies_its_rewards_to_the_counters_of_the_screen_beneath_and_they_count_them_on_landing(bool inLevel)
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(30);
        var home = fx.World.FindFirstObjectByType<HomePanelController>()!;
        var hud = fx.World.FindFirstObjectByType<GamePlayUIController>(includeInactive: true)!;
        if (inLevel)
        {
            fx.Press("Play");
            Assert.True(fx.Host.RunUntil(() => GameManager.Instance!.inGameScreenId == InGameScreenId.main_gameplay && !home.gameObject.activeSelf, 600));
            fx.Host.Advance(2);
        }
        var data = DataManager.Instance;
        Engine.UI.Text? hintsShown = inLevel ? hud.footerItemHint.amountText : null;
        var goldShown = inLevel ? hud.txtGold! : home.txtGold!;
        var goldBefore = goldShown.text;
        data.ItemHint += 3;
        data.Gold += 50;
        var summary = UIManager.Instance!.PopupGotRewardController!;
        summary.Show(3, 0, 50);
        fx.Host.Advance(1);

        fx.Press("RewardCollect");
        var hintTarget = inLevel ? hud.footerItemHint.buttonItem.transform : home.StartGameButton!.transform;
        var goldTarget = inLevel ? hud.iconGold : home.txtGold!.transform;
        var (hintPopped, goldPopped) = (false, false);
        for (var frame = 0; frame < 90; frame++)
        {
            fx.Host.Step();
            hintPopped |= hintTarget.localScale.X > 1.05f;
            goldPopped |= goldTarget.localScale.X > 1.05f;
            if (frame == 10) Assert.Equal(goldBefore, goldShown.text);
        }

        Assert.True(hintPopped && goldPopped);
        Assert.Equal(data.Gold.ToString(), goldShown.text);
        if (hintsShown != null) Assert.Equal(data.ItemHint.ToString(), hintsShown.text);
    }
}
