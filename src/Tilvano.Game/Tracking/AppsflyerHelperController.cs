using System.Globalization;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Ads;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The attribution SDK's controller. The SDK starts only once the ads manager is up, because the ad
/// network's consent flow runs first; a push token that comes earlier waits for the start. Until the
/// attribution SDK itself lands, the events handed to it are kept in order, and on the desktop its
/// conversion data, with the install id, arrives as soon as it starts.
/// </summary>
public sealed class AppsflyerHelperController : Component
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

    /// <summary>Every in-app event handed to the SDK in this run, in order.</summary>
    public List<(string Name, Dictionary<string, string> Values)> SentEvents { get; } = [];

    /// <summary>The push token given to the SDK for uninstall measurement, once handed over. Never logged.</summary>
    public string? UninstallToken { get; private set; }

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
        World.DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => StartCoroutine(StartSdk());

    private IEnumerator<object?> StartSdk()
    {
        didGetATTDialogResult = true;
        yield return new WaitUntil(() => DWMobileAdsManager.isInitialized);
        initialized = true;
        onConversionDataSuccess("{}");
    }

    /// <summary>The SDK's conversion data: from here on the install id is known.</summary>
    public void onConversionDataSuccess(string conversionData) => attributionId = Platform.Device.InstallId;

    /// <summary>Hands an in-app event to the SDK, whether or not it has started.</summary>
    public void LogEvent(string eventName, Dictionary<string, string>? eventValues) => SentEvents.Add((eventName, eventValues ?? []));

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
        UninstallToken = token;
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
