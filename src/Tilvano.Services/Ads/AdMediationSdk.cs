namespace Tilvano.Services.Ads;

/// <summary>One advert on screen: the ad network reports its reward and its close, possibly off the main thread.</summary>
public sealed class AdShow(string placement, bool rewarded)
{
    public string Placement { get; } = placement;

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

    /// <summary>The advert shown last, on screen until it closes.</summary>
    public AdShow? Current { get; private set; }

    /// <summary>Shows the ready advert of the kind; it is used up by the show.</summary>
    public AdShow Show(string placement, bool rewarded)
    {
        if (rewarded) IsRewardedReady = false;
        else IsInterstitialReady = false;
        return Current = new AdShow(placement, rewarded);
    }
}
