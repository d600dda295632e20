using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    public const string HintContainerName = "HintContainer";
    public const float GhostAlpha = 0.6f;

    /// <summary>
    /// Shows one legal move: a pair that already faces each other is highlighted; a slide is played by
    /// see-through ghost tiles again and again. Only one hint shows at a time.
    /// </summary>
    public (bool shown, MatchedStep? step) UseHint(bool playSfx, bool showHand, MatchedStep? matchedStepCustom)
    {
        if (IsAlreadyHint || matchGridTile == null) return (false, null);
        var step = matchedStepCustom;
        if (step == null)
        {
            FetchMatchStep();
            if (matchSteps.Count > 0) step = GetMatchedStep();
        }
        if (step == null)
        {
            Log.Info("No have matched step");
            return (false, null);
        }
        var partner = step.MatchedTilesAfterMove[0];
        if (step.DeltaMove < 1) ShowPairHint(step.Tile, partner, showHand);
        else ShowSlideHint(step, partner, showHand);
        IsAlreadyHint = true;
        if (playSfx) BoardAudio.Play(World, a => a.SfxBellRing);
        return (true, step);
    }

    /// <summary>The move a hint shows: the first facing pair, else the first slide that pushes nothing, else the first move.</summary>
    public MatchedStep? GetMatchedStep()
    {
        if (matchSteps == null || matchSteps.Count == 0 || matchGridTile == null) return null;
        foreach (var s in matchSteps)
            if (s.DeltaMove == 0) return s;
        foreach (var s in matchSteps)
            if (matchGridTile.CheckMatchedStepIsSimple(s)) return s;
        return matchSteps[0];
    }

    public List<MatchedStep> GetAllMatchedSteps() => matchSteps;

    public void RemoveHint()
    {
        if (!IsAlreadyHint) return;
        foreach (var tile in tileHighlights) ViewOf(tile)?.HighlightHint(false);
        tileHighlights.Clear();
        if (hintGameObject != null)
        {
            if (tweenHint is { IsActive: true }) tweenHint.Kill();
            tweenHint = null;
            World.Destroy(hintGameObject);
            hintGameObject = null;
        }
        if (handCursorTutGameobject != null)
        {
            World.Destroy(handCursorTutGameobject);
            handCursorTutGameobject = null;
        }
        IsAlreadyHint = false;
        OnRemoveHintEvent?.Invoke();
    }

    private void ShowPairHint(TileData tile, TileData partner, bool showHand)
    {
        foreach (var t in new[] { tile, partner })
        {
            ViewOf(t)?.HighlightHint(true);
            tileHighlights.Add(t);
        }
        if (!showHand || handCursorPrefab == null || ViewOf(tile) is not { } view) return;
        DestroyHandCursor();
        var hand = handCursorPrefab(GridContainer);
        hand.transform.position = view.transform.position + new Vector3(0, -0.5f, 0);
        var s = hand.transform.localScale;
        hand.transform.localScale = s * 1.3f;
        hand.transform.ScaleTo(s, 0.5f).SetLoops(-1, LoopType.Yoyo).LinkTo(hand);
        handCursorTutGameobject = hand;
    }

    private void ShowSlideHint(MatchedStep step, TileData partner, bool showHand)
    {
        var model = matchGridTile!;
        ViewOf(partner)?.HighlightHint(true);
        tileHighlights.Add(partner);

        var ghosts = new List<TileData> { step.Tile };
        var limits = model.GetLimitMove(step.Tile);
        var d = step.Direction;
        if (Directions.Same(d, Directions.Up)) ghosts.AddRange(limits.LimitUp.tilesStick);
        else if (Directions.Same(d, Directions.Down)) ghosts.AddRange(limits.LimitDown.tilesStick);
        else if (Directions.Same(d, Directions.Right)) ghosts.AddRange(limits.LimitRight.tilesStick);
        else if (Directions.Same(d, Directions.Left)) ghosts.AddRange(limits.LimitLeft.tilesStick);

        var container = World.CreateObject(HintContainerName, GridContainer);
        container.transform.localScale = Vector3.One;
        container.transform.localPosition = Vector3.Zero;
        container.transform.localEulerZ = 0;
        hintGameObject = container;
        var first = true;
        foreach (var tile in ghosts)
        {
            var ghost = tilePrefab(container.transform);
            var clone = tile.Clone();
            clone.MahjongTileMono = ghost;
            ghost.gameObject.name = "Ghost " + tile.GridPos;
            ghost.Init(clone, model.GetLocalPositionByGridPos(clone.GridPos));
            ghost.IncreaseSortingOrder(10);
            ghost.RemoveBoxCollider();
            ghost.SetAlpha(GhostAlpha);
            if (first) ghost.HighlightHint(true);
            first = false;
        }
        var target = Vector3.Zero + new Vector3(Directions.Same(d, Directions.Right) ? 1 : Directions.Same(d, Directions.Left) ? -1 : 0,
            Directions.Same(d, Directions.Up) ? 1 : Directions.Same(d, Directions.Down) ? -1 : 0, 0) * CELL_SIZE * step.DeltaMove;
        container.transform.localPosition = Vector3.Zero;
        tweenHint = container.transform.MoveLocalTo(target, 1f).SetLoops(-1, LoopType.Restart).LinkTo(container);

        if (!showHand || handCursorPrefab == null) return;
        DestroyHandCursor();
        var hand = handCursorPrefab(container.transform);
        hand.transform.localPosition = container.transform.GetChild(0).localPosition;
        handCursorTutGameobject = hand;
        foreach (var ghost in container.GetComponentsInChildren<View.MahjongTile>()) ghost.SetToTopSortingOrder(10);
    }

    internal void DestroyHandCursor()
    {
        if (handCursorTutGameobject == null) return;
        World.Destroy(handCursorTutGameobject);
        handCursorTutGameobject = null;
    }
}
