using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Controller;

namespace Tilvano.Game.Board.Render;

/// <summary>
/// A still picture of the board (background, lines and tiles) in a texture of at most 700 pixels on its
/// long side, for the lose popup. The camera is off and draws only on a capture, seeing only the layer
/// <see cref="BoardLayers.BoardViewName"/>; the board's objects visit that layer for the frame of the
/// capture and go back to their own layers when that frame has been drawn.
/// </summary>
public sealed class BoardSnapshot : Component
{
    public const string CaptureLayerName = BoardLayers.BoardViewName;
    public const int MaxTextureSize = 700;
    public const float Padding = 0.04f;

    public Camera captureCamera = null!;
    public Texture? rt;
    public int captureLayer = -1;

    private readonly List<(GameObject Object, int Layer)> moved = [];

    protected override void Awake()
    {
        captureLayer = BoardLayers.BoardView;
        captureCamera = gameObject.AddComponent<Camera>();
        captureCamera.enabled = false;
        captureCamera.backgroundColor = new Color(0, 0, 0, 0);
        captureCamera.nearClipPlane = 0.01f;
        captureCamera.farClipPlane = 100f;
        captureCamera.cullingMask = 1 << captureLayer;
    }

    /// <summary>The texture the board will be drawn into this frame, and the board's width over its height; null (aspect 1) without a board.</summary>
    public Texture? Capture(MatchGrid? matchGrid, out float aspect)
    {
        aspect = 1;
        if (captureLayer < 0 || matchGrid?.boardRender == null) return null;
        var bounds = matchGrid.boardRender.GetBoardWorldBounds();
        if (bounds.width <= 0 || bounds.height <= 0) return null;
        aspect = bounds.width / bounds.height;

        var (w, h) = aspect >= 1
            ? (MaxTextureSize, Math.Max(1, (int)Math.Round(MaxTextureSize / aspect)))
            : (Math.Max(1, (int)Math.Round(MaxTextureSize * aspect)), MaxTextureSize);
        if (rt == null || rt.Width != w || rt.Height != h)
        {
            rt?.Release();
            rt = Texture.CreateRenderTarget(w, h);
        }

        RestoreLayers();
        var render = matchGrid.boardRender;
        Move(render.BoardBG.gameObject);
        Move(render.lineMask.gameObject);
        Move(render.gridLineContainer.gameObject);
        if (matchGrid.matchGridTile != null)
            foreach (var tile in matchGrid.matchGridTile.GetAllTiles())
                if (tile.MahjongTileMono is View.MahjongTile { Exists: true } view) Move(view.gameObject);

        captureCamera.transform.position = new Vector3(bounds.center.X, bounds.center.Y, -10);
        captureCamera.transform.localEulerZ = 0;
        captureCamera.orthographicSize = bounds.height / 2 * (1 + Padding);
        captureCamera.aspect = aspect;
        captureCamera.targetTexture = rt;
        captureCamera.Render();
        StartCoroutine(RestoreAfterDraw());
        return rt;
    }

    /// <summary>Whether board objects are on the capture layer, waiting for the frame to be drawn.</summary>
    public bool IsCapturing => moved.Count > 0;

    protected override void OnDestroy()
    {
        RestoreLayers();
        rt?.Release();
        rt = null;
    }

    private IEnumerator<object?> RestoreAfterDraw()
    {
        yield return WaitForEndOfFrame.Instance;
        RestoreLayers();
    }

    private void Move(GameObject go)
    {
        moved.Add((go, go.layer));
        go.layer = captureLayer;
        for (var i = 0; i < go.transform.childCount; i++) Move(go.transform.GetChild(i).gameObject);
    }

    private void RestoreLayers()
    {
        foreach (var (go, layer) in moved)
            if (go.IsAlive) go.layer = layer;
        moved.Clear();
    }
}
