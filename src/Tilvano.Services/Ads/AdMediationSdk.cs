using Tilvano.Engine.Async;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;

namespace Tilvano.Services.Ads;

/// <summary>
/// Stand-in for the ad-mediation SDK. The desktop has no ad network, so a simulated one answers: each
/// load of an ad unit fills or not after the unit's load time, by its fill rate, with its revenue, or is
/// never answered at all, as settings say ("ads.sim.fillRate", "ads.sim.loadSeconds", "ads.sim.revenue",
/// "ads.sim.silent", "ads.sim.network", each also per unit as "ads.sim.unit.ID.fillRate" and so on). The
/// draws come from one generator seeded by "ads.sim.seed", so a run with the same settings answers alike.
/// Callbacks come on the main loop, from the main-thread queue. The SDK key and user id are never logged.
/// </summary>
public sealed class AdMediationSdk
{
    public const string ScriptedNetwork = "Scripted";

    /// <summary>The SDK's version text.</summary>
    public static string Version => "13.0.1-desktop";

    private readonly MainThreadQueue mainThread;
    private readonly IClock clock;
    private readonly Settings? settings;
    private readonly Random random;
    private readonly List<PendingLoad> pending = [];
    private readonly Dictionary<string, string> globalParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SimulatedUnitBehaviour> overrides = new(StringComparer.Ordinal);
    private bool tickPosted;
    private long sequence;

    private sealed record PendingLoad(FullScreenAdChannel Channel, string AdUnitId, double DueAt, long Sequence);

    public AdMediationSdk(MainThreadQueue mainThread, IClock clock, Settings? settings = null)
    {
        this.mainThread = mainThread;
        this.clock = clock;
        this.settings = settings;
        random = new Random(settings?.GetInt("ads.sim.seed", 1) ?? 1);
        Interstitial = new FullScreenAdChannel(this, rewarded: false);
        Rewarded = new FullScreenAdChannel(this, rewarded: true);
        Banner = new BannerAdChannel(this);
    }

    public BannerAdChannel Banner { get; }

    internal double Now => clock.MonotonicSeconds;

    internal double BannerRefreshSeconds => Number("ads.sim.bannerRefreshSeconds", 30);

    // Banner answers draw from the same generator as full-screen loads, in answer order.
    internal bool DrawFill(SimulatedUnitBehaviour behaviour) => random.NextDouble() < behaviour.FillRate;

    public FullScreenAdChannel Interstitial { get; }

    public FullScreenAdChannel Rewarded { get; }

    public bool IsInitialized { get; private set; }

    public bool IsInitializing { get; private set; }

    public bool HasSdkKey { get; private set; }

    public bool HasUserId { get; private set; }

    public bool? DoNotSell { get; private set; }

    /// <summary>Raised once, on a frame after <see cref="Initialize"/>.</summary>
    public event Action? Initialised;

    /// <summary>The advert on screen, until it closes.</summary>
    public AdShow? Current { get; internal set; }

    /// <summary>An advert went up; whoever draws adverts puts it on screen.</summary>
    public event Action<AdShow>? Shown;

    internal void RaiseShown(AdShow show) => Shown?.Invoke(show);

    /// <summary>Any interstitial unit holds an ad; setting it true readies every unit at once (tests).</summary>
    public bool IsInterstitialReady
    {
        get => Interstitial.AnyReady;
        set => Interstitial.AnyReady = value;
    }

    /// <summary>Any rewarded unit holds an ad; setting it true readies every unit at once (tests).</summary>
    public bool IsRewardedReady
    {
        get => Rewarded.AnyReady;
        set => Rewarded.AnyReady = value;
    }

    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    public void SetUserId(string userId) => HasUserId = !string.IsNullOrEmpty(userId);

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    /// <summary>Starts the SDK; <see cref="Initialised"/> follows on a later frame. A second call is ignored.</summary>
    public void Initialize()
    {
        if (IsInitialized || IsInitializing) return;
        IsInitializing = true;
        if (!HasSdkKey) Log.Warning("Mediation: started without an SDK key; the simulated network serves anyway");
        Post(() =>
        {
            IsInitializing = false;
            IsInitialized = true;
            Log.Info("Mediation: initialised");
            Initialised?.Invoke();
        });
    }

    public void SetExtraParameter(string name, string value) => globalParameters[name] = value;

    /// <summary>The global extra parameter <paramref name="name"/>, or null when never set.</summary>
    public string? ExtraParameter(string name) => globalParameters.GetValueOrDefault(name);

    /// <summary>Makes the network answer the unit's later loads this way, in place of its settings; null goes back to them.</summary>
    public void SetBehaviour(string adUnitId, SimulatedUnitBehaviour? behaviour)
    {
        if (behaviour == null) overrides.Remove(adUnitId);
        else overrides[adUnitId] = behaviour;
    }

    /// <summary>How the simulated network answers loads of the unit.</summary>
    public SimulatedUnitBehaviour BehaviourOf(string adUnitId)
    {
        if (overrides.TryGetValue(adUnitId, out var chosen)) return chosen;
        var unit = "ads.sim.unit." + adUnitId + ".";
        return new SimulatedUnitBehaviour(
            Math.Clamp(Number(unit + "fillRate", Number("ads.sim.fillRate", 1)), 0, 1),
            Math.Max(0, Number(unit + "loadSeconds", Number("ads.sim.loadSeconds", 2))),
            Math.Max(0, Number(unit + "revenue", Number("ads.sim.revenue", 0.001))),
            Flag(unit + "silent", Flag("ads.sim.silent", false)),
            Text(unit + "network", Text("ads.sim.network", "TilvanoHouse")));
    }

    internal void Post(Action action) => mainThread.Post(action);

    internal void ScheduleLoad(FullScreenAdChannel channel, string adUnitId)
    {
        if (pending.Any(p => p.Channel == channel && p.AdUnitId == adUnitId)) return;
        var behaviour = BehaviourOf(adUnitId);
        if (behaviour.Silent) return;
        pending.Add(new PendingLoad(channel, adUnitId, clock.MonotonicSeconds + behaviour.LoadSeconds, sequence++));
        if (tickPosted) return;
        tickPosted = true;
        mainThread.Post(Tick);
    }

    // Runs in the main-thread phase of every frame while a load waits for its answer.
    private void Tick()
    {
        tickPosted = false;
        var now = clock.MonotonicSeconds;
        // Due first, then asked first: the sequence numbers are unique, so the order is total.
        var due = pending.FindAll(p => p.DueAt <= now);
        due.Sort(static (a, b) =>
        {
            var byDue = a.DueAt.CompareTo(b.DueAt);
            return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
        });
        foreach (var load in due)
        {
            pending.Remove(load);
            var behaviour = BehaviourOf(load.AdUnitId);
            // One draw per answered load, in answer order, so the same settings and seed answer alike.
            var filled = random.NextDouble() < behaviour.FillRate;
            load.Channel.Answer(load.AdUnitId, filled, behaviour);
        }
        if (pending.Count == 0 || tickPosted) return;
        tickPosted = true;
        mainThread.Post(Tick);
    }

    private double Number(string key, double fallback) => settings?.GetDouble(key, fallback) ?? fallback;

    private bool Flag(string key, bool fallback) => settings?.GetBool(key, fallback) ?? fallback;

    private string Text(string key, string fallback) => settings?.GetString(key, fallback) ?? fallback;
}
