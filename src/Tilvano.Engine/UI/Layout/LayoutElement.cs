using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI.Layout;

/// <summary>Something that can say how big it would like to be (a text, an image, a layout group).</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
}

/// <summary>
/// Overrides the sizes a layout group reads for this object (negative means "not set"), or takes the
/// object out of its parent's layout entirely with <see cref="ignoreLayout"/>.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1;
    public float preferredWidth { get; set; } = -1;
    public float flexibleWidth { get; set; } = -1;
    public float minHeight { get; set; } = -1;
    public float preferredHeight { get; set; } = -1;
    public float flexibleHeight { get; set; } = -1;
}

/// <summary>Reads a child's sizes: a LayoutElement's values win, then the child's own element, then its rect.</summary>
public static class LayoutUtility
{
    public static bool IsIgnored(RectTransform rt) =>
        !rt.gameObject.activeInHierarchy || rt.gameObject.GetComponent<LayoutElement>() is { ignoreLayout: true, isActiveAndEnabled: true };

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var preferred = Read(rt, axis == 0 ? le => le.preferredWidth : le => le.preferredHeight,
            axis == 0 ? e => e.preferredWidth : e => e.preferredHeight, -1f, out var fromOverride);
        if (fromOverride) return preferred;
        if (preferred >= 0) return MathF.Max(preferred, GetMinSize(rt, axis));
        return axis == 0 ? rt.rect.width : rt.rect.height;
    }

    public static float GetMinSize(RectTransform rt, int axis) =>
        Read(rt, axis == 0 ? le => le.minWidth : le => le.minHeight, axis == 0 ? e => e.minWidth : e => e.minHeight, 0f, out _);

    public static float GetFlexibleSize(RectTransform rt, int axis) =>
        Read(rt, axis == 0 ? le => le.flexibleWidth : le => le.flexibleHeight, axis == 0 ? e => e.flexibleWidth : e => e.flexibleHeight, 0f, out _);

    /// <summary>A LayoutElement's own value when set (not negative), else the largest any element on the object reports.</summary>
    private static float Read(RectTransform rt, Func<LayoutElement, float> overrideOf, Func<ILayoutElement, float> valueOf, float none, out bool fromOverride)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        var own = le == null ? -1 : overrideOf(le);
        fromOverride = own >= 0;
        if (fromOverride) return own;
        var best = none;
        foreach (var c in rt.gameObject.Components)
            if (c is ILayoutElement e && c.isActiveAndEnabled)
                best = MathF.Max(best, valueOf(e));
        return best;
    }
}
