namespace Tilvano.Services.Ads;

/// <summary>The mediation SDK's facts of one loaded advert: what the impression earned and who filled it.</summary>
public sealed record MaxAdInfoRecord(double Revenue, string? NetworkName, string? AdUnitIdentifier, string? Placement,
    string? NetworkPlacement, string? CreativeId);

/// <summary>One advert on screen: the ad network reports its reward and its close, possibly off the main thread.</summary>
public sealed class AdShow(string placement, bool rewarded, MaxAdInfoRecord? adInfo = null)
{
    public string Placement { get; } = placement;

    /// <summary>The facts of the unit being shown; none when the network gave none.</summary>
    public MaxAdInfoRecord? AdInfo { get; } = adInfo;

    public bool IsRewarded { get; } = rewarded;

    public bool IsClosed { get; private set; }

    public event Action? RewardReported;

    public event Action? Closed;

    public void ReportReward() => RewardReported?.Invoke();

    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        Closed?.Invoke();
    }
}

/// <summary>
/// Stand-in for the ad-mediation SDK. The desktop has no ad network, so no advert is ever ready unless a
/// test loads one; a shown advert stays on screen until its <see cref="AdShow"/> is closed.
/// </summary>
public sealed class AdMediationSdk
{
    public bool IsInterstitialReady { get; set; }

    public bool IsRewardedReady { get; set; }

    /// <summary>The mediation SDK's version text.</summary>
    public static string Version => "13.0.1-desktop";

    /// <summary>The facts of the ready interstitial; none unless a test loads one with facts.</summary>
    public MaxAdInfoRecord? InterstitialInfo { get; set; }

    /// <summary>The facts of the ready rewarded video; none unless a test loads one with facts.</summary>
    public MaxAdInfoRecord? RewardedInfo { get; set; }

    /// <summary>The advert shown last, on screen until it closes.</summary>
    public AdShow? Current { get; private set; }

    /// <summary>Shows the ready advert of the kind; it is used up by the show.</summary>
    public AdShow Show(string placement, bool rewarded)
    {
        var info = rewarded ? RewardedInfo : InterstitialInfo;
        if (rewarded) IsRewardedReady = false;
        else IsInterstitialReady = false;
        return Current = new AdShow(placement, rewarded, info);
    }
}
