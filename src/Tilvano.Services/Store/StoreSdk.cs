using System.Globalization;
using Tilvano.Engine;
using Tilvano.Engine.Async;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;

namespace Tilvano.Services.Store;

/// <summary>
/// Stand-in for the platform store. It sells the products the game registers at the prices the settings
/// give ("store.price.&lt;product id&gt;", in "store.currency"), answers every call a frame later through the
/// main-thread queue, and keeps what was bought for good (non-consumables and subscriptions) in a receipts
/// file in the private folder, so a restore on a later run delivers them again. What a purchase does is
/// scripted: "store.outcome" (success, cancel, fail or pending) or <see cref="NextOutcome"/>; "store.available"
/// false makes every start-up fail, "store.answers" false leaves it unanswered, "store.restoreFails" true
/// fails restores. A pending purchase is delivered at the next start-up unless "store.approveDeferred" is false.
/// With "store.confirm" true, a purchase first asks the player in the store's own sheet; cancelling it cancels the purchase.
/// </summary>
public sealed class StoreSdk
{
    public const string OutcomeSetting = "store.outcome";

    private readonly World world;
    private readonly Settings settings;
    private readonly MainThreadQueue mainThread;
    private readonly IClock clock;
    private readonly StoreReceipts receipts;
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;
    private int transactions;

    public StoreSdk(World world)
    {
        this.world = world;
        settings = world.Services.Settings;
        mainThread = world.MainThread;
        clock = world.Clock;
        receipts = new StoreReceipts(world.Services.AppFolder);
        NextOutcome = ParseOutcome(settings.GetString(OutcomeSetting, "success"));
        IsAvailable = settings.GetBool("store.available", true);
    }

    /// <summary>Whether start-ups succeed; starts from the settings, and can come and go as a device's store does.</summary>
    public bool IsAvailable { get; set; }

    /// <summary>What the next purchases do; starts from the settings.</summary>
    public PurchaseOutcome NextOutcome { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>How many start-ups the game asked for in this run.</summary>
    public int InitializeCount { get; private set; }

    public IReadOnlyCollection<StoreProduct> Products => products.Values;

    public StoreProduct? Product(string id) => products.GetValueOrDefault(id);

    /// <summary>Starts the store with the game's catalogue; the answer comes a frame later.</summary>
    public void Initialize(IStoreListener storeListener, IReadOnlyList<ProductDefinition> catalogue)
    {
        InitializeCount++;
        listener = storeListener;
        if (!settings.GetBool("store.answers", true))
        {
            Log.Info("Store: the start-up is left unanswered");
            return;
        }
        mainThread.Post(() =>
        {
            if (!IsAvailable)
            {
                storeListener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "The store is switched off on this device");
                return;
            }
            products.Clear();
            foreach (var definition in catalogue) products[definition.Id] = Describe(definition);
            IsInitialized = true;
            storeListener.OnInitialized(this);
            DeliverApprovedDeferrals(storeListener);
        });
    }

    /// <summary>Asks to buy a product of the catalogue; the outcome reaches the listener a frame later.</summary>
    public void InitiatePurchase(string productId)
    {
        if (listener is not { } target || Product(productId) is not { } product)
        {
            Log.Warning("Store: a purchase of an unknown product was asked for; nothing happens");
            return;
        }
        var outcome = NextOutcome;
        if (settings.GetBool("store.confirm", false))
        {
            PurchaseDialog.Show(world, product, confirmed => Answer(target, product, confirmed ? outcome : PurchaseOutcome.Cancel));
            return;
        }
        Answer(target, product, outcome);
    }

    private void Answer(IStoreListener target, StoreProduct product, PurchaseOutcome outcome)
    {
        mainThread.Post(() =>
        {
            switch (outcome)
            {
                case PurchaseOutcome.Success:
                    Deliver(target, product);
                    break;
                case PurchaseOutcome.Cancel:
                    target.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                    break;
                case PurchaseOutcome.Fail:
                    target.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                    break;
                case PurchaseOutcome.Pending:
                    receipts.AddDeferred(product.Id);
                    target.OnDeferred(product);
                    break;
            }
        });
    }

    /// <summary>
    /// Delivers again every product bought for good (a subscription only while its period runs), then
    /// answers with the success flag and a message.
    /// </summary>
    public void RestoreTransactions(Action<bool, string> onRestored)
    {
        mainThread.Post(() =>
        {
            if (settings.GetBool("store.restoreFails", false))
            {
                onRestored(false, "The store could not be reached");
                return;
            }
            var delivered = 0;
            foreach (var owned in receipts.Owned())
            {
                if (listener == null || Product(owned.Id) is not { } product) continue;
                if (product.Type == ProductType.Subscription && owned.ExpiryUtc is { } end && end <= clock.UtcNow) continue;
                product.Receipt = ReceiptOf(product.Id, owned.Transaction);
                product.SubscriptionExpiryUtc = owned.ExpiryUtc;
                listener.ProcessPurchase(product);
                delivered++;
            }
            onRestored(true, delivered.ToString(CultureInfo.InvariantCulture));
        });
    }

    private void DeliverApprovedDeferrals(IStoreListener target)
    {
        if (!settings.GetBool("store.approveDeferred", true)) return;
        foreach (var id in receipts.TakeDeferred())
            if (Product(id) is { } product) Deliver(target, product);
    }

    private void Deliver(IStoreListener target, StoreProduct product)
    {
        var transaction = "TILVANO." + clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + "." + (++transactions).ToString(CultureInfo.InvariantCulture);
        product.Receipt = ReceiptOf(product.Id, transaction);
        product.SubscriptionExpiryUtc = product.Type == ProductType.Subscription
            ? clock.UtcNow.AddDays(Math.Clamp(settings.GetInt("store.subscriptionDays", 30), 1, 3660))
            : null;
        if (product.Type != ProductType.Consumable) receipts.AddOwned(product.Id, transaction, product.SubscriptionExpiryUtc);
        target.ProcessPurchase(product);
    }

    private static string ReceiptOf(string productId, string transaction) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = "TilvanoDesktopStore",
            ["TransactionID"] = transaction,
            ["Payload"] = "{\"productId\":\"" + productId + "\",\"purchaseToken\":\"" + transaction + "\"}",
        });

    private StoreProduct Describe(ProductDefinition definition)
    {
        var currency = settings.GetString("store.currency", "USD").Trim().ToUpperInvariant();
        if (currency.Length != 3 || !currency.All(char.IsAsciiLetterUpper))
        {
            Log.Warning("Store: the setting 'store.currency' is not a three-letter code; USD is used");
            currency = "USD";
        }
        var defaultPrice = definition.Type switch
        {
            ProductType.Subscription => 4.99,
            ProductType.Consumable => 1.99,
            _ => 2.99,
        };
        var key = "store.price." + definition.Id;
        var price = settings.GetDouble(key, defaultPrice);
        if (price is < 0 or > 10000)
        {
            Log.Warning($"Store: the setting '{key}' is out of range; the default price is used");
            price = defaultPrice;
        }
        var amount = Math.Round((decimal)price, 2);
        return new StoreProduct
        {
            Id = definition.Id,
            Type = definition.Type,
            LocalizedPrice = amount,
            IsoCurrencyCode = currency,
            LocalizedPriceString = PriceText(amount, currency),
        };
    }

    /// <summary>The price as a shop shows it: a sign for the common currencies, else the code after the amount.</summary>
    public static string PriceText(decimal amount, string currency)
    {
        var number = amount.ToString("0.00", CultureInfo.InvariantCulture);
        return currency switch
        {
            "USD" => "$" + number,
            "EUR" => "€" + number,
            "GBP" => "£" + number,
            _ => number + " " + currency,
        };
    }

    public static PurchaseOutcome ParseOutcome(string text)
    {
        if (Enum.TryParse<PurchaseOutcome>(text.Trim(), ignoreCase: true, out var outcome) && Enum.IsDefined(outcome)) return outcome;
        Log.Warning($"Store: the setting '{OutcomeSetting}' is not success, cancel, fail or pending; purchases succeed");
        return PurchaseOutcome.Success;
    }
}
