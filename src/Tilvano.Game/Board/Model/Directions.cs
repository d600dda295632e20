using System.Numerics;

namespace Tilvano.Game.Board.Model;

/// <summary>
/// Slide directions as 2D vectors with y up the screen: up is towards row 0. Two directions are the same
/// when the squared length of their difference is below 9.9999994e-11.
/// </summary>
public static class Directions
{
    public static readonly Vector2 Up = new(0, 1);
    public static readonly Vector2 Down = new(0, -1);
    public static readonly Vector2 Left = new(-1, 0);
    public static readonly Vector2 Right = new(1, 0);
    public static readonly Vector2 None = Vector2.Zero;

    private const float Tolerance = 9.9999994e-11f;

    public static bool Same(Vector2 a, Vector2 b) => (a - b).LengthSquared() < Tolerance;

    /// <summary>The side a direction points to; <see cref="TileDragArea.None"/> for the zero vector or any other.</summary>
    public static TileDragArea AreaOf(Vector2 direction)
    {
        if (Same(direction, Up)) return TileDragArea.Up;
        if (Same(direction, Down)) return TileDragArea.Down;
        if (Same(direction, Right)) return TileDragArea.Right;
        if (Same(direction, Left)) return TileDragArea.Left;
        return TileDragArea.None;
    }
}
