/*
 * Checks the object tree: how transforms combine, how parents and sibling order change, and which
 * objects lookups and templates return. Each test builds a small tree in its own headless world
 * and reads the result back directly. No frame is ever stepped, so changes must be visible as soon
 * as the call returns.
 */
using System.Numerics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Tests.Support;

namespace Tilvano.Engine.Tests.Scene;

public class HierarchyTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void World_position_follows_parent_scale_rotation_and_translation()
    {
        var parent = host.World.CreateObject("p").transform;
        parent.localPosition = new Vector3(10, 0, 1);
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerZ = 90;
        var child = host.World.CreateObject("c", parent).transform;
        child.localPosition = new Vector3(1, 0, 2);

        var p = child.position;
        // Scale comes first, then rotation, then translation: (1, 0) doubles to (2, 0), turns by
        // 90° to (0, 2) and moves by (10, 0) to (10, 2). Depth is 2 × 1 + 1 = 3. Four decimals
        // allow for rounding in the rotation.
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        Assert.Equal(3, p.Z, 4);
        // The inverse must undo all three steps and give the child's local position again.
        var back = parent.InverseTransformPoint(p);
        Assert.Equal(1, back.X, 4);
        Assert.Equal(0, back.Y, 4);
        Assert.Equal(2, back.Z, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_values(bool worldPositionStays)
    {
        var a = host.World.CreateObject("a").transform;
        a.localPosition = new Vector3(5, 5, 0);
        var b = host.World.CreateObject("b").transform;
        b.localPosition = new Vector3(-3, 1, 0);
        var c = host.World.CreateObject("c", a).transform;
        c.localPosition = new Vector3(1, 1, 0);

        c.SetParent(b, worldPositionStays);

        Assert.Same(b, c.parent);
        Assert.Equal(0, a.childCount);
        // Under a, c stands at (5, 5) + (1, 1) = (6, 6) in the world. Keeping that under b means a
        // new local position of (9, 5); otherwise the local (1, 1) stays and c moves to (-2, 2) in
        // the world.
        if (worldPositionStays) Assert.Equal(new Vector3(6, 6, 0), c.position);
        else Assert.Equal(new Vector3(1, 1, 0), c.localPosition);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var root = host.World.CreateObject("root").transform;
        foreach (var n in new[] { "a", "b", "c" }) host.World.CreateObject(n, root);

        // Moving c to the front turns a, b, c into c, a, b. Index 1 is then a, and moving it to
        // index 2 gives c, b, a.
        root.GetChild(2).SetAsFirstSibling();
        root.GetChild(1).SetSiblingIndex(2);

        Assert.Equal(["c", "b", "a"], root.Children.Select(t => t.name));
        Assert.Equal(1, root.Find("b")!.GetSiblingIndex());
    }

    [Fact]
    public void Lookups_skip_inactive_and_destroyed_objects_unless_asked()
    {
        var live = host.World.CreateObject("live").AddComponent<Owner>();
        var hidden = host.World.CreateObject("hidden").AddComponent<Owner>();
        hidden.gameObject.SetActive(false);
        var dead = host.World.CreateObject("dead").AddComponent<Owner>();
        // Lookups must leave the object out right after this call, even though no frame has run to
        // finish the destruction.
        host.World.Destroy(dead.gameObject);

        Assert.Same(live, host.World.FindFirstObjectByType<Owner>());
        Assert.Equal([live], host.World.FindObjectsByType<Owner>());
        // Asking for inactive objects brings back the hidden one but not the destroyed one.
        Assert.Equal([live, hidden], host.World.FindObjectsByType<Owner>(includeInactive: true));
        Assert.Null(host.World.Find("dead"));
    }

    [Fact]
    public void Templates_build_under_the_parent_as_last_child_and_unknown_names_fail_clearly()
    {
        host.World.Templates.Register("Row", (w, parent) => w.CreateObject("Row", parent));
        var list = host.World.CreateObject("List").transform;
        host.World.CreateObject("Header", list);

        var row = host.World.Templates.Instantiate("Row", list);

        // The header already holds index 0, so a row appended at the end gets 1.
        Assert.Equal(1, row.transform.GetSiblingIndex());
        var e = Assert.Throws<KeyNotFoundException>(() => host.World.Templates.Instantiate("Nope"));
        // The message has to name the missing template, so that a misspelt name can be found from
        // the error alone.
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = host.World.CreateObject("a").transform;
        var b = host.World.CreateObject("b", a).transform;
        // b is already a child of a, so this would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
