using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI.Layout;

/// <summary>Inner margins of a layout group.</summary>
public record struct Padding(float left, float right, float top, float bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// Places the laid-out children (active, not ignoring layout) in the layout pass, and reports its own
/// preferred size so a content size fitter can wrap it. Children are anchored at the top-left of the group.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    public Padding padding { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    protected List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in transform.Children)
            if (child is RectTransform rt && child.gameObject.IsAlive && !LayoutUtility.IsIgnored(rt)) list.Add(rt);
        return list;
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the group's top-left, with the given size.</summary>
    protected void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.anchorMin = new Vector2(0, 1);
        child.anchorMax = new Vector2(0, 1);
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(x + width * child.pivot.X, -y - height * (1 - child.pivot.Y));
    }

    /// <summary>0, 0.5 or 1: where leftover space goes along an axis (0 = start).</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var i = (int)childAlignment;
        return axis == 0 ? (i % 3) * 0.5f : (i / 3) * 0.5f;
    }

    /// <summary>
    /// Turns the arrangement around left to right (for right-to-left reading): the side paddings swap, the
    /// alignment's left and right swap, and subclasses place children from the other side. Doing it twice
    /// gives back the arrangement exactly.
    /// </summary>
    public virtual void MirrorHorizontally()
    {
        padding = padding with { left = padding.right, right = padding.left };
        var i = (int)childAlignment;
        childAlignment = (TextAnchor)(i - i % 3 + 2 - i % 3);
    }

    /// <summary>Rebuilds now, so positions read right after a change are final.</summary>
    public void LayoutImmediate() => SetLayout();

    public abstract void SetLayout();

    public virtual float minWidth => padding.left + padding.right;
    public abstract float preferredWidth { get; }
    public virtual float flexibleWidth => 0;
    public virtual float minHeight => padding.top + padding.bottom;
    public abstract float preferredHeight { get; }
    public virtual float flexibleHeight => 0;
}
