using Tilvano.Engine;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Home;

/// <summary>Builds the hub with its menus, the quit alert, the back key and the level flow's controller, all hidden until shown.</summary>
public static class HomeScreen
{
    public static HomePanelController Build(World world)
    {
        if (PressBackKeyController.instance == null) world.CreateObject("PressBackKeyController").AddComponent<PressBackKeyController>();
        if (GameManager.Instance == null) world.CreateObject("GameManager").AddComponent<GameManager>();
        FramePopups.RegisterTemplates(world);
        PopupNewGameTemplate.Register(world);
        PopupProfileTemplate.Register(world);
        PopupSettingTemplate.Register(world);
        HomePanelTemplate.Register(world);

        var setting = world.Templates.Instantiate(PopupSettingTemplate.Name).GetComponent<PopupSettingController>()!;
        setting.PopupProfileController = world.Templates.Instantiate(PopupProfileTemplate.Name).GetComponent<PopupProfileController>();
        var home = world.Templates.Instantiate(HomePanelTemplate.Name).GetComponent<HomePanelController>()!;
        // Woken once at creation, so its bars wait off screen before the first show.
        home.gameObject.SetActive(true);
        home.gameObject.SetActive(false);
        home.popupSetting = setting;
        home.popupNewGame = world.Templates.Instantiate(PopupNewGameTemplate.Name).GetComponent<PopupNewGameController>();
        home.popupAlert = world.Templates.Instantiate(PopupAlertTemplate.Name).GetComponent<PopupAlert>();
        return home;
    }
}
