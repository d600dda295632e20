using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;

namespace Tilvano.Game.Level;

/// <summary>The level flow as the heads-up display sees it: the board, the items, leaving and the screens to go back to.</summary>
public sealed partial class GameManager : IHudFlow
{
    MatchGrid? IHudFlow.Board => MatchGrid;

    void IHudFlow.LeaveBoard(Action onCompleted) => LeaveBoard(onCompleted);

    // The offer of more items comes with the item popups; until then an empty count only pauses the level.
    void IHudFlow.ShowGetMoreItems(GameItem item) => Log.Info($"[GameManager] no {item} left: the offer of more items is not in the game yet");

    void IHudFlow.EnterHome(Action onShown) => UIManager.Instance?.EnterHome(onShown);

    void IHudFlow.EnterDailyChallenge() => UIManager.Instance?.EnterDailyChallenge();

    void IHudFlow.EnterJourney() => UIManager.Instance?.EnterJourney();
}
