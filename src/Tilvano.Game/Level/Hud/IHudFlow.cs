using Tilvano.Game.Board.Controller;

namespace Tilvano.Game.Level.Hud;

/// <summary>
/// What the heads-up display asks of the level flow and the screens around it: the board in play, the
/// items, pausing, leaving the level and the screen to go back to. The level flow of the game provides it;
/// the developer's board scene and the tests provide a small one over a bare board.
/// </summary>
public interface IHudFlow
{
    /// <summary>The board in play, or none between levels.</summary>
    MatchGrid? Board { get; }

    /// <summary>Stages of the main-mode level in play; one for a level without stages.</summary>
    int GetLastStageInMainMode();

    bool IsAlreadyHint();

    void UseHint(bool lostItem, bool showHand);

    void UseShuffle();

    /// <summary>The shuffle tutorial's shuffle: one shuffle item, or a free shuffle for a player with none, given only when the board was laid out again.</summary>
    void UseTutorialShuffle();

    void Pause();

    /// <summary>Stops play and clears the board away; <paramref name="onCompleted"/> runs at once.</summary>
    void LeaveBoard(Action onCompleted);

    void DestroyLevel();

    /// <summary>Opens the offer of more items of one kind over the paused level.</summary>
    void ShowGetMoreItems(GameItem item);

    void EnterHome(Action onShown);

    void EnterDailyChallenge();

    void EnterJourney();
}
