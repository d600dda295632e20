using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>
    /// Shows a hint. A free hint (<paramref name="lostItem"/> false) takes nothing; a paid one takes a hint
    /// item only when the board found a move to show.
    /// </summary>
    public void UseHint(bool lostItem, bool showHand)
    {
        if (MatchGrid == null) return;
        if (!lostItem)
        {
            MatchGrid.UseHint(false, showHand, null);
            return;
        }
        var data = Data;
        if (data.ItemHint <= 0)
        {
            // "No hint item"; the line is kept word for word for the log readers.
            Log.Info("Không có item Hint");
            return;
        }
        // The board plays the hint's bell itself.
        var (shown, _) = MatchGrid.UseHint(true, showHand, null);
        if (!shown) return;
        ApplicationController.Instance?.LogEvent("hint_used", new Dictionary<string, object?>
        {
            ["level"] = level,
            ["play_mode"] = GetPlayModeStringForLogEvent(),
        }, false);
        data.ItemHint -= 1;
        GameEvents.OnChangeGameItem?.Invoke(GameItem.Hint, -1, data.ItemHint);
        data.DailyQuest?.CheckTask(TaskID.UseShuffleOrHint);
    }

    public bool IsAlreadyHint() => MatchGrid?.IsAlreadyHint ?? false;

    /// <summary>
    /// Lays the board out again and takes a shuffle item once it has. A board that cannot be laid out sends
    /// the player back to the screen of the mode in play with a fresh level.
    /// </summary>
    public void UseShuffle() => UseShuffle(giftWhenNone: false);

    /// <summary>
    /// The shuffle tutorial's shuffle: it takes a shuffle item like any other, but a player who has none is
    /// given this one. The gift comes with the finished shuffle, so a board that cannot be laid out gives none.
    /// </summary>
    public void UseTutorialShuffle() => UseShuffle(giftWhenNone: true);

    private void UseShuffle(bool giftWhenNone)
    {
        var data = Data;
        if (MatchGrid == null) return;
        var gift = giftWhenNone && data.ItemShuffle <= 0;
        if (data.ItemShuffle <= 0 && !gift) return;
        SetControlActivity(false, false);
        MatchGrid.UseShuffle(() =>
        {
            if (gift && data.ItemShuffle <= 0) data.ItemShuffle = 1;
            data.ItemShuffle -= 1;
            GameEvents.OnChangeGameItem?.Invoke(GameItem.Shuffle, -1, data.ItemShuffle);
            data.DailyQuest?.CheckTask(TaskID.UseShuffleOrHint);
            if (data.CurrentLevelPlayingInfo is { } record && MatchGrid.matchGridTile != null) record.tiles = MatchGrid.matchGridTile.GetAllTiles();
            Session.SetState(GameState.Playing);
            SetControlActivity(true, true);
        }, () =>
        {
            SetControlActivity(true, true);
            OnTileRandomFailed();
        }, true);
    }

    /// <summary>
    /// Drops the level in play. The main mode goes on at once with a fresh level, started from the home
    /// screen; the journey and the daily challenge return to their own screen, where the next start builds one.
    /// </summary>
    public void OnTileRandomFailed()
    {
        Log.Warning($"[GameManager] No layout for {levelType} level {level}; a fresh level replaces it");
        LeaveBoard(null);
        Data.CurrentLevelPlayingInfo = null;
        if (!GameHelper.IsMainMode(levelType))
        {
            ReturnToModeScreen(levelType);
            return;
        }
        void StartFresh()
        {
            Data.CurrentLevelPlayingInfo = null;
            HomePanelController?.StartGame(InGameScreenId.main_gameplay);
        }
        if (UIManager.Instance is { } ui) ui.EnterHome(StartFresh);
        else HomePanelController?.Show(StartFresh);
    }
}
