using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level;

/// <summary>The level flow as the heads-up display sees it: the board, the items, leaving and the screens to go back to.</summary>
public sealed partial class GameManager : IHudFlow
{
    MatchGrid? IHudFlow.Board => MatchGrid;

    void IHudFlow.LeaveBoard(Action onCompleted) => LeaveBoard(onCompleted);

    /// <summary>Without the offer's popup in the game, the paused level plays on.</summary>
    void IHudFlow.ShowGetMoreItems(GameItem item)
    {
        if (UIManager.Instance?.PopupWatchAdsToGetItemController is { } popup)
        {
            popup.Show(item);
            return;
        }
        Log.Warning($"[GameManager] No popup to offer more {item} items; the level plays on");
        Resume();
    }

    void IHudFlow.EnterHome(Action onShown) => UIManager.Instance?.EnterHome(onShown);

    void IHudFlow.EnterDailyChallenge() => UIManager.Instance?.EnterDailyChallenge();

    void IHudFlow.EnterJourney() => UIManager.Instance?.EnterJourney();
}
