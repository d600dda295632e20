namespace Tilvano.Game.Board.Config;

/// <summary>The journey mission kind of a level group.</summary>
public enum JourneyLevelType
{
    Normal = 0,
    MissionCollectTile = 1,
    MissionScore = 2,
}
