using System.Text.Json;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The revenue records are first read and written at the first paid impression, in the middle of play. Their
/// JSON reading and writing is made ready on a worker as the game starts (a record made here and read back,
/// touching no game state), so that frame only does the work itself.
/// </summary>
internal static class RevenueRecordsWarmup
{
    public static void Start() => _ = Task.Run(Warm);

    private static void Warm()
    {
        try
        {
            JsonSerializer.Deserialize<TamselBiddingData>(JsonSerializer.Serialize(new TamselBiddingData()));
            JsonSerializer.Deserialize<InflatedEventData>(JsonSerializer.Serialize(new InflatedEventData()));
            using (JsonDocument.Parse("{}")) { }
            // The day-one revenue reads the record's date and today's, in the local time zone.
            DateTime.TryParseExact("2026-01-01", TamselBiddingData.DateFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day);
            _ = TimeZoneInfo.ConvertTimeFromUtc(day, TimeZoneInfo.Local);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // Only a head start: the first impression makes them ready itself.
        }
    }
}
