using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Scenes;

/// <summary>
/// Debug keys of the check scene: F1 opens the notice, F2 the alert, F3 switches the simulated network
/// off and on, F4 opens the victory popup, F5 the lose popup, F6 the tray lose popup and F7 the tile guide.
/// The setting "debug.openPopup" ("notice", "alert", "victory", "lose", "tray" or "guide") opens one at the
/// first frame, for screenshots.
/// </summary>
public sealed class FramePopupKeys : Component
{
    public PopupAlert? alert;
    public PopupVictoryController? victory;
    public PopupLose? lose;
    public PopupLoseLevelTray? tray;
    public PopupGuideGameplay? guide;

    protected override void Start()
    {
        switch (World.Services.Settings.GetString("debug.openPopup"))
        {
            case "notice": OpenNotice(); break;
            case "alert": OpenAlert(); break;
            case "victory": OpenVictory(); break;
            case "lose": OpenLose(); break;
            case "tray": OpenTray(); break;
            case "guide": guide?.Show(); break;
        }
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.F1)) OpenNotice();
        if (World.Input.GetKeyDown(Key.F2)) OpenAlert();
        if (World.Input.GetKeyDown(Key.F3)) Platform.Device.ToggleOffline();
        if (World.Input.GetKeyDown(Key.F4)) OpenVictory();
        if (World.Input.GetKeyDown(Key.F5)) OpenLose();
        if (World.Input.GetKeyDown(Key.F6)) OpenTray();
        if (World.Input.GetKeyDown(Key.F7)) guide?.Show();
    }

    private static void OpenNotice() => PopupNoticeController.instance?.Show(
        "Notice", "A message for the player. Escape or OK closes it.", "OK", null);

    /// <summary>A twenty-third level won with a score, so every block of the popup shows.</summary>
    private void OpenVictory()
    {
        DataManager.Instance.CountLevelCompleted = 23;
        victory?.Show(22, 15000, true);
    }

    /// <summary>A daily-challenge loss: the video-or-gold group with its countdown, over the scene's own picture.</summary>
    private void OpenLose()
    {
        DataManager.Instance.ItemRevive = 0;
        DataManager.Instance.Gold = 500;
        var picture = World.Find("Offscreen Camera")?.GetComponent<Tilvano.Engine.Drawing.Camera>()?.targetTexture;
        lose?.Show(Tilvano.Game.Core.Save.LevelType.DailyChallenge, 7, picture, 1f);
    }

    /// <summary>A first-level loss with no revive item and a tray of five simple faces.</summary>
    private void OpenTray()
    {
        DataManager.Instance.ItemRevive = 0;
        tray?.Show(1, Tilvano.Game.Board.Catalogue.TileHelper.TileConfig.GetIdsSimple().Take(5).ToList());
    }

    private void OpenAlert() => alert?.Show("Quit?", "Do you want to leave the game?", "Yes", "No", () => alert.Hide(), () => alert.Hide());
}
