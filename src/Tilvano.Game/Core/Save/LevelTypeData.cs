namespace Tilvano.Game.Core.Save;

/// <summary>Per level type: best score, the score carried between the stages of a level, best level started and restarts.</summary>
public sealed class LevelTypeData
{
    public LevelType levelType;
    public int bestScore;
    public int score;
    public int bestLevelReach;
    public int resetCount;
}
