/*
 * Runs the timed offers of the lose popup and handles its buttons. ShowContainer calls
 * StartContinueCountdown when it opens the video-or-gold group, and Hide calls
 * StopContinueCountdown, so the routine and its tweens end with the popup. Start, stop and the
 * routine share one routine handle, the ring and the number. The click handlers change only the
 * gold and the revive items; reviving, restarting and autoplay are left to the callbacks they
 * raise.
 */
using System.Globalization;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Level.Popups;

public sealed partial class PopupLose
{
    /// <summary>The ring empties over ten seconds while the number counts down; at 0 the video, gold and autoplay offers fade away.</summary>
    public void StartContinueCountdown()
    {
        // A second start must not leave two routines writing to the same number, so the earlier
        // run is ended first.
        StopContinueCountdown();
        if (ContinueCountdownRadicalImage != null)
        {
            World.Tweens.Kill(ContinueCountdownRadicalImage);
            ContinueCountdownRadicalImage.fillAmount = 1f;
            ContinueCountdownRadicalImage.FillTo(0f, ContinueCountdownSeconds).SetEase(Ease.Linear);
        }
        // The routine needs the text. Without it the ring still empties, but the offers neither
        // fade nor stop taking clicks.
        if (ContinueCountdownText == null) return;
        World.Tweens.Kill(ContinueCountdownText.transform);
        ContinueCountdownText.transform.localScale = System.Numerics.Vector3.One;
        continueCountdownCoroutine = StartCoroutine(ContinueCountdownRoutine());
    }

    public void StopContinueCountdown()
    {
        continueCountdownCoroutine?.Stop();
        continueCountdownCoroutine = null;
        if (ContinueCountdownRadicalImage != null) World.Tweens.Kill(ContinueCountdownRadicalImage);
        if (ContinueCountdownText != null)
        {
            World.Tweens.Kill(ContinueCountdownText.transform);
            // Killing the pulse half way can leave the number enlarged, so its scale is put back
            // to 1.
            ContinueCountdownText.transform.localScale = System.Numerics.Vector3.One;
        }
    }

    public void ResetCanvasGroupsToVisible()
    {
        foreach (var group in OfferGroups())
        {
            // A fade still running from an ended countdown would pull alpha back towards 0, so it
            // is killed before the group is shown.
            World.Tweens.Kill(group);
            group.alpha = 1f;
            group.interactable = true;
            group.blocksRaycasts = true;
        }
    }

    private IEnumerator<object?> ContinueCountdownRoutine()
    {
        // With 10 seconds the number 10 shows at once and 0 shows after ten waits of 1 s, in step
        // with the ring. The check for 0 comes before the wait, so the fade starts without an
        // eleventh second.
        var n = ContinueCountdownSeconds;
        while (true)
        {
            var text = ContinueCountdownText!;
            text.text = n.ToString(CultureInfo.InvariantCulture);
            World.Tweens.Kill(text.transform);
            // The two steps take 0.14 s together, well inside the 1 s wait. The sequence is tied
            // to the transform so that the Kill calls on that transform reach it.
            World.Tweens.Sequence()
                .Append(text.transform.ScaleTo(1.25f, 0.07f).SetEase(Ease.OutBack))
                .Append(text.transform.ScaleTo(1f, 0.07f).SetEase(Ease.InBack))
                .SetTarget(text.transform);
            if (n == 0) break;
            yield return new WaitForSeconds(1f);
            n--;
        }
        if (ContinueCountdownRadicalImage != null) World.Tweens.Kill(ContinueCountdownRadicalImage);
        foreach (var group in OfferGroups())
        {
            World.Tweens.Kill(group);
            // Clicks are cut off before the 0.3 s fade begins, so an offer cannot be taken while
            // it disappears.
            group.interactable = false;
            group.blocksRaycasts = false;
            group.FadeTo(0f, 0.3f).SetEase(Ease.Linear);
        }
        continueCountdownCoroutine = null;
    }

    private IEnumerable<CanvasGroup> OfferGroups()
    {
        if (WatchButtonCanvasGroup != null) yield return WatchButtonCanvasGroup;
        if (BuyReviveButtonCanvasGroup != null) yield return BuyReviveButtonCanvasGroup;
        // The autoplay group has no field of its own and is looked up on the button; a missing
        // button or group is skipped.
        if (autoPlayButton?.gameObject.GetComponent<CanvasGroup>() is { } auto) yield return auto;
    }

    public void OnReviveButtonClicked()
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        OnReviveClickedEvent?.Invoke();
        OnCloseClicked();
    }

    /// <summary>A rewarded video grants the revive item that the level flow's revive then uses; without a reward the popup stays.</summary>
    public void OnWatchButtonClicked()
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        DWMobileAdsManager.Instance?.ShowRewardedVideo("rv_revive", () =>
        {
            // The reward can arrive after the popup has closed; then no item is added and no
            // revive is raised.
            if (!gameObject.activeSelf) return;
            Data.ItemRevive++;
            OnReviveClickedEvent?.Invoke();
            OnCloseClicked();
        });
    }

    public void OnBuyReviveButtonClicked()
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        var cost = GameConfig.Instance.GoldCostRevive;
        // Gold equal to the cost is enough: at a cost of 100, a player with 100 buys and keeps 0,
        // while 99 changes nothing.
        if (Data.Gold < cost) return;
        Data.Gold -= cost;
        // The bought item is added before the callback, so the revive finds it in the count.
        Data.ItemRevive++;
        OnReviveClickedEvent?.Invoke();
        // Both gold counters show what is left, the one over the level first.
        World.FindFirstObjectByType<Hud.GamePlayUIController>(includeInactive: true)?.RefreshGold();
        World.FindFirstObjectByType<HomePanelController>(includeInactive: true)?.RefreshGold();
        OnCloseClicked();
    }

    public void OnRestartBtnClicked()
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        OnRestartButtonClickedEvent?.Invoke();
        OnCloseClicked();
    }

    /// <summary>The autoplay reward closes the popup before the level flow starts the autoplay.</summary>
    public void OnAutoPlayButtonClicked()
    {
        DWMobileAdsManager.Instance?.ShowRewardedVideo("rv_autoplay", () =>
        {
            if (!gameObject.activeSelf) return;
            OnCloseClicked();
            OnAutoPlayButtonClickedEvent?.Invoke();
        });
    }
}
