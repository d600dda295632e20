/*
 * Drives the debug panel by real clicks inside a world built with the application controller, the
 * game manager and the screen manager. OpenPanel does that setup, opens the settings popup,
 * switches the panel on and stores its scene path, which Click and Shown then use; it must
 * therefore run before either of them. The gift and rank popups are replaced by recording
 * components, registered only when a test asks for them, so both the missing and the present case
 * are covered.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Debug;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level.Debug;

/// <summary>The debug panel as the screen manager wires it: test openings of the reward popups and the save's actions.</summary>
public sealed class CheatSettingPopupTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private string panel = "";

    public void Dispose() => fx.Dispose();

    /// <summary>Stand-ins for the popups that are not in the game yet, which record how they were opened.</summary>
    private sealed class GiftBox : Component, IPopupGiftOpen
    {
        /// <summary>
        /// The last value says only whether a hide callback was passed, so an opening can be
        /// compared as a plain tuple.
        /// </summary>
        public readonly List<(int, int, string, Sprite?, Vector2?, bool, bool)> Opened = [];

        public void Show(int itemHint, int itemShuffle, string whereToCollect, Sprite? giftSprite, Vector2? sizeDelta, bool isShowX2Button, Action? onHideFinished) =>
            Opened.Add((itemHint, itemShuffle, whereToCollect, giftSprite, sizeDelta, isShowX2Button, onHideFinished != null));
    }

    private sealed class RankChange : Component, IPopupSpecialTileChallengeChangeRank
    {
        public readonly List<(int, int, int)> Opened = [];

        public void Show(int oldSelfRank, int newSelfRank, int totalTilesCollected) => Opened.Add((oldSelfRank, newSelfRank, totalTilesCollected));
    }

    private CheatSetting OpenPanel(bool withRewardPopups = false)
    {
        fx.RegisterHomeScreens();
        PopupVictoryTemplate.Register(fx.World);
        // The templates are registered before the screen manager exists, so that it finds them
        // when it sets up its popups.
        if (withRewardPopups)
        {
            fx.World.Templates.Register("PopupGiftOpen", (world, parent) => Stand<GiftBox>(world, "PopupGiftOpen", parent));
            fx.World.Templates.Register("PopupSpecialTileChallengeChangeRank", (world, parent) => Stand<RankChange>(world, "PopupSpecialTileChallengeChangeRank", parent));
        }
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        fx.World.CreateObject("GameManager").AddComponent<GameManager>();
        DataManager.Instance.IsCompleteTutorialFirstPlay = true;
        var ui = fx.World.CreateObject("UIManager").AddComponent<UIManager>();
        ui.canvasContainer = fx.World.CreateUIObject("Canvas").transform;
        // These frames let the screen manager create the settings popup, which the next line takes
        // as present.
        fx.Host.Step(15);
        ui.PopupSettingController!.Show();
        fx.Host.Step(12);
        var cheat = ui.PopupSettingController!.cheatSetting!;
        // Switched on only after Show, because showing the settings popup hides this panel again.
        cheat.gameObject.SetActive(true);
        fx.Host.Step();
        // Walks from the panel up to the root and puts each name in front: C under B under A grows
        // from "C/" through "B/C/" to "A/B/C/". A second call in the same test would add to the
        // old path.
        for (var t = cheat.transform; t != null; t = t.parent) panel = t.gameObject.name + "/" + panel;
        return cheat;
    }

    private static GameObject Stand<T>(Engine.World world, string name, Transform? parent) where T : Component, new()
    {
        var go = world.CreateUIObject(name, parent);
        go.AddComponent<T>();
        return go;
    }

    private void Click(string button)
    {
        // The click has to hit the button on screen; a covered or hidden one fails here by name
        // and not in a later check.
        Assert.True(fx.Host.Click(panel + button), $"the click on {button} did not land");
        fx.Host.Step();
    }

    private bool Shown(string note) => fx.World.Find(panel + note)!.activeSelf;

    [Fact]
    public void Victory_opens_the_victory_popup_for_level_30_and_its_leaving_starts_no_level()
    {
        var cheat = OpenPanel();
        var victory = cheat.PopupVictoryController!;
        // Stays false only if the panel's opening does not run the callback that an earlier win
        // left on the popup.
        var started = false;
        // What the level flow left on the popup at the last win.
        victory.OnStartHide = () => started = true;

        Click("TestShowVictory");

        Assert.True(victory.gameObject.activeSelf);
        Assert.Equal((30, 15000), (victory.level, victory.score));
        // Waits out the popup's own closing time and its fade, with 0.2 s to spare, so the popup
        // is hidden without a click.
        fx.Host.Advance(PopupVictoryController.AutoCloseSeconds + PopupVictoryController.FadeOutSeconds + 0.2);
        Assert.False(victory.gameObject.activeSelf);
        Assert.False(started);
        Assert.False(Shown("VictoryMissing"));
    }

    [Fact]
    public void Popups_not_in_the_game_are_named_on_the_panel_and_logged_once()
    {
        var cheat = OpenPanel();
        Assert.Null(cheat.PopupGiftOpenController);
        Assert.True(Shown("GiftOpenMissing") && Shown("ChangeRankMissing"));

        // The same button is clicked twice on purpose: Assert.Single below would fail if the
        // second click logged again.
        Click("TestGiftOpen");
        Click("TestGiftOpen");
        Click("TestShowChangeRank");

        Assert.Single(fx.Lines.Lines, l => l.Message == "[Debug] The gift box popup is not in this build yet; nothing opens");
        Assert.Single(fx.Lines.Lines, l => l.Message == "[Debug] The special-tile challenge rank-change popup is not in this build yet; nothing opens");
    }

    [Fact]
    public void Once_the_screen_manager_has_the_reward_popups_the_buttons_open_them_with_the_test_values()
    {
        OpenPanel(withRewardPopups: true);
        Assert.False(Shown("GiftOpenMissing") || Shown("ChangeRankMissing"));

        Click("TestGiftOpen");
        Click("TestShowChangeRank");

        var picture = SpriteLibrary.Get(GameConfig.Instance.SpecialTileChallengeConfig.giftRank1Sprite);
        // Without this check, a picture that failed to load would compare as null with null below,
        // and the test would pass.
        Assert.NotNull(picture);
        Assert.Equal([(4, 4, "unknown", picture, null, true, false)], fx.World.FindFirstObjectByType<GiftBox>(true)!.Opened);
        Assert.Equal([(50, 25, 4)], fx.World.FindFirstObjectByType<RankChange>(true)!.Opened);
    }

    [Fact]
    public void The_save_buttons_run_the_save_actions_and_the_status_line_tells_the_outcome()
    {
        var cheat = OpenPanel();
        var store = fx.World.Services.Preferences;
        string Status() => cheat.saveStatusText!.text;

        // The order matters: the first load finds no copy and must be refused, the save then
        // writes one, and only the second load can succeed.
        Click("LoadDataFromTemp");
        Assert.Equal("No usable copy: the save is kept", Status());
        Click("SaveDataToTemp");
        Assert.True(store.HasKey(ApplicationController.DefaultTempDataKey));
        Click("LoadDataFromTemp");
        Assert.Equal("Copy loaded: it is the save from the next start", Status());
        Click("LogSpecialTileChallengeData");
        Assert.Contains(fx.Lines.Lines, l => l.Message.StartsWith("[ApplicationController] SpecialTileChallenge: {", StringComparison.Ordinal));
        Click("ClearSave");
        // The copy's key was seen present above, so its absence here is the work of the clear
        // button.
        Assert.False(store.HasKey(DataManager.DATA_KEY) || store.HasKey(ApplicationController.DefaultTempDataKey));
    }
}
