/*
 * Checks that the hub and its menus turn to right-to-left for Arabic and come back without drift.
 * The tests take a Widgets snapshot in a left-to-right language, switch the language code, and
 * compare the whole tree with that snapshot. AssertMirroredIn compares boxes on the screen, while
 * AssertSameAs compares the values the widgets are laid out from. Beside these, X and Text look at
 * one known row of each screen, so a test also states which way that row must run.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tests.Core;
using Label = Tilvano.Engine.UI.Text;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>The hub and its three menus, built as the game builds them, read in Arabic and back in English.</summary>
public sealed class ReadingDirectionTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly HomePanelController home;

    public ReadingDirectionTests()
    {
        fx.AddBackKey();
        home = HomeScreen.Build(fx.World);
        fx.Host.Step();
        DataManager.Instance.IsCompleteTutorialFirstPlay = true;
        DataManager.Instance.CountLevelCompleted = 3;
        // Set before the hub is shown, so the snapshots start from a left-to-right layout whatever
        // language the service began with.
        Language = "en";
        home.Show(null);
        fx.Host.Step(15);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Only changes the service's code. The tests that switch under an open screen step one frame
    /// before they measure.
    /// </summary>
    private string Language
    {
        set => fx.World.Services.Localization.CurrentLanguageCode = value;
    }

    private GameObject Root(string screen) => fx.World.Find(screen)!;

    /// <summary>
    /// The hub has no case because the constructor has already shown it; for "HomePanel" this only
    /// lets 15 frames pass. The profile is reached through the settings' controller, but the
    /// settings themselves are not shown first.
    /// </summary>
    private void Open(string screen)
    {
        switch (screen)
        {
            case "PopupSetting": home.popupSetting!.Show(); break;
            case "PopupProfile": home.popupSetting!.PopupProfileController!.Show(); break;
            case "PopupNewGame": home.popupNewGame!.Show(); break;
        }
        fx.Host.Step(15);
    }

    /// <summary>
    /// The hub is hidden through its own controller, the menus through the popup base they share.
    /// The 20 frames let the hiding run before the language changes.
    /// </summary>
    private void Close(string screen)
    {
        if (screen == "HomePanel") home.Hide(null);
        else Root(screen).GetComponent<Tilvano.Game.Core.Popups.PopupBaseController>()!.Hide(null);
        fx.Host.Step(20);
    }

    // screen, row, the widget at the row's start in English, the one at its end, a label that aligns to the start
    public static TheoryData<string, string, string, string, string?> Rows => new()
    {
        { "HomePanel", "HomePanel/Top", "Gold", "Settings", null },
        { "PopupSetting", "PopupSetting/Panel/Sound", "Label", "Switch", "PopupSetting/Panel/Sound/Label" },
        { "PopupProfile", "PopupProfile/Panel/Avatars", "#0", "#1", null },
        { "PopupNewGame", "PopupNewGame/Panel/Expert/Locked", "Lock", "Label", null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_screen_up_when_the_language_turns_to_arabic_mirrors_at_once_and_english_puts_back_every_widget(
        string screen, string row, string start, string end, string? startLabel)
    {
        Open(screen);
        // Has to be taken before the switch: both later comparisons measure against it.
        var english = Widgets.Of(Root(screen));
        // Establishes the English order first, so the opposite result in Arabic is a real turn and
        // not a row that ran that way all along.
        Assert.True(X(row, start) < X(row, end));
        if (startLabel != null) Assert.Equal(TextAnchor.MiddleLeft, Text(startLabel).alignment);

        Language = "ar";
        fx.Host.Step();
        Assert.True(X(row, start) > X(row, end), "the row runs from the right");
        if (startLabel != null) Assert.Equal(TextAnchor.MiddleRight, Text(startLabel).alignment);
        english.AssertMirroredIn(Root(screen));

        Language = "en";
        fx.Host.Step();
        english.AssertSameAs(Widgets.Of(Root(screen)));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_screen_opened_in_arabic_is_mirrored_from_its_first_frame(string screen, string row, string start, string end, string? startLabel)
    {
        Open(screen);
        var english = Widgets.Of(Root(screen));
        // The screen is closed across the switch, so it must pick up the direction when it opens
        // and not from a change seen while it was up.
        Close(screen);

        Language = "ar";
        if (screen == "HomePanel") home.Show(null);
        else Open(screen);
        // Open has already stepped 15 frames for a menu, so only the hub needs them here.
        fx.Host.Step(screen == "HomePanel" ? 15 : 0);
        Assert.True(X(row, start) > X(row, end));
        if (startLabel != null) Assert.Equal(TextAnchor.MiddleRight, Text(startLabel).alignment);
        english.AssertMirroredIn(Root(screen));
    }

    [Fact]
    public void The_language_arrow_into_arabic_turns_the_settings_and_the_hub_under_them_and_the_next_arrow_turns_them_back()
    {
        // Turkish is the language just before Arabic in the arrows' order, and French the one
        // after, so two presses go in and out of the mirrored layout.
        Language = "tr";
        fx.Host.Step();
        Open("PopupSetting");
        var settings = Widgets.Of(Root("PopupSetting"));
        // The hub is measured as well because it stays up under the settings and must turn with
        // them.
        var hub = Widgets.Of(Root("HomePanel"));
        const string arrows = "PopupSetting/Panel/Language";

        Assert.True(fx.Host.Click(arrows + "/Next"));
        fx.Host.Step();
        Assert.Equal("ar", fx.World.Services.Localization.CurrentLanguageCode);
        settings.AssertMirroredIn(Root("PopupSetting"));
        hub.AssertMirroredIn(Root("HomePanel"));
        // The arrows swap sides and each turns to point outwards: the one on the right points right.
        Assert.True(X(arrows, "Previous") > X(arrows, "Next"));
        // AssertMirroredIn does not compare scales, so the flip of the icons needs its own check.
        Assert.Equal((-1f, 1f), (fx.World.Find(arrows + "/Previous/Icon")!.transform.localScale.X, fx.World.Find(arrows + "/Next/Icon")!.transform.localScale.X));

        // "Next" now sits on the left; the press finds it there.
        Assert.True(fx.Host.Click(arrows + "/Next"));
        fx.Host.Step();
        Assert.Equal("fr", fx.World.Services.Localization.CurrentLanguageCode);
        // A Turkish snapshot can be held against French widgets because it records placement,
        // scale and alignment but no text.
        settings.AssertSameAs(Widgets.Of(Root("PopupSetting")));
        hub.AssertSameAs(Widgets.Of(Root("HomePanel")));
    }

    /// <summary>
    /// Gives the centre of the widget's box in world space, which makes two siblings comparable
    /// whatever their anchors and pivots. A name such as "#1" means the child at index 1, any other
    /// is looked up by name.
    /// </summary>
    private float X(string row, string child)
    {
        var parent = fx.World.Find(row)!.transform;
        var widget = child.StartsWith('#') ? parent.GetChild(int.Parse(child[1..], System.Globalization.CultureInfo.InvariantCulture)) : parent.Find(child)!;
        return ((RectTransform)widget).WorldRect.center.X;
    }

    private Label Text(string path) => fx.World.Find(path)!.GetComponent<Label>()!;
}
