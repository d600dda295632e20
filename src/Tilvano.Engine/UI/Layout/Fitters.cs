using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rect to what its content asks for (a list that grows with its rows, a label that wraps its text).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    public void SetLayout()
    {
        var rt = (RectTransform)transform;
        var size = rt.sizeDelta;
        if (horizontalFit != FitMode.Unconstrained)
            size.X = SizeFor(rt, 0, horizontalFit) - AnchorSpan(rt, 0);
        if (verticalFit != FitMode.Unconstrained)
            size.Y = SizeFor(rt, 1, verticalFit) - AnchorSpan(rt, 1);
        rt.sizeDelta = size;
    }

    private static float SizeFor(RectTransform rt, int axis, FitMode mode)
    {
        var best = 0f;
        foreach (var c in rt.gameObject.Components)
            if (c is ILayoutElement e && c.isActiveAndEnabled)
                best = MathF.Max(best, mode == FitMode.MinSize ? (axis == 0 ? e.minWidth : e.minHeight) : (axis == 0 ? e.preferredWidth : e.preferredHeight));
        return best;
    }

    private static float AnchorSpan(RectTransform rt, int axis)
    {
        if (rt.parent is not RectTransform parent) return 0;
        var span = axis == 0 ? rt.anchorMax.X - rt.anchorMin.X : rt.anchorMax.Y - rt.anchorMin.Y;
        return span * (axis == 0 ? parent.rect.width : parent.rect.height);
    }
}

public enum AspectMode
{
    None,

    /// <summary>As large as fits inside the parent while keeping the aspect ratio.</summary>
    FitInParent,
}

/// <summary>Keeps a rect at <see cref="aspectRatio"/> (width over height) inside its parent.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    public AspectMode aspectMode { get; set; } = AspectMode.FitInParent;

    public float aspectRatio { get; set; } = 1f;

    public void SetLayout()
    {
        if (aspectMode != AspectMode.FitInParent || aspectRatio <= 0 || transform.parent is not RectTransform parent) return;
        var rt = (RectTransform)transform;
        var p = parent.rect.size;
        var w = p.X;
        var h = w / aspectRatio;
        if (h > p.Y)
        {
            h = p.Y;
            w = h * aspectRatio;
        }
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
    }
}
