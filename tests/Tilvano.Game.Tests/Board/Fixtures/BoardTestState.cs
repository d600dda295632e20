using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;

namespace Tilvano.Game.Tests.Board.Fixtures;

/// <summary>
/// Base of board tests: installs the test catalogue and seeded random generators (the global one and the
/// factory of per-call ones), captures the log, and puts everything back afterwards.
/// </summary>
public abstract class BoardTestState : IDisposable
{
    private readonly TileConfig? previousCatalogue;
    private readonly Func<GameRandom> previousFactory;
    private readonly LogLevel previousLevel;
    private int nextSeed;

    protected BoardTestState()
    {
        previousCatalogue = TileHelper.Installed;
        previousFactory = GameRandom.NewGenerator;
        previousLevel = Log.MinimumLevel;
        Catalogue = TestCatalogue.Install();
        Seed(12345);
        Log.MinimumLevel = LogLevel.Debug;
        Log.AddSink(LogLines);
    }

    protected TileConfig Catalogue { get; set; }

    protected MemoryLogSink LogLines { get; } = new();

    /// <summary>Reseeds the global generator and restarts the seeds of the per-call generators.</summary>
    protected void Seed(int seed)
    {
        GameRandom.SeedGlobal(seed);
        nextSeed = seed;
        GameRandom.NewGenerator = () => new GameRandom(nextSeed++);
    }

    protected void UseCatalogue(TileConfig catalogue)
    {
        Catalogue = catalogue;
        TileHelper.TileConfig = catalogue;
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(LogLines);
        Log.MinimumLevel = previousLevel;
        GameRandom.NewGenerator = previousFactory;
        GameRandom.ResetGlobal();
        TileHelper.Installed = previousCatalogue;
        GC.SuppressFinalize(this);
    }
}
