using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>
/// The one entry to the ad-unit pool: several mediation ad units per full-screen format, loaded by
/// waterfall or in parallel as remote settings say, the ready unit that paid best shown. Every call runs
/// on the main thread and answers neutrally (nothing available, nothing shown, nothing loaded) before
/// <see cref="Init"/>, on a destroyed facade, and, for the per-format calls, before the pools are built.
/// </summary>
public sealed class MultipleAdUnitsManager : Component
{
    public const string ObjectName = "MultipleAdUnitsManager";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public MultipleAdUnitsManager? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private MediationPoolManager? poolManager;
    private MultipleAdUnitsSettings? settings;

    /// <summary>The facade of the session, made (and kept across scene loads) on first use.</summary>
    public static MultipleAdUnitsManager? Instance
    {
        get
        {
            if (Shared.instance is { IsAlive: true } live) return live;
            if (!GameSession.IsBound) return null;
            var go = GameSession.World.CreateObject(ObjectName);
            GameSession.World.DontDestroyOnLoad(go);
            return Shared.instance = go.AddComponent<MultipleAdUnitsManager>();
        }
    }

    /// <summary>The pool manager behind the facade, once <see cref="Init"/> has run.</summary>
    public static MediationPoolManager? PoolManager => Shared.instance is { IsAlive: true } live ? live.poolManager : null;

    private static MediationPoolManager? Ready => PoolManager is { poolsReady: true } manager ? manager : null;

    /// <summary>Creates the pool manager over the two main units, once; later calls change nothing.</summary>
    public static void Init(string mainInterstitialAdUnitId, string mainRewardedAdUnitId, MultipleAdUnitsSettings settings)
    {
        var facade = Instance;
        if (facade == null || facade.poolManager != null) return;
        facade.settings = settings;
        facade.poolManager = new MediationPoolManager(facade, mainInterstitialAdUnitId, mainRewardedAdUnitId);
    }

    public static bool IsInitialized() => Ready != null;

    public static void RequestAd(AdFormat adFormat) => Ready?.RequestFormat(adFormat);

    public static bool IsAdAvailable(AdFormat adFormat) => Ready?.IsFormatAvailable(adFormat) ?? false;

    /// <summary>Shows the ready unit that paid best; true when one was found and asked to show.</summary>
    public static bool CheckToShowAd(AdFormat adFormat) => Ready?.TryShowFormat(adFormat) ?? false;

    public static void ResetCurrentAdFloorTier(AdFormat adFormat) => Ready?.ResetFloorTier(adFormat);

    public static float GetAdLoadTime(string adUnitId, AdFormat adFormat) => Ready?.GetFormatLoadTime(adUnitId, adFormat) ?? -1f;

    /// <summary>Acts as soon as <see cref="Init"/> has run, without waiting for the pools.</summary>
    public static void DisableB2B() => PoolManager?.ApplyDisableB2B();

    public static void DisableAutoRetries() => PoolManager?.ApplyDisableAutoRetries();

    public static bool IsEnabled(AdFormat adFormat) => PoolManager?.IsFormatEnabled(adFormat) ?? false;

    public static bool IsTestMode() => GameSession.IsBound && Shared.instance is { IsAlive: true, settings.IsTestMode: true };

    /// <summary>The ad-information record of the unit a show would take now, when it is of the asked type.</summary>
    public static T? GetAdInfo<T>(AdFormat adFormat) where T : class => Ready?.GetFormatAdInfo(adFormat) as T;

    /// <summary>The record itself, for callers that know the SDK's type.</summary>
    public static MediationAdInfo? GetAdInfo(AdFormat adFormat) => GetAdInfo<MediationAdInfo>(adFormat);
}
