using System.Numerics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Board.View;

/// <summary>A tile view over the small test catalogue, whose faces here carry shipped pictures.</summary>
public sealed class TileUITests : IDisposable
{
    private const string Common = "art/tiles/backgrounds/tile_background.png";
    private const string Challenge = "art/tiles/backgrounds/special_tile_challenge_background.png";
    private const string Bamboo = "art/tiles/bamboo_1.png";
    private const string Golden = "art/tiles/challenge_1.png";

    private readonly CoreFixture fx = new();
    private readonly TileConfig? previousCatalogue = TileHelper.Installed;
    private readonly TileUI view;

    public TileUITests()
    {
        var catalogue = TestCatalogue.Create();
        catalogue.tileBackground = Common;
        catalogue.specialTileChallengeBackground = Challenge;
        catalogue.tiles[1].Sprite = Bamboo;
        catalogue.tiles[TestCatalogue.Golden].Sprite = Golden;
        TileHelper.TileConfig = catalogue;
        var canvas = PopupWidgets.Canvas(fx.World, "Screen", null, 10);
        view = TileUITemplate.Build(fx.World, PopupWidgets.Centered(fx.World, "Row", canvas.transform, new Vector2(400, 100)));
    }

    public void Dispose()
    {
        TileHelper.Installed = previousCatalogue;
        fx.Dispose();
    }

    [Fact]
    public void A_challenge_face_brings_its_background_an_ordinary_face_keeps_whatever_background_it_finds_and_Init_restores_the_common_one()
    {
        view.Init(1);
        Assert.Equal((SpriteLibrary.Get(Common), SpriteLibrary.Get(Bamboo)), (view.bg!.sprite, view.tile!.sprite));

        view.SetTileId(TestCatalogue.Golden);
        Assert.Equal((SpriteLibrary.Get(Challenge), SpriteLibrary.Get(Golden)), (view.bg.sprite, view.tile.sprite));
        view.SetTileId(1);
        Assert.Equal((SpriteLibrary.Get(Challenge), SpriteLibrary.Get(Bamboo)), (view.bg.sprite, view.tile.sprite));

        view.Init(1);
        Assert.Same(SpriteLibrary.Get(Common), view.bg.sprite);
        Assert.NotNull(view.bg.sprite);
    }

    [Fact]
    public void Setting_an_id_the_catalogue_lacks_clears_the_face_keeps_the_background_and_says_so()
    {
        view.Init(1);
        view.SetTileId(TestCatalogue.Unknown);
        Assert.Equal((SpriteLibrary.Get(Common), null), (view.bg!.sprite, view.tile!.sprite));
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains($"Tile {TestCatalogue.Unknown} is not in the tile catalogue", StringComparison.Ordinal));
    }
}
