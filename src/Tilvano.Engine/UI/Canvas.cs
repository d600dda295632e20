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
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set; }

    /// <summary>Canvas units to pixels; set by a scaler, 1 by default.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>The camera of a screen-space-camera or world-space canvas; the main camera when null.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Distance of a screen-space-camera canvas in front of its camera.</summary>
    public float planeDistance { get; set; } = 10f;

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override void Awake()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"canvas '{name}' needs an object made with GameObject.CreateUI");
        FitToScreen();
    }

    protected internal override void OnEnable() => World.Drawing.Canvases.Add(this);

    protected internal override void OnDisable() => World.Drawing.Canvases.Remove(this);

    /// <summary>Sizes a screen-space canvas to the screen; part of the layout pass.</summary>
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
        rt.anchoredPosition = new Vector2(w / 2f, h / 2f);
        rt.localScale = new Vector3(scale, scale, 1);
        rt.localEulerZ = 0;
    }

    /// <summary>Screen pixels to the canvas's world space (which, for screen space, is pixels again).</summary>
    public Vector2 ScreenToCanvasWorld(Vector2 screen) => screen;

    internal void Draw(DrawContext context) => DrawNode(transform, context);

    private static void DrawNode(Transform node, DrawContext context)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || !go.IsAlive) return;
        var saved = context.Alpha;
        var scopes = 0;
        foreach (var c in go.Components)
        {
            if (c is ICanvasDrawScope scope && c.isActiveAndEnabled)
            {
                scope.Enter(context);
                scopes++;
            }
        }
        foreach (var c in go.Components)
            if (c is Graphic g && g.isActiveAndEnabled) g.Emit(context);
        foreach (var child in node.children)
            DrawNode(child, context);
        if (scopes > 0)
        {
            foreach (var c in go.Components.Reverse())
                if (c is ICanvasDrawScope scope && c.isActiveAndEnabled) scope.Exit(context);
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
