/*
 * Routes interstitial and rewarded requests to one pool per format. The constructor stores the ids
 * and host, then subscribes OnRemoteConfigFetched, which loads the settings, builds the pools from
 * them and finally sets poolsReady. Dispatch (for commands) and Ask (for queries) test that flag
 * before choosing a pool. IsFormatEnabled answers from the loaded settings instead, and the two
 * Apply methods from the id lists, so neither depends on a pool. Both pools share the host and one
 * wait cache.
 */
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>
/// Keeps the game's two main ad units and waits for the remote-fetch signal. Until it comes every query
/// answers neutrally; on it the pool's settings are loaded, the device's memory is held against their
/// minimum and one pool per format is built, to which every later request of that format goes. A later
/// signal reloads the settings but keeps the pools built by the first.
/// </summary>
public sealed class MediationPoolManager
{
    public StaticMultipleAdUnitConfig builtInIds;
    public AdUnitsRemoteConfigLoader configLoader = new();
    /// <summary>
    /// The minimum in MB from the last IsRamSufficient call, capped at int.MaxValue; the check
    /// itself compares the uncapped value.
    /// </summary>
    public int minRamMb;
    public bool poolsReady;
    public bool fetchRegistered;
    public InterstitialUnitPool? interstitialPool;
    public RewardedUnitPool? rewardedPool;
    public string mainInterstitialId = "";
    public string mainRewardedId = "";
    public Component? host;
    private readonly WaitCache waits = new();

    public MediationPoolManager(Component? host, string mainInterstitialId, string mainRewardedId)
    {
        builtInIds = StaticMultipleAdUnitConfig.BuildBuiltInIds(GameSession.World.HasServices ? GameSession.World.Services.Settings : null);
        this.host = host;
        // Comes last because the handler it subscribes reads builtInIds and host when it builds
        // the pools.
        RegisterForRemoteFetch(mainInterstitialId, mainRewardedId);
    }

    public AdUnitId[] BuiltInInterstitialIds => builtInIds.maxIds.androidInterstitialIds;

    public AdUnitId[] BuiltInRewardedIds => builtInIds.maxIds.androidRewardedIds;

    private static bool TestMode => MultipleAdUnitsManager.IsTestMode();

    /// <summary>
    /// A repeated call replaces the main ids but does not subscribe again, which would run the
    /// handler twice per signal. Pools copy their id when built, so later ids reach only the lists
    /// behind the Apply methods.
    /// </summary>
    public void RegisterForRemoteFetch(string interstitialId, string rewardedId)
    {
        if (TestMode) MultipleAdUnitsLogger.TestLog($"Pool manager starts; device memory {Platform.Device.MemoryMb} MB");
        mainInterstitialId = interstitialId;
        mainRewardedId = rewardedId;
        if (fetchRegistered) return;
        MultipleAdUnitsListener.OnRemoteFetchSuccess += OnRemoteConfigFetched;
        fetchRegistered = true;
    }

    public void OnRemoteConfigFetched()
    {
        if (TestMode) MultipleAdUnitsLogger.TestLog("Remote configuration fetched");
        LoadRemoteConfig();
        BuildPools();
        // Set last, so that no request is routed while the settings or pools are still incomplete.
        poolsReady = true;
    }

    public void LoadRemoteConfig() => configLoader.LoadOrFallback();

    /// <summary>
    /// False until settings are loaded; a device exactly at the minimum passes.
    /// </summary>
    public bool IsRamSufficient()
    {
        if (configLoader.loadedConfig is not { } config) return false;
        // GB to MB: 3 becomes 3072. Widened to long first, since 2097152 GB shifted as an int
        // would overflow to a negative minimum that every device meets.
        var needed = (long)config.min_ram << 10;
        minRamMb = (int)Math.Min(int.MaxValue, needed);
        return Platform.Device.MemoryMb >= needed;
    }

    public void BuildPools()
    {
        var config = configLoader.loadedConfig ?? AdUnitsRemoteConfigLoader.BuildFallbackConfig();
        var settings = config.@default ?? new AdUnitsRemoteSettings();
        var ramOk = IsRamSufficient();
        // With a pool already present the right side is not evaluated, so a reloaded time-out,
        // strategy or priority list does not reach it, although IsFormatEnabled follows the new
        // settings at once.
        interstitialPool ??= new InterstitialUnitPool(host,
            PoolSettings(mainInterstitialId, config.time_out, settings.interStrategy, ramOk && settings.inter_enabled, settings.inter_priority, BuiltInInterstitialIds), waits);
        rewardedPool ??= new RewardedUnitPool(host,
            PoolSettings(mainRewardedId, config.time_out, settings.rvStrategy, ramOk && settings.rv_enabled, settings.rv_priority, BuiltInRewardedIds), waits);
    }

    /// <summary>
    /// Tiers follow the order of the priority list, not of the built-in ids, and names without an
    /// exact, case-sensitive match are dropped: priority [b, x, a] over built-in a, b gives [b, a].
    /// </summary>
    internal static Dictionary<string, object> PoolSettings(string mainId, int timeout, AdStrategy strategy, bool useTiers,
        List<string>? priority, AdUnitId[] builtIn)
    {
        var entries = new Dictionary<string, object>
        {
            [PoolSettingsKeys.MainId] = mainId,
            [PoolSettingsKeys.TimeOut] = timeout,
            [PoolSettingsKeys.Strategy] = strategy,
        };
        if (!useTiers || priority == null) return entries;
        // A name given twice is the same record twice: the pool loads that unit at both tiers.
        var tiers = priority.Select(name => builtIn.FirstOrDefault(u => string.Equals(u.name, name, StringComparison.Ordinal)))
            .OfType<AdUnitId>().ToList();
        // With no match the key is left out rather than set to an empty list, the same result as
        // when tiers are off.
        if (tiers.Count > 0) entries[PoolSettingsKeys.TierIds] = tiers;
        return entries;
    }

    public void ResetFloorTier(AdFormat format) => Dispatch(format, p => p.ResetToFirstTier(), p => p.ResetToFirstTier());

    public void RequestFormat(AdFormat format) => Dispatch(format, p => p.RequestLoad(), p => p.RequestLoad());

    public bool IsFormatAvailable(AdFormat format) => Ask(format, p => p.IsAnyUnitReady(), p => p.IsAnyUnitReady(), false);

    public bool TryShowFormat(AdFormat format) => Ask(format, p => p.TryShowBest(), p => p.TryShowBest(), false);

    /// <summary>
    /// Gives -1 when no pool can answer, which keeps that case apart from a load time of 0.
    /// </summary>
    public float GetFormatLoadTime(string adUnitId, AdFormat format) =>
        Ask(format, p => p.GetUnitLoadTime(adUnitId), p => p.GetUnitLoadTime(adUnitId), -1f);

    public MediationAdInfo? GetFormatAdInfo(AdFormat format) => Ask(format, p => p.GetBestAdInfo(), p => p.GetBestAdInfo(), null);

    /// <summary>
    /// True does not promise extra tiers: PoolSettings still omits them when the priority list is
    /// absent or matches nothing.
    /// </summary>
    public bool IsFormatEnabled(AdFormat format) => format switch
    {
        AdFormat.Interstitial => configLoader.loadedConfig != null && configLoader.IsInterstitialEnabled && IsRamSufficient(),
        AdFormat.Rewarded => configLoader.loadedConfig != null && configLoader.IsRewardedEnabled && IsRamSufficient(),
        _ => false,
    };

    public void ApplyDisableB2B() => MediationSdkBridge.SetB2BParameters(InterstitialList(), RewardedList());

    public void ApplyDisableAutoRetries() => MediationSdkBridge.SetAutoRetryParameters(InterstitialList(), RewardedList());

    /// <summary>
    /// Holds all built-in ids, whether or not the priority list names them, and is rebuilt per call
    /// to pick up the current main id.
    /// </summary>
    private List<AdUnitId> InterstitialList() => [.. BuiltInInterstitialIds, new AdUnitId(PoolSettingsKeys.MainUnitName, mainInterstitialId)];

    private List<AdUnitId> RewardedList() => [.. BuiltInRewardedIds, new AdUnitId(PoolSettingsKeys.MainUnitName, mainRewardedId)];

    /// <summary>
    /// A command that arrives before the pools are ready, or for another format, is dropped and not
    /// queued, so the caller has to repeat it.
    /// </summary>
    private void Dispatch(AdFormat format, Action<InterstitialUnitPool> inter, Action<RewardedUnitPool> rewarded)
    {
        if (!poolsReady) return;
        if (format == AdFormat.Interstitial && interstitialPool != null) inter(interstitialPool);
        else if (format == AdFormat.Rewarded && rewardedPool != null) rewarded(rewardedPool);
    }

    private T Ask<T>(AdFormat format, Func<InterstitialUnitPool, T> inter, Func<RewardedUnitPool, T> rewarded, T neutral)
    {
        if (!poolsReady) return neutral;
        if (format == AdFormat.Interstitial && interstitialPool != null) return inter(interstitialPool);
        if (format == AdFormat.Rewarded && rewardedPool != null) return rewarded(rewardedPool);
        return neutral;
    }
}
