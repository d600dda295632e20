using System.Text.Json;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Ads;

/// <summary>
/// The ads start 4 s after the manager wakes, and their start runs code no earlier frame has run: the
/// low-end device check, the ad-unit pool's settings read from JSON (their lists, their strategy names),
/// the pool's time-out waits by duration, the first ad event's parameter list. That code is made ready on
/// a worker as the manager wakes, on texts and records made here, touching no game state, so the frames of
/// the start only do the work itself.
/// </summary>
internal static class AdsStartWarmup
{
    /// <summary>Settings of the pool's own shape, every field the reader checks given once.</summary>
    internal const string SampleSettings =
        """{"min_ram":1,"time_out":5,"default":{"inter_enabled":true,"rv_enabled":true,"inter_priority":["a","b"],"rv_priority":["c"],"inter_strategy":"parallel","rv_strategy":"Waterfall"}}""";

    /// <summary>Starts the worker, outside the game's session, so nothing it runs can reach the game's state.</summary>
    public static Task Start()
    {
        using (ExecutionContext.SuppressFlow()) return Task.Run(Warm);
    }

    internal static void Warm()
    {
        try
        {
            _ = DWMobileAdsManager.IsLowEndDevice("warm", "up");
            _ = AdUnitsRemoteConfigLoader.TryParseConfig(SampleSettings, out _);
            _ = AdUnitsRemoteConfigLoader.BuildFallbackConfig();
            _ = StaticMultipleAdUnitConfig.BuildBuiltInIds(null);
            AdUnitId[] units = [new("a", "unit-a"), new("b", "unit-b")];
            _ = MediationPoolManager.PoolSettings("unit-main", 5, AdStrategy.Waterfall, useTiers: true, ["b", "a", "c"], units);
            var waits = new WaitCache();
            _ = waits.GetCachedWait(5);
            _ = waits.GetCachedWait(5);
            WarmEventParameters();
            WarmCallbacks();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            // Only a head start: the ads' start makes the same code ready itself.
        }
    }

    // An ad event's parameters are listed one by one and handed on as a read-only list; the impression's are written in place.
    private static void WarmEventParameters()
    {
        var parameters = new List<AnalyticsParameter>(3);
        parameters.Add(AnalyticsParameter.Of("a", 1L));
        parameters.Add(AnalyticsParameter.Of("b", 0.5));
        foreach (var parameter in (IEnumerable<AnalyticsParameter>)parameters.ToArray()) _ = parameter.Kind;
        IReadOnlyList<AnalyticsParameter> impression = [AnalyticsParameter.Of("c", "d"), AnalyticsParameter.Of("e", 2L)];
        _ = impression.ToArray();
    }

    // The network's callbacks each have several listeners once the pool's units listen too.
    private static void WarmCallbacks()
    {
        var heard = 0;
        Action<bool>? one = _ => heard++;
        one += _ => heard++;
        one(true);
        Action<string, string>? two = (_, _) => heard++;
        two += (_, _) => heard++;
        two("", "");
        Action<string, string, string>? three = (_, _, _) => heard++;
        three += (_, _, _) => heard++;
        three("", "", "");
        Action? none = () => heard++;
        none += () => heard++;
        none();
    }
}
