using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Tweening;

/// <summary>Moves and resizes of a laid-out widget, each targeted at its rect transform.</summary>
public static class RectTransformTweens
{
    public static ValueTween<Vector2> MoveAnchoredTo(this RectTransform t, Vector2 anchoredPosition, float duration) =>
        t.TweenTo(() => t.anchoredPosition, v => t.anchoredPosition = v, anchoredPosition, duration);

    /// <summary>Anchored x alone, leaving y to whatever else moves it.</summary>
    public static ValueTween<float> MoveAnchoredXTo(this RectTransform t, float x, float duration) =>
        t.TweenTo(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, x, duration);

    /// <summary>Anchored y alone (bars sliding in from an edge).</summary>
    public static ValueTween<float> MoveAnchoredYTo(this RectTransform t, float y, float duration) =>
        t.TweenTo(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, y, duration);

    public static ValueTween<Vector2> SizeDeltaTo(this RectTransform t, Vector2 sizeDelta, float duration) =>
        t.TweenTo(() => t.sizeDelta, v => t.sizeDelta = v, sizeDelta, duration);
}
