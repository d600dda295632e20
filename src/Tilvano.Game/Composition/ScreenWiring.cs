/*
 * Looks up created screens by name and fills in the references between them. Wire works in
 * dependent steps: it stores controllers on the UIManager, copies them from there into the popups
 * that need them, lets WireRetention link the quest, streak and wheel, and last attaches the
 * screens to the world's GameManager. A screen that was not created gives null, which later steps
 * either skip or pass on. InitLevelFlow and StartFirstPlayTutorial look up the GameManager again
 * for themselves.
 */
using Tilvano.Engine;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Level.Outcome;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Meta.Quest;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Meta.Spin;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Composition;

/// <summary>The features' screens and popups, handed out by the screen manager to its names, to each other and to the level flow.</summary>
internal sealed class ScreenWiring : IScreenFeatures
{
    public void Wire(UIManager ui)
    {
        // A name with no created object gives null instead of throwing, so every use of the result
        // has to allow for a missing screen.
        T? Take<T>(string name) where T : class => ui.Created(name)?.GetComponent<T>();

        ui.GamePlayUIController = Take<IGamePlayUI>(UIManager.GamePlayUI);
        ui.HomePanelController = Take<HomePanelController>(HomePanelTemplate.Name);
        ui.PopupSettingController = Take<PopupSettingController>(PopupSettingTemplate.Name);
        ui.PopupProfileController = Take<PopupProfileController>(PopupProfileTemplate.Name);
        ui.PopupNewGameController = Take<PopupNewGameController>(PopupNewGameTemplate.Name);
        ui.PopupWatchAdsToGetItemController = Take<PopupWatchAdsToGetItem>(PopupWatchAdsToGetItemTemplate.Name);
        ui.PopupUseShuffleController = Take<PopupUseShuffle>(PopupUseShuffleTemplate.Name);
        // Has to follow the assignment of PopupWatchAdsToGetItemController above, because the link
        // is copied from the manager at this moment and does not follow later changes.
        if (ui.PopupUseShuffleController is { } shuffle) shuffle.PopupWatchAdsToGetItem = ui.PopupWatchAdsToGetItemController;
        ui.PopupReplayAutoplayController = Take<PopupReplayAutoplay>(PopupReplayAutoplayTemplate.Name);
        ui.PopupGotRewardController = Take<PopupGotReward>(PopupGotRewardTemplate.Name);
        ui.PopupGiftOpenController = Take<PopupGiftOpenController>(PopupGiftOpenTemplate.Name);

        // The tab bar stays up once its screens exist: it shows its buttons while one of them is.
        ui.Created(TabsPanelTemplate.Name)?.SetActive(true);
        if (ui.ScoreAndMatchesController is { } score) score.gameplayUI = ui.GamePlayUIController;
        // The wheel is asked to sit right after the home panel among its siblings: with home at
        // index 3, it is given 4.
        if (ui.Created(UIManager.SpinWheel) is { } wheel && ui.HomePanelController is { } homeBelow)
            wheel.transform.SetSiblingIndex(homeBelow.transform.GetSiblingIndex() + 1);
        if (ui.PopupSettingController is { } setting) setting.PopupProfileController = ui.PopupProfileController;
        if (ui.PopupSettingController?.cheatSetting is { } cheat)
        {
            cheat.PopupVictoryController = Take<PopupVictoryController>(PopupVictoryTemplate.Name);
            // Filled once those popups offer the panel's openings; until then the panel names them as missing.
            cheat.PopupSpecialTileChallengeChangeRankController = Take<IPopupSpecialTileChallengeChangeRank>("PopupSpecialTileChallengeChangeRank");
            cheat.PopupGiftOpenController = Take<IPopupGiftOpen>("PopupGiftOpen");
        }
        // Must run after the reward, gift and home controllers are stored, since WireRetention
        // reads them back from the manager.
        WireRetention(ui, Take<PopupDailyQuest>(PopupDailyQuestTemplate.Name), Take<PopupDailyStreakController>(PopupDailyStreakTemplate.Name),
            Take<PopupSpinWheelUIController>(UIManager.SpinWheel));
        if (ui.HomePanelController is { } home)
        {
            home.popupSetting = ui.PopupSettingController;
            home.popupNewGame = ui.PopupNewGameController;
            home.popupAlert = ui.PopupAlert;
        }

        // Without a GameManager in this world the wiring ends here with the links above in place,
        // so a step that does not need the level flow belongs before this line.
        if (GameManager.InstanceIn(ui.World) is not { } flow) return;
        flow.AttachHome(ui.HomePanelController);
        flow.AttachMessages(ui.PopupSimpleMessageController, ui.PopupSimpleMessage2Controller);
        flow.AttachHud(ui.GamePlayUIController);
        flow.Outcome.UseVictoryPopup(Take<PopupVictoryController>(PopupVictoryTemplate.Name));
        flow.Outcome.UseDailyVictoryPopup(Take<IPopupDailyVictory>(UIManager.DailyVictory));
        flow.Outcome.UseLosePopup(Take<PopupLose>(PopupLoseTemplate.Name));
        flow.Autoplay.UseReplayPopup(ui.PopupReplayAutoplayController);
        // The manager holds the HUD as IGamePlayUI, so the type test is needed to reach the flow
        // field; another implementation is still attached above but receives no flow.
        if (ui.GamePlayUIController is GamePlayUIController hud) hud.flow = flow;
    }

    /// <summary>The daily quest, streak and spin wheel, handed the reward popups and the home screen; the quest's progress shows in the banner.</summary>
    private static void WireRetention(UIManager ui, PopupDailyQuest? quest, PopupDailyStreakController? streak, PopupSpinWheelUIController? wheel)
    {
        if (quest != null)
        {
            quest.popupGotReward = ui.PopupGotRewardController;
            quest.homePanelController = ui.HomePanelController;
        }
        if (streak != null) streak.popupGiftOpen = ui.PopupGiftOpenController;
        if (wheel != null)
        {
            wheel.popupGotReward = ui.PopupGotRewardController;
            wheel.homePanelController = ui.HomePanelController;
        }
        // Runs even when the quest or streak popup is missing, in which case the home panel's
        // field is set to null.
        if (ui.HomePanelController is { } home)
        {
            home.popupDailyQuest = quest;
            home.popupDailyStreak = streak;
        }
        if (ui.PopupTaskProgressController is { } banner) TaskProgressBanner.ShowIn(banner, ui.World.Services.Localization);
    }

    public void InitLevelFlow(World world) => GameManager.InstanceIn(world)?.Init();

    public void StartFirstPlayTutorial(UIManager ui)
    {
        // The two null checks are independent: the HUD is hidden even if no GameManager is found
        // to start the tutorial.
        ui.GamePlayUIController?.gameObject.SetActive(false);
        GameManager.InstanceIn(ui.World)?.StartLevelTutorial();
    }
}
