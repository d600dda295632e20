/*
 * Turns a press and finger travel on a tile into a straight slide along one row or column. The
 * press stores the tile, its starting cell and positions, and how far it may go on each side; each
 * drag step then picks a side, places the tile by its whole travel since the press, stops it at
 * the limit and sets the pushed run ahead of it. Dragging moves views while the model's cells stay
 * as they were, so any step can be recomputed or undone from the stored start. A drag without an
 * accepted press does nothing.
 */
using System.Numerics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    /// <summary>
    /// The four real sides. None is left out because its zero direction would stack a run on a
    /// single point.
    /// </summary>
    private static readonly TileDragArea[] RestOrder = [TileDragArea.Right, TileDragArea.Left, TileDragArea.Up, TileDragArea.Down];

    /// <summary>A press on a tile: refused for obstacles and locked tiles; in <see cref="State.Normal"/> it starts a drag.</summary>
    public void OnPointerDown(MahjongTile view, Vector3 p)
    {
        if (!IsLevelPlaying || matchGridTile == null) return;
        if (view.TileData.IsObstacle() || view.TileData.IsLocked())
        {
            OnBadClickEvent?.Invoke(view, p);
            return;
        }
        OnPointerDownEvent?.Invoke(view, p);
        RemoveHint();
        pointerDownPosition = p;
        var box = view.GetBounds();
        // Doubled in size and shifted back by half, so it reaches half a tile further on each
        // side: x 2 with width 1 becomes 1.5 to 3.5. OnDrag lets the side change while the tile's
        // position is inside it.
        curDragTileBounds = new Engine.Scene.Rect(box.x - box.width / 2, box.y - box.height / 2, box.width * 2, box.height * 2);
        if (state == State.MultipleMatchedTiles)
        {
            // A press made while a pick is pending has still raised its event and cleared the
            // hint, but with no drag tile OnDrag ignores the finger.
            curDragTile = null;
            return;
        }
        var tile = view.TileData;
        curDragTile = tile;
        curDragTile_localPositionWhenPointerDown = matchGridTile.GetLocalPositionByGridPos(tile.GridPos);
        curDragTile_positionWhenPointerDown = GridContainer.TransformPoint(curDragTile_localPositionWhenPointerDown);
        curDragTile_GridPosWhenPointerDown = tile.GridPos;
        // Worked out once per press and reused by each drag step, which holds because dragging
        // leaves the tiles' cells alone.
        curDragTile_LimitMove = matchGridTile.GetLimitMove(tile);
        // A revert still running from the last slide would fight the finger: the model is already restored.
        // Each stopped view stands on its cell at once, so no release can leave it between cells.
        World.Tweens.Kill(view.transform);
        view.transform.localPosition = curDragTile_localPositionWhenPointerDown;
        foreach (var side in RestOrder)
            foreach (var stuck in matchGridTile.GetTilesStick(curDragTile_LimitMove, side))
                if (ViewOf(stuck) is { } stuckView)
                {
                    World.Tweens.Kill(stuckView.transform);
                    stuckView.transform.localPosition = matchGridTile.GetLocalPositionByGridPos(stuck.GridPos);
                }
        view.Select(false);
        view.SetToTopSortingOrder(0);
    }

    /// <summary>The finger moved: choose or keep the slide's side and move the tile and the run it pushes.</summary>
    public void OnDrag(MahjongTile _, Vector3 p)
    {
        if (!IsLevelPlaying || curDragTile == null || state != State.Normal || curDragTile_LimitMove == null || matchGridTile == null) return;
        if (ViewOf(curDragTile) is not { } view) return;
        var dx = p.X - pointerDownPosition.X;
        var dy = p.Y - pointerDownPosition.Y;
        var at = view.transform.position;
        // Once the tile has left the box its side is fixed. Inside it, travel below the threshold
        // or exactly diagonal, such as 3 across and 3 up, matches no branch and keeps the previous
        // side.
        if (tileDragArea == TileDragArea.None || curDragTileBounds.Contains(new Vector2(at.X, at.Y)))
        {
            if (dx > DRAG_DELTA_START && Math.Abs(dx) > Math.Abs(dy)) tileDragArea = TileDragArea.Right;
            else if (dx < -DRAG_DELTA_START && Math.Abs(dx) > Math.Abs(dy)) tileDragArea = TileDragArea.Left;
            else if (dy > DRAG_DELTA_START && Math.Abs(dy) > Math.Abs(dx)) tileDragArea = TileDragArea.Up;
            else if (dy < -DRAG_DELTA_START && Math.Abs(dy) > Math.Abs(dx)) tileDragArea = TileDragArea.Down;
        }
        // A run pushed on the old side would otherwise stay displaced, so all four are set back
        // against the starting cell. The dragged tile needs no reset, as its next position is
        // computed from the start.
        if (prevTileDragArea != TileDragArea.None && prevTileDragArea != tileDragArea)
            foreach (var side in RestOrder)
                SetLocalPosTileStickDependOn(matchGridTile.GetTilesStick(curDragTile_LimitMove, side), side, curDragTile_localPositionWhenPointerDown);
        switch (tileDragArea)
        {
            case TileDragArea.Left or TileDragArea.Right:
                SetCurDragTilePosWhenDragInArea(dx, tileDragArea);
                break;
            case TileDragArea.Up or TileDragArea.Down:
                SetCurDragTilePosWhenDragInArea(dy, tileDragArea);
                break;
        }
        var cell = matchGridTile.GetGridPosByLocalPosition(view.transform.localPosition);
        if (cell.row >= 0) HighlightVerticleHorizontalTileSelected(true, cell);
        prevTileDragArea = tileDragArea;
    }

    /// <summary>The dragged tile moves only towards the chosen side, by the travel's size, no farther than its limit.</summary>
    public void SetCurDragTilePosWhenDragInArea(float delta, TileDragArea area)
    {
        if (curDragTile == null || curDragTile_LimitMove == null || matchGridTile == null || ViewOf(curDragTile) is not { } view) return;
        // The side gives the direction and delta only the distance: Left with delta -0.3 goes 0.3
        // left.
        var target = curDragTile_positionWhenPointerDown + GetVector3Direction(area) * Math.Abs(delta);
        var limit = curDragTile_LimitMove.AreaOf(area).limitDragPos;
        var beyond = area switch
        {
            TileDragArea.Left => target.X < limit.X,
            TileDragArea.Right => target.X > limit.X,
            TileDragArea.Up => target.Y > limit.Y,
            _ => target.Y < limit.Y,
        };
        // Replaces the whole vector, so the limit must be a full world position on the tile's
        // line. From X 2 with a limit at X 3, a travel of 1.5 to the right gives 3.5 and is cut to
        // 3.
        if (beyond) target = limit;
        view.transform.position = target;
        // Must follow the move above: the run is placed from the local position that move has just
        // produced.
        SetLocalPosTileStickDependOn(matchGridTile.GetTilesStick(curDragTile_LimitMove, area), area, view.transform.localPosition);
    }

    /// <summary>Puts the i-th tile of a run i + 1 cells ahead of a point in the side's direction, at once.</summary>
    public void SetLocalPosTileStickDependOn(List<TileData> tiles, TileDragArea area, Vector3 localPosition)
    {
        var d = GetVector3Direction(area) * CELL_SIZE;
        var i = 0;
        foreach (var tile in tiles)
        {
            // A tile without a view does not advance i, so the next one takes its place and the
            // run shows no gap.
            if (ViewOf(tile) is not { } view) continue;
            view.transform.localPosition = localPosition + d * (i + 1);
            i++;
        }
    }

    /// <summary>The same places as <see cref="SetLocalPosTileStickDependOn"/>, reached by a move of the given duration.</summary>
    public void DoLocalMoveTileStickDependeOn(List<TileData> tiles, TileDragArea area, Vector3 localPosition, float duration)
    {
        var d = GetVector3Direction(area) * CELL_SIZE;
        var i = 0;
        foreach (var tile in tiles)
        {
            if (ViewOf(tile) is not { } view) continue;
            // The move runs on after this call, so OnPointerDown kills it on the run's tiles
            // before a new drag places them.
            view.transform.MoveLocalTo(localPosition + d * (i + 1), duration).LinkTo(view.gameObject);
            i++;
        }
    }

    public void HighlightVerticleHorizontalTileSelected(bool show, GridPos gridPos)
    {
        if (highlightVerticleHorizontalTileSelectedGameobject is not { } mark) return;
        mark.SetActive(show);
        // Hiding leaves the mark where it last stood.
        if (show && matchGridTile != null) mark.transform.localPosition = matchGridTile.GetLocalPositionByGridPos(gridPos);
    }

    public static Vector3 GetVector3Direction(TileDragArea area) => area switch
    {
        TileDragArea.Left => new Vector3(-1, 0, 0),
        TileDragArea.Right => new Vector3(1, 0, 0),
        TileDragArea.Up => new Vector3(0, 1, 0),
        TileDragArea.Down => new Vector3(0, -1, 0),
        _ => Vector3.Zero,
    };
}
