using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads;

/// <summary>
/// The store as the game reaches it: purchase and restore requests go to the store in use (the platform
/// store once the game has put it together, until then one that refuses them with its notice), and the
/// screens hear of a completed or failed purchase and of the store's start-up.
/// </summary>
public static partial class IAPManager
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public bool JustPurchased;
        public IStore Store = new UnavailableStore();
        public Action<string>? onPurchaseSuccess;
        public Action<string>? onPurchaseFailed;
        public Action? onInitSuccess, onInitFailed, onPurchaseDeferred;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>
    /// True while a purchase request or a restore is with the store; cleared when it ends, and 2 s after
    /// the next return from the background.
    /// </summary>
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

    /// <summary>Raised with the store's reason when it reports a failed or cancelled purchase.</summary>
    public static event Action<string>? onPurchaseFailed
    {
        add => Shared.onPurchaseFailed += value;
        remove => Shared.onPurchaseFailed -= value;
    }

    /// <summary>Raised at the end of a successful start-up of the store.</summary>
    public static event Action? onInitSuccess
    {
        add => Shared.onInitSuccess += value;
        remove => Shared.onInitSuccess -= value;
    }

    /// <summary>Raised at the end of a failed start-up of the store.</summary>
    public static event Action? onInitFailed
    {
        add => Shared.onInitFailed += value;
        remove => Shared.onInitFailed -= value;
    }

    /// <summary>Never raised: a deferred purchase is told to nobody but the log.</summary>
    public static event Action? onPurchaseDeferred
    {
        add => Shared.onPurchaseDeferred += value;
        remove => Shared.onPurchaseDeferred -= value;
    }

    public static void InitiatePurchase(string productId) => Store.InitiatePurchase(productId);

    public static void RestoreTransactions() => Store.RestoreTransactions();

    public static bool IsInitialized() => Store.IsInitialized;

    public static string localizedPriceStringForProduct(string productId) => Store.LocalizedPriceString(productId);

    internal static void RaisePurchaseFailed(string reason) => Raise(Shared.onPurchaseFailed, l => ((Action<string>)l)(reason));

    internal static void RaiseInitSuccess() => Raise(Shared.onInitSuccess, l => ((Action)l)());

    internal static void RaiseInitFailed() => Raise(Shared.onInitFailed, l => ((Action)l)());

    private static void Raise(Delegate? listeners, Action<Delegate> call)
    {
        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Error("[IAPManager] A store listener failed: " + e.Message);
            }
        }
    }

    /// <summary>Tells the screens that <paramref name="productId"/> has been bought and granted; a failing listener does not stop the others.</summary>
    public static void RaisePurchaseSuccess(string productId) => Raise(Shared.onPurchaseSuccess, l => ((Action<string>)l)(productId));
}
