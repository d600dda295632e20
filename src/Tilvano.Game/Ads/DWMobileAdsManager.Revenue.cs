using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Level;
using Tilvano.Game.Tracking;
using Tilvano.Services.Ads;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Ads;

/// <summary>One paid impression as the attribution SDK's ad-revenue report takes it.</summary>
public sealed record AttributionAdRevenue(string MonetizationNetwork, string MediationNetwork, string Currency, double Revenue,
    string AdUnit, string AdType);

public sealed partial class DWMobileAdsManager
{
    /// <summary>The attribution SDK's name for this mediation SDK.</summary>
    public const string AttributionMediationNetwork = "ApplovinMax";

    /// <summary>The attribution SDK's ad-revenue report of a paid impression, last in the fan-out; the attribution SDK takes it from here.</summary>
    public event Action<AttributionAdRevenue>? AttributionAdRevenueReported;

    public static string ConvertMAXAdFormat(string adFormat) => adFormat switch
    {
        "INTER" => "interstitial",
        "REWARDED" => "rewarded_video",
        _ => adFormat.ToLowerInvariant(),
    };

    public static TamselBiddingAdType ThresholdAdType(string format) => format switch
    {
        "interstitial" => TamselBiddingAdType.Interstitial,
        "rewarded_video" => TamselBiddingAdType.RewardedAd,
        "banner" => TamselBiddingAdType.Banner,
        _ => TamselBiddingAdType.Unknown,
    };

    private void OnInterstitialAdRevenuePaidEvent(string adUnitId, MediationAdInfo info) =>
        OnAdRevenuePaidEvent(adUnitId, info, interstitialLocation, levelShowInterstitial, playModeGameShowInterstitial);

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, MediationAdInfo info) =>
        OnAdRevenuePaidEvent(adUnitId, info, rewardedLocation, levelShowRewarded, playModeGameShowRewarded);

    private void OnBannerAdRevenuePaidEvent(string adUnitId, MediationAdInfo info) =>
        OnAdRevenuePaidEvent(adUnitId, info, "", GameManager.Instance?.level ?? 0, GameManager.Instance?.GetPlayModeStringForLogEvent() ?? "");

    /// <summary>
    /// Fans one paid impression out on a following frame, with the placement, level and play mode in hand
    /// now: to analytics, to the two revenue-threshold features (a fault in either is kept from the rest),
    /// to the ad-revenue event and to the attribution SDK.
    /// </summary>
    public void OnAdRevenuePaidEvent(string adUnitId, MediationAdInfo info, string? location, int level, string playMode) =>
        World.MainThread.Post(() =>
        {
            var format = ConvertMAXAdFormat(info.Format);
            var revenue = info.Revenue;
            LogAdImpression(adUnitId, info, format, revenue);
            try
            {
                TamselBiddingManager.OnAdRevenueEarned(ThresholdAdType(format), (float)revenue);
            }
            catch (Exception e)
            {
                Log.Warning("[DWMobileAdsManager] The revenue thresholds failed on an impression: " + e.Message);
            }
            try
            {
                InflatedEventManager.OnAdRevenueEarned((float)revenue);
            }
            catch (Exception e)
            {
                Log.Warning("[DWMobileAdsManager] The cumulative ad revenue failed on an impression: " + e.Message);
            }
            LogAdEvent("ad_revenue_sdk", new()
            {
                ["ad_unit"] = format,
                ["location"] = location,
                ["ad_network"] = info.NetworkName,
                ["creative_id"] = info.CreativeIdentifier,
                ["value"] = revenue,
                ["instance_id"] = info.NetworkPlacement,
                ["precision"] = info.RevenuePrecision,
                ["valuemicros"] = revenue * 1_000_000,
                ["currency"] = "USD",
                ["AdUnitIdentifier"] = adUnitId,
                ["lifetime_revenue"] = 0,
                ["level"] = level,
                ["play_mode"] = playMode,
            });
            var report = new AttributionAdRevenue(info.NetworkName, AttributionMediationNetwork, "USD", revenue, adUnitId, format);
            AttributionAdRevenueReported?.Invoke(report);
        });

    // Straight to the analytics SDK: no queue and none of the common ad parameters.
    private static void LogAdImpression(string adUnitId, MediationAdInfo info, string format, double revenue)
    {
        try
        {
            FirebaseInit.Service.LogEvent("ad_impression",
            [
                AnalyticsParameter.Of("ad_platform", "AppLovin"),
                AnalyticsParameter.Of("ad_source", info.NetworkName),
                AnalyticsParameter.Of("ad_unit_name", adUnitId),
                AnalyticsParameter.Of("ad_format", format),
                AnalyticsParameter.Of("value", revenue),
                AnalyticsParameter.Of("currency", "USD"),
            ]);
        }
        catch (Exception e)
        {
            Log.Warning("[DWMobileAdsManager] The impression did not reach analytics: " + e.Message);
        }
    }
}
