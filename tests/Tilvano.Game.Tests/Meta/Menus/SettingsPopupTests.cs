/*
 * Exercises the settings popup: switches, language arrows, profile summary and support button. The
 * constructor stores the player name and then shows the popup, so every test starts with it open
 * and its summary filled. Clicks go through fx.Click, which also lets twelve frames pass, and the
 * results are read from the save, the audio and localization services and the popup's own
 * pictures. The profile test relies on the link the fixture makes between the settings and profile
 * controllers.
 */
using Tilvano.Engine.Localization;
using Tilvano.Game.Meta.Menus;
using Tilvano.Services.HelpDesk;

namespace Tilvano.Game.Tests.Meta.Menus;

public sealed class SettingsPopupTests : IDisposable
{
    private readonly MenuFixture fx = new();
    private const string Panel = PopupSettingTemplate.Name + "/Panel/";

    public SettingsPopupTests()
    {
        // Set before Show, because the profile summary is expected to read "Mei" as soon as the
        // popup is open.
        fx.Data.PlayerName = "Mei";
        fx.Settings.Show();
        fx.Host.Step(12);
    }

    public void Dispose() => fx.Dispose();

    private Localizer Localizer => fx.World.Services.Localization;

    [Theory]
    [InlineData("Sound", "SFX")]
    [InlineData("Music", "BGM")]
    public void A_volume_switch_mutes_and_restores_its_category_and_the_save_with_the_click_before_the_mute(string row, string category)
    {
        // A function rather than a value, so that each assert reads the save as it stands after
        // the latest click.
        var volume = () => row == "Sound" ? fx.Data.SfxVolume : fx.Data.MusicVolume;
        var on = row == "Sound" ? fx.Settings.imgSoundFxEnabled! : fx.Settings.imgMusicEnabled!;
        // Drops the sounds played so far; the click sound found below can then only come from the
        // switch.
        fx.Host.Audio.Played.Clear();

        fx.Click(Panel + row + "/Switch");
        // The live category and the saved volume must move together: 1 to 0 on the first click and
        // back to 1 on the second.
        Assert.Equal((0f, 0f), (fx.World.Audio.GetCategoryVolume(category), volume()));
        Assert.False(on.activeSelf);
        // The click is asked for while the sound is still on.
        Assert.Contains(fx.Host.Audio.Played, p => p.Clip == Tilvano.Game.Core.GameAudio.Config.SfxButtonClick);

        fx.Click(Panel + row + "/Switch");
        Assert.Equal((1f, 1f), (fx.World.Audio.GetCategoryVolume(category), volume()));
        Assert.True(on.activeSelf);
    }

    [Fact]
    public void Vibration_and_auto_hint_switches_flip_their_flags_and_pictures()
    {
        fx.Click(Panel + "Vibration/Switch");
        fx.Click(Panel + "AutoHint/Switch");
        // Both flags start out true, so one click on each switch turns them off and shows the
        // disabled pictures.
        Assert.Equal((false, false), (fx.Data.IsVibrationEnabled, fx.Data.IsAutoHintEnabled));
        Assert.Equal((true, true), (fx.Settings.imgVibrationDisabled!.activeSelf, fx.Settings.imgAutoHintDisabled!.activeSelf));

        fx.Click(Panel + "AutoHint/Switch");
        Assert.True(fx.Data.IsAutoHintEnabled);
        Assert.False(fx.Settings.imgAutoHintDisabled.activeSelf);
    }

    [Theory]
    [InlineData("vi", "Next", "en", "English")]
    [InlineData("vi", "Previous", "it", "Italiano")]
    [InlineData("it", "Next", "vi", "Tiếng Việt")]
    [InlineData("it", "Previous", "fr", "Français")]
    [InlineData("en", "Next", "ko", "한국어")]
    [InlineData("ko", "Next", "zh-CN", "简体中文")]
    [InlineData("xx", "Next", "vi", "Tiếng Việt")]
    [InlineData("xx", "Previous", "it", "Italiano")]
    public void The_language_arrows_cycle_the_sixteen_languages_shown_in_their_own_names(string from, string arrow, string to, string label)
    {
        // The ring starts at "vi" and ends at "it", so Previous from "vi" wraps to "it" and Next
        // from "it" wraps to "vi". An unlisted code such as "xx" enters at an end: Next gives the
        // first language, Previous the last.
        Localizer.CurrentLanguageCode = from;
        fx.Click(Panel + "Language/" + arrow);
        Assert.Equal(to, Localizer.CurrentLanguageCode);
        Assert.Equal(label, fx.Settings.txtcurrentLanguge!.text);
    }

    [Fact]
    public void Every_language_of_the_cycle_has_its_own_label()
    {
        Assert.Equal(16, PopupSettingController.codeAndLanguageName.Count);
        // The second argument makes a failure name the language code that has no label.
        Assert.All(Languages.DisplayCodes, c => Assert.True(PopupSettingController.codeAndLanguageName.ContainsKey(c), c));
    }

    [Fact]
    public void The_chosen_language_survives_a_restart_and_the_labels_follow_it()
    {
        fx.Click(Panel + "Language/Previous"); // en → vi
        // One more frame before the title is looked up, so that the labels have had time to follow
        // the new language.
        fx.Host.Step();
        Assert.Equal("Cài đặt", fx.World.Find(Panel + "Title/Label")!.GetComponent<Tilvano.Engine.UI.Text>()!.text);
        // The pause stands for the app going to the background; the language has to be stored by
        // then, because the host created next shares only the home folder with this one.
        fx.World.RaiseApplicationPause(true);

        var next = new Tilvano.Engine.Hosting.HeadlessHost(home: fx.Core.Home) { Draw = false };
        Assert.Equal("vi", next.World.Services.Localization.CurrentLanguageCode);
    }

    [Fact]
    public void The_profile_summary_opens_the_profile_and_refreshes_when_it_closes()
    {
        Assert.Equal("Mei", fx.Settings.PlayerNameText!.text);
        fx.Click(Panel + "EditProfile");
        Assert.True(fx.Profile.gameObject.activeSelf);

        // Replaces the whole name instead of typing after "Mei", so the summary must read exactly
        // "Lan" once Save closes the profile.
        fx.Profile.EditNameInputField!.text = "Lan";
        fx.Click(PopupProfileTemplate.Name + "/Panel/Save");
        Assert.Equal("Lan", fx.Settings.PlayerNameText.text);
    }

    [Fact]
    public void Support_opens_a_conversation_and_restore_is_offered()
    {
        // The help desk is installed before the click, so that the support button has a desk to
        // open and OpenedViews records the result.
        Tilvano.Game.Core.Platform.HelpDesk.Install("platform", "desk.example", new Dictionary<string, object>());
        fx.Click(Panel + "Support");
        Assert.Equal([HelpDeskView.Conversation], Tilvano.Game.Core.Platform.HelpDesk.OpenedViews);
        // A player who reinstalls gets ad removal back only through it.
        Assert.True(fx.Settings.restorePurchaseButton!.gameObject.activeSelf);
        Assert.False(fx.Settings.debugButton!.gameObject.activeSelf);
    }
}
