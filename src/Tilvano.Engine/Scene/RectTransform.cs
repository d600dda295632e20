using System.Numerics;

namespace Tilvano.Engine.Scene;

/// <summary>
/// A transform laid out inside its parent's rectangle. The anchor box is the part of the parent's rect
/// between <see cref="anchorMin"/> and <see cref="anchorMax"/>; the rect's size is the anchor box's size
/// plus <see cref="sizeDelta"/>; the pivot lands at the anchor box's pivot point plus
/// <see cref="anchoredPosition"/>. Values are recomputed whenever any transform changed, so a read right
/// after a write sees the new layout.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    private int cachedVersion = -1;
    private Rect cachedRect;
    private Vector2 cachedAnchorPoint;

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The lower-left corner relative to the anchor box's lower-left corner.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the anchor box's upper-right corner.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * _pivot;
        }
    }

    /// <summary>The rectangle in this transform's own space: its pivot is at (0, 0).</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return cachedRect;
        }
    }

    /// <summary>
    /// Local position follows from the anchors; setting it moves <see cref="anchoredPosition"/> (and z).
    /// </summary>
    public override Vector3 localPosition
    {
        get
        {
            Refresh();
            return new Vector3(cachedAnchorPoint + _anchoredPosition, RawLocalPosition.Z);
        }
        set
        {
            Refresh();
            anchoredPosition = new Vector2(value.X, value.Y) - cachedAnchorPoint;
            SetLocalPositionRaw(new Vector3(0, 0, value.Z));
        }
    }

    /// <summary>Sets a stretch to the parent's full rect with the given insets (all zero by default).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>The world-space bounding box of the rect (exact when nothing above it rotates).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a world point falls inside the rect.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var local = InverseTransformPoint(new Vector3(worldPoint, 0));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Runs the layout pass now, so rects read right after a change include layout groups.</summary>
    public void ForceLayout() => World.Layout.Run();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Touch();
    }

    private void Refresh()
    {
        var version = gameObject == null ? 0 : World.TransformVersion;
        if (cachedVersion == version && gameObject != null) return;
        var parentRect = (parent as RectTransform)?.rect ?? default;
        var boxMin = parentRect.min + parentRect.size * _anchorMin;
        var boxMax = parentRect.min + parentRect.size * _anchorMax;
        var size = boxMax - boxMin + _sizeDelta;
        cachedRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        cachedAnchorPoint = boxMin + (boxMax - boxMin) * _pivot;
        cachedVersion = version;
    }

}
