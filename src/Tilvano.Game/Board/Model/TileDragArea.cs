namespace Tilvano.Game.Board.Model;

/// <summary>The side towards which a tile is being slid.</summary>
public enum TileDragArea
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
