using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> by dragging, the wheel or code. For a vertical
/// list the content hangs from the viewport's top edge and its anchored y is the scroll offset: 0 shows the
/// top, larger values scroll down. The offset is kept inside the content, and a released drag glides on
/// with <see cref="inertia"/>, slowing by <see cref="decelerationRate"/> per second.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    public event Action<Vector2>? onValueChanged;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rect when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public bool inertia { get; set; } = true;

    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public Vector2 velocityNow => velocity;

    private RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>How far the content can move: (0..max.X) to the left, (0..max.Y) down.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (content == null) return Vector2.Zero;
            var c = content.rect.size;
            var v = View.rect.size;
            return new Vector2(MathF.Max(0, c.X - v.X), MathF.Max(0, c.Y - v.Y));
        }
    }

    /// <summary>1 at the top, 0 at the bottom (1 when the content fits).</summary>
    public float verticalNormalizedPosition
    {
        get => MaxOffset.Y <= 0 ? 1 : 1 - content!.anchoredPosition.Y / MaxOffset.Y;
        set
        {
            if (content == null) return;
            SetOffset(new Vector2(content.anchoredPosition.X, (1 - Math.Clamp(value, 0, 1)) * MaxOffset.Y));
        }
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => MaxOffset.X <= 0 ? 0 : -content!.anchoredPosition.X / MaxOffset.X;
        set
        {
            if (content == null) return;
            SetOffset(new Vector2(-Math.Clamp(value, 0, 1) * MaxOffset.X, content.anchoredPosition.Y));
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData data)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEventData data)
    {
        if (content == null) return;
        var delta = ToCanvas(data.delta);
        Move(delta);
        var dt = World.Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData data)
    {
        dragging = false;
        if (!inertia) velocity = Vector2.Zero;
    }

    void IScrollHandler.OnScroll(PointerEventData data)
    {
        // A wheel turned away from the player (positive) shows what is above.
        Move(new Vector2(0, -data.scrollDelta * scrollSensitivity));
    }

    protected internal override void Update()
    {
        if (dragging || content == null || velocity == Vector2.Zero) return;
        var dt = World.Time.UnscaledDeltaTime;
        Move(velocity * dt);
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.Length() < 1f) velocity = Vector2.Zero;
    }

    private void Move(Vector2 delta)
    {
        if (content == null) return;
        var p = content.anchoredPosition;
        if (horizontal) p.X += delta.X;
        if (vertical) p.Y += delta.Y;
        var before = content.anchoredPosition;
        SetOffset(p);
        var after = content.anchoredPosition;
        if (after.X == before.X) velocity.X = 0;
        if (after.Y == before.Y) velocity.Y = 0;
    }

    private void SetOffset(Vector2 p)
    {
        var max = MaxOffset;
        var clamped = new Vector2(Math.Clamp(p.X, -max.X, 0), Math.Clamp(p.Y, 0, max.Y));
        if (clamped == content!.anchoredPosition) return;
        content.anchoredPosition = clamped;
        onValueChanged?.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
    }

    private Vector2 ToCanvas(Vector2 screenDelta)
    {
        var s = View.lossyScale;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.renderMode != RenderMode.ScreenSpaceOverlay)
        {
            var cam = canvas.worldCamera ?? World.Drawing.MainCamera;
            if (cam != null) screenDelta /= cam.PixelsPerUnit;
        }
        return new Vector2(s.X == 0 ? 0 : screenDelta.X / s.X, s.Y == 0 ? 0 : screenDelta.Y / s.Y);
    }
}
