using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Timing;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core;
using Tilvano.Game.Meta;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Core.Fixtures;

/// <summary>
/// A headless world over a fresh private folder, bound as the game session, with the scripted service and
/// the shipped configuration. Disposing ends the session and deletes the folder.
/// </summary>
public sealed class SessionFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    private readonly TileConfig? previousCatalogue = TileHelper.Installed;

    public SessionFixture(DateTime? utcStart = null, TimeZoneInfo? zone = null, FirebaseScript? script = null, string? home = null, double frameSeconds = 1.0 / 60.0)
    {
        Home = home ?? Path.Combine(Path.GetTempPath(), "tilvano-state-" + Guid.NewGuid().ToString("N"));
        Clock = new FakeClock(utcStart ?? Start, zone);
        Host = new HeadlessHost(frameSeconds: frameSeconds, clock: Clock, home: Home) { Draw = false };
        GameSession.Begin(Host.World);
        MetaGame.InstallGameHost();
        Service = new SimulatedFirebaseService(Host.World, script ?? new FirebaseScript());
        FirebaseInit.UseService(Service);
        GameRandom.SeedGlobal(1234);
        Log.AddSink(LogLines);
    }

    public string Home { get; }
    public FakeClock Clock { get; }
    public HeadlessHost Host { get; }
    public SimulatedFirebaseService Service { get; }
    public MemoryLogSink LogLines { get; } = new();

    public Tilvano.Engine.Storage.PreferenceStore Preferences => Host.World.Services.Preferences;

    /// <summary>A second run over the same folder: the session ends and a new world starts on the same disk.</summary>
    public SessionFixture NextRun(DateTime? utcNow = null)
    {
        Preferences.Flush();
        Log.RemoveSink(LogLines);
        return new SessionFixture(utcNow ?? Clock.UtcNow, Clock.TimeZone, home: Home);
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        GameSession.End();
        TileHelper.Installed = previousCatalogue;
        GameRandom.ResetGlobal();
        if (Directory.Exists(Home)) Directory.Delete(Home, recursive: true);
    }
}
