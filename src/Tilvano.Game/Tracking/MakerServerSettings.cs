using Tilvano.Engine.Storage;

namespace Tilvano.Game.Tracking;

/// <summary>
/// Where the maker's servers are and what the game sends them, from the build settings. Hosts are base
/// addresses ("https://host" or "http://127.0.0.1:5173"); an empty host or key means the call is skipped
/// with a warning. Every value here may be private: none is ever logged or shown. Time-outs keep a slow
/// or silent server from holding anything up.
/// </summary>
public sealed record MakerServerSettings
{
    public const string ExchangeHostKey = "exchange.host";
    public const string ExchangeTimeoutKey = "exchange.timeoutSeconds";
    public const string ExchangeMaxBytesKey = "exchange.maxResponseBytes";
    public const string PurchaseReportHostKey = "purchaseReport.host";
    public const string PurchaseReportApiKeyKey = "purchaseReport.apiKey";
    public const string PurchaseReportTimeoutKey = "purchaseReport.timeoutSeconds";
    public const string PurchaseReportMaxBytesKey = "purchaseReport.maxResponseBytes";
    public const string PurchaseReportWaitKey = "purchaseReport.waitSeconds";
    public const string AttributionHostKey = "attribution.host";
    public const string AttributionDevKeyKey = "attribution.devKey";
    public const string AppSetIdPluginClassKey = "attribution.appSetIdPluginClass";
    public const string AttributionTimeoutKey = "attribution.timeoutSeconds";
    public const string AttributionWaitKey = "attribution.waitSeconds";
    public const string AttributionPlatformKey = "attribution.platform";
    public const string AttributionBundleIdKey = "attribution.bundleId";
    public const string CampaignWaitKey = "attribution.campaignWaitSeconds";

    /// <summary>The exchange-rate service's base address.</summary>
    public string ExchangeHost { get; init; } = "";

    public TimeSpan ExchangeTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A rate table is a few kilobytes; anything much larger is not one.</summary>
    public long ExchangeMaxResponseBytes { get; init; } = 256 * 1024;

    /// <summary>The purchase-report server's base address.</summary>
    public string PurchaseReportHost { get; init; } = "";

    /// <summary>The purchase-report server's API key, a GUID text.</summary>
    public string PurchaseReportApiKey { get; init; } = "";

    public TimeSpan PurchaseReportTimeout { get; init; } = TimeSpan.FromSeconds(15);

    public long PurchaseReportMaxResponseBytes { get; init; } = 64 * 1024;

    /// <summary>How long the purchase report waits for the analytics service and its app-instance id.</summary>
    public TimeSpan PurchaseReportWait { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The attribution server's base address.</summary>
    public string AttributionHost { get; init; } = "";

    /// <summary>The attribution SDK's developer key.</summary>
    public string AttributionDevKey { get; init; } = "";

    /// <summary>The platform plugin class that answers app-set id requests.</summary>
    public string AppSetIdPluginClass { get; init; } = "";

    /// <summary>How long one attribution report may take on the network.</summary>
    public TimeSpan AttributionTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>How long an attribution report waits for each identifier before it goes without it.</summary>
    public TimeSpan AttributionWait { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The platform name the attribution reports give.</summary>
    public string AttributionPlatform { get; init; } = "desktop";

    /// <summary>The application's package identifier as the attribution server knows it.</summary>
    public string AttributionBundleId { get; init; } = "and.qorvpub.tilvano";

    /// <summary>How long the last remote-configuration wave waits for the campaign to be known.</summary>
    public TimeSpan CampaignWait { get; init; } = TimeSpan.FromSeconds(30);

    public static MakerServerSettings From(Settings settings)
    {
        var defaults = new MakerServerSettings();
        return new MakerServerSettings
        {
            ExchangeHost = Host(settings, ExchangeHostKey),
            ExchangeTimeout = Seconds(settings, ExchangeTimeoutKey, defaults.ExchangeTimeout),
            ExchangeMaxResponseBytes = Bytes(settings, ExchangeMaxBytesKey, defaults.ExchangeMaxResponseBytes),
            PurchaseReportHost = Host(settings, PurchaseReportHostKey),
            PurchaseReportApiKey = settings.GetString(PurchaseReportApiKeyKey).Trim(),
            PurchaseReportTimeout = Seconds(settings, PurchaseReportTimeoutKey, defaults.PurchaseReportTimeout),
            PurchaseReportMaxResponseBytes = Bytes(settings, PurchaseReportMaxBytesKey, defaults.PurchaseReportMaxResponseBytes),
            PurchaseReportWait = Seconds(settings, PurchaseReportWaitKey, defaults.PurchaseReportWait),
            AttributionHost = Host(settings, AttributionHostKey),
            AttributionDevKey = settings.GetString(AttributionDevKeyKey).Trim(),
            AppSetIdPluginClass = settings.GetString(AppSetIdPluginClassKey).Trim(),
            AttributionTimeout = Seconds(settings, AttributionTimeoutKey, defaults.AttributionTimeout),
            AttributionWait = Seconds(settings, AttributionWaitKey, defaults.AttributionWait),
            AttributionPlatform = NonEmpty(settings, AttributionPlatformKey, defaults.AttributionPlatform),
            AttributionBundleId = NonEmpty(settings, AttributionBundleIdKey, defaults.AttributionBundleId),
            CampaignWait = Seconds(settings, CampaignWaitKey, defaults.CampaignWait),
        };
    }

    /// <summary>The settings of the current game session's build.</summary>
    public static MakerServerSettings Current => From(Core.GameSession.World.Services.Settings);

    private static string Host(Settings settings, string key) => settings.GetString(key).Trim().TrimEnd('/');

    /// <summary>A positive number of seconds; anything else keeps the default, so no request waits for ever.</summary>
    private static TimeSpan Seconds(Settings settings, string key, TimeSpan fallback)
    {
        var seconds = settings.GetDouble(key, fallback.TotalSeconds);
        return seconds > 0 && seconds <= 600 ? TimeSpan.FromSeconds(seconds) : fallback;
    }

    private static string NonEmpty(Settings settings, string key, string fallback) =>
        settings.GetString(key).Trim() is { Length: > 0 } text ? text : fallback;

    private static long Bytes(Settings settings, string key, long fallback)
    {
        var bytes = settings.GetLong(key, fallback);
        return bytes > 0 ? bytes : fallback;
    }

    /// <summary>Names the type only: the values are private.</summary>
    public override string ToString() => nameof(MakerServerSettings);
}
