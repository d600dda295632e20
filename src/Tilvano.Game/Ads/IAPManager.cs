using Tilvano.Game.Core;

namespace Tilvano.Game.Ads;

/// <summary>The store. Until it lands, only the flag the resume rule reads: a purchase has just completed.</summary>
public static partial class IAPManager
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public bool JustPurchased;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Set by the store when a purchase completes; cleared 2 s after the next return from the background.</summary>
    public static bool JustPurchased
    {
        get => Shared.JustPurchased;
        set => Shared.JustPurchased = value;
    }
}
