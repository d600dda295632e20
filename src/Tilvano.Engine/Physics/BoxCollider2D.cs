using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Physics;

/// <summary>An axis-aligned box in its object's space, for point picking. Only enabled, active boxes are hit.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 size { get; set; } = Vector2.One;

    public Vector2 offset { get; set; }

    /// <summary>The box in world space (scale applied; rotation ignored, as tiles never rotate while picked).</summary>
    public Rect bounds
    {
        get
        {
            var scale = transform.lossyScale;
            var extent = size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var center = transform.TransformPoint(new Vector3(offset, 0));
            return new Rect(center.X - extent.X / 2, center.Y - extent.Y / 2, extent.X, extent.Y);
        }
    }

    public bool OverlapPoint(Vector2 worldPoint)
    {
        var b = bounds;
        return worldPoint.X >= b.xMin && worldPoint.X <= b.xMax && worldPoint.Y >= b.yMin && worldPoint.Y <= b.yMax;
    }

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}

/// <summary>Point queries against the enabled box colliders of the world.</summary>
public sealed class Physics2D
{
    private readonly List<BoxCollider2D> colliders = [];

    internal void Add(BoxCollider2D c) => colliders.Add(c);

    internal void Remove(BoxCollider2D c) => colliders.Remove(c);

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on a layer in <paramref name="layerMask"/> that
    /// contain the point, in the order they were enabled; returns how many (at most the buffer's length).
    /// </summary>
    public int OverlapPointNonAlloc(Vector2 worldPoint, BoxCollider2D[] results, int layerMask = -1)
    {
        var n = 0;
        foreach (var c in colliders)
        {
            if (n >= results.Length) break;
            if (!c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.OverlapPoint(worldPoint)) results[n++] = c;
        }
        return n;
    }
}
