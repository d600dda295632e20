using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Level.Outcome;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>
/// After a won daily level: a four-step bar towards the reward box. Every fourth daily win opens the box,
/// whose gold is collected once, or doubled after a rewarded video; the first press of either collect
/// button turns both off, so the box never pays twice. The next button opens the calendar behind it.
/// </summary>
// Not a popup of the base: it fades as a whole and has no close cross.
public sealed class PopupDailyVictoryController : Component, IPopupDailyVictory
{
    public const int WinsPerBox = 4;
    public const string DoublePlacement = "rv_double_item_victory_reward";
    public const float BarSeconds = 0.6f, NextDelay = 0.5f, BoxDelay = 0.8f, FadeOutSeconds = 0.25f;

    // Designer data, set by the template.
    public CanvasGroup? mCanvasGroup;
    public Slider? giftSlider;
    public Text? progressText;
    public Button? btnNext;
    public CanvasGroup? nextButtonCanvasGroup;
    public CanvasGroup? giftOpenContainerCanvasGroup;
    public Button? btnCollect;
    public Text? txtGoldAmount;
    public Button? btnCollectX2;
    public Text? collectx2Text;

    public Action? OnStartHide { get; set; }

    // One collect per opened box: set by the first press, so a late video reward or a second press pays nothing.
    private bool collectStarted;
    private bool boxOpen;
    private bool bound;

    private static DataManager Data => DataManager.Instance;

    /// <summary>True while the reward box is up and not yet collected.</summary>
    public bool IsBoxOpen => boxOpen && !collectStarted;

    protected override void Awake() => Bind();

    /// <summary>Binds the box's two buttons once, before the first show.</summary>
    public void Bind()
    {
        if (bound) return;
        bound = true;
        if (btnCollect != null) btnCollect.onClick += OnButtonCollectClicked;
        if (btnCollectX2 != null) btnCollectX2.onClick += OnButtonCollectX2Clicked;
        if (btnNext != null) btnNext.onClick += OnClickClose;
    }

    /// <summary>Where the bar starts for the <paramref name="wins"/>-th win since the last box: a little short of the step before.</summary>
    public static float BarStart(int wins) => Math.Clamp(Math.Clamp(Math.Min(wins - 1, WinsPerBox) * 0.25f, 0f, 1f) - 0.1f, 0f, 1f);

    public static float BarEnd(int wins) => Math.Clamp(wins * 0.25f, 0f, 1f);

    public void Show(int level, int score, bool isPerfect)
    {
        Bind();
        var wins = Data.DailyChallengeWinCountForRewardBox;
        gameObject.SetActive(true);
        World.Tweens.Kill(this);
        if (mCanvasGroup != null)
        {
            World.Tweens.Kill(mCanvasGroup);
            mCanvasGroup.alpha = 1f;
        }
        collectStarted = false;
        boxOpen = false;
        SetCollectButtons(false);
        giftOpenContainerCanvasGroup?.gameObject.SetActive(false);
        if (btnNext != null) btnNext.interactable = false;
        if (nextButtonCanvasGroup != null) nextButtonCanvasGroup.alpha = 0f;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxVictory);
        if (giftSlider != null)
        {
            World.Tweens.Kill(giftSlider);
            giftSlider.value = BarStart(wins);
            giftSlider.ValueTo(BarEnd(wins), BarSeconds).SetEase(Ease.OutCubic);
        }
        UpdateProgressLabel(Math.Min(wins, WinsPerBox));
        if (wins < WinsPerBox) this.Invoke(ShowNext, NextDelay);
        else this.Invoke(OpenBox, BoxDelay);
    }

    public void UpdateProgressLabel(int value)
    {
        if (progressText != null) progressText.text = value.ToString(CultureInfo.InvariantCulture) + "/" + WinsPerBox;
    }

    private void ShowNext()
    {
        if (btnNext != null) btnNext.interactable = true;
        nextButtonCanvasGroup?.FadeTo(1f, 0.3f);
    }

    private void OpenBox()
    {
        if (giftOpenContainerCanvasGroup is { } box)
        {
            box.gameObject.SetActive(true);
            box.alpha = 0f;
            box.FadeTo(1f, 0.5f);
        }
        var gold = GameConfig.Instance.DailyChallengeGiftGold;
        if (txtGoldAmount != null) txtGoldAmount.text = gold.ToString(CultureInfo.InvariantCulture);
        if (collectx2Text != null) collectx2Text.text = GameTexts.Get("UI/Collect") + " x2";
        GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftAppear);
        this.Invoke(() => GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftOpen), 0.8f);
        // The box is spent as it opens: leaving by next forfeits its gold rather than opening it again.
        Data.DailyChallengeWinCountForRewardBox = 0;
        Data.Save();
        boxOpen = true;
        SetCollectButtons(true);
        ShowNext();
    }

    public void OnButtonCollectClicked()
    {
        if (!IsBoxOpen) return;
        collectStarted = true;
        SetCollectButtons(false);
        Grant(1, 0.3f);
    }

    /// <summary>The doubled gold after a rewarded video; a video that pays nothing gives the single collect back.</summary>
    public void OnButtonCollectX2Clicked()
    {
        if (!IsBoxOpen) return;
        collectStarted = true;
        SetCollectButtons(false);
        if (DWMobileAdsManager.Instance is not { } ads)
        {
            Log.Warning("[PopupDailyVictory] No ads manager; the doubled collect cannot show a video");
            VideoEndedWithoutReward();
            return;
        }
        var paid = false;
        ads.ShowRewardedVideo(DoublePlacement, () =>
        {
            if (paid || !boxOpen || !gameObject.activeSelf) return;
            paid = true;
            Grant(2, 0.5f);
        });
        StartCoroutine(WaitForVideoEnd(() => paid));
    }

    private IEnumerator<object?> WaitForVideoEnd(Func<bool> paid)
    {
        yield return null;
        while (DWMobileAdsManager.isShowingFullScreenAds) yield return null;
        // The reward is posted to the frame after the video's report.
        yield return null;
        yield return null;
        if (!paid()) VideoEndedWithoutReward();
    }

    // The doubled collect stays off for this box; the single collect is offered again.
    private void VideoEndedWithoutReward()
    {
        if (!boxOpen || !gameObject.activeSelf) return;
        collectStarted = false;
        if (btnCollect != null) btnCollect.interactable = true;
    }

    private void Grant(int times, float fadeSeconds)
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
        var data = Data;
        data.Gold += times * GameConfig.Instance.DailyChallengeGiftGold;
        data.DailyChallengeWinCountForRewardBox = 0;
        // Kept at once: a crash after the collect must not take the gold back.
        data.SaveDurably();
        boxOpen = false;
        giftSlider?.ValueTo(0f, 0.4f);
        UpdateProgressLabel(0);
        if (giftOpenContainerCanvasGroup is not { } box) return;
        box.FadeTo(0f, fadeSeconds).OnComplete(() =>
        {
            box.gameObject.SetActive(false);
            box.alpha = 1f;
        });
    }

    /// <summary>The next button: the calendar opens behind, then the popup fades away.</summary>
    public void OnClickClose()
    {
        if (btnNext != null) btnNext.interactable = false;
        SetCollectButtons(false);
        boxOpen = false;
        OnStartHide?.Invoke();
        if (mCanvasGroup == null)
        {
            gameObject.SetActive(false);
            return;
        }
        mCanvasGroup.FadeTo(0f, FadeOutSeconds).OnComplete(() =>
        {
            gameObject.SetActive(false);
            mCanvasGroup.alpha = 1f;
        });
    }

    private void SetCollectButtons(bool on)
    {
        if (btnCollect != null) btnCollect.interactable = on;
        if (btnCollectX2 != null) btnCollectX2.interactable = on;
    }
}
