using Tilvano.Game.Tracking.AdTracker;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads;

public sealed partial class DWMobileAdsManager
{
    /// <summary>
    /// As an ad goes up: the unit the pool actually shows becomes the tracked one, then its call is tracked,
    /// so the events never name another unit that loaded meanwhile.
    /// </summary>
    private static void TrackAdShow(AdTracking.AdFormat format, string? location, MediationAdInfo shownUnit)
    {
        AdTracking.UpdateAdInfo(AdTracking.MediationType.Max, format, shownUnit);
        AdTracking.TrackAdCall(AdTracking.MediationType.Max, format, location, -1);
    }

    /// <summary>Once the ad has hidden.</summary>
    private static void TrackAdHidden(AdTracking.AdFormat format, string? location) =>
        AdTracking.TrackAdClose(AdTracking.MediationType.Max, format, location, -1);
}
