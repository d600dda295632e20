using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Input;
using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Ads;

/// <summary>
/// The persistent ads manager over the mediation SDK and the ad-unit pool. It starts 4 s after waking:
/// a device of the low-end list never starts ads; otherwise, once the analytics app-instance id is known,
/// it sets up the pool and starts the SDK, and once that has started and the consent question has been
/// answered it keeps one interstitial and one rewarded video loading. Interstitials are paced and never
/// shown to players without ads; rewarded videos pay out only for a reward reported more than 5 s after
/// the show began, and only once per show.
/// </summary>
public sealed partial class DWMobileAdsManager : Component
{
    public const float InitDelaySeconds = 4f;

    /// <summary>A reward reported this soon after the show began (or sooner) is not paid.</summary>
    public const double MinRewardSeconds = 5;

    /// <summary>Devices whose model and name (lower case) hold every text of one group never start ads.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> LowEndDevices { get; } =
    [
        ["y5", "lite"], ["huawei", "y5"], ["moto", "e5", "play"], ["moto", "e6", "play"], ["lm-x120"],
        ["galaxy", "j4", "core"], ["galaxy", "j2", "core"], ["acer", "liquid", "s1"],
    ];

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public DWMobileAdsManager? instance;
        public bool isInitialized;
        public bool isShowingFullScreenAds;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static DWMobileAdsManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>The mediation SDK has started; never cleared.</summary>
    public static bool isInitialized
    {
        get => Shared.isInitialized;
        set => Shared.isInitialized = value;
    }

    public static bool isShowingFullScreenAds
    {
        get => Shared.isShowingFullScreenAds;
        set => Shared.isShowingFullScreenAds = value;
    }

    // The SDK key and the main ad-unit ids are the build's settings; a field left empty is read from them.
    public string sdkKey = "";
    public string bannerAdUnitIdAndroid = "";
    public string interstitialAdUnitIdAndroid = "";
    public string rewardedAdUnitIdAndroid = "";

    private bool isInitializing;
    private bool subscribed;

    public static DWMobileAdsManager? Instance => instance is { IsAlive: true } ? instance : null;

    public string bannerId => bannerAdUnitIdAndroid;

    public string interstitialId => interstitialAdUnitIdAndroid;

    public string rewardedId => rewardedAdUnitIdAndroid;

    /// <summary>Every interstitial placement asked for in this run, in order.</summary>
    public List<string> InterstitialRequests { get; } = [];

    protected override void Awake()
    {
        if (Instance != null && instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(gameObject);
        ReadSettings();
        AdsStartWarmup.Start();
        this.Invoke(() => StartCoroutine(InitAtEndOfFrame()), InitDelaySeconds);
    }

    private void ReadSettings()
    {
        if (!World.HasServices) return;
        var settings = World.Services.Settings;
        if (sdkKey.Length == 0) sdkKey = settings.GetString("ads.sdkKey");
        if (bannerAdUnitIdAndroid.Length == 0) bannerAdUnitIdAndroid = settings.GetString("ads.bannerUnitId");
        if (interstitialAdUnitIdAndroid.Length == 0) interstitialAdUnitIdAndroid = settings.GetString("ads.interstitialUnitId");
        if (rewardedAdUnitIdAndroid.Length == 0) rewardedAdUnitIdAndroid = settings.GetString("ads.rewardedUnitId");
    }

    // With the development aids on, S shows the ad cover and Z hides it; in a player's game the keys are free for typing.
    protected override void Update()
    {
        if (!World.HasServices || !DebugMode.IsOn) return;
        if (World.Input.GetKeyDown(Key.S)) PreAdsCanvasController.Instance?.Show();
        if (World.Input.GetKeyDown(Key.Z)) PreAdsCanvasController.Instance?.Hide();
    }

    private IEnumerator<object?> InitAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Init();
    }

    /// <summary>Starts the ads once; a call while starting, after a blocked start or once started does nothing.</summary>
    public void Init()
    {
        if (isInitialized || isInitializing) return;
        isInitializing = true;
        if (IsLowEndDevice(Platform.Device.Model, Platform.Device.Name))
        {
            Log.Info("[DWMobileAdsManager] This device is on the low-end list; ads stay off for this run");
            return;
        }
        Platform.Ads.Initialised += SdkInitializationCompletedEvent;
        Platform.Ads.SetDoNotSell(false);
        Platform.Ads.SetSdkKey(sdkKey);
        AudioAdListenerInstaller.Install();
        StartCoroutine(SetMediationUserIdAndTrulyCallInit());
    }

    public static bool IsLowEndDevice(string model, string name)
    {
        var text = (model + " " + name).ToLowerInvariant();
        return LowEndDevices.Any(group => group.All(part => text.Contains(part, StringComparison.Ordinal)));
    }

    private IEnumerator<object?> SetMediationUserIdAndTrulyCallInit()
    {
        yield return new WaitUntil(() => FirebaseInit.didGetFirebaseAppInstanceId);
        if (!string.IsNullOrEmpty(FirebaseInit.firebaseAppInstanceId)) Platform.Ads.SetUserId(FirebaseInit.firebaseAppInstanceId);
        MultipleAdUnitsManager.Init(interstitialId, rewardedId, new MultipleAdUnitsSettings(testMode: false));
        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        MultipleAdUnitsManager.DisableB2B();
        MultipleAdUnitsListenerInstaller.Install();
        // The SDK is started a frame later: the pool is built in the frame the remote-fetch signal comes in
        // (the next one), and the SDK's start-up callback then comes in a frame of its own, not in that one.
        yield return null;
        Platform.Ads.Initialize();
        Platform.Ads.Initialised += MultipleAdUnitsManager.DisableAutoRetries;
        AudioAdListener.OnSetUid2?.Invoke(FirebaseInit.firebaseAppInstanceId ?? "");
    }

    /// <summary>The SDK has started: the manager listens to its full-screen callbacks and starts loading once consent is known.</summary>
    public void SdkInitializationCompletedEvent()
    {
        isInitializing = false;
        isInitialized = true;
        SetCrashKey("IsAdInited", "true");
        if (!subscribed)
        {
            subscribed = true;
            SubscribeRewarded(Platform.Ads.Rewarded);
            CreateBanner();
            SubscribeInterstitial(Platform.Ads.Interstitial);
        }
        StartCoroutine(WaitForATTForIos());
    }

    private IEnumerator<object?> WaitForATTForIos()
    {
        yield return new WaitUntil(() => AppsflyerHelperController.didGetATTDialogResult);
        yield return new WaitForSeconds(0.1f);
        LoadAdIfNeeded();
        StartCoroutine(LoopForCheckInternetChange());
    }

    private static void SetCrashKey(string key, string value)
    {
        try
        {
            FirebaseInit.Service.SetCustomKey(key, value);
        }
        catch (Exception e)
        {
            Log.Warning($"[DWMobileAdsManager] The crash key {key} could not be set ({e.GetType().Name})");
        }
    }

    private static void LogAdEvent(string name, Dictionary<string, object?>? parameters = null) =>
        ApplicationController.Instance?.LogOvlitEvent(name, parameters ?? []);
}
