using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Timing;

namespace Tilvano.Engine.Json;

/// <summary>
/// The object mapper of save documents and stored records. Written form: public fields and properties as
/// members in declaration order (base type first), nulls written, read-only properties after the rest;
/// integers and enums as JSON integers, floats and doubles always with a fraction ("1.0"); dictionaries
/// keyed by an enum use the member names; dates as round-trip ISO text that keeps the kind; no
/// indentation; non-ASCII text written as it is (UTF-8), except characters beyond the basic plane
/// (emoji), which are written as \u escapes. Reading: the parameterless constructor runs
/// first, so a member missing from the text keeps its initial value; unknown members and read-only
/// properties are passed over; a value that does not fit its member is an error.
/// </summary>
public sealed class SaveJson
{
    /// <summary>Dates follow the clock's zone, read afresh at each date.</summary>
    public SaveJson(IClock clock) : this(() => clock.TimeZone) { }

    /// <param name="zone">The device zone: gives local dates their offset and reads offsets back as local.</param>
    public SaveJson(TimeZoneInfo zone) : this(() => zone) { }

    private SaveJson(Func<TimeZoneInfo> zone) => Options = CreateOptions(zone);

    /// <summary>Frozen options for callers that need the serializer directly (trees, streams).</summary>
    public JsonSerializerOptions Options { get; }

    /// <summary>The mapper's settings, frozen; <paramref name="zone"/> answers the device zone at each date.</summary>
    /// <param name="generatedMetadata">False maps every kind by reflection, passing over <see cref="UseGeneratedMetadata"/>
    /// (to check that the generated metadata writes and reads the same).</param>
    public static JsonSerializerOptions CreateOptions(Func<TimeZoneInfo> zone, bool generatedMetadata = true)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new RecordResolver(generatedMetadata),
        };
        options.Converters.Add(new SingleConverter());
        options.Converters.Add(new DoubleConverter());
        options.Converters.Add(new RoundTripDateTimeConverter(zone));
        options.MakeReadOnly();
        return options;
    }

    private static readonly object GeneratedLock = new();
    private static IJsonTypeInfoResolver[] generated = [];

    /// <summary>
    /// Gives the mapper compiler-written metadata for some record kinds (a game's save document and its
    /// records), so they are read and written without building their metadata by reflection at run time. A
    /// kind that none of them holds is still mapped by reflection; the written form is the same either way.
    /// Takes effect for the kinds a mapper has not mapped yet.
    /// </summary>
    public static void UseGeneratedMetadata(IJsonTypeInfoResolver resolver)
    {
        lock (GeneratedLock)
        {
            if (!generated.Contains(resolver)) generated = [.. generated, resolver];
        }
    }

    /// <summary>The generated metadata first, reflection for the rest; members in the documented order either way.</summary>
    private sealed class RecordResolver(bool useGenerated) : IJsonTypeInfoResolver
    {
        private readonly DefaultJsonTypeInfoResolver reflection = new();

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            JsonTypeInfo? info = null;
            foreach (var resolver in useGenerated ? generated : [])
                if ((info = resolver.GetTypeInfo(type, options)) != null) break;
            info ??= reflection.GetTypeInfo(type, options);
            MemberOrder.Apply(info);
            return info;
        }
    }

    public string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record in <paramref name="text"/>; throws <see cref="JsonException"/> when it is not one.</summary>
    public T? Deserialize<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            throw new JsonException($"text does not fit {typeof(T).Name}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads a record without throwing: false, with a warning naming <paramref name="what"/> and the place
    /// of the fault (never the text itself), when the text is not JSON, is null or does not fit.
    /// </summary>
    public bool TryDeserialize<T>(string? text, string what, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning($"{what}: empty text");
            return false;
        }
        try
        {
            value = Deserialize<T>(text);
            if (value == null) Log.Warning($"{what}: the text is null");
            return value != null;
        }
        catch (JsonException e)
        {
            Log.Warning($"{what}: unreadable ({Where(e)})");
            return false;
        }
    }

    internal static string Where(JsonException e) =>
        e.Path != null ? $"at {e.Path}, line {e.LineNumber + 1}" : e.LineNumber is { } line ? $"line {line + 1}" : "no position";
}
