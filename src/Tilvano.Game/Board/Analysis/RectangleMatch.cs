using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Analysis;

/// <summary>
/// Four tiles reading A B on one row and B A on another, in the same two columns. The top row is the row
/// the search filed first, not necessarily the upper one.
/// </summary>
public readonly record struct RectangleMatch(TileData topLeft, TileData topRight, TileData bottomLeft, TileData bottomRight)
{
    public IEnumerable<TileData> Corners()
    {
        yield return topLeft;
        yield return topRight;
        yield return bottomLeft;
        yield return bottomRight;
    }
}
