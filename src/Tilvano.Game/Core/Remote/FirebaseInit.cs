using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Services.Firebase;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Remote;

/// <summary>
/// The persistent manager of the analytics, crash-reporting, messaging and remote-configuration service:
/// checks the service, sets it up, fetches and activates remote values, and raises the readiness flags
/// that the rest of the game polls. The flags go from false to true once per session and never back.
/// </summary>
public sealed partial class FirebaseInit : Component
{
    private static readonly TimeSpan FetchCacheExpiration = TimeSpan.FromHours(3);
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public IFirebaseService? service;
        public bool isFirebaseInitialized;
        public bool isRemoteConfigFetched;
        public bool isQXRemoteConfigFetched;
        public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
        public string? firebaseAppInstanceId;
        public bool didGetFirebaseAppInstanceId;
        public FirebaseInit? instance;
        public Action? OnFirebaseRemoteConfigFetched;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static IFirebaseService? service
    {
        get => Shared.service;
        set => Shared.service = value;
    }

    public static bool isFirebaseInitialized
    {
        get => Shared.isFirebaseInitialized;
        set => Shared.isFirebaseInitialized = value;
    }

    public static bool isRemoteConfigFetched
    {
        get => Shared.isRemoteConfigFetched;
        set => Shared.isRemoteConfigFetched = value;
    }

    public static bool isQXRemoteConfigFetched
    {
        get => Shared.isQXRemoteConfigFetched;
        set => Shared.isQXRemoteConfigFetched = value;
    }

    public static DependencyStatus dependencyStatus
    {
        get => Shared.dependencyStatus;
        set => Shared.dependencyStatus = value;
    }

    public static string? firebaseAppInstanceId
    {
        get => Shared.firebaseAppInstanceId;
        set => Shared.firebaseAppInstanceId = value;
    }

    public static bool didGetFirebaseAppInstanceId
    {
        get => Shared.didGetFirebaseAppInstanceId;
        set => Shared.didGetFirebaseAppInstanceId = value;
    }

    public static FirebaseInit? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>Raised once, when the fetch of remote values has ended however it ended.</summary>
    public static event Action? OnFirebaseRemoteConfigFetched
    {
        add => Shared.OnFirebaseRemoteConfigFetched += value;
        remove => Shared.OnFirebaseRemoteConfigFetched -= value;
    }

    /// <summary>The device's install id, used as the analytics user id.</summary>
    public string uid = "";

    /// <summary>Makes the service of a session; the simulated one unless a host or test installs another.</summary>
    public static Func<Tilvano.Engine.World, IFirebaseService> ServiceFactory { get; } = world => new SimulatedFirebaseService(world);

    /// <summary>The outside service of the current session, made on first use.</summary>
    public static IFirebaseService Service => service ??= ServiceFactory(GameSession.World);

    /// <summary>Installs a given service for the session (tests script it).</summary>
    internal static void UseService(IFirebaseService scripted) => service = scripted;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = this;
            World.DontDestroyOnLoad(gameObject);
        }
        else if (instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        StartCoroutine(RaiseFetchedWhenDone());
    }

    protected override void OnEnable() => QXRemoteConfig.OnFetchRemoteConfig += OnQXRemoteConfigFetched;

    protected override void OnDisable() => QXRemoteConfig.OnFetchRemoteConfig -= OnQXRemoteConfigFetched;

    protected override void Start()
    {
        uid = DeviceIdentity.Get(World);
        if (isFirebaseInitialized) return;
        try
        {
            Service.CheckAndFixDependencies(OnDependencyChecked);
        }
        catch (Exception e)
        {
            Log.Error("[FirebaseInit] The service check could not start: " + e.Message);
            FeatureSeams.Attribution?.ReportReadiness(false);
        }
    }

    private void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            if (isActiveAndEnabled) StartCoroutine(InitializeFirebase());
            else
            {
                // No routine runs on an inactive object: the parts run at once, and no id is asked for.
                StartCollecting();
                StartRemoteConfig();
                FeatureSeams.Attribution?.ReportReadiness(true);
            }
            return;
        }
        Log.Error("[FirebaseInit] Could not resolve all service dependencies: " + status);
        FeatureSeams.Attribution?.ReportReadiness(false);
    }

    // The service's start, a part a frame: each part runs code no earlier frame has run (the collection switches and
    // the install's first events, the remote defaults and the fetch, the attribution's start), and together they held
    // one frame for some 6 ms.
    private IEnumerator<object?> InitializeFirebase()
    {
        StartCollecting();
        yield return null;
        StartRemoteConfig();
        StartCoroutine(GetAppInstanceId());
        StartCoroutine(SetAttributionIdWhenKnown());
        yield return null;
        FeatureSeams.Attribution?.ReportReadiness(true);
    }

    private void StartCollecting()
    {
        var sdk = Service;
        sdk.SetUserId(uid);
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetCrashlyticsCollectionEnabled(true);
        sdk.SetReportUncaughtExceptionsAsFatal(true);
    }

    private void StartRemoteConfig()
    {
        var sdk = Service;
        sdk.SetDefaults(defaultValues);
        sdk.SetConfigSettings(0, 0);
        sdk.TokenReceived += OnTokenReceived;
        sdk.MessageReceived += OnMessageReceived;
        FetchData();
        isFirebaseInitialized = true;
        Log.Info("[FirebaseInit] Initialisation complete");
    }

    /// <summary>Fetches remote values; the fetched flag is set however the fetch ends.</summary>
    public void FetchData()
    {
        var sdk = Service;
        sdk.FetchAsync(FetchCacheExpiration, () =>
        {
            LastFetchStatus status;
            try
            {
                status = sdk.LastFetchStatus;
            }
            catch (Exception e)
            {
                Log.Error("FetchComplete, get info error: " + e.Message);
                isRemoteConfigFetched = true;
                return;
            }
            if (status == LastFetchStatus.Success) sdk.ActivateAsync(() => isRemoteConfigFetched = true);
            else isRemoteConfigFetched = true;
        });
    }

    public void DisplayData()
    {
    }

    /// <summary>Sets an analytics user property once the service is up; a refusal is logged.</summary>
    public static void SetUserProperty(string name, string value)
    {
        if (!isFirebaseInitialized) return;
        try
        {
            Service.SetUserProperty(name, value);
        }
        catch (Exception e)
        {
            Log.Error($"[FirebaseInit] User property '{name}' could not be set: {e.Message}");
        }
    }

    private void OnQXRemoteConfigFetched(bool success)
    {
        Log.Info("[FirebaseInit] Campaign-aware remote configuration re-fetch " + (success ? "succeeded" : "failed"));
        // However the re-fetch ended, the campaign is as known as it gets in this run: a failure must not
        // hold back the values that wait for it.
        isQXRemoteConfigFetched = true;
    }

    private static void OnTokenReceived(string sender, string token)
    {
        // The token identifies the device: never logged.
        Log.Info("[FirebaseInit] Received a registration token");
        FeatureSeams.Attribution?.OnTokenReceived(sender, token);
    }

    private static void OnMessageReceived(string from) => Log.Info("Received a new message from: " + from);

    private IEnumerator<object?> RaiseFetchedWhenDone()
    {
        yield return new WaitUntil(() => isRemoteConfigFetched);
        Shared.OnFirebaseRemoteConfigFetched?.Invoke();
    }

    private IEnumerator<object?> GetAppInstanceId()
    {
        var done = false;
        string? answer = null;
        Service.GetAppInstanceId(id =>
        {
            answer = id;
            done = true;
        });
        yield return new WaitUntil(() => done);
        firebaseAppInstanceId = answer;
        didGetFirebaseAppInstanceId = true;
    }

    private static IEnumerator<object?> SetAttributionIdWhenKnown()
    {
        yield return new WaitUntil(() => FeatureSeams.Attribution?.AttributionId != null);
        SetUserProperty("attribution_id", FeatureSeams.Attribution!.AttributionId!);
    }
}
