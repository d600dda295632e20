/*
 * Converts doubles to and from JSON, as values and as dictionary keys, with FloatingText supplying
 * the fraction rule for both written forms and the named literals for values.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilvano.Engine.Json;

/// <summary>Double-precision values as numbers with a fraction ("1.0"); reads integers and fractions alike.</summary>
internal sealed class DoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Write emits NaN and the infinities as strings, so those three texts are accepted here; a
        // quoted number such as "1.5" throws.
        if (reader.TokenType == JsonTokenType.String) return FloatingText.ParseNamed(reader.GetString());
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, found {reader.TokenType}");
        // The finite check matters because an oversized literal such as 1e999 can parse to
        // infinity instead of failing.
        if (!reader.TryGetDouble(out var value) || !double.IsFinite(value)) throw new JsonException("number does not fit a double");
        return value;
    }

    /// <summary>
    /// "R" with the invariant culture gives round-trip text with a point on every machine: 1 yields
    /// "1", written as 1.0, while 1E+20 stays as it is.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        FloatingText.WriteNumber(writer, value.ToString("R", CultureInfo.InvariantCulture), double.IsFinite(value));

    /// <summary>
    /// Keys arrive as text, so "2" and "2.0" both read as 2.
    /// </summary>
    public override double ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        double.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new JsonException("a key is not a number");

    public override void WriteAsPropertyName(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WritePropertyName(FloatingText.WithFraction(value.ToString("R", CultureInfo.InvariantCulture)));
}
