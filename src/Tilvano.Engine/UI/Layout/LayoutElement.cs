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
        var le = rt.gameObject.GetComponent<LayoutElement>();
        var own = axis == 0 ? le?.preferredWidth ?? -1 : le?.preferredHeight ?? -1;
        if (own >= 0) return own;
        var best = -1f;
        foreach (var c in rt.gameObject.Components)
            if (c is ILayoutElement e && c.isActiveAndEnabled)
                best = MathF.Max(best, axis == 0 ? e.preferredWidth : e.preferredHeight);
        if (best >= 0) return MathF.Max(best, GetMinSize(rt, axis));
        return axis == 0 ? rt.rect.width : rt.rect.height;
    }

    public static float GetMinSize(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        var own = axis == 0 ? le?.minWidth ?? -1 : le?.minHeight ?? -1;
        if (own >= 0) return own;
        var best = 0f;
        foreach (var c in rt.gameObject.Components)
            if (c is ILayoutElement e && c.isActiveAndEnabled)
                best = MathF.Max(best, axis == 0 ? e.minWidth : e.minHeight);
        return best;
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        var own = axis == 0 ? le?.flexibleWidth ?? -1 : le?.flexibleHeight ?? -1;
        if (own >= 0) return own;
        var best = 0f;
        foreach (var c in rt.gameObject.Components)
            if (c is ILayoutElement e && c.isActiveAndEnabled)
                best = MathF.Max(best, axis == 0 ? e.flexibleWidth : e.flexibleHeight);
        return best;
    }
}
