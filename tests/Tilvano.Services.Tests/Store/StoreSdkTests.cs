/*
 * Runs the desktop store through several simulated runs of the game over one folder. Run builds
 * fresh engine services, store and listener each time, while the fixture's folder and clock carry
 * over, so whatever a later run knows about earlier purchases comes from disk. Callbacks land in
 * the listener as short strings in order of arrival, and a host step is taken after each request
 * before they are read. Log lines are captured for the tests that expect a warning or a damage
 * message.
 */
using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Services.Store;

namespace Tilvano.Services.Tests.Store;

/// <summary>The desktop store: its catalogue from settings, what it remembers between runs and what a restore delivers again.</summary>
public sealed class StoreSdkTests : IDisposable
{
    private static readonly ProductDefinition[] Catalogue =
    [
        new("premium", ProductType.Subscription),
        new("offer", ProductType.Consumable),
        new("removeads", ProductType.NonConsumable),
    ];

    private readonly ServiceFixture fx = new();
    private readonly MemoryLogSink lines = new();

    /// <summary>
    /// The sink is registered on the static Log, so it would outlive this test instance if Dispose
    /// did not remove it.
    /// </summary>
    public StoreSdkTests() => Log.AddSink(lines);

    public void Dispose()
    {
        Log.RemoveSink(lines);
        fx.Dispose();
    }

    private sealed class Listener : IStoreListener
    {
        public List<string> Events { get; } = [];

        public void OnInitializeFailed(InitializationFailureReason reason, string message) => Events.Add("failed " + reason);

        public void ProcessPurchase(StoreProduct product) => Events.Add("delivered " + product.Id);

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Events.Add("refused " + product.Id + " " + reason);

        public void OnInitialized(StoreSdk store) => Events.Add("started");

        public void OnDeferred(StoreProduct product) => Events.Add("deferred " + product.Id);
    }

    /// <summary>A store over the fixture's folder with these settings, started; one per run of the game.</summary>
    private (StoreSdk Store, Listener Listener) Run(params (string Key, string Value)[] settings)
    {
        // Setting keys are turned into environment variable names here. A key passed twice makes
        // ToDictionary throw, and a name that was not passed reads as null, as an unset variable
        // does.
        var variables = settings.ToDictionary(s => Settings.VariableFor(s.Key), s => s.Value);
        var world = fx.Host.World;
        // The services are replaced before the store is built from the same world. The AppFolder
        // points at the fixture's home again, which is what lets one run see the receipts of the
        // run before.
        world.Services = EngineServices.Create(world, new AppFolder(fx.Home), environment: name => variables.GetValueOrDefault(name));
        var store = new StoreSdk(world);
        var listener = new Listener();
        store.Initialize(listener, Catalogue);
        // This frame lets the start-up callbacks arrive, so callers get a listener that already
        // holds "started" and any purchase delivered at start.
        fx.Host.Step();
        return (store, listener);
    }

    [Theory]
    [InlineData("USD", "0.99", "$0.99")]
    [InlineData("eur", "2.5", "€2.50")]
    [InlineData("JPY", "480", "480.00 JPY")]
    // Garbled or out-of-range values are logged and give the defaults.
    [InlineData("US Dollars", "0.99", "$0.99")]
    [InlineData("USD", "lots", "$2.99")]
    [InlineData("USD", "-1", "$2.99")]
    public void Prices_and_their_currency_come_from_the_settings_and_bad_ones_fall_back_with_a_warning(string currency, string price, string shown)
    {
        var (store, _) = Run(("store.currency", currency), ("store.price.removeads", price));
        Assert.Equal(shown, store.Product("removeads")!.LocalizedPriceString);
        // Validity is worked out from the row. "$2.99" is the default price, so it marks a bad
        // price, while a bad currency still shows "$0.99" and has to be recognised by its text.
        var valid = shown != "$2.99" && currency != "US Dollars";
        Assert.Equal(!valid, lines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("store.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_restore_in_a_later_run_delivers_what_was_bought_for_good_but_not_the_used_up_pack_nor_an_ended_subscription()
    {
        var (first, _) = Run(("store.subscriptionDays", "1"));
        foreach (var id in new[] { "premium", "offer", "removeads" }) first.InitiatePurchase(id);
        fx.Host.Step();

        // The new store has bought nothing itself, so its two deliveries come from the first run's
        // receipts. "offer" is a consumable and is not delivered again.
        var (later, listener) = Run();
        (bool, string)? answer = null;
        later.RestoreTransactions((ok, message) => answer = (ok, message));
        fx.Host.Step();
        Assert.Equal(["started", "delivered premium", "delivered removeads"], listener.Events);
        // The message carries the number of products delivered, here premium and removeads, hence
        // "2".
        Assert.Equal((true, "2"), answer);

        // Two days on, the one-day subscription has ended.
        fx.Host.Clock.SetUtc(fx.Host.Clock.UtcNow.AddDays(2));
        // Emptying the list leaves only the second restore's deliveries to compare.
        listener.Events.Clear();
        later.RestoreTransactions((ok, message) => answer = (ok, message));
        fx.Host.Step();
        Assert.Equal(["delivered removeads"], listener.Events);
    }

    [Fact]
    public void A_pending_purchase_is_delivered_once_at_the_next_start_and_a_damaged_receipts_file_reads_as_nothing_bought()
    {
        var (first, firstListener) = Run(("store.outcome", "pending"));
        first.InitiatePurchase("offer");
        fx.Host.Step();
        Assert.Equal(["started", "deferred offer"], firstListener.Events);

        // The pending outcome was set for the first run only. This run delivers the purchase at
        // start, and the next one must not repeat it.
        Assert.Equal(["started", "delivered offer"], Run().Listener.Events);
        Assert.Equal(["started"], Run().Listener.Events);

        // The JSON breaks off inside the first entry, so it cannot be parsed. The store must still
        // start, and the restore must deliver nothing.
        File.WriteAllText(Path.Combine(fx.Home, "store-receipts.json"), "{\"Owned\":[{\"Id\":");
        var (damaged, listener) = Run();
        damaged.RestoreTransactions((_, _) => { });
        fx.Host.Step();
        Assert.Equal(["started"], listener.Events);
        Assert.Contains(lines.Lines, l => l.Message.StartsWith("Store: the receipts file is damaged", StringComparison.Ordinal));
    }
}
