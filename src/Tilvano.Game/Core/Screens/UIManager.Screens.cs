using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Core.Screens;

public sealed partial class UIManager
{
    private T? Take<T>(string name) where T : class => Created(name)?.GetComponent<T>();

    private void Wire()
    {
        GamePlayUIController = Take<IGamePlayUI>(GamePlayUI);
        HomePanelController = Take<HomePanelController>(HomePanelTemplate.Name);
        PopupSettingController = Take<PopupSettingController>(PopupSettingTemplate.Name);
        PopupSimpleMessageController = Take<PopupSimpleMessage>(PopupSimpleMessageTemplate.Name);
        PopupSimpleMessage2Controller = Take<PopupSimpleMessage>(PopupSimpleMessage2);
        PopupProfileController = Take<PopupProfileController>(PopupProfileTemplate.Name);
        PopupNewGameController = Take<PopupNewGameController>(PopupNewGameTemplate.Name);
        PopupAlert = Take<PopupAlert>(PopupAlertTemplate.Name);
        PopupTaskProgressController = Take<PopupTaskProgress>(PopupTaskProgressTemplate.Name);
        PopupWatchAdsToGetItemController = Take<Level.Popups.PopupWatchAdsToGetItem>(Level.Popups.PopupWatchAdsToGetItemTemplate.Name);
        PopupUseShuffleController = Take<Level.Popups.PopupUseShuffle>(Level.Popups.PopupUseShuffleTemplate.Name);
        if (PopupUseShuffleController != null) PopupUseShuffleController.PopupWatchAdsToGetItem = PopupWatchAdsToGetItemController;
        PopupReplayAutoplayController = Take<Level.Popups.PopupReplayAutoplay>(Level.Popups.PopupReplayAutoplayTemplate.Name);
        PopupGotRewardController = Take<PopupGotReward>(PopupGotRewardTemplate.Name);
        PopupGiftOpenController = Take<PopupGiftOpenController>(PopupGiftOpenTemplate.Name);

        // The tab bar stays up once its screens exist: it shows its buttons while one of them is.
        Created(TabsPanelTemplate.Name)?.SetActive(true);
        if (ScoreAndMatchesController != null) ScoreAndMatchesController.gameplayUI = GamePlayUIController;
        if (Created(SpinWheel) is { } wheel && HomePanelController != null)
            wheel.transform.SetSiblingIndex(HomePanelController.transform.GetSiblingIndex() + 1);
        if (PopupSettingController != null) PopupSettingController.PopupProfileController = PopupProfileController;
        if (PopupSettingController?.cheatSetting is { } cheat)
        {
            cheat.PopupVictoryController = Take<Level.Popups.PopupVictoryController>(Level.Popups.PopupVictoryTemplate.Name);
            // Filled once those popups offer the panel's openings; until then the panel names them as missing.
            cheat.PopupSpecialTileChallengeChangeRankController = Take<Debug.IPopupSpecialTileChallengeChangeRank>("PopupSpecialTileChallengeChangeRank");
            cheat.PopupGiftOpenController = Take<Debug.IPopupGiftOpen>("PopupGiftOpen");
        }
        if (HomePanelController != null)
        {
            HomePanelController.popupSetting = PopupSettingController;
            HomePanelController.popupNewGame = PopupNewGameController;
            HomePanelController.popupAlert = PopupAlert;
        }

        if (GameManager.InstanceIn(World) is not { } flow) return;
        flow.AttachHome(HomePanelController);
        flow.AttachMessages(PopupSimpleMessageController, PopupSimpleMessage2Controller);
        flow.AttachHud(GamePlayUIController);
        flow.Outcome.UseVictoryPopup(Take<Level.Popups.PopupVictoryController>(Level.Popups.PopupVictoryTemplate.Name));
        flow.Outcome.UseLosePopup(Take<Level.Popups.PopupLose>(Level.Popups.PopupLoseTemplate.Name));
        flow.Autoplay.UseReplayPopup(PopupReplayAutoplayController);
        if (GamePlayUIController is Level.Hud.GamePlayUIController hud) hud.flow = flow;
    }

    /// <summary>
    /// Opens the spin wheel that the home screen found due; only a wheel that is really up spends the day
    /// on which it opens by itself. False, and nothing spent, while the game has no wheel.
    /// </summary>
    public bool ShowSpinWheelByItself()
    {
        if (Created(SpinWheel) is not { } wheel)
        {
            Log.Info("[UIManager] No spin wheel to open; its day is kept");
            return false;
        }
        if (wheel.GetComponent<Screens.ISpinWheelScreen>() is { } screen) screen.Show();
        else wheel.SetActive(true);
        if (!wheel.activeSelf) return false;
        DataManager.Instance.SpendSpinPopupAutoShowDay();
        return true;
    }

    /// <summary>To the board: the home, daily-challenge and leaderboard screens close if they are open.</summary>
    public void EnterGameplay()
    {
        Drop(DailyChallenge);
        if (HomePanelController is { } home && home.gameObject.activeSelf) home.Hide(null);
        Drop(Leaderboard);
    }

    public void EnterHome(Action? onShowHomeComplete)
    {
        Drop(DailyChallenge);
        Drop(Leaderboard);
        Drop(Journey);
        HomePanelController?.Show(onShowHomeComplete);
    }

    public void EnterDailyChallenge() => EnterSideScreen(DailyChallenge, () => DataManager.Instance.didGoToDailyChallengeFirstTime = true);

    public void EnterSpecialTileChallenge() => EnterSideScreen(Leaderboard, null);

    public void EnterJourney() => EnterSideScreen(Journey, () => DataManager.Instance.didGoToJourneyFirstTime = true);

    /// <summary>A full screen of a side feature; while that feature is not in the game the home screen stands in.</summary>
    private void EnterSideScreen(string name, Action? onEntered)
    {
        if (Created(name) is not { } screen)
        {
            Log.Info($"[UIManager] No {name} screen; showing the home screen");
            EnterHome(null);
            return;
        }
        foreach (var other in new[] { HomePanelTemplate.Name, DailyChallenge, Leaderboard, Journey })
            if (other != name) Drop(other);
        // A full screen with its own entrance builds what it shows as it opens.
        if (screen.GetComponent<ITabPanel>() is { } panel) panel.Show();
        else screen.SetActive(true);
        onEntered?.Invoke();
    }

    private void Drop(string name)
    {
        if (Created(name) is { activeSelf: true } screen) screen.SetActive(false);
    }
}
