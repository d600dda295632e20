/*
 * Carries out the display's requests on one board. Item use goes to the board first; the saved
 * count is charged and GameEvents raised only once the board reports success. Pausing and leaving
 * change the session state, while screen changes and item offers only add a word to Requests, in
 * call order.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Hud;

/// <summary>
/// The display's flow over a bare board, for the developer's board scene and the tests: items are taken
/// from the player's state only when the board used them, and leaving clears the board with no screen to
/// go back to.
/// </summary>
public sealed class BoardHudFlow(GameManager manager, MatchGrid board, int stages = 1) : IHudFlow
{
    public MatchGrid? Board => board;

    public List<string> Requests { get; } = [];

    public int GetLastStageInMainMode() => stages;

    public bool IsAlreadyHint() => board.IsAlreadyHint;

    public void UseHint(bool lostItem, bool showHand)
    {
        var save = DataManager.Instance;
        // A free hint (lostItem false) skips this count check and is never charged, so it works
        // with zero hints held.
        if (lostItem && save.ItemHint <= 0) return;
        var (shown, _) = board.UseHint(lostItem, showHand, null);
        if (!shown || !lostItem) return;
        save.ItemHint--;
        GameEvents.RaiseChangeGameItem(GameItem.Hint, -1, save.ItemHint);
    }

    public void UseShuffle() => UseShuffle(giftWhenNone: false);

    public void UseTutorialShuffle() => UseShuffle(giftWhenNone: true);

    private void UseShuffle(bool giftWhenNone)
    {
        var save = DataManager.Instance;
        var gift = giftWhenNone && save.ItemShuffle <= 0;
        if (save.ItemShuffle <= 0 && !gift) return;
        board.UseShuffle(() =>
        {
            // The count is read again because this runs only when the board calls back. A gift
            // with 0 held goes to 1, then back to 0, and listeners get -1 and 0.
            if (gift && save.ItemShuffle <= 0) save.ItemShuffle = 1;
            save.ItemShuffle--;
            GameEvents.RaiseChangeGameItem(GameItem.Shuffle, -1, save.ItemShuffle);
        }, () => Log.Warning("[BoardHudFlow] the shuffle found no layout"), true);
    }

    public void Pause()
    {
        // Only a level in play can pause, so a Win or Lose state is not overwritten.
        if (manager.gameState == GameState.Playing) manager.Session.SetState(GameState.Pause);
    }

    public void LeaveBoard(Action onCompleted)
    {
        if (manager.gameState == GameState.Playing) manager.Session.SetState(GameState.Idle);
        if (board.IsAlreadyHint) board.RemoveHint();
        onCompleted();
    }

    public void DestroyLevel()
    {
        Requests.Add("destroy");
        board.DestroyGrid();
    }

    public void ShowGetMoreItems(GameItem item) => Requests.Add("more " + item);

    public void EnterHome(Action onShown)
    {
        // Recorded before the callback: the back button passes DestroyLevel as onShown, giving
        // "home", then "destroy".
        Requests.Add("home");
        onShown();
    }

    public void EnterDailyChallenge() => Requests.Add("daily");

    public void EnterJourney() => Requests.Add("journey");
}
