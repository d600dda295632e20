/*
 * Checks the popup shown when the tray loses the level: which revive offer appears, how the lost
 * tiles are drawn, and that one choice ends it with one callback. The constructor installs a test
 * tile catalogue, builds the popup from its template along with the notice, ads and back key
 * objects it works with, and runs a frame. Show then opens the popup and records its callbacks as
 * words in a shared list, which the tests compare after clicking and advancing time. The same
 * popup instance is reopened within a test, so leftovers from an earlier loss would be visible.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>
/// Frames of 0.05 s. The tray lose popup opened as an opener would, with its two callbacks set right after,
/// over the small test catalogue whose faces 1 to 9 carry the shipped bamboo pictures and whose golden face
/// carries a challenge picture.
/// </summary>
public sealed class LoseLevelTrayPopupTests : IDisposable
{
    private const string Panel = PopupLoseLevelTrayTemplate.Name + "/Panel/";
    private const string Common = "art/tiles/backgrounds/tile_background.png";
    private const string ChallengeBackground = "art/tiles/backgrounds/special_tile_challenge_background.png";
    private const string Golden = "art/tiles/challenge_1.png";
    private readonly CoreFixture fx = new();
    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so this captures the
    /// installed catalogue before the constructor replaces it.
    /// </summary>
    private readonly TileConfig? previousCatalogue = TileHelper.Installed;
    private readonly PressBackKeyController backKey;
    private readonly PopupLoseLevelTray popup;
    private readonly List<string> calls = [];
    private readonly DataManager data = DataManager.Instance;

    public LoseLevelTrayPopupTests()
    {
        var catalogue = TestCatalogue.Create();
        // Each of the nine faces gets its own picture, so a wrong tile or a wrong order shows up
        // as a different sprite.
        for (var id = 1; id <= 9; id++) catalogue.tiles[id].Sprite = $"art/tiles/bamboo_{id}.png";
        catalogue.tiles[TestCatalogue.Golden].Sprite = Golden;
        catalogue.tileBackground = Common;
        catalogue.specialTileChallengeBackground = ChallengeBackground;
        TileHelper.TileConfig = catalogue;
        backKey = fx.AddBackKey();
        // Templates have to be registered before they can be instantiated by name, so the order of
        // these lines matters.
        FramePopups.RegisterTemplates(fx.World);
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        PopupLoseLevelTrayTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupLoseLevelTrayTemplate.Name).GetComponent<PopupLoseLevelTray>()!;
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        StartedAds.Create(fx.World);
        fx.Host.Step();
    }

    public void Dispose()
    {
        // The catalogue is static and would outlive this test, so the earlier one, or null, is put
        // back.
        TileHelper.Installed = previousCatalogue;
        fx.Dispose();
    }

    private void Show(int level, params int[] tileIds)
    {
        popup.Show(level, tileIds);
        popup.OnRevive = () => calls.Add("revive");
        popup.OnRestartButtonClicked = () => calls.Add("restart");
        // One second is 20 frames, which lets the popup finish opening before a test clicks it.
        fx.Host.Advance(1);
    }

    /// <summary>
    /// Places switched off are left out, so the list length is the number of tiles on show, in row
    /// order.
    /// </summary>
    private List<Engine.Drawing.Sprite?> Faces() =>
        popup.TileUIs.Where(t => t.gameObject.activeSelf).Select(t => t.tile!.sprite).ToList();

    private static List<Engine.Drawing.Sprite?> Bamboo(params int[] ids) =>
        ids.Select(id => SpriteLibrary.Get($"art/tiles/bamboo_{id}.png")).ToList();

    /// <summary>
    /// The two choices are independent: the item count picks the button and the level picks the
    /// mark. With 2 items on level 1 the revive button shows, yet the free mark is still the active
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "ButtonWatch", "FreePanel")]
    [InlineData(0, 4, "ButtonWatch", "CounterPanel")]
    [InlineData(2, 1, "ButtonRevive", "FreePanel")]
    [InlineData(3, 12, "ButtonRevive", "CounterPanel")]
    public void The_revive_is_offered_for_an_item_when_the_player_has_one_else_for_a_video_marked_free_on_the_first_level(int items, int level, string button, string mark)
    {
        data.ItemRevive = items;
        Show(level, 1, 2);

        Assert.True(popup.gameObject.activeSelf);
        // Single throws when both buttons or neither are active, so this also checks that exactly
        // one is offered.
        Assert.Equal(button, new[] { popup.ReviveButton!, popup.WatchButton! }.Single(b => b.gameObject.activeSelf).name);
        Assert.Equal(mark, new[] { popup.FreePanel!, popup.CounterPanel! }.Single(p => p.activeSelf).name);
        Assert.Equal(items.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.ReviveAmountText!.text);
    }

    [Fact]
    public void The_row_shows_the_given_tiles_in_order_cuts_a_longer_list_to_its_places_and_never_keeps_tiles_or_backgrounds_of_an_earlier_loss()
    {
        // Nine tiles meet seven places: the golden face and 1 to 6 are kept, 7 and 8 are dropped,
        // and a log line reports the cut.
        Show(2, TestCatalogue.Golden, 1, 2, 3, 4, 5, 6, 7, 8);
        Assert.Equal(Bamboo(1, 2, 3, 4, 5, 6).Prepend(SpriteLibrary.Get(Golden)), Faces());
        // Sprites may be null, so without this check two missing pictures would compare as equal.
        Assert.All(Faces(), Assert.NotNull);
        Assert.Same(SpriteLibrary.Get(ChallengeBackground), popup.TileUIs[0].bg!.sprite);
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains("9 tiles for 7 places", StringComparison.Ordinal));
        Assert.True(fx.Host.Click(Panel + "ButtonRestart"));
        fx.Host.Advance(1);

        // Two tiles after seven means five places must be switched off again, and the first place
        // must trade the challenge background for the common one.
        Show(3, 9, 8);
        Assert.Equal(Bamboo(9, 8), Faces());
        Assert.Same(SpriteLibrary.Get(Common), popup.TileUIs[0].bg!.sprite);
        Assert.NotNull(popup.TileUIs[0].bg!.sprite);
    }

    [Theory]
    [InlineData("ButtonRevive", "revive")]
    [InlineData("ButtonRestart", "restart")]
    public void The_back_key_does_nothing_and_the_first_choice_closes_the_popup_once(string button, string call)
    {
        data.ItemRevive = 1;
        Show(5, 1);
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(10);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Empty(calls);

        Assert.True(fx.Host.Click(Panel + button));
        // These clicks arrive while the popup is closing. Their results are ignored because only
        // the single entry in the call list matters.
        fx.Host.Click(Panel + "ButtonRevive");
        fx.Host.Click(Panel + "ButtonRestart");
        fx.Host.Advance(1);

        Assert.Equal([call], calls);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Empty(backKey.Handlers);
    }

    [Fact]
    public void A_video_revive_revives_once_rewarded_and_with_no_video_the_player_is_told_and_the_popup_stays()
    {
        data.ItemRevive = 0;
        Platform.Ads.IsRewardedReady = false;
        Show(1, 1);
        Assert.True(fx.Host.Click(Panel + "ButtonWatch"));
        fx.Host.Step(5);
        Assert.True(PopupNoticeController.instance!.gameObject.activeSelf);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Empty(calls);

        // The notice is dismissed first, so that the second press on the video button is made with
        // only the lose popup in play.
        Assert.True(fx.Host.Click(PopupNoticeTemplate.Name + "/Panel/ButtonDone"));
        fx.Host.Advance(1);
        Platform.Ads.IsRewardedReady = true;
        Assert.True(fx.Host.Click(Panel + "ButtonWatch"));
        fx.Host.Advance(6);
        Platform.Ads.Current!.ReportReward();
        Platform.Ads.Current.Close();
        fx.Host.Advance(1);

        Assert.Equal(["revive"], calls);
        Assert.False(popup.gameObject.activeSelf);
        // The video revive goes straight to the callback and leaves no revive item behind.
        Assert.Equal(0, data.ItemRevive);
    }
}
