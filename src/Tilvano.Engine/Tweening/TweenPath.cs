using System.Numerics;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// A path through points in full 3D, walked by length so that equal steps of progress cover equal
/// distances. A curve is followed as <c>resolution</c> straight pieces per segment between points.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] points;
    private readonly PathKind kind;
    private readonly List<(Vector3 Point, float Length)> table = [];

    public TweenPath(Vector3[] points, PathKind kind, int resolution)
    {
        this.points = points;
        this.kind = points.Length > 2 ? kind : PathKind.Linear;
        var perSegment = this.kind == PathKind.Linear ? 1 : Math.Max(1, resolution);
        var segments = points.Length - 1;
        var previous = points[0];
        var length = 0f;
        table.Add((previous, 0f));
        for (var i = 1; i <= segments * perSegment; i++)
        {
            var p = i % perSegment == 0 ? points[i / perSegment] : At((float)i / perSegment);
            length += Vector3.Distance(previous, p);
            table.Add((p, length));
            previous = p;
        }
    }

    public float Length => table[^1].Length;

    /// <summary>The point <paramref name="progress"/> of the way along the path by length; the ends are the first and last points exactly.</summary>
    public Vector3 PointAt(float progress)
    {
        if (progress <= 0f || points.Length == 1) return points[0];
        if (progress >= 1f || Length <= 0f) return points[^1];
        var distance = progress * Length;
        int lo = 0, hi = table.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (table[mid].Length < distance) lo = mid;
            else hi = mid;
        }
        var (p0, l0) = table[lo];
        var (p1, l1) = table[hi];
        return Vector3.Lerp(p0, p1, l1 > l0 ? (distance - l0) / (l1 - l0) : 0f);
    }

    /// <summary>The point at a parameter that counts segments: 1.5 is halfway along the second one.</summary>
    private Vector3 At(float param)
    {
        var segment = Math.Min((int)param, points.Length - 2);
        var t = param - segment;
        var a = points[segment];
        var b = points[segment + 1];
        if (kind == PathKind.Linear) return Vector3.Lerp(a, b, t);
        var before = segment > 0 ? points[segment - 1] : 2f * a - b;
        var after = segment + 2 < points.Length ? points[segment + 2] : 2f * b - a;
        return CatmullRom(before, a, b, after, t);
    }

    /// <summary>The uniform Catmull-Rom curve between <paramref name="b"/> and <paramref name="c"/>.</summary>
    private static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t2 + (3f * b - a - 3f * c + d) * t3);
    }
}
