/*
 * Plays the daily challenge through named buttons, from the home screen to the calendar, the
 * level, the victory popup and back to the calendar. Calendar and Victory look up the created
 * screens, and AutoplayToVictory has the debug key finish the level. Two tests first run a short
 * game that seeds the save and keeps its folder, then open a second game on the same folder.
 * Expected days and counts rest on the fixture's date, so another date there changes most of the
 * numbers here.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.DailyChallenge;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The daily challenge in the whole game, through the pointer, on the fixture's clock (15 June 2026, UTC).</summary>
public sealed class DailyChallengeGameTests
{
    /// <summary>
    /// Given to the games that call AutoplayToVictory, which relies on a debug key; the test that
    /// plays no level starts without it.
    /// </summary>
    private static readonly Dictionary<string, string> Debug = new() { ["debug"] = "true" };

    /// <summary>
    /// Looked up at each use rather than stored, because the UI manager belongs to the running game
    /// and some tests build two games in turn.
    /// </summary>
    private static DailyChallengeController Calendar => UIManager.Instance!.Created(UIManager.DailyChallenge)!.GetComponent<DailyChallengeController>()!;

    private static PopupDailyVictoryController Victory => UIManager.Instance!.Created(UIManager.DailyVictory)!.GetComponent<PopupDailyVictoryController>()!;

    /// <summary>Plays the level in play by itself (the debug key) until the daily victory popup is up.</summary>
    private static void AutoplayToVictory(GameFixture fx)
    {
        fx.Host.Step(120);
        fx.Host.PressKey(Key.F6);
        // The result of the wait is dropped on purpose: the assertion below repeats the condition,
        // so a timeout fails with a readable sentence.
        fx.Host.RunUntil(() => Victory.gameObject.activeSelf, 20000);
        Assert.True(Victory.gameObject.activeSelf, "the daily victory popup follows the won daily level");
    }

    [Fact]
    public void From_home_the_calendar_plays_todays_level_and_after_the_victory_the_day_is_marked()
    {
        using var fx = new GameFixture(Debug, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(240);
        // Kept because the returning player's save may already count wins; only the difference of
        // one is checked later.
        var before = DataManager.Instance.dailyChallengeWinCount;

        fx.Press("TabCalendar");
        fx.Host.Step(30);
        var calendar = Calendar;
        Assert.True(calendar.gameObject.activeSelf);
        Assert.Equal((2026, 6, 15), (calendar.currentYear, calendar.currentMonth, calendar.currentDay));
        Assert.Equal("2026/06/15", calendar.textMonthYear!.text);
        Assert.Equal("0/30", calendar.textFinishedCount!.text);
        // June 2026 starts on a Monday: the 15th is in the third row's second cell.
        Assert.Equal(15, calendar.cells[15].day);
        // Counting cells from 0 in rows of seven, one blank cell and the fourteen earlier days
        // come first, so the 15th sits at index 15, which is 2 × 7 + 1.
        Assert.True(calendar.cells[15].imgSelect!.gameObject.activeSelf);

        // The cups: this month and every month back to May 2025, newest first; closed again by its cross.
        fx.Press("DailyCups");
        fx.Host.Advance(1);
        Assert.True(calendar.cupsPopup!.gameObject.activeSelf);
        // Three rows for January to June 2026, four for May to December 2025.
        Assert.Equal(7, calendar.cupsPopup.rows.Count(r => r.rightCell!.gameObject.activeSelf || r.leftCell!.gameObject.activeSelf));
        // Newest first puts June 2026 in the left cell of the top row.
        Assert.Equal(6, calendar.cupsPopup.rows[0].leftCell!.Month);
        fx.Press("Close");
        fx.Host.Advance(1);
        Assert.False(calendar.cupsPopup.gameObject.activeSelf);

        fx.Press("DailyPlay");
        AutoplayToVictory(fx);
        var data = DataManager.Instance;
        Assert.Equal(LevelType.DailyChallenge, data.LevelType);
        Assert.Equal((before + 1, 1), (data.dailyChallengeWinCount, data.DailyChallengeWinCountForRewardBox));
        Assert.True(data.DailyChallengeWholeData!.IsDateCompleted(15, 6, 2026));
        fx.Host.Advance(1.5);
        // One win of the four that open the gift box, so the box container below must still be
        // hidden.
        Assert.Equal("1/4", Victory.progressText!.text);
        Assert.False(Victory.giftOpenContainerCanvasGroup!.gameObject.activeSelf);

        fx.Press("DailyVictoryNext");
        fx.Host.Advance(3);
        Assert.False(Victory.gameObject.activeSelf);
        Assert.True(calendar.gameObject.activeSelf);
        Assert.True(calendar.cells[15].imgCompleted!.gameObject.activeSelf);
        // The cleared flag and the missing flying icon show that the return animation has ended
        // and will not play again at the next opening.
        Assert.False(DataManager.IsNeedShowAnimationWhenOpenDailyChallenge);
        Assert.Null(calendar.iconFlying);
        Assert.Equal("1/30", calendar.textFinishedCount!.text);
        // Today is won: the 14th is offered, and the home cell now opens the calendar rather than a level.
        Assert.Equal(14, calendar.currentDay);

        // A won day takes no press; another playable day does.
        fx.Press("Day15");
        Assert.Equal(14, calendar.currentDay);
        fx.Press("Day3");
        Assert.Equal(3, calendar.currentDay);
    }

    [Fact]
    public void The_fourth_daily_win_opens_the_box_and_collect_pays_its_gold_once()
    {
        // Both games share this folder. The first keeps it when disposed, so the second can load
        // the seeded save.
        var home = GameFixture.ReturningPlayerHome();
        using (var first = new GameFixture(home: home, keepHome: true))
        {
            first.Host.Step(3);
            // Three wins are already counted, so the one played below is the fourth and opens the
            // box.
            DataManager.Instance.DailyChallengeWinCountForRewardBox = 3;
            DataManager.Instance.SpendSpinPopupAutoShowDay();
            // Has to come before the first game is disposed, since the second one knows only what
            // reached the folder.
            DataManager.Instance.SaveDurably();
        }
        using var fx = new GameFixture(Debug, home: home);
        fx.Host.Step(240);
        fx.Press("TabCalendar");
        fx.Host.Step(30);
        fx.Press("DailyPlay");
        AutoplayToVictory(fx);
        // Read after the win, so gold paid for the level itself is already included and the 5
        // checked below comes from the box alone.
        var gold = DataManager.Instance.Gold;
        fx.Host.Advance(2);
        Assert.True(Victory.giftOpenContainerCanvasGroup!.gameObject.activeSelf);
        // The counter goes back to 0 when the box opens, before anything is collected; the text
        // follows later as 0/4.
        Assert.Equal(0, DataManager.Instance.DailyChallengeWinCountForRewardBox);

        fx.Press("DailyCollect");
        fx.Host.Step();
        // Holds only when both buttons are off, so one frame after the first press neither the
        // plain nor the doubled reward can be taken.
        Assert.False(Victory.btnCollect!.interactable || Victory.btnCollectX2!.interactable);
        fx.Host.Advance(1);
        Assert.Equal(gold + 5, DataManager.Instance.Gold);
        Assert.Equal("0/4", Victory.progressText!.text);

        fx.Press("DailyVictoryNext");
        fx.Host.Advance(3);
        Assert.True(Calendar.gameObject.activeSelf);
        // Checked again after leaving the popup, because a payment repeated on the way out would
        // show only here.
        Assert.Equal(gold + 5, DataManager.Instance.Gold);
    }

    [Fact]
    public void With_every_day_up_to_today_won_play_says_there_is_no_day_and_stays()
    {
        var home = GameFixture.ReturningPlayerHome();
        using (var first = new GameFixture(home: home, keepHome: true))
        {
            first.Host.Step(3);
            var record = DataManager.Instance.DailyChallengeWholeData!;
            // Day 15 is included because it is today; one unmarked day up to then would be offered
            // for play and the notice would not appear.
            for (var day = 1; day <= 15; day++) record.MarkDayCompleted(new DateTime(2026, 6, day));
            DataManager.Instance.SpendSpinPopupAutoShowDay();
            DataManager.Instance.SaveDurably();
        }
        using var fx = new GameFixture(home: home);
        fx.Host.Step(240);
        fx.Press("DailyCellPlay");
        fx.Host.Step(30);
        var calendar = Calendar;
        Assert.True(calendar.gameObject.activeSelf);
        // With no eligible day in the month the selection is -1, and that is what makes the play
        // button answer with a notice.
        Assert.Equal(-1, calendar.currentDay);
        fx.Press("DailyPlay");
        fx.Host.Step(30);
        Assert.True(calendar.gameObject.activeSelf);
        var notice = Game.Core.Popups.PopupNoticeController.instance!;
        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal(("Error", "No eligible day selected to play."), (notice._title!.text, notice._message!.text));

        // The notice is dismissed and given a second to go away before the calendar's own buttons
        // are pressed.
        fx.Press("ButtonDone");
        fx.Host.Advance(1);
        // The month before offers its last day.
        fx.Press("PrevMonth");
        fx.Host.Step(2);
        Assert.Equal((2026, 5, 31), (calendar.currentYear, calendar.currentMonth, calendar.currentDay));
        // The selected day is 31 while the label ends in 15, so the last part of the label does
        // not follow the selection.
        Assert.Equal("2026/05/15", calendar.textMonthYear!.text);

        // Leaving by a tab with the cups open takes the cups away too, and their back-key handler with them.
        fx.Press("DailyCups");
        fx.Host.Advance(1);
        fx.Press("TabHome");
        fx.Host.Step(40);
        Assert.False(calendar.gameObject.activeSelf || calendar.cupsPopup!.gameObject.activeSelf);
        // Each handler is a delegate, and its Target is the object it is bound to; a leftover one
        // would let the back key reach a popup that is no longer shown.
        Assert.DoesNotContain(Game.Core.Popups.PressBackKeyController.instance!.Handlers, h => ReferenceEquals(h.Target, calendar.cupsPopup));
        fx.Press("TabCalendar");
        fx.Host.Step(30);
        // Opening the calendar again must not bring back the cups that were open when it was left.
        Assert.Equal((true, false), (calendar.gameObject.activeSelf, calendar.cupsPopup.gameObject.activeSelf));
    }
}
