/*
 * Checks TrevoHelper.SpawnUI, which fills a caller's list with items made from a named template
 * under a parent. The constructor registers one template that carries a Text and one that does
 * not, and Pool makes a first list from null. The caller keeps the list and passes it by reference
 * on each call, so most tests call twice and look at what the second call reused, added or hid.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core;

/// <summary>The pool of interface items grown from a template, as a list of rows uses it.</summary>
public sealed class TrevoHelperPoolTests : IDisposable
{
    private const string Row = "PoolRow";
    private readonly CoreFixture fx = new();
    private readonly Transform parent;

    public TrevoHelperPoolTests()
    {
        fx.World.Templates.Register(Row, (world, under) =>
        {
            var go = world.CreateUIObject(Row, under);
            go.AddComponent<Text>();
            return go;
        });
        // Has no Text, so a list of Text items cannot be filled from it.
        fx.World.Templates.Register("Bare", (world, under) => world.CreateUIObject("Bare", under));
        parent = fx.World.CreateUIObject("Rows").transform;
    }

    public void Dispose() => fx.Dispose();

    private List<Text>? Pool(int items)
    {
        List<Text>? list = null;
        TrevoHelper.SpawnUI(Row, ref list, parent, items);
        return list;
    }

    /// <summary>
    /// The columns are the items made first, the count then asked for, the items in the list
    /// afterwards and how many of them show. Asking 3 items for 1 keeps all three and hides two; -2
    /// acts as 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5, 5)]
    [InlineData(3, 1, 3, 1)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(3, -2, 3, 0)]
    [InlineData(0, 4, 4, 4)]
    public void The_pool_grows_to_the_count_and_shows_only_the_first_count_items(int existing, int count, int items, int shown)
    {
        var list = Pool(existing);
        // A copy is needed: the second call works on the same list, which would otherwise be
        // compared with itself.
        var before = list?.ToList() ?? [];

        TrevoHelper.SpawnUI(Row, ref list, parent, count);

        Assert.NotNull(list);
        Assert.Equal(items, list.Count);
        // The earlier items must be the same objects in the same places, not new ones.
        Assert.Equal(before, list.Take(before.Count));
        Assert.Equal(items, parent.childCount);
        Assert.Equal(list.Select((_, i) => i < shown), list.Select(t => t.gameObject.activeSelf));
    }

    [Fact]
    public void A_destroyed_item_leaves_the_pool_so_every_shown_item_is_alive()
    {
        var list = Pool(3)!;
        var (first, third) = (list[0], list[2]);
        // With the middle item gone, the first and third close up to places 0 and 1 and a new one
        // is added behind them.
        fx.World.Destroy(list[1].gameObject);

        TrevoHelper.SpawnUI(Row, ref list, parent, 3);

        Assert.Equal(3, list!.Count);
        Assert.All(list, t => Assert.True(t.IsAlive && t.gameObject.activeSelf));
        Assert.Equal([first, third], list.Take(2));
    }

    [Fact]
    public void Without_a_parent_or_a_known_template_nothing_is_made_and_a_template_without_the_item_stops_the_pool()
    {
        List<Text>? list = null;
        // No parent, an empty name and an unknown name all leave the list null, so a caller must
        // allow for that.
        TrevoHelper.SpawnUI(Row, ref list, null, 3);
        TrevoHelper.SpawnUI("", ref list, parent, 3);
        TrevoHelper.SpawnUI("Nowhere", ref list, parent, 3);
        Assert.Null(list);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("No template 'Nowhere'", StringComparison.Ordinal));

        // This time a list is created but stays empty. The frame is stepped before the children
        // are counted, so that a removal left to the end of the frame is included.
        TrevoHelper.SpawnUI("Bare", ref list, parent, 3);
        fx.Host.Step();
        Assert.Empty(list!);
        Assert.Equal(0, parent.childCount);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Bare' has no Text", StringComparison.Ordinal));
    }

    [Fact]
    public void The_component_form_keeps_the_same_pool()
    {
        // Asks for the base type Component instead of Text; growing and hiding must work the same.
        List<Component>? list = null;
        TrevoHelper.SpawnUI(Row, ref list, parent, 2);
        TrevoHelper.SpawnUI(Row, ref list, parent, 1);
        Assert.NotNull(list);
        Assert.Equal([true, false], list.Select(c => c.gameObject.activeSelf));
        Assert.All(list, c => Assert.Same(parent, c.transform.parent));
        Assert.Equal(2, parent.childCount);
    }
}
