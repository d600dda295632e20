using System.Text.Json.Serialization;

namespace Tilvano.Game.Core.Save;

/// <summary>A cell of a board: row 0 is the top row, column 0 the left column. Copied, never shared.</summary>
public struct GridPos : IEquatable<GridPos>
{
    public static readonly GridPos zero = new(0, 0);

    [JsonInclude, JsonRequired] public int row;
    [JsonInclude, JsonRequired] public int col;

    public GridPos(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    /// <summary>Manhattan distance between two cells.</summary>
    public static int Delta(GridPos pos1, GridPos pos2) => DeltaX(pos1, pos2) + DeltaY(pos1, pos2);

    public static int DeltaX(GridPos pos1, GridPos pos2) => Math.Abs(pos2.col - pos1.col);

    public static int DeltaY(GridPos pos1, GridPos pos2) => Math.Abs(pos2.row - pos1.row);

    /// <summary>True for cells that share a side; a cell is not adjacent to itself, nor to a diagonal neighbour.</summary>
    public static bool IsAdjacent(GridPos pos1, GridPos pos2)
    {
        var dx = DeltaX(pos1, pos2);
        var dy = DeltaY(pos1, pos2);
        return (dx == 1 && dy == 0) || (dx == 0 && dy == 1);
    }

    public static bool operator ==(GridPos a, GridPos b) => a.row == b.row && a.col == b.col;

    public static bool operator !=(GridPos a, GridPos b) => !(a == b);

    public readonly bool Equals(GridPos other) => this == other;

    public override readonly bool Equals(object? obj) => obj is GridPos other && this == other;

    public override readonly int GetHashCode() => unchecked(col ^ (row * 397));

    public override readonly string ToString() => $"({row},{col})";
}
