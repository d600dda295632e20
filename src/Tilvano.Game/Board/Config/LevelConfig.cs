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
    [JsonInclude, JsonRequired] public List<TileData> tiles = [];
    [JsonInclude] public List<OldNormalTile> oldNormalTiles_thunder = [];

    /// <summary>Copies of every tile, in order, so the level in play never changes the asset.</summary>
    public List<TileData> GetTilesClone()
    {
        var copies = new List<TileData>(tiles.Count);
        foreach (var tile in tiles) copies.Add(tile.Clone());
        return copies;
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
        var seen = new HashSet<GridPos>();
        for (var i = 0; i < tiles.Count; i++)
        {
            var member = $"tiles[{i}]";
            var tile = tiles[i];
            if (tile == null)
            {
                problems.Add(member, "is null");
                continue;
            }
            var pos = tile.GridPos;
            if (pos.row < 0 || pos.row >= totalRows || pos.col < 0 || pos.col >= totalCols)
                problems.Add(member + ".GridPos", $"{pos} lies outside the {totalRows} x {totalCols} board");
            else if (!seen.Add(pos))
                problems.Add(member + ".GridPos", $"{pos} holds a tile already");
            if (!Enum.IsDefined(tile.tileState)) problems.Add(member + ".tileState", $"has no state {(int)tile.tileState}");
            if (tile.lockSteps < 0) problems.Add(member + ".lockSteps", $"must not be negative, not {tile.lockSteps}");
            if (problems.Catalogue is { } catalogue && !catalogue.ContainsTile(tile.TileId))
                problems.Add(member + ".TileId", $"tile id {tile.TileId} is not in the tile catalogue");
        }
    }
}
