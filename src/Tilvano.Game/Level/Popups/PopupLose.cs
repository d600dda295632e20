using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI.Layout;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The lose popup. It first shows what is left (the tiles that could still match glow yellow, a label
/// says no tile matches), then opens over a picture of the board with one button group: restart only,
/// revive with an item, or revive by video or gold with a 10-second countdown. It changes nothing on the
/// board: its buttons raise the three callbacks the level flow sets right after <see cref="Show"/>.
/// </summary>
public sealed partial class PopupLose : PopupBaseController
{
    public const int ContinueCountdownSeconds = 10;
    public const float IntroSeconds = 1.5f;
    public const float LabelSeconds = 2f;

    public GameObject? ReviveWithItemContainer;
    public GameObject? ReviveByAdsOrMoneyContainer;
    public GameObject? OnlyRestartContainer;
    public Button? BuyReviveButton;
    public Text? ReviveAmountText;
    public Image? ContinueCountdownRadicalImage;
    public Text? ContinueCountdownText;
    public CanvasGroup? WatchButtonCanvasGroup;
    public CanvasGroup? BuyReviveButtonCanvasGroup;
    public Button? autoPlayButton;
    public GameObject? NoMatchingTile;
    public RoutineHandle? showContainerCoroutine;
    public List<BoardPreviewSlot> BoardPreviews = [];

    public Action? OnReviveClickedEvent;
    public Action? OnRestartButtonClickedEvent;
    public Action? OnAutoPlayButtonClickedEvent;

    private RoutineHandle? continueCountdownCoroutine;
    private Image? backdropAside;
    private Action? backHandler;
    private readonly List<RoutineHandle> phases = [];

    /// <summary>Where the board picture is shown: the image and, optionally, the fitter that keeps its shape.</summary>
    public sealed class BoardPreviewSlot
    {
        public RawImage? image;
        public AspectRatioFitter? fitter;
    }

    private static DataManager Data => DataManager.Instance;

    private Action BackHandler => backHandler ??= OnPressBackClicked;

    protected override void Awake()
    {
        if (autoPlayButton != null) autoPlayButton.onClick += OnAutoPlayButtonClicked;
    }

    /// <summary>
    /// Opens in three phases: the glow at once, the backdrop and the label 1.5 s later, the popup itself
    /// 2 s after that. The back key does nothing from the first phase on, so the intro cannot be left half way.
    /// </summary>
    public void Show(LevelType levelType, int level, Texture? boardRT, float aspect)
    {
        StopPhases();
        HighlightMatchable(true);
        NoMatchingTile?.SetActive(false);
        GameAudio.PlaySfx(World, GameAudio.Config.SfxOutOfMove);
        gameObject.SetActive(true);
        HideGroups();
        if (panelContent != null) panelContent.gameObject.SetActive(false);
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        PressBackKeyController.instance?.RegisterNewCallback(BackHandler);

        if (imgBackground != null)
        {
            backdropAside = imgBackground;
            imgBackground = null;
        }
        if (backdropAside != null) backdropAside.color = backdropAside.color.WithAlpha(0f);

        phases.Add(this.Invoke(() =>
        {
            backdropAside?.FadeTo(1f, 0.2f);
            PlayNoMatchingTileIntro();
            phases.Add(this.Invoke(() => OpenOverBoard(levelType, level, boardRT, aspect), LabelSeconds));
        }, IntroSeconds));
    }

    private void OpenOverBoard(LevelType levelType, int level, Texture? boardRT, float aspect)
    {
        HighlightMatchable(false);
        if (panelContent != null) panelContent.gameObject.SetActive(true);
        var backdrop = backdropAside;
        Show(() =>
        {
            if (backdrop != null) imgBackground = backdrop;
            backdropAside = null;
        });
        ShowBoardPreview(boardRT, aspect);
        HideGroups();
        StopContinueCountdown();
        ShowContainer(levelType, level);
    }

    /// <summary>Hides the label, then after 0.5 s pops it in from 0.7 through 1.2 to 1.</summary>
    public void PlayNoMatchingTileIntro()
    {
        if (NoMatchingTile == null) return;
        var label = NoMatchingTile;
        label.SetActive(false);
        phases.Add(this.Invoke(() =>
        {
            label.SetActive(true);
            label.transform.localScale = new Vector3(0.7f);
            World.Tweens.Sequence()
                .Append(label.transform.ScaleTo(1.2f, 0.28f).SetEase(Ease.InQuad))
                .Append(label.transform.ScaleTo(1f, 0.16f).SetEase(Ease.OutQuad))
                .SetTarget(label.transform);
        }, 0.5f));
    }

    public void ShowBoardPreview(Texture? boardRT, float aspect)
    {
        foreach (var slot in BoardPreviews)
        {
            if (slot.image == null) continue;
            if (boardRT == null)
            {
                slot.image.texture = null;
                slot.image.enabled = false;
                continue;
            }
            slot.image.texture = boardRT;
            slot.image.color = Color.white;
            slot.image.enabled = true;
            if (slot.fitter != null)
            {
                slot.fitter.aspectMode = AspectMode.FitInParent;
                slot.fitter.aspectRatio = aspect > 0f ? aspect : 1f;
            }
        }
    }

    /// <summary>Restart only for a main-mode player who has restarted at most twice; an item revive where free revives are allowed; video or gold otherwise.</summary>
    public void ShowContainer(LevelType levelType, int level)
    {
        if (NoMatchingTile != null)
        {
            World.Tweens.Kill(NoMatchingTile.transform);
            NoMatchingTile.SetActive(false);
        }
        var mainMode = levelType < LevelType.DailyChallenge;
        var tapJoy = ApplicationController.Instance?.IsUserTapJoyOrSame ?? false;
        var restarts = Data.LevelTypeDataDic?.Values.Sum(d => d?.resetCount ?? 0) ?? 0;
        if (mainMode && !tapJoy && restarts <= 2)
            OnlyRestartContainer?.SetActive(true);
        else if (Data.ItemRevive > 0 && mainMode && FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kHaveSomeFreeReviveInMainMode) == "1")
            ReviveWithItemContainer?.SetActive(true);
        else
        {
            ReviveByAdsOrMoneyContainer?.SetActive(true);
            StartContinueCountdown();
        }

        ResetCanvasGroupsToVisible();
        if (BuyReviveButton != null) BuyReviveButton.interactable = Data.Gold >= Board.Config.GameConfig.Instance.GoldCostRevive;
        if (ReviveAmountText != null) ReviveAmountText.text = Data.ItemRevive.ToString(CultureInfo.InvariantCulture);
    }

    public override void Hide(Action? onFinished)
    {
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        StopContinueCountdown();
        StopPhases();
        showContainerCoroutine?.Stop();
        showContainerCoroutine = null;
        if (NoMatchingTile != null) World.Tweens.Kill(NoMatchingTile.transform);
        foreach (var slot in BoardPreviews)
            if (slot.image != null) slot.image.texture = null;
        base.Hide(onFinished);
    }

    /// <summary>The back key does nothing while the popup is up: the player must choose.</summary>
    public void OnPressBackClicked() { }

    public void RestartButtonClick() { }

    private void HideGroups()
    {
        ReviveWithItemContainer?.SetActive(false);
        ReviveByAdsOrMoneyContainer?.SetActive(false);
        OnlyRestartContainer?.SetActive(false);
    }

    private void StopPhases()
    {
        foreach (var phase in phases) phase.Stop();
        phases.Clear();
    }

    private void HighlightMatchable(bool on)
    {
        var grid = World.FindFirstObjectByType<MatchGrid>()?.matchGridTile;
        if (grid == null) return;
        foreach (var tile in grid.GetAllMatchableTiles())
            (tile.MahjongTileMono as MahjongTile)?.HighlightYellow(on);
    }
}
