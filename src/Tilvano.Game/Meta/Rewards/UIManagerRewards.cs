/*
 * Adds two properties to UIManager and keeps no state of its own: both accessors go through Handed
 * and Hand with a string key, which must match between getter and setter.
 */
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Meta.Rewards;

/// <summary>The reward summary and the gift box the screen manager hands out.</summary>
public static class UIManagerRewards
{
    extension(UIManager ui)
    {
        public PopupGotReward? PopupGotRewardController
        {
            get => ui.Handed<PopupGotReward>("PopupGotRewardController");
            set => ui.Hand("PopupGotRewardController", value);
        }

        public PopupGiftOpenController? PopupGiftOpenController
        {
            get => ui.Handed<PopupGiftOpenController>("PopupGiftOpenController");
            set => ui.Hand("PopupGiftOpenController", value);
        }
    }
}
