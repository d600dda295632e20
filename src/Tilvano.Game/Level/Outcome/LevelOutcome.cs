using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level.Session;

namespace Tilvano.Game.Level.Outcome;

/// <summary>
/// How a level ends: won (with its mode's records and the victory chain), lost (with the lose popup and its
/// choices), or ended early by a finished journey mission. A level ends once, whichever test arrives first.
/// </summary>
public sealed partial class LevelOutcome(GameManager flow)
{
    public const int LevelFailedStampLength = 15;
    public const float MissionCompleteDelaySeconds = 0.5f;

    private PopupLose? popupLose;

    // Set when a journey mission completes: the board's own win test then waits for the mission's finish.
    private int missionFinishingGeneration = -1;

    private static DataManager Data => DataManager.Instance;

    private LevelSession Session => flow.Session;

    /// <summary>The lose popup handed over by the screen manager; without one, the scene's is looked up when needed.</summary>
    public PopupLose? PopupLose => popupLose;

    private PopupLose? LosePopup =>
        popupLose is { IsAlive: true } ? popupLose : popupLose = flow.World.FindFirstObjectByType<PopupLose>(includeInactive: true);

    public void UseLosePopup(PopupLose? popup) => popupLose = popup;

    /// <summary>A finished journey mission is playing out on the board in play; the level ends from there.</summary>
    public bool IsMissionFinishing => missionFinishingGeneration == Session.BoardGeneration;

    /// <summary>
    /// No move is left. Only a level still played is lost, once. The controls and the back key stay off
    /// until the lose popup's choice: revive, restart or autoplay.
    /// </summary>
    public void Lose()
    {
        if (Session.State != GameState.Playing) return;
        Session.SetState(GameState.Lose);
        flow.SetControlActivity(false, false);
        flow.StopAutoPlayThisLevel();
        flow.Test_StopAutoPlayThisLevel();
        Log.Info($"[GameManager] Lost {Session.LevelType} level {Session.Level}");
        GameManager.LogLevelEvent("level_end", new Dictionary<string, object?>
        {
            ["level"] = Session.Level,
            ["play_mode"] = flow.GetPlayModeStringForLogEvent(),
            ["playing_time"] = Session.GetPlayingTime(),
            ["total_goals_achieved"] = 0,
            ["fail_reason"] = "",
            ["success"] = false,
            ["placement"] = Session.StartedFrom.ToString(),
        });
        // The time spent choosing in the popup is not play time.
        Session.SavePlayingTime();
        if (LevelFailedStamp(Session.Config?.name) is { } stamp)
        {
            Log.Info("Logging level_failed with timestamp: " + stamp.ToString(CultureInfo.InvariantCulture));
            GameManager.LogLevelEvent("level_failed", new Dictionary<string, object?> { ["level"] = stamp });
        }

        flow.MatchGrid?.ResetGrid_OnlyExistTiles();
        var aspect = 1f;
        var texture = flow.boardSnapshot != null ? flow.boardSnapshot.Capture(flow.MatchGrid, out aspect) : null;
        if (LosePopup is not { } popup)
        {
            Log.Error("[GameManager] No lose popup in the scene; the lost level stays on screen");
            return;
        }
        popup.Show(Session.LevelType, Session.Level, texture, aspect);
        popup.OnRestartButtonClickedEvent = flow.OnPopupLoseRestartLevel;
        popup.OnAutoPlayButtonClickedEvent = flow.OnPopupLoseStartAutoPlayMode;
        popup.OnReviveClickedEvent = flow.OnPopupLoseReviveLevel;
    }

    /// <summary>The number a designed level's name ends with (its last 15 characters), or none.</summary>
    public static long? LevelFailedStamp(string? configName) =>
        configName is { Length: >= LevelFailedStampLength }
        && long.TryParse(configName.AsSpan(configName.Length - LevelFailedStampLength), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stamp)
            ? stamp
            : null;

    /// <summary>
    /// A journey mission is done: autoplay stops, the controls go off and, after the mission's finish, the
    /// level is won, or, when autoplay completed the mission, the replay is offered. From that moment the
    /// board's own win test waits, so the level ends once.
    /// </summary>
    public void OnMissionChanged()
    {
        if (Session.State != GameState.Playing || IsMissionFinishing || flow.MatchGrid is not { } grid) return;
        if (Session.JourneyGroup?.journeyLevelType is not (JourneyLevelType.MissionCollectTile or JourneyLevelType.MissionScore)) return;
        if (!grid.IsMissionComplete()) return;
        missionFinishingGeneration = Session.BoardGeneration;
        var autoPlayed = flow.AutoPlayOwnsBoard;
        flow.StopAutoPlayThisLevel();
        flow.SetControlActivity(false, false);
        var generation = Session.BoardGeneration;
        flow.Invoke(() =>
        {
            if (!Session.IsCurrentBoard(generation)) return;
            grid.PlayAnimMissionComplete(() =>
            {
                if (!Session.IsCurrentBoard(generation)) return;
                if (autoPlayed) flow.OfferReplay();
                else WinLevel();
            });
        }, MissionCompleteDelaySeconds);
    }
}
