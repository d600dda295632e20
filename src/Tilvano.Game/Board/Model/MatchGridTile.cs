using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

/// <summary>
/// The board model: a grid of cells, each empty or holding one tile record. Knows nothing of touches,
/// animation or scoring. A record stands in at most one cell and its <see cref="TileData.GridPos"/> names
/// that cell; the model holds links, not copies, so changing a record a query returned changes the board.
/// Every list it returns is new and in row-major order (row 0 left to right, then row 1, ...).
/// </summary>
public partial class MatchGridTile
{
    /// <summary>Side of one cell in board units.</summary>
    public const float CELL_SIZE = 1.0f;

    public TileData?[,] tiles2D;
    private int totalCols;
    private int totalRows;
    private Transform? gridContainer;

    /// <summary>A grid of the given size holding a copy of each record at its cell; a later record for a cell wins.</summary>
    public MatchGridTile(List<TileData> tileDatas, int totalRows, int totalCols)
    {
        this.totalRows = totalRows;
        this.totalCols = totalCols;
        tiles2D = new TileData?[totalRows, totalCols];
        foreach (var tile in tileDatas)
            tiles2D[tile.GridPos.row, tile.GridPos.col] = tile.Clone();
    }

    protected MatchGridTile()
    {
        tiles2D = new TileData?[0, 0];
    }

    public int TotalRows => totalRows;

    public int TotalCols => totalCols;

    public void SetGridContainer(Transform gridContainer) => this.gridContainer = gridContainer;

    /// <summary>Every record copied (views kept), without the container.</summary>
    public MatchGridTile Clone() => new(GetAllTiles(), totalRows, totalCols);

    /// <summary>Every record copied without its view, for computations that must not touch the scene.</summary>
    public MatchGridTile CloneExcludeTileMono()
    {
        var copy = new MatchGridTile
        {
            totalRows = totalRows,
            totalCols = totalCols,
            tiles2D = new TileData?[totalRows, totalCols],
        };
        for (var r = 0; r < totalRows; r++)
            for (var c = 0; c < totalCols; c++)
                if (tiles2D[r, c] is { } tile) copy.tiles2D[r, c] = tile.CloneExcludeMono();
        return copy;
    }

    public TileData? GetTileAt(GridPos gridPos) => tiles2D[gridPos.row, gridPos.col];

    public List<TileData> GetAllTiles() => Collect(static _ => true);

    public List<TileData> GetAllTilesNotObstacle() => Collect(static t => !t.IsObstacle());

    public int CountAllTilesNotObstacle()
    {
        var count = 0;
        foreach (var tile in tiles2D)
            if (tile != null && !tile.IsObstacle()) count++;
        return count;
    }

    public List<TileData> GetAllMatchableTiles() => Collect(static t => t.IsMatchable());

    public List<TileData> GetAllLockedTiles() => Collect(static t => t.IsLocked());

    public List<GridPos> GetHoles()
    {
        var holes = new List<GridPos>();
        for (var r = 0; r < totalRows; r++)
            for (var c = 0; c < totalCols; c++)
                if (tiles2D[r, c] == null) holes.Add(new GridPos(r, c));
        return holes;
    }

    public List<GridPos> GetObstacles() => GetGridPosOfTiles(Collect(static t => t.IsObstacle()));

    /// <summary>The matchable records that pair with a matchable record, the record itself included.</summary>
    public List<TileData> GetAllTilesSameWith(TileData tileData)
    {
        if (!tileData.IsMatchable()) return [];
        var id = tileData.TileId;
        return Collect(t => t.IsMatchable() && TileHelper.IsSame(id, t.TileId));
    }

    public List<TileData> GetAllTilesSameWithButNotInGridPos(TileData tileData, GridPos gridPos)
    {
        var result = GetAllTilesSameWith(tileData);
        result.RemoveAll(t => t.GridPos == gridPos);
        return result;
    }

    public List<GridPos> GetGridPosOfTiles(List<TileData> tiles) => tiles.ConvertAll(t => t.GridPos);

    /// <summary>Empties the cell and gives back what it held; the record keeps the cell it left.</summary>
    public TileData? RemoveTileAt(GridPos gridPos)
    {
        var tile = tiles2D[gridPos.row, gridPos.col];
        tiles2D[gridPos.row, gridPos.col] = null;
        return tile;
    }

    /// <summary>
    /// Moves a record to a cell, replacing whatever link stood there. The cell it leaves is emptied only
    /// when it still holds this very record, so moving a group gives the same grid in any order.
    /// </summary>
    public void ChangeGridPosOfTile(TileData tile, GridPos gridPos)
    {
        var from = tile.GridPos;
        if (from.row >= 0 && from.row < totalRows && from.col >= 0 && from.col < totalCols
            && ReferenceEquals(tiles2D[from.row, from.col], tile))
            tiles2D[from.row, from.col] = null;
        tiles2D[gridPos.row, gridPos.col] = tile;
        tile.GridPos = gridPos;
        if (tile.MahjongTileMono is { Exists: true } view) view.SyncGameobjectName();
    }

    public void ChangeGridPosOfTiles(List<TileData> tiles, List<GridPos> gridPos)
    {
        for (var i = 0; i < tiles.Count; i++) ChangeGridPosOfTile(tiles[i], gridPos[i]);
    }

    /// <summary>
    /// Counts every locked record down by one after a pair was taken; those that reach 0 become normal and
    /// are returned, row-major. A lock already at 0 or below is left alone.
    /// </summary>
    public List<TileData> DecrementLockedTilesAfterMatch()
    {
        var freed = new List<TileData>();
        foreach (var tile in GetAllLockedTiles())
        {
            tile.lockSteps--;
            if (tile.lockSteps > 0) continue;
            tile.tileState = TileState.Normal;
            tile.lockSteps = 0;
            freed.Add(tile);
        }
        return freed;
    }

    private List<TileData> Collect(Func<TileData, bool> keep)
    {
        var result = new List<TileData>();
        for (var r = 0; r < totalRows; r++)
            for (var c = 0; c < totalCols; c++)
                if (tiles2D[r, c] is { } tile && keep(tile)) result.Add(tile);
        return result;
    }
}
