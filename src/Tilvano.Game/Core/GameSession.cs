using Tilvano.Engine;

namespace Tilvano.Game.Core;

/// <summary>
/// The world the game's single objects (the save document, the configuration, the analytics manager, ...)
/// belong to. The host binds its world once before the first scene; every single object created afterwards
/// takes its preferences, clock, data and settings from this world. Starting a new session drops every
/// single object of the previous one, so tests can run many worlds one after another.
/// </summary>
public static class GameSession
{
    private static World? world;
    private static readonly List<Action> resets = [];

    public static bool IsBound => world != null;

    public static World World =>
        world ?? throw new InvalidOperationException("No game world is bound: call GameSession.Begin(world) before using the game's single objects");

    /// <summary>Drops the single objects of any earlier session and binds <paramref name="newWorld"/>.</summary>
    public static void Begin(World newWorld)
    {
        ArgumentNullException.ThrowIfNull(newWorld);
        End();
        world = newWorld;
    }

    /// <summary>Drops every single object and unbinds the world.</summary>
    public static void End()
    {
        foreach (var reset in resets.ToArray()) reset();
        EventBus.ClearAll();
        world = null;
    }

    /// <summary>Registers how a single object forgets its instance; called once per type from its static constructor.</summary>
    internal static void OnEnd(Action reset)
    {
        lock (resets) resets.Add(reset);
    }
}
