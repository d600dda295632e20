using System.Numerics;

namespace Tilvano.Game.Core;

public sealed partial class TrevoHelper
{
    private static readonly Vector3 WorldUp = Vector3.UnitY;

    /// <summary>
    /// The point at <paramref name="t"/> (clamped to 0..1) of an arc from start to end whose top, at t = 0.5,
    /// lies <paramref name="height"/> above the straight line.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var p = Vector3.Lerp(start, end, t);
        if (MathF.Abs(height) < 8 * float.Epsilon) return p;
        p.Y += 4 * height * t * (1 - t);
        return p;
    }

    /// <summary>The same arc raised along <paramref name="upDir"/> (world up when it is next to zero).</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t, Vector3 upDir)
    {
        t = Math.Clamp(t, 0f, 1f);
        var p = Vector3.Lerp(start, end, t);
        if (MathF.Abs(height) < 8 * float.Epsilon) return p;
        if (upDir.LengthSquared() < 1e-5f) upDir = WorldUp;
        var length = upDir.Length();
        var up = length > 1e-5f ? upDir / length : Vector3.Zero;
        return p + up * (4 * height * t * (1 - t));
    }

    /// <summary>max(2, samples) points of the arc at equal steps of t from 0 to 1, into <paramref name="outList"/> (cleared) or a new list.</summary>
    public static List<Vector3> SampleParabola(Vector3 start, Vector3 end, float height, int samples, List<Vector3>? outList = null)
    {
        var count = Math.Max(2, samples);
        var points = outList ?? new List<Vector3>(count);
        points.Clear();
        for (var i = 0; i < count; i++) points.Add(Parabola(start, end, height, i / (float)(count - 1)));
        return points;
    }

    public static float SqrDistance(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);
}
