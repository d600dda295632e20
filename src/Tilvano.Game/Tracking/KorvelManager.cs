/*
 * Splits a purchase's USD value into equal tracking events according to price ranges read from
 * JSON. SetupWithRemoteConfig has to run first: it fills the range list and opens the gate that
 * OnIAPEarned checks. A purchase then goes through ConvertAndProcess, which awaits the currency
 * conversion, looks up a range with FindRange and passes each share to LogEvent, which calls the
 * OnTrackEvent delegate. The ranges, the gate and the delegate live in one state object of the
 * current game session.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Tracking.Exchange;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>The price ranges of the purchase split events.</summary>
public sealed class KorvelConfig
{
    /// <summary>
    /// Null when the JSON says null, and single entries may be null too; setup skips both. A
    /// missing key keeps the empty list.
    /// </summary>
    [JsonPropertyName(KorvelKeys.RANGES)] public List<KorvelRange?>? Ranges { get; set; } = [];
}

public sealed class KorvelRange
{
    /// <summary>The lowest USD amount of the range, included.</summary>
    [JsonPropertyName(KorvelKeys.MIN_VALUE)] public float MinValue { get; set; }

    /// <summary>The USD amount where the range ends, excluded.</summary>
    [JsonPropertyName(KorvelKeys.MAX_VALUE)] public float MaxValue { get; set; }

    /// <summary>
    /// Stays 1 when the JSON omits it, which gives one event with the whole amount.
    /// </summary>
    [JsonPropertyName(KorvelKeys.SPLIT_COUNT)] public int SplitCount { get; set; } = 1;
}

public static class KorvelKeys
{
    public const string RANGES = "ranges";
    public const string MIN_VALUE = "min_value";
    public const string MAX_VALUE = "max_value";
    public const string SPLIT_COUNT = "split_count";
    public const string EVENT_NAME = "korvel_iap";
    public const string PARAM_VALUE = "value";
    public const string PARAM_CURRENCY = "currency";
    public const string CURRENCY_USD = "USD";
}

/// <summary>
/// Turns one purchase into equal "korvel_iap" events in USD, as many as the price range it falls in asks
/// for; a price outside every range gives one event with the whole amount. Only the debug tools set it up.
/// </summary>
public static class KorvelManager
{
    private sealed class SharedValues
    {
        public Action<string, Dictionary<string, object?>>? OnTrackEvent;
        public List<KorvelRange> Ranges = [];
        public bool IsConfigLoaded;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>
    /// A plain property, not an event: assigning replaces the earlier handler, so use += to keep
    /// it.
    /// </summary>
    public static Action<string, Dictionary<string, object?>>? OnTrackEvent
    {
        get => Shared.OnTrackEvent;
        set => Shared.OnTrackEvent = value;
    }

    public static bool IsConfigLoaded => Shared.IsConfigLoaded;

    /// <summary>
    /// Each setup starts a new list, so a reference read earlier keeps the old ranges.
    /// </summary>
    public static IReadOnlyList<KorvelRange> Ranges => Shared.Ranges;

    public static void SetupWithRemoteConfig(string? jsonString)
    {
        // Replaced before parsing, so an empty or unreadable text also drops the ranges of an
        // earlier setup.
        Shared.Ranges = [];
        if (string.IsNullOrEmpty(jsonString))
        {
            Log.Warning("[Korvel] Config string null hoặc rỗng.");
        }
        else
        {
            try
            {
                var config = JsonSerializer.Deserialize<KorvelConfig>(jsonString);
                foreach (var range in config?.Ranges ?? [])
                {
                    if (range == null) continue;
                    // A split count of zero or less would make the sending loop send nothing.
                    // Equal bounds pass, but such a range matches no amount.
                    if (range.MaxValue <= 0 || range.MinValue > range.MaxValue || range.SplitCount <= 0)
                    {
                        Log.Warning("[Korvel] Bỏ qua range không hợp lệ: " + string.Format(CultureInfo.InvariantCulture, "min={0} max={1} split={2}", range.MinValue, range.MaxValue, range.SplitCount));
                        continue;
                    }
                    Shared.Ranges.Add(range);
                }
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                Log.Warning("[Korvel] Parse JSON error: " + e.Message);
            }
        }
        // Set after a failed parse too; purchases then pass the gate and stop at the empty-list
        // check in ConvertAndProcess.
        Shared.IsConfigLoaded = true;
    }

    /// <summary>One purchase; converted and split in the background.</summary>
    public static void OnIAPEarned(float revenue, string currency)
    {
        if (!IsConfigLoaded)
        {
            Log.Warning("[Korvel] Config chưa được load. Gọi SetupWithRemoteConfig() trước.");
            return;
        }
        // Written as a negation so that NaN is refused along with zero and negative amounts.
        if (!(revenue > 0))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[Korvel] IAP revenue không hợp lệ: {0}", revenue));
            return;
        }
        // Nobody awaits this task, so Run catches every exception itself; otherwise a failure
        // would go unnoticed.
        _ = Run();

        async Task Run()
        {
            try
            {
                await ConvertAndProcess(revenue, currency);
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Korvel] Splitting a purchase");
            }
        }
    }

    public static async Task ConvertAndProcess(float revenue, string currency)
    {
        var usd = await QorvCurrencyExchange.ConvertToUSDAsync(revenue, currency);
        if (!(usd > 0))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[Korvel] Không convert được {0} {1} → USD. Bỏ qua.", revenue, currency));
            return;
        }
        // With no ranges nothing is sent, unlike a price that misses every configured range.
        if (Shared.Ranges.Count == 0)
        {
            Log.Warning("[Korvel] Không có ranges nào. Bỏ qua không track.");
            return;
        }
        // With ranges 0 to 5 and 5 to 10, exactly 5 USD falls in the second. Where ranges overlap,
        // the earlier one wins.
        if (FindRange(usd) is { } range)
        {
            // For example, 9 USD with a split count of 3 gives three events of 3 USD.
            var share = usd / range.SplitCount;
            for (var i = 0; i < range.SplitCount; i++) LogEvent(KorvelKeys.EVENT_NAME, share, KorvelKeys.CURRENCY_USD);
        }
        else
        {
            LogEvent(KorvelKeys.EVENT_NAME, usd, KorvelKeys.CURRENCY_USD);
        }
    }

    /// <summary>The first range, in list order, holding the amount.</summary>
    public static KorvelRange? FindRange(float value) => Shared.Ranges.FirstOrDefault(r => r.MinValue <= value && value < r.MaxValue);

    public static void LogEvent(string? eventName, float value, string currency)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        // Without a handler the event is dropped. Each call builds its own dictionary, so shares
        // never have one in common.
        OnTrackEvent?.Invoke(eventName, new Dictionary<string, object?> { [KorvelKeys.PARAM_VALUE] = value, [KorvelKeys.PARAM_CURRENCY] = currency });
    }
}
