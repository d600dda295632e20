using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>The remote text "InflatedEvent": the events that fire from a cumulative ad revenue onwards.</summary>
public sealed class InflatedEventConfig
{
    [JsonPropertyName(InflatedEventKeys.IE_EVENTS)] public List<InflatedEventEntry?>? Events { get; set; } = [];
}

public sealed class InflatedEventEntry
{
    [JsonPropertyName(InflatedEventKeys.IE_EVENT_NAME)] public string? EventName { get; set; } = "";

    /// <summary>The cumulative ad revenue in USD from which the entry fires.</summary>
    [JsonPropertyName(InflatedEventKeys.IE_LTV_THRESHOLD)] public float LtvThreshold { get; set; }

    /// <summary>The factor applied to each impression's revenue.</summary>
    [JsonPropertyName(InflatedEventKeys.IE_DELTA)] public float Delta { get; set; } = 1;
}

public static class InflatedEventKeys
{
    public const string IE_EVENTS = "events";
    public const string IE_EVENT_NAME = "event_name";
    public const string IE_LTV_THRESHOLD = "ltv_threshold";
    public const string IE_DELTA = "delta";
    public const string PARAM_VALUE = "value";
    public const string PARAM_CURRENCY = "currency";
    public const string CURRENCY_USD = "USD";
    public const string PREFS_KEY = "InflatedEventData";
    public const string AD_IMPRESSION_EVENT = "ad_impression";
}

/// <summary>The installation's cumulative ad revenue in USD and the last impression's revenue.</summary>
public sealed class InflatedEventData
{
    public float CumulativeLTV { get; set; }
    public float LastAdValueUsd { get; set; }
}

/// <summary>Keeps the one cumulative-revenue record of the game, stored under "InflatedEventData".</summary>
public static class InflatedEventDataManager
{
    private sealed class SharedValues
    {
        public InflatedEventData? Data;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public static InflatedEventData Data => Shared.Data ??= Load();

    public static InflatedEventData Load()
    {
        var text = GameSession.World.Services.Preferences.GetString(InflatedEventKeys.PREFS_KEY);
        if (string.IsNullOrEmpty(text)) return new InflatedEventData();
        try
        {
            var read = JsonSerializer.Deserialize<InflatedEventData>(text);
            if (read != null && float.IsFinite(read.CumulativeLTV) && float.IsFinite(read.LastAdValueUsd)) return read;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"[InflatedEvent] The stored revenue record cannot be read ({e.Message}); starting from 0");
            return new InflatedEventData();
        }
        Log.Warning("[InflatedEvent] The stored revenue record holds no usable total; starting from 0");
        return new InflatedEventData();
    }

    public static void Save()
    {
        var preferences = GameSession.World.Services.Preferences;
        preferences.SetString(InflatedEventKeys.PREFS_KEY, JsonSerializer.Serialize(Data));
        // Saved after every paid impression: in the window the disk is written on a worker, not in the frame.
        preferences.FlushInBackground();
    }

    /// <summary>Starts the record afresh and removes the stored one; only the debug tools do this.</summary>
    public static void Reset()
    {
        Shared.Data = new InflatedEventData();
        var preferences = GameSession.World.Services.Preferences;
        preferences.DeleteKey(InflatedEventKeys.PREFS_KEY);
        preferences.Flush();
    }
}

/// <summary>
/// Counts every paid impression's revenue into the installation's total and, from the impression that
/// brings the total to an entry's threshold onwards, emits that entry's event with the impression's revenue
/// times the entry's factor.
/// </summary>
public static class InflatedEventManager
{
    private sealed class SharedValues
    {
        public Action<string, Dictionary<string, object?>>? OnTrackEvent;
        public List<InflatedEventEntry> Events = [];
        public bool IsConfigLoaded;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Where the feature sends its analytics events; the application controller sets it at start-up.</summary>
    public static Action<string, Dictionary<string, object?>>? OnTrackEvent
    {
        get => Shared.OnTrackEvent;
        set => Shared.OnTrackEvent = value;
    }

    public static bool IsConfigLoaded => Shared.IsConfigLoaded;

    /// <summary>The valid entries in force, in the order of the text.</summary>
    public static IReadOnlyList<InflatedEventEntry> Events => Shared.Events;

    /// <summary>
    /// Applies a configuration text; invalid entries are dropped with a warning. A text that cannot be read
    /// keeps the entries in force, so a garbled remote value never stops events that were flowing.
    /// </summary>
    public static void SetupWithRemoteConfig(string? jsonString)
    {
        if (string.IsNullOrEmpty(jsonString))
        {
            Shared.Events = [];
            return;
        }
        try
        {
            var config = JsonSerializer.Deserialize<InflatedEventConfig>(jsonString);
            var valid = new List<InflatedEventEntry>();
            foreach (var entry in config?.Events ?? [])
            {
                if (entry == null) continue;
                if (entry.LtvThreshold <= 0 || string.IsNullOrEmpty(entry.EventName) || entry.Delta <= 0 || !float.IsFinite(entry.Delta))
                {
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "[InflatedEvent] Bỏ qua entry không hợp lệ: event_name='{0}' ltv_threshold={1}", entry.EventName, entry.LtvThreshold));
                    continue;
                }
                valid.Add(entry);
            }
            Shared.Events = valid;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("[InflatedEvent] Parse JSON error: " + e.Message);
        }
        Shared.IsConfigLoaded = true;
    }

    /// <summary>
    /// One paid impression. Its revenue (0 when negative) always counts into the total, whatever the
    /// configuration, so the lifetime revenue is right when entries arrive later; only emitting needs entries.
    /// </summary>
    public static void OnAdRevenueEarned(float revenueInUsd)
    {
        if (!float.IsFinite(revenueInUsd))
        {
            Log.Warning($"[InflatedEvent] An impression's revenue is not a number ({revenueInUsd}); ignored");
            return;
        }
        var revenue = Math.Max(0f, revenueInUsd);
        var data = InflatedEventDataManager.Data;
        data.CumulativeLTV += revenue;
        data.LastAdValueUsd = revenue;
        InflatedEventDataManager.Save();
        if (IsConfigLoaded) CheckAndLogHighValueEvents(revenue);
    }

    public static void CheckAndLogHighValueEvents(float currentAdValue)
    {
        var total = InflatedEventDataManager.Data.CumulativeLTV;
        foreach (var entry in Shared.Events)
            if (total >= entry.LtvThreshold) LogEvent(entry.EventName, entry.Delta * currentAdValue, InflatedEventKeys.CURRENCY_USD);
    }

    public static void LogEvent(string? eventName, float value, string currency)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        var parameters = new Dictionary<string, object?> { [InflatedEventKeys.PARAM_VALUE] = value, [InflatedEventKeys.PARAM_CURRENCY] = currency };
        OnTrackEvent?.Invoke(eventName, parameters);
    }
}
