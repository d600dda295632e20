using System.Numerics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

public sealed partial class BoardInput
{
    /// <summary>
    /// The finger lifted: a pick among candidates, a slide (committed to the model, then kept when the tile
    /// sees a partner and undone otherwise) or a tap. Pairs found are collected before the state change and
    /// the release are reported.
    /// </summary>
    public void OnPointerUp(MahjongTile view, Vector3 p)
    {
        if (!grid.IsLevelPlaying || grid.matchGridTile == null) return;
        var old = state;
        var dist = Vector3.Distance(p, pointerDownPosition);
        if (state == MatchGrid.State.MultipleMatchedTiles)
        {
            if (dist < MatchGrid.ReleaseThreshold && otherTilesMatch != null && otherTilesMatch.Contains(view.TileData)) PickCandidate(view);
            else if (dist < MatchGrid.ReleaseThreshold) OnBadClickEvent?.Invoke(view, p);
        }
        else
        {
            if (curDragTile == null) return;
            ReleaseDrag(MatchGrid.ViewOf(curDragTile) ?? view, p, dist);
        }
        if (state != old) OnStateChangedEvent?.Invoke(old, state);
        OnPointerUpTrigger?.Invoke(view, p);
    }

    private void PickCandidate(MahjongTile view)
    {
        foreach (var candidate in otherTilesMatch!)
        {
            if (MatchGrid.ViewOf(candidate) is not { } candidateView) continue;
            candidateView.RemoveHighlightOtherMatchedTile();
            candidateView.ResetSortingOrder();
        }
        var first = firstSelected!;
        view.Deselect();
        view.SetToTopSortingOrder(0);
        if (MatchGrid.ViewOf(first) is { } firstView)
        {
            firstView.Deselect();
            firstView.SetToTopSortingOrder(0);
        }
        otherTilesMatch.Clear();
        firstSelected = null;
        state = MatchGrid.State.Normal;
        // The picked partner stood still: the slide of the score mission belongs to the first tile.
        grid.Collect2Tiles(view.TileData, first, pickStartCell, null, moved: first);
    }

    private void ReleaseDrag(MahjongTile view, Vector3 p, float dist)
    {
        var model = grid.matchGridTile!;
        var tile = curDragTile!;
        var stuck = curDragTileLimitMove == null ? [] : model.GetTilesStick(curDragTileLimitMove, tileDragArea);
        if (dist > MatchGrid.ReleaseThreshold)
        {
            var cell = model.GetGridPosByLocalPosition(view.transform.localPosition);
            if (cell.row >= 0 && cell != gridPosWhenPointerDown && IsReachedBySlide(tile, cell)) CommitSlide(view, tile, stuck, cell, p);
            else
            {
                RevertViews(view, stuck, MatchGrid.RevertSeconds);
                MatchOrShake(view, p);
            }
        }
        else
        {
            if (dist > 0) RevertViews(view, stuck, 0);
            MatchOrShake(view, p);
        }
        view.Deselect();
        view.ResetSortingOrder();
        ClearDrag();
    }

    // A slide lands only on a cell of the side the drag chose, within that side's limit. A view pressed while
    // it was still moving (a revert, a push) can stand over a neighbour's cell without any drag; landing
    // there would put two records on one cell and lose one of them.
    private bool IsReachedBySlide(TileData tile, GridPos cell)
    {
        if (tileDragArea == TileDragArea.None || curDragTileLimitMove is not { } limits || !limits.CanMoveTo(cell)) return false;
        var from = tile.GridPos;
        return tileDragArea switch
        {
            TileDragArea.Left => cell.row == from.row && cell.col < from.col,
            TileDragArea.Right => cell.row == from.row && cell.col > from.col,
            TileDragArea.Up => cell.col == from.col && cell.row < from.row,
            _ => cell.col == from.col && cell.row > from.row,
        };
    }

    // The run lands on the cells right after the tile's new cell, so no two records can share a cell
    // however the views round at half cells.
    private void CommitSlide(MahjongTile view, TileData tile, List<TileData> stuck, GridPos cell, Vector3 p)
    {
        var model = grid.matchGridTile!;
        var fromCell = tile.GridPos;
        var fromStuck = model.GetGridPosOfTiles(stuck);
        var step = GetVector3Direction(tileDragArea);
        model.ChangeGridPosOfTile(tile, cell);
        view.ResetSortingOrder();
        var landing = new List<GridPos>(stuck.Count);
        for (var i = 0; i < stuck.Count; i++)
            landing.Add(new GridPos(cell.row - (int)step.Y * (i + 1), cell.col + (int)step.X * (i + 1)));
        // Farthest first, so each record moves into a cell the run has already left.
        for (var i = stuck.Count - 1; i >= 0; i--)
        {
            model.ChangeGridPosOfTile(stuck[i], landing[i]);
            MatchGrid.ViewOf(stuck[i])?.ResetSortingOrder();
        }
        var partners = model.GetMatchedTiles(tile);
        if (partners.Count == 0)
        {
            BoardAudio.Play(grid.World, a => a.SfxDeselectTile);
            model.ChangeGridPosOfTile(tile, fromCell);
            for (var i = 0; i < stuck.Count; i++) model.ChangeGridPosOfTile(stuck[i], fromStuck[i]);
            view.ResetSortingOrder();
            foreach (var s in stuck) MatchGrid.ViewOf(s)?.ResetSortingOrder();
            RevertViews(view, stuck, MatchGrid.RevertSeconds);
            OnBadClickEvent?.Invoke(view, p);
            return;
        }
        model.SyncLocalPosByGridPos(tile);
        foreach (var s in stuck)
            if (MatchGrid.ViewOf(s) != null) model.SyncLocalPosByGridPos(s);
        MatchTileWithOther(tile, partners, gridPosWhenPointerDown);
    }

    private void RevertViews(MahjongTile view, List<TileData> stuck, float seconds)
    {
        if (seconds <= 0)
        {
            view.transform.localPosition = localPositionWhenPointerDown;
            SetLocalPosTileStickDependOn(stuck, tileDragArea, localPositionWhenPointerDown);
            return;
        }
        view.transform.MoveLocalTo(localPositionWhenPointerDown, seconds).LinkTo(view.gameObject);
        DoLocalMoveTileStickDependeOn(stuck, tileDragArea, localPositionWhenPointerDown, seconds);
    }

    /// <summary>A tap: collect with what the tile sees, or shake every matchable tile of its kind as a refusal.</summary>
    private void MatchOrShake(MahjongTile view, Vector3 p)
    {
        var model = grid.matchGridTile!;
        var partners = model.GetMatchedTiles(view.TileData);
        if (partners.Count > 0)
        {
            MatchTileWithOther(view.TileData, partners, view.TileData.GridPos);
            return;
        }
        BoardAudio.Play(grid.World, a => a.SfxSelectTile);
        view.Deselect();
        foreach (var same in model.GetAllTilesSameWith(view.TileData)) MatchGrid.ViewOf(same)?.Shake();
        OnBadClickEvent?.Invoke(view, p);
    }

    /// <summary>One partner is collected at once; several are offered for the player to pick.</summary>
    public void MatchTileWithOther(TileData tile, List<TileData> partners, GridPos startCell)
    {
        if (partners.Count >= 2)
        {
            firstSelected = tile;
            state = MatchGrid.State.MultipleMatchedTiles;
            pickStartCell = startCell;
            MatchGrid.ViewOf(tile)?.Select(true);
            (otherTilesMatch ??= []).Clear();
            foreach (var partner in partners)
            {
                MatchGrid.ViewOf(partner)?.HighlightOtherMatchedTile();
                otherTilesMatch.Add(partner);
            }
            return;
        }
        if (partners.Count == 1)
        {
            state = MatchGrid.State.Normal;
            var partner = partners[0];
            foreach (var v in new[] { MatchGrid.ViewOf(tile), MatchGrid.ViewOf(partner) })
            {
                v?.Deselect();
                v?.SetToTopSortingOrder(0);
            }
            grid.Collect2Tiles(tile, partner, startCell, null);
        }
    }

    /// <summary>Gives up a pending pick among several partners: the marks go and the board is back in <see cref="MatchGrid.State.Normal"/>.</summary>
    public void CancelPendingPick()
    {
        if (state != MatchGrid.State.MultipleMatchedTiles) return;
        foreach (var candidate in otherTilesMatch ?? [])
        {
            if (MatchGrid.ViewOf(candidate) is not { } view) continue;
            view.RemoveHighlightOtherMatchedTile();
            view.ResetSortingOrder();
        }
        otherTilesMatch?.Clear();
        MatchGrid.ViewOf(firstSelected)?.Deselect();
        firstSelected = null;
        state = MatchGrid.State.Normal;
        OnStateChangedEvent?.Invoke(MatchGrid.State.MultipleMatchedTiles, MatchGrid.State.Normal);
    }
}
