using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads;

public sealed partial class DWMobileAdsManager
{
    /// <summary>The cover stands this long before the pool is asked to show the interstitial.</summary>
    public const float CoverSeconds = 1f;

    /// <summary>A shown interstitial that has neither come up nor closed by then is finished anyway.</summary>
    public const float SafetyFinishSeconds = 30f;

    private DateTime? lastInterstitialTime;
    private DateTime timeShowInterstitial;
    private string? interstitialLocation;
    private Action? onInterstitialFinished;
    private int levelShowInterstitial;
    private string playModeGameShowInterstitial = "";
    private bool interstitialOnScreen;
    private int interstitialShowNumber;

    /// <summary>The placement of the last interstitial asked for; the pool names it as its show reason.</summary>
    public string? LastInterstitialLocationShowAds => interstitialLocation;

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
        // A request while an earlier one is still in hand: the earlier caller is done with now, not left waiting.
        FinishInterstitial();
        interstitialLocation = location;
        onInterstitialFinished = onFinished;
        levelShowInterstitial = GameManager.Instance?.level ?? 0;
        playModeGameShowInterstitial = GameManager.Instance?.GetPlayModeStringForLogEvent() ?? "";
        var ads = ApplicationController.Instance?.customForAdsConfig ?? new CustomForAdsConfig();
        var now = World.Clock.LocalNow;
        var paced = lastInterstitialTime is not { } last || (now - last).TotalSeconds > ads.GetDelayBetween2Ads();
        if (!paced || save.CountLevelStart < ads.GetMinLevelToShowAds())
        {
            FinishInterstitial();
            return;
        }
        if (!IsInterstitialReady())
        {
            FinishInterstitial();
            LogAdEvent("interads_show_notready", new() { ["location"] = location });
            return;
        }
        lastInterstitialTime = now;
        isShowingFullScreenAds = true;
        interstitialOnScreen = false;
        SetCrashKey("ISShow", "true");
        PreAdsCanvasController.Instance?.Show();
        var number = ++interstitialShowNumber;
        this.Invoke(() => ShowCoveredInterstitial(number), CoverSeconds);
        this.Invoke(() => SetFalseIsVideoShowing(number), SafetyFinishSeconds);
        LogAdEvent("interads_show_ready", new() { ["location"] = location, ["ad_network"] = loadedInterstitialInfo?.NetworkName ?? "" });
    }

    private void ShowCoveredInterstitial(int number)
    {
        PreAdsCanvasController.Instance?.Hide();
        if (number != interstitialShowNumber || !isShowingFullScreenAds) return;
        if (MultipleAdUnitsManager.CheckToShowAd(AdFormat.Interstitial)) return;
        // The pool found nothing to show after all: left set, the flag would stop every later full-screen ad.
        isShowingFullScreenAds = false;
        SetCrashKey("ISShow", "false");
        FinishInterstitial();
    }

    /// <summary>
    /// The safety finish of a shown interstitial that never came up. An advert still on screen is left to
    /// its close, which finishes it.
    /// </summary>
    public void SetFalseIsVideoShowing() => SetFalseIsVideoShowing(interstitialShowNumber);

    private void SetFalseIsVideoShowing(int number)
    {
        if (number != interstitialShowNumber || interstitialOnScreen) return;
        PreAdsCanvasController.Instance?.Hide();
        FinishInterstitial();
        // Nothing came up in all this time: no full-screen advert is showing any more.
        if (isShowingFullScreenAds && Platform.Ads.Current is not { IsRewarded: false })
        {
            isShowingFullScreenAds = false;
            SetCrashKey("ISShow", "false");
        }
    }

    private void FinishInterstitial()
    {
        var finished = onInterstitialFinished;
        onInterstitialFinished = null;
        finished?.Invoke();
    }

    private void SubscribeInterstitial(FullScreenAdChannel channel)
    {
        channel.Loaded += OnInterstitialLoadedEvent;
        channel.LoadFailed += OnInterstitialLoadFailedEvent;
        channel.Displayed += OnInterstitialDisplayedEvent;
        channel.Clicked += (_, info) => World.MainThread.Post(() => LogAdEvent("interads_show_click", ShowParameters(interstitialLocation, info)));
        channel.Hidden += OnInterstitialHiddenEvent;
        channel.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        channel.RevenuePaid += OnInterstitialAdRevenuePaidEvent;
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, MediationAdInfo info)
    {
        timeShowInterstitial = World.Clock.LocalNow;
        interstitialOnScreen = true;
        World.MainThread.Post(() =>
        {
            PreAdsCanvasController.Instance?.Hide();
            TrackAdShow(Tracking.AdTracker.AdTracking.AdFormat.Interstitial, interstitialLocation, info);
            LogAdEvent("interads_show", ShowParameters(interstitialLocation, info));
        });
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, MediationError error, MediationAdInfo info)
    {
        timeShowInterstitial = World.Clock.LocalNow;
        interstitialOnScreen = false;
        World.MainThread.Post(() =>
        {
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Interstitial);
            PreAdsCanvasController.Instance?.Hide();
            FinishInterstitial();
        });
        isShowingFullScreenAds = false;
        World.MainThread.Post(() => LogAdEvent("interads_show_failed", ShowParameters(interstitialLocation, info)));
        SetCrashKey("ISShow", "false");
    }

    private void OnInterstitialHiddenEvent(string adUnitId, MediationAdInfo info) => World.MainThread.Post(() =>
    {
        MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Interstitial);
        interstitialOnScreen = false;
        isShowingFullScreenAds = false;
        lastInterstitialTime = World.Clock.LocalNow;
        SetCrashKey("ISShow", "false");
        TrackAdHidden(Tracking.AdTracker.AdTracking.AdFormat.Interstitial, interstitialLocation);
        PreAdsCanvasController.Instance?.Hide();
        FinishInterstitial();
        this.Invoke(LoadAdIfNeeded, 1f);
        var parameters = ShowParameters(interstitialLocation, info);
        parameters["duration"] = Math.Round((World.Clock.LocalNow - timeShowInterstitial).TotalSeconds, MidpointRounding.ToEven);
        World.MainThread.Post(() =>
        {
            LogAdEvent("interads_show_completed", parameters);
            var count = ++DataManager.Instance.CountIntertitialShowed;
            if (count % 5 == 0) ApplicationController.Instance?.LogEvent("ad_view_inters_" + count);
        });
    });

    private static Dictionary<string, object?> ShowParameters(string? location, MediationAdInfo info) =>
        new() { ["location"] = location ?? "", ["ad_network"] = info.NetworkName };
}
