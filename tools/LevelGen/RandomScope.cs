using Tilvano.Engine.Diagnostics;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Seeds the game's global generator and its factory of per-call generators for one board, and puts the
/// previous factory back when disposed. The board engine draws from both, so a board laid inside a scope
/// depends on the scope's seed alone.
/// </summary>
public sealed class RandomScope : IDisposable
{
    private readonly Func<GameRandom> previousFactory;

    public RandomScope(int seed)
    {
        previousFactory = GameRandom.NewGenerator;
        GameRandom.SeedGlobal(seed);
        var feed = new Random(seed ^ 0x5EED);
        GameRandom.NewGenerator = () => new GameRandom(feed.Next());
        Own = new GameRandom(seed ^ 0x70015);
    }

    /// <summary>The tool's own draws (shapes, faces, missions), kept apart from the engine's.</summary>
    public GameRandom Own { get; }

    public void Dispose()
    {
        GameRandom.NewGenerator = previousFactory;
        GameRandom.ResetGlobal();
    }
}
