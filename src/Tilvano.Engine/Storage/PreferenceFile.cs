using System.Globalization;
using System.Text.Json;

namespace Tilvano.Engine.Storage;

/// <summary>
/// The text form of the preference store: one object with a section per value type, so every value
/// reads back with the type it was set with:
/// <c>{"strings":{"Data":"{}"},"ints":{"Level":3},"floats":{"Volume":0.5}}</c>.
/// Floats that JSON cannot hold as numbers are written as "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string Strings = "strings";
    private const string Ints = "ints";
    private const string Floats = "floats";

    // The game writes its whole store at each save: the buffer and the writer are kept, one pair per thread, so
    // a save makes only the array it hands on.
    [ThreadStatic] private static System.Buffers.ArrayBufferWriter<byte>? Buffer;
    [ThreadStatic] private static Utf8JsonWriter? Writer;

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var buffer = Buffer ??= new System.Buffers.ArrayBufferWriter<byte>(16 * 1024);
        buffer.ResetWrittenCount();
        var writer = Writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        writer.Reset(buffer);
        writer.WriteStartObject();
        WriteSection<string>(writer, Strings, values, (w, v) => w.WriteStringValue(v));
        WriteSection<int>(writer, Ints, values, (w, v) => w.WriteNumberValue(v));
        WriteSection<float>(writer, Floats, values, WriteFloat);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value is not T typed) continue;
            writer.WritePropertyName(key);
            write(writer, typed);
        }
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The values of a preference file, or null with the reason when the text is not one; never throws.</summary>
    public static Dictionary<string, object>? Read(byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object";
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Name is not (Strings or Ints or Floats)) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem = $"section '{section.Name}' is not an object";
                    return null;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    var value = ReadValue(section.Name, entry.Value);
                    if (value == null)
                    {
                        problem = $"an entry of section '{section.Name}' has the wrong type";
                        return null;
                    }
                    values[entry.Name] = value;
                }
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = $"not JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            return null;
        }
        catch (Exception e)
        {
            // Invalid UTF-8 inside a string surfaces only when the string is read, and not as a JSON error:
            // whatever the reader throws, the file is unreadable, never a reason to stop the game.
            problem = $"unreadable ({e.GetType().Name}: {e.Message})";
            return null;
        }
    }

    private static object? ReadValue(string section, JsonElement element) => section switch
    {
        Strings when element.ValueKind == JsonValueKind.String => element.GetString(),
        Ints when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) => i,
        Floats when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f) => f,
        Floats when element.ValueKind == JsonValueKind.String => ParseNamedFloat(element.GetString()),
        _ => null,
    };

    private static object? ParseNamedFloat(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };
}
