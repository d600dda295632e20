using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Meta.Spin;

/// <summary>
/// The daily spin wheel: one free spin a UTC day, then spins paid by a video with a wait between them, up
/// to the day's limit. A spin draws a slot by weight, turns the wheel seven times and onto that slot, and
/// grants the slot's gold or hints (saved) with the reward summary while the wheel is still slowing.
/// </summary>
// Not a popup of the base: it fades and scales in and out on its own, and keeps no place on the back-key stack.
public sealed class PopupSpinWheelUIController : Component, ISpinWheelScreen
{
    public const string VideoPlacement = "spin_wheel";
    public const float FullTurns = 2520f;
    public const float SpinSeconds = 5.5f;
    public const float RewardAfterSeconds = 4f;

    public Transform? innerWheel;
    public Button? spinButton, closeButton;
    public Text? statusText;
    public Image? watchAdImage;
    public CanvasGroup? canvasGroup;
    public PopupGotReward? popupGotReward;
    public HomePanelController? homePanelController;
    public bool isSpinning;

    private RoutineHandle? countdown;
    private Action? backHandler;

    // The back key closes the wheel as its close button does: not while it spins.
    private Action BackHandler => backHandler ??= OnCloseButtonClicked;

    /// <summary>The wheel's slots in wheel order: the configuration's list.</summary>
    public static IReadOnlyList<ItemData> items => GameConfig.Instance.DailySpinInfos;

    /// <summary>An empty slot list keeps the wheel off: there is nothing to draw and no angle per slot.</summary>
    public static bool HasSlots => items.Count > 0;

    /// <summary>Where the wheel rests after drawing slot <paramref name="target"/> of <paramref name="slotCount"/>: seven turns plus the slot's angle.</summary>
    public static float FinalAngle(int target, int slotCount) => 360f / slotCount * target + FullTurns;

    protected override void Awake()
    {
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        if (spinButton != null) spinButton.onClick += OnSpinButtonClicked;
        if (closeButton != null) closeButton.onClick += OnCloseButtonClicked;
    }

    protected override void OnEnable() => RefreshUI();

    protected override void OnDisable()
    {
        countdown?.Stop();
        countdown = null;
    }

    public void Show()
    {
        if (!HasSlots)
        {
            Log.Error("[SpinWheel] The wheel has no slots; it stays closed");
            return;
        }
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupOpen);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        canvasGroup?.FadeTo(1f, 0.25f);
        transform.localScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
        transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        PressBackKeyController.instance?.RegisterNewCallback(BackHandler);
        RefreshUI();
    }

    public void Hide()
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
        countdown?.Stop();
        countdown = null;
        PressBackKeyController.instance?.RemoveCurrentCallback(BackHandler);
        canvasGroup?.FadeTo(0f, 0.2f);
        transform.ScaleTo(0.85f, 0.2f).OnComplete(() => gameObject.SetActive(false));
        homePanelController?.RefreshReddots();
    }

    public void OnCloseButtonClicked()
    {
        if (!isSpinning) Hide();
    }

    public void RefreshUI()
    {
        if (!gameObject.activeInHierarchy) return;
        var data = DataManager.Instance;
        var status = HasSlots ? data.GetSpinStatus() : DataManager.SpinStatus.ReachedDailyLimit;
        var canSpin = status is DataManager.SpinStatus.FreeAvailable or DataManager.SpinStatus.NeedWatchAd;
        if (spinButton != null) spinButton.interactable = canSpin && !isSpinning;
        watchAdImage?.gameObject.SetActive(status == DataManager.SpinStatus.NeedWatchAd);
        if (status == DataManager.SpinStatus.CoolingDown)
        {
            SetStatus(() => "");
            countdown?.Stop();
            countdown = StartCoroutine(UpdateCountdown());
            return;
        }
        SetStatus(status switch
        {
            DataManager.SpinStatus.FreeAvailable => () => GameTexts.Get("UI/Free"),
            DataManager.SpinStatus.NeedWatchAd => () => data.GetRemainingFreeSpins() is var left && left > 1
                ? GameTexts.Get("UI/X Free spins").Replace("{0}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : GameTexts.Get("UI/1 Free spin"),
            _ => () => GameTexts.Get("UI/Comeback tomorrow"),
        });
    }

    public IEnumerator<object?> UpdateCountdown()
    {
        while (true)
        {
            var left = DataManager.Instance.GetRemainingCooldown();
            if (left <= TimeSpan.Zero) break;
            var text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)left.TotalMinutes, left.Seconds);
            SetStatus(() => text);
            yield return new WaitForSeconds(1f);
        }
        countdown = null;
        RefreshUI();
    }

    public void OnSpinButtonClicked()
    {
        if (isSpinning) return;
        switch (HasSlots ? DataManager.Instance.GetSpinStatus() : DataManager.SpinStatus.ReachedDailyLimit)
        {
            case DataManager.SpinStatus.NeedWatchAd:
                if (DWMobileAdsManager.Instance is { } ads) ads.ShowRewardedVideo(VideoPlacement, () => StartCoroutine(DoSpinFlow()));
                else Log.Warning("[SpinWheel] No ads manager to play the spin's video; no spin");
                break;
            case DataManager.SpinStatus.FreeAvailable:
                StartCoroutine(DoSpinFlow());
                break;
            default:
                RefreshUI();
                break;
        }
    }

    public IEnumerator<object?> DoSpinFlow()
    {
        isSpinning = true;
        if (spinButton != null) spinButton.interactable = false;
        var slots = items;
        if (innerWheel != null)
        {
            World.Tweens.Kill(innerWheel);
            innerWheel.localEulerZ = 0f;
        }
        var target = Weightable.RandomWithWeights(slots.Select(s => s.weight).ToList());
        var slot = slots[target];
        Log.Info($"Spin wheel target index: {target} / {slot.rewardType} {slot.amount} / weight {slot.weight.ToString(CultureInfo.InvariantCulture)}");
        GameAudio.PlaySfx(World, "spin");
        GameAudio.PlaySfx(World, "spin2");
        innerWheel?.RotateLocalTo(FinalAngle(target, slots.Count), SpinSeconds).SetEase(Ease.OutQuart).SetTarget(innerWheel);
        yield return new WaitForSeconds(RewardAfterSeconds);
        ApplyReward(slot);
        DataManager.Instance.RegisterSpin();
        popupGotReward?.Show(slot.rewardType == SpinRewardType.Hint ? slot.amount : 0, 0, slot.rewardType == SpinRewardType.Gold ? slot.amount : 0);
        isSpinning = false;
        RefreshUI();
    }

    public static void ApplyReward(ItemData item)
    {
        var data = DataManager.Instance;
        if (item.rewardType == SpinRewardType.Hint) data.ItemHint += item.amount;
        else if (item.rewardType == SpinRewardType.Gold) data.Gold += item.amount;
        data.Save();
    }

    private void SetStatus(Func<string> compose)
    {
        if (statusText != null) LocalizedLabel.Compose(statusText, compose);
    }
}
