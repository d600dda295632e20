using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Session;

namespace Tilvano.Game.Level.Autoplay;

/// <summary>
/// The board playing the level by itself: the autoplay bought after a loss (at normal speed, with the
/// replay offer once it has cleared the board) and the debug autoplay (fast, and the switch that lets it
/// pass level after level). Both run on one routine, and normal speed returns whenever it ends or stops.
/// </summary>
public sealed partial class LevelAutoplay(GameManager flow)
{
    public const float JourneyAutoPlayBannerSeconds = 2f;
    public const float DebugAutoPlayTimeScale = 8f;

    private LevelSession Session => flow.Session;

    public RoutineHandle? Routine { get; private set; }

    /// <summary>The bought autoplay is playing the board.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The debug autoplay is playing the board.</summary>
    public bool IsDebugPlaying { get; private set; }

    /// <summary>The debug switch that lets autoplay pass levels; the ads manager shows nothing while it is on.</summary>
    public bool PassesLevels { get; private set; }

    /// <summary>
    /// Autoplay after a loss (bought with a video) and the replay offer: the level is built afresh with no
    /// score and the board plays it to its end at normal speed; a cleared board then offers the replay.
    /// </summary>
    public void PlayAfterLoss()
    {
        if (flow.MatchGrid is not { } grid) return;
        Session.SetState(GameState.Playing);
        flow.SetControlActivity(false, false);
        flow.DestroyLevel();
        flow.LeaveTutorialBoard();
        var data = DataManager.Instance;
        var levelType = Session.LevelType;
        var level = Session.Level;
        var config = levelType switch
        {
            LevelType.Journey => flow.GetLevelConfigForCreateNewLevel(LevelType.Journey, level, DataManager.stageJourney),
            LevelType.DailyChallenge => flow.GetLevelConfigForCreateNewLevel(LevelType.DailyChallenge, level, 0),
            _ => flow.GetLevelConfigForCreateNewLevel(levelType, flow.GetLastStageInMainMode() >= 2 ? flow.GetLevelMappingInMainMode_ForTapjoy(level) : level, 0),
        };
        if (config == null)
        {
            Log.Error($"[GameManager] No level configuration to autoplay {levelType} level {level}");
            Session.SetState(GameState.Idle);
            flow.ReturnToModeScreen(levelType);
            return;
        }
        Session.UseConfig(config);
        var record = LevelPlayingInfo.CreateNewLevel(config, level, levelType);
        data.CurrentLevelPlayingInfo = record;
        data.PlayingTimeSaved = 0;
        Session.RestartClock();

        grid.Build(record);
        foreach (var tile in grid.matchGridTile?.GetAllTiles() ?? [])
            if (tile.MahjongTileMono is Board.View.MahjongTile view) view.gameObject.SetActive(false);
        // The rebuilt board shows its frame and grid lines at once, as every board does.
        grid.ForceZoomInAndFadeInBoardImmediately();
        var generation = Session.BoardGeneration;
        grid.MoveTilesIn(() =>
        {
            if (!Session.IsCurrentBoard(generation)) return;
            flow.HandleAfterMoveTileIn(levelType);
            if (levelType == LevelType.Journey && DataManager.stageJourney == 1)
            {
                flow.Invoke(() =>
                {
                    if (!Session.IsCurrentBoard(generation)) return;
                    flow.SetControlActivity(false, false);
                    Start(1f);
                }, JourneyAutoPlayBannerSeconds);
                return;
            }
            flow.SetControlActivity(false, false);
            Start(1f);
        });
        flow.GamePlayUIController?.StartLevel(level, levelType, grid.matchSteps.Count);
        flow.scoreAndMatchesController?.StartGame(record.score);
        flow.ForceUpdateScore(record.score);
    }

    /// <summary>The board plays the level by itself at <paramref name="timeScale"/>.</summary>
    public void Start(float timeScale) => StartRoutine(timeScale, false);

    public void Stop()
    {
        if (Routine == null) return;
        EndAutoPlay();
    }

    public void StartDebug() => StartRoutine(DebugAutoPlayTimeScale, true);

    public void StopDebug()
    {
        if (Routine == null) return;
        EndAutoPlay();
    }

    /// <summary>The debug switch: stops a running autoplay, else plays the level from its current moves.</summary>
    public void ClickDebug()
    {
        if (Session.State != GameState.Playing) return;
        if (Routine != null)
        {
            StopDebug();
            return;
        }
        flow.MatchGrid?.FetchMatchStep();
        StartDebug();
    }

    /// <summary>
    /// The debug switch that lets autoplay pass level after level. Off stops the autoplay. On keeps the
    /// screen awake and plays the level in play at 8x, or, with no level in play, returns to normal speed
    /// and starts the main mode from the home screen when it is shown; every level that starts while it is
    /// on plays itself once its tiles are in.
    /// </summary>
    public void TogglePassLevels()
    {
        PassesLevels = !PassesLevels;
        Log.Info("[GameManager] Autoplay through levels " + (PassesLevels ? "on" : "off"));
        if (!PassesLevels)
        {
            Platform.Device.KeepScreenAwake = false;
            StopDebug();
            Stop();
            return;
        }
        Platform.Device.KeepScreenAwake = true;
        if (Session.State == GameState.Playing)
        {
            StartDebug();
            return;
        }
        flow.World.Time.TimeScale = 1f;
        if (flow.HomePanelController is { } home && home.gameObject.activeInHierarchy) home.StartGame(InGameScreenId.home_screen);
    }

    private void StartRoutine(float timeScale, bool debug)
    {
        if (Session.State != GameState.Playing || flow.MatchGrid is not { matchGridTile: { } model } grid || model.CountAllTilesNotObstacle() == 0) return;
        Stop();
        StopDebug();
        if (debug) IsDebugPlaying = true;
        else IsPlaying = true;
        flow.World.Time.TimeScale = timeScale;
        grid.RemoveHint();
        var handle = flow.StartCoroutine(AutoPlayRoutine(debug));
        Routine = handle.IsRunning ? handle : null;
    }

    private IEnumerator<object?> AutoPlayRoutine(bool debug)
    {
        yield return flow.MatchGrid!.AutoPlayThisLevelCR(null);
        // The board played its last move (or found none): normal speed returns and the level's own tests go
        // on; a board the bought autoplay cleared is then offered for a replay instead of being won.
        if (!debug && flow.MatchGrid is { } played && played.CheckWin()) autoPlayEndedGeneration = Session.BoardGeneration;
        IsPlaying = false;
        IsDebugPlaying = false;
        flow.World.Time.TimeScale = 1f;
        Routine = null;
        // The last move's release may come before its pair leaves the board: test the board once more.
        if (flow.MatchGrid is { } grid && (grid.CheckWin() || grid.CheckLose())) flow.ScheduleWinLoseTest(grid.CheckWin());
    }

    /// <summary>
    /// Both kinds of autoplay run on the one routine: once it is stopped neither runs, whichever stop was
    /// asked (a completed mission stops the fast one too), so the idle hints come back.
    /// </summary>
    private void EndAutoPlay()
    {
        IsPlaying = false;
        IsDebugPlaying = false;
        flow.World.Time.TimeScale = 1f;
        var handle = Routine;
        Routine = null;
        handle?.Stop();
        // A routine stopped between its press and its release never lets go: the half-played move is undone.
        if (handle != null && flow.MatchGrid is { curDragTile: not null } grid) grid.ResetGrid_OnlyExistTiles();
    }
}
