namespace Tilvano.Services.Store;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>A product the game asks the store to sell.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);

/// <summary>What a scripted purchase does when it reaches the store.</summary>
public enum PurchaseOutcome
{
    Success,
    Cancel,
    Fail,
    Pending,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>A product as the store sells it: its localized price and, once bought, its receipt.</summary>
public sealed class StoreProduct
{
    public required string Id { get; init; }

    public required ProductType Type { get; init; }

    public required decimal LocalizedPrice { get; init; }

    public required string IsoCurrencyCode { get; init; }

    public required string LocalizedPriceString { get; init; }

    /// <summary>The receipt of the delivery in hand; empty until the store delivers the product.</summary>
    public string Receipt { get; internal set; } = "";

    /// <summary>For a delivered subscription, when the bought period ends.</summary>
    public DateTime? SubscriptionExpiryUtc { get; internal set; }
}

/// <summary>The store's calls into the game. The stand-in makes every call on the main thread.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason, string message);

    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnInitialized(StoreSdk store);

    /// <summary>A purchase waits for someone's approval; the store delivers it at a later start once approved.</summary>
    void OnDeferred(StoreProduct product);
}
