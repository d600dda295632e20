using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    public const string OneTimeOfferPopup = "OneTimeOfferPopup";

    private RoutineHandle? refreshIAPBtns, countdown7DaysPack;
    private Action<string>? purchaseSuccessHandler;

    private Action<string> PurchaseSuccessHandler => purchaseSuccessHandler ??= IapManagerOnOnPurchaseSuccess;

    protected override void OnEnable() => IAPManager.onPurchaseSuccess += PurchaseSuccessHandler;

    protected override void OnDisable()
    {
        IAPManager.onPurchaseSuccess -= PurchaseSuccessHandler;
        // Put away before a deferred show's checks ran: the day's resets and the events' upkeep are not lost.
        RunDeferredChecks(routines: false);
    }

    /// <summary>The store buttons, a frame after a show or a purchase: none for an ad-free player, the pack only in its 48 hours.</summary>
    public IEnumerator<object?> RefreshIAPBtnsBaseOnRemoteConfig()
    {
        yield return null;
        var adFree = Data.IsPremiumUserExtendedForAds();
        btnBuy7DaysPack?.gameObject.SetActive(!adFree && SevenDaysPack.IsOffered(Data.timeOfFirstLaunch, World.Clock));
        btnBuyRemoveAdsPack?.gameObject.SetActive(!adFree);
        StopCoroutine(countdown7DaysPack);
        countdown7DaysPack = null;
        if (btnBuy7DaysPack?.gameObject.activeInHierarchy == true) countdown7DaysPack = StartCoroutine(Countdown7DaysPack());
    }

    /// <summary>Counts the pack's time down once a second; the text empties at the end and the button waits for the next refresh.</summary>
    public IEnumerator<object?> Countdown7DaysPack() => SevenDaysPack.Countdown(() => txtCountdown7DaysPack, Data.timeOfFirstLaunch, World.Clock);

    private void RestartIAPBtnsRefresh()
    {
        StopCoroutine(refreshIAPBtns);
        refreshIAPBtns = isActiveAndEnabled ? StartCoroutine(RefreshIAPBtnsBaseOnRemoteConfig()) : null;
    }

    /// <summary>The pack's button opens the offer; while the game has no offer popup, the store's refusal says why nothing opens.</summary>
    public void On7DaysPackButtonClicked()
    {
        if (UIManager.Instance?.Created(OneTimeOfferPopup)?.GetComponent<IHomePopup>() is { } offer)
        {
            offer.Show();
            return;
        }
        Log.Info("[Home] No one-time offer popup in the game yet");
        UnavailableStore.Refuse();
    }

    public void OnPremiumPackButtonClicked()
    {
        Log.Info("Buy Premium Pack button clicked");
        IAPManager.InitiatePurchase(GameConfig.Instance.iapInfo.removeAdsId);
    }

    /// <summary>A bought remove-ads product or offer changes what the store buttons offer; other products do not.</summary>
    public void IapManagerOnOnPurchaseSuccess(string productId)
    {
        var ids = GameConfig.Instance.iapInfo;
        if (productId == ids.removeAdsId || productId == ids.oneTimeOfferId) RestartIAPBtnsRefresh();
    }
}
