using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Generator;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Bench.Board;

/// <summary>
/// The fixed boards the board benchmarks run on: layouts the generator lays with fixed seeds over the
/// shipped catalogue, full or with half the cells empty.
/// </summary>
public static class BenchBoards
{
    public const string Full12x12 = "12x12 full";
    public const string Half12x12 = "12x12 half";
    public const string Full12x10 = "12x10 full";
    public const string Half12x10 = "12x10 half";

    public static IEnumerable<string> All => [Full12x12, Half12x12, Full12x10, Half12x10];

    public static MatchGridTile Create(string name, List<TileData>? locks = null) => name switch
    {
        Full12x12 => Lay(12, 12, 0, locks),
        Half12x12 => Lay(12, 12, 72, locks),
        Full12x10 => Lay(12, 10, 0, locks),
        Half12x10 => Lay(12, 10, 60, locks),
        _ => throw new ArgumentException($"No bench board '{name}'", nameof(name)),
    };

    /// <summary>Seeds the global generator and the per-call generators, so every run draws the same numbers.</summary>
    public static void Seed(int seed)
    {
        GameRandom.SeedGlobal(seed);
        var next = seed;
        GameRandom.NewGenerator = () => new GameRandom(next++);
    }

    /// <summary>The holes of a board with the given number of empty cells, the same for every run.</summary>
    public static List<GridPos> Holes(int rows, int cols, int count)
    {
        Seed(7);
        var cells = Enumerable.Range(0, rows * cols).Select(i => new GridPos(i / cols, i % cols)).ToList();
        return TileHelper.Shuffle(cells).Take(count).ToList();
    }

    private static MatchGridTile Lay(int rows, int cols, int holes, List<TileData>? locks)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var board = new MatchGridTile(locks ?? [], rows, cols);
        var empty = Holes(rows, cols, holes);
        Seed(rows * 1000 + cols * 10 + holes);
        if (!new BoardGenerator(board).GenerateLevel(holes: empty, fallback: true))
            throw new InvalidOperationException($"No bench layout for {rows} x {cols} with {holes} holes");
        return board;
    }
}
