using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tracking;
using Tilvano.Services.Store;

namespace Tilvano.Game.Ads;

public sealed partial class PlatformStore
{
    public static readonly TimeSpan OfferAdFreeLength = TimeSpan.FromDays(7);
    public const int OfferHints = 2;
    public const int OfferShuffles = 2;
    public const int RemoveAdsYears = 200;

    /// <summary>
    /// Writes what a product buys into the player's state and saves it to disk at once, so a crash right
    /// after a purchase loses nothing; then hands the price to the revenue events (not for a restored
    /// purchase, paid for before) and tells the screens.
    /// An ad-free time already running longer is never cut short. The offer is granted here, not by its
    /// popup, so an offer bought after its popup closed, or delivered at a later start, is still granted.
    /// </summary>
    public void ApplyIAPPackage(string productId, StoreProduct product)
    {
        var ids = GameConfig.Instance.iapInfo;
        var data = DataManager.Instance;
        var now = World.Clock.LocalNow;
        if (productId == ids.premiumId)
        {
            var end = product.SubscriptionExpiryUtc is { } endUtc
                ? DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(endUtc, World.Clock.TimeZone), DateTimeKind.Local)
                : now;
            data.TimePremiumExpired = Later(data.TimePremiumExpired, end);
            if (purchasingProductId != null) StartReport(product);
        }
        else if (productId == ids.oneTimeOfferId)
        {
            data.TimeRemoveAdsExpired = Later(data.TimeRemoveAdsExpired, now + OfferAdFreeLength);
            data.ItemHint += OfferHints;
            data.ItemShuffle += OfferShuffles;
        }
        else if (productId == ids.removeAdsId)
        {
            data.TimeRemoveAdsExpired = Later(data.TimeRemoveAdsExpired, now.AddYears(RemoveAdsYears));
        }
        else
        {
            Log.Warning("IAP - the store delivered a product the game does not sell: " + productId);
        }
        data.SaveDurably();
        if (isRestoring) Log.Info("IAP - restored " + productId + "; it was paid for before and earns nothing new");
        else HandOnRevenue(product);
        IAPManager.RaisePurchaseSuccess(productId);
    }

    /// <summary>The price goes to the revenue events; nothing they do stops the grant.</summary>
    private static void HandOnRevenue(StoreProduct product)
    {
        try
        {
            TamselBiddingManager.OnIAPEarned((float)product.LocalizedPrice, product.IsoCurrencyCode);
        }
        catch (Exception e)
        {
            Log.Warning("IAP - the purchase's revenue could not be handed on: " + e.Message);
        }
    }

    /// <summary>The later of a stored expiry and a new one, in the stored packed form.</summary>
    private long Later(long stored, DateTime candidateLocal)
    {
        var zone = World.Clock.TimeZone;
        var storedUtc = DataManager.ToUtc(PackedDate.FromBinary(stored, zone));
        var candidate = PackedDate.ToBinary(candidateLocal, zone);
        return DataManager.ToUtc(PackedDate.FromBinary(candidate, zone)) > storedUtc ? candidate : stored;
    }
}
