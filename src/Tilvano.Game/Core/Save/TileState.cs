namespace Tilvano.Game.Core.Save;

/// <summary>The role of a tile on the board.</summary>
public enum TileState
{
    /// <summary>An ordinary tile.</summary>
    Normal = 0,

    /// <summary>Counts for the journey collection mission; plays like a normal tile.</summary>
    TargetMissionCollect = 1,

    /// <summary>A fixed block: never moves, never matches, stops looks and slides.</summary>
    Obstacle = 2,

    /// <summary>Cannot be matched while its lock steps are above 0, but is pushed along by slides.</summary>
    Lock = 3,
}
