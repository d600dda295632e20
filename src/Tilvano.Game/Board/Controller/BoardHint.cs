using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

/// <summary>
/// The hint: one legal move shown on the board, a facing pair lit up or a slide played by see-through
/// ghost tiles, with the tutorial's hand when asked. Holds what it shows until it is removed; only one
/// hint shows at a time.
/// </summary>
public sealed class BoardHint(MatchGrid grid)
{
    public const string HintContainerName = "HintContainer";
    public const float GhostAlpha = 0.6f;

    private readonly List<TileData> tileHighlights = [];
    private GameObject? hintGameObject;
    private Tween? tweenHint;
    private GameObject? handCursorTutGameobject;

    public event Action? OnRemoveHintEvent;

    public bool IsAlreadyHint { get; private set; }

    /// <summary>The ghost tiles' container while a slide is hinted.</summary>
    public GameObject? HintObject => hintGameObject;

    /// <summary>The tiles lit up by the hint.</summary>
    public IReadOnlyList<TileData> Highlights => tileHighlights;

    /// <summary>The tutorial's hand while it shows.</summary>
    public GameObject? HandCursor => handCursorTutGameobject;

    /// <summary>A new level's board: nothing lit up.</summary>
    public void Init() => tileHighlights.Clear();

    /// <summary>
    /// Shows one legal move: a pair that already faces each other is highlighted; a slide is played by
    /// see-through ghost tiles again and again. Only one hint shows at a time.
    /// </summary>
    public (bool shown, MatchedStep? step) UseHint(bool playSfx, bool showHand, MatchedStep? matchedStepCustom)
    {
        if (IsAlreadyHint || grid.matchGridTile == null) return (false, null);
        var step = matchedStepCustom;
        if (step == null)
        {
            grid.FetchMatchStep();
            if (grid.matchSteps.Count > 0) step = GetMatchedStep();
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
        if (playSfx) BoardAudio.Play(grid.World, a => a.SfxBellRing);
        return (true, step);
    }

    /// <summary>The move a hint shows: the first facing pair, else the first slide that pushes nothing, else the first move.</summary>
    public MatchedStep? GetMatchedStep()
    {
        var matchSteps = grid.matchSteps;
        if (matchSteps == null || matchSteps.Count == 0 || grid.matchGridTile is not { } model) return null;
        foreach (var s in matchSteps)
            if (s.DeltaMove == 0) return s;
        foreach (var s in matchSteps)
            if (model.CheckMatchedStepIsSimple(s)) return s;
        return matchSteps[0];
    }

    public void RemoveHint()
    {
        if (!IsAlreadyHint) return;
        foreach (var tile in tileHighlights) MatchGrid.ViewOf(tile)?.HighlightHint(false);
        tileHighlights.Clear();
        if (hintGameObject != null)
        {
            if (tweenHint is { IsActive: true }) tweenHint.Kill();
            tweenHint = null;
            grid.World.Destroy(hintGameObject);
            hintGameObject = null;
        }
        if (handCursorTutGameobject != null)
        {
            grid.World.Destroy(handCursorTutGameobject);
            handCursorTutGameobject = null;
        }
        IsAlreadyHint = false;
        OnRemoveHintEvent?.Invoke();
    }

    private void ShowPairHint(TileData tile, TileData partner, bool showHand)
    {
        foreach (var t in new[] { tile, partner })
        {
            MatchGrid.ViewOf(t)?.HighlightHint(true);
            tileHighlights.Add(t);
        }
        if (!showHand || grid.handCursorPrefab is not { } handPrefab || MatchGrid.ViewOf(tile) is not { } view) return;
        DestroyHandCursor();
        var hand = handPrefab(grid.GridContainer);
        hand.transform.position = view.transform.position + new Vector3(0, -0.5f, 0);
        var s = hand.transform.localScale;
        hand.transform.localScale = s * 1.3f;
        hand.transform.ScaleTo(s, 0.5f).SetLoops(-1, LoopType.Yoyo).LinkTo(hand);
        handCursorTutGameobject = hand;
    }

    private void ShowSlideHint(MatchedStep step, TileData partner, bool showHand)
    {
        var model = grid.matchGridTile!;
        MatchGrid.ViewOf(partner)?.HighlightHint(true);
        tileHighlights.Add(partner);

        var ghosts = new List<TileData> { step.Tile };
        var limits = model.GetLimitMove(step.Tile);
        var d = step.Direction;
        if (Directions.Same(d, Directions.Up)) ghosts.AddRange(limits.LimitUp.tilesStick);
        else if (Directions.Same(d, Directions.Down)) ghosts.AddRange(limits.LimitDown.tilesStick);
        else if (Directions.Same(d, Directions.Right)) ghosts.AddRange(limits.LimitRight.tilesStick);
        else if (Directions.Same(d, Directions.Left)) ghosts.AddRange(limits.LimitLeft.tilesStick);

        var container = grid.World.CreateObject(HintContainerName, grid.GridContainer);
        container.transform.localScale = Vector3.One;
        container.transform.localPosition = Vector3.Zero;
        container.transform.localEulerZ = 0;
        hintGameObject = container;
        var first = true;
        foreach (var tile in ghosts)
        {
            var ghost = grid.tilePrefab(container.transform);
            ghost.gameObject.SetActive(true);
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
            Directions.Same(d, Directions.Up) ? 1 : Directions.Same(d, Directions.Down) ? -1 : 0, 0) * MatchGrid.CELL_SIZE * step.DeltaMove;
        container.transform.localPosition = Vector3.Zero;
        tweenHint = container.transform.MoveLocalTo(target, 1f).SetLoops(-1, LoopType.Restart).LinkTo(container);

        if (!showHand || grid.handCursorPrefab is not { } ghostHandPrefab) return;
        DestroyHandCursor();
        var hand = ghostHandPrefab(container.transform);
        hand.transform.localPosition = container.transform.GetChild(0).localPosition;
        handCursorTutGameobject = hand;
        foreach (var ghost in container.GetComponentsInChildren<View.MahjongTile>()) ghost.SetToTopSortingOrder(10);
    }

    /// <summary>Takes the tutorial's hand away, as a collected pair does; the rest of the hint stays.</summary>
    public void DestroyHandCursor()
    {
        if (handCursorTutGameobject == null) return;
        grid.World.Destroy(handCursorTutGameobject);
        handCursorTutGameobject = null;
    }
}
