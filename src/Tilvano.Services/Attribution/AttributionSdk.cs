using Tilvano.Engine.Async;
using Tilvano.Engine.Storage;

namespace Tilvano.Services.Attribution;

/// <summary>What the attribution SDK tells its conversion-data listener; calls arrive on the main loop.</summary>
public interface IConversionDataListener
{
    /// <summary>The install's conversion data as a JSON object text.</summary>
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);
}

/// <summary>One ad-revenue report handed to the SDK.</summary>
public sealed record AdRevenueReport(string MonetizationNetwork, string MediationNetwork, string Currency, double Revenue,
    IReadOnlyDictionary<string, string> Parameters);

/// <summary>How the SDK's purchase connector was set up.</summary>
public sealed record PurchaseConnectorSetup(string Store, bool Sandbox, bool AutoLogSubscriptions, bool AutoLogInApps, bool ResultListeners);

/// <summary>
/// Stand-in for the attribution SDK. It records what the game hands it, in order, and after its start
/// reports the install's conversion data to the listener on a later frame. The data is scripted from the
/// build settings, so a campaign install can be tried on the desktop:
/// "attribution.conversionData" (a JSON object text, the organic install's when unset),
/// "attribution.conversionFails" (true: the report is a failure), "attribution.installId" (the install
/// id in place of the device's), "attribution.noInstallId" (true: the SDK never has one).
/// </summary>
public sealed class AttributionSdk
{
    public const string OrganicConversionData = "{\"af_status\":\"Organic\",\"media_source\":\"organic\",\"is_first_launch\":true}";

    private readonly MainThreadQueue mainThread;
    private readonly Func<string> deviceInstallId;
    private IConversionDataListener? listener;

    public AttributionSdk(Settings settings, MainThreadQueue mainThread, Func<string> deviceInstallId)
    {
        this.mainThread = mainThread;
        this.deviceInstallId = deviceInstallId;
        var scripted = settings.GetString("attribution.conversionData").Trim();
        ConversionData = scripted.Length > 0 ? scripted : OrganicConversionData;
        ConversionFails = settings.GetBool("attribution.conversionFails", false);
        ScriptedInstallId = settings.GetString("attribution.installId").Trim();
        HasInstallId = !settings.GetBool("attribution.noInstallId", false);
    }

    /// <summary>The conversion-data text reported after the start.</summary>
    public string ConversionData { get; set; }

    public bool ConversionFails { get; set; }

    /// <summary>The install id handed out in place of the device's; empty uses the device's.</summary>
    public string ScriptedInstallId { get; set; }

    /// <summary>Whether the SDK knows an install id once initialised.</summary>
    public bool HasInstallId { get; set; }

    public string? DevKey { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsDebug { get; private set; } = true;

    public string? CustomerUserId { get; private set; }

    public bool CollectsTcfData { get; private set; }

    public PurchaseConnectorSetup? PurchaseConnector { get; private set; }

    public bool ObservesTransactions { get; private set; }

    /// <summary>The push token given for uninstall measurement; an identifier, never logged.</summary>
    public string? UninstallToken { get; private set; }

    /// <summary>Every in-app event handed over, in order.</summary>
    public List<(string Name, IReadOnlyDictionary<string, string> Values)> InAppEvents { get; } = [];

    public List<AdRevenueReport> AdRevenueReports { get; } = [];

    /// <summary>How many conversion-data reports were delivered.</summary>
    public int ConversionReports { get; private set; }

    public void InitSdk(string devKey, string appId, IConversionDataListener? conversionListener)
    {
        DevKey = devKey;
        listener = conversionListener;
        IsInitialized = true;
    }

    public void SetIsDebug(bool debug) => IsDebug = debug;

    public void SetCustomerUserId(string id) => CustomerUserId = id;

    public void EnableTcfDataCollection(bool collect) => CollectsTcfData = collect;

    public void InitPurchaseConnector(PurchaseConnectorSetup setup) => PurchaseConnector = setup;

    public void StartObservingTransactions() => ObservesTransactions = PurchaseConnector != null;

    /// <summary>Starts the SDK; the conversion data reaches the listener on a later frame.</summary>
    public void StartSdk()
    {
        if (IsStarted) return;
        IsStarted = true;
        if (listener is not { } target) return;
        var data = ConversionData;
        var fails = ConversionFails;
        mainThread.Post(() =>
        {
            ConversionReports++;
            if (fails) target.onConversionDataFail("conversion data unavailable");
            else target.onConversionDataSuccess(data);
        });
    }

    /// <summary>The SDK's install id: none before initialisation or when scripted away.</summary>
    public string? GetAppsFlyerId()
    {
        if (!IsInitialized || !HasInstallId) return null;
        return ScriptedInstallId.Length > 0 ? ScriptedInstallId : deviceInstallId();
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        InAppEvents.Add((name, new Dictionary<string, string>(values)));

    public void LogAdRevenue(AdRevenueReport report) => AdRevenueReports.Add(report);

    public void UpdateServerUninstallToken(string token) => UninstallToken = token;
}
