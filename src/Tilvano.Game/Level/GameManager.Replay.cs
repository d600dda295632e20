using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The replay offer after an autoplayed level; handed over by the screen manager.</summary>
    public PopupReplayAutoplay? PopupReplayAutoplay;

    // The board that the bought autoplay played to its end: its win waits for the replay offer.
    private int autoPlayEndedGeneration = -1;

    // The board whose replay offer is open, from its showing until the player's choice is carried out.
    private int replayOfferedGeneration = -1;

    private PopupReplayAutoplay? ReplayPopup =>
        PopupReplayAutoplay is { IsAlive: true } ? PopupReplayAutoplay : PopupReplayAutoplay = World.FindFirstObjectByType<PopupReplayAutoplay>(includeInactive: true);

    /// <summary>The bought autoplay plays this board, or has played it to its end and the level waits for the player's choice.</summary>
    internal bool AutoPlayOwnsBoard => isAutoPlayThisLevel || autoPlayEndedGeneration == Session.BoardGeneration;

    /// <summary>Whether the replay offer of the board in play is open.</summary>
    public bool IsReplayOfferOpen => replayOfferedGeneration == Session.BoardGeneration;

    /// <summary>
    /// An autoplayed level is finished: the player may watch the autoplay again or take the win. The offer is
    /// made once per board, with the controls off; with no popup to make it in, the level is won at once.
    /// </summary>
    internal void OfferReplay()
    {
        if (gameState != GameState.Playing || IsReplayOfferOpen) return;
        SetControlActivity(false, false);
        if (ReplayPopup is not { } popup)
        {
            Log.Warning("[GameManager] No replay popup in the scene; the autoplayed level is won at once");
            Outcome.WinLevel();
            return;
        }
        replayOfferedGeneration = Session.BoardGeneration;
        popup.Show();
    }

    /// <summary>The replay offer's replay button: the same level is built afresh and autoplayed again.</summary>
    public void ReplayAutoplay()
    {
        if (!IsReplayOfferOpen) return;
        replayOfferedGeneration = -1;
        OnPopupLoseStartAutoPlayMode();
    }

    /// <summary>The replay offer was closed (its cross or the back key): the autoplayed level is won, once.</summary>
    public void WinAfterReplayOffer()
    {
        if (!IsReplayOfferOpen) return;
        replayOfferedGeneration = -1;
        Log.Info("Win called");
        Outcome.WinLevel();
    }
}
