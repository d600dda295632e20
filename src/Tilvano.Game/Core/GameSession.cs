using Tilvano.Engine;

namespace Tilvano.Game.Core;

/// <summary>
/// The world the game's single objects (the save document, the configuration, the managers, the outside
/// services, the event bus) belong to, and the state those objects keep for it. The host binds its world
/// once before the first scene; every single object reached afterwards is that world's. A session belongs
/// to the flow of control that began it (the game's main loop, or one test), so two worlds run side by side
/// in one process without seeing each other, and ending a session drops everything it held at once.
/// </summary>
public static class GameSession
{
    private static readonly AsyncLocal<Session?> current = new();

    /// <summary>What one session holds: its world, once bound, and one state object per kind.</summary>
    private sealed class Session
    {
        public World? World;
        public readonly Dictionary<Type, object> States = [];
    }

    public static bool IsBound => current.Value?.World != null;

    public static World World =>
        current.Value?.World ?? throw new InvalidOperationException("No game world is bound: call GameSession.Begin(world) before using the game's single objects");

    /// <summary>
    /// Binds <paramref name="newWorld"/>. State kept before any world was bound (a test's installed
    /// catalogue, say) carries into the session; a session that already had a world ends first.
    /// </summary>
    public static void Begin(World newWorld)
    {
        ArgumentNullException.ThrowIfNull(newWorld);
        if (current.Value is { World: not null }) End();
        var session = current.Value ??= new Session();
        session.World = newWorld;
    }

    /// <summary>Drops the world and every single object and state of the session.</summary>
    public static void End() => current.Value = null;

    /// <summary>
    /// The session's one <typeparamref name="T"/>, made on first use. Outside any bound world it belongs to
    /// the current flow of control until a world is bound there.
    /// </summary>
    public static T State<T>() where T : class, new()
    {
        var session = current.Value ??= new Session();
        if (!session.States.TryGetValue(typeof(T), out var state)) session.States[typeof(T)] = state = new T();
        return (T)state;
    }
}
