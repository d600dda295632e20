using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level.Hud;

/// <summary>
/// The heads-up display of the level in play: the top bar with the level, its stages, score, matches and
/// gold; the bottom bar with the items, back and menu. It lives for the whole run, starts with both bars
/// out of sight, slides them in at every level start and out when the player leaves the level.
/// </summary>
public sealed partial class GamePlayUIController : Component, IGamePlayUI
{
    public const float BarSlideDistance = 500f;
    public const float BarSlideSeconds = 0.5f;

    public GameObject? decorationLevel;
    public RectTransform uiContainerTop = null!;
    public RectTransform uiContainerBottom = null!;
    public int level;
    public GameplayFooterItem footerItemHint = null!;
    public GameplayFooterItem footerItemShuffle = null!;
    public Button btnBack = null!;
    public Image? reddotBtnBack;
    public Button btnMenu = null!;
    public Button btnShuffle = null!;
    public Button btnHint = null!;
    public Button btnUndo = null!;
    public Text textLevel = null!;
    public Text? textLevelLabel;
    public Text textLevelType = null!;
    public Text textScore = null!;
    public Text textBestScore = null!;
    public Text? perfectGameText;
    public Text textDailyCompletedLevels = null!;
    public GameObject dailyCompleteLevelParent = null!;
    public RectTransform? textsParentTransform;
    public Text? textMatchScore;
    public Text? textComboCount;
    public Text? textComboLabel;
    public Text? txtGold;
    public Transform? mainModeContainer;
    public RectTransform iconGold = null!;
    public Image? dailyChallengePanel;
    public Text? txtDailyChallengeText;
    public Tween? goldTextTween;
    public Transform? scoreJourneyContainer;
    public Text txtScoreJourney = null!;
    public Image imgProgressScoreJourney = null!;
    public Transform? scoreJourneyContainerBig;
    public Text txtScoreJourneyBig = null!;
    public CanvasGroup? scoreTargetCanvasGroup;
    public GameObject? scoreTargetParent;
    public Transform? txtScoreTargetHolder;
    public Transform? missionTrayPosHolder;
    public StageProgress stageProgress = null!;
    public Text matchesText = null!;
    public List<Button> buttons = [];
    public float originalYUIContainerTop;
    public float originalYUIContainerBottom;
    public Vector2 txtScoreJourneyOriginalAnchorPos;
    public RoutineHandle? scoreIncreaseCoroutine;

    /// <summary>Makes the shuffle lesson's overlay, hidden, under the given parent.</summary>
    public Func<Transform, PopupTutorialUseShuffle>? popupTutorialUseShufflePrefab;

    /// <summary>The shuffle lesson while it shows.</summary>
    public PopupTutorialUseShuffle? popupTutorialUseShuffle;

    /// <summary>The level flow the display works for; none leaves the buttons without effect.</summary>
    public IHudFlow? flow;

    private GameManager? Manager => GameManager.InstanceIn(World);

    protected override void Awake()
    {
        txtScoreJourneyOriginalAnchorPos = txtScoreJourney.rectTransform.anchoredPosition;
        originalYUIContainerTop = uiContainerTop.anchoredPosition.Y;
        originalYUIContainerBottom = uiContainerBottom.anchoredPosition.Y;
        SetBarY(uiContainerTop, originalYUIContainerTop + BarSlideDistance);
        SetBarY(uiContainerBottom, originalYUIContainerBottom - BarSlideDistance);
    }

    protected override void Start()
    {
        perfectGameText?.gameObject.SetActive(false);
        btnBack.onClick += OnBtnBackClick;
        btnMenu.onClick += OnBtnMenuClick;
        btnHint.onClick += OnBtnHintClick;
        btnShuffle.onClick += OnBtnShuffleClick;
        btnUndo.onClick += OnBtnUndoClick;
        buttons = [btnBack, btnMenu, btnHint, btnShuffle, btnUndo];
        GameEvents.OnChangeGameItem += OnChangeGameItem;
        EventBus.Subscribe<GoldIconsLanded>(OnGoldIconsLanded);
        UpdateDailyCompleteVisibility();
    }

    protected override void OnEnable() => PressBackKeyController.instance?.RegisterNewCallback(OnBtnBackClick);

    protected override void OnDisable() => PressBackKeyController.instance?.RemoveCurrentCallback(OnBtnBackClick);

    protected override void OnDestroy()
    {
        GameEvents.OnChangeGameItem -= OnChangeGameItem;
        EventBus.Unsubscribe<GoldIconsLanded>(OnGoldIconsLanded);
    }

    // The first coin of a gold reward has reached the counter: the shown gold counts up while the rest arrive.
    private void OnGoldIconsLanded(GoldIconsLanded landed) => AnimateGoldIncrease(landed.Quantity, landed.Duration);

    public void Init()
    {
    }

    Text? IGamePlayUI.textScore => textScore;
    Text? IGamePlayUI.textBestScore => textBestScore;
    Text? IGamePlayUI.matchesText => matchesText;
    Text? IGamePlayUI.textMatchScore => textMatchScore;
    Text? IGamePlayUI.textComboCount => textComboCount;
    Text? IGamePlayUI.textComboLabel => textComboLabel;

    /// <summary>Lays the shuffle lesson over the shuffle button, where its copy of the button takes the press.</summary>
    public void ShowPopupTutorialUseShuffle()
    {
        if (popupTutorialUseShufflePrefab == null)
        {
            Log.Warning("[GamePlayUIController] No shuffle lesson in this display; the level plays on");
            return;
        }
        var overlay = popupTutorialUseShufflePrefab(transform);
        overlay.flow = flow;
        if (overlay.buttonShuffle != null) overlay.buttonShuffle.enabled = btnShuffle.enabled;
        popupTutorialUseShuffle = overlay;
        var button = (RectTransform)btnShuffle.transform;
        overlay.Init(button.position, button.rect.size);
    }

    public void AddEventListen()
    {
        if (flow?.Board is { } board) board.OnRemoveHintEvent += OnRemoveHint;
    }

    public void RemoveEventListen()
    {
        if (flow?.Board is { } board) board.OnRemoveHintEvent -= OnRemoveHint;
    }

    public void OnRemoveHint() => footerItemHint.SetButtonDisable(false);

    /// <summary>Fills the display for a level that starts and slides the bars in.</summary>
    public void StartLevel(int level, LevelType levelType, int countMatches)
    {
        LocalizedLabel.On(textLevelType, LevelTypeTerm(levelType));
        this.level = level;
        textLevel.text = level.ToString(CultureInfo.InvariantCulture);
        RefreshItem();
        RefreshGold();
        RefreshDailyCompletedLevelsUI();
        UpdateDailyCompleteVisibility();
        matchesText.transform.parent?.gameObject.SetActive(!dailyCompleteLevelParent.activeSelf);
        LocalizedLabel.Compose(matchesText, () => MatchesLine(countMatches));
        RefreshElementsBaseOnMode();
        RefreshBtnBackRedDot();
        // The level's own labels are drawn on workers while the rest of the start runs, not in its frame's drawing.
        textLevelType.Prepare();
        textLevel.Prepare();
        matchesText.Prepare();
        uiContainerTop.MoveAnchoredYTo(originalYUIContainerTop, BarSlideSeconds).SetEase(Ease.OutQuad).LinkTo(gameObject);
        uiContainerBottom.MoveAnchoredYTo(originalYUIContainerBottom, BarSlideSeconds).SetEase(Ease.OutQuad).LinkTo(gameObject);
    }

    /// <summary>The word of a level type shown on the level ribbon, as a term of the player's language.</summary>
    public static string LevelTypeTerm(LevelType levelType) => levelType switch
    {
        LevelType.Relax => "UI/Relax",
        LevelType.Normal => "UI/Normal",
        LevelType.Expert => "UI/Expert",
        LevelType.DailyChallenge => "UI/Daily Challenge",
        LevelType.Journey => "UI/Journey",
        _ => levelType.ToString(),
    };

    /// <summary>The matches counter's text: the count of moves, then its word in the player's language.</summary>
    public static string MatchesLine(int count) => count.ToString(CultureInfo.InvariantCulture) + " " + GameTexts.Get("Matches");

    public void RefreshItem()
    {
        var save = DataManager.Instance;
        footerItemHint.SetAmount(save.ItemHint);
        footerItemShuffle.SetAmount(save.ItemShuffle);
    }

    public void OnChangeGameItem(GameItem item, int amountChange, int currentAmount) => RefreshItem();

    public void RefreshGold()
    {
        if (txtGold == null) return;
        // A count-up under way would write smaller values over the saved gold.
        if (goldTextTween is { IsActive: true }) goldTextTween.Kill();
        goldTextTween = null;
        txtGold.text = DataManager.Instance.Gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Switches the buttons themselves off, so that a press does nothing while it looks the same.</summary>
    public void SetControlActivity(bool activity)
    {
        foreach (var button in buttons) button.enabled = activity;
        // The lesson's copy of the shuffle button waits for the controls like the button itself, so the
        // lesson's shuffle never starts while a pair is still going or another shuffle runs.
        if (popupTutorialUseShuffle is { IsAlive: true, buttonShuffle: { } copy }) copy.enabled = activity;
    }

    private static void SetBarY(RectTransform bar, float y) => bar.anchoredPosition = new Vector2(bar.anchoredPosition.X, y);
}
