using Tilvano.Engine.Routines;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Services.Ads;
using Tilvano.Services.Device;

namespace Tilvano.Game.Ads;

public sealed partial class DWMobileAdsManager
{
    /// <summary>Interstitial load failures back off 2, 4, 8, 16, 32, then 64 s.</summary>
    public const int MaxRetryExponent = 6;

    private bool isLoadingAds;
    private bool isLoadingInterstitial;
    private bool isLoadingRewarded;
    private int retryAttempt;

    /// <summary>The record of the last loaded ad of each format, whichever unit loaded it.</summary>
    public MediationAdInfo? loadedInterstitialInfo;
    public MediationAdInfo? loadedRewardedVideoAdInfo;

    public bool IsLoadingInterstitial => isLoadingInterstitial;

    public bool IsLoadingRewarded => isLoadingRewarded;

    /// <summary>Interstitial load failures in a row; a load success starts the back-off over.</summary>
    public int RetryAttempt => retryAttempt;

    /// <summary>Asks for the missing full-screen ads: a rewarded video 4 s later, and an interstitial for players with ads.</summary>
    public void LoadAdIfNeeded()
    {
        if (isLoadingAds || !isInitialized || !GameSession.IsBound) return;
        this.Invoke(() =>
        {
            if (!IsRewardedVideoReady()) RequestRewarded();
        }, 4f);
        if (DataManager.Instance.IsPremiumUserExtendedForAds()) return;
        isLoadingAds = true;
        if (!IsInterstitialReady()) RequestIntertitial();
        this.Invoke(() => isLoadingAds = false, 5f);
    }

    /// <summary>One interstitial load, through the pool once it is built, else of the main unit.</summary>
    public void RequestIntertitial()
    {
        if (!isInitialized || isLoadingInterstitial) return;
        isLoadingInterstitial = true;
        World.MainThread.Post(() => LogAdEvent("interads_request"));
        if (MultipleAdUnitsManager.IsInitialized()) MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);
        else Platform.Ads.Interstitial.Load(interstitialId);
    }

    /// <summary>One rewarded load, through the pool once it is built, else of the main unit.</summary>
    public void RequestRewarded()
    {
        if (!isInitialized || isLoadingRewarded) return;
        isLoadingRewarded = true;
        World.MainThread.Post(() => LogAdEvent("videoads_request"));
        if (MultipleAdUnitsManager.IsInitialized()) MultipleAdUnitsManager.RequestAd(AdFormat.Rewarded);
        else Platform.Ads.Rewarded.Load(rewardedId);
    }

    /// <summary>
    /// A pool unit did not become ready in time. The load in hand is given up so the next request goes
    /// through and the waterfall moves on to its next tier.
    /// </summary>
    public void OnPoolUnitTimedOut(AdFormat format)
    {
        if (format == AdFormat.Interstitial)
        {
            isLoadingInterstitial = false;
            RequestIntertitial();
        }
        else if (format == AdFormat.Rewarded)
        {
            isLoadingRewarded = false;
            RequestRewarded();
        }
    }

    public bool IsInterstitialReady() => isInitialized && MultipleAdUnitsManager.IsAdAvailable(AdFormat.Interstitial);

    public bool IsRewardedVideoReady() => isInitialized && MultipleAdUnitsManager.IsAdAvailable(AdFormat.Rewarded);

    private void OnInterstitialLoadedEvent(string adUnitId, MediationAdInfo info)
    {
        World.MainThread.Post(() => MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Interstitial));
        loadedInterstitialInfo = info;
        isLoadingInterstitial = false;
        // A success ends the run of failures, so the next failure is retried soon again.
        retryAttempt = 0;
        LogAdEvent("interads_request_success", new() { ["ad_network"] = info.NetworkName });
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, MediationError error)
    {
        isLoadingInterstitial = false;
        World.MainThread.Post(() => LogAdEvent("interads_request_failed"));
        retryAttempt++;
        this.Invoke(LoadAdIfNeeded, MathF.Pow(2, Math.Min(retryAttempt, MaxRetryExponent)));
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, MediationAdInfo info)
    {
        World.MainThread.Post(() => MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Rewarded));
        loadedRewardedVideoAdInfo = info;
        isLoadingRewarded = false;
        LogAdEvent("videoads_request_success", new() { ["ad_network"] = info.NetworkName });
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, MediationError error)
    {
        isLoadingRewarded = false;
        LogAdEvent("videoads_request_failed");
    }

    /// <summary>Every 5 s: a network that comes back after a sample saw it gone asks for the missing ads.</summary>
    private IEnumerator<object?> LoopForCheckInternetChange()
    {
        var wait = new WaitForSeconds(5f);
        var last = Platform.Device.InternetReachability;
        while (true)
        {
            yield return wait;
            var now = Platform.Device.InternetReachability;
            if (last == NetworkReachability.NotReachable && now != NetworkReachability.NotReachable) LoadAdIfNeeded();
            last = now;
        }
    }
}
