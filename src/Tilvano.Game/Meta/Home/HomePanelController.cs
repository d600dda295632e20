using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The hub: the player's level and gold, the play and new-game buttons, and the entries of the side modes
/// behind their unlock rules. Every show re-reads the gates, runs the day's resets and brings the live
/// events up to date. Its back-key entry is the quit prompt. Entries of screens not built yet log one line.
/// </summary>
// Not a popup of the base: the home screen, with its own entrance and its own back-key entry, the quit prompt.
public sealed partial class HomePanelController : Component, IHomeScreen
{
    public const float BarsSeconds = 0.5f, StartLockSeconds = 2f, BackgroundHideSeconds = 0.7f;

    public RectTransform? uiContainerTop;
    public CanvasGroup? uiContainerMiddle;
    public RectTransform? uiContainerBottom;
    public CanvasGroup? homeLogoCanvasGroup;
    public Button? StartGameButton, NewGameButton, settingButton;
    public Text? startGameText;
    public CanvasGroup? lightFxCg;
    public GameObject? leaveFx, parentOfTheCells;
    public HomeBG? homeBG;
    public Button? JourneyButton;
    public Text? journeyUnlockAtLevelText;
    public GameObject? journeyLocked, journeyEndLabel;
    public Image? journeyUnlockProgressImage;
    public Text? txtGold, specialTileChallengeRankText;
    public Button? SpinWheelButton, btnDailyChallenge, specialTileChallengeButton, dailyQuestButton;
    public Image? imgSpinWheelReddot, imgReddotDailyChallenge, dailyQuestRedDotImage;
    public Image? specialTileChallengeImage;
    public TileUI? TileChallengeUI;
    public GameObject? lockedDailyChallengeUI, lockedDailyQuestUI, lockedSpecialTileChallengeUI;
    public Text? txtLockedDailyChallengeText, txtLockedDailyQuestText, txtLockedSpecialTileChallengeText;
    public Button? btnBuy7DaysPack, btnBuyRemoveAdsPack;
    public Text? txtCountdown7DaysPack;
    /// <summary>Entries into screens that later parts of the game open: calendar, leaderboard, streak, store.</summary>
    public Button[] laterEntries = [];
    public Button? StreakButton;
    public Quest.PopupDailyQuest? popupDailyQuest;
    public Streak.PopupDailyStreakController? popupDailyStreak;

    public PopupSettingController? popupSetting;
    public PopupNewGameController? popupNewGame;
    public PopupAlert? popupAlert;

    public bool isLockStartGame;
    private float originalYUIContainerTop, originalYUIContainerBottom;
    private Action? backHandler;

    /// <summary>The popups the last show found due, in the order the queue opens them.</summary>
    public (bool Spin, bool AskJourney, bool ChallengeStart, bool ChallengeEndTopPlayer) DuePopups { get; private set; }

    private Action BackHandler => backHandler ??= OnPressBackClicked;

    private static DataManager Data => DataManager.Instance;

    protected override void Awake()
    {
        if (uiContainerTop != null) originalYUIContainerTop = uiContainerTop.anchoredPosition.Y;
        if (uiContainerBottom != null) originalYUIContainerBottom = uiContainerBottom.anchoredPosition.Y;
        if (lightFxCg != null) lightFxCg.alpha = 0f;
        SetY(uiContainerTop, originalYUIContainerTop + 500f);
        SetY(uiContainerBottom, originalYUIContainerBottom - 1000f);
        if (uiContainerMiddle != null) uiContainerMiddle.alpha = 0f;
        dailyQuestButton?.gameObject.SetActive(false);
        specialTileChallengeButton?.gameObject.SetActive(Data.SpecialTileChallenge?.IsInChallengeTime() == true);
        homeLogoCanvasGroup?.gameObject.SetActive(false);
        if (NewGameButton != null) NewGameButton.onClick += OnNewGameButtonClicked;
        parentOfTheCells?.SetActive(false);
        if (JourneyButton != null) JourneyButton.onClick += OnJourneyButtonClicked;
        WireCells();
    }

    protected override void Start()
    {
        if (settingButton != null) settingButton.onClick += OnButtonSettingClicked;
        if (StartGameButton != null) StartGameButton.onClick += () => StartGame(InGameScreenId.home_screen);
        if (dailyQuestButton != null) dailyQuestButton.onClick += () => popupDailyQuest?.Show();
        if (specialTileChallengeButton != null) specialTileChallengeButton.onClick += () => Later("special-tile challenge leaderboard");
        if (SpinWheelButton != null) SpinWheelButton.onClick += () => Core.Screens.UIManager.Instance?.ShowSpinWheel();
        if (StreakButton != null) StreakButton.onClick += () => popupDailyStreak?.Show();
        if (btnDailyChallenge != null) btnDailyChallenge.onClick += OnButtonDailyChallengeClicked;
        foreach (var entry in laterEntries) entry.onClick += () => Later(entry.gameObject.name);
    }

    /// <summary>Entries whose screens are not part of the game yet: one log line, and the player is told they are coming.</summary>
    private static void Later(string what)
    {
        Log.Info($"[Home] {what}: not available yet");
        SideScreens.Toast(Core.Texts.GameTexts.Get(SideScreens.ComingSoonTerm));
    }

    /// <summary>
    /// Animates the hub out, then deactivates it and calls <paramref name="onComplete"/>. The popup queue
    /// stops as the hide begins, so no queued popup opens over a level being started.
    /// </summary>
    public void Hide(Action? onComplete)
    {
        RunDeferredChecks(routines: false);
        StopPopupQueue();
        if (GameManager.Instance?.MatchGrid is { boardRender: not null } board) board.ForceFadeOutBoardImmediately();
        GameAudio.PlaySfx(World, GameAudio.Config.SfxLeaveHome);
        DoAnimHomeLogoHide();
        uiContainerTop?.MoveAnchoredYTo(originalYUIContainerTop + 500f, BarsSeconds).SetEase(Ease.InQuad);
        uiContainerBottom?.MoveAnchoredYTo(originalYUIContainerBottom - 1000f, BarsSeconds).SetEase(Ease.InQuad);
        uiContainerMiddle?.FadeTo(0f, BarsSeconds);
        HideCells();
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        lightFxCg?.FadeTo(0f, BarsSeconds);
        leaveFx?.SetActive(false);
        if (gameObject.activeInHierarchy)
        {
            homeBG?.Hide(null);
            this.Invoke(() =>
            {
                gameObject.SetActive(false);
                onComplete?.Invoke();
            }, BackgroundHideSeconds);
        }
        else
        {
            gameObject.SetActive(false);
            onComplete?.Invoke();
        }
    }

    public void ForceHide() => gameObject.SetActive(false);

    public void RefreshGold()
    {
        if (txtGold != null) txtGold.text = Data.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnButtonSettingClicked() => popupSetting?.Show();

    public void OnButtonDailyChallengeClicked()
    {
        if (SideScreens.IsThere(Core.Screens.UIManager.DailyChallenge)) Core.Screens.UIManager.Instance?.EnterDailyChallenge();
    }

    private static void SetY(RectTransform? rt, float y)
    {
        if (rt != null) rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
    }
}
