using System.Numerics;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Services.Ads;

public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}

/// <summary>
/// The banner side of the mediation SDK. A created banner loads by itself after the unit's load time and
/// loads again every refresh ("ads.sim.bannerRefreshSeconds", 30 by default) until it is destroyed; each
/// answer fills or not by the unit's fill rate. A filled load of a banner shown once its load has been
/// answered is a paid impression. Showing and hiding only change whether the banner is drawn.
/// </summary>
public sealed class BannerAdChannel
{
    private readonly AdMediationSdk sdk;
    private double dueAt = double.PositiveInfinity;
    private bool tickPosted;

    internal BannerAdChannel(AdMediationSdk sdk)
    {
        this.sdk = sdk;
        tick = Tick;
    }

    // Posted every frame while a refresh is due: made once.
    private readonly Action tick;

    public string? AdUnitId { get; private set; }

    public bool IsCreated => AdUnitId != null;

    /// <summary>Whether the banner is drawn: created, loaded at least once and asked to show.</summary>
    public bool IsShown => IsCreated && IsLoaded && wantsShown;

    public bool IsLoaded { get; private set; }

    public BannerPosition Position { get; private set; }

    public Vector4 BackgroundColor { get; private set; }

    /// <summary>Every show and hide asked of the banner, in order ("show", "hide", "destroy").</summary>
    public List<string> Requests { get; } = [];

    // A created banner stays hidden until it is asked to show.
    private bool wantsShown;

    public event Action<string, MediationAdInfo>? Loaded;
    public event Action<string, MediationError>? LoadFailed;
    public event Action<string, MediationAdInfo>? Clicked;
    public event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Creates the banner of the unit; its first load follows. A second creation is ignored.</summary>
    public void Create(string adUnitId, BannerPosition position)
    {
        if (IsCreated)
        {
            Log.Warning("Mediation: a banner was created twice; the second is ignored");
            return;
        }
        AdUnitId = adUnitId;
        Position = position;
        ScheduleLoad(sdk.BehaviourOf(adUnitId).LoadSeconds);
    }

    public void SetBackgroundColor(Vector4 rgba) => BackgroundColor = rgba;

    public void Show(string adUnitId)
    {
        Requests.Add("show");
        if (adUnitId == AdUnitId) wantsShown = true;
    }

    public void Hide(string adUnitId)
    {
        Requests.Add("hide");
        if (adUnitId == AdUnitId) wantsShown = false;
    }

    public void Destroy(string adUnitId)
    {
        Requests.Add("destroy");
        if (adUnitId != AdUnitId) return;
        AdUnitId = null;
        IsLoaded = false;
        dueAt = double.PositiveInfinity;
    }

    /// <summary>A click on the banner on screen.</summary>
    public void ReportClick()
    {
        if (AdUnitId is { } id && CurrentInfo is { } info) Clicked?.Invoke(id, info);
    }

    /// <summary>The ad information of the banner's last filled load.</summary>
    public MediationAdInfo? CurrentInfo { get; private set; }

    private void ScheduleLoad(double afterSeconds)
    {
        dueAt = sdk.Now + afterSeconds;
        if (tickPosted) return;
        tickPosted = true;
        sdk.Post(tick);
    }

    private void Tick()
    {
        tickPosted = false;
        if (AdUnitId is not { } id || double.IsPositiveInfinity(dueAt)) return;
        if (sdk.Now < dueAt)
        {
            tickPosted = true;
            sdk.Post(tick);
            return;
        }
        var behaviour = sdk.BehaviourOf(id);
        ScheduleLoad(Math.Max(1, sdk.BannerRefreshSeconds));
        if (behaviour.Silent) return;
        if (!sdk.DrawFill(behaviour))
        {
            IsLoaded = false;
            LoadFailed?.Invoke(id, new MediationError(204, "No fill"));
            return;
        }
        var info = new MediationAdInfo(id, behaviour.Network, behaviour.Revenue, "BANNER", "house-banner", id, "estimated");
        CurrentInfo = info;
        IsLoaded = true;
        Loaded?.Invoke(id, info);
        if (IsShown) RevenuePaid?.Invoke(id, info);
    }
}
