using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads;

/// <summary>
/// The store as the game reaches it: purchase requests go to the store in use (until a platform store is
/// connected, one that refuses them with its notice), and the screens hear of a completed purchase.
/// </summary>
public static partial class IAPManager
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public bool JustPurchased;
        public IStore Store = new UnavailableStore();
        public Action<string>? onPurchaseSuccess;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Set by the store when a purchase completes; cleared 2 s after the next return from the background.</summary>
    public static bool JustPurchased
    {
        get => Shared.JustPurchased;
        set => Shared.JustPurchased = value;
    }

    /// <summary>The store purchases go to.</summary>
    public static IStore Store
    {
        get => Shared.Store;
        set => Shared.Store = value;
    }

    /// <summary>Raised with the product id once a completed purchase has been granted.</summary>
    public static event Action<string>? onPurchaseSuccess
    {
        add => Shared.onPurchaseSuccess += value;
        remove => Shared.onPurchaseSuccess -= value;
    }

    public static void InitiatePurchase(string productId) => Store.InitiatePurchase(productId);

    /// <summary>Tells the screens that <paramref name="productId"/> has been bought and granted; a failing listener does not stop the others.</summary>
    public static void RaisePurchaseSuccess(string productId)
    {
        if (Shared.onPurchaseSuccess is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<string>)listener)(productId);
            }
            catch (Exception e)
            {
                Log.Error("[IAPManager] A purchase listener failed: " + e.Message);
            }
        }
    }
}
