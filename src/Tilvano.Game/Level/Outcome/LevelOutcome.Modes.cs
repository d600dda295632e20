using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Level.Outcome;

public sealed partial class LevelOutcome
{
    /// <summary>The bonus a score mission earns for a cleared board, by board size.</summary>
    public static int JourneyBoardBonus(int rows, int cols) => (rows, cols) switch
    {
        (8, 6) => 55,
        (10, 8) => 106,
        _ => 0,
    };

    /// <summary>
    /// A journey stage is won: a score mission is topped up by the board bonus; a later stage follows unless
    /// the score mission is already done, which ends the level early.
    /// </summary>
    private void WinJourney()
    {
        var data = Data;
        var group = Session.JourneyGroup ?? GameConfig.Instance.GetLevelGroupConfig(LevelType.Journey, Session.Level, "1");
        var scoreMission = group?.journeyLevelType == JourneyLevelType.MissionScore;
        var grid = flow.MatchGrid;
        var config = Session.Config;
        if (scoreMission && grid != null && !grid.IsMissionComplete())
        {
            grid.currentJourneyScore += JourneyBoardBonus(config?.totalRows ?? 0, config?.totalCols ?? 0);
            (flow.GamePlayUIController as Hud.GamePlayUIController)?.RefreshScoreJourneyUI(grid.currentJourneyScore, grid.targetJourneyScore);
        }
        var missionDone = grid?.IsMissionComplete() ?? false;
        var stages = group?.levelConfigs.Count ?? 0;
        if (DataManager.stageJourney >= stages)
        {
            if (scoreMission && grid != null && !missionDone)
            {
                grid.currentJourneyScore = grid.targetJourneyScore;
                (flow.GamePlayUIController as Hud.GamePlayUIController)?.RefreshScoreJourneyUI(grid.currentJourneyScore, grid.targetJourneyScore);
            }
        }
        else if (!missionDone || !scoreMission)
        {
            DataManager.stageJourney += 1;
            flow.StartLevel(LevelType.Journey, data.Journey?.Level ?? Session.Level, InGameScreenId.main_gameplay);
            return;
        }

        LogLevelWinEnd();
        DataManager.stageJourney = 1;
        var journey = data.Journey;
        if (journey != null) journey.Level += 1;
        var mustEnd = journey?.NeedEnd() ?? false;
        ShowPopupVictoryJourney(mustEnd);
        if (mustEnd) journey!.End();
        // The journey's progress is kept at once, as every won level's is.
        data.SaveDurably();
    }

    /// <summary>
    /// The journey's victory popup for the level just won: Next plays the journey's next level, Home (after
    /// its last level) shows the home screen. A journey whose time ran out during the level has no next
    /// level to play, so its Next leads home as well. Without the popup in the game the next level starts,
    /// or the map opens when there is none.
    /// </summary>
    public void ShowPopupVictoryJourney(bool journeyEnds)
    {
        var next = Data.Journey?.Level ?? Session.Level + 1;
        if (UIManager.Instance?.Created(PopupVictoryJourneyTemplate.Name)?.GetComponent<PopupVictoryJourney>() is { } popup)
        {
            flow.SetControlActivity(false, false);
            popup.Show();
            void Home()
            {
                flow.LeaveBoard(null);
                UIManager.Instance?.EnterHome(null);
            }
            popup.OnNextLevelClicked = journeyEnds ? Home : () => flow.StartLevel(LevelType.Journey, Data.Journey?.Level ?? next, InGameScreenId.main_gameplay);
            popup.OnEndClicked = Home;
            return;
        }
        Log.Info("[GameManager] No journey victory popup in the game; the journey goes straight on");
        if (journeyEnds || next > GameConfig.Instance.JourneyLevelCount(Data.Journey?.Id ?? 0))
        {
            flow.LeaveBoard(null);
            flow.ReturnToModeScreen(LevelType.Journey);
            return;
        }
        flow.StartLevel(LevelType.Journey, next, InGameScreenId.main_gameplay);
    }

    private void WinDailyChallenge()
    {
        var data = Data;
        LogLevelWinEnd();
        ShowCompleteLevelInterstitial();
        data.DailyChallengeWinCountForRewardBox += 1;
        data.dailyChallengeWinCount += 1;
        if (DataManager.DailyYear > 0 && DataManager.DailyMonth is >= 1 and <= 12 && DataManager.DailyDay >= 1
            && DataManager.DailyDay <= DateTime.DaysInMonth(DataManager.DailyYear, DataManager.DailyMonth))
            data.DailyChallengeWholeData?.MarkDayCompleted(new DateTime(DataManager.DailyYear, DataManager.DailyMonth, DataManager.DailyDay));
        else
            Log.Warning($"[GameManager] No valid calendar day for the daily win ({DataManager.DailyYear}-{DataManager.DailyMonth}-{DataManager.DailyDay}); no day is marked");
        DataManager.IsNeedShowAnimationWhenOpenDailyChallenge = true;
        data.SaveDurably();
        ShowDailyPopupVictory();
    }

    private IPopupDailyVictory? popupDailyVictory;

    /// <summary>The daily victory popup handed over by the screen manager.</summary>
    public void UseDailyVictoryPopup(IPopupDailyVictory? popup) => popupDailyVictory = popup;

    /// <summary>
    /// The daily victory popup over the won board; its next button leaves the board for the calendar. Without
    /// the popup the calendar opens at once, as it would when the popup hides.
    /// </summary>
    public void ShowDailyPopupVictory()
    {
        void ToCalendar()
        {
            flow.LeaveBoard(null);
            flow.ReturnToModeScreen(LevelType.DailyChallenge);
        }
        if (popupDailyVictory == null)
        {
            Log.Info("[GameManager] No daily victory popup; the calendar opens at once");
            ToCalendar();
            return;
        }
        popupDailyVictory.OnStartHide = ToCalendar;
        popupDailyVictory.Show(Session.Level, 0, true);
    }
}
