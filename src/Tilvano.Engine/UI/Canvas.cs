using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}

/// <summary>
/// The root of a widget tree. A screen-space canvas covers the screen: its rect is the screen size
/// divided by <see cref="scaleFactor"/>, with its pivot at the screen centre, so a child's world
/// position is in screen pixels (origin lower-left, y up). Canvases draw in ascending
/// <see cref="sortingOrder"/>; inside one, later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    private RenderMode mode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Changing it places the canvas for the new mode at once, not only at the next layout pass.</summary>
    public RenderMode renderMode
    {
        get => mode;
        set
        {
            mode = value;
            if (gameObject != null && transform is RectTransform) FitToScreen();
        }
    }

    public int sortingOrder { get; set; }

    /// <summary>For camera-space and world-space canvases: where they sort among the camera's sprites.</summary>
    public string sortingLayerName { get; set; } = SortingLayers.Default;

    internal int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    internal long sequence = -1;

    /// <summary>
    /// Where this canvas stands among all canvases for hit testing, in the order they draw: camera canvases
    /// by layer and order, overlays above them by order.
    /// </summary>
    internal (int Tier, int Layer, int Order, long Sequence) HitOrder =>
        renderMode == RenderMode.ScreenSpaceOverlay ? (1, 0, sortingOrder, sequence) : (0, SortingLayerIndex, sortingOrder, sequence);

    /// <summary>Canvas units to pixels; set by a scaler, 1 by default.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>The camera of a screen-space-camera or world-space canvas; the main camera when null.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Distance of a screen-space-camera canvas in front of its camera.</summary>
    public float planeDistance { get; set; } = 10f;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>False for a canvas nested in another; it draws and hits as part of its parent canvas.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    protected internal override void Awake()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"canvas '{name}' needs an object made with GameObject.CreateUI");
        FitToScreen();
    }

    protected internal override void OnEnable()
    {
        if (sequence < 0) sequence = World.Drawing.NextSequence();
        World.Drawing.Canvases.Add(this);
    }

    protected internal override void OnDisable() => World.Drawing.Canvases.Remove(this);

    /// <summary>
    /// Sizes a screen-space canvas to the screen; part of the layout pass. An overlay canvas lives in
    /// pixels; a camera canvas covers its camera's view at <see cref="planeDistance"/>, in world units.
    /// </summary>
    internal void FitToScreen()
    {
        if (renderMode == RenderMode.WorldSpace) return;
        var rt = rectTransform;
        var scale = scaleFactor <= 0 ? 1f : scaleFactor;
        var w = World.Screen.width;
        var h = World.Screen.height;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / scale, h / scale);
        rt.localEulerZ = 0;
        var cam = renderMode == RenderMode.ScreenSpaceCamera ? worldCamera ?? World.Drawing.MainCamera : null;
        if (cam == null)
        {
            rt.localPosition = new Vector3(w / 2f, h / 2f, 0);
            rt.localScale = new Vector3(scale, scale, 1);
            return;
        }
        var unitsPerPixel = 2f * cam.orthographicSize / h;
        var camPos = cam.transform.position;
        rt.localPosition = new Vector3(camPos.X, camPos.Y, camPos.Z + planeDistance);
        rt.localScale = new Vector3(unitsPerPixel * scale, unitsPerPixel * scale, 1);
    }

    /// <summary>Screen pixels to this canvas's world space: pixels for an overlay, world units through the camera otherwise.</summary>
    public Vector2 ScreenToCanvasWorld(Vector2 screen)
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay) return screen;
        var cam = worldCamera ?? World.Drawing.MainCamera;
        if (cam == null) return screen;
        var p = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    internal void Draw(DrawContext context) => DrawNode(transform, context);

    private static void DrawNode(Transform node, DrawContext context)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || !go.IsAlive) return;
        var saved = context.Alpha;
        var scopes = 0;
        // By index: this walk runs over every drawn node each frame and allocates nothing.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICanvasDrawScope scope && components[i].isActiveAndEnabled)
            {
                scope.Enter(context);
                scopes++;
            }
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.isActiveAndEnabled) g.Emit(context);
        foreach (var child in node.children)
            DrawNode(child, context);
        if (scopes > 0)
        {
            for (var i = components.Count - 1; i >= 0; i--)
                if (components[i] is ICanvasDrawScope scope && components[i].isActiveAndEnabled) scope.Exit(context);
        }
        context.Alpha = saved;
    }
}

/// <summary>A component that changes how its subtree draws (clipping, inherited alpha).</summary>
public interface ICanvasDrawScope
{
    void Enter(DrawContext context);
    void Exit(DrawContext context);
}
