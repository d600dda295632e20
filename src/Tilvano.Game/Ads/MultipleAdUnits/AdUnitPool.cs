/*
 * Turns a settings dictionary into an ordered list of ad tiers with one unit per distinct id, then
 * decides which unit loads and which one shows. The constructor runs ConfigurePool, which fills
 * tierOrder, puts the waterfall cursor on the first tier and creates the units through the
 * subclass. After that, RequestLoad starts loads by the chosen strategy, while TryShowBest and
 * ShowBestUnit pick among the ready units. The concrete pools at the end supply the format, the
 * show reason and the unit type; loading and showing themselves are left to the units.
 */
using Tilvano.Engine.Scene;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>The keys of the dictionary a pool is configured from.</summary>
public static class PoolSettingsKeys
{
    public const string TimeOut = "time_out";
    public const string TierIds = "tier_ids";
    public const string MainId = "main_id";
    public const string Strategy = "strategy";

    /// <summary>The name of the tier the pool appends for the game's main unit.</summary>
    public const string MainUnitName = "main";
}

/// <summary>
/// The units of one full-screen format in tier order. Parallel loads every unit that is neither loading
/// nor ready; waterfall loads one tier per request, wrapping from the last tier to the first, and starts
/// over at the first after a reset. A show takes the ready unit whose last ad paid the most, the earliest
/// tier on a tie.
/// </summary>
public abstract class AdUnitPool<TUnit> where TUnit : AdUnitBase
{
    public int unitTimeoutSeconds;
    public List<TUnit>? units;
    public readonly LinkedList<AdUnitId> tierOrder = new();
    public LinkedListNode<AdUnitId>? firstTier;
    /// <summary>
    /// Waterfall cursor: the tier the next request will try, not the one loading now. Null only
    /// while there are no tiers.
    /// </summary>
    public LinkedListNode<AdUnitId>? currentTier;
    public AdStrategy strategy = AdStrategy.Parallel;
    public readonly Component? host;
    /// <summary>
    /// Position of the appended main tier in tierOrder, or -1 when none was appended. It can differ
    /// from the position in units, because records that match an existing unit get none of their
    /// own.
    /// </summary>
    public int mainUnitIndex = -1;
    protected readonly WaitCache waits;

    protected AdUnitPool(Component? host, IReadOnlyDictionary<string, object>? settings, WaitCache waits)
    {
        // Both fields must be set before ConfigurePool, which already calls the subclass's
        // CreateUnit: that reads waits, and the descriptor carries host.
        this.host = host;
        this.waits = waits;
        ConfigurePool(settings);
    }

    public abstract AdFormat PoolFormat { get; }

    public abstract string PoolShowReason { get; }

    protected abstract TUnit CreateUnit(AdUnitDescriptor descriptor);

    private bool TestMode => MultipleAdUnitsManager.IsTestMode();

    public virtual void ConfigurePool(IReadOnlyDictionary<string, object>? settings)
    {
        if (settings != null)
        {
            // A missing key or a value of another type, such as a long, leaves the field as it
            // was. The time-out is read before the units are created because each descriptor
            // copies it.
            if (settings.TryGetValue(PoolSettingsKeys.TimeOut, out var t) && t is int timeout) unitTimeoutSeconds = timeout;
            if (settings.TryGetValue(PoolSettingsKeys.TierIds, out var l) && l is IEnumerable<AdUnitId> tiers)
                foreach (var tier in tiers) tierOrder.AddLast(tier);
            // The main unit goes last, and only if no tier has its id already. With three tiers
            // and a new main id, it becomes the fourth and mainUnitIndex is 3.
            if (settings.TryGetValue(PoolSettingsKeys.MainId, out var m) && m is string mainId
                && !tierOrder.Any(r => string.Equals(r.id, mainId, StringComparison.Ordinal)))
            {
                tierOrder.AddLast(new AdUnitId(PoolSettingsKeys.MainUnitName, mainId));
                mainUnitIndex = tierOrder.Count - 1;
            }
            if (settings.TryGetValue(PoolSettingsKeys.Strategy, out var s) && s is AdStrategy chosen)
            {
                strategy = chosen;
                if (TestMode) MultipleAdUnitsLogger.TestLog($"{PoolFormat} pool loads by {strategy}");
            }
            firstTier = tierOrder.First;
        }
        ResetToFirstTier();
        if (TestMode) MultipleAdUnitsLogger.TestLog($"{PoolFormat} pool starts at {firstTier?.Value.name}, main tier {mainUnitIndex}");
        units ??= [];
        foreach (var record in tierOrder)
        {
            // A record whose id an existing unit matches gets no second unit, so the first
            // record's name stays in use.
            if (units.Any(u => u.MatchesUnitId(record.id))) continue;
            var unit = CreateUnit(new AdUnitDescriptor
            {
                PoolUnitName = record.name,
                PoolUnitId = record.id,
                HostBehaviour = host,
                timeoutSeconds = unitTimeoutSeconds,
            });
            units.Add(unit);
        }
    }

    public virtual void ResetToFirstTier() => currentTier = firstTier;

    public virtual void RequestLoad()
    {
        if (units == null) return;
        if (strategy == AdStrategy.Waterfall) LoadNextWaterfallTier();
        else if (strategy == AdStrategy.Parallel) LoadAllParallel();
    }

    private void LoadAllParallel()
    {
        foreach (var unit in units!)
        {
            // Skipping busy and ready units lets a repeated request fill only the gaps.
            if (unit.IsLoadingAd || unit.IsAdReady()) continue;
            if (TestMode) MultipleAdUnitsLogger.TestLog("Parallel load of " + DescribeUnit(unit));
            unit.StartLoad();
        }
    }

    private void LoadNextWaterfallTier()
    {
        foreach (var unit in units!)
        {
            // With a positive time-out this loop stops nothing: the current tier is requested even
            // while other units are loading or ready.
            if (!unit.IsLoadingAd && !unit.IsAdReady()) continue;
            // Without a time-out a busy unit would never hand over, so the walk waits for it instead.
            if (unitTimeoutSeconds <= 0) return;
        }
        if (currentTier == null) return;
        var tier = currentTier.Value;
        var found = units!.FirstOrDefault(u => u.MatchesUnitId(tier.id));
        // The cursor moves before the unit is checked, so a tier without a unit costs one request
        // and cannot block the walk. With tiers A, B and C, four requests try A, B, C and A.
        currentTier = currentTier.Next ?? firstTier;
        if (found == null) return;
        if (TestMode) MultipleAdUnitsLogger.TestLog("Waterfall load of " + DescribeUnit(found));
        found.StartLoad();
    }

    public virtual bool IsAnyUnitReady() => units != null && units.Any(u => u.IsAdReady());

    public virtual TUnit? PickBestReadyUnit()
    {
        TUnit? best = null;
        foreach (var unit in units ?? [])
        {
            if (!unit.IsAdReady()) continue;
            // The strict comparison keeps the earlier unit on a tie: with last revenues of 0.02,
            // 0.05 and 0.05, the second unit wins.
            if (best == null || unit.LastRevenue > best.LastRevenue) best = unit;
        }
        return best;
    }

    /// <summary>
    /// The callback gets false at once when nothing is ready; otherwise it is handed to the chosen
    /// unit. A returned unit means it was asked to show, not that its ad appeared.
    /// </summary>
    public virtual TUnit? ShowBestUnit(Action<bool>? callback, string reason)
    {
        if (IsAnyUnitReady() && PickBestReadyUnit() is { } best)
        {
            best.ShowIfReady(callback, reason);
            return best;
        }
        callback?.Invoke(false);
        return null;
    }

    /// <summary>
    /// Checking readiness first means PoolShowReason, which may call out to a listener, is not
    /// evaluated when there is nothing to show.
    /// </summary>
    public virtual bool TryShowBest() => IsAnyUnitReady() && ShowBestUnit(OnShowResult, PoolShowReason) != null;

    /// <summary>
    /// Returns -1 for an unknown id. This is not a pure read: it calls FinishLoadTiming on the unit
    /// before taking the duration.
    /// </summary>
    public virtual float GetUnitLoadTime(string adUnitId)
    {
        var unit = units?.FirstOrDefault(u => u.MatchesUnitId(adUnitId));
        if (unit == null) return -1;
        unit.FinishLoadTiming();
        return unit.LoadDurationSeconds;
    }

    public virtual string DescribeUnit(TUnit unit) => $"{PoolFormat} {unit.PoolUnitName} ({unit.PoolUnitId})";

    private void OnShowResult(bool shown)
    {
        if (shown && TestMode) MultipleAdUnitsLogger.TestLog($"{PoolFormat} pool asked a unit to show");
    }
}

/// <summary>A pool of SDK units, which can tell the record of the ad it would show.</summary>
public abstract class SdkAdUnitPool<TUnit>(Component? host, IReadOnlyDictionary<string, object>? settings, WaitCache waitCache)
    : AdUnitPool<TUnit>(host, settings, waitCache) where TUnit : SdkAdUnit
{
    /// <summary>
    /// Null when no unit is ready. It repeats the choice ShowBestUnit makes, so the answer holds
    /// only until a unit's readiness or revenue changes.
    /// </summary>
    public MediationAdInfo? GetBestAdInfo() => PickBestReadyUnit()?.LastAdInfo;
}

public sealed class InterstitialUnitPool(Component? host, IReadOnlyDictionary<string, object>? settings, WaitCache waitCache)
    : SdkAdUnitPool<InterstitialPoolUnit>(host, settings, waitCache)
{
    public override AdFormat PoolFormat => AdFormat.Interstitial;

    /// <summary>
    /// Falls back to "pool_show" both when no delegate is set and when the delegate returns null.
    /// </summary>
    public override string PoolShowReason => MultipleAdUnitsListener.GetAdShowReason?.Invoke(AdFormat.Interstitial) ?? "pool_show";

    protected override InterstitialPoolUnit CreateUnit(AdUnitDescriptor descriptor) => new(descriptor, waits);
}

public sealed class RewardedUnitPool(Component? host, IReadOnlyDictionary<string, object>? settings, WaitCache waitCache)
    : SdkAdUnitPool<RewardedPoolUnit>(host, settings, waitCache)
{
    public override AdFormat PoolFormat => AdFormat.Rewarded;

    public override string PoolShowReason => MultipleAdUnitsListener.GetAdShowReason?.Invoke(AdFormat.Rewarded) ?? "pool_show";

    protected override RewardedPoolUnit CreateUnit(AdUnitDescriptor descriptor) => new(descriptor, waits);
}
