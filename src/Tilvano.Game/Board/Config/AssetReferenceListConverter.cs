using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// A list of other assets, stored as their resource paths (null for an empty slot) and loaded through the
/// loader that is reading the file, so a shared asset is one instance.
/// </summary>
internal sealed class AssetReferenceListConverter<T> : JsonConverter<List<T?>> where T : class
{
    public override List<T?> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var loader = AssetLoader.Reading
            ?? throw new InvalidOperationException("Asset references are read only through an AssetLoader");
        var paths = JsonSerializer.Deserialize<List<string?>>(ref reader, options)
            ?? throw new JsonException("expected a list of asset paths, not null");
        var assets = new List<T?>(paths.Count);
        foreach (var path in paths)
            assets.Add(path == null ? null : loader.Load<T>(path));
        return assets;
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

/// <summary>
/// A list of levels or level groups, stored as their resource paths and read leniently: an entry that is not
/// a path becomes an empty slot, and a member that is not a list at all becomes an empty list, each with an
/// error line. The assets themselves are read when first asked for (<see cref="AssetList{T}"/>), through the
/// loader that read this file, so a shared asset is still one instance.
/// </summary>
internal sealed class AssetListConverter<T> : JsonConverter<AssetList<T>> where T : class
{
    // A list of levels given as null is read as damaged, not refused by the nullable rules.
    public override bool HandleNull => true;

    public override AssetList<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var loader = AssetLoader.Reading
            ?? throw new InvalidOperationException("Asset references are read only through an AssetLoader");
        using var list = JsonDocument.ParseValue(ref reader);
        if (list.RootElement.ValueKind != JsonValueKind.Array)
        {
            loader.ReportSkipped($"a list of {typeof(T).Name} assets holds {list.RootElement.ValueKind} instead of a list of paths; it offers none");
            return [];
        }
        var paths = new List<string?>(list.RootElement.GetArrayLength());
        foreach (var entry in list.RootElement.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.String) paths.Add(Checked(loader, entry.GetString()!));
            else
            {
                if (entry.ValueKind != JsonValueKind.Null)
                    loader.ReportSkipped($"slot {paths.Count} of a list of {typeof(T).Name} assets holds {entry.ValueKind} instead of a path; it is left empty");
                paths.Add(null);
            }
        }
        return new AssetList<T>(loader, loader.CurrentPath, paths);
    }

    // Only what needs no reading is checked now: a file that is not there, or the file naming itself. The rest
    // of a slot's checks come when it is read.
    private static string? Checked(AssetLoader loader, string path)
    {
        if (path == loader.CurrentPath) loader.ReportSkipped($"'{path}' refers back to itself; its slot is left empty");
        else if (!loader.Resources.Exists(path)) loader.ReportSkipped($"'{path}' is missing or unreadable; its slot is left empty");
        else return path;
        return null;
    }

    // Written as paths, without reading a slot that has not been read.
    public override void Write(Utf8JsonWriter writer, AssetList<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        for (var i = 0; i < value.Count; i++)
        {
            if (value.PathAt(i) is { } path) writer.WriteStringValue(path);
            else writer.WriteNullValue();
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
