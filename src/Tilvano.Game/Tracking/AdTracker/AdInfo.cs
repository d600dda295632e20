using Tilvano.Services.Ads;

namespace Tilvano.Game.Tracking.AdTracker;

/// <summary>The facts of one loaded ad, as the ad events carry them.</summary>
public interface IAdInfo
{
    double Revenue { get; }
    string NetworkName { get; }
    string AdUnitIdentifier { get; }
    string Placement { get; }
    string NetworkPlacement { get; }
    string CreativeId { get; }
    string AuctionId { get; }
}

/// <summary>An ad of which nothing is known: no revenue and empty texts.</summary>
public class BaseAdInfo(AdTracking.AdFormat adFormat) : IAdInfo
{
    protected readonly AdTracking.AdFormat _adFormat = adFormat;

    public virtual double Revenue => 0;
    public virtual string NetworkName => "";
    public virtual string AdUnitIdentifier => "";
    public virtual string Placement => "";
    public virtual string NetworkPlacement => "";
    public virtual string CreativeId => "";
    public virtual string AuctionId => "";
}

/// <summary>
/// The mediation SDK's own record of a loaded ad. The desktop's record carries the unit, the network and
/// the revenue; placement, network placement and creative are empty, and the auction id is never known.
/// </summary>
public sealed class MaxAdInfo(MediationAdInfo? adInfo, AdTracking.AdFormat format) : BaseAdInfo(format)
{
    private readonly MediationAdInfo? _adInfo = adInfo;

    public override double Revenue => _adInfo?.Revenue ?? 0;
    public override string NetworkName => _adInfo?.NetworkName ?? "";
    public override string AdUnitIdentifier => _adInfo?.AdUnitIdentifier ?? "";
}

public static class AdInfoFactory
{
    /// <summary>The ad facts of a mediation SDK's record; none for another SDK, no record or a record of another kind.</summary>
    public static IAdInfo? CreateAdInfo<T>(T? adInfo, AdTracking.AdFormat format, AdTracking.MediationType mediationType) =>
        mediationType == AdTracking.MediationType.Max && adInfo is MediationAdInfo record ? new MaxAdInfo(record, format) : null;
}
