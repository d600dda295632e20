using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>What names a pool unit and where it runs.</summary>
public abstract class AdUnitInfoBase
{
    public abstract string PoolUnitName { get; set; }

    public abstract string PoolUnitId { get; set; }

    /// <summary>Run on the main loop after a loaded ad's record is stored (for rewarded units also after a hide).</summary>
    public abstract Action? OnLoadedCallback { get; set; }

    /// <summary>The component on which the unit's time-out routine runs.</summary>
    public abstract Component? HostBehaviour { get; set; }
}

/// <summary>What a pool hands a new unit.</summary>
public sealed class AdUnitDescriptor : AdUnitInfoBase
{
    public override string PoolUnitName { get; set; } = "";

    public override string PoolUnitId { get; set; } = "";

    public override Action? OnLoadedCallback { get; set; }

    public override Component? HostBehaviour { get; set; }

    public int timeoutSeconds;
}

/// <summary>A unit of the pool: one mediation ad-unit id of one format.</summary>
public abstract class AdUnitBase : AdUnitInfoBase
{
    public abstract double LastRevenue { get; }

    /// <summary>True from a load until the SDK answers for this unit's id, or its time-out releases it.</summary>
    public abstract bool IsLoadingAd { get; set; }

    public abstract float LoadDurationSeconds { get; set; }

    public abstract float LoadStartedAt { get; set; }

    /// <summary>Seconds a load may take before the game is told; 0 or less means no time-out.</summary>
    public abstract int LoadTimeoutSeconds { get; set; }

    public abstract AdFormat UnitFormat { get; set; }

    public abstract bool MatchesUnitId(string id);

    public abstract void StartLoad();

    public abstract void ShowIfReady(Action<bool>? callback, string reason);

    public abstract bool IsAdReady();

    public abstract string DescribeForLog();

    public abstract void FinishLoadTiming();
}

/// <summary>A unit with its stored properties and its load time-out.</summary>
public abstract class PooledAdUnit : AdUnitBase
{
    protected PooledAdUnit(AdUnitDescriptor descriptor, WaitCache waits)
    {
        PoolUnitName = descriptor.PoolUnitName;
        PoolUnitId = descriptor.PoolUnitId;
        HostBehaviour = descriptor.HostBehaviour;
        OnLoadedCallback = descriptor.OnLoadedCallback;
        LoadTimeoutSeconds = descriptor.timeoutSeconds;
        Timer = new LoadTimeoutTimer(descriptor.HostBehaviour, this, waits);
    }

    public override string PoolUnitName { get; set; }

    public override string PoolUnitId { get; set; }

    public override Action? OnLoadedCallback { get; set; }

    public override Component? HostBehaviour { get; set; }

    public override bool IsLoadingAd { get; set; }

    public override float LoadDurationSeconds { get; set; }

    public override float LoadStartedAt { get; set; }

    public override int LoadTimeoutSeconds { get; set; }

    public override AdFormat UnitFormat { get; set; }

    public LoadTimeoutTimer Timer { get; }

    public virtual string LogName => PoolUnitName;

    public override bool MatchesUnitId(string id) => string.Equals(PoolUnitId, id, StringComparison.Ordinal);

    public override string DescribeForLog() => $"{UnitFormat} unit {LogName} ({PoolUnitId})";

    public override void FinishLoadTiming()
    {
        LoadDurationSeconds = GameTime() - LoadStartedAt;
        LoadStartedAt = 0;
        if (MultipleAdUnitsManager.IsTestMode()) MultipleAdUnitsLogger.TestLog($"{DescribeForLog()} loaded in {LoadDurationSeconds:0.00} s");
    }

    protected static float GameTime() => GameSession.IsBound ? (float)GameSession.World.Time.TimeSinceStart : 0f;
}

/// <summary>
/// A unit over the mediation SDK: it keeps the ad-information record of its last loaded ad, whose revenue
/// decides which ready unit a pool shows. Every unit of a format hears every callback of that format and
/// acts only on those for its own id.
/// </summary>
public abstract class SdkAdUnit : PooledAdUnit
{
    protected SdkAdUnit(AdUnitDescriptor descriptor, WaitCache waits, AdFormat format, FullScreenAdChannel channel) : base(descriptor, waits)
    {
        UnitFormat = format;
        channel.Loaded += OnAdLoaded;
        channel.LoadFailed += OnAdLoadFailed;
        channel.Displayed += (id, _) => Trace(id, "displayed");
        channel.Clicked += (id, _) => Trace(id, "clicked");
        channel.RevenuePaid += (id, _) => Trace(id, "paid");
        channel.Hidden += OnAdHidden;
        channel.DisplayFailed += (id, _, _) => Trace(id, "failed to display");
        if (MultipleAdUnitsManager.IsTestMode()) MultipleAdUnitsLogger.TestLog("Created " + DescribeForLog());
    }

    /// <summary>The record of the last ad loaded for this unit's id; only a new load replaces it.</summary>
    public MediationAdInfo? LastAdInfo { get; private set; }

    public override double LastRevenue => LastAdInfo?.Revenue ?? 0;

    public override void StartLoad()
    {
        LoadStartedAt = GameTime();
        IsLoadingAd = true;
        Timer.ArmTimeout();
        if (UnitFormat == AdFormat.Rewarded) MediationSdkBridge.LoadRewardedUnit(PoolUnitId);
        else MediationSdkBridge.LoadInterstitialUnit(PoolUnitId);
    }

    public override bool IsAdReady() => UnitFormat == AdFormat.Rewarded
        ? MediationSdkBridge.IsRewardedUnitReady(PoolUnitId)
        : MediationSdkBridge.IsInterstitialUnitReady(PoolUnitId);

    public override void ShowIfReady(Action<bool>? callback, string reason)
    {
        if (!IsAdReady())
        {
            callback?.Invoke(false);
            return;
        }
        callback?.Invoke(true);
        if (MultipleAdUnitsManager.IsTestMode()) MultipleAdUnitsLogger.TestLog("Showing " + DescribeForLog());
        if (UnitFormat == AdFormat.Rewarded) MediationSdkBridge.ShowRewardedUnit(PoolUnitId);
        else MediationSdkBridge.ShowInterstitialUnit(PoolUnitId);
    }

    /// <summary>Work handed to the main loop; without the hook it is dropped.</summary>
    protected static void Post(Action work) => MultipleAdUnitsListener.CallInMainThread?.Invoke(work);

    protected virtual void OnAdHidden(string id, MediationAdInfo info) => Trace(id, "hidden");

    protected void Trace(string id, string what)
    {
        if (!MatchesUnitId(id) || !MultipleAdUnitsManager.IsTestMode()) return;
        Post(() => MultipleAdUnitsLogger.TestLog($"{DescribeForLog()} {what}"));
    }

    private void OnAdLoaded(string id, MediationAdInfo info)
    {
        // Only this unit's own answer ends its time-out: another unit's answer says nothing about this load.
        if (!MatchesUnitId(id)) return;
        Timer.DisarmTimeout();
        IsLoadingAd = false;
        Post(() =>
        {
            if (MultipleAdUnitsManager.IsTestMode()) MultipleAdUnitsLogger.TestLog($"{DescribeForLog()} loaded, revenue {info.Revenue}");
            LastAdInfo = info;
            OnLoadedCallback?.Invoke();
        });
    }

    private void OnAdLoadFailed(string id, MediationError error)
    {
        if (!MatchesUnitId(id)) return;
        Timer.DisarmTimeout();
        IsLoadingAd = false;
        Trace(id, "failed to load: " + error.Message);
    }
}

public sealed class InterstitialPoolUnit(AdUnitDescriptor descriptor, WaitCache waits)
    : SdkAdUnit(descriptor, waits, AdFormat.Interstitial, Platform.Ads.Interstitial);

public sealed class RewardedPoolUnit : SdkAdUnit
{
    public RewardedPoolUnit(AdUnitDescriptor descriptor, WaitCache waits) : base(descriptor, waits, AdFormat.Rewarded, Platform.Ads.Rewarded) =>
        Platform.Ads.Rewarded.RewardReceived += (id, _, _) => Trace(id, "rewarded");

    protected override void OnAdHidden(string id, MediationAdInfo info)
    {
        base.OnAdHidden(id, info);
        if (MatchesUnitId(id) && OnLoadedCallback is { } callback) Post(callback);
    }
}
