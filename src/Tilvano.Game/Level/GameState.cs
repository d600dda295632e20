namespace Tilvano.Game.Level;

/// <summary>Where the level in play stands; only <see cref="Playing"/> lets the board take moves.</summary>
public enum GameState
{
    Idle = 0,
    Pause = 1,
    Playing = 2,
    Lose = 3,
    Win = 4,
}
