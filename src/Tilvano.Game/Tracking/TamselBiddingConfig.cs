using System.Globalization;
using System.Text.Json.Serialization;

namespace Tilvano.Game.Tracking;

/// <summary>
/// Which revenue-threshold events exist, as the remote configuration text "TamselBidding" describes them.
/// Every list is optional; a fraction in an integer list or a text where a number belongs makes the whole
/// text unreadable.
/// </summary>
public sealed class TamselBiddingConfig
{
    [JsonPropertyName(TamselBiddingKeys.VQ_SESSION_START)] public List<int>? VQSessionStart { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_COMPLETE_LEVEL)] public List<int>? VQCompleteLevel { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_WATCH_REWARD)] public List<int>? VQWatchReward { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_WATCH_INTER)] public List<int>? VQWatchInter { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_LTV)] public List<float>? VQRevenue { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_LTV_DAY1)] public List<float>? VQLtvDay1 { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_EVERY_SESSION)] public List<int>? VQEverySession { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_EVERY_LEVEL)] public List<int>? VQEveryLevel { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_EVERY_REWARD)] public List<int>? VQEveryReward { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_EVERY_INTER)] public List<int>? VQEveryInter { get; set; }
    [JsonPropertyName(TamselBiddingKeys.VQ_EVERY_LTV)] public List<float>? VQEveryRevenue { get; set; }
    [JsonPropertyName(TamselBiddingKeys.IAP_REVENUE_EVENTS)] public List<string?>? IapRevenueEvents { get; set; }
}

/// <summary>Each text is the configuration key, the base name of that list's events and, for the threshold lists, an accumulator's key.</summary>
public static class TamselBiddingKeys
{
    public const string VQ_SESSION_START = "vq_session_start";
    public const string VQ_COMPLETE_LEVEL = "vq_complete_level";
    public const string VQ_WATCH_REWARD = "vq_watch_reward";
    public const string VQ_WATCH_INTER = "vq_watch_inter";
    public const string VQ_LTV = "vq_ltv";
    public const string VQ_LTV_DAY1 = "vq_d1_ltv";
    public const string VQ_EVERY_SESSION = "vq_every_session";
    public const string VQ_EVERY_LEVEL = "vq_every_level";
    public const string VQ_EVERY_REWARD = "vq_every_reward";
    public const string VQ_EVERY_INTER = "vq_every_inter";
    public const string VQ_EVERY_LTV = "vq_every_ltv";
    public const string IAP_REVENUE_EVENTS = "iap_revenue_events";

    /// <summary>An event's name: its base, "_", and the element's value name ("vq_ltv_0_15").</summary>
    public static string NameOf(string baseName, int element) => baseName + "_" + element.ToString(CultureInfo.InvariantCulture);

    public static string NameOf(string baseName, float element) => baseName + "_" + ConvertNameFromFloat(element);

    /// <summary>
    /// A float as it appears in event names: at most three decimals, rounded half away from zero, no
    /// trailing zeros, "_" for the decimal point, whatever the device's number format (0.15 → "0_15", 1 → "1").
    /// </summary>
    public static string ConvertNameFromFloat(float value)
    {
        if (!float.IsFinite(value)) return value.ToString(CultureInfo.InvariantCulture).Replace('.', '_');
        var rounded = Math.Round((decimal)value, 3, MidpointRounding.AwayFromZero);
        return rounded.ToString("0.###", CultureInfo.InvariantCulture).Replace('.', '_');
    }
}

/// <summary>The ad format a paid impression came from.</summary>
public enum TamselBiddingAdType
{
    Banner = 0,
    Interstitial = 1,
    RewardedAd = 2,
    Unknown = 3,
}
