using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Quest;
using Tilvano.Game.Meta.Streak;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Level.Outcome;

public sealed partial class LevelOutcome
{
    /// <summary>Levels whose completion is logged on its own: 5, 10 and every twentieth.</summary>
    public static bool IsCompleteLevelLogged(int level) => level is 5 or 10 || (level > 0 && level % 20 == 0);

    /// <summary>Completed-level counts that are logged on their own.</summary>
    public static readonly int[] CountLevelCompletedLogged = [5, 10, 20, 30, 40, 50];

    /// <summary>
    /// The board is cleared or the mission is done. Only a level still played on its board is won, once;
    /// a test that arrives later (another delayed test, a strike, a mission) changes nothing, and while a
    /// finished mission plays out or the replay offer is open, the level ends from there.
    /// </summary>
    public void Win()
    {
        Log.Info("Win called");
        if (IsMissionFinishing || flow.IsReplayOfferOpen) return;
        WinLevel();
    }

    /// <summary>The level in play is won now, by its mode's rules; a level no longer played is left as it is.</summary>
    public void WinLevel()
    {
        if (Session.State != GameState.Playing) return;
        Session.SetState(GameState.Win);
        Log.Info("Win");
        flow.SetControlActivity(false, false);
        flow.StopAutoPlayThisLevel();
        flow.Test_StopAutoPlayThisLevel();
        switch (Session.LevelType)
        {
            case LevelType.Journey:
                WinJourney();
                break;
            case LevelType.DailyChallenge:
                WinDailyChallenge();
                break;
            default:
                WinMainMode();
                break;
        }
    }

    private void WinMainMode()
    {
        var data = Data;
        try
        {
            TamselBiddingManager.OnLevelCompleted();
        }
        catch (Exception e)
        {
            Log.Warning("[GameManager] The revenue tracker failed on a completed level: " + e.Message);
        }
        data.CountStageCompleted += 1;
        AppsflyerHelperController.Instance?.TryToLogEventCountStageCompleted(data.CountStageCompleted);
        flow.IncreaseIndexShowedForLevelGroup(Session.LevelType, flow.GetLastStageInMainMode() >= 2 ? flow.GetLevelMappingInMainMode_ForTapjoy(Session.Level) : Session.Level);

        if (data.CurrentStageOfMainMode < flow.GetLastStageInMainMode())
        {
            if (FirebaseInit.GetValueRemoteConfig("InterstitialShowWhenCompleteStage") == "1")
                DWMobileAdsManager.Instance?.ShowInterstitial("iv_complete_stage", null);
            data.CurrentStageOfMainMode += 1;
            data.CurrentLevelPlayingInfo = null;
            flow.StartLevel(Session.LevelType, data.Level, InGameScreenId.main_gameplay);
            return;
        }

        data.CurrentStageOfMainMode = 1;
        // A won board is never resumed, however few tiles it left.
        data.CurrentLevelPlayingInfo = null;
        LogLevelWinEnd();
        if (IsCompleteLevelLogged(Session.Level))
            ApplicationController.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "CompleteLevel_{0}", Session.Level));
        ShowCompleteLevelInterstitial();
        data.WinStreak += 1;
        data.Level += 1;
        data.IncreaseCountLevelCompleted();
        if (CountLevelCompletedLogged.Contains(data.CountLevelCompleted))
            ApplicationController.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "CountLevelCompleted_{0}", data.CountLevelCompleted));
        if (ApplicationController.Instance?.IsUserTapJoyOrSame == true)
            AppsflyerHelperController.Instance?.LogEvent("complete_stage", new Dictionary<string, string>
            {
                ["stage"] = data.CountLevelCompleted.ToString(CultureInfo.InvariantCulture),
            });
        data.DailyQuest?.CheckTask(TaskID.WinLevels);
        RateUsManager.Instance?.CheckIfPromptRateDialogue();
        var newStreakDay = data.DailyStreakData?.RegisterDailyStreakWin() ?? false;
        if (Session.LevelType == LevelType.Normal) data.HasCompletedNormalStage = true;

        ShowChallengeThenVictory(newStreakDay);
        data.Gold += GameConfig.Instance.GetGoldPerLevel(Session.LevelType);
        (flow.GamePlayUIController as Hud.GamePlayUIController)?.RefreshDailyCompletedLevelsUI();
        // Progress is kept at once, so a crash right after a win loses nothing.
        data.SaveDurably();
    }

    private static void ShowCompleteLevelInterstitial() =>
        DWMobileAdsManager.Instance?.ShowInterstitial("iv_complete_level", () => AudioAdListenerInstaller.CheckAndShowAudioAds("play", _ => { }));

    /// <summary>The "level_end" event of a won level.</summary>
    public void LogLevelWinEnd() => GameManager.LogLevelEvent("level_end", new Dictionary<string, object?>
    {
        ["level"] = Session.Level,
        ["play_mode"] = flow.GetPlayModeStringForLogEvent(),
        ["playing_time"] = Session.GetPlayingTime(),
        ["total_goals_achieved"] = 0,
        ["fail_reason"] = "",
        ["success"] = true,
        ["placement"] = Session.StartedFrom.ToString(),
        ["count_played"] = flow.GetCountLevelStart(),
    });
}
