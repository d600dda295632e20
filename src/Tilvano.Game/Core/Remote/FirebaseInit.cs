using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Tracking;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Core.Remote;

/// <summary>
/// The persistent manager of the analytics, crash-reporting, messaging and remote-configuration service:
/// checks the service, sets it up, fetches and activates remote values, and raises the readiness flags
/// that the rest of the game polls. The flags go from false to true once per session and never back.
/// </summary>
public sealed partial class FirebaseInit : Component
{
    private static readonly TimeSpan FetchCacheExpiration = TimeSpan.FromHours(3);
    private static IFirebaseService? service;

    public static bool isFirebaseInitialized;
    public static bool isRemoteConfigFetched;
    public static bool isQXRemoteConfigFetched;
    public static DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public static string? firebaseAppInstanceId;
    public static bool didGetFirebaseAppInstanceId;
    public static FirebaseInit? instance;

    /// <summary>Raised once, when the fetch of remote values has ended however it ended.</summary>
    public static event Action? OnFirebaseRemoteConfigFetched;

    /// <summary>The device's install id, used as the analytics user id.</summary>
    public string uid = "";

    static FirebaseInit() => GameSession.OnEnd(ResetStatics);

    /// <summary>Makes the service of a session; the simulated one unless a host or test installs another.</summary>
    public static Func<Tilvano.Engine.World, IFirebaseService> ServiceFactory { get; set; } = world => new SimulatedFirebaseService(world);

    /// <summary>The outside service of the current session, made on first use.</summary>
    public static IFirebaseService Service => service ??= ServiceFactory(GameSession.World);

    /// <summary>Installs a given service for the session (tests script it).</summary>
    internal static void UseService(IFirebaseService scripted) => service = scripted;

    private static void ResetStatics()
    {
        service = null;
        isFirebaseInitialized = false;
        isRemoteConfigFetched = false;
        isQXRemoteConfigFetched = false;
        dependencyStatus = DependencyStatus.UnavailableOther;
        firebaseAppInstanceId = null;
        didGetFirebaseAppInstanceId = false;
        instance = null;
        OnFirebaseRemoteConfigFetched = null;
    }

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
            QXFirebase.instance?.OnInitialized(false);
        }
    }

    private void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            InitializeFirebase();
            return;
        }
        Log.Error("[FirebaseInit] Could not resolve all service dependencies: " + status);
        QXFirebase.instance?.OnInitialized(false);
    }

    private void InitializeFirebase()
    {
        var sdk = Service;
        sdk.SetUserId(uid);
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetCrashlyticsCollectionEnabled(true);
        sdk.SetReportUncaughtExceptionsAsFatal(true);
        sdk.SetDefaults(defaultValues);
        sdk.SetConfigSettings(0, 0);
        sdk.TokenReceived += OnTokenReceived;
        sdk.MessageReceived += OnMessageReceived;
        FetchData();
        isFirebaseInitialized = true;
        Log.Info("[FirebaseInit] Initialisation complete");
        QXFirebase.instance?.OnInitialized(true);
        if (!isActiveAndEnabled) return;
        StartCoroutine(GetAppInstanceId());
        StartCoroutine(SetAttributionIdWhenKnown());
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
        if (!isQXRemoteConfigFetched) isQXRemoteConfigFetched = success;
    }

    private static void OnTokenReceived(string sender, string token)
    {
        // The token identifies the device: never logged.
        Log.Info("[FirebaseInit] Received a registration token");
        AppsflyerHelperController.Instance?.OnTokenReceived(sender, token);
    }

    private static void OnMessageReceived(string from) => Log.Info("Received a new message from: " + from);

    private IEnumerator<object?> RaiseFetchedWhenDone()
    {
        yield return new WaitUntil(() => isRemoteConfigFetched);
        OnFirebaseRemoteConfigFetched?.Invoke();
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
        yield return new WaitUntil(() => AppsflyerHelperController.attributionId != null);
        SetUserProperty("attribution_id", AppsflyerHelperController.attributionId!);
    }
}
