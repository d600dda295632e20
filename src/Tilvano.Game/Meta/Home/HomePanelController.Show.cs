using Tilvano.Engine.Tweening;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    /// <summary>
    /// Frames a show under the loading overlay waits before its checks: its first frame also draws the whole hub
    /// for the first time, and the overlay covers it for thirty.
    /// </summary>
    public const int DeferredChecksFrames = 3;

    /// <summary>
    /// Frames after a show the level its play button would start is read (<see cref="GameManager.ReadAheadMainModeLevel"/>),
    /// once the show's own work is done, and asked again as often while the content is still being looked at; a press
    /// before then reads it in the frame after the press, while the hub hides.
    /// </summary>
    public const int ReadAheadFrames = 20;

    private bool deferNextChecks;
    // The frame the next level's content is read in; -1 when it is not due.
    private int readAheadDueFrame = -1;
    // The frame the deferred checks of the last show are due in; -1 when none wait.
    private int checksDueFrame = -1;

    /// <summary>
    /// The next show runs its checks (the day's resets, the events' upkeep, the red dots, the store buttons, the
    /// popup queue) <see cref="DeferredChecksFrames"/> frames after it, for a show the loading overlay still covers.
    /// Hidden or shown again before then, the hub runs them at once, without the store buttons' refresh and the
    /// popup queue (a hidden hub has none; a new show makes its own).
    /// </summary>
    public void DeferNextShowChecks() => deferNextChecks = true;

    /// <summary>Shows the hub and runs its checks; <paramref name="onCompleted"/> runs 0.5 s after the show began.</summary>
    public void Show(Action? onCompleted)
    {
        RunDeferredChecks(routines: false);
        var data = Data;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxEnterHome);
        parentOfTheCells?.SetActive(false);
        isLockStartGame = false;
        // One entry, on top: a show after a switch that only put the hub away (a tab, a side screen) finds it still there.
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        PressBackKeyController.instance?.RegisterNewCallback(BackHandler);

        StartGameButton?.gameObject.SetActive(data.IsCompleteTutorialFirstPlay);
        NewGameButton?.gameObject.SetActive(data.IsCompleteTutorialFirstPlay && data.CountLevelCompleted > 0);
        SetScreenId();
        RefreshDailyChallengeGate();
        RefreshDailyQuestGate();

        lightFxCg?.gameObject.SetActive(true);
        leaveFx?.SetActive(true);
        lightFxCg?.FadeTo(1f, 0.25f);
        gameObject.SetActive(true);
        if (startGameText != null) startGameText.text = LevelCaption;

        uiContainerTop?.MoveAnchoredYTo(originalYUIContainerTop, BarsSeconds).SetEase(Ease.OutQuad);
        uiContainerBottom?.MoveAnchoredYTo(originalYUIContainerBottom, BarsSeconds).SetEase(Ease.OutQuad);
        uiContainerMiddle?.FadeTo(1f, BarsSeconds);
        DoAnimHomeLogoShow();
        homeBG?.gameObject.SetActive(true);
        homeBG?.Show(null);
        SetScreenId();
        parentOfTheCells?.SetActive(true);
        homeGameModeDailyChallengeCellController?.Show();
        RefreshGold();
        if (deferNextChecks)
        {
            deferNextChecks = false;
            checksDueFrame = World.Time.FrameCount + DeferredChecksFrames;
        }
        else RunShowChecks();
        readAheadDueFrame = World.Time.FrameCount + ReadAheadFrames;
        this.Invoke(() => onCompleted?.Invoke(), 0.5f);
    }

    protected override void Update()
    {
        if (checksDueFrame >= 0 && World.Time.FrameCount >= checksDueFrame) RunDeferredChecks(routines: true);
        if (readAheadDueFrame >= 0 && World.Time.FrameCount >= readAheadDueFrame)
        {
            var done = !Data.IsCompleteTutorialFirstPlay || GameManager.Instance?.ReadAheadMainModeLevel(Data.LevelTypeOfMainMode, Data.Level) != false;
            readAheadDueFrame = done ? -1 : World.Time.FrameCount + ReadAheadFrames;
        }
    }

    // A press before the read-ahead was due brings it to the next frame: the start comes after the hub's hide.
    private void BringReadAheadForward()
    {
        if (readAheadDueFrame >= 0) readAheadDueFrame = Math.Min(readAheadDueFrame, World.Time.FrameCount + 1);
    }

    private void RunDeferredChecks(bool routines)
    {
        if (checksDueFrame < 0) return;
        checksDueFrame = -1;
        RunShowChecks(routines);
    }

    /// <summary>
    /// What a show checks once the hub is up: the day's resets, the events' upkeep and the popups they make due;
    /// with <paramref name="routines"/>, the store buttons' refresh and the popup queue start too.
    /// </summary>
    private void RunShowChecks(bool routines = true)
    {
        var data = Data;
        data.ResetCountLevelCompletedTodayIfNeeded();
        data.ResetDailySpinIfNeeded();
        data.ResetDailyQuestIfNeeded();
        CheckShowDailyQuestRedDot();
        // Only found due here: the day is spent when the wheel really opens (UIManager.ShowSpinWheelByItself).
        var spin = data.IsSpinPopupDueByItself();
        if (routines) RestartIAPBtnsRefresh();
        RefreshReddots();
        var (challengeStart, challengeEnd) = UpkeepSpecialTileChallenge();
        var askJourney = UpkeepJourney();
        RefreshJourneyButtonUI();
        textsLanguage = GameTexts.Localizer.CurrentLanguageCode;
        DuePopups = (spin, askJourney, challengeStart, challengeEnd);
        if (routines) StartPopupQueue(spin, askJourney, challengeStart, challengeEnd);
    }

    private static void SetScreenId()
    {
        if (GameManager.Instance is { } flow) flow.Session.EnterScreen(InGameScreenId.home_screen);
    }

    private void RefreshDailyChallengeGate()
    {
        var unlocked = DataManager.IsDailyChallengeUnlocked();
        Gate(btnDailyChallenge, lockedDailyChallengeUI, txtLockedDailyChallengeText, unlocked, DailyChallengeGateLevels);
    }

    private void RefreshDailyQuestGate()
    {
        var unlocked = DataManager.IsTaskUnlocked();
        Gate(dailyQuestButton, lockedDailyQuestUI, txtLockedDailyQuestText, unlocked, DailyQuestGateLevels);
        CheckShowDailyQuestRedDot();
    }

    /// <summary>The button shows while open; its lock mark, with the completed levels still needed, while locked.</summary>
    private static void Gate(Engine.UI.Button? button, Engine.Scene.GameObject? locked, Engine.UI.Text? lockText, bool unlocked, int levels)
    {
        if (button != null)
        {
            button.gameObject.SetActive(unlocked);
            button.interactable = unlocked;
        }
        locked?.SetActive(!unlocked);
        if (lockText != null) lockText.text = LockCaption(levels);
    }

    public void RefreshReddots()
    {
        imgReddotDailyChallenge?.gameObject.SetActive(DataManager.IsDailyChallengeUnlocked() && !Data.didGoToDailyChallengeFirstTime);
        imgSpinWheelReddot?.gameObject.SetActive(Data.GetSpinStatus() == DataManager.SpinStatus.FreeAvailable);
    }

    public void CheckShowDailyQuestRedDot()
    {
        var stages = Data.DailyQuest?.Stages;
        dailyQuestRedDotImage?.gameObject.SetActive(stages != null && stages.Exists(s => s.IsCompleted && !s.IsGotReward));
    }
}
