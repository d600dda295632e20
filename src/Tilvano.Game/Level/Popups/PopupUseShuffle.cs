using System.Globalization;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The choice on a stuck board between a shuffle and a restart. The backdrop fades in slowly before the
/// panel opens. With no shuffle left, the shuffle button offers more instead. Each button takes one press per
/// half second of game time, so a quick double tap acts once.
/// </summary>
public sealed class PopupUseShuffle : PopupBaseController
{
    public const float RepeatGuardSeconds = 0.5f;
    public const float BackdropFadeSeconds = 2f;

    public Image? bgImage;
    public PopupWatchAdsToGetItem? PopupWatchAdsToGetItem;
    public Button? shuffleButton;
    public Button? resetButton;
    public Action? OnClickShuffle;
    public Action? OnClickReset;
    public Text? shuffleAmountText;
    public float lastClickResetTime = -99f;
    public float lastClickShuffleTime = -99f;

    private float Now => (float)World.Time.TimeSinceStart;

    protected override void Awake()
    {
        if (shuffleButton != null) shuffleButton.onClick += OnShuffleClicked;
        if (resetButton != null) resetButton.onClick += OnResetClicked;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        GameAudio.PlaySfx(World, GameAudio.Config.SfxOutOfMove);
        ShowShuffleAmount();
        if (panelContent?.gameObject.GetComponent<CanvasGroup>() is { } group) group.alpha = 0f;
        if (bgImage == null)
        {
            Show(null);
            return;
        }
        World.Tweens.Kill(bgImage);
        bgImage.color = bgImage.color.WithAlpha(0f);
        bgImage.FadeTo(1f, BackdropFadeSeconds).LinkTo(gameObject).OnComplete(() =>
        {
            // A choice made while the backdrop was still fading has closed the popup already.
            if (gameObject.activeSelf) Show(null);
        });
    }

    public void OnShuffleClicked()
    {
        if (DataManager.Instance.ItemShuffle <= 0)
        {
            if (PopupWatchAdsToGetItem == null) return;
            PopupWatchAdsToGetItem.Show(GameItem.Shuffle);
            PopupWatchAdsToGetItem.OnGotItem = (item, _) =>
            {
                if (item == GameItem.Shuffle) ShowShuffleAmount();
            };
            return;
        }
        if (Now - lastClickShuffleTime < RepeatGuardSeconds) return;
        lastClickShuffleTime = Now;
        Hide(null);
        OnClickShuffle?.Invoke();
    }

    public void OnResetClicked()
    {
        if (Now - lastClickResetTime < RepeatGuardSeconds) return;
        lastClickResetTime = Now;
        Hide(null);
        OnClickReset?.Invoke();
    }

    private void ShowShuffleAmount()
    {
        if (shuffleAmountText != null) shuffleAmountText.text = DataManager.Instance.ItemShuffle.ToString(CultureInfo.InvariantCulture);
    }
}
