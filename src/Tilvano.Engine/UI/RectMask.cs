using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>
/// Clips its subtree to its own rect, in drawing and in hit testing: nothing outside the rect shows or
/// takes a click. Nested masks intersect.
/// </summary>
public sealed class RectMask : Component, ICanvasDrawScope, IRaycastFilter
{
    void ICanvasDrawScope.Enter(DrawContext context)
    {
        var rt = (RectTransform)transform;
        context.PushClip(context.ToPixelRect(rt.WorldRect));
    }

    void ICanvasDrawScope.Exit(DrawContext context) => context.PopClip();

    bool IRaycastFilter.IsRaycastLocationValid(Vector2 screenPoint)
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        var point = canvas?.ScreenToCanvasWorld(screenPoint) ?? screenPoint;
        return ((RectTransform)transform).ContainsWorldPoint(point);
    }
}
