using Tilvano.Engine.Diagnostics;

namespace Tilvano.Services.Ads;

/// <summary>
/// The interstitial or the rewarded side of the mediation SDK. Every callback names the ad-unit id it is
/// for and reaches every subscriber of the format, as the real SDK's do. Load answers come on the main
/// loop after the unit's load time; a shown advert's display and revenue reports come on the next frame.
/// </summary>
public sealed class FullScreenAdChannel
{
    private readonly AdMediationSdk sdk;
    private readonly Dictionary<string, MediationAdInfo> ready = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> unitParameters = new(StringComparer.Ordinal);
    private bool scriptedFill;

    internal FullScreenAdChannel(AdMediationSdk sdk, bool rewarded)
    {
        this.sdk = sdk;
        IsRewarded = rewarded;
    }

    public bool IsRewarded { get; }

    /// <summary>Every ad-unit id asked to load, in order.</summary>
    public List<string> LoadRequests { get; } = [];

    /// <summary>Every ad-unit id asked to show, in order.</summary>
    public List<string> ShowRequests { get; } = [];

    public event Action<string, MediationAdInfo>? Loaded;
    public event Action<string, MediationError>? LoadFailed;
    public event Action<string, MediationAdInfo>? Displayed;
    public event Action<string, MediationAdInfo>? Clicked;
    public event Action<string, MediationAdInfo>? RevenuePaid;
    public event Action<string, MediationAdInfo>? Hidden;
    public event Action<string, MediationError, MediationAdInfo>? DisplayFailed;
    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived;

    /// <summary>
    /// Whether any unit of the format holds an ad. Setting it true makes every unit of the format hold one
    /// at once, without a load (a test's way to have an advert ready); false drops every held ad.
    /// </summary>
    public bool AnyReady
    {
        get => scriptedFill || ready.Count > 0;
        set
        {
            scriptedFill = value;
            if (!value) ready.Clear();
        }
    }

    /// <summary>The format text the SDK's ad information carries for this channel's ads.</summary>
    public string FormatText => IsRewarded ? "REWARDED" : "INTER";

    public bool IsReady(string adUnitId) => scriptedFill || ready.ContainsKey(adUnitId);

    /// <summary>Starts a load of the unit; a load of a unit already loading is ignored.</summary>
    public void Load(string adUnitId)
    {
        LoadRequests.Add(adUnitId);
        sdk.ScheduleLoad(this, adUnitId);
    }

    /// <summary>
    /// Shows the unit's held ad, which the show uses up. The advert stays on screen until its
    /// <see cref="AdShow"/> closes; a unit without an ad reports a display failure.
    /// </summary>
    public void Show(string adUnitId)
    {
        ShowRequests.Add(adUnitId);
        if (!IsReady(adUnitId))
        {
            var none = new MediationAdInfo(adUnitId, "", 0);
            sdk.Post(() => DisplayFailed?.Invoke(adUnitId, new MediationError(-23, "No ad is ready for this unit"), none));
            return;
        }
        if (!ready.Remove(adUnitId, out var info)) info = new MediationAdInfo(adUnitId, AdMediationSdk.ScriptedNetwork, 0, FormatText);
        scriptedFill = false;
        var show = new AdShow(adUnitId, IsRewarded, info);
        show.RewardReported += () => RewardReceived?.Invoke(adUnitId, new MediationReward("reward", 1), info);
        show.Closed += () =>
        {
            if (sdk.Current == show) sdk.Current = null;
            Hidden?.Invoke(adUnitId, info);
        };
        sdk.Current = show;
        sdk.RaiseShown(show);
        sdk.Post(() =>
        {
            Displayed?.Invoke(adUnitId, info);
            RevenuePaid?.Invoke(adUnitId, info);
        });
    }

    /// <summary>A click on the advert on screen.</summary>
    public void ReportClick(AdShow show) => Clicked?.Invoke(show.AdUnitId, show.Info);

    public void SetUnitParameter(string adUnitId, string name, string value)
    {
        if (!unitParameters.TryGetValue(adUnitId, out var map)) unitParameters[adUnitId] = map = new(StringComparer.Ordinal);
        map[name] = value;
    }

    /// <summary>The extra parameter <paramref name="name"/> of the unit, or null when never set.</summary>
    public string? UnitParameter(string adUnitId, string name) =>
        unitParameters.TryGetValue(adUnitId, out var map) && map.TryGetValue(name, out var value) ? value : null;

    internal void Answer(string adUnitId, bool filled, SimulatedUnitBehaviour behaviour)
    {
        if (filled)
        {
            var info = new MediationAdInfo(adUnitId, behaviour.Network, behaviour.Revenue, FormatText,
                "house-" + adUnitId, adUnitId, "estimated");
            ready[adUnitId] = info;
            Loaded?.Invoke(adUnitId, info);
            return;
        }
        Log.Debug($"Mediation: no fill for a {(IsRewarded ? "rewarded" : "interstitial")} unit");
        LoadFailed?.Invoke(adUnitId, new MediationError(204, "No fill"));
    }
}
