/*
 * Builds the board's object tree in a world and wires its components by hand. The tree hangs from
 * one "Board" root that carries the controller, with the background and the cell container on
 * separate branches below it. Things needed repeatedly, such as tiles, grid lines, hands and
 * effects, are handed to the controller and the renderer as delegates that make one under a given
 * parent, with their pictures looked up once beforehand. The controller is initialised only after
 * these are assigned, and the touch controller is then pointed at it. The camera is made by a
 * separate call.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Render;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Board.Controller;

/// <summary>
/// The play scene's board, put together in code: the board controller over its background, grid lines,
/// cell container and templates, the touch controller and the snapshot. The background sits a little
/// below the screen's centre, leaving the top for the heads-up display.
/// </summary>
public sealed class BoardRig
{
    public const string HandCursorPicture = "art/ui/hand_cursor.png";
    public const string CellMarkPicture = "art/board/cell_mark.png";
    public const string SparkPicture = "art/fx/spark.png";
    public const string LinePicture = "art/fx/line.png";
    public const string LightningPicture = "art/fx/lightning.png";
    public const string ExplosionPicture = "art/fx/burst_0.png";

    /// <summary>The main camera's half height: 19.2 units of height show the largest board with room above and below.</summary>
    public const float CameraSize = 9.6f;

    /// <summary>
    /// With the camera at y = 0 and a half height of 9.6, this leaves 9.6 + 0.4 = 10 units above
    /// the centre and 9.6 - 0.4 = 9.2 below.
    /// </summary>
    public static readonly Vector3 BoardCentre = new(0, -0.4f, 0);

    public required MatchGrid MatchGrid { get; init; }
    public required TouchController Touch { get; init; }
    public required BoardSnapshot Snapshot { get; init; }

    /// <summary>
    /// Create neither calls this nor looks for a camera, so a scene that needs one makes it
    /// separately. It stands at z = -10, back from the board's plane at z = 0.
    /// </summary>
    public static Camera CreateMainCamera(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = "MainCamera";
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = new Color(0.09f, 0.23f, 0.2f);
        return camera;
    }

    /// <summary>
    /// The picture starts inactive, so it stays hidden until something activates it. Its order puts
    /// it above the collect line (+5) and the burst (+10) but below the hand cursor (+30).
    /// </summary>
    private static GameObject Picture(World world, GameObject parent, string name, Sprite sprite)
    {
        var go = world.CreateObject(name, parent.transform);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = MahjongTile.TopSortingOrder + 20;
        go.SetActive(false);
        return go;
    }

    public static BoardRig Create(World world, Transform? parent = null)
    {
        var sprites = BoardSprites.Of(world);
        var root = world.CreateObject("Board", parent);

        var renderObject = world.CreateObject("BoardRender", root.transform);
        // Sets a world position, so an offset on the parent does not shift the background. The
        // cell container hangs under Grid, not under this object, and does not inherit the offset.
        renderObject.transform.position = BoardCentre;
        var render = renderObject.AddComponent<BoardRender>();
        render.BoardBG = world.CreateObject("BoardBG", renderObject.transform).AddComponent<SpriteRenderer>();
        render.BoardBG.sprite = sprites.Get(BoardRender.BackgroundPicture);
        render.BoardBG.drawMode = SpriteDrawMode.Sliced;
        render.BoardBG.sortingOrder = -10;
        render.lineMask = world.CreateObject("LineMask", renderObject.transform).AddComponent<SpriteMask>();
        render.topBorderPosHolder = world.CreateObject("TopBorder", renderObject.transform).transform;

        var gridParent = world.CreateObject("Grid", root.transform);
        var container = world.CreateObject("GridContainer", gridParent.transform);
        render.gridContainer = container;
        render.gridContainerCenter = world.CreateObject("GridContainerCenter", container.transform);
        render.gridLineContainer = world.CreateObject("GridLines", container.transform).transform;
        var lineSprite = sprites.Get(BoardRender.GridLinePicture);
        // The caller picks the parent; the closure reuses the sprite fetched above instead of
        // looking it up for each line.
        render.gridLinePrefab = p =>
        {
            var line = world.CreateObject("GridLine", p).AddComponent<SpriteRenderer>();
            line.sprite = lineSprite;
            line.sortingOrder = 50;
            return line;
        };

        var grid = root.AddComponent<MatchGrid>();
        grid.boardRender = render;
        grid.GridContainer = container.transform;
        grid.topBorderHolder = render.topBorderPosHolder;
        // The pool is created once and only its Take is kept, so the hint's ghost tiles come
        // through the same pool as other tiles asked for here.
        grid.tilePrefab = TileViewPool.Create(root, p => TileViewFactory.Create(world, p)).Take;
        // Must be a child of the cell container: BoardInput places it by the local position of a
        // cell. It stays hidden until a drag shows it, and ClearDrag hides it again.
        var mark = world.CreateObject("CellMark", container.transform);
        var markRenderer = mark.AddComponent<SpriteRenderer>();
        markRenderer.sprite = sprites.Get(CellMarkPicture);
        markRenderer.sortingOrder = 99;
        mark.SetActive(false);
        grid.highlightVerticleHorizontalTileSelectedGameobject = mark;
        var hand = sprites.Get(HandCursorPicture);
        // The parent decides how the hand moves: under the grid container it stays by the tile of
        // a pair hint, under the ghosts' container it travels with the slide. BoardHint positions
        // and destroys it.
        grid.handCursorPrefab = p =>
        {
            var go = world.CreateObject("HandCursor", p);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = hand;
            r.sortingOrder = MahjongTile.TopSortingOrder + 30;
            return go;
        };
        var lineTexture = sprites.Get(LinePicture).Texture;
        grid.lineRendererPrefab = p =>
        {
            var line = world.CreateObject("CollectLine", p).AddComponent<LineRenderer>();
            line.texture = lineTexture;
            line.startColor = new Color(1f, 0.93f, 0.6f);
            line.endColor = new Color(1f, 0.93f, 0.6f);
            line.sortingOrder = MahjongTile.TopSortingOrder + 5;
            return line;
        };
        var spark = sprites.Get(SparkPicture);
        grid.vfxCollect = p =>
        {
            var go = world.CreateObject("CollectBurst", p);
            var burst = go.AddComponent<ParticleBurst>();
            burst.sprite = spark;
            burst.count = 12;
            burst.lifetime = 0.6f;
            burst.startColor = new Color(1f, 0.9f, 0.5f);
            burst.sortingOrder = MahjongTile.TopSortingOrder + 10;
            return go;
        };
        var lightning = sprites.Get(LightningPicture);
        var explosion = sprites.Get(ExplosionPicture);
        // Both pictures are children of the effect object and inactive at first, so a new effect
        // shows neither until one is activated.
        grid.vfxThunderAttack = p =>
        {
            var go = world.CreateObject("ThunderFx", p);
            var fx = go.AddComponent<ThunderFx>();
            fx.lightning = Picture(world, go, "Lightning", lightning);
            fx.explosion = Picture(world, go, "Explosion", explosion);
            return go;
        };
        MissionTrayFactory.Attach(world, grid, root.transform);
        // Keep this after the assignments above, so that the renderer, templates and mission tray
        // are in place when the controller initialises.
        grid.Init(null);

        var touch = world.CreateObject("TouchController", root.transform).AddComponent<TouchController>();
        touch.matchGrid = grid;
        var snapshot = world.CreateObject("BoardSnapshot", root.transform).AddComponent<BoardSnapshot>();
        return new BoardRig { MatchGrid = grid, Touch = touch, Snapshot = snapshot };
    }
}
