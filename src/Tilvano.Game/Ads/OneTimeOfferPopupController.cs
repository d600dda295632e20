using Tilvano.Engine.Routines;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Ads;

/// <summary>
/// The first days' pack: seven days without ads, two hints and two shuffles, sold once in the first 48 hours.
/// It counts the offer's time down, shows the store's price and buys the pack; the store grants it, and the
/// popup then shows what was added and closes.
/// </summary>
public sealed class OneTimeOfferPopupController : PopupBaseController, IHomePopup
{
    /// <summary>The reward summary; the screen manager's when the template leaves it unset.</summary>
    public PopupGotReward? popupGotReward;
    public Text? txtCountdown7DaysPack, txtPrice;

    private RoutineHandle? countdown, priceRefresh;
    private Action<string>? purchaseSuccessHandler;

    private Action<string> PurchaseSuccessHandler => purchaseSuccessHandler ??= IapManagerOnOnPurchaseSuccess;

    private static string OfferId => GameConfig.Instance.iapInfo.oneTimeOfferId;

    protected override void OnEnable() => IAPManager.onPurchaseSuccess += PurchaseSuccessHandler;

    protected override void OnDisable() => IAPManager.onPurchaseSuccess -= PurchaseSuccessHandler;

    public void Show()
    {
        Show(null);
        StopCoroutine(countdown);
        countdown = StartCoroutine(Countdown7DaysPack());
        if (txtPrice != null) txtPrice.text = IAPManager.localizedPriceStringForProduct(OfferId);
        StopCoroutine(priceRefresh);
        priceRefresh = StartCoroutine(WaitIAPInitAndRefreshPrice());
    }

    public void OnBuyButtonClicked() => IAPManager.InitiatePurchase(OfferId);

    /// <summary>Hours (up to 47), minutes and seconds left, once a second; empty once the offer is over.</summary>
    public IEnumerator<object?> Countdown7DaysPack() =>
        SevenDaysPack.Countdown(() => txtCountdown7DaysPack, DataManager.Instance.timeOfFirstLaunch, World.Clock);

    /// <summary>The price once the store has started: read again on the frame after the store is found started.</summary>
    public IEnumerator<object?> WaitIAPInitAndRefreshPrice()
    {
        while (!IAPManager.IsInitialized()) yield return null;
        yield return null;
        if (txtPrice != null) txtPrice.text = IAPManager.localizedPriceStringForProduct(OfferId);
    }

    /// <summary>The store has granted the pack: the summary shows what it added, and the offer closes.</summary>
    public void IapManagerOnOnPurchaseSuccess(string productId)
    {
        if (productId != OfferId) return;
        (popupGotReward ?? UIManager.Instance?.PopupGotRewardController)?.Show(PlatformStore.OfferHints, PlatformStore.OfferShuffles, 0);
        Hide(null);
    }
}
