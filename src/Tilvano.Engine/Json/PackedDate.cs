using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Json;

/// <summary>
/// Dates packed into one 64-bit integer, the same layout as <see cref="DateTime.ToBinary"/>: the low 62 bits
/// hold 100-nanosecond ticks since 0001-01-01, the top two bits the kind (0 unspecified, 1 UTC, 2 local;
/// 3 also reads as local). A local moment is stored as its UTC ticks and read back in the zone given, so a
/// player who changes zone sees the same moment in the new zone. 0 is the smallest date ("never").
/// The zone is passed in (the clock's zone) rather than read from the machine, so tests can pin it.
/// </summary>
public static class PackedDate
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long UtcFlag = 0x4000_0000_0000_0000;
    private const ulong LocalFlag = 0x8000_0000_0000_0000;
    // Local ticks below zero wrap round this value, as the platform's own packing does.
    private const long TicksCeiling = 0x4000_0000_0000_0000;

    public static long ToBinary(DateTime value, TimeZoneInfo zone)
    {
        switch (value.Kind)
        {
            case DateTimeKind.Utc:
                return value.Ticks | UtcFlag;
            case DateTimeKind.Local:
                var offset = zone.GetUtcOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified));
                var ticks = value.Ticks - offset.Ticks;
                if (ticks < 0) ticks += TicksCeiling;
                return (long)((ulong)ticks | LocalFlag);
            default:
                return value.Ticks;
        }
    }

    /// <summary>
    /// The date packed in <paramref name="packed"/>; a value no date packs to gives the smallest date
    /// (logged), so a garbled save reads as "never" rather than failing.
    /// </summary>
    public static DateTime FromBinary(long packed, TimeZoneInfo zone)
    {
        var ticks = packed & TicksMask;
        if (((ulong)packed & LocalFlag) != 0)
        {
            if (ticks > TicksCeiling - TimeSpan.TicksPerDay) ticks -= TicksCeiling;
            var utcTicks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            var utc = new DateTime(utcTicks, DateTimeKind.Utc);
            // A moment at the very ends of the range, shifted by a zone change, stays at that end.
            var local = Math.Clamp(ticks + zone.GetUtcOffset(utc).Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            return new DateTime(local, DateTimeKind.Local);
        }
        var kind = (packed & UtcFlag) != 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified;
        if (ticks <= DateTime.MaxValue.Ticks) return new DateTime(ticks, kind);
        Log.Warning($"Packed date {packed} holds no date; read as the smallest date");
        return DateTime.SpecifyKind(DateTime.MinValue, kind);
    }
}
