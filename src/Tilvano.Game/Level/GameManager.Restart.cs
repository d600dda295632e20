using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const string ResetToLevel1Key = "ResetToLevel1WhenLoseInMainMode";

    /// <summary>
    /// Restart after a loss: the main mode plays the level again from its first stage with no carried score
    /// (or goes back to level 1 on the home screen when the remote switch says so); the journey and the
    /// daily challenge return to their own screen.
    /// </summary>
    public void OnPopupLoseRestartLevel()
    {
        var data = Data;
        data.CurrentLevelPlayingInfo = null;
        data.AddNewLevelTypeData(levelType);
        var typeData = data.LevelTypeDataDic![levelType];
        typeData.resetCount += 1;
        switch (levelType)
        {
            case LevelType.Journey:
                LeaveBoard(null);
                ReturnToModeScreen(LevelType.Journey);
                return;
            case LevelType.DailyChallenge:
                data.currentDailyChallengeListIs0 = true;
                LeaveBoard(null);
                ReturnToModeScreen(LevelType.DailyChallenge);
                return;
        }

        IncreaseIndexShowedForLevelGroup(levelType, GetLastStageInMainMode() >= 2 ? GetLevelMappingInMainMode_ForTapjoy(level) : level);
        data.CurrentStageOfMainMode = 1;
        typeData.score = 0;
        if (FirebaseInit.GetValueRemoteConfig(ResetToLevel1Key) == "1")
        {
            Log.Info($"[GameManager] Lost level {level}: back to level 1");
            data.Level = 1;
            Session.SetState(GameState.Idle);
            if (UIManager.Instance is { } ui) ui.EnterHome(DestroyLevel);
            else if (HomePanelController != null) HomePanelController.Show(DestroyLevel);
            else DestroyLevel();
            return;
        }
        DestroyLevel();
        StartLevel(levelType, level, InGameScreenId.main_gameplay);
    }
}
