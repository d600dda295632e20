/*
 * Checks how SaveJson writes and reads DateTime values. The kind decides the ending of the text: Z
 * for UTC, an offset for local, nothing for unspecified. Reading turns an offset into the device's
 * zone, which comes from a fixed zone or from a clock. The largest date gets cases of its own,
 * because shifting it between zones would leave the range of DateTime.
 */
using System.Text.Json;
using Tilvano.Engine.Json;
using Tilvano.Engine.Timing;

namespace Tilvano.Engine.Tests.Json;

public sealed class DateTextTests
{
    [Theory]
    [InlineData(2026, 6, 15, 12, 0, 0, 5_000_000, DateTimeKind.Utc, "+07", "\"2026-06-15T12:00:00.5Z\"")]
    [InlineData(2026, 1, 2, 3, 4, 5, 0, DateTimeKind.Utc, "+07", "\"2026-01-02T03:04:05Z\"")]
    [InlineData(2026, 1, 2, 3, 4, 5, 1_234_567, DateTimeKind.Unspecified, "+07", "\"2026-01-02T03:04:05.1234567\"")]
    [InlineData(2026, 1, 2, 3, 4, 5, 1_200_000, DateTimeKind.Local, "+07", "\"2026-01-02T03:04:05.12+07:00\"")]
    [InlineData(2026, 1, 2, 3, 4, 5, 10, DateTimeKind.Local, "-05", "\"2026-01-02T03:04:05.000001-05:00\"")]
    [InlineData(2026, 1, 2, 3, 4, 5, 0, DateTimeKind.Local, "UTC", "\"2026-01-02T03:04:05+00:00\"")]
    public void Dates_write_as_round_trip_text_and_read_back_with_their_kind(
        int year, int month, int day, int hour, int minute, int second, long fractionTicks, DateTimeKind kind, string zone, string text)
    {
        var json = new SaveJson(Zones.ByName(zone));
        // A tick is 100 ns, so 5,000,000 of them are the half second written as .5 and 10 are
        // .000001; trailing zeros are left out. AddTicks keeps the kind.
        var date = new DateTime(year, month, day, hour, minute, second, kind).AddTicks(fractionTicks);

        Assert.Equal(text, json.Serialize(date));
        var read = json.Deserialize<DateTime>(text);
        Assert.Equal(date, read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check
        // here and in the tests below.
        Assert.Equal(kind, read.Kind);
    }

    /// <summary>
    /// 19:00+07:00 is 12:00 UTC and so 07:00 at -05. In the second case 02:00+07:00 is 19:00 UTC of
    /// the day before, which makes it 14:00 on the 14th.
    /// </summary>
    [Theory]
    [InlineData("\"2026-06-15T19:00:00+07:00\"", "-05", 2026, 6, 15, 7)]
    [InlineData("\"2026-06-15T02:00:00+07:00\"", "-05", 2026, 6, 14, 14)]
    [InlineData("\"2026-06-15T07:00:00-05:00\"", "+07", 2026, 6, 15, 19)]
    public void An_offset_date_becomes_the_same_moment_in_the_device_zone(string text, string zone, int year, int month, int day, int hour)
    {
        var read = new SaveJson(Zones.ByName(zone)).Deserialize<DateTime>(text);

        Assert.Equal(new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Local), read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified, "-05", "+07")]
    [InlineData(DateTimeKind.Utc, "-05", "+07")]
    [InlineData(DateTimeKind.Local, "-05", "+07")]
    [InlineData(DateTimeKind.Local, "+07", "-05")]
    public void The_largest_date_reads_back_unchanged_whatever_the_zones(DateTimeKind kind, string writtenIn, string readIn)
    {
        // An ordinary local date would shift by twelve hours between these zones. The largest one
        // must keep its ticks, so that a saved MaxValue still equals MaxValue on a device
        // elsewhere.
        var text = new SaveJson(Zones.ByName(writtenIn)).Serialize(DateTime.SpecifyKind(DateTime.MaxValue, kind));
        var read = new SaveJson(Zones.ByName(readIn)).Deserialize<DateTime>(text);

        Assert.Equal(DateTime.MaxValue.Ticks, read.Ticks);
        Assert.Equal(kind, read.Kind);
    }

    [Fact]
    public void The_local_end_of_a_near_max_date_is_clamped_not_overflowed()
    {
        // 23:00-05:00 is already 04:00 UTC on the first day of year 10000, which DateTime cannot
        // hold. The result stops at the maximum instead of throwing.
        var read = new SaveJson(Zones.Plus7).Deserialize<DateTime>("\"9999-12-31T23:00:00-05:00\"");
        Assert.Equal(DateTime.MaxValue.Ticks, read.Ticks);
    }

    [Fact]
    public void Dates_follow_the_clock_when_the_device_zone_changes()
    {
        var clock = new FakeClock(zone: Zones.Plus7);
        var json = new SaveJson(clock);
        const string text = "\"2026-06-15T19:00:00+07:00\"";
        Assert.Equal(text, json.Serialize(new DateTime(2026, 6, 15, 19, 0, 0, DateTimeKind.Local)));

        // The same SaveJson is used before and after the change, so it must ask the clock for the
        // zone at each use and not keep the one it started with.
        clock.TimeZone = Zones.Minus5;

        Assert.Equal(new DateTime(2026, 6, 15, 7, 0, 0, DateTimeKind.Local), json.Deserialize<DateTime>(text));
    }

    /// <summary>
    /// An offset beyond a day, a date with no time, and eight fraction digits where ticks allow
    /// seven. Each must be refused, not rounded or filled in.
    /// </summary>
    [Theory]
    [InlineData("\"2026-06-15T12:00:00+25:00\"")]
    [InlineData("\"2026-06-15\"")]
    [InlineData("\"2026-06-15T12:00:00.12345678Z\"")]
    public void Malformed_date_texts_are_errors(string text)
    {
        Assert.Throws<JsonException>(() => new SaveJson(Zones.Plus7).Deserialize<DateTime>(text));
    }
}
