using System.Globalization;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Services.Attribution;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The attribution SDK's controller. It prepares the SDK as soon as it starts, and starts it only once the
/// ads manager is up, because the ad network's consent flow runs first; a push token that comes earlier
/// waits for the start. The install's conversion data goes on to the campaign-aware remote values. The
/// purchase connector gets no extra data: the SDK reports store purchases as they are.
/// </summary>
public sealed class AppsflyerHelperController : Component, IConversionDataListener
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public AppsflyerHelperController? _instance;
        public string? attributionId;
        public bool initialized;
        public bool didGetATTDialogResult;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static AppsflyerHelperController? _instance
    {
        get => Shared._instance;
        set => Shared._instance = value;
    }

    /// <summary>The attribution install id; none until the conversion data arrives.</summary>
    public static string? attributionId
    {
        get => Shared.attributionId;
        set => Shared.attributionId = value;
    }

    /// <summary>Set once the SDK has started.</summary>
    public static bool initialized
    {
        get => Shared.initialized;
        set => Shared.initialized = value;
    }

    /// <summary>Set at the start of the start-up: no tracking-consent dialog is shown. The ads manager waits for it.</summary>
    public static bool didGetATTDialogResult
    {
        get => Shared.didGetATTDialogResult;
        set => Shared.didGetATTDialogResult = value;
    }

    /// <summary>The counts of completed stages that send a milestone event, ascending.</summary>
    public static readonly IReadOnlyList<int> CountStageCompletedToLogEvent = BuildMilestones();

    /// <summary>The controller; when none is recorded, the scene's, kept from then on across scene loads.</summary>
    public static AppsflyerHelperController? Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            _instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<AppsflyerHelperController>(includeInactive: true) : null;
            if (_instance != null) GameSession.World.DontDestroyOnLoad(_instance.gameObject);
            return _instance;
        }
    }

    /// <summary>Whether the controller listens for the SDK's conversion data (a setting of the scene).</summary>
    public bool getConversionData = true;

    /// <summary>Every in-app event handed to the SDK in this run, in order.</summary>
    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, string> Values)> SentEvents => Platform.Attribution.InAppEvents;

    /// <summary>The push token given to the SDK for uninstall measurement, once handed over. Never logged.</summary>
    public string? UninstallToken => Platform.Attribution.UninstallToken;

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
        World.DontDestroyOnLoad(gameObject);
        RevenueRecordsWarmup.Start();
    }

    protected override void Start() => StartCoroutine(StartSdk());

    private IEnumerator<object?> StartSdk()
    {
        didGetATTDialogResult = true;
        var sdk = Platform.Attribution;
        var devKey = MakerServerSettings.Current.AttributionDevKey;
        if (devKey.Length == 0) Log.Warning("[AppsflyerHelperController] No attribution SDK key is set; the SDK is prepared without one");
        sdk.InitSdk(devKey, "", getConversionData ? this : null);
        sdk.SetIsDebug(false);
        sdk.InitPurchaseConnector(new PurchaseConnectorSetup("GooglePlay", Sandbox: false, AutoLogSubscriptions: true, AutoLogInApps: true, ResultListeners: true));
        sdk.StartObservingTransactions();
        sdk.SetCustomerUserId(Platform.Device.InstallId);
        sdk.EnableTcfDataCollection(true);
        yield return new WaitUntil(() => DWMobileAdsManager.isInitialized);
        sdk.StartSdk();
        initialized = true;
        if (DWMobileAdsManager.Instance is { } ads) ads.AttributionAdRevenueReported += ReportAdRevenue;
    }

    /// <summary>A paid impression, last of the ads manager's revenue fan-out, as the SDK's ad-revenue report.</summary>
    private static void ReportAdRevenue(AttributionAdRevenue paid) =>
        Platform.Attribution.LogAdRevenue(new AdRevenueReport(paid.MonetizationNetwork, paid.MediationNetwork, paid.Currency, paid.Revenue,
            new Dictionary<string, string> { ["ad_unit"] = paid.AdUnit, ["ad_type"] = paid.AdType }));

    protected override void OnDestroy()
    {
        if (DWMobileAdsManager.Instance is { } ads) ads.AttributionAdRevenueReported -= ReportAdRevenue;
        base.OnDestroy();
    }

    /// <summary>
    /// The SDK's conversion data, as JSON text: from here on the install id is known, and the data goes to
    /// the campaign-aware remote values, which take the first report of the run.
    /// </summary>
    public void onConversionDataSuccess(string conversionData)
    {
        attributionId = Platform.Attribution.GetAppsFlyerId();
        var data = ParseConversionData(conversionData);
        if (data == null) return;
        QXRemoteConfig.OnConversionDataSuccess(data);
    }

    public void onConversionDataFail(string error) => Log.Warning("[AppsflyerHelperController] No conversion data: " + error);

    /// <summary>A JSON object's members as texts, numbers (whole or not), booleans or none; null for anything else, with an error line.</summary>
    internal static Dictionary<string, object?>? ParseConversionData(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("[AppsflyerHelperController] The conversion data is not a JSON object; it is not used");
                return null;
            }
            var map = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var value = member.Value;
                map[member.Name] = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString(),
                    JsonValueKind.Number => value.TryGetInt64(out var whole) ? whole : value.GetDouble(),
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Null => null,
                    _ => value.GetRawText(),
                };
            }
            return map;
        }
        catch (JsonException e)
        {
            Log.Error("[AppsflyerHelperController] The conversion data is not valid JSON (line " + (e.LineNumber + 1) + "); it is not used");
            return null;
        }
    }

    /// <summary>Hands an in-app event to the SDK, whether or not it has started.</summary>
    public void LogEvent(string eventName, Dictionary<string, string>? eventValues) => Platform.Attribution.SendEvent(eventName, eventValues ?? []);

    /// <summary>Sends the milestone event when the count of completed stages is one of the milestones.</summary>
    public void TryToLogEventCountStageCompleted(int countStageCompleted)
    {
        if (!CountStageCompletedToLogEvent.Contains(countStageCompleted)) return;
        LogEvent(string.Format(CultureInfo.InvariantCulture, "complete_{0}_stage", countStageCompleted), null);
    }

    /// <summary>Takes the push-messaging token; it reaches the SDK once the SDK has started.</summary>
    public void OnTokenReceived(object sender, string token)
    {
        if (isActiveAndEnabled) StartCoroutine(HandOverToken(token));
    }

    private IEnumerator<object?> HandOverToken(string token)
    {
        yield return new WaitUntil(() => initialized);
        Platform.Attribution.UpdateServerUninstallToken(token);
    }

    private static List<int> BuildMilestones()
    {
        List<int> counts = [5, 10, 20, 35, 55, 75, 105, 135, 170, 210, 250];
        void Run(int from, int to, int step)
        {
            for (var n = from; n <= to; n += step) counts.Add(n);
        }
        Run(300, 650, 50);
        Run(710, 950, 60);
        Run(1020, 1300, 70);
        Run(1375, 2050, 75);
        Run(2200, 6000, 200);
        return counts;
    }
}
