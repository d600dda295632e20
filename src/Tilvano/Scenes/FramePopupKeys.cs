using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Scenes;

/// <summary>
/// Debug keys of the check scene: F1 opens the notice, F2 the alert, F3 switches the simulated network
/// off and on. The setting "debug.openPopup" ("notice" or "alert") opens one at the first frame, for screenshots.
/// </summary>
public sealed class FramePopupKeys : Component
{
    public PopupAlert? alert;

    protected override void Start()
    {
        switch (World.Services.Settings.GetString("debug.openPopup"))
        {
            case "notice": OpenNotice(); break;
            case "alert": OpenAlert(); break;
        }
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.F1)) OpenNotice();
        if (World.Input.GetKeyDown(Key.F2)) OpenAlert();
        if (World.Input.GetKeyDown(Key.F3)) Platform.Device.ToggleOffline();
    }

    private static void OpenNotice() => PopupNoticeController.instance?.Show(
        "Notice", "A message for the player. Escape or OK closes it.", "OK", null);

    private void OpenAlert() => alert?.Show("Quit?", "Do you want to leave the game?", "Yes", "No", () => alert.Hide(), () => alert.Hide());
}
