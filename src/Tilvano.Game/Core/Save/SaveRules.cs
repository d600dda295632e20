namespace Tilvano.Game.Core.Save;

/// <summary>The one provider of <see cref="ISaveRules"/> in the game session; the live events install it with their host.</summary>
public static class SaveRules
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public ISaveRules? host;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Set at start-up, before the save loads or any record's rule runs.</summary>
    public static ISaveRules Host
    {
        get => Shared.host ?? throw new InvalidOperationException("The save's records have no rules yet: install the live events' host before the save loads");
        set => Shared.host = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The provider set so far, if any.</summary>
    internal static ISaveRules? Installed
    {
        get => Shared.host;
        set => Shared.host = value;
    }
}
