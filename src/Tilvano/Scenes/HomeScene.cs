using Tilvano.Engine.Diagnostics;
using Tilvano.Engine;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Scenes;

/// <summary>
/// The hub on the real save: the application controller loads the player's document, then the home screen
/// shows. The settings "home.language" (a display code) and "home.openSettings" (true) pick the language and
/// open the settings popup, for pictures of the menus; with "home.openDebug" (true) in a debug run the
/// settings open on the debug panel; "home.openProfile" (true) opens the profile over the settings;
/// "home.openQuit" (true) opens the quit prompt, as the back key does.
/// </summary>
public static class HomeScene
{
    public const string Name = "home";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var settings = world.Services.Settings;
        if (settings.GetString("home.language") is { Length: > 0 } code) world.Services.Localization.CurrentLanguageCode = code;
        world.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        var home = HomeScreen.Build(world);
        var data = DataManager.Instance;
        // A returning player is past the first-play tutorial; a new one starts there until the tutorial lands.
        if (!data.IsCompleteTutorialFirstPlay) Log.Info("[Home] First-play tutorial not built yet; showing the home screen");
        data.IsCompleteTutorialFirstPlay = true;
        home.Show(null);
        var openDebug = DebugMode.IsOn && settings.GetBool("home.openDebug", false);
        var openProfile = settings.GetBool("home.openProfile", false);
        if (openDebug || openProfile || settings.GetBool("home.openSettings", false)) home.OnButtonSettingClicked();
        if (openProfile) home.popupSetting?.PopupProfileController?.Show();
        if (openDebug) home.popupSetting?.cheatSetting?.gameObject.SetActive(true);
        if (settings.GetBool("home.openQuit", false)) home.OnPressBackClicked();
    }
}
