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
        var paths = JsonSerializer.Deserialize<List<string?>>(ref reader, options)
            ?? throw new JsonException("expected a list of asset paths, not null");
        var loader = AssetLoader.Reading
            ?? throw new InvalidOperationException("Asset references are read only through an AssetLoader");
        var result = new List<T?>(paths.Count);
        foreach (var path in paths)
            result.Add(path == null ? null : loader.Load<T>(path));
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

/// <summary>One other asset, stored as its resource path (null for none).</summary>
internal sealed class AssetReferenceConverter<T> : JsonConverter<T?> where T : class
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("expected an asset path");
        var loader = AssetLoader.Reading
            ?? throw new InvalidOperationException("Asset references are read only through an AssetLoader");
        return loader.Load<T>(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        var path = value == null ? null : AssetLoader.PathOf(value);
        if (path == null) writer.WriteNullValue();
        else writer.WriteStringValue(path);
    }
}
