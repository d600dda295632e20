using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Ads;

/// <summary>
/// The store while the game has no connection to a platform store: every purchase request is refused with
/// the store's own notice, and nothing is bought, granted or charged.
/// </summary>
public sealed class UnavailableStore : IStore
{
    public void InitiatePurchase(string productId)
    {
        Log.Info("[IAPManager] No store to buy " + productId + " from; the purchase is refused");
        Refuse();
    }

    public void RestoreTransactions()
    {
        Log.Info("[IAPManager] No store to restore purchases from");
        Refuse();
    }

    /// <summary>The store's notice that it cannot be reached.</summary>
    public static void Refuse() =>
        PopupNoticeController.instance?.Show(GameTexts.Get("Error"), GameTexts.Get("Couldn't connect to Store"), GameTexts.Get("OKAY"), null);
}
