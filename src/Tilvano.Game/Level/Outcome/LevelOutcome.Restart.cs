using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Level.Outcome;

public sealed partial class LevelOutcome
{
    public const string ResetToLevel1Key = "ResetToLevel1WhenLoseInMainMode";

    /// <summary>
    /// Restart after a loss: the main mode plays the level again from its first stage with no carried score
    /// (or goes back to level 1 on the home screen when the remote switch says so); the journey and the
    /// daily challenge return to their own screen.
    /// </summary>
    public void RestartAfterLoss()
    {
        var data = Data;
        var levelType = Session.LevelType;
        var level = Session.Level;
        data.CurrentLevelPlayingInfo = null;
        data.AddNewLevelTypeData(levelType);
        var typeData = data.LevelTypeDataDic![levelType];
        typeData.resetCount += 1;
        switch (levelType)
        {
            case LevelType.Journey:
                flow.LeaveBoard(null);
                flow.ReturnToModeScreen(LevelType.Journey);
                return;
            case LevelType.DailyChallenge:
                data.currentDailyChallengeListIs0 = true;
                flow.LeaveBoard(null);
                flow.ReturnToModeScreen(LevelType.DailyChallenge);
                return;
        }

        flow.IncreaseIndexShowedForLevelGroup(levelType, flow.GetLastStageInMainMode() >= 2 ? flow.GetLevelMappingInMainMode_ForTapjoy(level) : level);
        data.CurrentStageOfMainMode = 1;
        typeData.score = 0;
        if (FirebaseInit.GetValueRemoteConfig(ResetToLevel1Key) == "1")
        {
            Log.Info($"[GameManager] Lost level {level}: back to level 1");
            data.Level = 1;
            Session.SetState(GameState.Idle);
            if (UIManager.Instance is { } ui) ui.EnterHome(flow.DestroyLevel);
            else if (flow.HomePanelController != null) flow.HomePanelController.Show(flow.DestroyLevel);
            else flow.DestroyLevel();
            return;
        }
        flow.DestroyLevel();
        flow.StartLevel(levelType, level, InGameScreenId.main_gameplay);
    }
}
