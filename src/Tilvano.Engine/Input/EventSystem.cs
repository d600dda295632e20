using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Input;

/// <summary>
/// Routes the pointer to widgets. The hit is the topmost raycast target under the pointer (highest canvas
/// sort order, then last drawn) that is active, inside every filter above it, and on a canvas. Events go to
/// the nearest handler at or above the hit. A click needs the press and the release on the same live handler.
/// Drags start once the pointer moves <see cref="DragThreshold"/> pixels from the press.
/// </summary>
public sealed class EventSystem
{
    public const float DragThreshold = 10f;

    private readonly World world;
    private readonly HashSet<Graphic> targets = [];
    private readonly List<(Graphic Graphic, (int, int, int, long) Canvas, int Order)> hitBuffer = [];
    private readonly PointerEventData data = new();
    private GameObject? pressHandler;
    private GameObject? clickHandler;
    private GameObject? dragHandler;
    private GameObject? hover;

    internal EventSystem(World world) => this.world = world;

    /// <summary>False turns widget input off entirely.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The object whose raycast target is under the pointer this frame, if any.</summary>
    public GameObject? CurrentHit => hover;

    /// <summary>The object holding the keyboard focus (a text field being edited), if any.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Moves the keyboard focus; the old holder hears OnDeselect, the new one OnSelect.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == currentSelectedGameObject) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = go;
        Send<ISelectHandler>(old, h => h.OnDeselect());
        Send<ISelectHandler>(go, h => h.OnSelect());
    }

    /// <summary>Whether the pointer is over any raycast target this frame.</summary>
    public bool IsPointerOverUI => hover != null;

    internal void RegisterTarget(Graphic g) => targets.Add(g);

    internal void UnregisterTarget(Graphic g) => targets.Remove(g);

    /// <summary>Every raycast target under <paramref name="screenPoint"/>, topmost first.</summary>
    public List<GameObject> RaycastAll(Vector2 screenPoint)
    {
        Collect(screenPoint);
        return hitBuffer.Select(h => h.Graphic.gameObject).ToList();
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/>.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        Collect(screenPoint);
        return hitBuffer.Count > 0 ? hitBuffer[0].Graphic.gameObject : null;
    }

    /// <summary>Whether interaction is allowed at <paramref name="go"/> by every group above it.</summary>
    public bool IsInteractableInHierarchy(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                if (c is IInteractableGroup g && c.isActiveAndEnabled)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    /// <summary>The event-system phase: hit test, then down, drag, up and click.</summary>
    internal void Process(InputState input)
    {
        if (currentSelectedGameObject is { } focused && (!focused.IsAlive || !focused.activeInHierarchy))
            SetSelectedGameObject(null);
        if (!enabled)
        {
            hover = null;
            return;
        }
        var pos = input.PointerPosition;
        hover = Raycast(pos);
        data.position = pos;
        data.delta = input.PointerDelta;
        data.pointerId = 0;
        data.pointerCurrentRaycast = hover;

        if (input.ScrollDelta != 0 && hover != null)
        {
            data.scrollDelta = input.ScrollDelta;
            Send<IScrollHandler>(Handler<IScrollHandler>(hover), h => h.OnScroll(data));
        }

        if (input.PointerDown)
        {
            data.pressPosition = pos;
            data.dragging = false;
            pressHandler = Handler<IPointerDownHandler>(hover);
            clickHandler = Handler<IPointerClickHandler>(hover);
            dragHandler = Handler<IDragHandler>(hover) ?? Handler<IBeginDragHandler>(hover);
            data.pointerPress = pressHandler ?? clickHandler;
            // A press anywhere else takes the focus away from the field being edited.
            if (currentSelectedGameObject != null && (hover == null || !hover.transform.IsChildOf(currentSelectedGameObject.transform)))
                SetSelectedGameObject(null);
            Send<IPointerDownHandler>(pressHandler, h => h.OnPointerDown(data));
        }
        else if (input.PointerHeld && dragHandler != null)
        {
            if (!data.dragging && Vector2.Distance(pos, data.pressPosition) >= DragThreshold)
            {
                data.dragging = true;
                Send<IBeginDragHandler>(dragHandler, h => h.OnBeginDrag(data));
            }
            if (data.dragging && input.PointerDelta != Vector2.Zero)
                Send<IDragHandler>(dragHandler, h => h.OnDrag(data));
        }

        if (input.PointerUp)
        {
            Send<IPointerUpHandler>(pressHandler, h => h.OnPointerUp(data));
            var releasedOn = Handler<IPointerClickHandler>(hover);
            if (clickHandler != null && releasedOn == clickHandler && clickHandler.IsAlive && clickHandler.activeInHierarchy && !data.dragging)
                Send<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(data));
            if (data.dragging) Send<IEndDragHandler>(dragHandler, h => h.OnEndDrag(data));
            pressHandler = clickHandler = dragHandler = null;
            data.pointerPress = null;
            data.dragging = false;
        }
    }

    private static GameObject? Handler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
        return null;
    }

    private void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null || !target.IsAlive) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception e) { world.ReportException(e, $"Pointer handler on '{target.name}' failed"); }
        }
    }

    private void Collect(Vector2 screenPoint)
    {
        hitBuffer.Clear();
        var canvases = world.Drawing.Canvases;
        for (var ci = 0; ci < canvases.Count; ci++)
        {
            var canvas = canvases[ci];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            var order = 0;
            Walk(canvas.transform, canvas.HitOrder, canvas.ScreenToCanvasWorld(screenPoint), screenPoint, ref order);
        }
        hitBuffer.Sort(static (a, b) => a.Canvas != b.Canvas ? b.Canvas.CompareTo(a.Canvas) : b.Order.CompareTo(a.Order));
    }

    private void Walk(Transform node, (int, int, int, long) canvasOrder, Vector2 canvasPoint, Vector2 point, ref int order)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || !go.IsAlive) return;
        foreach (var c in go.Components)
            if (c is IRaycastFilter f && c.isActiveAndEnabled && !f.IsRaycastLocationValid(point)) return;
        foreach (var c in go.Components)
        {
            if (c is Graphic g && g.raycastTarget && g.isActiveAndEnabled && targets.Contains(g) && g.rectTransform.ContainsWorldPoint(canvasPoint))
                hitBuffer.Add((g, canvasOrder, order));
        }
        order++;
        foreach (var child in node.children)
            Walk(child, canvasOrder, canvasPoint, point, ref order);
    }
}
