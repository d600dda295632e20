using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

public partial class MatchGridTile
{
    public List<TileData> GetMatchedTiles(TileData tile) => GetMatchedTiles(tile.GridPos, tile);

    /// <summary>
    /// The partners a tile would see standing at <paramref name="gridPos"/>: looking left, right, up and
    /// down past empty cells, the first record in each direction ends the look and counts only when it is
    /// matchable and of the tile's kind. The tile need not stand there.
    /// </summary>
    public List<TileData> GetMatchedTiles(GridPos gridPos, TileData tileData)
    {
        var result = new List<TileData>(4);
        FindMatchedTiles(gridPos, tileData, result);
        return result;
    }

    /// <summary>The slide limits of a tile in its four directions, as the grid stands now.</summary>
    public LimitMove GetLimitMove(TileData tile)
    {
        var limits = new LimitMove();
        limits.GetLimitDrag(tile, tiles2D, totalRows, totalCols, CELL_SIZE, gridContainer);
        return limits;
    }

    public List<TileData> GetTilesStick(LimitMove limitMove, TileDragArea tileDragArea) =>
        tileDragArea == TileDragArea.None ? [] : limitMove.AreaOf(tileDragArea).tilesStick;

    public void MoveRight(List<TileData> tiles, int delta)
    {
        foreach (var tile in tiles.OrderByDescending(t => t.GridPos.col))
            ChangeGridPosOfTile(tile, new GridPos(tile.GridPos.row, tile.GridPos.col + delta));
    }

    public void MoveLeft(List<TileData> tiles, int delta)
    {
        foreach (var tile in tiles.OrderBy(t => t.GridPos.col))
            ChangeGridPosOfTile(tile, new GridPos(tile.GridPos.row, tile.GridPos.col - delta));
    }

    public void MoveUp(List<TileData> tiles, int delta)
    {
        foreach (var tile in tiles.OrderByDescending(t => t.GridPos.row))
            ChangeGridPosOfTile(tile, new GridPos(tile.GridPos.row - delta, tile.GridPos.col));
    }

    public void MoveDown(List<TileData> tiles, int delta)
    {
        foreach (var tile in tiles.OrderBy(t => t.GridPos.row))
            ChangeGridPosOfTile(tile, new GridPos(tile.GridPos.row + delta, tile.GridPos.col));
    }

    internal void FindMatchedTiles(GridPos at, TileData tileData, List<TileData> into)
    {
        into.Clear();
        if (!tileData.IsMatchable()) return;
        Look(at, 0, -1, tileData.TileId, into);
        Look(at, 0, 1, tileData.TileId, into);
        Look(at, -1, 0, tileData.TileId, into);
        Look(at, 1, 0, tileData.TileId, into);
    }

    private void Look(GridPos from, int dRow, int dCol, int tileId, List<TileData> into)
    {
        var r = from.row + dRow;
        var c = from.col + dCol;
        while (r >= 0 && r < totalRows && c >= 0 && c < totalCols)
        {
            if (tiles2D[r, c] is { } seen)
            {
                if (seen.IsMatchable() && Catalogue.TileHelper.IsSame(tileId, seen.TileId)) into.Add(seen);
                return;
            }
            r += dRow;
            c += dCol;
        }
    }

    /// <summary>
    /// Slides a tile and the run in front of it by <paramref name="delta"/> cells towards a side (a negative
    /// delta slides back), farthest record first, as the group moves above do.
    /// </summary>
    internal void SlideGroup(TileData tile, List<TileData> run, TileDragArea side, int delta)
    {
        var (dRow, dCol) = side switch
        {
            TileDragArea.Right => (0, 1),
            TileDragArea.Left => (0, -1),
            TileDragArea.Up => (-1, 0),
            TileDragArea.Down => (1, 0),
            _ => (0, 0),
        };
        dRow *= delta;
        dCol *= delta;
        if (delta > 0)
        {
            for (var i = run.Count - 1; i >= 0; i--) Shift(run[i], dRow, dCol);
            Shift(tile, dRow, dCol);
        }
        else
        {
            Shift(tile, dRow, dCol);
            for (var i = 0; i < run.Count; i++) Shift(run[i], dRow, dCol);
        }
    }

    private void Shift(TileData tile, int dRow, int dCol) =>
        ChangeGridPosOfTile(tile, new GridPos(tile.GridPos.row + dRow, tile.GridPos.col + dCol));
}
