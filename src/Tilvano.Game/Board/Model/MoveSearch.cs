using System.Numerics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

/// <summary>
/// The legal-move search of one board model, with buffers kept between calls. Finds exactly the steps,
/// in exactly the order, of the plain search: every cell row-major; a direct pair, else for every
/// same-kind tile the vertical then the horizontal slide, each simulated on the grid and put back.
/// </summary>
internal sealed class MoveSearch(MatchGridTile board)
{
    private const int NoKind = -1;

    private readonly LimitMove limits = new();
    private readonly List<TileData> seen = new(4);
    private readonly HashSet<long> pairsFound = [];
    private readonly Dictionary<long, int> lastCellOfKind = [];

    // For every cell: the first cell of its kind and the next cell of its kind, row-major (NoKind when the
    // cell holds nothing matchable), so the same-kind tiles of a tile are walked without a scan.
    private int[] firstOfKind = [];
    private int[] nextOfKind = [];

    /// <summary>The slide limits of a tile as the grid stands now (a shared buffer, valid until the next call).</summary>
    public LimitMove LimitsOf(TileData tile)
    {
        limits.GetLimitDrag(tile, board.tiles2D, board.TotalRows, board.TotalCols, MatchGridTile.CELL_SIZE, null);
        return limits;
    }

    public void Run(int count, List<MatchedStep> steps)
    {
        var rows = board.TotalRows;
        var cols = board.TotalCols;
        var grid = board.tiles2D;
        IndexKinds(rows, cols);
        pairsFound.Clear();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var t = grid[r, c];
                if (t == null || t.IsObstacle()) continue;
                board.FindMatchedTiles(t.GridPos, t, seen);
                if (seen.Count > 0)
                {
                    if (Offer(new MatchedStep(t, t.GridPos, [.. seen], Directions.None), count, steps)) return;
                    continue;
                }
                var cell = r * cols + c;
                if (firstOfKind[cell] == NoKind) continue;
                LimitsOf(t);
                for (var o = firstOfKind[cell]; o != NoKind; o = nextOfKind[o])
                {
                    if (o == cell) continue;
                    var other = grid[o / cols, o % cols]!;
                    if (TrySlide(t, new GridPos(other.GridPos.row, c), count, steps)) return;
                    if (TrySlide(t, new GridPos(r, other.GridPos.col), count, steps)) return;
                }
            }
        }
        if (count > 0 && steps.Count > count) steps.RemoveRange(count, steps.Count - count);
    }

    // True when the search is over (the first step was asked for and found).
    private bool TrySlide(TileData t, GridPos target, int count, List<MatchedStep> steps)
    {
        var at = t.GridPos;
        if (target == at || !limits.CanMoveTo(target)) return false;
        TileDragArea side;
        Vector2 direction;
        int delta;
        if (target.col == at.col)
        {
            side = target.row > at.row ? TileDragArea.Down : TileDragArea.Up;
            direction = target.row > at.row ? Directions.Down : Directions.Up;
            delta = Math.Abs(target.row - at.row);
        }
        else
        {
            side = target.col > at.col ? TileDragArea.Right : TileDragArea.Left;
            direction = target.col > at.col ? Directions.Right : Directions.Left;
            delta = Math.Abs(target.col - at.col);
        }
        var run = limits.AreaOf(side).tilesStick;
        board.SlideGroup(t, run, side, delta);
        board.FindMatchedTiles(target, t, seen);
        board.SlideGroup(t, run, side, -delta);
        if (seen.Count == 0) return false;
        return Offer(new MatchedStep(t, target, [.. seen], direction), count, steps);
    }

    private bool Offer(MatchedStep step, int count, List<MatchedStep> steps)
    {
        if (count == 1)
        {
            steps.Add(step);
            return true;
        }
        var cols = board.TotalCols;
        var a = step.Tile.GridPos.row * cols + step.Tile.GridPos.col;
        var partner = step.MatchedTilesAfterMove[0].GridPos;
        var b = partner.row * cols + partner.col;
        var key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        if (!pairsFound.Add(key)) return false;
        steps.Add(step);
        // Later finds never change the first n steps, so the search may end once it has them.
        return count > 1 && steps.Count == count;
    }

    private void IndexKinds(int rows, int cols)
    {
        var cells = rows * cols;
        if (firstOfKind.Length != cells)
        {
            firstOfKind = new int[cells];
            nextOfKind = new int[cells];
        }
        lastCellOfKind.Clear();
        var grid = board.tiles2D;
        var catalogue = TileHelper.TileConfig;
        for (var cell = 0; cell < cells; cell++)
        {
            firstOfKind[cell] = NoKind;
            nextOfKind[cell] = NoKind;
            var tile = grid[cell / cols, cell % cols];
            if (tile == null || !tile.IsMatchable()) continue;
            var kind = catalogue.MatchKeyOf(tile.TileId);
            if (lastCellOfKind.TryGetValue(kind, out var last))
            {
                nextOfKind[last] = cell;
                firstOfKind[cell] = firstOfKind[last];
            }
            else
            {
                firstOfKind[cell] = cell;
            }
            lastCellOfKind[kind] = cell;
        }
    }
}
