namespace Tilvano.Services.Ads;

/// <summary>
/// One advert on screen. Whoever draws it (the advert view, or a test) reports the reward of a rewarded
/// advert and its close; the SDK turns those into its reward and hidden callbacks.
/// </summary>
public sealed class AdShow(string adUnitId, bool rewarded, MediationAdInfo info)
{
    public string AdUnitId { get; } = adUnitId;

    public bool IsRewarded { get; } = rewarded;

    public MediationAdInfo Info { get; } = info;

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
