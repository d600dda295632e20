/*
 * Feeds ad revenue and purchases to the two event managers and compares the events they send. The
 * fixture is created first, then the constructor points both managers' static OnTrackEvent at
 * Record, which checks the parameters and adds the event to a list. Tests load a configuration,
 * report revenue and read that list; refused input is checked through the warnings in the log.
 */
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Tests.Tracking;

/// <summary>The cumulative ad-revenue events and the purchase split events, each event recorded as "name=value".</summary>
public sealed class RevenueEventTests : IDisposable
{
    private const string TwoEntries = """{"events":[{"event_name":"ltv_20","ltv_threshold":0.9,"delta":2.5},{"event_name":"ltv_top10","ltv_threshold":1.5,"delta":4.0}]}""";
    /// <summary>
    /// The first two ranges meet at 4.99, and between 9.99 and 14.99 there is a gap; the split
    /// cases below rely on both.
    /// </summary>
    private const string ThreeRanges = """{"ranges":[{"min_value":0.99,"max_value":4.99,"split_count":3},{"min_value":4.99,"max_value":9.99,"split_count":5},{"min_value":14.99,"max_value":99.99,"split_count":10}]}""";

    private readonly CoreFixture fx = new();
    private readonly List<string> events = [];

    public RevenueEventTests()
    {
        InflatedEventManager.OnTrackEvent = Record;
        KorvelManager.OnTrackEvent = Record;
    }

    public void Dispose() => fx.Dispose();

    private void Record(string name, Dictionary<string, object?> parameters)
    {
        Assert.Equal(["value", "currency"], parameters.Keys);
        Assert.Equal("USD", parameters["currency"]);
        // The cast unboxes, so the value must be a float and a double would throw. At most three
        // decimals are kept, which turns a third of 0.99 into 0.33.
        events.Add($"{name}={(float)parameters["value"]!:0.###}");
    }

    [Fact]
    public void An_entry_fires_from_the_impression_that_brings_the_total_to_its_threshold_in_single_precision()
    {
        InflatedEventManager.SetupWithRemoteConfig(TwoEntries);
        var firstOf = new Dictionary<string, int>();
        for (var impression = 1; impression <= 31; impression++)
        {
            // Cleared before each impression, so after the loop the list holds only the events of
            // impression 31.
            events.Clear();
            InflatedEventManager.OnAdRevenueEarned(0.05f);
            // TryAdd keeps the first impression for a name. An entry goes on firing after its
            // threshold is reached, and later impressions must not replace that number.
            foreach (var e in events) firstOf.TryAdd(e.Split('=')[0], impression);
            if (impression == 18) Assert.Equal(["ltv_20=0.125"], events);
        }
        // Thirty impressions of 0.05 add up to just below 1.5 in single precision.
        Assert.Equal(new Dictionary<string, int> { ["ltv_20"] = 18, ["ltv_top10"] = 31 }, firstOf);
        // An event's value is the revenue of this impression times the entry's delta, not the
        // running total: 0.05 * 2.5 = 0.125 and 0.05 * 4 = 0.2.
        Assert.Equal(["ltv_20=0.125", "ltv_top10=0.2"], events);
    }

    [Fact]
    public void Revenue_counts_before_any_configuration_and_while_none_is_valid_and_a_negative_one_counts_as_zero()
    {
        InflatedEventManager.OnAdRevenueEarned(0.5f);
        // Each entry breaks one rule: an empty name, a threshold of zero, a delta of zero. All
        // three are skipped, so no entry is in force while the next revenue comes in.
        InflatedEventManager.SetupWithRemoteConfig("""{"events":[{"event_name":"","ltv_threshold":1},{"event_name":"x","ltv_threshold":0},{"event_name":"y","ltv_threshold":1,"delta":0}]}""");
        Assert.Equal(3, fx.Lines.Lines.Count(l => l.Message.StartsWith("[InflatedEvent] Bỏ qua entry không hợp lệ: ", StringComparison.Ordinal)));
        InflatedEventManager.OnAdRevenueEarned(0.5f);
        InflatedEventManager.OnAdRevenueEarned(-3f);
        // 0.5 before the configuration and 0.5 after it make 1. The -3 adds nothing, yet it
        // replaces the last ad value with 0.
        Assert.Equal((1f, 0f), (InflatedEventDataManager.Data.CumulativeLTV, InflatedEventDataManager.Data.LastAdValueUsd));

        InflatedEventManager.SetupWithRemoteConfig("""{"events":[{"event_name":"a","ltv_threshold":1},{"event_name":"a","ltv_threshold":0.5,"delta":2}]}""");
        InflatedEventManager.OnAdRevenueEarned(0.1f);
        // The total is now 1.1, over both thresholds. The first entry has no delta and uses 1,
        // giving 0.1; the second gives 0.2. Entries that share a name fire separately, in the
        // order of the configuration.
        Assert.Equal(["a=0.1", "a=0.2"], events);
        // Kept in the player's preferences for the next start.
        Assert.Contains("\"CumulativeLTV\":1.1", fx.World.Services.Preferences.GetString(InflatedEventKeys.PREFS_KEY));
    }

    [Fact]
    public void A_garbled_configuration_keeps_the_entries_in_force_with_one_warning()
    {
        InflatedEventManager.SetupWithRemoteConfig(TwoEntries);
        InflatedEventManager.SetupWithRemoteConfig("""{"events":[{"event_name":"x","ltv_threshold":"high"}]}""");
        Assert.Single(fx.Lines.Lines, l => l.Message.StartsWith("[InflatedEvent] Parse JSON error: ", StringComparison.Ordinal));
        // 1 lies between the thresholds 0.9 and 1.5 of the earlier configuration, so only its
        // first entry fires, with 1 * 2.5.
        InflatedEventManager.OnAdRevenueEarned(1f);
        Assert.Equal(["ltv_20=2.5"], events);
    }

    /// <summary>
    /// A range includes its lower bound and excludes its upper one, so 4.99 belongs to the second
    /// range and gives five parts. A price in no range, as 12 in the gap or 100 above the last, is
    /// sent whole as one event.
    /// </summary>
    [Theory]
    [InlineData(4.99f, "5×0.998")]
    [InlineData(0.99f, "3×0.33")]
    [InlineData(12f, "1×12")]
    [InlineData(100f, "1×100")]
    [InlineData(9.99f, "1×9.99")]   // the upper bound belongs to no range here
    [InlineData(14.99f, "10×1.499")]
    public async Task A_purchase_is_split_by_the_range_its_price_falls_in(float usd, string expected)
    {
        KorvelManager.SetupWithRemoteConfig(ThreeRanges);
        await KorvelManager.ConvertAndProcess(usd, "USD");
        // All parts must be equal: one distinct entry, however many events there are.
        Assert.Single(events.Distinct());
        Assert.Equal(expected, $"{events.Count}×{events[0].Split('=')[1]}");
    }

    [Fact]
    public async Task Purchase_splits_refuse_what_they_cannot_track_with_their_warnings()
    {
        KorvelManager.OnIAPEarned(4.99f, "USD");
        // Each range breaks a rule, and the first two leave out split_count, which the warnings
        // show as 1. The configuration still counts as loaded, so later calls report missing
        // ranges and not a missing configuration.
        KorvelManager.SetupWithRemoteConfig("""{"ranges":[{"min_value":5,"max_value":1},{"min_value":1,"max_value":0},{"min_value":1,"max_value":2,"split_count":0}]}""");
        KorvelManager.OnIAPEarned(0f, "USD");
        await KorvelManager.ConvertAndProcess(1.5f, "USD");
        // No range is in force here either, yet the warning is about the currency, so conversion
        // comes before the search for a range.
        await KorvelManager.ConvertAndProcess(1.5f, "XYZ");

        var warnings = fx.Lines.Lines.Select(l => l.Message).Where(m => m.StartsWith("[Korvel]", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "[Korvel] Config chưa được load. Gọi SetupWithRemoteConfig() trước.",
            "[Korvel] Bỏ qua range không hợp lệ: min=5 max=1 split=1",
            "[Korvel] Bỏ qua range không hợp lệ: min=1 max=0 split=1",
            "[Korvel] Bỏ qua range không hợp lệ: min=1 max=2 split=0",
            "[Korvel] IAP revenue không hợp lệ: 0",
            "[Korvel] Không có ranges nào. Bỏ qua không track.",
            "[Korvel] Không convert được 1.5 XYZ → USD. Bỏ qua.",
        ], warnings);
        Assert.Empty(events);
    }
}
