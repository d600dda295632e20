using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

public partial class MatchGridTile
{
    /// <summary>
    /// The cell under a point of the container's local space: each cell owns the square of one cell side
    /// centred on its position (halves round to the even neighbour). A point off the board gives (−1, −1).
    /// </summary>
    public virtual GridPos GetGridPosByLocalPosition(Vector3 localPosition)
    {
        var x = localPosition.X / CELL_SIZE;
        var y = localPosition.Y / CELL_SIZE;
        var col = (long)Math.Round((double)x, MidpointRounding.ToEven);
        var row = totalRows - 1 - (long)Math.Round((double)y, MidpointRounding.ToEven);
        if (row < 0 || col < 0 || row >= totalRows || col >= totalCols)
        {
            Log.Warning("worldPosition nằm ngoài lưới");
            return new GridPos(-1, -1);
        }
        return new GridPos((int)row, (int)col);
    }

    /// <summary>Row 0 has the largest y: a cell lies at (col, totalRows − 1 − row) cells.</summary>
    public virtual Vector3 GetLocalPositionByGridPos(GridPos gridPos) =>
        new(gridPos.col * CELL_SIZE, (totalRows - 1 - gridPos.row) * CELL_SIZE, 0);

    public void SyncLocalPosByGridPos(TileData tile)
    {
        var view = tile.MahjongTileMono ?? throw new InvalidOperationException($"{tile} has no view to place");
        view.LocalPosition = GetLocalPositionByGridPos(tile.GridPos);
    }

    public void SyncLocalPosByGridPos(List<TileData> tiles)
    {
        foreach (var tile in tiles) SyncLocalPosByGridPos(tile);
    }

    public void SyncGridPosByLocalPos(TileData tile)
    {
        if (tile.MahjongTileMono is { } view) ChangeGridPosOfTile(tile, GetGridPosByLocalPosition(view.LocalPosition));
    }

    public void SyncGridPosByLocalPos(List<TileData> tiles)
    {
        foreach (var tile in tiles) SyncGridPosByLocalPos(tile);
    }

    /// <summary>
    /// Takes over another model of the same size cell by cell, keeping this model's views on their cells:
    /// each view is bound to the new record of its cell; a view whose cell becomes empty is destroyed. The
    /// other model's records are copied, never linked in.
    /// </summary>
    public void SyncWithOther(MatchGridTile otherMatchGridTile)
    {
        for (var r = 0; r < totalRows; r++)
        {
            for (var c = 0; c < totalCols; c++)
            {
                var mine = tiles2D[r, c];
                var theirs = otherMatchGridTile.tiles2D[r, c];
                if (theirs == null)
                {
                    if (mine?.MahjongTileMono is { Exists: true } orphan) orphan.DestroyView();
                    tiles2D[r, c] = null;
                    continue;
                }
                var view = mine?.MahjongTileMono is { Exists: true } kept ? kept : null;
                var record = theirs.CloneExcludeMono();
                tiles2D[r, c] = record;
                if (view == null)
                {
                    Log.Debug("");
                    continue;
                }
                view.TileData = record;
                record.MahjongTileMono = view;
                view.SyncGameobjectName();
                view.SyncSpriteRenderer();
            }
        }
    }

    /// <summary>Destroys every view that still exists and unlinks it; the records stay in the grid.</summary>
    public void Destroy()
    {
        foreach (var tile in tiles2D)
        {
            if (tile?.MahjongTileMono is not { Exists: true } view) continue;
            view.DestroyView();
            tile.MahjongTileMono = null;
        }
    }

    public int GetGridHash()
    {
        unchecked
        {
            var hash = 17;
            for (var r = 0; r < totalRows; r++)
                for (var c = 0; c < totalCols; c++)
                    hash = hash * 31 + (tiles2D[r, c] is { } t ? t.GridPos.GetHashCode() * 31 + t.TileId : 0);
            return hash;
        }
    }

    public List<GridPos> GetLockedTilePositions() => GetGridPosOfTiles(GetAllLockedTiles());

    public List<TileData?> GetTilesAt(List<GridPos> gridPoses) => gridPoses.ConvertAll(GetTileAt);

    /// <summary>Links a record into a cell without changing the record's own cell.</summary>
    public void AddTileAt(GridPos gridPos, TileData tileData) => tiles2D[gridPos.row, gridPos.col] = tileData;

    public void ChangeTileId(GridPos gridPos, int tileId)
    {
        if (GetTileAt(gridPos) is { } tile) tile.TileId = tileId;
    }

    public bool CheckPosIsValidInGrid(int row, int col) => row >= 0 && row < totalRows && col >= 0 && col < totalCols;
}
