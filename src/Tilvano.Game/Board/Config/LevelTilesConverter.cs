using System.Text.Json;
using System.Text.Json.Serialization;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// Reads a level file's list of tiles straight into the level's packed array, with no tile record made on the
/// way. A list with a missing record (null) is kept as records, as read, for the level's check to name it; a
/// record the tile reader refuses is refused with its place in the list. Written as the list of records it
/// stands for.
/// </summary>
internal sealed class LevelTilesConverter : JsonConverter<LevelConfig.StoredTiles>
{
    // One per thread (levels are read on the main thread and on the read-ahead worker), emptied for each list.
    [ThreadStatic] private static List<LevelConfig.PackedTile>? Gathered;

    public override LevelConfig.StoredTiles Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("The JSON value could not be converted to a list of tiles.");
        var gathered = Gathered ??= [];
        gathered.Clear();
        List<TileData>? records = null;
        for (var index = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; index++)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                records ??= gathered.ConvertAll(t => t.ToTile());
                records.Add(null!);
                continue;
            }
            LevelConfig.PackedTile tile;
            try
            {
                tile = LevelTileJson.ReadTile(ref reader);
            }
            catch (JsonException e)
            {
                throw new JsonException($"{e.Message} At tiles[{index}].", e);
            }
            if (records != null) records.Add(tile.ToTile());
            else gathered.Add(tile);
        }
        return records != null ? new LevelConfig.StoredTiles(null, records) : new LevelConfig.StoredTiles(gathered.ToArray(), null);
    }

    public override void Write(Utf8JsonWriter writer, LevelConfig.StoredTiles value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        if (value.Packed is { } packed)
            foreach (var tile in packed.Span) LevelTileJson.WriteTile(writer, tile);
        else
            foreach (var record in value.Records ?? [])
            {
                if (record == null) writer.WriteNullValue();
                else LevelTileJson.WriteTile(writer, new LevelConfig.PackedTile(record));
            }
        writer.WriteEndArray();
    }
}
