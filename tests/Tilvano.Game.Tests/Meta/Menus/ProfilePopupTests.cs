/*
 * Checks that the profile popup edits a draft of the player's name and avatar and writes it to the
 * save only through Save. The constructor stores "Mei" and avatar 3 before any test calls Open, so
 * an unchanged profile is easy to recognise. Tests then pick avatars, type or set the field's
 * text, and compare the popup with fx.Data before and after it closes. The name rules are tested
 * directly on CleanName, without opening the popup.
 */
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Tests.Meta.Menus;

public sealed class ProfilePopupTests : IDisposable
{
    private readonly MenuFixture fx = new();
    private const string Panel = PopupProfileTemplate.Name + "/Panel/";

    public ProfilePopupTests()
    {
        fx.Data.PlayerName = "Mei";
        fx.Data.AvatarId = 3;
    }

    public void Dispose() => fx.Dispose();

    private void Open()
    {
        fx.Profile.Show();
        fx.Host.Step(12);
    }

    /// <summary>
    /// The click focuses the field so that the typed text reaches it. Typing adds to the saved name
    /// instead of replacing it: "Bo" gives "MeiBo".
    /// </summary>
    private void Type(string text)
    {
        fx.Host.Click(Panel + "NameInput");
        fx.Host.TypeText(text);
    }

    [Fact]
    public void The_popup_shows_the_saved_name_and_one_view_per_catalogue_avatar_with_the_saved_one_marked()
    {
        Open();
        Assert.Equal("Mei", fx.Profile.PlayerName!.text);
        Assert.Equal(3, fx.Profile.PlayerAvatar!.AvatarId);
        // The large avatar carries no mark even though it shows the selected id; the mark belongs
        // to the list.
        Assert.False(fx.Profile.PlayerAvatar.selectedMark!.activeSelf);
        Assert.Equal(12, fx.Profile.ListAvatars.Count);
        Assert.Equal([3], fx.Profile.ListAvatars.Where(v => v.selectedMark!.activeSelf).Select(v => v.AvatarId));
    }

    [Fact]
    public void Picking_an_avatar_and_a_name_then_saving_writes_both()
    {
        Open();
        // The path names no id; the selection checked below shows that it lands on avatar 1.
        fx.Click(Panel + "Avatars/" + AvatarViewTemplate.Name);
        Type("Bo");
        Assert.Equal("MeiBo", fx.Profile.PlayerName!.text); // typed at the end of the saved name
        Assert.Equal([1], fx.Profile.ListAvatars.Where(v => v.selectedMark!.activeSelf).Select(v => v.AvatarId));
        // Both edits are visible in the popup by now, yet the save must still hold the old pair
        // until Save is pressed.
        Assert.Equal((3, "Mei"), (fx.Data.AvatarId, fx.Data.PlayerName));
        fx.Click(Panel + "Save");

        Assert.Equal((1, "MeiBo"), (fx.Data.AvatarId, fx.Data.PlayerName));
        Assert.False(fx.Profile.gameObject.activeSelf);
        Assert.Empty(fx.Profile.ListAvatars); // the views go with the closed popup
    }

    [Fact]
    public void Closing_without_saving_keeps_the_old_profile_and_reopening_shows_it_again()
    {
        Open();
        // Calls the selection handler directly, which picks avatar 7 without a click on its view.
        fx.Profile.OnSelectAvatarClicked(7);
        Type("zz");
        fx.Click(Panel + "Close");

        Assert.Equal((3, "Mei"), (fx.Data.AvatarId, fx.Data.PlayerName));
        Open();
        Assert.Equal(("Mei", 3), (fx.Profile.PlayerName!.text, fx.Profile.PlayerAvatar!.AvatarId));
        // Twelve again and not twenty-four: reopening must not add to the views of the first
        // opening.
        Assert.Equal(12, fx.Profile.ListAvatars.Count);
    }

    [Theory]
    [InlineData("  Lan  ", "Lan")]
    [InlineData("    ", "Mei")]
    [InlineData("", "Mei")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")]
    [InlineData("<b>Bold</b>", "<b>Bold</b>")]
    [InlineData("ABCDEFGHIJKLMNO\U0001F600", "ABCDEFGHIJKLMNO\U0001F600")] // an emoji counts once
    [InlineData("ABCDEFGHIJKLMNOP\U0001F600", "ABCDEFGHIJKLMNOP")]
    [InlineData("Nguye\u0302\u0303n Tha\u0300nh Trung Ki\u00EAn", "Nguye\u0302\u0303n Tha\u0300nh Tru")] // combining marks stay with their letter
    public void A_name_is_trimmed_cut_to_sixteen_and_a_blank_one_keeps_the_previous(string typed, string kept)
    {
        // The limit counts visible characters, not chars: fifteen letters and an emoji make
        // sixteen and are kept whole, though the string is 17 chars long. With sixteen letters the
        // emoji is the seventeenth and is cut. Markup passes unchanged.
        Assert.Equal(kept, PopupProfileController.CleanName(typed, "Mei"));
    }

    [Fact]
    public void An_emptied_entry_saves_the_previous_name_and_the_name_is_drawn_without_markup()
    {
        Open();
        // Sets the text without typing, so the whole name is replaced by blanks; the label falls
        // back to "Mei" before anything is saved.
        fx.Profile.EditNameInputField!.text = "   ";
        Assert.Equal("Mei", fx.Profile.PlayerName!.text);
        fx.Click(Panel + "Save");
        Assert.Equal("Mei", fx.Data.PlayerName);
        // CleanName keeps tags such as <b>, so the label must have rich text off to draw them as
        // plain characters.
        Assert.False(fx.Profile.PlayerName.supportRichText);
    }
}
