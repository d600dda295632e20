namespace Tilvano.Game.Core.Save;

/// <summary>What a daily quest task counts.</summary>
public enum TaskID
{
    MatchTimes = 1,
    UseShuffleOrHint = 2,
    WinLevels = 3,
}
