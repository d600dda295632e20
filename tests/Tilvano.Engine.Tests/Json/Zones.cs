/*
 * Provides two zones created without adjustment rules, so their offsets hold all year, and a
 * lookup by short name that throws for a name it does not know.
 */
namespace Tilvano.Engine.Tests.Json;

/// <summary>Fixed-offset zones, so date tests do not depend on the machine's zone.</summary>
public static class Zones
{
    public static readonly TimeZoneInfo Plus7 = Fixed("Test+07", 7);
    public static readonly TimeZoneInfo Minus5 = Fixed("Test-05", -5);

    public static TimeZoneInfo ByName(string name) => name switch
    {
        "+07" => Plus7,
        "-05" => Minus5,
        "UTC" => TimeZoneInfo.Utc,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static TimeZoneInfo Fixed(string id, int hours) => TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(hours), id, id);
}
