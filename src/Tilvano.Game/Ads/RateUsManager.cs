using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads;

/// <summary>The star-rating prompt. Until it lands, it counts played levels and prompts nothing.</summary>
public sealed class RateUsManager : Component
{
    private static RateUsManager? instance;

    static RateUsManager() => GameSession.OnEnd(() => instance = null);

    public static RateUsManager? Instance =>
        instance is { IsAlive: true } ? instance : instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<RateUsManager>() : null;

    public int LevelsPlayed { get; private set; }

    public void CheckIfPromptRateDialogue() => LevelsPlayed++;
}
