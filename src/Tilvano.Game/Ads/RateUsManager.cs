using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads;

/// <summary>The star-rating prompt. Until it lands, it counts played levels and prompts nothing.</summary>
public sealed class RateUsManager : Component
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public RateUsManager? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static RateUsManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    public static RateUsManager? Instance =>
        instance is { IsAlive: true } ? instance : instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<RateUsManager>() : null;

    public int LevelsPlayed { get; private set; }

    public void CheckIfPromptRateDialogue() => LevelsPlayed++;
}
