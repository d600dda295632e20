/*
 * Adds three popup references to the screen manager as extension properties that hold no storage
 * of their own. Each getter and setter passes through the manager's Handed and Hand under a string
 * key. The key must be the same in both halves of a pair, and the compiler does not check that.
 */
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Meta.Menus;

/// <summary>The settings, profile and new-game popups the screen manager hands out.</summary>
public static class UIManagerMenus
{
    extension(UIManager ui)
    {
        public PopupSettingController? PopupSettingController
        {
            get => ui.Handed<PopupSettingController>("PopupSettingController");
            set => ui.Hand("PopupSettingController", value);
        }

        public PopupProfileController? PopupProfileController
        {
            get => ui.Handed<PopupProfileController>("PopupProfileController");
            set => ui.Hand("PopupProfileController", value);
        }

        public PopupNewGameController? PopupNewGameController
        {
            get => ui.Handed<PopupNewGameController>("PopupNewGameController");
            set => ui.Hand("PopupNewGameController", value);
        }
    }
}
