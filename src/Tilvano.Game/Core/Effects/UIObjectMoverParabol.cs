using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;

namespace Tilvano.Game.Core.Effects;

/// <summary>
/// Moves a user-interface element from one marker to another along an arc that bulges to the left of the
/// direction of travel and is <see cref="ParabolHeight"/> high at half way.
/// </summary>
public sealed class UIObjectMoverParabol : Component
{
    public RectTransform? Target;
    public RectTransform? PointAObject;
    public RectTransform? PointBObject;
    public float MoveDuration = 1f;
    public float ParabolHeight = 100f;
    public Ease Ease = Ease.OutQuad;

    /// <summary>Runs the move; <paramref name="onCompleted"/> runs at its end. Without all three rectangles nothing moves and nothing is called.</summary>
    public void Move(Action? onCompleted)
    {
        if (Target == null || PointAObject == null || PointBObject == null) return;
        var target = Target;
        var a = ToTargetSpace(PointAObject.position);
        var b = ToTargetSpace(PointBObject.position);
        World.Tweens.Virtual(MoveDuration, t =>
            {
                if (target.IsAlive) target.anchoredPosition = Parabola(a, b, t);
            })
            .SetEase(Ease)
            .LinkTo(gameObject)
            .OnComplete(() => onCompleted?.Invoke());
    }

    /// <summary>
    /// The point at <paramref name="t"/> on the arc; the straight part is clamped to the ends while an
    /// overshooting ease may push the lift below the line.
    /// </summary>
    public Vector2 Parabola(Vector2 start, Vector2 end, float t)
    {
        var d = end - start;
        var length = d.Length();
        var n = length > 1e-5f ? d / length : Vector2.Zero;
        var lift = 4f * t * (1f - t) * ParabolHeight;
        return start + d * Math.Clamp(t, 0f, 1f) + new Vector2(-n.Y, n.X) * lift;
    }

    private Vector2 ToTargetSpace(Vector3 world)
    {
        var local = Target!.parent is { } parent ? parent.InverseTransformPoint(world) : world;
        return new Vector2(local.X, local.Y);
    }
}
