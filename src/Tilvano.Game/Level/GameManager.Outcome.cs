using Tilvano.Game.Level.Outcome;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const string ResetToLevel1Key = LevelOutcome.ResetToLevel1Key;

    /// <summary>How the level ends: won, lost, or ended early by its mission.</summary>
    public LevelOutcome Outcome { get; }

    public PopupVictoryController? PopupVictory => Outcome.PopupVictory;

    public PopupLose? PopupLose => Outcome.PopupLose;

    /// <summary>The board is cleared or the mission is done; a level already ended stays as it is.</summary>
    public void Win() => Outcome.Win();

    /// <summary>No move is left; a level already ended stays as it is.</summary>
    public void Lose() => Outcome.Lose();

    public void OnMissionChanged() => Outcome.OnMissionChanged();

    /// <summary>The lose popup's restart.</summary>
    public void OnPopupLoseRestartLevel() => Outcome.RestartAfterLoss();

    public void ShowPopupVictory() => Outcome.ShowPopupVictory();

    public IEnumerator<object?> ShowPopupForVictoryInOrder(bool isRegisterDailyStreakWin) => Outcome.ShowPopupForVictoryInOrder(isRegisterDailyStreakWin);

    public void ShowLeaderboardChangeRank(Action? onClosed) => Outcome.ShowLeaderboardChangeRank(onClosed);

    public void ShowPopupVictoryJourney(bool journeyEnds) => Outcome.ShowPopupVictoryJourney(journeyEnds);

    public void ShowDailyPopupVictory() => Outcome.ShowDailyPopupVictory();

    public void LogLevelWinEnd() => Outcome.LogLevelWinEnd();
}
