/*
 * Checks PackedDate, which packs a DateTime and its kind into a long, with the zone passed in by
 * the caller. In the machine's own zone the result must equal DateTime.ToBinary bit for bit. Fixed
 * zones then show that a local date is stored as a UTC moment and read back in the reader's zone,
 * and what happens at both ends of the range and with an invalid value.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Tests.Storage;

namespace Tilvano.Engine.Tests.Json;

public sealed class PackedDateTests
{
    /// <summary>
    /// Half past midnight on the first day, as local time, falls before DateTime.MinValue in UTC
    /// wherever the zone is more than 30 minutes ahead.
    /// </summary>
    public static TheoryData<DateTime> Samples => new()
    {
        DateTime.MinValue,
        new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc).AddTicks(1234567),
        new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Unspecified),
        new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local),
        new DateTime(1, 1, 1, 0, 30, 0, DateTimeKind.Local),
        DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void In_the_machine_zone_the_packing_matches_the_platform_layout(DateTime date)
    {
        var zone = TimeZoneInfo.Local;

        Assert.Equal(date.ToBinary(), PackedDate.ToBinary(date, zone));
        var read = PackedDate.FromBinary(date.ToBinary(), zone);
        Assert.Equal(DateTime.FromBinary(date.ToBinary()), read);
        // DateTime equality compares ticks only, so the kind needs its own check.
        Assert.Equal(date.Kind, read.Kind);
    }

    [Fact]
    public void A_local_moment_reads_back_as_the_same_moment_in_a_new_zone()
    {
        var packed = PackedDate.ToBinary(new DateTime(2026, 6, 15, 19, 0, 0, DateTimeKind.Local), Zones.Plus7);

        // The low 62 bits hold UTC ticks: 19:00 at +07 is stored as 12:00.
        Assert.Equal(new DateTime(2026, 6, 15, 12, 0, 0).Ticks, packed & 0x3FFF_FFFF_FFFF_FFFF);
        // The top two bits hold the kind, and 2 is Local.
        Assert.Equal(2, (int)((ulong)packed >> 62));
        var read = PackedDate.FromBinary(packed, Zones.Minus5);
        Assert.Equal(new DateTime(2026, 6, 15, 7, 0, 0, DateTimeKind.Local), read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Fact]
    public void Zero_is_never_and_the_ends_of_the_range_survive_a_zone_change()
    {
        Assert.Equal(DateTime.MinValue, PackedDate.FromBinary(0, Zones.Plus7));

        // Midnight of the first day at +07 would be seven hours before the smallest tick in UTC,
        // yet it must still read back as the minimum.
        var minLocal = PackedDate.ToBinary(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local), Zones.Plus7);
        Assert.Equal(DateTime.MinValue.Ticks, PackedDate.FromBinary(minLocal, Zones.Minus5).Ticks);

        var maxLocal = PackedDate.ToBinary(DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local), Zones.Minus5);
        Assert.Equal(DateTime.MaxValue.Ticks, PackedDate.FromBinary(maxLocal, Zones.Plus7).Ticks);
    }

    [Fact]
    public void A_value_no_date_packs_to_reads_as_never_with_a_warning()
    {
        using var log = new LogCapture();
        // One tick past the maximum, with the kind bits set to 1 (Utc), so only the tick count is
        // out of range.
        var garbled = DateTime.MaxValue.Ticks + 1 + 0x4000_0000_0000_0000;

        Assert.Equal(DateTime.MinValue.Ticks, PackedDate.FromBinary(garbled, Zones.Plus7).Ticks);
        Assert.True(log.Contains(LogLevel.Warning, garbled.ToString()));
    }
}
