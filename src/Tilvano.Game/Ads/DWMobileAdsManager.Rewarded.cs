using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads;

public sealed partial class DWMobileAdsManager
{
    /// <summary>
    /// Shows a rewarded video; <paramref name="onReward"/> runs on the main thread, once, for a reward
    /// reported more than 5 s after the show began. With no video ready the player is told so and it never runs.
    /// </summary>
    public void ShowRewardedVideo(string placement, Action? onReward)
    {
        if (!Platform.Ads.IsRewardedReady)
        {
            ApplicationController.Instance?.LogOvlitEvent("videoads_show_notready", new Dictionary<string, object?> { ["location"] = placement });
            PopupNoticeController.instance?.Show("", InternetChecker.T("UI/Video is not available", "Video is not available"), InternetChecker.T("UI/Ok", "OK"), null);
            return;
        }
        startVideoTime = World.Clock.LocalNow;
        onAdRewarded = onReward;
        isShowingFullScreenAds = true;
        TrackAdShow(Tracking.AdTracker.AdTracking.AdFormat.Rewarded, placement, Platform.Ads.RewardedInfo);
        var show = Platform.Ads.Show(placement, rewarded: true);
        // The network may report from its own thread: the moment is read there, the rest waits for a later frame.
        show.RewardReported += () =>
        {
            var reportedAt = World.Clock.LocalNow;
            World.MainThread.Post(() => PayReward(reportedAt));
        };
        show.Closed += () => World.MainThread.Post(() =>
        {
            isShowingFullScreenAds = false;
            TrackAdHidden(Tracking.AdTracker.AdTracking.AdFormat.Rewarded, placement);
        });
    }

    private void PayReward(DateTime reportedAt)
    {
        if ((reportedAt - startVideoTime).TotalSeconds <= MinRewardSeconds || onAdRewarded == null) return;
        // Taken before the call: a second report of the same video pays nothing.
        var reward = onAdRewarded;
        onAdRewarded = null;
        reward();
    }
}
