using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// A list of other assets, stored as their resource paths (null for an empty slot) and loaded through the
/// loader that is reading the file, so a shared asset is one instance. A list of levels or level groups is
/// read leniently: an entry that is not a path, or names a file that cannot be used, becomes an empty slot,
/// and a member that is not a list at all becomes an empty list, each with an error line.
/// </summary>
internal sealed class AssetReferenceListConverter<T> : JsonConverter<List<T?>> where T : class
{
    private static readonly bool Skippable = typeof(ISkippableAsset).IsAssignableFrom(typeof(T));

    // A list of levels given as null is read as damaged, not refused by the nullable rules.
    public override bool HandleNull => Skippable;

    public override List<T?> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var loader = AssetLoader.Reading
            ?? throw new InvalidOperationException("Asset references are read only through an AssetLoader");
        if (!Skippable)
        {
            var paths = JsonSerializer.Deserialize<List<string?>>(ref reader, options)
                ?? throw new JsonException("expected a list of asset paths, not null");
            var assets = new List<T?>(paths.Count);
            foreach (var path in paths)
                assets.Add(path == null ? null : loader.Load<T>(path));
            return assets;
        }
        using var list = JsonDocument.ParseValue(ref reader);
        if (list.RootElement.ValueKind != JsonValueKind.Array)
        {
            loader.ReportSkipped($"a list of {typeof(T).Name} assets holds {list.RootElement.ValueKind} instead of a list of paths; it offers none");
            return [];
        }
        var result = new List<T?>(list.RootElement.GetArrayLength());
        foreach (var entry in list.RootElement.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.String) result.Add(loader.LoadReference<T>(entry.GetString()!));
            else
            {
                if (entry.ValueKind != JsonValueKind.Null)
                    loader.ReportSkipped($"slot {result.Count} of a list of {typeof(T).Name} assets holds {entry.ValueKind} instead of a path; it is left empty");
                result.Add(null);
            }
        }
        return result;
    }

    public override void Write(Utf8JsonWriter writer, List<T?> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var asset in value)
        {
            var path = asset == null ? null : AssetLoader.PathOf(asset);
            if (path == null) writer.WriteNullValue();
            else writer.WriteStringValue(path);
        }
        writer.WriteEndArray();
    }
}

/// <summary>One other asset, stored as its resource path (null for none); a level that cannot be used gives none.</summary>
internal sealed class AssetReferenceConverter<T> : JsonConverter<T?> where T : class
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("expected an asset path");
        var loader = AssetLoader.Reading
            ?? throw new InvalidOperationException("Asset references are read only through an AssetLoader");
        return loader.LoadReference<T>(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        var path = value == null ? null : AssetLoader.PathOf(value);
        if (path == null) writer.WriteNullValue();
        else writer.WriteStringValue(path);
    }
}
