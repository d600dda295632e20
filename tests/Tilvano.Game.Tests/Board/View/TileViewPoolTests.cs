/*
 * Checks the pool that makes tile views ahead of time and hands them to a board as it is built.
 * The pool waits some frames, makes PerFrame views a frame until Capacity are ready, and keeps
 * them inactive under its ReadyTiles child. Building a board takes views from there and the pool
 * then refills; with none ready, Take makes one on the spot. The tests step the host frame by
 * frame, compare views by reference and describe whole hierarchies as text to show that both kinds
 * of view are alike.
 */
using System.Globalization;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Physics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Level;

namespace Tilvano.Game.Tests.Board.View;

/// <summary>The board's tile views made ahead, a few a frame, and taken by a board's build.</summary>
public sealed class TileViewPoolTests : IDisposable
{
    /// <summary>
    /// Four rows of eight give the 32 tiles counted in the build test.
    /// </summary>
    private static readonly string[] Rows = ["A A B B C C D D", "E E F F G G H H", "A A B B C C D D", "E E F F G G H H"];
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    private TileViewPool Pool => fx.Rig.MatchGrid.GetComponent<TileViewPool>()!;

    private List<MahjongTile> Ready() => ReadyIn(Pool);

    /// <summary>
    /// Waiting views are inactive, so the search has to include inactive objects or it would find
    /// none.
    /// </summary>
    private static List<MahjongTile> ReadyIn(TileViewPool pool) =>
        [.. pool.transform.Find("ReadyTiles")!.gameObject.GetComponentsInChildren<MahjongTile>(includeInactive: true)];

    private void FillPool()
    {
        // The initial wait plus the frames needed to make Capacity views, rounded up: at 7 a
        // frame, 120 views would take 18 frames. Starting with a partly filled pool is fine, since
        // making stops at Capacity.
        var frames = TileViewPool.FramesBeforeMaking + (TileViewPool.Capacity + TileViewPool.PerFrame - 1) / TileViewPool.PerFrame;
        fx.Core.Host.Step(frames + 1);
        Assert.Equal(TileViewPool.Capacity, Pool.Count);
    }

    [Fact]
    public void Views_are_made_a_few_a_frame_up_to_the_largest_board_out_of_sight_and_out_of_reach()
    {
        Assert.Equal(0, Pool.Count);
        // Stops in the first frame that has any views, so the count that follows is exactly one
        // batch.
        Assert.True(fx.Core.Host.RunUntil(() => Pool.Count > 0, TileViewPool.FramesBeforeMaking + 1));
        Assert.Equal(TileViewPool.PerFrame, Pool.Count);
        fx.Core.Host.Step(1);
        Assert.Equal(2 * TileViewPool.PerFrame, Pool.Count);

        FillPool();
        // Five more frames must add nothing to a full pool.
        fx.Core.Host.Step(5);
        Assert.Equal(TileViewPool.Capacity, Pool.Count);
        Assert.Equal(120, TileViewPool.Capacity);
        Assert.All(Ready(), v => Assert.False(v.gameObject.activeInHierarchy));
        // This search skips inactive objects, so finding none shows that the waiting views are out
        // of the world's sight as well.
        Assert.Empty(fx.World.FindObjectsByType<MahjongTile>());
    }

    [Fact]
    public void A_build_takes_ready_views_and_the_pool_makes_more_for_the_next_board()
    {
        FillPool();
        // Taken before the build, which moves the views out of ReadyTiles; afterwards there would
        // be nothing left to compare with.
        var ready = Ready().ToHashSet();

        fx.Rig.MatchGrid.Build(LevelPlayingInfo.CreateNewLevel(FlowFixture.Board("pool", Rows), 1, LevelType.Normal));

        var views = fx.Rig.MatchGrid.matchGridTile!.GetAllTiles().Select(t => (MahjongTile)t.MahjongTileMono!).ToList();
        Assert.Equal(32, views.Count);
        Assert.All(views, v => Assert.Contains(v, ready));
        Assert.All(views, v => Assert.Same(fx.Rig.MatchGrid.GridContainer, v.transform.parent));
        Assert.Equal(TileViewPool.Capacity - 32, Pool.Count);
        // Refilling starts without another initial wait. The frame count is exact only while
        // PerFrame divides 32: at 5 a frame it would give 6 frames and 30 views, two short.
        fx.Core.Host.Step(32 / TileViewPool.PerFrame);
        Assert.Equal(TileViewPool.Capacity, Pool.Count);
    }

    // A view taken from the pool is the one the template makes on the spot, to the last picture, order and colour.
    [Fact]
    public void A_ready_view_is_the_same_as_one_made_on_the_spot_switched_off_and_on()
    {
        FillPool();
        var container = fx.Rig.MatchGrid.GridContainer;

        var ready = Pool.Take(container);
        var made = TileViewFactory.Create(fx.World, container);
        // The factory's view is switched off to match the state in which Take hands one over.
        made.gameObject.SetActive(false);

        Assert.Equal(TileViewPool.Capacity - 1, Pool.Count);
        Assert.Equal(Describe(made.transform), Describe(ready.transform));
        // Compared again once active, as switching a view on may itself change what its components
        // show.
        ready.gameObject.SetActive(true);
        made.gameObject.SetActive(true);
        Assert.Equal(Describe(made.transform), Describe(ready.transform));
    }

    [Fact]
    public void With_none_ready_a_view_is_made_on_the_spot()
    {
        // No frame has been stepped yet, so the pool is still empty when it is asked.
        var view = Pool.Take(fx.Rig.MatchGrid.GridContainer);

        Assert.Equal(0, Pool.Count);
        Assert.Same(fx.Rig.MatchGrid.GridContainer, view.transform.parent);
        Assert.False(view.gameObject.activeSelf);
    }

    [Fact]
    public void In_the_game_the_views_are_ready_while_the_home_screen_shows_and_the_first_board_takes_them()
    {
        using var game = new Composition.GameFixture(home: Composition.GameFixture.ReturningPlayerHome());
        game.Host.Step(60);
        var pool = game.World.FindFirstObjectByType<TileViewPool>()!;
        Assert.Equal(TileViewPool.Capacity, pool.Count);
        // Remembered before Play is pressed, because the first board takes its views out of the
        // pool.
        var ready = ReadyIn(pool).ToHashSet();

        game.Press("Play");
        var grid = GameManager.Instance!.MatchGrid!;
        Assert.True(game.Host.RunUntil(() => grid.matchGridTile != null, 60));

        var views = grid.matchGridTile!.GetAllTiles().Select(t => (MahjongTile)t.MahjongTileMono!).ToList();
        Assert.NotEmpty(views);
        Assert.All(views, v => Assert.Contains(v, ready));
    }

    /// <summary>
    /// Writes a hierarchy as lines, depth first and with children in index order, so a different
    /// order also counts as a difference. Only local values are written, which keeps the place of
    /// the root's parent out of the comparison.
    /// </summary>
    private static List<string> Describe(Transform root)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            var go = t.gameObject;
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{path} active {go.activeSelf} at {t.localPosition} scale {t.localScale} turn {t.localEulerZ}"));
            foreach (var c in go.GetComponents<Component>())
            {
                // The switch applies to the component alone and its text is appended to the type
                // name. Other component types are listed by name only, so differences inside them
                // go unnoticed here.
                lines.Add(path + " " + c.GetType().Name + c switch
                {
                    SpriteRenderer r => string.Create(CultureInfo.InvariantCulture, $" {r.sprite?.name} {r.color} {r.sortingOrder} {r.enabled}"),
                    SortingGroup g => " " + g.sortingOrder,
                    BoxCollider2D b => string.Create(CultureInfo.InvariantCulture, $" {b.size} {b.enabled}"),
                    _ => "",
                });
            }
            for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).gameObject.name);
        }
        Walk(root, root.gameObject.name);
        return lines;
    }
}
