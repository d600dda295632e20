using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;
using Tilvano.Services.Store;

namespace Tilvano.Game.Ads;

/// <summary>
/// The game's connection to the platform store: it starts the store, sells the three products, grants what
/// a completed purchase buys and saves it at once, hands the price to the revenue events, reports requested
/// purchases to the purchase-report server and restores earlier purchases. One lives at a time, on a
/// persistent object; it makes itself the store <see cref="IAPManager"/> sends requests to.
/// </summary>
public sealed partial class PlatformStore : Component, IStore, IStoreListener
{
    /// <summary>A start-up the store has not answered by then is given up.</summary>
    public const float InitTimeoutSeconds = 15f;

    /// <summary>The background save comes back this long after a purchase ends, so the purchase's own writes land first.</summary>
    public const float SaveBackDelaySeconds = 0.5f;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public PlatformStore? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public bool initOnAwake = true;
    public bool silentInit = true;

    /// <summary>The product of the purchase request in progress.</summary>
    public string? purchasingProductId;

    /// <summary>A restore was asked for while the store had not started; the start-up runs it.</summary>
    public bool isRestoringTransaction;

    /// <summary>A restore is with the store: what it delivers was paid for before.</summary>
    private bool isRestoring;

    private StoreSdk? m_StoreController;
    private bool starting;
    private RoutineHandle? initTimeout;

    public static PlatformStore? instance => Shared.instance is { IsAlive: true } kept ? kept : null;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        Shared.instance = this;
        World.DontDestroyOnLoad(gameObject);
        IAPManager.Store = this;
        if (initOnAwake) InitializePurchasing(true);
    }

    protected override void OnDestroy()
    {
        if (IAPManager.Store == this) IAPManager.Store = new UnavailableStore();
    }

    public bool IsInitialized => m_StoreController != null;

    public string LocalizedPriceString(string productId) =>
        m_StoreController?.Product(productId)?.LocalizedPriceString ?? "";

    /// <summary>
    /// Starts the store. A silent start-up shows nothing; one asked for by a purchase or a restore shows the
    /// overlay until the store answers. A request while a start-up runs starts nothing more (a request that
    /// is not silent then shows the overlay over the running one).
    /// </summary>
    public void InitializePurchasing(bool silent)
    {
        if (silent && IsInitialized) return;
        if (starting)
        {
            Log.Info("IAP - a start-up is already under way");
            if (!silent && silentInit)
            {
                silentInit = false;
                LoadingCanvas.Show();
            }
            return;
        }
        starting = true;
        silentInit = silent;
        StopCoroutine(initTimeout);
        initTimeout = this.Invoke(OnInitializeTimeOut, InitTimeoutSeconds);
        if (!silent) LoadingCanvas.Show();
        Platform.Store.Initialize(this, Catalogue());
    }

    private static List<ProductDefinition> Catalogue()
    {
        var ids = GameConfig.Instance.iapInfo;
        return
        [
            new(ids.premiumId, ProductType.Subscription),
            new(ids.oneTimeOfferId, ProductType.Consumable),
            new(ids.removeAdsId, ProductType.NonConsumable),
        ];
    }

    public void OnInitialized(StoreSdk store)
    {
        Log.Info("IAP - Initialized");
        StopCoroutine(initTimeout);
        initTimeout = null;
        starting = false;
        m_StoreController = store;
        if (!silentInit) LoadingCanvas.Hide();
        silentInit = true;
        // The resumed request stays pending, so its completion is reported like a purchase made at once.
        if (purchasingProductId is { } pending) InitiatePurchase(pending);
        if (isRestoringTransaction)
        {
            isRestoringTransaction = false;
            RestoreTransactions();
        }
        IAPManager.RaiseInitSuccess();
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string message)
    {
        StopCoroutine(initTimeout);
        initTimeout = null;
        Log.Info("IAP - InitializeFailed InitializationFailureReason:" + reason);
        EndFailedStartUp();
        IAPManager.RaiseInitFailed();
    }

    /// <summary>A start-up the store never answered ends as a failed one: the player is told and can play on.</summary>
    private void OnInitializeTimeOut()
    {
        initTimeout = null;
        if (!starting) return;
        Log.Warning("IAP - the store did not answer its start-up in time");
        EndFailedStartUp();
    }

    /// <summary>
    /// Nothing asked for waits on a store that did not start: a later start-up must not buy or restore
    /// what the player has given up on.
    /// </summary>
    private void EndFailedStartUp()
    {
        starting = false;
        if (!silentInit)
        {
            LoadingCanvas.Hide();
            NoticeTerm("Error", "Couldn't connect to Store", "OKAY");
            ApplicationController.enableSave = true;
        }
        silentInit = true;
        purchasingProductId = null;
        isRestoringTransaction = false;
    }

    private static void Notice(string title, string message, string button) =>
        PopupNoticeController.instance?.Show(GameTexts.Get(title), message, GameTexts.Get(button), null);

    private static void NoticeTerm(string title, string messageTerm, string button) => Notice(title, GameTexts.Get(messageTerm), button);
}
