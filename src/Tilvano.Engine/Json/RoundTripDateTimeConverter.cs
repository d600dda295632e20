using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilvano.Engine.Json;

/// <summary>
/// Dates as ISO 8601 text that keeps the kind: "2026-06-15T12:00:00.5Z" for UTC,
/// "2026-06-15T19:00:00.5+07:00" for local (the offset of the device zone), no suffix for unspecified;
/// at most seven fraction digits, trailing zeros dropped. Reading gives the same kind back: "Z" stays UTC,
/// an offset becomes the device zone's local time, no suffix stays unspecified. The smallest and largest
/// dates ("never", "not started") read back unchanged in any zone. The zone is asked for at each date, so
/// a change of the device zone applies at once.
/// </summary>
internal sealed class RoundTripDateTimeConverter(Func<TimeZoneInfo> deviceZone) : JsonConverter<DateTime>
{
    private const string ClockFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"expected a date text, found {reader.TokenType}");
        return Parse(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) => writer.WriteStringValue(Format(value));

    public override DateTime ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Parse(reader.GetString()!);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Format(value));

    public string Format(DateTime value)
    {
        var clock = value.ToString(ClockFormat, CultureInfo.InvariantCulture);
        return value.Kind switch
        {
            DateTimeKind.Utc => clock + "Z",
            DateTimeKind.Local => clock + FormatOffset(deviceZone().GetUtcOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified))),
            _ => clock,
        };
    }

    public DateTime Parse(string text)
    {
        var kind = DateTimeKind.Unspecified;
        var offset = TimeSpan.Zero;
        var clockText = text;
        if (text.EndsWith('Z') || text.EndsWith('z'))
        {
            kind = DateTimeKind.Utc;
            clockText = text[..^1];
        }
        else if (text.Length > 6 && text[^6] is '+' or '-' && text[^3] == ':' && text.IndexOf('T') is > 0 and var t && t < text.Length - 6)
        {
            kind = DateTimeKind.Local;
            offset = ParseOffset(text[^6..]);
            clockText = text[..^6];
        }
        if (!DateTime.TryParseExact(clockText, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
            throw new JsonException("not a round-trip date text");
        if (kind != DateTimeKind.Local) return DateTime.SpecifyKind(clock, kind);
        // The two ends of the range are markers ("never", "not started"), not moments to shift.
        if (clock == DateTime.MaxValue || clock == DateTime.MinValue) return DateTime.SpecifyKind(clock, DateTimeKind.Local);
        var utcTicks = Math.Clamp(clock.Ticks - offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return ToLocal(new DateTime(utcTicks, DateTimeKind.Utc), deviceZone());
    }

    /// <summary>A UTC moment as the clock reading of <paramref name="zone"/>, kind Local, clamped to the range.</summary>
    internal static DateTime ToLocal(DateTime utc, TimeZoneInfo zone)
    {
        var ticks = utc.Ticks + zone.GetUtcOffset(utc).Ticks;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);
    }

    private static string FormatOffset(TimeSpan offset)
    {
        var sign = offset < TimeSpan.Zero ? '-' : '+';
        var abs = offset.Duration();
        return $"{sign}{abs.Hours:D2}:{abs.Minutes:D2}";
    }

    private static TimeSpan ParseOffset(string text)
    {
        if (!int.TryParse(text.AsSpan(1, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var hours) ||
            !int.TryParse(text.AsSpan(4, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var minutes) ||
            hours > 14 || minutes > 59)
            throw new JsonException("not a round-trip date text");
        var offset = new TimeSpan(hours, minutes, 0);
        return text[0] == '-' ? -offset : offset;
    }
}
