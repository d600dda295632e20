using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads;

public sealed partial class DWMobileAdsManager
{
    private DateTime startVideoTime;
    private DateTime timeShowRewarded;
    private string? rewardedLocation;
    private Action? onAdRewarded;
    private int levelShowRewarded;
    private string playModeGameShowRewarded = "";

    /// <summary>The placement of the last rewarded video asked for; the pool names it as its show reason.</summary>
    public string? LastRewardedLocationShowAds => rewardedLocation;

    /// <summary>
    /// Shows a rewarded video; <paramref name="onReward"/> runs on the main thread, once, for a reward
    /// reported more than 5 s after the show began. With no video ready the player is told so and it never runs.
    /// </summary>
    public void ShowRewardedVideo(string placement, Action? onReward)
    {
        rewardedLocation = placement;
        if (!IsRewardedVideoReady())
        {
            LogAdEvent("videoads_show_notready", new() { ["location"] = placement });
            TellVideoNotAvailable();
            return;
        }
        startVideoTime = World.Clock.LocalNow;
        onAdRewarded = onReward;
        levelShowRewarded = GameManager.Instance?.level ?? 0;
        playModeGameShowRewarded = GameManager.Instance?.GetPlayModeStringForLogEvent() ?? "";
        LogAdEvent("videoads_show_ready", new() { ["location"] = placement, ["ad_network"] = loadedRewardedVideoAdInfo?.NetworkName ?? "" });
        isShowingFullScreenAds = true;
        SetCrashKey("RVShow", "true");
        if (MultipleAdUnitsManager.CheckToShowAd(AdFormat.Rewarded)) return;
        // Nothing was shown after all, so no close will ever clear the flag; the player is told, as for no video.
        isShowingFullScreenAds = false;
        onAdRewarded = null;
        SetCrashKey("RVShow", "false");
        TellVideoNotAvailable();
    }

    private static void TellVideoNotAvailable() =>
        PopupNoticeController.instance?.Show("", InternetChecker.T("UI/Video is not available", "Video is not available"), InternetChecker.T("UI/Ok", "OK"), null);

    private void SubscribeRewarded(FullScreenAdChannel channel)
    {
        channel.Loaded += OnRewardedAdLoadedEvent;
        channel.LoadFailed += OnRewardedAdLoadFailedEvent;
        channel.Displayed += OnRewardedAdDisplayedEvent;
        channel.Clicked += (_, info) => World.MainThread.Post(() => LogAdEvent("videoads_show_click", ShowParameters(rewardedLocation, info)));
        channel.Hidden += OnRewardedAdHiddenEvent;
        channel.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        channel.RewardReceived += OnRewardedAdReceivedRewardEvent;
        channel.RevenuePaid += OnRewardedAdRevenuePaidEvent;
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, MediationAdInfo info)
    {
        timeShowRewarded = World.Clock.LocalNow;
        World.MainThread.Post(() =>
        {
            TrackAdShow(Tracking.AdTracker.AdTracking.AdFormat.Rewarded, rewardedLocation, info);
            LogAdEvent("videoads_show", ShowParameters(rewardedLocation, info));
        });
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, MediationError error, MediationAdInfo info)
    {
        isShowingFullScreenAds = false;
        onAdRewarded = null;
        World.MainThread.Post(() =>
        {
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Rewarded);
            LogAdEvent("videoads_show_failed", ShowParameters(rewardedLocation, info));
        });
        SetCrashKey("RVShow", "false");
    }

    // The network may report from its own thread: the moment is read there, the rest waits for a later frame.
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, MediationReward reward, MediationAdInfo info)
    {
        var reportedAt = World.Clock.LocalNow;
        World.MainThread.Post(() => PayReward(reportedAt));
    }

    private void PayReward(DateTime reportedAt)
    {
        if ((reportedAt - startVideoTime).TotalSeconds <= MinRewardSeconds || onAdRewarded == null) return;
        // Taken before the call: a second report of the same video pays nothing.
        var reward = onAdRewarded;
        onAdRewarded = null;
        reward();
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, MediationAdInfo info) => World.MainThread.Post(() =>
    {
        MultipleAdUnitsManager.ResetCurrentAdFloorTier(AdFormat.Rewarded);
        // The network may report the reward just after the close: the video's callback stays until the close
        // has been handled, half a second on, and pays at most once in all.
        var closedVideoReward = onAdRewarded;
        isShowingFullScreenAds = false;
        SetCrashKey("RVShow", "false");
        TrackAdHidden(Tracking.AdTracker.AdTracking.AdFormat.Rewarded, rewardedLocation);
        var parameters = ShowParameters(rewardedLocation, info);
        parameters["duration"] = Math.Round((World.Clock.LocalNow - timeShowRewarded).TotalSeconds, MidpointRounding.ToEven);
        this.InvokeRealtime(() =>
        {
            LogAdEvent("videoads_show_completed", parameters);
            var count = ++DataManager.Instance.CountRewardedShowed;
            if (count % 5 == 0) ApplicationController.Instance?.LogEvent("ad_view_rv_" + count);
            rewardedLocation = null;
            if (onAdRewarded == closedVideoReward) onAdRewarded = null;
        }, 0.5f);
        this.Invoke(LoadAdIfNeeded, 2f);
    });
}
