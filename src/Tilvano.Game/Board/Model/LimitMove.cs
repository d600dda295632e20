using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

/// <summary>
/// The slide limits of one tile in its four directions: a snapshot of the grid when it was built, not
/// updated when tiles move. A slide pushes the unbroken run of non-obstacle tiles in front of the tile and
/// may go on until that run meets the blocking record or the edge.
/// </summary>
public sealed class LimitMove
{
    public TileData tile = null!;
    public LimitMoveOneArea LimitRight = new();
    public LimitMoveOneArea LimitLeft = new();
    public LimitMoveOneArea LimitUp = new();
    public LimitMoveOneArea LimitDown = new();

    public void GetLimitDrag(TileData tile, TileData?[,] Tiles2D, int totalRows, int totalCols, float CELL_SIZE, Transform? gridContainer)
    {
        this.tile = tile;
        Build(LimitRight, 0, 1, Tiles2D, totalRows, totalCols, CELL_SIZE, gridContainer);
        Build(LimitLeft, 0, -1, Tiles2D, totalRows, totalCols, CELL_SIZE, gridContainer);
        Build(LimitUp, -1, 0, Tiles2D, totalRows, totalCols, CELL_SIZE, gridContainer);
        Build(LimitDown, 1, 0, Tiles2D, totalRows, totalCols, CELL_SIZE, gridContainer);
    }

    /// <summary>Whether the tile may end its slide on a cell: along its row or column, within the limits.</summary>
    public bool CanMoveTo(GridPos toGridPos)
    {
        var at = tile.GridPos;
        if (toGridPos.row == at.row)
        {
            if (toGridPos.col > at.col && toGridPos.col > LimitRight.limitDragGridPos.col) return false;
            if (toGridPos.col < at.col && toGridPos.col < LimitLeft.limitDragGridPos.col) return false;
            return true;
        }
        if (toGridPos.col == at.col)
        {
            if (toGridPos.row < at.row && toGridPos.row < LimitUp.limitDragGridPos.row) return false;
            if (toGridPos.row > at.row && toGridPos.row > LimitDown.limitDragGridPos.row) return false;
            return true;
        }
        return false;
    }

    public LimitMoveOneArea AreaOf(TileDragArea side) => side switch
    {
        TileDragArea.Left => LimitLeft,
        TileDragArea.Right => LimitRight,
        TileDragArea.Up => LimitUp,
        TileDragArea.Down => LimitDown,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "a side of the tile"),
    };

    public string GetStringInfo() =>
        $"{tile}\nLimit Right = {LimitRight.GetStringInfo()}\nLimit Left = {LimitLeft.GetStringInfo()}\n" +
        $"Limit Up = {LimitUp.GetStringInfo()}\nLimit Down = {LimitDown.GetStringInfo()}";

    private void Build(LimitMoveOneArea area, int dRow, int dCol, TileData?[,] grid, int rows, int cols, float cellSize, Transform? container)
    {
        area.Reset();
        var row = tile.GridPos.row;
        var col = tile.GridPos.col;
        var r = row + dRow;
        var c = col + dCol;
        // The run: neighbouring records up to the first hole, obstacle or edge.
        while (r >= 0 && r < rows && c >= 0 && c < cols && grid[r, c] is { } stuck && !stuck.IsObstacle())
        {
            area.tilesStick.Add(stuck);
            r += dRow;
            c += dCol;
        }
        // The blocker: the obstacle that ends the run, else the first record past the hole; none at the edge.
        var brickRow = -1;
        var brickCol = -1;
        while (r >= 0 && r < rows && c >= 0 && c < cols)
        {
            if (grid[r, c] is { } record)
            {
                area.tileBrick = record;
                brickRow = r;
                brickCol = c;
                break;
            }
            r += dRow;
            c += dCol;
        }
        var k = area.tilesStick.Count;
        var hasBrick = area.tileBrick != null;
        area.limitDragGridPos = (dRow, dCol) switch
        {
            (0, 1) => new GridPos(row, (hasBrick ? brickCol : cols) - k - 1),
            (0, -1) => new GridPos(row, (hasBrick ? brickCol + 1 : 0) + k),
            (-1, 0) => new GridPos((hasBrick ? brickRow + 1 : 0) + k, col),
            _ => new GridPos((hasBrick ? brickRow : rows) - k - 1, col),
        };
        if (tile.MahjongTileMono is { } view && container != null)
        {
            var local = view.LocalPosition;
            var point = dRow == 0
                ? new Vector3(area.limitDragGridPos.col * cellSize, local.Y, 0)
                : new Vector3(local.X, (rows - 1 - area.limitDragGridPos.row) * cellSize, 0);
            area.limitDragPos = container.TransformPoint(point);
        }
    }
}
