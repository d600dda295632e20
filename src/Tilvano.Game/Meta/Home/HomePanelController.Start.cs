/*
 * Takes the player from the hub into a level and answers the new-game and back-key presses.
 * StartGame and StartDailyChallenge share one path: take the start lock, hide the hub, then set
 * the level type and call GameManager when the hide completes. The new-game press prepares the
 * save or asks through a popup first, then goes through StartGame, so the same lock guards it.
 */
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    /// <summary>Starts the main-mode level in play; a second request within 2 s, or before the next show, is ignored.</summary>
    public void StartGame(InGameScreenId forceWhereToCallStartGame)
    {
        if (!TryLockStart()) return;
        BringReadAheadForward();
        Hide(() =>
        {
            var data = Data;
            data.LevelType = data.LevelTypeOfMainMode;
            GameManager.Instance?.StartLevel(data.LevelType, data.Level, forceWhereToCallStartGame);
        });
    }

    public void StartDailyChallenge(int year, int month, int day)
    {
        if (!TryLockStart()) return;
        Hide(() =>
        {
            var data = Data;
            data.LevelType = LevelType.DailyChallenge;
            (DataManager.DailyYear, DataManager.DailyMonth, DataManager.DailyDay) = (year, month, day);
            // The level follows the wins, not the chosen date: with 4 wins, level 5 starts.
            GameManager.Instance?.StartLevel(LevelType.DailyChallenge, data.dailyChallengeWinCount + 1, InGameScreenId.home_screen);
        });
    }

    private bool TryLockStart()
    {
        if (isLockStartGame) return false;
        isLockStartGame = true;
        // Released on a component that stays up while this screen is hidden.
        Component lockHost = (Component?)GameManager.Instance ?? (Component?)ApplicationController.Instance ?? this;
        // The hub is the fallback host, though it goes inactive 0.7 s into a hide, before the 2 s
        // are up; Show clears the lock as well.
        if (!lockHost.isActiveAndEnabled) lockHost = this;
        lockHost.Invoke(() => isLockStartGame = false, StartLockSeconds);
        return true;
    }

    public void OnNewGameButtonClicked()
    {
        var data = Data;
        if (ApplicationController.Instance?.customForAdsConfig.IsForceRelaxMode() == true)
        {
            data.LevelType = data.LevelTypeOfMainMode = LevelType.Relax;
            data.CurrentLevelPlayingInfo = null;
            // An existing Relax record loses its score here; a missing one is created.
            if (data.LevelTypeDataDic?.GetValueOrDefault(LevelType.Relax) is { } relax) relax.score = 0;
            else data.AddNewLevelTypeData(LevelType.Relax);
            data.Level = 1;
            this.Invoke(() => StartGame(InGameScreenId.home_screen), 0.1f);
            return;
        }
        if (popupNewGame == null) return;
        popupNewGame.Show();
        // Assigned, not added, so opening the prompt again still leaves one start per choice.
        popupNewGame.OnNewGameChoiced = _ => this.Invoke(() => StartGame(InGameScreenId.home_screen), 0.5f);
    }

    /// <summary>The back key on the hub: the quit prompt, in the player's language; nothing more while it is open.</summary>
    public void OnPressBackClicked()
    {
        if (popupAlert == null || popupAlert.gameObject.activeSelf) return;
        popupAlert.Show(GameTexts.Get("Quit"), GameTexts.Get("Are you sure you want to quit?"), GameTexts.Get("OKAY"), GameTexts.Get("Cancel"),
            Platform.Quit, popupAlert.Hide);
    }
}
