using System.Text.Json;

namespace Tilvano.Engine.Json;

/// <summary>
/// The text of floating-point values in save documents: the shortest text that reads back to the same
/// value, always with a fraction or an exponent ("1.0", not "1"), so a reader can tell a float from an
/// integer. Values JSON has no number for are written as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class FloatingText
{
    public static void WriteNumber(Utf8JsonWriter writer, string shortest, bool isFinite)
    {
        if (!isFinite)
        {
            writer.WriteStringValue(shortest);
            return;
        }
        writer.WriteRawValue(WithFraction(shortest), skipInputValidation: true);
    }

    public static string WithFraction(string shortest) =>
        shortest.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? shortest : shortest + ".0";

    /// <summary>The value of a named literal; throws a JSON error for any other text.</summary>
    public static double ParseNamed(string? text) => text switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => throw new JsonException($"expected a number, found the text \"{text}\""),
    };
}
