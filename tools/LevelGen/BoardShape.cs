using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// The cells a board uses, mirrored left to right: the cells nearest the middle by a drawn measure (diamond,
/// box or oval, roughened by a little noise) hold tiles, the rest are holes, and obstacles stand in mirrored
/// pairs among the used cells, on the rim of the shape where they can: an obstacle in the thick of the
/// tiles walls in its neighbours, and the generator then rarely finds a layout the greedy solver clears. Mirroring keeps every count
/// even, so the tiles always come in pairs.
/// </summary>
public sealed record BoardShape(List<GridPos> Holes, List<GridPos> Obstacles)
{
    public static BoardShape Pick(LevelPlan plan, GameRandom random)
    {
        var rows = plan.Rows;
        var cols = plan.Cols;
        if (cols % 2 != 0) throw new ArgumentException($"A mirrored board needs an even column count, not {cols}");
        var used = plan.Tiles + plan.Obstacles;
        if (used > rows * cols || used % 2 != 0 || plan.Obstacles % 2 != 0)
            throw new ArgumentException($"{plan.Tiles} tiles and {plan.Obstacles} obstacles do not fit a mirrored {rows} x {cols} board");

        var measure = random.Range(0, 3);
        var noise = 0.05f + random.Value * 0.2f;
        var half = new List<(GridPos Cell, double Rank)>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols / 2; c++)
                half.Add((new GridPos(r, c), Distance(measure, r, c, rows, cols) + noise * random.Value));
        var kept = half.OrderBy(h => h.Rank).ThenBy(h => h.Cell.row).ThenBy(h => h.Cell.col)
            .Take(used / 2).Select(h => h.Cell).ToList();

        var keptSet = new HashSet<GridPos>(kept.SelectMany(c => new[] { c, Mirror(c, cols) }));
        var edge = kept.Where(c => !Neighbours(c).All(keptSet.Contains)).ToList();
        var pool = edge.Count >= plan.Obstacles / 2 ? edge : kept;
        var obstacles = new List<GridPos>();
        for (var i = 0; i < plan.Obstacles / 2; i++)
        {
            var pick = pool[random.Range(0, pool.Count)];
            pool.Remove(pick);
            obstacles.Add(pick);
            obstacles.Add(Mirror(pick, cols));
        }

        var holes = new List<GridPos>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                if (!keptSet.Contains(new GridPos(r, c))) holes.Add(new GridPos(r, c));
        obstacles.Sort((a, b) => a.row != b.row ? a.row.CompareTo(b.row) : a.col.CompareTo(b.col));
        return new BoardShape(holes, obstacles);
    }

    private static GridPos Mirror(GridPos cell, int cols) => new(cell.row, cols - 1 - cell.col);

    private static IEnumerable<GridPos> Neighbours(GridPos c) =>
        [new(c.row - 1, c.col), new(c.row + 1, c.col), new(c.row, c.col - 1), new(c.row, c.col + 1)];

    // Distance from the middle of the board, each axis scaled to the board's half size.
    private static double Distance(int measure, int r, int c, int rows, int cols)
    {
        var dy = Math.Abs(r - (rows - 1) / 2.0) / rows;
        var dx = Math.Abs(c - (cols - 1) / 2.0) / cols;
        return measure switch
        {
            0 => dx + dy,
            1 => Math.Max(dx, dy),
            _ => Math.Sqrt(dx * dx + dy * dy),
        };
    }
}
