using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Timing;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Meta;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Meta.Fixtures;

/// <summary>
/// Base of live-event tests: a fake host on a fake clock in a zone seven hours east of UTC (so local and
/// UTC days differ), the test catalogue, a seeded global random generator and a captured log, all put
/// back afterwards.
/// </summary>
public abstract class MetaTestState : IDisposable
{
    /// <summary>2026-06-15 12:00 UTC, 19:00 on the device.</summary>
    protected static readonly DateTime StartUtc = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    protected static readonly TimeZoneInfo PlusSeven = TimeZoneInfo.CreateCustomTimeZone("Test+07", TimeSpan.FromHours(7), "Test+07", "Test+07");

    private readonly IMetaGameHost? previousHost;
    private readonly TileConfig? previousCatalogue;
    private readonly LogLevel previousLevel;

    protected MetaTestState()
    {
        previousHost = MetaGame.Installed;
        previousCatalogue = TileHelper.Installed;
        previousLevel = Log.MinimumLevel;
        Clock = new FakeClock(StartUtc, PlusSeven);
        Host = new FakeMetaHost(Clock);
        MetaGame.Host = Host;
        TestCatalogue.Install();
        GameRandom.SeedGlobal(2468);
        Log.MinimumLevel = LogLevel.Debug;
        Log.AddSink(LogLines);
        Json = new SaveJson(Clock);
    }

    protected FakeClock Clock { get; }

    protected FakeMetaHost Host { get; }

    protected SaveJson Json { get; }

    protected MemoryLogSink LogLines { get; } = new();

    protected DateTime LocalNow => Clock.LocalNow;

    /// <summary>Moves the device clock by whole seconds, backwards too.</summary>
    protected void Shift(double seconds) => Clock.SetUtc(Clock.UtcNow.AddSeconds(seconds));

    /// <summary>A test's own clean-up, run before the shared state is put back.</summary>
    protected virtual void TearDown()
    {
    }

    public void Dispose()
    {
        TearDown();
        Log.RemoveSink(LogLines);
        Log.MinimumLevel = previousLevel;
        GameRandom.ResetGlobal();
        TileHelper.Installed = previousCatalogue;
        MetaGame.Installed = previousHost;
        GC.SuppressFinalize(this);
    }
}
