using System.Numerics;
using System.Text;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

/// <summary>
/// One legal move: a pair that already faces each other (zero direction) or a slide after which the slid
/// tile sees a partner. Holds links to the records of the model that built it, so it describes that board
/// only until the model next changes.
/// </summary>
public sealed class MatchedStep
{
    public TileData Tile;
    public GridPos ToGridPos;
    public GridPos FromGridPos;

    /// <summary>What the tile sees from its target, in the look order left, right, up, down; entry 0 is the partner taken.</summary>
    public List<TileData> MatchedTilesAfterMove;

    public Vector2 Direction;

    public MatchedStep(TileData tile, GridPos toGridPos, List<TileData> matchedTilesAfterMove, Vector2 direction)
    {
        Tile = tile;
        ToGridPos = toGridPos;
        MatchedTilesAfterMove = matchedTilesAfterMove;
        Direction = direction;
        FromGridPos = tile.GridPos;
    }

    /// <summary>
    /// Cells slid, measured from where the tile stands now, so it is the slide length only while the tile
    /// is still where it stood when the step was built.
    /// </summary>
    public int DeltaMove
    {
        get
        {
            if (Directions.Same(Direction, Directions.Up) || Directions.Same(Direction, Directions.Down))
                return Math.Abs(ToGridPos.row - Tile.GridPos.row);
            if (Directions.Same(Direction, Directions.Right) || Directions.Same(Direction, Directions.Left))
                return Math.Abs(ToGridPos.col - Tile.GridPos.col);
            return 0;
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder($"Tile {Tile.TileId} at {Tile.GridPos} move to {ToGridPos}. matched = ");
        for (var i = 0; i < MatchedTilesAfterMove.Count; i++)
            text.Append($"[{i}]:Tile {MatchedTilesAfterMove[i].TileId} at {MatchedTilesAfterMove[i].GridPos},");
        return text.Append('.').ToString();
    }
}
