using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Quest;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Meta.Spin;
using Tilvano.Game.Meta.Streak;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The daily reasons to come back, reached from the home screen as a player does: the quest, the wheel and the streak.</summary>
public sealed class RetentionGameTests
{
    /// <summary>
    /// A returning player whose level in play has two pairs, today's wheel already seen, and today's quest
    /// built afresh; <paramref name="prepare"/> adjusts the save before it is written.
    /// </summary>
    private static string ReturningPlayer(string board, Action<DataManager, GameFixture> prepare)
    {
        using var first = new GameFixture(keepHome: true);
        first.Host.Step(3);
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        data.Level = 8;
        data.CountLevelCompleted = 6;
        data.CurrentStageOfMainMode = 1;
        data.CurrentLevelPlayingInfo = LevelPlayingInfo.FromConfig(BoardRows.Parse(board).ToLevelConfig("retention"), 8);
        data.SpendSpinPopupAutoShowDay();
        prepare(data, first);
        data.SaveDurably();
        return first.Home;
    }

    /// <summary>A returning player with completed levels whose wheel has not opened by itself today.</summary>
    private static string WheelDueHome()
    {
        var home = GameFixture.ReturningPlayerHome();
        using var before = new GameFixture(home: home, keepHome: true);
        before.Host.Step(3);
        DataManager.Instance.CountLevelCompleted = 6;
        DataManager.Instance.SaveDurably();
        return home;
    }

    [Fact]
    public void A_pair_of_the_quest_tile_fills_the_match_stage_shows_the_banner_and_the_stage_gift_is_collected_once_in_the_quest_popup()
    {
        var home = ReturningPlayer("A A B B", (data, _) =>
        {
            // The first stage asks for pairs of tile A only; one more completes it.
            var stage = data.DailyQuest!.Stages[0];
            stage.Tasks = [new DailyQuest.Task { Id = TaskID.MatchTimes, Total = 20, Count = 19, TileId = 1 }];
        });
        using var fx = new GameFixture(home: home);
        fx.Host.Step(30);
        var planned = GameConfig.Instance.DailyQuestConfig.stages.Single(s => s.Id == DataManager.Instance.DailyQuest!.Stages[0].Id);
        var hints = DataManager.Instance.ItemHint;
        var shuffles = DataManager.Instance.ItemShuffle;

        fx.Press("Play");
        Assert.True(fx.Host.RunUntil(() => fx.World.FindObjectsByType<MahjongTile>().Count(t => t.gameObject.activeInHierarchy) == 4, 600));
        fx.Host.Advance(1);
        var banner = fx.World.FindFirstObjectByType<PopupTaskProgress>(includeInactive: true)!;
        fx.TapCell(0, 0);
        Assert.True(fx.Host.RunUntil(() => banner.gameObject.activeInHierarchy, 120));
        fx.Host.Advance(1);
        Assert.Equal(("Match 20 pairs of tiles", "20/20"), (banner.taskNameText!.text, banner.taskProgressText!.text));
        Assert.True(DataManager.Instance.DailyQuest!.Stages[0].IsCompleted);

        fx.Press("Back");
        fx.Host.Advance(3);
        fx.Press("DailyQuest");
        fx.Host.Advance(1);
        var quest = fx.World.FindFirstObjectByType<PopupDailyQuest>(includeInactive: true)!;
        Assert.True(quest.gameObject.activeSelf);
        var stages = DataManager.Instance.DailyQuest!.Stages.Count;
        Assert.Equal(stages, quest.stageTabsUI.Count);
        // The first stage is done, so the second is the one in progress, its tasks listed; the third is locked.
        Assert.Equal([true, true, false], quest.stageTabsUI.Select(t => t.IsOpen));
        Assert.Equal(DataManager.Instance.DailyQuest.Stages[1].Tasks.Count, quest.tasksUI.Count);

        fx.Press("QuestGift1");
        fx.Host.Step(5);
        var summary = fx.World.FindFirstObjectByType<PopupGotReward>(includeInactive: true)!;
        Assert.True(summary.gameObject.activeSelf);
        Assert.Equal((planned.itemHint, planned.itemShuffle, 0), (summary.cachedItemHintAmount, summary.cachedItemShuffleAmount, summary.cachedItemGoldAmount));
        Assert.Equal((hints + planned.itemHint, shuffles + planned.itemShuffle), (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle));
        Assert.True(DataManager.Instance.DailyQuest.Stages[0].IsGotReward);
        Assert.True(quest.giftBoxes[0].IsOpen);

        fx.Press("RewardCollect");
        fx.Host.Advance(2);
        // The claimed box answers no more.
        fx.Press("QuestGift1");
        fx.Host.Step(5);
        Assert.False(summary.gameObject.activeSelf);
        Assert.Equal((hints + planned.itemHint, shuffles + planned.itemShuffle), (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle));

        // A task's play button closes the popup, and the next level starts once it has gone.
        fx.Press("QuestPlay1");
        Assert.True(fx.Host.RunUntil(() => !quest.gameObject.activeSelf, 120));
        Assert.True(fx.Host.RunUntil(() => GameManager.Instance!.inGameScreenId == InGameScreenId.main_gameplay
            && fx.World.FindObjectsByType<MahjongTile>().Any(t => t.gameObject.activeInHierarchy), 600));
    }

    /// <summary>
    /// The day's record holds two stages, the plan's third (completed) before its first: the popup shows two
    /// stages, and the first box hands out the third plan stage's gift, the stage it was built from.
    /// </summary>
    [Fact]
    public void The_quest_popup_shows_the_stages_the_record_has_and_gives_each_the_gift_of_its_own_plan_stage()
    {
        var home = ReturningPlayer("A A B B", (data, _) =>
        {
            var plan = GameConfig.Instance.DailyQuestConfig.stages;
            data.DailyQuest!.Stages =
            [
                new DailyQuest.Stage { Id = plan[2].Id, Tasks = [new DailyQuest.Task { Id = TaskID.WinLevels, Total = 1, Count = 1 }] },
                new DailyQuest.Stage { Id = plan[0].Id, Tasks = [new DailyQuest.Task { Id = TaskID.WinLevels, Total = 1 }] },
            ];
        });
        using var fx = new GameFixture(home: home);
        fx.Host.Step(30);
        var third = GameConfig.Instance.DailyQuestConfig.stages[2];
        var (hints, shuffles) = (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle);

        fx.Press("DailyQuest");
        fx.Host.Advance(1);
        var quest = fx.World.FindFirstObjectByType<PopupDailyQuest>(includeInactive: true)!;
        Assert.Equal((2, 2), (quest.stageTabsUI.Count, quest.giftBoxes.Count));
        fx.Press("QuestGift1");
        fx.Host.Step(5);

        Assert.Equal((hints + third.itemHint, shuffles + third.itemShuffle), (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle));
        Assert.Equal("Win 1 levels", quest.tasksUI.Single().taskNameText!.text);
    }

    [Fact]
    public void The_first_home_show_of_the_day_opens_the_wheel_whose_free_spin_lands_on_the_drawn_slot_grants_it_and_offers_a_video_spin()
    {
        using var fx = new GameFixture(home: WheelDueHome());
        var wheel = fx.World.FindFirstObjectByType<PopupSpinWheelUIController>(includeInactive: true);
        Assert.True(fx.Host.RunUntil(() => wheel is { gameObject.activeSelf: true } || (wheel = fx.World.FindFirstObjectByType<PopupSpinWheelUIController>(includeInactive: true)) is { gameObject.activeSelf: true }, 600));
        fx.Host.Advance(1);
        var (gold, hints) = (DataManager.Instance.Gold, DataManager.Instance.ItemHint);
        Assert.Equal("Free", wheel!.statusText!.text);

        fx.Press("SpinButton");
        fx.Host.Step(2);
        // While it turns, neither the spin button nor the close answers.
        Assert.Throws<InvalidOperationException>(() => fx.Press("SpinButton"));
        fx.Press("Close");
        fx.Host.PressKey(Key.Escape);
        fx.Host.Advance(3.9);
        Assert.True(wheel.gameObject.activeSelf);
        var line = fx.Lines.Lines.Select(l => l.Message).Single(m => m.StartsWith("Spin wheel target index: ", StringComparison.Ordinal));
        var target = int.Parse(line["Spin wheel target index: ".Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        var slot = GameConfig.Instance.DailySpinInfos[target];

        fx.Host.Advance(0.3);
        var summary = fx.World.FindFirstObjectByType<PopupGotReward>(includeInactive: true)!;
        Assert.True(summary.gameObject.activeSelf);
        var (wonGold, wonHints) = slot.rewardType == SpinRewardType.Gold ? (slot.amount, 0) : (0, slot.amount);
        Assert.Equal((wonHints, wonGold), (summary.cachedItemHintAmount, summary.cachedItemGoldAmount));
        var saved = RewardPopupGameTests.Saved(fx);
        Assert.Equal((gold + wonGold, hints + wonHints, 1), (saved.Gold, saved.ItemHint, saved.DailySpinCount));

        // The wheel comes to rest with the drawn slot under the pointer.
        fx.Host.Advance(2);
        var pointer = wheel.transform.Find("Panel/Wheel/Pointer")!.position;
        var nearest = Enumerable.Range(0, GameConfig.Instance.DailySpinInfos.Count)
            .MinBy(i => Vector3.Distance(wheel.innerWheel!.Find($"Slot{i}")!.position, pointer));
        Assert.Equal(target, nearest);

        fx.Press("RewardCollect");
        fx.Host.Advance(2);
        Assert.Equal("4 Free spins", wheel.statusText.text);
        Assert.True(wheel.watchAdImage!.gameObject.activeSelf);
        fx.Press("SpinButton");
        fx.Host.Step(5);
        // No video is ready: the player is told, and no spin starts.
        Assert.True(PopupNoticeController.isShowing());
        Assert.False(wheel.isSpinning);
        Assert.Equal(1, DataManager.Instance.DailySpinCount);
    }

    [Fact]
    public void A_wheel_without_slots_stays_closed_instead_of_drawing_from_nothing()
    {
        using var fx = new GameFixture(home: WheelDueHome());
        var wheel = fx.World.FindFirstObjectByType<PopupSpinWheelUIController>(includeInactive: true);
        Assert.True(fx.Host.RunUntil(() => (wheel ??= fx.World.FindFirstObjectByType<PopupSpinWheelUIController>(includeInactive: true)) is { gameObject.activeSelf: true }, 600));
        fx.Host.Advance(1);
        fx.Press("Close");
        fx.Host.Advance(1);
        Assert.False(wheel!.gameObject.activeSelf);

        GameConfig.Instance.DailySpinInfos.Clear();
        fx.Press("Spin");
        fx.Host.Advance(1);

        Assert.False(wheel.gameObject.activeSelf);
        Assert.True(fx.Lines.Contains("[SpinWheel] The wheel has no slots; it stays closed"));
        Assert.Equal(0, DataManager.Instance.DailySpinCount);
    }

    /// <summary>
    /// Today is the streak's third day, a gift day, its gift unclaimed (the clock the game reads is the test's).
    /// The streak entry opens the popup, the gift flies into the gift box, and closing the box with the back
    /// key still grants it and brings Continue back.
    /// </summary>
    [Fact]
    public void The_streak_entry_hands_out_today_s_milestone_and_a_back_key_close_of_its_gift_box_still_claims_it()
    {
        DailyStreakRewardMilestone gift = null!;
        var home = ReturningPlayer("A A", (data, first) =>
        {
            gift = GameConfig.Instance.DailyStreakConfig.RewardMilestones.First(m => m.Day > 1);
            data.DailyStreakData = new DailyStreakData
            {
                StreakWinDays = gift.Day,
                LastWinDateString = first.Host.Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            };
        });
        using var fx = new GameFixture(home: home);
        fx.Host.Step(30);
        var (hints, shuffles) = (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle);

        fx.Press("Streak");
        fx.Host.Step(2);
        var popup = fx.World.FindFirstObjectByType<PopupDailyStreakController>(includeInactive: true)!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(GameConfig.Instance.DailyStreakConfig.MaxStreakDays, popup.dayElements.Count);
        Assert.Equal(gift.Day, popup.CurrentDayElement!.Day);
        Assert.False(popup.continueButton!.gameObject.activeSelf);

        var box = fx.World.FindFirstObjectByType<PopupGiftOpenController>(includeInactive: true)!;
        Assert.True(fx.Host.RunUntil(() => box.gameObject.activeSelf, 300));
        fx.Host.Advance(2.5);
        fx.Host.PressKey(Key.Escape);
        Assert.True(fx.Host.RunUntil(() => !box.gameObject.activeSelf, 300));
        fx.Host.Step(5);

        Assert.True(popup.continueButton.gameObject.activeSelf);
        var saved = RewardPopupGameTests.Saved(fx);
        Assert.Equal([gift.Day], saved.DailyStreakData!.ClaimedMilestoneDays);
        Assert.Equal((hints + gift.HintReward, shuffles + gift.ShuffleReward), (saved.ItemHint, saved.ItemShuffle));
        Assert.True(popup.CurrentDayElement.GiftOpenImage!.gameObject.activeSelf);

        fx.Press("StreakContinue");
        Assert.True(fx.Host.RunUntil(() => !popup.gameObject.activeSelf, 120));
        // The day's gift is claimed: a second visit hands out nothing and leaves Continue up.
        fx.Press("Streak");
        fx.Host.Advance(3);
        Assert.False(box.gameObject.activeSelf);
        Assert.True(popup.continueButton.gameObject.activeSelf);
    }
}
