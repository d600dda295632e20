/*
 * Runs the settings popup, turning each press into a change of state followed by a redraw. Awake
 * attaches the handlers, and Show opens the popup and brings its pictures and texts up to date. A
 * switch handler writes the new value first and then calls Refresh, which reads everything back
 * from the audio categories, the save and the localizer, so the pictures follow the stored state
 * and keep none of their own. The profile popup is opened from here and reports back through its
 * onClosed callback. The language arrows are handled in the other part of this class.
 */
using Tilvano.Game.Ads;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Debug;

namespace Tilvano.Game.Meta.Menus;

/// <summary>
/// Sound, music, vibration and auto-hint switches, the display language, the profile summary, help-desk
/// support and restore. The switches change the save in memory and the audio categories at once; the save
/// reaches the disk at the next save point. The language is kept by the localisation's own preference.
/// </summary>
public sealed partial class PopupSettingController : PopupBaseController
{
    public Button? restorePurchaseButton;
    public Button? contactSupportButton;
    public Button? editProfileButton;
    public Button? soundButton, musicButton, vibrationButton, autoHintButton, nextButton, previousButton, closeButton, debugButton;
    public GameObject? imgSoundFxDisabled, imgSoundFxEnabled;
    public GameObject? imgMusicDisabled, imgMusicEnabled;
    public GameObject? imgVibrationDisabled, imgVibrationEnabled;
    public GameObject? imgAutoHintDisabled, imgAutoHintEnabled;
    public Text? PlayerNameText;
    public AvatarController? PlayerAvatarController;
    public PopupProfileController? PopupProfileController;
    public Text? txtcurrentLanguge;
    public CheatSetting? cheatSetting;

    /// <summary>
    /// A button left null is skipped, so a layout may leave out controls it does not need. The
    /// debug handler reads cheatSetting only when pressed.
    /// </summary>
    protected override void Awake()
    {
        if (editProfileButton != null) editProfileButton.onClick += OpenProfile;
        if (contactSupportButton != null) contactSupportButton.onClick += OpenHelpshiftConversation;
        if (soundButton != null) soundButton.onClick += OnSoundClick;
        if (musicButton != null) musicButton.onClick += OnMusicClick;
        if (vibrationButton != null) vibrationButton.onClick += OnVibrationClick;
        if (autoHintButton != null) autoHintButton.onClick += OnAutoHintClick;
        if (nextButton != null) nextButton.onClick += OnNextClick;
        if (previousButton != null) previousButton.onClick += OnPreviousClick;
        if (restorePurchaseButton != null) restorePurchaseButton.onClick += OnRestorePurchaseClick;
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
        if (debugButton != null) debugButton.onClick += () => cheatSetting?.gameObject.SetActive(true);
        // The name is the player's own text, so markup in it is shown as typed.
        if (PlayerNameText != null) PlayerNameText.supportRichText = false;
    }

    /// <summary>
    /// Everything is read again at each opening, since values may have changed while the popup was
    /// closed. The cheat panel starts hidden even if it was left open last time, and its button
    /// appears only when a panel is wired and debug mode is on.
    /// </summary>
    public void Show()
    {
        Show(null);
        Refresh();
        RefreshProfile();
        ApplicationController.Instance?.LogGameScreen("setting", null);
        cheatSetting?.gameObject.SetActive(false);
        debugButton?.gameObject.SetActive(cheatSetting != null && DebugMode.IsOn);
    }

    /// <summary>
    /// Sound and music are read from the audio categories, vibration and auto hint from the save. A
    /// volume of 0.5 or more counts as on; the handlers below write only 0 or 1, which fall on
    /// either side of it.
    /// </summary>
    public void Refresh()
    {
        var audio = World.Audio;
        var data = DataManager.Instance;
        Pair(imgSoundFxEnabled, imgSoundFxDisabled, audio.GetCategoryVolume("SFX") >= 0.5f);
        Pair(imgMusicEnabled, imgMusicDisabled, audio.GetCategoryVolume("BGM") >= 0.5f);
        Pair(imgVibrationEnabled, imgVibrationDisabled, data.IsVibrationEnabled);
        Pair(imgAutoHintEnabled, imgAutoHintDisabled, data.IsAutoHintEnabled);
        if (txtcurrentLanguge != null) txtcurrentLanguge.text = LanguageNameOf(GameTexts.Localizer.CurrentLanguageCode);
    }

    /// <summary>
    /// Exactly one of the two pictures is active after the call; either may be null and is then
    /// passed over.
    /// </summary>
    private static void Pair(GameObject? enabled, GameObject? disabled, bool on)
    {
        enabled?.SetActive(on);
        disabled?.SetActive(!on);
    }

    private void RefreshProfile()
    {
        var data = DataManager.Instance;
        if (PlayerNameText != null) PlayerNameText.text = data.PlayerName ?? "";
        PlayerAvatarController?.SetAvatar(data.AvatarId, false);
    }

    /// <summary>
    /// Plain assignment replaces the callback of the previous opening, so callbacks do not pile up.
    /// The profile's Save writes straight to the save data, and this popup's name and avatar catch
    /// up only when the callback runs RefreshProfile.
    /// </summary>
    private void OpenProfile()
    {
        if (PopupProfileController == null) return;
        PopupProfileController.Show();
        PopupProfileController.onClosed = () =>
        {
            Log.Info("PopupProfileController.onClosed");
            RefreshProfile();
        };
    }

    /// <summary>
    /// Any volume above 0 becomes 0, and 0 becomes 1, so a partial volume is not remembered: 0.4
    /// goes to 0 and then to 1. The save and the audio category are set together, because the
    /// category is what Refresh reads; Refresh must therefore come last.
    /// </summary>
    public void OnSoundClick()
    {
        var data = DataManager.Instance;
        Log.Info("sound= " + data.SfxVolume);
        Click();
        data.SfxVolume = data.SfxVolume > 0 ? 0f : 1f;
        World.Audio.SetCategoryVolume("SFX", data.SfxVolume);
        Refresh();
    }

    /// <summary>
    /// Works as OnSoundClick does, on the music volume and the "BGM" category.
    /// </summary>
    public void OnMusicClick()
    {
        var data = DataManager.Instance;
        Click();
        Log.Info("music= " + data.MusicVolume);
        data.MusicVolume = data.MusicVolume > 0 ? 0f : 1f;
        World.Audio.SetCategoryVolume("BGM", data.MusicVolume);
        Refresh();
    }

    /// <summary>
    /// Only the save holds this switch, so there is no second place to update before the redraw.
    /// </summary>
    public void OnVibrationClick()
    {
        Click();
        DataManager.Instance.IsVibrationEnabled = !DataManager.Instance.IsVibrationEnabled;
        Refresh();
    }

    public void OnAutoHintClick()
    {
        Click();
        DataManager.Instance.IsAutoHintEnabled = !DataManager.Instance.IsAutoHintEnabled;
        Refresh();
    }

    public void OnRestorePurchaseClick() => IAPManager.RestoreTransactions();

    public void OpenHelpshiftConversation() => Platform.HelpDesk.ShowConversation();

    public void OpenHelpshiftFAQs() => Platform.HelpDesk.ShowFAQs();

    /// <summary>
    /// Shared by the four switches and the language arrows; the other buttons' handlers here do not
    /// call it.
    /// </summary>
    private void Click() => GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
}
