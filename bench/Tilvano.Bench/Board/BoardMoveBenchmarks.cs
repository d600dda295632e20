using BenchmarkDotNet.Attributes;
using Tilvano.Game.Board.Model;

namespace Tilvano.Bench.Board;

/// <summary>The legal-move search and the greedy play-through on fixed full and half-full boards.</summary>
[MemoryDiagnoser]
public class BoardMoveBenchmarks
{
    private MatchGridTile board = null!;

    [ParamsSource(nameof(Boards))]
    public string Board { get; set; } = BenchBoards.Full12x12;

    public static IEnumerable<string> Boards => BenchBoards.All;

    [GlobalSetup]
    public void Setup() => board = BenchBoards.Create(Board);

    /// <summary>Target: 0.25 ms.</summary>
    [Benchmark]
    public int GetMatchedStepsAll() => board.GetMatchedSteps(-1).Count;

    [Benchmark]
    public int GetMatchedStepsFirst() => board.GetMatchedSteps(1).Count;

    /// <summary>Target: 3 ms, the copy of the board included.</summary>
    [Benchmark]
    public bool PlaySimulatorToEnd() => board.CloneExcludeTileMono().PlaySimulatorToEnd();
}
