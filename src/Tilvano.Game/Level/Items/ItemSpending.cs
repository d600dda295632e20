using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Quest;

namespace Tilvano.Game.Level.Items;

/// <summary>
/// The items a level spends: hints, shuffles and revives. An item is taken only once the board has done
/// what it was spent on, so a hint with nothing to show or a shuffle with no layout costs nothing.
/// </summary>
public sealed class ItemSpending(GameManager flow)
{
    public const float ReviveShuffleDelaySeconds = 0.5f;

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// Shows a hint. A free hint (<paramref name="lostItem"/> false) takes nothing; a paid one takes a hint
    /// item only when the board found a move to show.
    /// </summary>
    public void UseHint(bool lostItem, bool showHand)
    {
        if (flow.MatchGrid is not { } grid) return;
        if (!lostItem)
        {
            grid.UseHint(false, showHand, null);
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
        var (shown, _) = grid.UseHint(true, showHand, null);
        if (!shown) return;
        ApplicationController.Instance?.LogEvent("hint_used", new Dictionary<string, object?>
        {
            ["level"] = flow.level,
            ["play_mode"] = flow.GetPlayModeStringForLogEvent(),
        }, false);
        data.ItemHint -= 1;
        GameEvents.OnChangeGameItem?.Invoke(GameItem.Hint, -1, data.ItemHint);
        data.DailyQuest?.CheckTask(TaskID.UseShuffleOrHint);
    }

    public bool IsAlreadyHint() => flow.MatchGrid?.IsAlreadyHint ?? false;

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
        if (flow.MatchGrid is not { } grid) return;
        var gift = giftWhenNone && data.ItemShuffle <= 0;
        if (data.ItemShuffle <= 0 && !gift) return;
        flow.SetControlActivity(false, false);
        grid.UseShuffle(() =>
        {
            if (gift && data.ItemShuffle <= 0) data.ItemShuffle = 1;
            data.ItemShuffle -= 1;
            GameEvents.OnChangeGameItem?.Invoke(GameItem.Shuffle, -1, data.ItemShuffle);
            data.DailyQuest?.CheckTask(TaskID.UseShuffleOrHint);
            if (data.CurrentLevelPlayingInfo is { } record && grid.matchGridTile != null) record.tiles = grid.matchGridTile.GetAllTiles();
            flow.Session.SetState(GameState.Playing);
            flow.SetControlActivity(true, true);
        }, () =>
        {
            flow.SetControlActivity(true, true);
            flow.OnTileRandomFailed();
        }, true);
    }

    /// <summary>
    /// Revive: the remaining tiles are shuffled into a playable layout and play goes on; one revive item is
    /// used (the popup granted it first when it was paid by video or gold). A board with no layout returns
    /// to its mode's screen with a fresh level and keeps the item.
    /// </summary>
    public void Revive()
    {
        flow.SetControlActivity(false, false);
        var session = flow.Session;
        var generation = session.BoardGeneration;
        flow.Invoke(() =>
        {
            if (!session.IsCurrentBoard(generation) || session.State != GameState.Lose || flow.MatchGrid is not { } grid) return;
            grid.UseShuffle(() =>
            {
                var data = Data;
                data.ItemRevive = Math.Max(0, data.ItemRevive - 1);
                if (data.CurrentLevelPlayingInfo is { } record && grid.matchGridTile != null) record.tiles = grid.matchGridTile.GetAllTiles();
                session.SetState(GameState.Playing);
                session.RestartClock();
                flow.SetControlActivity(true, true);
            }, () =>
            {
                flow.SetControlActivity(true, true);
                flow.OnTileRandomFailed();
            }, true);
        }, ReviveShuffleDelaySeconds);
    }
}
