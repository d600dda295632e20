namespace Tilvano.Game.Level;

/// <summary>The items a player spends in a level; the values are written by analytics.</summary>
public enum GameItem
{
    Hint = 1,
    Shuffle = 2,
    Undo = 3,
    Revive = 4,
}
