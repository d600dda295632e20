/*
 * Checks point picking against box colliders: the query returns the number of hits and fills a
 * caller's array from the start. Two overlapping boxes on different layers, and one far away, show
 * how layer mask, enabled state and distance narrow the result.
 */
using System.Numerics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Physics;

namespace Tilvano.Engine.Tests.Input;

public class PhysicsTests
{
    [Fact]
    public void Point_picking_sees_only_enabled_boxes_on_masked_layers()
    {
        var host = new HeadlessHost();
        BoxCollider2D Box(string name, Vector3 at, int layer)
        {
            var go = host.World.CreateObject(name);
            go.layer = layer;
            go.transform.localPosition = at;
            // Scaled by 2, a box reaches one unit either side of its position: "a" spans -1 to 1
            // and "b" -0.5 to 1.5 in X.
            go.transform.localScale = new Vector3(2, 2, 1);
            return go.AddComponent<BoxCollider2D>();
        }
        var a = Box("a", Vector3.Zero, 0);
        var b = Box("b", new Vector3(0.5f, 0, 0), 3);
        Box("far", new Vector3(10, 0, 0), 0);
        var hits = new BoxCollider2D[256];

        Assert.Equal(2, host.World.Physics.OverlapPointNonAlloc(new Vector2(0.9f, 0), hits));
        Assert.Equal(1, host.World.Physics.OverlapPointNonAlloc(new Vector2(0.9f, 0), hits, layerMask: 1 << 3));
        Assert.Same(b, hits[0]);

        b.enabled = false;
        Assert.Equal(1, host.World.Physics.OverlapPointNonAlloc(new Vector2(0.9f, 0), hits));
        Assert.Same(a, hits[0]);
        // 1.1 is just past the edge of "a". It would lie inside "b", which is disabled.
        Assert.Equal(0, host.World.Physics.OverlapPointNonAlloc(new Vector2(1.1f, 0), hits));
    }
}
