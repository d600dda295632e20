using Tilvano.Game.Tracking.AdTracker;
using Tilvano.Services.Ads;
using static Tilvano.Game.Tracking.AdTracker.AdTracking;

namespace Tilvano.Game.Ads;

public sealed partial class DWMobileAdsManager
{
    /// <summary>Right before a show: the unit about to be shown becomes the tracked one, then its call is tracked.</summary>
    private static void TrackAdShow(AdFormat format, string location, MaxAdInfoRecord? shownUnit)
    {
        UpdateAdInfo(MediationType.Max, format, shownUnit);
        TrackAdCall(MediationType.Max, format, location, -1);
    }

    /// <summary>Once the ad has hidden.</summary>
    private static void TrackAdHidden(AdFormat format, string location) => TrackAdClose(MediationType.Max, format, location, -1);
}
