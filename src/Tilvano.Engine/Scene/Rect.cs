/*
 * Derives a rectangle's edges, corners and centre from its stored corner and size on each read,
 * and builds, tests and clips rectangles from those values.
 */
using System.Numerics;

namespace Tilvano.Engine.Scene;

/// <summary>An axis-aligned rectangle with y growing upward; (x, y) is the lower-left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 position => new(x, y);

    /// <summary>
    /// Takes the corners as given: a max below min yields a negative size, so Intersect checks the
    /// order before calling this.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inclusive of the lower-left edges, exclusive of the upper-right ones.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: x spans 0 to 10
    /// and 10 to 20 fail on 10 &gt; 10.
    /// </summary>
    public bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public Rect Intersect(Rect other)
    {
        var lo = Vector2.Max(min, other.min);
        var hi = Vector2.Min(max, other.max);
        // Disjoint or merely touching inputs collapse to zero size at lo: x spans 0 to 10 and 20
        // to 30 give lo 20, hi 10, and Contains then rejects every point.
        return hi.X <= lo.X || hi.Y <= lo.Y ? new Rect(lo.X, lo.Y, 0, 0) : FromMinMax(lo, hi);
    }
}
