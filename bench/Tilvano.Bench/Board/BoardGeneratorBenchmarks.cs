using BenchmarkDotNet.Attributes;
using Tilvano.Game.Board.Generator;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Bench.Board;

/// <summary>The generator as the shuffle calls it, on a 12 × 10 board with half the cells empty.</summary>
[MemoryDiagnoser]
public class BoardGeneratorBenchmarks
{
    private MatchGridTile layout = null!;
    private MatchGridTile unclearable = null!;
    private List<GridPos> holes = null!;

    [GlobalSetup]
    public void Setup()
    {
        layout = BenchBoards.Create(BenchBoards.Half12x10);
        holes = layout.GetHoles();
        // A lock that needs more pairs than the board holds: every layout fails its locked test.
        unclearable = BenchBoards.Create(BenchBoards.Half12x10);
        unclearable.GetAllTilesNotObstacle()[0].tileState = TileState.Lock;
        unclearable.GetAllTilesNotObstacle()[0].lockSteps = 1000;
    }

    /// <summary>Target: 10 ms for one accepted layout.</summary>
    [Benchmark]
    public bool GenerateLevelOneLayout()
    {
        BenchBoards.Seed(11);
        return new BoardGenerator(layout).GenerateLevel(holes: holes, fallback: true, obstacles: []);
    }

    /// <summary>Target: 1 s for all 1,000 difficulty attempts and 100 random tries.</summary>
    [Benchmark]
    public bool GenerateLevelRetryLoopUnclearable()
    {
        BenchBoards.Seed(13);
        var board = unclearable.CloneExcludeTileMono();
        return new BoardGenerator(board).GenerateLevel(holes: holes, fallback: true, obstacles: []);
    }
}
