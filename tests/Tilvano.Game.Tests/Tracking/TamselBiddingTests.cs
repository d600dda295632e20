/*
 * Feeds sessions, levels, ad revenue and purchases into the static TamselBiddingManager and
 * compares the events it emits through OnTrackEvent. Start builds a CoreFixture on a folder and
 * clock chosen by the test and hooks the callback, which fills one event list; Take empties that
 * list so each check sees only what is new. Restart replaces the fixture on the same folder, which
 * is how stored progress is tested. A configuration must be applied with SetupWithRemoteConfig
 * before the inputs count against its thresholds, and that call also emits the session events.
 */
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Tests.Tracking;

/// <summary>
/// The revenue-threshold events, driven as the game drives them: a configuration text, session starts,
/// won stages, paid impressions and purchases, with every emitted event recorded as "name=value".
/// </summary>
public sealed class TamselBiddingTests : IDisposable
{
    // The configuration the feature's debug panel applies.
    private const string PanelConfig = """
        {"vq_session_start":[1,3],"vq_complete_level":[13,20],"vq_watch_reward":[2,4],"vq_watch_inter":[4,6],
         "vq_ltv":[0.1,0.15],"vq_d1_ltv":[0.1,0.2],"vq_every_session":[1],"vq_every_level":[10],"vq_every_reward":[5],
         "vq_every_inter":[5],"vq_every_ltv":[1],"iap_revenue_events":["vq_ltv","vq_d1_ltv"]}
        """;

    /// <summary>
    /// One folder per test instance, shared by every fixture the test starts, so a restart finds
    /// the stored record and parallel runs do not meet.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "tilvano-bidding-" + Guid.NewGuid().ToString("N"));
    private CoreFixture fx;
    private readonly List<string> events = [];

    public TamselBiddingTests()
    {
        fx = Start(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc));
    }

    /// <summary>
    /// The fixture is told to keep its folder, so the folder is deleted here, after the fixture has
    /// let go of it.
    /// </summary>
    public void Dispose()
    {
        fx.Dispose();
        if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
    }

    private CoreFixture Start(DateTime utc)
    {
        var started = new CoreFixture(home: home, keepHome: true);
        // Pinned to UTC so that day boundaries fall where the test's dates say, whatever the zone
        // of the machine.
        started.Host.Clock.TimeZone = TimeZoneInfo.Utc;
        started.Host.Clock.SetUtc(utc);
        // The callback is static, so assigning it again on each start replaces the previous
        // handler instead of adding one, and no event is recorded twice.
        TamselBiddingManager.OnTrackEvent = (name, parameters) =>
        {
            Assert.Equal("USD", parameters["currency"]);
            // The cast unboxes, so the value must be a boxed float; a double would throw. The
            // format rounds to three decimals, so the recorded text hides single-precision noise.
            events.Add($"{name}={(float)parameters["value"]!:0.###}");
        };
        return started;
    }

    /// <summary>The game is closed and started again on the same folder (a new process: a new session).</summary>
    private void Restart(DateTime utc)
    {
        // The old fixture goes first because both use the same folder. The event list is left
        // alone, so one Take can cover both sides of a restart.
        fx.Dispose();
        fx = Start(utc);
    }

    /// <summary>
    /// Returns a copy, because the shared list is cleared straight after.
    /// </summary>
    private List<string> Take()
    {
        var taken = events.ToList();
        events.Clear();
        return taken;
    }

    [Theory]
    [InlineData(0.1f, "0_1")]
    [InlineData(0.15f, "0_15")]
    [InlineData(1f, "1")]
    [InlineData(2.5f, "2_5")]
    [InlineData(0.12345f, "0_123")]
    [InlineData(0.0005f, "0_001")]
    [InlineData(10f, "10")]
    [InlineData(-0.5f, "-0_5")]
    public void Float_thresholds_are_named_with_at_most_three_decimals(float value, string expected)
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE"); // a comma decimal separator changes nothing
        try
        {
            // 0.12345 is cut to 0.123 and becomes 0_123, while 0.0005 rounds up to 0.001. Trailing
            // zeros vanish, so 10 stays 10 and the point becomes an underscore.
            Assert.Equal(expected, TamselBiddingManager.ConvertNameFromFloat(value));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Fact]
    public async Task The_worked_example_of_a_new_installation()
    {
        // Applying the configuration counts the first session, which meets threshold 1 and the
        // every-1 step. No revenue exists yet, so both carry 0.
        TamselBiddingManager.SetupWithRemoteConfig(PanelConfig);
        Assert.Equal(["vq_session_start_1=0", "vq_every_session_1=0"], Take());

        // A threshold already emitted is logged again with this impression's own revenue. The
        // lifetime total of 0.05 is still below 0.1.
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Interstitial, 0.05f);
        Assert.Equal(["vq_session_start_1=0.05"], Take());

        // The total is now 0.05 + 0.06 = 0.11 and passes 0.1. A first emission carries the
        // accumulated total, while the repeated session event carries just 0.06.
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.RewardedAd, 0.06f);
        Assert.Equal(["vq_session_start_1=0.06", "vq_ltv_0_1=0.11", "vq_d1_ltv_0_1=0.11"], Take());

        // iap_revenue_events names vq_ltv and vq_d1_ltv, so only these react. Their emitted
        // thresholds repeat with 1.99, and the total of 2.1 then passes 0.15 and 0.2 for the first
        // time.
        await TamselBiddingRevenueHandler.ExchangeAndSaveProgress(1.99f, "USD", TamselBiddingManager.Lists);
        Assert.Equal(["vq_ltv_0_1=1.99", "vq_d1_ltv_0_1=1.99", "vq_ltv_0_15=2.1", "vq_d1_ltv_0_2=2.1"], Take());

        var data = TamselBiddingDataManager.Data;
        Assert.Equal((1, 1, 1), (data.SessionCount, data.TotalInterAds, data.TotalRewardAds));
        // Purchases feed only the accumulators a purchase fragment names; sums are single precision.
        Assert.Equal(0.05f + 0.06f, data.GetLTV("vq_every_ltv_1"));
        // The expected sums are added in the order the revenue arrived, since single-precision
        // addition can differ with the order and the comparison is exact.
        Assert.Equal(0.05f + 0.06f + 1.99f, data.GetLTV("vq_ltv"));
        Assert.Equal(0.05f + 0.06f, data.GetLTV("vq_session_start"));
    }

    [Fact]
    public void Counters_accumulators_and_emitted_names_survive_a_restart_and_a_later_session_meets_its_threshold()
    {
        TamselBiddingManager.SetupWithRemoteConfig(PanelConfig);
        // Twelve levels pass the every-10 step once and stop one short of threshold 13.
        for (var i = 0; i < 12; i++) TamselBiddingManager.OnLevelCompleted();
        Restart(new DateTime(2026, 3, 1, 18, 0, 0, DateTimeKind.Utc));
        TamselBiddingManager.SetupWithRemoteConfig(PanelConfig);
        // Covers both runs: the first session, the tenth level, then the second session. Session 2
        // meets neither 1 nor 3 anew, so it emits only the every-session event.
        Assert.Equal(["vq_session_start_1=0", "vq_every_session_1=0", "vq_every_level_10=0", "vq_every_session_1=0"], Take());

        // The thirteenth level in total; it meets the threshold only if the twelve from before the
        // restart were stored.
        TamselBiddingManager.OnLevelCompleted();
        Assert.Equal(["vq_complete_level_13=0"], Take());
        Restart(new DateTime(2026, 3, 2, 8, 0, 0, DateTimeKind.Utc));
        TamselBiddingManager.SetupWithRemoteConfig(PanelConfig);
        Assert.Equal(["vq_session_start_3=0", "vq_every_session_1=0"], Take());
        Assert.Equal((3, 13), (TamselBiddingDataManager.Data.SessionCount, TamselBiddingDataManager.Data.CurrentLevel));
    }

    [Fact]
    public void The_day_one_revenue_freezes_on_the_second_day_after_the_record_was_made()
    {
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_d1_ltv":[0.5]}""");
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Banner, 0.2f);
        // One calendar day after the record was made, so the day-one value still follows live
        // revenue: 0.2 + 0.2 = 0.4.
        fx.Host.Clock.SetUtc(new DateTime(2026, 3, 2, 23, 0, 0, DateTimeKind.Utc));
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Banner, 0.2f);
        Assert.Equal(0.4f, TamselBiddingDataManager.GetLTVD1());

        // Only 39.5 hours after the start, but two calendar dates later: the freeze goes by dates,
        // not by elapsed hours.
        fx.Host.Clock.SetUtc(new DateTime(2026, 3, 3, 0, 30, 0, DateTimeKind.Utc));
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Banner, 0.2f);
        // Frozen with the live value of that moment, this impression included; later revenue no longer counts.
        Assert.Equal(0.6f, TamselBiddingDataManager.Data.Day1LtvConfirm, 5);
        // Far larger than the rest, so any leak into the frozen value would be plain.
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Banner, 5f);
        Assert.Equal(0.6f, TamselBiddingDataManager.GetLTVD1(), 5);
        Assert.Contains(Take(), e => e.StartsWith("vq_d1_ltv_0_5=", StringComparison.Ordinal));
        // A banner counts no impression.
        Assert.Equal((0, 0), (TamselBiddingDataManager.Data.TotalInterAds, TamselBiddingDataManager.Data.TotalRewardAds));
    }

    [Fact]
    public void Several_thresholds_at_once_go_out_in_list_order_and_a_dropped_name_is_no_longer_relogged()
    {
        // The thresholds are deliberately unsorted, and the steps 0 and -1 must emit nothing. The
        // first interstitial makes the count 1, which meets 0 and 1 but not 2.
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_watch_inter":[0,2,1],"vq_every_inter":[0,-1,2]}""");
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Interstitial, 0.25f);
        Assert.Equal(["vq_watch_inter_0=0.25", "vq_watch_inter_1=0.25"], Take());
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Interstitial, 0.25f);
        // Re-logged with this impression's revenue, then the new threshold and the every-2 event with all since its last.
        Assert.Equal(["vq_watch_inter_0=0.25", "vq_watch_inter_1=0.25", "vq_watch_inter_2=0.5", "vq_every_inter_2=0.5"], Take());

        // Thresholds 0 and 2 were emitted before, but the configuration no longer lists them, so
        // only 1 is repeated.
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_watch_inter":[1]}""");
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Interstitial, 0.1f);
        Assert.Equal(["vq_watch_inter_1=0.1"], Take());
        // The names that return carry this impression's 0.1, not the 0.7 accumulated over the
        // four, so they go out as repeats and not as first emissions.
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_watch_inter":[0,1,2]}""");
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Interstitial, 0.1f);
        Assert.Equal(["vq_watch_inter_0=0.1", "vq_watch_inter_1=0.1", "vq_watch_inter_2=0.1"], Take());
    }

    [Fact]
    public void A_revenue_step_goes_out_once_per_check_with_everything_accumulated()
    {
        // 2.5 covers the step of 1 twice but gives one event with the whole 2.5, after which the
        // accumulator starts again from zero. The later 0.5 stays in it, below the step. A step of
        // 0 emits nothing.
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_every_ltv":[1,0]}""");
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Unknown, 2.5f);
        TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Unknown, 0.5f);
        Assert.Equal(["vq_every_ltv_1=2.5"], Take());
        Assert.Equal(0.5f, TamselBiddingDataManager.Data.GetLTV("vq_every_ltv_1"));
    }

    [Theory]
    [InlineData("""{"vq_session_start":[1.5]}""")]
    [InlineData("""{"vq_session_start":["3"]}""")]
    [InlineData("null")]
    [InlineData("not json")]
    public void A_garbled_configuration_keeps_the_one_in_force_with_one_warning(string garbled)
    {
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_complete_level":[2]}""");
        // Fractional or quoted thresholds, a JSON null and plain text must all be refused as a
        // whole, leaving the earlier threshold of 2 in place, which the two levels below prove.
        TamselBiddingManager.SetupWithRemoteConfig(garbled);
        Assert.Single(fx.Lines.Lines, l => l.Message.Contains("Tamsel Bidding: Parse JSON error: ", StringComparison.Ordinal));

        TamselBiddingManager.OnLevelCompleted();
        TamselBiddingManager.OnLevelCompleted();
        Assert.Equal(["vq_complete_level_2=0"], Take());
    }

    [Fact]
    public async Task A_purchase_without_fragments_or_without_a_price_in_dollars_changes_nothing()
    {
        // Without iap_revenue_events no accumulator is named for purchases, so the dollar purchase
        // that follows has nothing to feed. The second configuration names one, leaving the
        // unknown currency as the only obstacle.
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_ltv":[1]}""");
        TamselBiddingManager.OnIAPEarned(4.99f, "USD");
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_ltv":[1],"iap_revenue_events":["vq_ltv"]}""");
        // No exchange table knows this currency: it cannot be converted.
        await TamselBiddingRevenueHandler.ExchangeAndSaveProgress(4.99f, "XYZ", TamselBiddingManager.Lists);
        Assert.Equal(0f, TamselBiddingDataManager.Data.GetLTV("vq_ltv"));
        Assert.Empty(Take());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{"SessionCount":"many"}""")]
    public void A_damaged_stored_record_starts_a_new_one_dated_today(string stored)
    {
        // Written under the manager's own key and then loaded directly, so the damaged text goes
        // through the normal reading path.
        fx.World.Services.Preferences.SetString(TamselBiddingDataManager.VQ_DATA_KEY, stored);
        var data = TamselBiddingDataManager.Load();
        // A day-one value of -1 marks a record whose day-one revenue is not frozen yet; 0 would
        // look like a frozen value of nothing.
        Assert.Equal(("2026-03-01", -1f, 0), (data.Day0String, data.Day1LtvConfirm, data.SessionCount));
    }

    [Fact]
    public async Task A_purchase_in_another_currency_counts_in_dollars_by_the_exchange_table()
    {
        // No exchange service is set, so the packaged table answers: 161.5 yen and 1.08 dollars to the euro.
        TamselBiddingManager.SetupWithRemoteConfig("""{"vq_ltv":[5],"iap_revenue_events":["vq_ltv"]}""");
        // 1615 yen / 161.5 = 10 euro, and 10 x 1.08 = 10.8 dollars, which passes the threshold of
        // 5.
        await TamselBiddingRevenueHandler.ExchangeAndSaveProgress(1615f, "JPY", TamselBiddingManager.Lists);
        Assert.Equal(10.8f, TamselBiddingDataManager.Data.GetLTV("vq_ltv"), 3);
        Assert.Contains("vq_ltv_5=10.8", Take());
    }
}
