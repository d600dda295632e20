using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The lose popup of a tray level: the row of tiles that filled the tray, and revive or restart. A player
/// with revive items revives with one; a player without them revives for a rewarded video. It changes
/// nothing itself: its opener sets <see cref="OnRevive"/> and <see cref="OnRestartButtonClicked"/> and
/// carries them out. The back key does nothing while it is up, and the first choice stands.
/// </summary>
public sealed class PopupLoseLevelTray : PopupBaseController
{
    public const string RevivePlacement = "rv_revive";

    public List<TileUI> TileUIs = [];
    public Button? ReviveButton;
    public Button? WatchButton;
    public Button? RestartButton;
    public Text? ReviveAmountText;
    public GameObject? FreePanel;
    public GameObject? CounterPanel;

    public Action? OnRevive;
    public Action? OnRestartButtonClicked;

    private Action? backHandler;
    private bool chosen;

    private static DataManager Data => DataManager.Instance;

    private Action BackHandler => backHandler ??= OnPressBackClicked;

    protected override void Awake()
    {
        if (WatchButton != null) WatchButton.onClick += OnWatchClicked;
        if (ReviveButton != null) ReviveButton.onClick += OnReviveClicked;
        if (RestartButton != null) RestartButton.onClick += OnRestartClicked;
    }

    /// <summary>
    /// Opens over the lost level: <paramref name="tileIds"/> fill the tile row from its start, and the revive
    /// is offered for an item when the player has one, else for a video. The first level's video revive is
    /// marked free.
    /// </summary>
    public void Show(int level, IReadOnlyList<int> tileIds)
    {
        chosen = false;
        var items = Data.ItemRevive;
        WatchButton?.gameObject.SetActive(items <= 0);
        ReviveButton?.gameObject.SetActive(items > 0);
        if (ReviveAmountText != null) ReviveAmountText.text = items.ToString(CultureInfo.InvariantCulture);
        GameAudio.PlaySfx(World, GameAudio.Config.SfxOutOfMove);
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        PressBackKeyController.instance?.RegisterNewCallback(BackHandler);
        ShowTiles(tileIds);
        FreePanel?.SetActive(level == 1);
        CounterPanel?.SetActive(level > 1);
        Show(null);
    }

    /// <summary>Slots past the given ids are hidden, so a shorter row never shows the tiles of an earlier loss.</summary>
    private void ShowTiles(IReadOnlyList<int> tileIds)
    {
        if (tileIds.Count > TileUIs.Count)
            Log.Warning($"[PopupLoseLevelTray] {tileIds.Count} tiles for {TileUIs.Count} places; only the first {TileUIs.Count} are shown");
        for (var i = 0; i < TileUIs.Count; i++)
        {
            var slot = TileUIs[i];
            if (slot == null) continue;
            var used = i < tileIds.Count;
            slot.gameObject.SetActive(used);
            if (!used) continue;
            // The common background first, so a challenge face of an earlier loss does not leave its background behind.
            slot.Init(tileIds[i]);
            slot.SetTileId(tileIds[i]);
        }
    }

    public override void Hide(Action? onFinished)
    {
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        base.Hide(onFinished);
    }

    /// <summary>The back key does nothing while the popup is up: the player must choose.</summary>
    public void OnPressBackClicked() { }

    private void OnReviveClicked()
    {
        if (!Choose()) return;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        OnRevive?.Invoke();
        OnCloseClicked();
    }

    /// <summary>Without a reward nothing happens and the popup stays; a reward after the popup has closed is ignored.</summary>
    private void OnWatchClicked()
    {
        if (chosen) return;
        DWMobileAdsManager.Instance?.ShowRewardedVideo(RevivePlacement, () =>
        {
            if (!gameObject.activeSelf || !Choose()) return;
            OnRevive?.Invoke();
            OnCloseClicked();
        });
    }

    private void OnRestartClicked()
    {
        if (!Choose()) return;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        OnRestartButtonClicked?.Invoke();
        OnCloseClicked();
    }

    private bool Choose()
    {
        if (chosen) return false;
        chosen = true;
        return true;
    }
}
