using System.Numerics;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// Moves a position along a path at constant speed. The path starts where the position is when the
/// tween starts and goes through the given points in order (a first point equal to the start is not
/// doubled); it ends exactly on the last point.
/// </summary>
public sealed class PathTween : Tween
{
    public const int DefaultResolution = 10;

    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathKind kind;
    private readonly int resolution;
    private TweenPath? path;

    internal PathTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, double duration, PathKind kind, int resolution)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = [.. waypoints];
        this.kind = kind;
        this.resolution = resolution;
        manager.Register(this);
    }

    /// <summary>The path's length in world units, known once the tween has started.</summary>
    public float Length => path?.Length ?? 0f;

    private protected override void CaptureStart()
    {
        var start = getter();
        var skipFirst = waypoints.Length > 0 && Vector3.DistanceSquared(waypoints[0], start) < 1e-12f;
        Vector3[] all = [start, .. skipFirst ? waypoints[1..] : waypoints];
        path = new TweenPath(all, kind, resolution);
    }

    private protected override void Show(double cycleTime, bool quiet)
    {
        if (path == null) return;
        setter(path.PointAt(Eases.Evaluate(Ease, Fraction(cycleTime))));
    }
}
