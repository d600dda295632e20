using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// Tweens of any property of a component, targeted at that component, so kill-by-target and safe mode
/// see them. A widget property is one line over these, for example
/// <c>public static ValueTween&lt;float&gt; FadeTo(this CanvasGroup g, float a, float d) => g.TweenTo(() => g.alpha, v => g.alpha = v, a, d);</c>
/// </summary>
public static class ComponentTweens
{
    public static ValueTween<float> TweenTo(this Component owner, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        owner.World.Tweens.To(getter, setter, endValue, duration).SetTarget(owner);

    public static ValueTween<Vector2> TweenTo(this Component owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        owner.World.Tweens.To(getter, setter, endValue, duration).SetTarget(owner);

    public static ValueTween<Vector3> TweenTo(this Component owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        owner.World.Tweens.To(getter, setter, endValue, duration).SetTarget(owner);

    public static ValueTween<Color> TweenTo(this Component owner, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        owner.World.Tweens.To(getter, setter, endValue, duration).SetTarget(owner);
}
