using System.Text.Json;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// One tile record of a level file, read as the general reader would read it (the same members, the same
/// refusals: a missing cell or id, a member it does not know, a value of the wrong kind) without its
/// bookkeeping, which made a boxed cell and two bit sets for every tile; written as the general writer writes it.
/// </summary>
internal static class LevelTileJson
{
    /// <summary>One tile record, the reader on its opening brace.</summary>
    internal static LevelConfig.PackedTile ReadTile(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, nameof(TileData));
        GridPos? cell = null;
        int? id = null;
        var state = TileState.Normal;
        var lockSteps = 0;
        // Member names are compared as they lie in the file: no text is made of them.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.ValueTextEquals("GridPos"u8)) cell = ReadCell(ref Next(ref reader));
            else if (reader.ValueTextEquals("TileId"u8)) id = ReadInt(ref Next(ref reader), nameof(TileData.TileId));
            else if (reader.ValueTextEquals("tileState"u8)) state = (TileState)ReadInt(ref Next(ref reader), nameof(TileData.tileState));
            else if (reader.ValueTextEquals("lockSteps"u8)) lockSteps = ReadInt(ref Next(ref reader), nameof(TileData.lockSteps));
            else throw Unknown(reader.GetString(), nameof(TileData));
        }
        if (cell == null || id == null)
            throw Missing(nameof(TileData), cell == null ? nameof(TileData.GridPos) : nameof(TileData.TileId));
        return new LevelConfig.PackedTile(cell.Value, id.Value, state, lockSteps);
    }

    internal static void WriteTile(Utf8JsonWriter writer, LevelConfig.PackedTile tile)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(nameof(TileData.GridPos));
        writer.WriteStartObject();
        writer.WriteNumber(nameof(GridPos.row), tile.GridPos.row);
        writer.WriteNumber(nameof(GridPos.col), tile.GridPos.col);
        writer.WriteEndObject();
        writer.WriteNumber(nameof(TileData.TileId), tile.TileId);
        writer.WriteNumber(nameof(TileData.tileState), (int)tile.TileState);
        writer.WriteNumber(nameof(TileData.lockSteps), tile.LockSteps);
        writer.WriteEndObject();
    }

    private static GridPos ReadCell(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, nameof(GridPos));
        int? row = null;
        int? col = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.ValueTextEquals("row"u8)) row = ReadInt(ref Next(ref reader), nameof(GridPos.row));
            else if (reader.ValueTextEquals("col"u8)) col = ReadInt(ref Next(ref reader), nameof(GridPos.col));
            else throw Unknown(reader.GetString(), nameof(GridPos));
        }
        if (row == null || col == null) throw Missing(nameof(GridPos), row == null ? nameof(GridPos.row) : nameof(GridPos.col));
        return new GridPos(row.Value, col.Value);
    }

    // From a member's name to its value.
    private static ref Utf8JsonReader Next(ref Utf8JsonReader reader)
    {
        reader.Read();
        return ref reader;
    }

    private static int ReadInt(ref Utf8JsonReader reader, string member) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
            ? value
            : throw new JsonException($"The JSON value of '{member}' could not be converted to a whole number.");

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token, string type)
    {
        if (reader.TokenType != token) throw new JsonException($"The JSON value could not be converted to {type}.");
    }

    private static JsonException Unknown(string? member, string type) =>
        new($"The JSON property '{member}' could not be mapped to any .NET member contained in type '{type}'.");

    private static JsonException Missing(string type, string member) =>
        new($"JSON deserialization for type '{type}' was missing required properties including: '{member}'.");
}
