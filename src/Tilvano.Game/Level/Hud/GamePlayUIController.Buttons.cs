using Tilvano.Engine.Tweening;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Level.Hud;

public sealed partial class GamePlayUIController
{
    public const string BackInterstitial = "iv_back_to_home";

    /// <summary>A hint already on the board takes nothing; with no hints left the level pauses and more are offered.</summary>
    public void OnBtnHintClick()
    {
        if (flow == null || flow.IsAlreadyHint()) return;
        if (DataManager.Instance.ItemHint <= 0)
        {
            flow.Pause();
            flow.ShowGetMoreItems(GameItem.Hint);
            return;
        }
        flow.UseHint(true, false);
        RefreshItem();
    }

    public void OnBtnShuffleClick()
    {
        if (flow == null) return;
        if (DataManager.Instance.ItemShuffle <= 0)
        {
            flow.Pause();
            flow.ShowGetMoreItems(GameItem.Shuffle);
            return;
        }
        flow.UseShuffle();
        RefreshItem();
    }

    /// <summary>Undo is offered on the bar but takes no move back.</summary>
    public void OnBtnUndoClick()
    {
    }

    public void OnBtnMenuClick() => World.FindFirstObjectByType<HomePanelController>(includeInactive: true)?.OnButtonSettingClicked();

    /// <summary>
    /// Leaves the level: play stops and the board goes at once, the advert and the bars' slide-out start
    /// together, and the mode's own screen follows the bars without waiting for the advert.
    /// </summary>
    public void OnBtnBackClick()
    {
        if (flow is not { } f) return;
        f.LeaveBoard(() =>
        {
            DWMobileAdsManager.Instance?.ShowInterstitial(BackInterstitial, () => AudioAdListenerInstaller.CheckAndShowAudioAds("play", _ => { }));
            HideUI(() =>
            {
                switch (Manager?.levelType)
                {
                    case LevelType.Relax or LevelType.Normal or LevelType.Expert:
                        f.EnterHome(f.DestroyLevel);
                        break;
                    case LevelType.DailyChallenge:
                        f.EnterDailyChallenge();
                        f.DestroyLevel();
                        break;
                    case LevelType.Journey:
                        f.EnterJourney();
                        f.DestroyLevel();
                        break;
                }
            });
        });
    }

    public void HideUI(Action? onComplete)
    {
        uiContainerTop.MoveAnchoredYTo(originalYUIContainerTop + BarSlideDistance, BarSlideSeconds).SetEase(Ease.InQuad).LinkTo(gameObject);
        var bottom = uiContainerBottom.MoveAnchoredYTo(originalYUIContainerBottom - BarSlideDistance, BarSlideSeconds).SetEase(Ease.InQuad).LinkTo(gameObject);
        if (onComplete != null) bottom.OnComplete(onComplete);
    }
}
