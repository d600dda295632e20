/*
 * Extends UIManager with typed popup properties; an extension block cannot hold instance fields,
 * so each property keeps its value in the manager through Hand and Handed.
 */
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Level.Popups;

/// <summary>The in-level popups the screen manager hands out.</summary>
public static class UIManagerLevelPopups
{
    extension(UIManager ui)
    {
        public PopupWatchAdsToGetItem? PopupWatchAdsToGetItemController
        {
            // Getter and setter must use the same key, and the result can be null, so callers
            // check it.
            get => ui.Handed<PopupWatchAdsToGetItem>("PopupWatchAdsToGetItemController");
            set => ui.Hand("PopupWatchAdsToGetItemController", value);
        }

        public PopupUseShuffle? PopupUseShuffleController
        {
            get => ui.Handed<PopupUseShuffle>("PopupUseShuffleController");
            set => ui.Hand("PopupUseShuffleController", value);
        }

        public PopupReplayAutoplay? PopupReplayAutoplayController
        {
            get => ui.Handed<PopupReplayAutoplay>("PopupReplayAutoplayController");
            set => ui.Hand("PopupReplayAutoplayController", value);
        }
    }
}
