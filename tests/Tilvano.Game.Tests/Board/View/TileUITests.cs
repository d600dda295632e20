/*
 * Checks which background and face pictures a TileUI shows as its tile id changes. The constructor
 * puts a test catalogue with known picture paths into the shared TileHelper and only then builds
 * the view; Dispose puts the earlier catalogue back. The tests call SetTileId or Init and compare
 * the pictures through Shown.
 */
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Board.View;

/// <summary>A tile face on a screen over the small test catalogue, its faces and backgrounds carrying shipped pictures.</summary>
public sealed class TileUITests : IDisposable
{
    private const string Common = "art/tiles/backgrounds/tile_background.png";
    private const string Special = "art/tiles/backgrounds/special_tile_challenge_background.png";
    private const string GoldenFace = "art/tiles/challenge_1.png";
    private const string PlumFace = "art/tiles/flower_1.png";

    private readonly CoreFixture fx = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds whatever was installed
    /// before the test's own catalogue, possibly nothing.
    /// </summary>
    private readonly TileConfig? previousCatalogue = TileHelper.Installed;
    private readonly TileUI view;

    public TileUITests()
    {
        var catalogue = TestCatalogue.Create();
        catalogue.tileBackground = Common;
        catalogue.specialTileChallengeBackground = Special;
        catalogue.tiles[TestCatalogue.Golden].Sprite = GoldenFace;
        catalogue.tiles[TestCatalogue.FlowerPlum].Sprite = PlumFace;
        TileHelper.TileConfig = catalogue;
        var canvas = PopupWidgets.Canvas(fx.World, "Screen", null, 10);
        view = TileUITemplate.Build(fx.World, canvas.transform);
    }

    public void Dispose()
    {
        TileHelper.Installed = previousCatalogue;
        fx.Dispose();
    }

    private (string? Background, string? Face) Shown => (Name(view.bg!.sprite), Name(view.tile!.sprite));

    /// <summary>
    /// Turns a sprite back into its path by reference, which relies on SpriteLibrary.Get returning
    /// the same object for the same path. Null means no sprite, or one that is none of the four.
    /// </summary>
    private static string? Name(Engine.Drawing.Sprite? sprite) =>
        sprite == null ? null : new[] { Common, Special, GoldenFace, PlumFace }.FirstOrDefault(p => ReferenceEquals(SpriteLibrary.Get(p), sprite));

    [Fact]
    public void A_fresh_view_stands_on_the_common_background()
    {
        view.SetTileId(TestCatalogue.FlowerPlum);
        Assert.Equal((Common, PlumFace), Shown);
    }

    [Fact]
    public void A_challenge_tile_takes_the_challenge_background_which_an_ordinary_tile_keeps_until_the_view_is_set_up_again()
    {
        view.SetTileId(TestCatalogue.Golden);
        Assert.Equal((Special, GoldenFace), Shown);
        // SetTileId switched the background for the challenge tile and does not switch it back for
        // an ordinary one; only the face follows.
        view.SetTileId(TestCatalogue.FlowerPlum);
        Assert.Equal((Special, PlumFace), Shown);
        view.Init(TestCatalogue.FlowerPlum);
        Assert.Equal((Common, PlumFace), Shown);
        // Init goes to the common background whatever the id, even for the challenge tile that
        // gets the special one through SetTileId.
        view.Init(TestCatalogue.Golden);
        Assert.Equal((Common, GoldenFace), Shown);
    }

    [Fact]
    public void An_id_the_catalogue_lacks_shows_no_face_keeps_the_background_and_says_which_id()
    {
        view.SetTileId(TestCatalogue.Golden);
        view.SetTileId(TestCatalogue.Unknown);
        // An unknown id clears the face but leaves the background of the tile shown before.
        Assert.Equal((Special, null), Shown);
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains($"Tile {TestCatalogue.Unknown} is not in the tile catalogue"));
    }
}
