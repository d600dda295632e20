using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level.Autoplay;

public sealed partial class LevelAutoplay
{
    private PopupReplayAutoplay? popupReplay;

    // The board that the bought autoplay played to its end: its win waits for the replay offer.
    private int autoPlayEndedGeneration = -1;

    // The board whose replay offer is open, from its showing until the player's choice is carried out.
    private int replayOfferedGeneration = -1;

    /// <summary>The replay offer handed over by the screen manager; without one, the scene's is looked up when needed.</summary>
    public PopupReplayAutoplay? PopupReplay => popupReplay;

    private PopupReplayAutoplay? ReplayPopup =>
        popupReplay is { IsAlive: true } ? popupReplay : popupReplay = flow.World.FindFirstObjectByType<PopupReplayAutoplay>(includeInactive: true);

    public void UseReplayPopup(PopupReplayAutoplay? popup) => popupReplay = popup;

    /// <summary>The bought autoplay plays this board, or has played it to its end and the level waits for the player's choice.</summary>
    public bool OwnsBoard => IsPlaying || autoPlayEndedGeneration == Session.BoardGeneration;

    /// <summary>Whether the replay offer of the board in play is open.</summary>
    public bool IsReplayOfferOpen => replayOfferedGeneration == Session.BoardGeneration;

    /// <summary>
    /// An autoplayed level is finished: the player may watch the autoplay again or take the win. The offer is
    /// made once per board, with the controls off; with no popup to make it in, the level is won at once.
    /// </summary>
    public void OfferReplay()
    {
        if (Session.State != GameState.Playing || IsReplayOfferOpen) return;
        flow.SetControlActivity(false, false);
        if (ReplayPopup is not { } popup)
        {
            Log.Warning("[GameManager] No replay popup in the scene; the autoplayed level is won at once");
            flow.Outcome.WinLevel();
            return;
        }
        replayOfferedGeneration = Session.BoardGeneration;
        popup.Show();
    }

    /// <summary>The replay offer's replay button: the same level is built afresh and autoplayed again.</summary>
    public void Replay()
    {
        if (!IsReplayOfferOpen) return;
        replayOfferedGeneration = -1;
        flow.OnPopupLoseStartAutoPlayMode();
    }

    /// <summary>The replay offer was closed (its cross or the back key): the autoplayed level is won, once.</summary>
    public void WinAfterReplayOffer()
    {
        if (!IsReplayOfferOpen) return;
        replayOfferedGeneration = -1;
        Log.Info("Win called");
        flow.Outcome.WinLevel();
    }
}
