/*
 * Opens the tile guide over a small catalogue and checks that it lists the simple faces once each,
 * in catalogue order, and that both the cross and the back key close it. The catalogue is a static
 * shared with other tests, so the constructor replaces it and Dispose puts the earlier one back.
 */
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>
/// Frames of 0.05 s. The tile guide over the small test catalogue cut to nine letters: simple faces 1 to 9
/// carry the shipped bamboo pictures and face 50, a simple face listed after the group faces, the first dots.
/// </summary>
public sealed class GuideGameplayPopupTests : IDisposable
{
    private const string Dots = "art/tiles/dots_1.png";
    private readonly CoreFixture fx = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body installs the test
    /// catalogue.
    /// </summary>
    private readonly TileConfig? previousCatalogue = TileHelper.Installed;
    private readonly PressBackKeyController backKey;
    private readonly PopupGuideGameplay popup;

    public GuideGameplayPopupTests()
    {
        var catalogue = TestCatalogue.Create(simpleFaces: 9);
        for (var id = 1; id <= 9; id++) catalogue.tiles[id].Sprite = $"art/tiles/bamboo_{id}.png";
        catalogue.tiles[TestCatalogue.SimpleNamedFlower].Sprite = Dots;
        // This flower face gets a picture too, but it is missing from the expected list, so the
        // guide must leave it out.
        catalogue.tiles[TestCatalogue.FlowerPlum].Sprite = "art/tiles/flower_1.png";
        TileHelper.TileConfig = catalogue;
        backKey = fx.AddBackKey();
        PopupGuideGameplayTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupGuideGameplayTemplate.Name).GetComponent<PopupGuideGameplay>()!;
        fx.Host.Step();
    }

    public void Dispose()
    {
        TileHelper.Installed = previousCatalogue;
        fx.Dispose();
    }

    private List<Sprite?> Faces() =>
        popup.tileSimpleContainer!.Children.Select(c => c.gameObject.GetComponent<TileUI>()!.tile!.sprite).ToList();

    /// <summary>
    /// Ten sprites: bamboo 1 to 9, then the dots picture of the simple face that stands after the
    /// groups.
    /// </summary>
    private static List<Sprite?> Expected() =>
        Enumerable.Range(1, 9).Select(id => $"art/tiles/bamboo_{id}.png").Append(Dots).Select(SpriteLibrary.Get).ToList();

    [Fact]
    public void The_sheet_shows_every_simple_face_once_in_catalogue_order_and_opening_it_again_adds_no_second_copy_and_the_cross_or_the_back_key_closes_it()
    {
        popup.Show();
        fx.Host.Advance(1);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(Expected(), Faces());
        // Two lists of missing sprites would also compare equal, so each one must really have
        // loaded.
        Assert.All(Faces(), Assert.NotNull);

        Assert.True(fx.Host.Click(PopupGuideGameplayTemplate.Name + "/Panel/Close"));
        fx.Host.Advance(1);
        Assert.False(popup.gameObject.activeSelf);
        popup.Show();
        fx.Host.Advance(1);
        Assert.Equal(Expected(), Faces());
        fx.Host.PressKey(Key.Escape);
        fx.Host.Advance(1);
        Assert.False(popup.gameObject.activeSelf);
        // Once closed, the popup must no longer be listening for the back key.
        Assert.Empty(backKey.Handlers);
    }
}
