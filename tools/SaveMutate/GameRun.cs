using Tilvano.Engine.Hosting;
using Tilvano.Game;
using Tilvano.Game.Core;

namespace Tilvano.Tools.SaveMutate;

/// <summary>One start of the whole game over a player's folder, headless; disposing ends it.</summary>
public sealed class GameRun(HeadlessHost host, IDisposable end) : IDisposable
{
    public HeadlessHost Host { get; } = host;

    /// <summary>The composition root over <paramref name="home"/>, as the executable starts it.</summary>
    public static GameRun Start(string home)
    {
        var host = new HeadlessHost(home: home) { Draw = false };
        GameSession.Begin(host.World);
        host.World.Scenes.Register("game", GameComposition.Build);
        host.World.Scenes.Load("game");
        return new GameRun(host, new Ending());
    }

    /// <summary>
    /// Only what start-up does with the save over <paramref name="home"/>: the preference store opens and the
    /// document loads at the first use of <c>DataManager.Instance</c>, without the screens; for checks of
    /// the loader that must run by the hundred.
    /// </summary>
    public static GameRun LoadOnly(string home)
    {
        var host = new HeadlessHost(home: home) { Draw = false };
        GameSession.Begin(host.World);
        GameComposition.Connect();
        return new GameRun(host, new Ending());
    }

    public void Dispose() => end.Dispose();

    private sealed class Ending : IDisposable
    {
        public void Dispose() => GameSession.End();
    }
}
