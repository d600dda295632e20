using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// Moves, scales, rotations, punches and paths of a transform, each targeted at the transform.
/// Every one starts from the value the transform has when the tween starts; chain
/// <c>.From(...)</c> or <c>.Relative()</c> to change that.
/// </summary>
public static class TransformTweens
{
    /// <summary>World position.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 position, float duration) =>
        t.TweenTo(() => t.position, v => t.position = v, position, duration);

    public static ValueTween<Vector3> MoveLocalTo(this Transform t, Vector3 localPosition, float duration) =>
        t.TweenTo(() => t.localPosition, v => t.localPosition = v, localPosition, duration);

    /// <summary>World x alone; the other axes are left to whatever else moves them.</summary>
    public static ValueTween<float> MoveXTo(this Transform t, float x, float duration) =>
        t.TweenTo(() => t.position.X, v => t.position = t.position with { X = v }, x, duration);

    /// <summary>World y alone.</summary>
    public static ValueTween<float> MoveYTo(this Transform t, float y, float duration) =>
        t.TweenTo(() => t.position.Y, v => t.position = t.position with { Y = v }, y, duration);

    public static ValueTween<float> MoveLocalXTo(this Transform t, float x, float duration) =>
        t.TweenTo(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, duration);

    public static ValueTween<float> MoveLocalYTo(this Transform t, float y, float duration) =>
        t.TweenTo(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, duration);

    /// <summary>Local scale.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        t.TweenTo(() => t.localScale, v => t.localScale = v, scale, duration);

    /// <summary>Local scale to the same value on every axis.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, float scale, float duration) =>
        t.ScaleTo(new Vector3(scale), duration);

    /// <summary>Local scale from the same value on every axis (set at once) back to the scale it has now.</summary>
    public static ValueTween<Vector3> ScaleFrom(this Transform t, float scale, float duration) =>
        t.ScaleTo(t.localScale, duration).From(new Vector3(scale));

    /// <summary>
    /// World rotation about z, in degrees, turning straight from the current angle to <paramref name="degrees"/>:
    /// no shortest-way wrapping, and angles past 360 stay as given (0 to 720 is two full turns).
    /// </summary>
    public static ValueTween<float> RotateTo(this Transform t, float degrees, float duration) =>
        t.TweenTo(() => t.eulerZ, v => t.eulerZ = v, degrees, duration);

    /// <summary>Local rotation about z, in degrees, as <see cref="RotateTo"/> turns.</summary>
    public static ValueTween<float> RotateLocalTo(this Transform t, float degrees, float duration) =>
        t.TweenTo(() => t.localEulerZ, v => t.localEulerZ = v, degrees, duration);

    /// <summary>Local rotation about z by <paramref name="degrees"/> more than when the tween starts.</summary>
    public static ValueTween<float> RotateLocalBy(this Transform t, float degrees, float duration) =>
        t.RotateLocalTo(degrees, duration).Relative();

    /// <summary>A springy pulse of the local scale by <paramref name="punch"/>; ends exactly on the scale it started from.</summary>
    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        t.World.Tweens.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>World position along a path from where the transform is through <paramref name="points"/>, at constant speed.</summary>
    public static PathTween MovePath(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.Linear, int resolution = PathTween.DefaultResolution) =>
        t.World.Tweens.Path(() => t.position, v => t.position = v, points, duration, kind, resolution).SetTarget(t);
}
