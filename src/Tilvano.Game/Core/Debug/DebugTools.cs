using Tilvano.Engine;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core.Debug;

/// <summary>
/// Extra panels a feature offers to the debug panel: each gets a button there that opens it, built over the
/// debug panel at the first press. Only a debug run registers any.
/// </summary>
public static class DebugTools
{
    public sealed record Tool(string Name, string Caption, Func<World, Transform, GameObject> Build);

    private sealed class SharedValues
    {
        public readonly List<Tool> Tools = [];
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public static IReadOnlyList<Tool> Registered => Shared.Tools;

    /// <summary>Adds a panel; <paramref name="build"/> makes it (hidden or shown) under the given parent.</summary>
    public static void Register(string name, string caption, Func<World, Transform, GameObject> build)
    {
        if (Shared.Tools.Any(t => t.Name == name)) return;
        Shared.Tools.Add(new Tool(name, caption, build));
    }
}
