/*
 * Forwards each call made through IApplicationFeatures to the level, ad, purchase or tracking
 * class that handles it, and keeps no state of its own. Calls that go through an Instance do
 * nothing while it is null, whereas the others read or set static members directly.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Level;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Composition;

/// <summary>The level flow, the ads and the revenue events behind the application controller's calls.</summary>
internal sealed class ApplicationFeatures : IApplicationFeatures
{
    public void RouteRevenueEvents(Action<string, Dictionary<string, object?>> track)
    {
        TamselBiddingManager.OnTrackEvent = track;
        InflatedEventManager.OnTrackEvent = track;
    }

    public bool AdsInitialized => DWMobileAdsManager.isInitialized;

    public void BankPlayTime()
    {
        // Time is banked only in the Playing state; GoToBackground calls this just before it saves
        // the document.
        if (GameManager.Instance is { gameState: GameState.Playing } level) level.SavePlayingTime();
    }

    public void RestartPlayClock() => GameManager.Instance?.ForceResetStartPlayTime();

    public bool CanShowResumeInterstitial => DWMobileAdsManager.isInitialized && !DWMobileAdsManager.isShowingFullScreenAds;

    public bool JustPurchased
    {
        get => IAPManager.JustPurchased;
        set => IAPManager.JustPurchased = value;
    }

    public void ShowInterstitial(string placement) => DWMobileAdsManager.Instance?.ShowInterstitial(placement, null);

    public TimeSpan CampaignWait => MakerServerSettings.Current.CampaignWait;

    public void ApplyRevenueRemoteValues()
    {
        var bidding = FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.TamselBidding);
        // Each value is tested on its own, so an empty one skips its setup while the other can
        // still be applied.
        if (!string.IsNullOrEmpty(bidding)) TamselBiddingManager.SetupWithRemoteConfig(bidding);
        var inflated = FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.InflatedEvent);
        if (!string.IsNullOrEmpty(inflated)) InflatedEventManager.SetupWithRemoteConfig(inflated);
    }
}
