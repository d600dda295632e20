namespace Tilvano.Game.Ads;

/// <summary>The platform store as the screens use it: a purchase request by product id.</summary>
public interface IStore
{
    /// <summary>Starts buying <paramref name="productId"/>; the outcome comes back through <see cref="IAPManager.onPurchaseSuccess"/>.</summary>
    void InitiatePurchase(string productId);
}
