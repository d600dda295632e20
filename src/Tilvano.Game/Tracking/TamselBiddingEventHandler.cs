namespace Tilvano.Game.Tracking;

/// <summary>
/// The checks that turn counters and accumulators into threshold, every-N and revenue-step events, and
/// the way out for every event (queued until the configuration is loaded).
/// </summary>
public static class TamselBiddingEventHandler
{
    public const string CURRENCY_CODE = "USD";

    private sealed class SharedValues
    {
        public readonly Queue<(string Name, float Value)> EventQueue = new();
        public bool IsConfigLoaded;
        public bool WaitingForConfigToLogSession;
    }

    private static SharedValues Shared => Core.GameSession.State<SharedValues>();

    private static TamselBiddingData Data => TamselBiddingDataManager.Data;

    public static bool IsConfigLoaded => Shared.IsConfigLoaded;

    public static void SetConfigLoaded(bool loaded) => Shared.IsConfigLoaded = loaded;

    public static void WaitForConfigToLogSession() => Shared.WaitingForConfigToLogSession = true;

    /// <summary>Sends one event with "currency" USD and "value" in USD, or queues it until the configuration is loaded.</summary>
    public static void LogTamselBiddingEvent(string? eventName, float ltv)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        if (!IsConfigLoaded)
        {
            Shared.EventQueue.Enqueue((eventName, ltv));
            return;
        }
        var parameters = new Dictionary<string, object?> { ["currency"] = CURRENCY_CODE, ["value"] = ltv };
        TamselBiddingManager.OnTrackEvent?.Invoke(eventName, parameters);
    }

    public static void ProcessEventQueue()
    {
        while (Shared.EventQueue.TryDequeue(out var queued)) LogTamselBiddingEvent(queued.Name, queued.Value);
        Shared.WaitingForConfigToLogSession = false;
    }

    /// <summary>Emits, once per installation and in list order, every threshold the counter has reached.</summary>
    public static void CheckAndLogThresholdEvent(IReadOnlyList<int>? configList, int currentValue, string baseName)
    {
        if (configList == null) return;
        foreach (var element in configList)
            if (currentValue >= element) Qualify(TamselBiddingKeys.NameOf(baseName, element), baseName);
    }

    public static void CheckAndLogThresholdEvent(IReadOnlyList<float>? configList, float currentValue, string baseName)
    {
        if (configList == null) return;
        foreach (var element in configList)
            if (currentValue >= element) Qualify(TamselBiddingKeys.NameOf(baseName, element), baseName);
    }

    private static void Qualify(string name, string baseName)
    {
        if (Data.IsQualified(name)) return;
        LogTamselBiddingEvent(name, Data.GetLTV(baseName));
        Data.AddQualifiedTrackingKey(name);
    }

    /// <summary>Emits each period the counter is a multiple of, with what was accumulated since its last emission.</summary>
    public static void CheckAndLogEveryEvent(IReadOnlyList<int>? configList, int currentValue, string baseName)
    {
        if (configList == null) return;
        foreach (var period in configList)
        {
            if (period < 1 || currentValue % period != 0) continue;
            var name = TamselBiddingKeys.NameOf(baseName, period);
            LogTamselBiddingEvent(name, Data.GetLTV(name));
            Data.SetLTV(name, 0);
        }
    }

    /// <summary>Emits each revenue step its accumulator has reached, once per check, with the whole accumulated value.</summary>
    public static void CheckAndLogEveryLTVEvent(IReadOnlyList<float>? vqEveryLTV)
    {
        if (vqEveryLTV == null) return;
        foreach (var step in vqEveryLTV)
        {
            if (step <= 0) continue;
            var name = TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_EVERY_LTV, step);
            var value = Data.GetLTV(name);
            if (value < step) continue;
            LogTamselBiddingEvent(name, value);
            Data.SetLTV(name, 0);
        }
    }

    /// <summary>Whether a qualified name is still one of the configuration's thresholds.</summary>
    public static bool IsKeyAvailableInRemoteConfig(string? key, TamselBiddingLists lists)
    {
        if (string.IsNullOrEmpty(key)) return false;
        if (key.Contains(TamselBiddingKeys.VQ_SESSION_START, StringComparison.Ordinal)) return IsThresholdKeyAvailableInRemoteConfig(key, lists.SessionStart, TamselBiddingKeys.VQ_SESSION_START);
        if (key.Contains(TamselBiddingKeys.VQ_COMPLETE_LEVEL, StringComparison.Ordinal)) return IsThresholdKeyAvailableInRemoteConfig(key, lists.CompleteLevel, TamselBiddingKeys.VQ_COMPLETE_LEVEL);
        if (key.Contains(TamselBiddingKeys.VQ_WATCH_INTER, StringComparison.Ordinal)) return IsThresholdKeyAvailableInRemoteConfig(key, lists.WatchInter, TamselBiddingKeys.VQ_WATCH_INTER);
        if (key.Contains(TamselBiddingKeys.VQ_WATCH_REWARD, StringComparison.Ordinal)) return IsThresholdKeyAvailableInRemoteConfig(key, lists.WatchReward, TamselBiddingKeys.VQ_WATCH_REWARD);
        if (key.Contains(TamselBiddingKeys.VQ_LTV_DAY1, StringComparison.Ordinal)) return IsThresholdKeyAvailableInRemoteConfig(key, lists.LtvDay1, TamselBiddingKeys.VQ_LTV_DAY1);
        if (key.Contains(TamselBiddingKeys.VQ_LTV, StringComparison.Ordinal)) return IsThresholdKeyAvailableInRemoteConfig(key, lists.Ltv, TamselBiddingKeys.VQ_LTV);
        return false;
    }

    public static bool IsThresholdKeyAvailableInRemoteConfig(string keyToCheck, IReadOnlyList<int>? configList, string baseName) =>
        configList?.Any(e => keyToCheck == TamselBiddingKeys.NameOf(baseName, e)) == true;

    public static bool IsThresholdKeyAvailableInRemoteConfig(string keyToCheck, IReadOnlyList<float>? configList, string baseName) =>
        configList?.Any(e => keyToCheck == TamselBiddingKeys.NameOf(baseName, e)) == true;

    /// <summary>Every qualified name still listed goes out again with this impression's revenue.</summary>
    public static void LogAllQualifiedEventsByAdRevenue(float revenueInUsd, TamselBiddingLists lists)
    {
        foreach (var name in (Data.QualifiedTrackingKeys ?? []).ToList())
            if (IsKeyAvailableInRemoteConfig(name, lists)) LogTamselBiddingEvent(name, revenueInUsd);
    }

    /// <summary>Every qualified name still listed that holds a purchase fragment goes out again with the purchase's revenue.</summary>
    public static void LogAllQualifiedEventsByIAPRevenue(float revenueInUsd, IReadOnlySet<string> iapRevenueEvents, TamselBiddingLists lists)
    {
        foreach (var name in (Data.QualifiedTrackingKeys ?? []).ToList())
            if (IsKeyAvailableInRemoteConfig(name, lists) && iapRevenueEvents.Any(f => name.Contains(f, StringComparison.Ordinal)))
                LogTamselBiddingEvent(name, revenueInUsd);
    }

    public static string ConvertNameFromFloat(float value) => TamselBiddingKeys.ConvertNameFromFloat(value);
}
