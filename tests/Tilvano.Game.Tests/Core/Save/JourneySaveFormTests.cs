/*
 * Pins the exact JSON text of a journey record, including the order of its keys, and checks that
 * reading it gives the same record back. HasStarted and EndTime are derived: they are written
 * after the fields but worked out again on reading, so stale or missing ones do no harm.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Core.Save;

public sealed class JourneySaveFormTests : MetaTestState
{
    /// <summary>
    /// A start at DateTime.MaxValue marks a journey that has never started, and its end is held at
    /// the same maximum.
    /// </summary>
    private const string NeverStarted =
        """{"StartTime":"9999-12-31T23:59:59.9999999","Id":0,"Level":0,"CountJourneyEnd":0,"HasEnded":false,"HasStarted":false,"EndTime":"9999-12-31T23:59:59.9999999"}""";

    /// <summary>
    /// The end is the start plus three days. The start is whatever the test clock gives when Reset
    /// runs, so this text depends on the clock and on the +07:00 zone.
    /// </summary>
    private const string Running =
        """{"StartTime":"2026-06-15T19:00:00+07:00","Id":102,"Level":1,"CountJourneyEnd":1,"HasEnded":false,"HasStarted":true,"EndTime":"2026-06-18T19:00:00+07:00"}""";

    [Fact]
    public void A_new_journey_is_written_with_its_derived_values_after_its_fields_and_reads_back_never_started()
    {
        Assert.Equal(NeverStarted, Json.Serialize(JourneyData.CreateEmpty()));

        var read = Json.Deserialize<JourneyData>(NeverStarted)!;

        Assert.Equal(DateTime.MaxValue, read.StartTime);
        Assert.False(read.HasStarted);
        Assert.Equal(NeverStarted, Json.Serialize(read));
    }

    [Fact]
    public void A_running_journey_keeps_its_local_start_and_its_derived_keys_are_recomputed_on_reading()
    {
        var journey = new JourneyData { CountJourneyEnd = 1 };
        journey.Reset();
        Assert.Equal(Running, Json.Serialize(journey));

        // Whatever the derived keys say, reading recomputes them; without them the record is the same.
        var withStaleKeys = Running.Replace("\"HasStarted\":true", "\"HasStarted\":false").Replace("2026-06-18", "2030-01-01");
        // Cuts everything from HasStarted on and closes the object again, which works only while
        // the derived keys are written last.
        var withoutKeys = Running[..Running.IndexOf(",\"HasStarted\"", StringComparison.Ordinal)] + "}";

        Assert.Equal(Running, Json.Serialize(Json.Deserialize<JourneyData>(withStaleKeys)));
        Assert.Equal(Running, Json.Serialize(Json.Deserialize<JourneyData>(withoutKeys)));
        Assert.True(Json.Deserialize<JourneyData>(withoutKeys)!.IsInJourneyTime());
    }
}
