using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const int LevelFailedStampLength = 15;

    /// <summary>The lose popup; handed over by the screen manager.</summary>
    public PopupLose? PopupLose;

    private PopupLose? LosePopup =>
        PopupLose is { IsAlive: true } ? PopupLose : PopupLose = World.FindFirstObjectByType<PopupLose>(includeInactive: true);

    /// <summary>
    /// No move is left. Only a level still played is lost, once. The controls and the back key stay off
    /// until the lose popup's choice: revive, restart or autoplay.
    /// </summary>
    public void Lose()
    {
        if (gameState != GameState.Playing) return;
        Session.SetState(GameState.Lose);
        SetControlActivity(false, false);
        StopAutoPlayThisLevel();
        Test_StopAutoPlayThisLevel();
        Log.Info($"[GameManager] Lost {levelType} level {level}");
        LogLevelEvent("level_end", new Dictionary<string, object?>
        {
            ["level"] = level,
            ["play_mode"] = GetPlayModeStringForLogEvent(),
            ["playing_time"] = GetPlayingTime(),
            ["total_goals_achieved"] = 0,
            ["fail_reason"] = "",
            ["success"] = false,
            ["placement"] = whereToCallStartLevel.ToString(),
        });
        // The time spent choosing in the popup is not play time.
        SavePlayingTime();
        if (LevelFailedStamp(levelConfig?.name) is { } stamp)
        {
            Log.Info("Logging level_failed with timestamp: " + stamp.ToString(CultureInfo.InvariantCulture));
            LogLevelEvent("level_failed", new Dictionary<string, object?> { ["level"] = stamp });
        }

        MatchGrid?.ResetGrid_OnlyExistTiles();
        var aspect = 1f;
        var texture = boardSnapshot != null ? boardSnapshot.Capture(MatchGrid, out aspect) : null;
        if (LosePopup is not { } popup)
        {
            Log.Error("[GameManager] No lose popup in the scene; the lost level stays on screen");
            return;
        }
        popup.Show(levelType, level, texture, aspect);
        popup.OnRestartButtonClickedEvent = OnPopupLoseRestartLevel;
        popup.OnAutoPlayButtonClickedEvent = OnPopupLoseStartAutoPlayMode;
        popup.OnReviveClickedEvent = OnPopupLoseReviveLevel;
    }

    /// <summary>The number a designed level's name ends with (its last 15 characters), or none.</summary>
    public static long? LevelFailedStamp(string? configName) =>
        configName is { Length: >= LevelFailedStampLength }
        && long.TryParse(configName.AsSpan(configName.Length - LevelFailedStampLength), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stamp)
            ? stamp
            : null;

    /// <summary>
    /// Revive: the remaining tiles are shuffled into a playable layout and play goes on; one revive item is
    /// used (the popup granted it first when it was paid by video or gold). A board with no layout returns
    /// to its mode's screen with a fresh level and keeps the item.
    /// </summary>
    public void OnPopupLoseReviveLevel()
    {
        SetControlActivity(false, false);
        var generation = Session.BoardGeneration;
        this.Invoke(() =>
        {
            if (generation != Session.BoardGeneration || gameState != GameState.Lose || MatchGrid is not { } grid) return;
            grid.UseShuffle(() =>
            {
                var data = Data;
                data.ItemRevive = Math.Max(0, data.ItemRevive - 1);
                if (data.CurrentLevelPlayingInfo is { } record && grid.matchGridTile != null) record.tiles = grid.matchGridTile.GetAllTiles();
                Session.SetState(GameState.Playing);
                Session.RestartClock();
                SetControlActivity(true, true);
            }, () =>
            {
                SetControlActivity(true, true);
                OnTileRandomFailed();
            }, true);
        }, ReviveShuffleDelaySeconds);
    }

    public const float ReviveShuffleDelaySeconds = 0.5f;
}
