using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Levels whose completion is logged on its own: 5, 10 and every twentieth.</summary>
    public static bool IsCompleteLevelLogged(int level) => level is 5 or 10 || (level > 0 && level % 20 == 0);

    /// <summary>Completed-level counts that are logged on their own.</summary>
    public static readonly int[] CountLevelCompletedLogged = [5, 10, 20, 30, 40, 50];

    // Set when a journey mission completes: the board's own win test then waits for the mission's finish.
    private int missionFinishingGeneration = -1;

    /// <summary>
    /// The board is cleared or the mission is done. Only a level still played on its board is won, once;
    /// a test that arrives later (another delayed test, a strike, a mission) changes nothing, and while a
    /// finished mission plays out or the replay offer is open, the level ends from there.
    /// </summary>
    public void Win()
    {
        Log.Info("Win called");
        if (missionFinishingGeneration == Session.BoardGeneration || IsReplayOfferOpen) return;
        WinLevel();
    }

    private void WinLevel()
    {
        if (gameState != GameState.Playing) return;
        Session.SetState(GameState.Win);
        Log.Info("Win");
        SetControlActivity(false, false);
        StopAutoPlayThisLevel();
        Test_StopAutoPlayThisLevel();
        switch (levelType)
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
        IncreaseIndexShowedForLevelGroup(levelType, GetLastStageInMainMode() >= 2 ? GetLevelMappingInMainMode_ForTapjoy(level) : level);

        if (data.CurrentStageOfMainMode < GetLastStageInMainMode())
        {
            if (FirebaseInit.GetValueRemoteConfig("InterstitialShowWhenCompleteStage") == "1")
                DWMobileAdsManager.Instance?.ShowInterstitial("iv_complete_stage", null);
            data.CurrentStageOfMainMode += 1;
            data.CurrentLevelPlayingInfo = null;
            StartLevel(levelType, data.Level, InGameScreenId.main_gameplay);
            return;
        }

        data.CurrentStageOfMainMode = 1;
        // A won board is never resumed, however few tiles it left.
        data.CurrentLevelPlayingInfo = null;
        LogLevelWinEnd();
        if (IsCompleteLevelLogged(level))
            ApplicationController.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "CompleteLevel_{0}", level));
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
        if (levelType == LevelType.Normal) data.HasCompletedNormalStage = true;

        ShowChallengeThenVictory(newStreakDay);
        data.Gold += GameConfig.Instance.GetGoldPerLevel(levelType);
        (GamePlayUIController as Hud.GamePlayUIController)?.RefreshDailyCompletedLevelsUI();
        // Progress is kept at once, so a crash right after a win loses nothing.
        data.SaveDurably();
    }

    private static void ShowCompleteLevelInterstitial() =>
        DWMobileAdsManager.Instance?.ShowInterstitial("iv_complete_level", () => AudioAdListenerInstaller.CheckAndShowAudioAds("play", _ => { }));

    /// <summary>The "level_end" event of a won level.</summary>
    public void LogLevelWinEnd() => LogLevelEvent("level_end", new Dictionary<string, object?>
    {
        ["level"] = level,
        ["play_mode"] = GetPlayModeStringForLogEvent(),
        ["playing_time"] = GetPlayingTime(),
        ["total_goals_achieved"] = 0,
        ["fail_reason"] = "",
        ["success"] = true,
        ["placement"] = whereToCallStartLevel.ToString(),
        ["count_played"] = GetCountLevelStart(),
    });
}
