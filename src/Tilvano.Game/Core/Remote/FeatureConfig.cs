namespace Tilvano.Game.Core.Remote;

/// <summary>Remote feature switches (1 is on) and unlock levels of the live events.</summary>
public sealed class FeatureConfig
{
    public int EnableJourney = 1;
    public int LevelUnlockJourney = 20;
    public int EnableTileChallenge = 1;
    public int LevelUnlockTileChallenge = 11;
}
