using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Ads;

/// <summary>
/// The persistent ads manager. It starts initialising 4 s after waking. Until the mediation SDK lands no
/// advert is ever ready: an interstitial request completes at once (or, for a player without ads, not at
/// all) and a rewarded video says it is not available and never rewards.
/// </summary>
public sealed class DWMobileAdsManager : Component
{
    public const float InitDelaySeconds = 4f;

    private static DWMobileAdsManager? instance;

    public static bool isInitialized;
    public static bool isShowingFullScreenAds;

    static DWMobileAdsManager() => GameSession.OnEnd(() =>
    {
        instance = null;
        isInitialized = false;
        isShowingFullScreenAds = false;
    });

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

    public void ShowInterstitial(string location, Action? onFinished)
    {
        InterstitialRequests.Add(location);
        if (DataManager.Instance.IsPremiumUserExtendedForAds()) return;
        onFinished?.Invoke();
    }

    public void ShowRewardedVideo(string placement, Action? onReward)
    {
        ApplicationController.Instance?.LogEvent("videoads_show_notready", new Dictionary<string, object?> { ["location"] = placement }, false);
        PopupNoticeController.instance?.Show(InternetChecker.T("UI/Video is not available", "Video is not available"), "", InternetChecker.T("UI/Ok", "OK"), null);
    }
}
