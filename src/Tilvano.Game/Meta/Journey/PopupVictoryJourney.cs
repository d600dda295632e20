using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// Shown after every won journey level: how far the next reward is, a gift of hints and shuffles (doubled
/// for a video), and the way on to the next level or, after the last, home. At a reward level it grants the
/// badge, opens the map with the reward's reveal and closes itself. It shows and hides itself by its
/// object and its fade, not through the popup base.
/// </summary>
public sealed class PopupVictoryJourney : Component
{
    public const float ButtonsAt = 2.6f, AdAt = 1.8f, FadeInAt = 1.8f, SliderAt = 2f, SliderSeconds = 0.5f, FadeSeconds = 0.5f;
    public const float RewardLevelSliderStart = 0.85f, ForceHideAfter = 0.5f, DoublePressSeconds = 0.5f;
    public const int GiftItems = 2;
    public const float WaitingAlpha = 0.5f;

    // Designer data, set by the template.
    public GameObject? imageKhoi, rewardBadgeParent;
    public Button? btnNext, btnEnd, btnCollect, btnCollectX2;
    public CanvasGroup? btnNextCanvasGroup, btnEndCanvasGroup, mCanvasGroup, beatPlayerCanvasGroup, giftCanvasGroup, giftOpenContainerCanvasGroup;
    public Text? beatPlayerText, reachLevelToGetRewardText, collectx2Text;
    public Slider? rewardSlider;
    public Image? rewardGiftBoxImage, rewardBadgeImage;

    public Action? OnNextLevelClicked, OnEndClicked;
    public int level, journeyId;
    public float lastClickNextTime = -99f;

    /// <summary>Set at the first collect of a show: a second press of either collect button pays nothing.</summary>
    public bool giftCollected;

    private Action? backHandler;

    private static DataManager Data => DataManager.Instance;

    private float Now => (float)World.Time.TimeSinceStart;

    protected override void Awake()
    {
        if (btnNext != null) btnNext.onClick += OnClickNext;
        if (btnEnd != null) btnEnd.onClick += OnClickEnd;
        if (btnCollect != null) btnCollect.onClick += OnButtonCollectClicked;
        if (btnCollectX2 != null) btnCollectX2.onClick += OnButtonCollectX2Clicked;
    }

    private Action BackHandler => backHandler ??= OnClickNext;

    public void Show()
    {
        btnEnd?.gameObject.SetActive(false);
        btnNext?.gameObject.SetActive(false);
        rewardGiftBoxImage?.gameObject.SetActive(false);
        rewardBadgeParent?.SetActive(false);
        level = (Data.Journey?.Level ?? 1) - 1;
        journeyId = Data.Journey?.Id ?? 0;
        var levelCount = GameConfig.Instance.JourneyLevelCount(journeyId);
        PressBackKeyController.instance?.RegisterNewCallback(BackHandler);

        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupOpen);
        if (beatPlayerCanvasGroup != null) beatPlayerCanvasGroup.alpha = 0f;
        if (giftCanvasGroup != null) giftCanvasGroup.alpha = 0f;
        giftCollected = false;
        SetCollectButtons(true);
        // The gift is offered at every show; the next button waits for its collect.
        giftOpenContainerCanvasGroup?.gameObject.SetActive(true);
        if (giftOpenContainerCanvasGroup != null) giftOpenContainerCanvasGroup.alpha = 1f;
        if (btnNext != null) btnNext.enabled = false;
        gameObject.SetActive(true);
        if (mCanvasGroup != null) mCanvasGroup.alpha = 1f;
        if (collectx2Text != null) collectx2Text.text = GameTexts.Get("UI/Collect") + " x2";
        GameAudio.PlaySfx(World, GameAudio.Config.SfxVictory);
        ApplicationController.Instance?.LogGameScreen("victory_journey", null);
        SetBeatPlayerText();
        SetReward();

        this.Invoke(() => ShowButtons(levelCount), ButtonsAt);
        this.Invoke(() => DWMobileAdsManager.Instance?.ShowInterstitial("iv_complete_level", () => AudioAdListenerInstaller.CheckAndShowAudioAds("play", _ => { })), AdAt);
        this.Invoke(() =>
        {
            beatPlayerCanvasGroup?.FadeTo(1f, 1f).LinkTo(gameObject);
            giftCanvasGroup?.FadeTo(1f, 1f).LinkTo(gameObject);
        }, FadeInAt);
    }

    private void ShowButtons(int levelCount)
    {
        if (imageKhoi != null)
        {
            var sway = World.Tweens.Sequence();
            sway.Append(imageKhoi.transform.MoveLocalXTo(50f, 1.5f).SetEase(Ease.Linear));
            sway.Append(imageKhoi.transform.MoveLocalXTo(0f, 1.5f).SetEase(Ease.Linear));
            sway.SetLoops(-1, LoopType.Restart).LinkTo(imageKhoi);
        }
        var last = levelCount < level + 1;
        var (shown, shownGroup, hidden) = last ? (btnEnd, btnEndCanvasGroup, btnNext) : (btnNext, btnNextCanvasGroup, btnEnd);
        if (shown != null)
        {
            shown.interactable = true;
            shown.gameObject.SetActive(true);
        }
        if (shownGroup != null)
        {
            shownGroup.alpha = 0f;
            // Next waits for the gift's collect: it stays half seen until then.
            shownGroup.FadeTo(shown == btnNext && btnNext is { enabled: false } ? WaitingAlpha : 1f, FadeSeconds).LinkTo(gameObject);
        }
        hidden?.gameObject.SetActive(false);
    }

    public void SetBeatPlayerText()
    {
        if (beatPlayerText != null) beatPlayerText.text = GameTexts.Get("UI/Beat player perfect 1");
    }

    public void SetReward()
    {
        var entry = GameConfig.Instance.journeyConfig?.Journeys.FirstOrDefault(j => j != null && j.Id == journeyId);
        var reward = entry?.Rewards.FirstOrDefault(r => r != null && r.Level >= level);
        if (reward == null) return;
        if (reachLevelToGetRewardText != null) reachLevelToGetRewardText.text = GameTexts.Format("Level {0}/{1}", level, reward.Level);
        if (reward.BadgeId <= 0) rewardGiftBoxImage?.gameObject.SetActive(true);
        else
        {
            rewardBadgeParent?.SetActive(true);
            if (rewardBadgeImage != null) rewardBadgeImage.sprite = GameConfig.Instance.badgeConfig?.GetById(reward.BadgeId)?.sprite;
        }
        if (rewardSlider == null) return;
        World.Tweens.Kill(rewardSlider);
        var slider = rewardSlider;
        if (level == reward.Level)
        {
            slider.value = RewardLevelSliderStart;
            this.Invoke(() => slider.ValueTo(1f, SliderSeconds).LinkTo(gameObject).OnComplete(() => RewardStep(reward)), SliderAt);
            return;
        }
        slider.value = (level - 1) / (float)reward.Level;
        this.Invoke(() => slider.ValueTo(level / (float)reward.Level, SliderSeconds).LinkTo(gameObject), SliderAt);
    }

    /// <summary>The won level's reward: its badge joins the collection once, and the map opens with the reveal.</summary>
    private void RewardStep(JourneyReward reward)
    {
        if (reward.BadgeId > 0)
        {
            Data.Badge ??= new BadgeData();
            if (!Data.Badge.BadgeIdsCollected.Contains(reward.BadgeId)) Data.Badge.BadgeIdsCollected.Add(reward.BadgeId);
            Data.SaveDurably();
        }
        // The board is left for the map, which opens with the reveal on top.
        Level.GameManager.InstanceIn(World)?.LeaveBoard(null);
        if (UIManager.Instance?.Created(PopupJourneyTemplate.Name)?.GetComponent<PopupJourney>() is { } map) map.ShowGotBadget();
        this.Invoke(ForceHide, ForceHideAfter);
    }

    public void ForceHide()
    {
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        gameObject.SetActive(false);
    }

    public void OnButtonCollectClicked()
    {
        if (giftCollected) return;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
        Collect(GiftItems);
    }

    /// <summary>
    /// The doubled gift, for a rewarded video; without a reward the offer stays as it was. Whichever collect
    /// pays first ends the offer: a video that grants after the single collect pays nothing more.
    /// </summary>
    public void OnButtonCollectX2Clicked()
    {
        if (giftCollected) return;
        DWMobileAdsManager.Instance?.ShowRewardedVideo("rv_double_item_victory_reward", () =>
        {
            if (giftCollected || !gameObject.activeSelf) return;
            GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
            Collect(GiftItems * 2);
        });
    }

    /// <summary>One collect per show: the items are granted and kept at once, then the offer fades and Next wakes.</summary>
    private void Collect(int each)
    {
        giftCollected = true;
        SetCollectButtons(false);
        Data.ItemHint += each;
        Data.ItemShuffle += each;
        Data.SaveDurably();
        void Finish()
        {
            if (btnNext != null) btnNext.enabled = true;
            if (btnNextCanvasGroup is { alpha: > 0f } nextGroup) nextGroup.FadeTo(1f, FadeSeconds).LinkTo(gameObject);
            giftOpenContainerCanvasGroup?.gameObject.SetActive(false);
            if (giftOpenContainerCanvasGroup != null) giftOpenContainerCanvasGroup.alpha = 1f;
        }
        if (giftOpenContainerCanvasGroup != null) giftOpenContainerCanvasGroup.FadeTo(0f, FadeSeconds).LinkTo(gameObject).OnComplete(Finish);
        else Finish();
    }

    private void SetCollectButtons(bool live)
    {
        if (btnCollect != null) btnCollect.interactable = live;
        if (btnCollectX2 != null) btnCollectX2.interactable = live;
    }

    public void OnClickNext()
    {
        if (btnNext == null || !btnNext.enabled || !btnNext.interactable || !btnNext.gameObject.activeInHierarchy) return;
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        if (Now - lastClickNextTime < DoublePressSeconds) return;
        lastClickNextTime = Now;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        OnNextLevelClicked?.Invoke();
        FadeOut();
    }

    public void OnClickEnd()
    {
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        if (Now - lastClickNextTime < DoublePressSeconds) return;
        lastClickNextTime = Now;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        FadeOut();
        OnEndClicked?.Invoke();
    }

    public void OnClickTestClose() => FadeOut();

    private void FadeOut()
    {
        if (mCanvasGroup == null)
        {
            gameObject.SetActive(false);
            return;
        }
        mCanvasGroup.FadeTo(0f, FadeSeconds).LinkTo(gameObject).OnComplete(() => gameObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        if (imageKhoi == null) return;
        World.Tweens.Kill(imageKhoi.transform);
        imageKhoi.transform.localPosition = imageKhoi.transform.localPosition with { X = 0f };
    }
}
