using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const float DailyStreakPopupWaitSeconds = 0.25f;

    /// <summary>The victory popup of the main mode; handed over by the screen manager.</summary>
    public PopupVictoryController? PopupVictory;

    private PopupVictoryController? VictoryPopup =>
        PopupVictory is { IsAlive: true } ? PopupVictory : PopupVictory = World.FindFirstObjectByType<PopupVictoryController>(includeInactive: true);

    /// <summary>
    /// The special-tile challenge's ranking comes before the victory popup while a challenge runs or has
    /// just ended; an ended challenge is closed right after.
    /// </summary>
    private void ShowChallengeThenVictory(bool isRegisterDailyStreakWin)
    {
        var challenge = Data.SpecialTileChallenge;
        void Victory() => StartCoroutine(ShowPopupForVictoryInOrder(isRegisterDailyStreakWin));
        if (challenge != null && challenge.NeedEnd())
        {
            ShowLeaderboardChangeRank(() =>
            {
                // The top-player reward popup is not in the game; the victory follows the ranking.
                if (challenge.NeedShowPopupEndTopPlayer()) Log.Info("[GameManager] The top-player reward of the ended challenge is not in the game yet");
                Victory();
                challenge.End();
            });
            return;
        }
        if (challenge != null && challenge.IsInChallengeTime())
        {
            ShowLeaderboardChangeRank(Victory);
            return;
        }
        Victory();
    }

    /// <summary>Counts the level's challenge tiles into the player's rank; the rank popup is not in the game, so it continues at once.</summary>
    public void ShowLeaderboardChangeRank(Action? onClosed)
    {
        Log.Info("ShowLeaderboardChangeRank");
        if (Data.SpecialTileChallenge is { } challenge)
        {
            challenge.CalculateScoreOfFakePlayers();
            var oldRank = challenge.GetSelfRank();
            var collected = challenge.TotalTileChallengeInLevel;
            challenge.WinLevel();
            Log.Info($"[GameManager] Challenge rank {oldRank} -> {challenge.GetSelfRank()} with {collected} tiles");
        }
        onClosed?.Invoke();
    }

    /// <summary>Controls off; the daily streak's popup when a new day counted (not in the game yet), then the victory popup.</summary>
    public IEnumerator<object?> ShowPopupForVictoryInOrder(bool isRegisterDailyStreakWin)
    {
        SetControlActivity(false, false);
        if (isRegisterDailyStreakWin)
        {
            Log.Info("[GameManager] The daily streak grew; its popup is not in the game yet");
            yield return new WaitForSeconds(DailyStreakPopupWaitSeconds);
        }
        ShowPopupVictory();
    }

    /// <summary>
    /// The main-mode victory popup. Whichever way it leaves (its next button, its own close, the gift),
    /// the next level starts as it starts to hide.
    /// </summary>
    public void ShowPopupVictory()
    {
        if (VictoryPopup is not { } popup)
        {
            Log.Error("[GameManager] No victory popup in the scene; the won level stays on screen");
            return;
        }
        if (popup.goldTarget == null && GamePlayUIController is Hud.GamePlayUIController hud) popup.goldTarget = hud.iconGold;
        popup.Show(level, scoreAndMatchesController?.score ?? 0, true);
        popup.OnStartHide = OnVictoryStartHide;
    }

    private void OnVictoryStartHide()
    {
        if (ApplicationController.CurrentFeatureConfig.EnableTileChallenge == 1 && Data.SpecialTileChallenge is { } challenge)
        {
            if (challenge.NeedReset()) challenge.Reset();
            // The challenge's start and profile popups are not in the game; the next level is not held for them.
            if (challenge.NeedShowPopupStart()) Log.Info("[GameManager] A special-tile challenge starts; its popup is not in the game yet");
        }
        StartLevel(Data.LevelType, Data.Level, InGameScreenId.main_gameplay);
    }
}
