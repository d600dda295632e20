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
}
