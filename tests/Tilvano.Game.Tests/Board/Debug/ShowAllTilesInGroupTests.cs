/*
 * Tests the debug showcase that fills a container with one tile view per face of a named group,
 * and the tile view itself when its id is unknown. The constructor gives catalogue entries real
 * pictures, installs that catalogue and prepares a row to hold the tiles. Showcase then creates
 * the component and steps the host once, after which the tests read the row's children and the
 * captured log lines. The installed catalogue is static state, so Dispose must put the earlier one
 * back.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Debug;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Board.Debug;

/// <summary>
/// The tile showcase over the small test catalogue, whose faces carry shipped pictures: group "Flower" holds
/// 41, 42 and 43 with a "Season" face between them, "flower" (lower case) holds 44 alone, and face 50 is a
/// simple face whose entry names "Flower" as its group.
/// </summary>
public sealed class ShowAllTilesInGroupTests : IDisposable
{
    private const string Background = "art/tiles/backgrounds/tile_background.png";

    private static readonly Dictionary<int, string> Pictures = new()
    {
        [TestCatalogue.FlowerPlum] = "art/tiles/flower_1.png",
        [TestCatalogue.FlowerOrchid] = "art/tiles/flower_2.png",
        [TestCatalogue.FlowerLotus] = "art/tiles/flower_3.png",
        [TestCatalogue.LowercaseFlower] = "art/tiles/flower_4.png",
        [TestCatalogue.SeasonSpring] = "art/tiles/season_1.png",
        [TestCatalogue.SeasonSummer] = "art/tiles/season_2.png",
        [TestCatalogue.SimpleNamedFlower] = "art/tiles/bamboo_1.png",
    };

    private readonly CoreFixture fx = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the catalogue that was
    /// installed before the test one replaces it.
    /// </summary>
    private readonly TileConfig? previousCatalogue = TileHelper.Installed;
    private readonly RectTransform row;

    public ShowAllTilesInGroupTests()
    {
        var catalogue = TestCatalogue.Create();
        catalogue.tileBackground = Background;
        foreach (var (id, picture) in Pictures) catalogue.tiles[id].Sprite = picture;
        TileHelper.TileConfig = catalogue;
        TileUITemplate.Register(fx.World);
        var canvas = PopupWidgets.Canvas(fx.World, "Screen", null, 10);
        row = PopupWidgets.Centered(fx.World, "Row", canvas.transform, new Vector2(800, 100));
    }

    public void Dispose()
    {
        TileHelper.Installed = previousCatalogue;
        fx.Dispose();
    }

    private ShowAllTilesInGroupController Showcase(string group, Transform? container)
    {
        var showcase = fx.World.CreateObject("Showcase").AddComponent<ShowAllTilesInGroupController>();
        showcase.groupName = group;
        showcase.container = container;
        // The group name and container are set before this single step, and the tests look at the
        // row straight afterwards, so one step has to be enough to build the tiles.
        fx.Host.Step();
        return showcase;
    }

    /// <summary>
    /// Read afresh at each use and in child order, so comparing it with a list of ids checks the
    /// order of the tiles as well.
    /// </summary>
    private List<TileUI> Shown => row.Children.Select(c => c.gameObject.GetComponent<TileUI>()!).ToList();

    /// <summary>
    /// Names match by exact case: "Flower" and "flower" give different faces. SimpleNamedFlower is
    /// expected in neither, so naming a group in a tile's own entry does not make the tile a
    /// member.
    /// </summary>
    [Theory]
    [InlineData("Flower", new[] { TestCatalogue.FlowerPlum, TestCatalogue.FlowerOrchid, TestCatalogue.FlowerLotus })]
    [InlineData("flower", new[] { TestCatalogue.LowercaseFlower })]
    [InlineData("Season", new[] { TestCatalogue.SeasonSpring, TestCatalogue.SeasonSummer })]
    public void A_known_group_shows_each_of_its_faces_once_in_catalogue_order_on_the_common_background(string group, int[] ids)
    {
        Showcase(group, row);
        Assert.Equal(ids.Select(id => SpriteLibrary.Get(Pictures[id])), Shown.Select(v => v.tile!.sprite));
        Assert.All(Shown, v => Assert.Same(SpriteLibrary.Get(Background), v.bg!.sprite));
        // Needed beside the first comparison, which would also pass if a picture failed to load
        // and both sides were null.
        Assert.All(Shown, v => Assert.NotNull(v.tile!.sprite));
    }

    [Theory]
    [InlineData("Wind")]
    [InlineData("")]
    public void An_unknown_group_shows_nothing_and_says_so(string group)
    {
        Showcase(group, row);
        Assert.Empty(Shown);
        // Single throws unless exactly one line starts with [Debug], so a repeated message fails
        // as surely as a missing one.
        Assert.Contains($"No tile group named \"{group}\"", fx.Lines.Lines.Select(l => l.Message).Single(m => m.StartsWith("[Debug]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_showcase_without_a_container_shows_nothing_and_says_so()
    {
        var showcase = Showcase("Flower", null);
        // Without a container the tiles must not land under the showcase's own transform instead.
        Assert.Empty(showcase.transform.Children);
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains("No container for the tiles of group \"Flower\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tile_view_of_an_id_the_catalogue_lacks_keeps_the_background_shows_no_face_and_says_so()
    {
        var view = TileUITemplate.Build(fx.World, row);
        // A known face comes first so that there is a picture to clear: the null face asserted
        // below would prove little on a view that had never shown one.
        view.Init(TestCatalogue.FlowerPlum);
        view.Init(TestCatalogue.Unknown);
        Assert.Equal((SpriteLibrary.Get(Background), null), (view.bg!.sprite, view.tile!.sprite));
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains($"Tile {TestCatalogue.Unknown} is not in the tile catalogue", StringComparison.Ordinal));
    }
}
