/*
 * Converts floats to and from JSON, as values and as dictionary keys, in the invariant culture so
 * the device's language can't change the decimal point.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilvano.Engine.Json;

/// <summary>Single-precision values as numbers with a fraction ("1.0"); reads integers and fractions alike.</summary>
internal sealed class SingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The finite check below covers number tokens only; a text token returns whatever
        // ParseNamed gives, narrowed to float.
        if (reader.TokenType == JsonTokenType.String) return (float)FloatingText.ParseNamed(reader.GetString());
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, found {reader.TokenType}");
        // 1e39 exceeds the float range (about 3.4e38), so it throws whether parsing fails or
        // yields infinity.
        if (!reader.TryGetSingle(out var value) || !float.IsFinite(value)) throw new JsonException("number does not fit a float");
        return value;
    }

    /// <summary>
    /// "R" gives the shortest text that reads back to the same float: 0.1f becomes 0.1, not
    /// 0.10000000149.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        FloatingText.WriteNumber(writer, value.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(value));

    public override float ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new JsonException("a key is not a float");

    public override void WriteAsPropertyName(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WritePropertyName(FloatingText.WithFraction(value.ToString("R", CultureInfo.InvariantCulture)));
}
