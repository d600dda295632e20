using System.Text.Json.Serialization;

namespace Tilvano.Game.Tracking.Exchange;

/// <summary>The exchange-rate service's answer, and the form of the packaged default table.</summary>
public sealed class ApiExchangeRateSheetResponse
{
    [JsonPropertyName("data")]
    public ApiExchangeRateDetail? Data { get; set; }
}
