namespace Tilvano.Game.Core.Save;

/// <summary>The kind of level being played: the three main-mode difficulties and the two side modes.</summary>
public enum LevelType
{
    Relax = 0,
    Normal = 1,
    Expert = 2,
    DailyChallenge = 3,
    Journey = 4,
}
