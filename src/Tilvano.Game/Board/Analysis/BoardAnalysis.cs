using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Analysis;

/// <summary>
/// Measures of one board for level design and the difficulty meter: counts of kinds, pairs and
/// alignments, the A B / B A and A B A B patterns, how simple a move is, and the play order of a
/// play-through. It reads the board as it stands at each call and never changes it.
/// </summary>
public sealed partial class BoardAnalysis(MatchGridTile board)
{
    public MatchGridTile Board => board;

    /// <summary>Kinds among the non-obstacle tiles, a group of faces counting once.</summary>
    public int CountDifferentTiles()
    {
        var remaining = board.GetAllTilesNotObstacle();
        var kinds = 0;
        while (remaining.Count > 0)
        {
            var first = remaining[0].TileId;
            remaining.RemoveAll(t => TileHelper.IsSame(first, t.TileId));
            kinds++;
        }
        return kinds;
    }

    public List<GridPos> GetGridPosNoHaveTile() => board.GetHoles();

    /// <summary>Side-by-side equal tiles, each tile counted in one pairing at most.</summary>
    public int CountAdjacentTile()
    {
        var walk = board.GetGridPosOfTiles(board.GetAllTilesNotObstacle());
        var inWalk = new HashSet<GridPos>(walk);
        var total = 0;
        foreach (var pos in walk)
        {
            if (!inWalk.Contains(pos)) continue;
            var id = board.GetTileAt(pos)!.TileId;
            var neighbours = board.GetAdjacentPositions(pos).Where(n => inWalk.Contains(n) && board.GetTileAt(n)!.TileId == id).ToList();
            if (neighbours.Count == 0) continue;
            total += neighbours.Count;
            inWalk.Remove(pos);
            foreach (var n in neighbours) inWalk.Remove(n);
        }
        return total;
    }

    public bool Have3AdjacentTile()
    {
        foreach (var tile in board.GetAllTilesNotObstacle())
        {
            var same = board.GetAdjacentPositions(tile.GridPos)
                .Count(n => board.GetTileAt(n) is { } o && !o.IsObstacle() && o.TileId == tile.TileId);
            if (same >= 2) return true;
        }
        return false;
    }

    /// <summary>Same-id pairs sharing a row or a column at any distance, with the positions involved.</summary>
    public (int, List<GridPos>) CountAlignedTilesAndGetAllPosOfThem() => CountAligned(static (_, _, _) => true);

    public (int, List<GridPos>) CountAlignedTiles_WithSamePlayOrderAndNotAdjacent_AndGetAllPosOfThem() =>
        CountAligned(static (pos, other, board) =>
            !GridPos.IsAdjacent(pos, other)
            && board.GetTileAt(other)!.GetPlayOrderByAI() == board.GetTileAt(pos)!.GetPlayOrderByAI());

    /// <summary>Tile ids whose non-obstacle tiles number exactly 2 × <paramref name="n"/>.</summary>
    public int CountTileNPairs(int n) =>
        board.GetAllTilesNotObstacle().GroupBy(t => t.TileId).Count(g => g.Count() == 2 * n);

    public int CountTile1Pair() => CountTileNPairs(1);

    public int CountTile2Pairs() => CountTileNPairs(2);

    public int CountTile3Pairs() => CountTileNPairs(3);

    public int CountTile4Pairs() => CountTileNPairs(4);

    private (int, List<GridPos>) CountAligned(Func<GridPos, GridPos, MatchGridTile, bool> counts)
    {
        var walk = board.GetGridPosOfTiles(board.GetAllTilesNotObstacle());
        var positions = new List<GridPos>();
        var count = 0;
        for (var i = 0; i < walk.Count; i++)
        {
            var pos = walk[i];
            var id = board.GetTileAt(pos)!.TileId;
            var partners = walk.Where(o => o != pos && (o.row == pos.row || o.col == pos.col)
                && board.GetTileAt(o)!.TileId == id && counts(pos, o, board)).ToList();
            if (partners.Count == 0) continue;
            positions.Add(pos);
            positions.AddRange(partners);
            count += partners.Count;
            walk.RemoveAt(i);
            i--;
        }
        return (count, positions);
    }
}
