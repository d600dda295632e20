using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Render;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Board.Controller;

/// <summary>
/// The board while a level is played: one tile view per tile over the board model, the player's slides and
/// taps turned into collected pairs, hints, the shuffle and the board's entrance and exit. It tells the
/// level flow what happened through its events; handlers run at once, in subscription order. The work is
/// done by its collaborators (input, effects, hint, shuffle), each holding its own state; this class
/// holds the model, the move list and the scene wiring, and keeps the names the rest of the game calls.
/// </summary>
public partial class MatchGrid : Component
{
    public enum State
    {
        /// <summary>A press starts a drag.</summary>
        Normal = 0,

        /// <summary>A moved or tapped tile sees several partners; the board waits for a tap on one of them.</summary>
        MultipleMatchedTiles = 1,
    }

    public static readonly float CELL_SIZE = 1.0f;
    public const float DRAG_DELTA_START = 0.1f;
    public const float ReleaseThreshold = 0.05f;
    public const float RevertSeconds = 0.2f;

    private readonly BoardInput input;
    private readonly BoardEffects effects;
    private readonly BoardHint hint;
    private readonly BoardShuffle shuffle;

    public BoardRender boardRender = null!;
    public Transform GridContainer = null!;
    public Transform? topBorderHolder;
    public GameObject? highlightVerticleHorizontalTileSelectedGameobject;
    /// <summary>Gives a tile view under the given parent, switched off until the board shows it.</summary>
    public Func<Transform, MahjongTile> tilePrefab = null!;
    public Func<Transform, LineRenderer>? lineRendererPrefab;
    public Func<Transform, GameObject>? vfxCollect;

    /// <summary>The effect played on each struck tile; none plays the strike without a picture.</summary>
    public Func<Transform, GameObject>? vfxThunderAttack;
    public Func<Transform, GameObject>? handCursorPrefab;

    public MatchGridTile? matchGridTile;
    public List<MatchedStep> matchSteps = [];
    public GameManager? gameManager;

    public MatchGrid()
    {
        input = new BoardInput(this);
        effects = new BoardEffects(this);
        hint = new BoardHint(this);
        shuffle = new BoardShuffle(this);
    }

    // Offered for the level flow to subscribe to; no gesture counts as this mistake.
#pragma warning disable CS0067
    public event Action? OnMistakeSelectTile;
#pragma warning restore CS0067

    /// <summary>Binds the level flow; none for a board played without one, as in level design.</summary>
    public void Init(GameManager? manager)
    {
        gameManager = manager;
        input.ForgetSides();
        effects.Init();
        hint.Init();
    }

    /// <summary>Lays out a level's board: background and lines, a fresh model and one hidden view per tile.</summary>
    public virtual void Build(LevelPlayingInfo levelPlayingInfo)
    {
        boardRender.RenderBoardAndGridLine(levelPlayingInfo.totalRows, levelPlayingInfo.totalCols);
        input.ResetForBuild();
        DestroyGrid();
        var tiles = levelPlayingInfo.tiles ?? [];
        matchGridTile = new MatchGridTile(tiles, levelPlayingInfo.totalRows, levelPlayingInfo.totalCols);
        matchGridTile.SetGridContainer(GridContainer);
        GridContainer.parent?.gameObject.SetActive(true);
        if (highlightVerticleHorizontalTileSelectedGameobject is { } mark)
        {
            mark.transform.SetParent(GridContainer, false);
            mark.transform.localScale = Vector3.One;
            mark.SetActive(false);
        }
        foreach (var record in tiles)
        {
            var view = tilePrefab(GridContainer);
            var tile = matchGridTile.GetTileAt(record.GridPos)!;
            tile.MahjongTileMono = view;
            view.gameObject.name = $"Tile {tile.GridPos}";
            view.Init(tile, matchGridTile.GetLocalPositionByGridPos(tile.GridPos));
            view.gameObject.SetActive(false);
            AddTileEventListen(view);
        }
        FetchMatchStep();
        effects.BuildMission();
    }

    public virtual void DestroyGrid()
    {
        if (IsAlreadyHint) RemoveHint();
        StopEntrancePreparation(hide: false);
        if (matchGridTile != null) matchGridTile.Destroy();
        effects.ForgetCollecting();
    }

    public void FetchMatchStep() => matchSteps = matchGridTile?.GetMatchedSteps(-1) ?? [];

    /// <summary>Won when fewer than two tiles other than obstacles are left.</summary>
    public bool CheckWin() => (matchGridTile?.CountAllTilesNotObstacle() ?? 0) < 2;

    /// <summary>Lost when tiles are left but no legal move; leaves at most one move in <see cref="matchSteps"/>.</summary>
    public bool CheckLose()
    {
        if (matchGridTile == null || matchGridTile.CountAllTilesNotObstacle() == 0) return false;
        matchSteps = matchGridTile.GetMatchedSteps(1);
        return matchSteps.Count == 0;
    }

    /// <summary>Every view back on its cell at its row order without marks, and no drag in progress.</summary>
    public void ResetGrid_OnlyExistTiles()
    {
        if (matchGridTile != null)
        {
            foreach (var tile in matchGridTile.GetAllTiles())
            {
                if (ViewOf(tile) is not { } view) continue;
                matchGridTile.SyncLocalPosByGridPos(tile);
                view.ResetSortingOrder();
                view.Deselect();
            }
        }
        input.ClearDrag();
    }

    public void AddTileEventListen(MahjongTile view)
    {
        var touch = view.GetComponent<Touch.TileTouchBehavior>()!;
        touch.OnPointerDownEvent += OnPointerDown;
        touch.OnDragEvent += OnDrag;
        touch.OnPointerUpEvent += OnPointerUp;
    }

    public void RemoveTileEventListen(MahjongTile view)
    {
        if (view.GetComponent<Touch.TileTouchBehavior>() is not { } touch) return;
        touch.OnPointerDownEvent -= OnPointerDown;
        touch.OnDragEvent -= OnDrag;
        touch.OnPointerUpEvent -= OnPointerUp;
    }

    public Transform? GetTopBorderHolder() => topBorderHolder;

    /// <summary>The nominal board size of a level type; a build always takes the size from its level.</summary>
    public static (int rows, int cols) GetRowsAndColsByLevelType(LevelType levelType) => levelType switch
    {
        LevelType.Relax => (8, 6),
        LevelType.Normal or LevelType.DailyChallenge => (10, 8),
        LevelType.Expert => (12, 10),
        _ => (0, 0),
    };

    /// <summary>A board without a level flow is always playing.</summary>
    public bool IsLevelPlaying => gameManager == null || gameManager.gameState == GameState.Playing;

    internal static MahjongTile? ViewOf(TileData? tile) => tile?.MahjongTileMono is MahjongTile { Exists: true } view ? view : null;
}
