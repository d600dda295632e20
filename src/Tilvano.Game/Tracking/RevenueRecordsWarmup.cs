using System.Text.Json;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The revenue records are first read and written at the first paid impression, in the middle of play. Their
/// JSON reading and writing is made ready on a worker as the game starts (a record made here and read back,
/// touching no game state), so that frame only does the work itself.
/// </summary>
internal static class RevenueRecordsWarmup
{
    // Outside the game's session, so nothing it runs can reach the game's state.
    public static void Start()
    {
        using (ExecutionContext.SuppressFlow()) _ = Task.Run(Warm);
    }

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
            WarmThresholdRecord(day);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // Only a head start: the first impression makes them ready itself.
        }
    }

    // The first impression also counts the session and walks the record's accumulators, its qualified names
    // and the names of the configured steps: the same on a record of its own here.
    private static void WarmThresholdRecord(DateTime today)
    {
        var record = TamselBiddingData.New(today);
        foreach (var key in (string[])[TamselBiddingKeys.VQ_LTV, TamselBiddingKeys.VQ_LTV_DAY1, TamselBiddingKeys.VQ_SESSION_START,
                     TamselBiddingKeys.VQ_COMPLETE_LEVEL, TamselBiddingKeys.VQ_WATCH_INTER, TamselBiddingKeys.VQ_WATCH_REWARD])
            record.EnsureLTV(key);
        foreach (var (key, value) in record.LifeTimeValues ?? []) _ = key.Length + value;
        foreach (var key in (record.LifeTimeValues ?? []).Keys.ToList()) record.SetLTV(key, record.GetLTV(key) + 0.5f);
        record.AddQualifiedTrackingKey(TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_LTV, 0.15f));
        _ = record.IsQualified(TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_SESSION_START, 1));
        _ = record.GetLTVD1(today);
        var lists = TamselBiddingLists.Empty;
        foreach (var name in (record.QualifiedTrackingKeys ?? []).ToList()) _ = TamselBiddingEventHandler.IsKeyAvailableInRemoteConfig(name, lists);
        // A list the configuration leaves empty is walked too.
        foreach (var steps in (IReadOnlyList<float>[])[lists.EveryLtv, new[] { 0.5f }])
            foreach (var step in steps) _ = TamselBiddingKeys.NameOf(TamselBiddingKeys.VQ_EVERY_LTV, step);
        var queue = new Queue<(string Name, float Value)>();
        queue.Enqueue(("warm", 1f));
        _ = queue.TryDequeue(out _);
    }
}
