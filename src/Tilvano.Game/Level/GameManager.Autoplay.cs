using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const float JourneyAutoPlayBannerSeconds = 2f;
    public const float DebugAutoPlayTimeScale = 8f;

    public RoutineHandle? autoPlayThisLevelRoutine;

    /// <summary>
    /// Autoplay after a loss (bought with a video) and the replay offer: the level is built afresh with no
    /// score and the board plays it to its end at normal speed; a cleared board then offers the replay.
    /// </summary>
    public void OnPopupLoseStartAutoPlayMode()
    {
        if (MatchGrid is not { } grid) return;
        Session.SetState(GameState.Playing);
        SetControlActivity(false, false);
        DestroyLevel();
        LeaveTutorialBoard();
        var data = Data;
        var config = levelType switch
        {
            LevelType.Journey => GetLevelConfigForCreateNewLevel(LevelType.Journey, level, DataManager.stageJourney),
            LevelType.DailyChallenge => GetLevelConfigForCreateNewLevel(LevelType.DailyChallenge, level, 0),
            _ => GetLevelConfigForCreateNewLevel(levelType, GetLastStageInMainMode() >= 2 ? GetLevelMappingInMainMode_ForTapjoy(level) : level, 0),
        };
        if (config == null)
        {
            Log.Error($"[GameManager] No level configuration to autoplay {levelType} level {level}");
            Session.SetState(GameState.Idle);
            ReturnToModeScreen(levelType);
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
        var type = levelType;
        grid.MoveTilesIn(() =>
        {
            if (generation != Session.BoardGeneration) return;
            HandleAfterMoveTileIn(type);
            if (type == LevelType.Journey && DataManager.stageJourney == 1)
            {
                this.Invoke(() =>
                {
                    if (generation != Session.BoardGeneration) return;
                    SetControlActivity(false, false);
                    StartAutoPlayThisLevel(1f);
                }, JourneyAutoPlayBannerSeconds);
                return;
            }
            SetControlActivity(false, false);
            StartAutoPlayThisLevel(1f);
        });
        GamePlayUIController?.StartLevel(level, levelType, grid.matchGridTile?.GetMatchedSteps(-1).Count ?? 0);
        scoreAndMatchesController?.StartGame(record.score);
        ForceUpdateScore(record.score);
    }

    /// <summary>The board plays the level by itself at <paramref name="timeScale"/>; normal speed returns whenever it ends or is stopped.</summary>
    public void StartAutoPlayThisLevel(float timeScale) => StartAutoPlay(timeScale, false);

    public void StopAutoPlayThisLevel()
    {
        if (autoPlayThisLevelRoutine == null) return;
        EndAutoPlay();
    }

    public void Test_StartAutoPlayThisLevel() => StartAutoPlay(DebugAutoPlayTimeScale, true);

    public void Test_StopAutoPlayThisLevel()
    {
        if (autoPlayThisLevelRoutine == null) return;
        EndAutoPlay();
    }

    /// <summary>The debug switch: stops a running autoplay, else plays the level from its current moves.</summary>
    public void Test_ClickAutoPlayThisLevel()
    {
        if (gameState != GameState.Playing) return;
        if (autoPlayThisLevelRoutine != null)
        {
            Test_StopAutoPlayThisLevel();
            return;
        }
        MatchGrid?.FetchMatchStep();
        Test_StartAutoPlayThisLevel();
    }

    /// <summary>
    /// The debug switch that lets autoplay pass level after level. Off stops the autoplay. On keeps the
    /// screen awake and plays the level in play at 8x, or, with no level in play, returns to normal speed
    /// and starts the main mode from the home screen when it is shown; every level that starts while it is
    /// on plays itself once its tiles are in.
    /// </summary>
    public void ClickAutoPlayPassLevel()
    {
        IsAutoPlayPassLevel = !IsAutoPlayPassLevel;
        Log.Info("[GameManager] Autoplay through levels " + (IsAutoPlayPassLevel ? "on" : "off"));
        if (!IsAutoPlayPassLevel)
        {
            Platform.Device.KeepScreenAwake = false;
            Test_StopAutoPlayThisLevel();
            StopAutoPlayThisLevel();
            return;
        }
        Platform.Device.KeepScreenAwake = true;
        if (gameState == GameState.Playing)
        {
            Test_StartAutoPlayThisLevel();
            return;
        }
        World.Time.TimeScale = 1f;
        if (HomePanelController is { } home && home.gameObject.activeInHierarchy) home.StartGame(InGameScreenId.home_screen);
    }

    private void StartAutoPlay(float timeScale, bool debug)
    {
        if (gameState != GameState.Playing || MatchGrid?.matchGridTile is not { } model || model.CountAllTilesNotObstacle() == 0) return;
        StopAutoPlayThisLevel();
        Test_StopAutoPlayThisLevel();
        if (debug) test_isAutoPlayThisLevel = true;
        else isAutoPlayThisLevel = true;
        World.Time.TimeScale = timeScale;
        MatchGrid.RemoveHint();
        var handle = StartCoroutine(AutoPlayRoutine(debug));
        autoPlayThisLevelRoutine = handle.IsRunning ? handle : null;
    }

    private IEnumerator<object?> AutoPlayRoutine(bool debug)
    {
        yield return MatchGrid!.AutoPlayThisLevelCR(null);
        // The board played its last move (or found none): normal speed returns and the level's own tests go
        // on; a board the bought autoplay cleared is then offered for a replay instead of being won.
        if (!debug && MatchGrid is { } played && played.CheckWin()) autoPlayEndedGeneration = Session.BoardGeneration;
        isAutoPlayThisLevel = false;
        test_isAutoPlayThisLevel = false;
        World.Time.TimeScale = 1f;
        autoPlayThisLevelRoutine = null;
        // The last move's release may come before its pair leaves the board: test the board once more.
        if (MatchGrid is { } grid && (grid.CheckWin() || grid.CheckLose())) ScheduleWinLoseTest(grid.CheckWin());
    }

    /// <summary>
    /// Both kinds of autoplay run on the one routine: once it is stopped neither runs, whichever stop was
    /// asked (a completed mission stops the fast one too), so the idle hints come back.
    /// </summary>
    private void EndAutoPlay()
    {
        isAutoPlayThisLevel = false;
        test_isAutoPlayThisLevel = false;
        World.Time.TimeScale = 1f;
        var handle = autoPlayThisLevelRoutine;
        autoPlayThisLevelRoutine = null;
        handle?.Stop();
        // A routine stopped between its press and its release never lets go: the half-played move is undone.
        if (handle != null && MatchGrid is { curDragTile: not null } grid) grid.ResetGrid_OnlyExistTiles();
    }
}
