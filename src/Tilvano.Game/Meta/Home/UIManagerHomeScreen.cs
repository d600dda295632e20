using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Meta.Home;

/// <summary>The home screen as the screen manager hands it out.</summary>
public static class UIManagerHomeScreen
{
    extension(UIManager ui)
    {
        public HomePanelController? HomePanelController
        {
            get => ui.Handed<HomePanelController>(UIManager.HomeScreenKey);
            set => ui.Hand(UIManager.HomeScreenKey, value);
        }
    }
}
