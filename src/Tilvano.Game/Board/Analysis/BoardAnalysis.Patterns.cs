using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Analysis;

public sealed partial class BoardAnalysis
{
    /// <summary>
    /// Every A B / B A rectangle: two rows whose tiles in the same two columns read A B and B A. Each is
    /// listed twice, once from each of its rows. Obstacles take part like any tile.
    /// </summary>
    public List<RectangleMatch> FindAllABBA_Rectangles()
    {
        var result = new List<RectangleMatch>();
        var tiles2D = board.tiles2D;
        var totalRows = board.TotalRows;
        var totalCols = board.TotalCols;
        for (var c1 = 0; c1 < totalCols; c1++)
        {
            for (var c2 = c1 + 1; c2 < totalCols; c2++)
            {
                var rowsByIds = new OrderedDictionary<(int, int), List<int>>();
                for (var r = 0; r < totalRows; r++)
                {
                    if (tiles2D[r, c1] is not { } left || tiles2D[r, c2] is not { } right) continue;
                    var key = (left.TileId, right.TileId);
                    if (!rowsByIds.TryGetValue(key, out var rows)) rowsByIds.Add(key, rows = []);
                    rows.Add(r);
                }
                foreach (var (key, rows) in rowsByIds)
                {
                    if (key.Item1 == key.Item2 || !rowsByIds.TryGetValue((key.Item2, key.Item1), out var mirrored)) continue;
                    foreach (var r1 in rows)
                        foreach (var r2 in mirrored)
                            if (r1 != r2)
                                result.Add(new RectangleMatch(tiles2D[r1, c1]!, tiles2D[r1, c2]!, tiles2D[r2, c1]!, tiles2D[r2, c2]!));
                }
            }
        }
        return result;
    }

    public List<RectangleMatch> FilterABBA_Rectangles_NotObstacles(List<RectangleMatch> rectangles) =>
        rectangles.Where(r => r.Corners().All(t => !t.IsObstacle())).ToList();

    public List<RectangleMatch> FilterABBA_Rectangles_NotAdjacentTiles(List<RectangleMatch> rectangles) =>
        rectangles.Where(r =>
        {
            var corners = r.Corners().ToArray();
            for (var i = 0; i < corners.Length; i++)
                for (var j = i + 1; j < corners.Length; j++)
                    if (GridPos.IsAdjacent(corners[i].GridPos, corners[j].GridPos)) return false;
            return true;
        }).ToList();

    public List<RectangleMatch> FilterABBA_Rectangles_SamePlayOrderInPairs(List<RectangleMatch> rectangles) =>
        rectangles.Where(r =>
            r.topLeft.GetPlayOrderByAI() == r.topRight.GetPlayOrderByAI()
            || r.topRight.GetPlayOrderByAI() == r.bottomRight.GetPlayOrderByAI()).ToList();

    /// <summary>Every A B A B pattern along a row (left to right) or a column (top to bottom), holes skipped.</summary>
    public List<List<TileData>> FindABABLines()
    {
        var results = new List<List<TileData>>();
        var tiles2D = board.tiles2D;
        var totalRows = board.TotalRows;
        var totalCols = board.TotalCols;
        for (var r = 0; r < totalRows; r++)
        {
            var line = new List<TileData>();
            for (var c = 0; c < totalCols; c++)
                if (tiles2D[r, c] is { } tile) line.Add(tile);
            FindABABInLine(line, results);
        }
        for (var c = 0; c < totalCols; c++)
        {
            var line = new List<TileData>();
            for (var r = 0; r < totalRows; r++)
                if (tiles2D[r, c] is { } tile) line.Add(tile);
            FindABABInLine(line, results);
        }
        return results;
    }

    public void FindABABInLine(List<TileData> line, List<List<TileData>> results)
    {
        var n = line.Count;
        for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
                for (var k = j + 1; k < n; k++)
                    for (var l = k + 1; l < n; l++)
                        if (line[i].TileId == line[k].TileId && line[j].TileId == line[l].TileId && line[i].TileId != line[j].TileId)
                            results.Add([line[i], line[j], line[k], line[l]]);
    }

    public List<List<TileData>> FilterABABLines_NotObstacles(List<List<TileData>> lines) =>
        lines.Where(l => l.All(t => !t.IsObstacle())).ToList();
}
