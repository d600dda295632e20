using Tilvano.Game.Core;

namespace Tilvano.Game.Meta;

/// <summary>
/// The one host the live-event records answer to. Records are plain data kept in the save document, so
/// they reach the clock, the configuration and the unlock rules through here rather than holding them.
/// </summary>
public static class MetaGame
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public IMetaGameHost? host;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static IMetaGameHost? host
    {
        get => Shared.host;
        set => Shared.host = value;
    }

    /// <summary>Set at start-up, before any live-event rule runs or the save is written.</summary>
    public static IMetaGameHost Host
    {
        get => host ?? throw new InvalidOperationException("The live events have no host yet: set MetaGame.Host once the save and the configuration are loaded");
        set => host = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The host set so far, if any; tests put theirs back through it.</summary>
    internal static IMetaGameHost? Installed
    {
        get => host;
        set => host = value;
    }
}
