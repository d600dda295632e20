/*
 * Checks the life of a journey record: never started, running, out of time, ended, and reset into
 * the next one. The base class supplies what the rules depend on, namely a clock that Shift moves,
 * the journey list, the unlock flag and the captured log. Reset starts the window at the current
 * local time, NeedEnd reports that a started journey is outside it, and End counts it, after which
 * NeedReset may ask for the next.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Meta.Journey;

public sealed class JourneyDataTests : MetaTestState
{
    /// <summary>
    /// A constant, so the attribute rows below can calculate with it.
    /// </summary>
    private const int Window = MetaConfigs.JourneyWindowSeconds;

    [Fact]
    public void A_new_journey_has_never_started_and_no_rule_asks_for_anything()
    {
        var journey = JourneyData.CreateEmpty();

        Assert.False(journey.HasStarted);
        Assert.Equal(DateTime.MaxValue, journey.EndTime);
        Assert.Equal(0, journey.GetRemainSeconds());
        Assert.False(journey.IsInJourneyTime());
        Assert.False(journey.NeedEnd());
        Assert.False(journey.NeedReset());
        // Ending a record that never started must change nothing, or the count would move on and
        // the first journey would be passed over.
        journey.End();
        Assert.False(journey.HasEnded);
        Assert.Equal(0, journey.CountJourneyEnd);
    }

    /// <summary>
    /// A started second still counts as left: 1.9 s in, Window - 1 remain. Half a second past the
    /// end the remainder is still 0 but the window is closed. One second before the start more than
    /// the full window remains, yet the journey is not in time, so a positive remainder alone does
    /// not prove that it runs.
    /// </summary>
    [Theory]
    [InlineData(0, Window, true)]
    [InlineData(1.9, Window - 1, true)]
    [InlineData(Window - 1, 1, true)]
    [InlineData(Window, 0, false)]
    [InlineData(Window + 0.5, 0, false)]
    [InlineData(Window + 90, -90, false)]
    [InlineData(-1, Window + 1, false)]
    public void The_window_runs_from_its_start_up_to_but_not_including_its_end(double secondsAfterStart, int remain, bool inTime)
    {
        var journey = JourneyData.CreateEmpty();
        journey.Reset();

        Shift(secondsAfterStart);

        Assert.Equal(remain, journey.GetRemainSeconds());
        Assert.Equal(inTime, journey.IsInJourneyTime());
        Assert.Equal(!inTime, journey.NeedEnd());
        Assert.False(journey.NeedReset());
    }

    /// <summary>
    /// The number ended, modulo the three listed journeys, picks the entry: 3 % 3 = 0 gives 101
    /// again and 4 % 3 = 1 gives 102.
    /// </summary>
    [Theory]
    [InlineData(0, 101)]
    [InlineData(1, 102)]
    [InlineData(3, 101)]
    [InlineData(4, 102)]
    public void A_reset_takes_the_journeys_in_turn_by_the_number_ended_and_restarts_at_level_one(int ended, int expectedId)
    {
        // Starts from a used record, so that the level and the ended flag visibly change.
        var journey = new JourneyData { CountJourneyEnd = ended, Level = 9, HasEnded = true };

        journey.Reset();

        Assert.Equal(expectedId, journey.Id);
        Assert.Equal(1, journey.Level);
        Assert.Equal(LocalNow, journey.StartTime);
        Assert.False(journey.HasEnded);
        Assert.Equal(ended, journey.CountJourneyEnd);
        Assert.Equal(LocalNow.AddSeconds(Window), journey.EndTime);
    }

    [Fact]
    public void A_journey_runs_out_of_time_ends_once_and_the_next_one_is_due_only_while_unlocked()
    {
        var journey = JourneyData.CreateEmpty();
        journey.Reset();
        Shift(Window);

        Assert.True(journey.NeedEnd());
        journey.End();
        // The second call must not count again, since the count also chooses the next journey.
        journey.End();

        Assert.True(journey.HasEnded);
        Assert.Equal(1, journey.CountJourneyEnd);
        Assert.False(journey.NeedEnd());
        Host.JourneyUnlocked = false;
        Assert.False(journey.NeedReset());
        Host.JourneyUnlocked = true;
        Assert.True(journey.NeedReset());

        journey.Reset();
        Assert.Equal(102, journey.Id);
        Assert.True(journey.IsInJourneyTime());
        Assert.False(journey.NeedReset());
    }

    [Fact]
    public void A_clock_set_back_before_the_start_puts_a_running_journey_out_of_time_so_the_next_check_ends_it()
    {
        var journey = JourneyData.CreateEmpty();
        journey.Reset();

        // An hour before the start, Window + 3600 seconds would remain; the journey is ended all
        // the same.
        Shift(-3600);

        Assert.True(journey.NeedEnd());
        journey.End();
        Assert.Equal(1, journey.CountJourneyEnd);
    }

    [Fact]
    public void Without_a_listed_journey_a_reset_leaves_the_record_as_it_is_and_says_why()
    {
        Host.JourneyConfig = MetaConfigs.Journeys(0);
        var journey = new JourneyData { Id = 5, Level = 4, CountJourneyEnd = 2, HasEnded = true };

        journey.Reset();

        // The start is left unset too, so the record does not pass for a running journey.
        Assert.Equal((5, 4, false), (journey.Id, journey.Level, journey.HasStarted));
        Assert.True(LogLines.Contains("No journey is configured"));
    }

    [Fact]
    public void A_damaged_start_at_the_end_of_the_calendar_gives_the_last_date_as_its_end_instead_of_failing()
    {
        // Ten seconds before the last date, adding the window would overflow DateTime and throw.
        var journey = new JourneyData { StartTime = DateTime.MaxValue.AddSeconds(-10) };

        Assert.Equal(DateTime.MaxValue.Ticks, journey.EndTime.Ticks);
        Assert.True(journey.NeedEnd());
        // The end is written out with the record, so a failure in computing it would also stop the
        // record from being serialized.
        Assert.Contains("\"EndTime\":\"9999-12-31T23:59:59.9999999\"", Json.Serialize(journey));
    }
}
