namespace Tilvano.Game.Ads;

/// <summary>The platform store as the screens use it: purchase and restore requests, readiness and prices.</summary>
public interface IStore
{
    /// <summary>Starts buying <paramref name="productId"/>; the outcome comes back through <see cref="IAPManager.onPurchaseSuccess"/>.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Asks the store to deliver again what the player bought earlier.</summary>
    void RestoreTransactions() { }

    /// <summary>True once the store has started and knows its catalogue.</summary>
    bool IsInitialized => false;

    /// <summary>The product's price as the store shows it; empty before the store has started or for a product it lacks.</summary>
    string LocalizedPriceString(string productId) => "";
}
