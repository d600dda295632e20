using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>The configuration's lists in force at one moment, in the order of the remote text.</summary>
public sealed record TamselBiddingLists(
    IReadOnlyList<int> SessionStart, IReadOnlyList<int> CompleteLevel, IReadOnlyList<int> WatchReward, IReadOnlyList<int> WatchInter,
    IReadOnlyList<float> LtvDay1, IReadOnlyList<float> Ltv,
    IReadOnlyList<int> EverySession, IReadOnlyList<int> EveryLevel, IReadOnlyList<int> EveryReward, IReadOnlyList<int> EveryInter,
    IReadOnlyList<float> EveryLtv, IReadOnlySet<string> IapRevenueEvents)
{
    public static readonly TamselBiddingLists Empty = new([], [], [], [], [], [], [], [], [], [], [], new HashSet<string>());

    public static TamselBiddingLists From(TamselBiddingConfig config) => new(
        config.VQSessionStart ?? [], config.VQCompleteLevel ?? [], config.VQWatchReward ?? [], config.VQWatchInter ?? [],
        config.VQLtvDay1 ?? [], config.VQRevenue ?? [],
        config.VQEverySession ?? [], config.VQEveryLevel ?? [], config.VQEveryReward ?? [], config.VQEveryInter ?? [],
        config.VQEveryRevenue ?? [],
        new HashSet<string>((config.IapRevenueEvents ?? []).Where(f => !string.IsNullOrEmpty(f))!, StringComparer.Ordinal));
}

/// <summary>
/// The revenue-threshold feature: told of session starts, won main-mode stages, paid ad impressions and
/// purchases, it emits the threshold, every-N and revenue-step events that the remote text "TamselBidding"
/// configures, each with "currency" USD and "value" in US dollars.
/// </summary>
public static class TamselBiddingManager
{
    private sealed class SharedValues
    {
        public Action<string, Dictionary<string, object?>>? OnTrackEvent;
        public TamselBiddingLists Lists = TamselBiddingLists.Empty;
        public bool IsInitialized;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static TamselBiddingData Data => TamselBiddingDataManager.Data;

    /// <summary>Where the feature sends its analytics events; the application controller sets it at start-up.</summary>
    public static Action<string, Dictionary<string, object?>>? OnTrackEvent
    {
        get => Shared.OnTrackEvent;
        set => Shared.OnTrackEvent = value;
    }

    /// <summary>The lists in force.</summary>
    public static TamselBiddingLists Lists => Shared.Lists;

    public static bool IsConfigLoaded => TamselBiddingEventHandler.IsConfigLoaded;

    /// <summary>
    /// Applies a configuration text. A text that cannot be read keeps the configuration in force (none, at
    /// first) with one warning, so a garbled remote value never stops events that were flowing.
    /// </summary>
    public static void SetupWithRemoteConfig(string? jsonString)
    {
        if (string.IsNullOrEmpty(jsonString)) return;
        try
        {
            var config = JsonSerializer.Deserialize<TamselBiddingConfig>(jsonString) ?? throw new JsonException("the text holds no configuration");
            Shared.Lists = TamselBiddingLists.From(config);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            HandleConfigParseError(e, jsonString);
        }
        TamselBiddingEventHandler.SetConfigLoaded(true);
        TamselBiddingEventHandler.ProcessEventQueue();
        InitializeAllLTVKeys();
        TamselBiddingDataManager.Save();
        Init();
    }

    public static void HandleConfigParseError(Exception e, string jsonString) =>
        Log.Warning("Tamsel Bidding: Parse JSON error: " + e.Message);

    /// <summary>Empties every list and the purchase fragments.</summary>
    public static void ClearAllConfig() => Shared.Lists = TamselBiddingLists.Empty;

    /// <summary>The first use in a process counts the session.</summary>
    public static void Init()
    {
        if (Shared.IsInitialized) return;
        SetDefaultLTVForThresholdEvent();
        OnGameSessionStart();
        Shared.IsInitialized = true;
    }

    public static void OnGameSessionStart()
    {
        Data.SessionCount++;
        if (TamselBiddingEventHandler.IsConfigLoaded)
        {
            var lists = Lists;
            TamselBiddingEventHandler.CheckAndLogThresholdEvent(lists.SessionStart, Data.SessionCount, TamselBiddingKeys.VQ_SESSION_START);
            TamselBiddingEventHandler.CheckAndLogEveryEvent(lists.EverySession, Data.SessionCount, TamselBiddingKeys.VQ_EVERY_SESSION);
            TamselBiddingEventHandler.CheckAndLogThresholdEvent(lists.LtvDay1, TamselBiddingDataManager.GetLTVD1(), TamselBiddingKeys.VQ_LTV_DAY1);
        }
        else
        {
            TamselBiddingEventHandler.WaitForConfigToLogSession();
        }
        TamselBiddingDataManager.GetLTVD1();
        TamselBiddingDataManager.Save();
    }

    public static void SetDefaultLTVForThresholdEvent()
    {
        foreach (var key in new[] { TamselBiddingKeys.VQ_SESSION_START, TamselBiddingKeys.VQ_COMPLETE_LEVEL, TamselBiddingKeys.VQ_WATCH_REWARD,
                     TamselBiddingKeys.VQ_WATCH_INTER, TamselBiddingKeys.VQ_LTV_DAY1, TamselBiddingKeys.VQ_LTV })
            Data.EnsureLTV(key);
    }

    /// <summary>The base accumulators, then one per every-event the configuration names.</summary>
    public static void InitializeAllLTVKeys()
    {
        SetDefaultLTVForThresholdEvent();
        var lists = Lists;
        foreach (var p in lists.EverySession) Data.EnsureLTV(TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_EVERY_SESSION, p));
        foreach (var p in lists.EveryLevel) Data.EnsureLTV(TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_EVERY_LEVEL, p));
        foreach (var p in lists.EveryReward) Data.EnsureLTV(TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_EVERY_REWARD, p));
        foreach (var p in lists.EveryInter) Data.EnsureLTV(TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_EVERY_INTER, p));
        foreach (var s in lists.EveryLtv) Data.EnsureLTV(TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_EVERY_LTV, s));
    }

    /// <summary>A main-mode stage has been won.</summary>
    public static void OnLevelCompleted()
    {
        Init();
        Data.CurrentLevel++;
        TamselBiddingEventHandler.CheckAndLogThresholdEvent(Lists.CompleteLevel, Data.CurrentLevel, TamselBiddingKeys.VQ_COMPLETE_LEVEL);
        TamselBiddingEventHandler.CheckAndLogEveryEvent(Lists.EveryLevel, Data.CurrentLevel, TamselBiddingKeys.VQ_EVERY_LEVEL);
        TamselBiddingDataManager.Save();
    }

    /// <summary>One paid impression with its revenue in US dollars.</summary>
    public static void OnAdRevenueEarned(TamselBiddingAdType adType, float revenueInUsd)
    {
        if (!float.IsFinite(revenueInUsd))
        {
            Log.Warning($"[TamselBidding] An impression's revenue is not a number ({revenueInUsd}); ignored");
            return;
        }
        Init();
        TamselBiddingRevenueHandler.OnAdRevenueEarned(adType, revenueInUsd, Lists);
    }

    /// <summary>One granted purchase at its price in its currency; converted and applied in the background.</summary>
    public static void OnIAPEarned(float revenue, string currency)
    {
        Init();
        var lists = Lists;
        if (lists.IapRevenueEvents.Count == 0) return;
        TamselBiddingRevenueHandler.OnIAPEarned(revenue, currency, lists);
    }

    public static string ConvertNameFromFloat(float value) => TamselBiddingKeys.ConvertNameFromFloat(value);
}
