using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Catalogue;

/// <summary>
/// Stores the catalogue as an array of entries, so the file keeps catalogue order; each entry's id is its
/// key, and an id given twice is refused.
/// </summary>
internal sealed class TileCatalogueConverter : JsonConverter<OrderedDictionary<int, TileConfig.Tile>>
{
    public override OrderedDictionary<int, TileConfig.Tile> Read(
        ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var entries = JsonSerializer.Deserialize<List<TileConfig.Tile>>(ref reader, options)
            ?? throw new JsonException("the tile list is null");
        var result = new OrderedDictionary<int, TileConfig.Tile>();
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] == null) throw new JsonException($"entry {i} is null");
            if (!result.TryAdd(entries[i].Id, entries[i]))
                throw new JsonException($"entry {i} repeats tile id {entries[i].Id}");
        }
        return result;
    }

    public override void Write(Utf8JsonWriter writer, OrderedDictionary<int, TileConfig.Tile> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.Values.ToList(), options);
}
