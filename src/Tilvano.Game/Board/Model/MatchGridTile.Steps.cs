using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

public partial class MatchGridTile
{
    private MoveSearch? search;

    /// <summary>
    /// The legal moves of the board, in the order they are found: cells row-major; a tile that already
    /// sees a partner gives that pair and no slide; otherwise, for each matchable tile of its kind in
    /// row-major order, the vertical then the horizontal slide towards it. Only the first step of each
    /// unordered pair {tile, first partner} is kept. <paramref name="count"/> below 0 gives all, 1 stops at
    /// the first, n gives the first n. Records are moved for a moment and always put back.
    /// </summary>
    public List<MatchedStep> GetMatchedSteps(int count)
    {
        var steps = new List<MatchedStep>();
        if (count == 0) return steps;
        (search ??= new MoveSearch(this)).Run(count, steps);
        return steps;
    }

    /// <summary>
    /// Replays one step built on this model: the slide (unless it no longer fits the limits, in which case
    /// nothing changes), the removal of the tile and its first partner, and one lock countdown.
    /// </summary>
    public void PlayWithMatchStep(MatchedStep matchedStep)
    {
        if (matchedStep == null) throw new ArgumentNullException(nameof(matchedStep), "matchedStep == null");
        var tile = matchedStep.Tile;
        if (GetTileAt(tile.GridPos) == null)
        {
            Log.Warning($"PlayWithMatchStep Không có tile tại vị trí {tile.GridPos}");
            return;
        }
        var partner = matchedStep.MatchedTilesAfterMove.Count > 0 ? matchedStep.MatchedTilesAfterMove[0] : null;
        if (partner != null && GetTileAt(partner.GridPos) == null)
        {
            Log.Warning($"PlayWithMatchStep Không có tile tại vị trí {partner.GridPos}");
            return;
        }
        if (matchedStep.ToGridPos != tile.GridPos)
        {
            var limits = GetLimitMove(tile);
            if (!limits.CanMoveTo(matchedStep.ToGridPos)) return;
            Slide(matchedStep, limits);
        }
        RemoveTileAt(tile.GridPos);
        if (partner != null && GetTileAt(partner.GridPos) != null) RemoveTileAt(partner.GridPos);
        DecrementLockedTilesAfterMatch();
    }

    /// <summary>
    /// Plays this model to its end by always taking the first legal move; true when no tile other than an
    /// obstacle is left. Changes the model: run it on a copy. Locked tiles count as tiles to clear.
    /// </summary>
    public bool PlaySimulatorToEnd()
    {
        var finder = search ??= new MoveSearch(this);
        var one = new List<MatchedStep>(1);
        while (CountAllTilesNotObstacle() > 0)
        {
            one.Clear();
            finder.Run(1, one);
            if (one.Count == 0) return false;
            var step = one[0];
            if (!Directions.Same(step.Direction, Directions.None)) Slide(step, finder.LimitsOf(step.Tile));
            RemoveTileAt(step.Tile.GridPos);
            RemoveTileAt(step.MatchedTilesAfterMove[0].GridPos);
            DecrementLockedTilesAfterMatch();
        }
        return true;
    }

    /// <summary>
    /// The pair a thunder tile destroys: a random legal move whose moving tile is neither a thunder nor a
    /// challenge face, preferring moves that push nothing; (none, none) when there is no such move.
    /// </summary>
    public (TileData?, TileData?) GetRandom2TilesForThunderAttack()
    {
        var catalogue = TileHelper.TileConfig;
        var candidates = GetMatchedSteps(-1).Where(s =>
            !catalogue.IsThunderTile(s.Tile.TileId)
            && !catalogue.IsTileInType(s.Tile.TileId, TypeOfTile.SpecialTileChallenge)).ToList();
        var simple = candidates.Where(CheckMatchedStepIsSimple).ToList();
        var pool = simple.Count > 0 ? simple : candidates;
        if (pool.Count == 0) return (null, null);
        var chosen = pool[GameRandom.Global.Range(0, pool.Count)];
        return (chosen.Tile, chosen.MatchedTilesAfterMove[0]);
    }

    /// <summary>True for a step that pushes nothing: no slide, or a slide whose run on that side is empty.</summary>
    public bool CheckMatchedStepIsSimple(MatchedStep matchedStep)
    {
        if (Directions.Same(matchedStep.Direction, Directions.None)) return true;
        var side = Directions.AreaOf(matchedStep.Direction);
        return side != TileDragArea.None && GetLimitMove(matchedStep.Tile).AreaOf(side).tilesStick.Count == 0;
    }

    /// <summary>A step of another model expressed with this model's records, or null (with a warning) when they differ.</summary>
    public MatchedStep? GetMatchStep(MatchedStep matchedStepOfOtherMatchGridTile)
    {
        var other = matchedStepOfOtherMatchGridTile;
        var at = other.Tile.GridPos;
        var tile = GetTileAt(at);
        if (tile == null)
        {
            Log.Warning($"Tile not found at position {at}");
            return null;
        }
        if (tile.TileId != other.Tile.TileId)
        {
            Log.Warning($"Tile found at position {at} but not same id");
            return null;
        }
        if (other.MatchedTilesAfterMove.Count == 0)
        {
            Log.Warning("No matched tiles found in clone");
            return null;
        }
        var matched = new List<TileData>();
        foreach (var seen in other.MatchedTilesAfterMove)
        {
            // A hole among the partners would shift which one counts as the first: refuse the step instead.
            if (GetTileAt(seen.GridPos) is not { } mine)
            {
                Log.Warning($"Tile not found at position {seen.GridPos}");
                return null;
            }
            matched.Add(mine);
        }
        return new MatchedStep(tile, other.ToGridPos, matched, other.Direction);
    }

    // Moves the step's tile and the run on the side of its direction by the step's length.
    private void Slide(MatchedStep step, LimitMove limits)
    {
        var side = Directions.AreaOf(step.Direction);
        if (side == TileDragArea.None) return;
        var delta = side is TileDragArea.Up or TileDragArea.Down
            ? Math.Abs(step.ToGridPos.row - step.Tile.GridPos.row)
            : Math.Abs(step.ToGridPos.col - step.Tile.GridPos.col);
        SlideGroup(step.Tile, limits.AreaOf(side).tilesStick, side, delta);
    }
}
