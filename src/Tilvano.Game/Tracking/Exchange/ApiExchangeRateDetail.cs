using System.Text.Json.Serialization;

namespace Tilvano.Game.Tracking.Exchange;

/// <summary>One table of exchange rates: how many units of each currency make 1 euro.</summary>
public sealed class ApiExchangeRateDetail
{
    /// <summary>When the service last updated the table; shown in log lines, never parsed.</summary>
    [JsonPropertyName("lastUpdated")]
    public string? LastUpdated { get; set; }

    /// <summary>Units per euro by upper-case currency code; needs "USD" to convert anything.</summary>
    [JsonPropertyName("rates")]
    public Dictionary<string, float>? Rates { get; set; }

    internal bool HasRates => Rates is { Count: > 0 };
}
