using System.Text.Json.Serialization;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// One designed board: its size and its tile records (cells without a record are empty). Read-only at run
/// time: a level in play works on copies of the tiles.
/// </summary>
public sealed class LevelConfig : BaseScriptable, IAssetValidation, ISkippableAsset
{
    /// <summary>
    /// The most rows or columns a board may have. Shipped boards have at most 12; anything far beyond fits no
    /// screen, and an absurd size would make the board's grid allocate without bound, so it is refused here.
    /// </summary>
    public const int MaxBoardSide = 30;

    [JsonInclude, JsonRequired] public int totalRows = 12;
    [JsonInclude, JsonRequired] public int totalCols = 12;

    /// <summary>Not read by the game: the group's mission kind is the one that counts.</summary>
    [JsonInclude] public JourneyLevelType journeyLevelType = JourneyLevelType.Normal;

    [JsonInclude] public GenerateLevelConfig? generateConfig;
    [JsonInclude] public SolveLevelData? solveLevelData;
    // A level read from its file keeps its tiles packed as plain values, in the shared store, until its tile
    // records are first asked for: the game reads every shipped level in its first seconds and keeps them all,
    // and the garbage collector never moves the store's large arrays (it would copy 80 000 tile records).
    private List<TileData>? tileList = [];
    private ReadOnlyMemory<PackedTile>? packedTiles;

    [JsonIgnore]
    public List<TileData> tiles
    {
        get
        {
            if (tileList == null && packedTiles is { } packedOnly)
            {
                tileList = Unpacked(packedOnly);
                packedTiles = null;
            }
            return tileList!;
        }
        set
        {
            tileList = value;
            packedTiles = null;
        }
    }

    /// <summary>The tiles as the level's file holds them: a well-formed list is read straight into the packed array (<see cref="LevelTilesConverter"/>).</summary>
    [JsonInclude, JsonRequired, JsonPropertyOrder(1), JsonPropertyName("tiles"), JsonConverter(typeof(LevelTilesConverter))]
    internal StoredTiles storedTiles
    {
        get => new(packedTiles, tileList);
        set
        {
            if (value.Packed is { } packed)
            {
                packedTiles = packed;
                tileList = null;
            }
            else tiles = value.Records!;
        }
    }

    [JsonInclude, JsonPropertyOrder(2)] public List<OldNormalTile> oldNormalTiles_thunder = [];

    /// <summary>Copies of every tile, in order, so the level in play never changes the asset.</summary>
    public List<TileData> GetTilesClone()
    {
        if (packedTiles is { } packedOnly) return Unpacked(packedOnly);
        var copies = new List<TileData>(tiles.Count);
        foreach (var tile in tiles) copies.Add(tile.Clone());
        return copies;
    }

    // Fresh tile records, in order, of packed tiles.
    private static List<TileData> Unpacked(ReadOnlyMemory<PackedTile> packed)
    {
        var tiles = new List<TileData>(packed.Length);
        foreach (var tile in packed.Span) tiles.Add(tile.ToTile());
        return tiles;
    }

    public int CountTilesNotObstacle() => tiles.Count(t => !t.IsObstacle());

    public void SetTiles(List<TileData> newTiles) => tiles = newTiles;

    /// <summary><paramref name="val"/> rounded to the nearest multiple of <paramref name="delta"/>, halves to even.</summary>
    public float RoundToFloat(float val, float delta) => MathF.Round(val / delta, MidpointRounding.ToEven) * delta;

    void IAssetValidation.Validate(AssetProblems problems)
    {
        if (totalRows is < 1 or > MaxBoardSide) problems.Add("totalRows", $"must be from 1 to {MaxBoardSide}, not {totalRows}");
        if (totalCols is < 1 or > MaxBoardSide) problems.Add("totalCols", $"must be from 1 to {MaxBoardSide}, not {totalCols}");
        if (!Enum.IsDefined(journeyLevelType)) problems.Add("journeyLevelType", $"has no kind {(int)journeyLevelType}");
        // Packed tiles are checked as they are, so checking a level read from its file makes no tile records;
        // a tile's member name is written only for a fault.
        var count = packedTiles?.Length ?? tiles.Count;
        // One set per thread, emptied for each level: the game checks some 2 000 levels in its first seconds.
        var seen = SeenCells ??= [];
        seen.Clear();
        for (var i = 0; i < count; i++)
        {
            var tile = packedTiles is { } packed ? packed.Span[i] : tiles[i] is { } record ? new PackedTile(record) : (PackedTile?)null;
            if (tile is not { } t)
            {
                problems.Add($"tiles[{i}]", "is null");
                continue;
            }
            var pos = t.GridPos;
            if (pos.row < 0 || pos.row >= totalRows || pos.col < 0 || pos.col >= totalCols)
                problems.Add($"tiles[{i}].GridPos", $"{pos} lies outside the {totalRows} x {totalCols} board");
            else if (!seen.Add(pos))
                problems.Add($"tiles[{i}].GridPos", $"{pos} holds a tile already");
            if (!Enum.IsDefined(t.TileState)) problems.Add($"tiles[{i}].tileState", $"has no state {(int)t.TileState}");
            if (t.LockSteps < 0) problems.Add($"tiles[{i}].lockSteps", $"must not be negative, not {t.LockSteps}");
            if (problems.Catalogue is { } catalogue && !catalogue.ContainsTile(t.TileId))
                problems.Add($"tiles[{i}].TileId", $"tile id {t.TileId} is not in the tile catalogue");
        }
    }

    [ThreadStatic] private static HashSet<GridPos>? SeenCells;

    /// <summary>The level's tiles either packed or as records (a list with a missing record stays as read).</summary>
    internal sealed record StoredTiles(ReadOnlyMemory<PackedTile>? Packed, List<TileData>? Records);

    /// <summary>A tile of a level as its file gives it, with no view and no play order.</summary>
    internal readonly record struct PackedTile(GridPos GridPos, int TileId, TileState TileState, int LockSteps)
    {
        public PackedTile(TileData tile) : this(tile.GridPos, tile.TileId, tile.tileState, tile.lockSteps)
        {
        }

        public TileData ToTile() => new(GridPos, TileId, TileState, LockSteps);
    }
}
