using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Ads;

/// <summary>
/// The persistent ads manager over the mediation SDK. It starts initialising 4 s after waking. Interstitials
/// are paced and never shown to players without ads; rewarded videos pay out only for a reward reported
/// more than 5 s after the show began, and only once per show.
/// </summary>
public sealed partial class DWMobileAdsManager : Component
{
    public const float InitDelaySeconds = 4f;

    /// <summary>A reward reported this soon after the show began (or sooner) is not paid.</summary>
    public const double MinRewardSeconds = 5;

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

    private DateTime? lastInterstitialTime;
    private DateTime startVideoTime;
    private Action? onAdRewarded;

    public static DWMobileAdsManager? Instance => instance is { IsAlive: true } ? instance : null;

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
        StartCoroutine(Initialise());
    }

    private static IEnumerator<object?> Initialise()
    {
        yield return new WaitForSeconds(InitDelaySeconds);
        isInitialized = true;
    }

    /// <summary>
    /// Shows a ready interstitial when the pacing and the player's level allow, and calls
    /// <paramref name="onFinished"/> once it has closed, or at once when nothing shows; for a player
    /// without ads nothing happens and it is never called.
    /// </summary>
    public void ShowInterstitial(string location, Action? onFinished)
    {
        InterstitialRequests.Add(location);
        if (GameManager.Instance is { IsAutoPlayPassLevel: true })
        {
            onFinished?.Invoke();
            return;
        }
        var save = DataManager.Instance;
        if (save.IsPremiumUserExtendedForAds()) return;
        var ads = ApplicationController.Instance?.customForAdsConfig ?? new CustomForAdsConfig();
        var now = World.Clock.LocalNow;
        var paced = lastInterstitialTime is not { } last || (now - last).TotalSeconds > ads.GetDelayBetween2Ads();
        if (!Platform.Ads.IsInterstitialReady || !paced || save.CountLevelStart < ads.GetMinLevelToShowAds())
        {
            onFinished?.Invoke();
            return;
        }
        lastInterstitialTime = now;
        isShowingFullScreenAds = true;
        TrackAdShow(Tracking.AdTracker.AdTracking.AdFormat.Interstitial, location, Platform.Ads.InterstitialInfo);
        var show = Platform.Ads.Show(location, rewarded: false);
        show.Closed += () => World.MainThread.Post(() =>
        {
            isShowingFullScreenAds = false;
            TrackAdHidden(Tracking.AdTracker.AdTracking.AdFormat.Interstitial, location);
            onFinished?.Invoke();
        });
    }
}
