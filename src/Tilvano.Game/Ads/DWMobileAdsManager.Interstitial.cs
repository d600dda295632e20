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
    private DateTime? lastInterstitialTime;
    private DateTime timeShowInterstitial;
    private string? interstitialLocation;
    private Action? onInterstitialFinished;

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
        interstitialLocation = location;
        onInterstitialFinished = onFinished;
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
        SetCrashKey("ISShow", "true");
        LogAdEvent("interads_show_ready", new() { ["location"] = location, ["ad_network"] = loadedInterstitialInfo?.NetworkName ?? "" });
        if (MultipleAdUnitsManager.CheckToShowAd(AdFormat.Interstitial)) return;
        // The pool found nothing to show after all: left set, the flag would stop every later full-screen ad.
        isShowingFullScreenAds = false;
        SetCrashKey("ISShow", "false");
        FinishInterstitial();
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
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, MediationAdInfo info)
    {
        timeShowInterstitial = World.Clock.LocalNow;
        World.MainThread.Post(() =>
        {
            TrackAdShow(Tracking.AdTracker.AdTracking.AdFormat.Interstitial, interstitialLocation, info);
            LogAdEvent("interads_show", ShowParameters(interstitialLocation, info));
        });
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, MediationError error, MediationAdInfo info)
    {
        timeShowInterstitial = World.Clock.LocalNow;
        World.MainThread.Post(() =>
        {
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Interstitial);
            FinishInterstitial();
        });
        isShowingFullScreenAds = false;
        World.MainThread.Post(() => LogAdEvent("interads_show_failed", ShowParameters(interstitialLocation, info)));
        SetCrashKey("ISShow", "false");
    }

    private void OnInterstitialHiddenEvent(string adUnitId, MediationAdInfo info) => World.MainThread.Post(() =>
    {
        MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Interstitial);
        isShowingFullScreenAds = false;
        lastInterstitialTime = World.Clock.LocalNow;
        SetCrashKey("ISShow", "false");
        TrackAdHidden(Tracking.AdTracker.AdTracking.AdFormat.Interstitial, interstitialLocation);
        FinishInterstitial();
        this.Invoke(LoadAdIfNeeded, 1f);
        var parameters = ShowParameters(interstitialLocation, info);
        parameters["duration"] = Math.Round((World.Clock.LocalNow - timeShowInterstitial).TotalSeconds, MidpointRounding.ToEven);
        LogAdEvent("interads_show_completed", parameters);
        var count = ++DataManager.Instance.CountIntertitialShowed;
        if (count % 5 == 0) ApplicationController.Instance?.LogEvent("ad_view_inters_" + count);
    });

    private static Dictionary<string, object?> ShowParameters(string? location, MediationAdInfo info) =>
        new() { ["location"] = location ?? "", ["ad_network"] = info.NetworkName };
}
