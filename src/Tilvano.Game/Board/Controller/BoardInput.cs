using System.Numerics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

/// <summary>
/// The player's finger on the board: a press starts a drag, the drag slides the tile and the run it
/// pushes, the release commits the slide, taps or picks among several partners. Holds the drag and the
/// pending pick; the board controller passes the tiles' touches on and reads the state back.
/// </summary>
public sealed partial class BoardInput(MatchGrid grid)
{
    private static readonly TileDragArea[] RestOrder = [TileDragArea.Right, TileDragArea.Left, TileDragArea.Up, TileDragArea.Down];

    private MatchGrid.State state = MatchGrid.State.Normal;
    private TileData? firstSelected;
    private List<TileData>? otherTilesMatch;
    private GridPos pickStartCell;
    private TileData? curDragTile;
    private LimitMove? curDragTileLimitMove;
    private Vector3 positionWhenPointerDown;
    private Vector3 localPositionWhenPointerDown;
    private GridPos gridPosWhenPointerDown;
    private Engine.Scene.Rect curDragTileBounds;
    private TileDragArea tileDragArea = TileDragArea.None;
    private TileDragArea prevTileDragArea = TileDragArea.None;
    private Vector3 pointerDownPosition;

    public event Action<MahjongTile, Vector3>? OnPointerDownEvent;
    public event Action<MahjongTile, Vector3>? OnPointerUpTrigger;
    public event Action<MahjongTile, Vector3>? OnBadClickEvent;
    public event Action<MatchGrid.State, MatchGrid.State>? OnStateChangedEvent;

    public MatchGrid.State State => state;

    /// <summary>The tile that saw several partners, while the board waits for a pick.</summary>
    public TileData? FirstSelected => firstSelected;

    /// <summary>The partners offered for the pick; empty or none outside a pick.</summary>
    public List<TileData>? Candidates => otherTilesMatch;

    public TileData? DragTile => curDragTile;

    public LimitMove? DragLimits => curDragTileLimitMove;

    public TileDragArea DragArea => tileDragArea;

    public Vector3 PointerDownPosition => pointerDownPosition;

    /// <summary>No side chosen yet, as for a board just bound to its level flow.</summary>
    public void ForgetSides()
    {
        tileDragArea = TileDragArea.None;
        prevTileDragArea = TileDragArea.None;
    }

    /// <summary>A fresh board: no pick pending and no tile held.</summary>
    public void ResetForBuild()
    {
        state = MatchGrid.State.Normal;
        firstSelected = null;
        otherTilesMatch?.Clear();
        curDragTile = null;
    }

    /// <summary>Adds the tiles the player holds: a pending pick's tiles, and the dragged tile with every run it may push.</summary>
    public void AddHeldTiles(HashSet<TileData> held)
    {
        if (state == MatchGrid.State.MultipleMatchedTiles)
        {
            if (firstSelected is { } first) held.Add(first);
            if (otherTilesMatch != null) held.UnionWith(otherTilesMatch);
        }
        if (curDragTile == null) return;
        held.Add(curDragTile);
        if (curDragTileLimitMove is { } limits)
            foreach (var area in new[] { limits.LimitLeft, limits.LimitRight, limits.LimitUp, limits.LimitDown })
                held.UnionWith(area.tilesStick);
    }

    /// <summary>A press on a tile: refused for obstacles and locked tiles; in <see cref="MatchGrid.State.Normal"/> it starts a drag.</summary>
    public void OnPointerDown(MahjongTile view, Vector3 p)
    {
        var model = grid.matchGridTile;
        if (!grid.IsLevelPlaying || model == null) return;
        if (view.TileData.IsObstacle() || view.TileData.IsLocked())
        {
            OnBadClickEvent?.Invoke(view, p);
            return;
        }
        OnPointerDownEvent?.Invoke(view, p);
        grid.RemoveHint();
        pointerDownPosition = p;
        var box = view.GetBounds();
        curDragTileBounds = new Engine.Scene.Rect(box.x - box.width / 2, box.y - box.height / 2, box.width * 2, box.height * 2);
        if (state == MatchGrid.State.MultipleMatchedTiles)
        {
            curDragTile = null;
            return;
        }
        var tile = view.TileData;
        curDragTile = tile;
        localPositionWhenPointerDown = model.GetLocalPositionByGridPos(tile.GridPos);
        positionWhenPointerDown = grid.GridContainer.TransformPoint(localPositionWhenPointerDown);
        gridPosWhenPointerDown = tile.GridPos;
        curDragTileLimitMove = model.GetLimitMove(tile);
        // A revert still running from the last slide would fight the finger: the model is already restored.
        // Each stopped view stands on its cell at once, so no release can leave it between cells.
        grid.World.Tweens.Kill(view.transform);
        view.transform.localPosition = localPositionWhenPointerDown;
        foreach (var side in RestOrder)
            foreach (var stuck in model.GetTilesStick(curDragTileLimitMove, side))
                if (MatchGrid.ViewOf(stuck) is { } stuckView)
                {
                    grid.World.Tweens.Kill(stuckView.transform);
                    stuckView.transform.localPosition = model.GetLocalPositionByGridPos(stuck.GridPos);
                }
        view.Select(false);
        view.SetToTopSortingOrder(0);
    }

    /// <summary>The finger moved: choose or keep the slide's side and move the tile and the run it pushes.</summary>
    public void OnDrag(MahjongTile _, Vector3 p)
    {
        var model = grid.matchGridTile;
        if (!grid.IsLevelPlaying || curDragTile == null || state != MatchGrid.State.Normal || curDragTileLimitMove == null || model == null) return;
        if (MatchGrid.ViewOf(curDragTile) is not { } view) return;
        var dx = p.X - pointerDownPosition.X;
        var dy = p.Y - pointerDownPosition.Y;
        var at = view.transform.position;
        if (tileDragArea == TileDragArea.None || curDragTileBounds.Contains(new Vector2(at.X, at.Y)))
        {
            if (dx > MatchGrid.DRAG_DELTA_START && Math.Abs(dx) > Math.Abs(dy)) tileDragArea = TileDragArea.Right;
            else if (dx < -MatchGrid.DRAG_DELTA_START && Math.Abs(dx) > Math.Abs(dy)) tileDragArea = TileDragArea.Left;
            else if (dy > MatchGrid.DRAG_DELTA_START && Math.Abs(dy) > Math.Abs(dx)) tileDragArea = TileDragArea.Up;
            else if (dy < -MatchGrid.DRAG_DELTA_START && Math.Abs(dy) > Math.Abs(dx)) tileDragArea = TileDragArea.Down;
        }
        if (prevTileDragArea != TileDragArea.None && prevTileDragArea != tileDragArea)
            foreach (var side in RestOrder)
                SetLocalPosTileStickDependOn(model.GetTilesStick(curDragTileLimitMove, side), side, localPositionWhenPointerDown);
        switch (tileDragArea)
        {
            case TileDragArea.Left or TileDragArea.Right:
                SetCurDragTilePosWhenDragInArea(dx, tileDragArea);
                break;
            case TileDragArea.Up or TileDragArea.Down:
                SetCurDragTilePosWhenDragInArea(dy, tileDragArea);
                break;
        }
        var cell = model.GetGridPosByLocalPosition(view.transform.localPosition);
        if (cell.row >= 0) HighlightVerticleHorizontalTileSelected(true, cell);
        prevTileDragArea = tileDragArea;
    }

    /// <summary>The dragged tile moves only towards the chosen side, by the travel's size, no farther than its limit.</summary>
    public void SetCurDragTilePosWhenDragInArea(float delta, TileDragArea area)
    {
        var model = grid.matchGridTile;
        if (curDragTile == null || curDragTileLimitMove == null || model == null || MatchGrid.ViewOf(curDragTile) is not { } view) return;
        var target = positionWhenPointerDown + GetVector3Direction(area) * Math.Abs(delta);
        var limit = curDragTileLimitMove.AreaOf(area).limitDragPos;
        var beyond = area switch
        {
            TileDragArea.Left => target.X < limit.X,
            TileDragArea.Right => target.X > limit.X,
            TileDragArea.Up => target.Y > limit.Y,
            _ => target.Y < limit.Y,
        };
        if (beyond) target = limit;
        view.transform.position = target;
        SetLocalPosTileStickDependOn(model.GetTilesStick(curDragTileLimitMove, area), area, view.transform.localPosition);
    }

    /// <summary>Puts the i-th tile of a run i + 1 cells ahead of a point in the side's direction, at once.</summary>
    public static void SetLocalPosTileStickDependOn(List<TileData> tiles, TileDragArea area, Vector3 localPosition)
    {
        var d = GetVector3Direction(area) * MatchGrid.CELL_SIZE;
        var i = 0;
        foreach (var tile in tiles)
        {
            if (MatchGrid.ViewOf(tile) is not { } view) continue;
            view.transform.localPosition = localPosition + d * (i + 1);
            i++;
        }
    }

    /// <summary>The same places as <see cref="SetLocalPosTileStickDependOn"/>, reached by a move of the given duration.</summary>
    public static void DoLocalMoveTileStickDependeOn(List<TileData> tiles, TileDragArea area, Vector3 localPosition, float duration)
    {
        var d = GetVector3Direction(area) * MatchGrid.CELL_SIZE;
        var i = 0;
        foreach (var tile in tiles)
        {
            if (MatchGrid.ViewOf(tile) is not { } view) continue;
            view.transform.MoveLocalTo(localPosition + d * (i + 1), duration).LinkTo(view.gameObject);
            i++;
        }
    }

    public void HighlightVerticleHorizontalTileSelected(bool show, GridPos gridPos)
    {
        if (grid.highlightVerticleHorizontalTileSelectedGameobject is not { } mark) return;
        mark.SetActive(show);
        if (show && grid.matchGridTile is { } model) mark.transform.localPosition = model.GetLocalPositionByGridPos(gridPos);
    }

    public static Vector3 GetVector3Direction(TileDragArea area) => area switch
    {
        TileDragArea.Left => new Vector3(-1, 0, 0),
        TileDragArea.Right => new Vector3(1, 0, 0),
        TileDragArea.Up => new Vector3(0, 1, 0),
        TileDragArea.Down => new Vector3(0, -1, 0),
        _ => Vector3.Zero,
    };

    /// <summary>No drag in progress: no tile held, no side chosen, no cell marked.</summary>
    public void ClearDrag()
    {
        curDragTile = null;
        tileDragArea = TileDragArea.None;
        prevTileDragArea = TileDragArea.None;
        curDragTileLimitMove = null;
        HighlightVerticleHorizontalTileSelected(false, GridPos.zero);
    }
}
