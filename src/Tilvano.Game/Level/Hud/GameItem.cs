namespace Tilvano.Game.Level;

/// <summary>The items a player holds; the values are written to analytics by name and must not change.</summary>
public enum GameItem
{
    Hint = 1,
    Shuffle = 2,
    Undo = 3,
    Revive = 4,
}
