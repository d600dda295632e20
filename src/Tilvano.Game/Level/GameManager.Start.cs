using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const float BoardShowDelaySeconds = 0.2f;

    /// <summary>What the player reads when the level they asked for has no configuration that loaded.</summary>
    public const string LevelNotLoadedTerm = "UI/This level could not be loaded. Please try another mode.";

    /// <summary>
    /// Starts a level of any type from the screen it was asked from. Offline under the blocking switch
    /// nothing changes; a level whose configuration the content cannot supply is refused with a log line
    /// and the player is returned to the mode's screen. Started from the hub, the level's record is made at
    /// once and its screen and board are put up in the next frame.
    /// </summary>
    public void StartLevel(LevelType levelType, int level, InGameScreenId whereToCall)
    {
        if (InternetChecker.Instance is { } checker)
        {
            checker.CheckInternetAndPromptIfNeeded();
            if (ApplicationController.Instance?.customForAdsConfig.IsBlockWhenNoInternet() == true && !InternetChecker.IsOnline) return;
        }
        var data = Data;
        data.LevelType = levelType;
        var config = ChooseConfig(levelType, level, out var stage);
        if (config == null)
        {
            Log.Error($"[GameManager] No level configuration for {levelType} level {level}; the start is refused");
            ReturnToModeScreen(levelType);
            // The player pressed to play: they are told why nothing starts, not left guessing.
            PopupSimpleMessage2?.Show(GameTexts.Get(LevelNotLoadedTerm), new Vector3(0, 1, 0), Core.Popups.PopupSimpleMessAnim.OnlyFade);
            return;
        }
        if (FirebaseInit.isFirebaseInitialized)
        {
            FirebaseInit.Service.SetCustomKey("GameMode", GetPlayModeStringForLogEvent());
            FirebaseInit.Service.SetCustomKey("Level", level.ToString(CultureInfo.InvariantCulture));
        }
        Session.NextBoard();
        LeaveTutorialBoard();
        Session.BeginPlay(levelType, level, config);
        // The hub has hidden itself before it starts a level: its level's screen and board may wait a frame.
        var fromTheHub = whereToCall == InGameScreenId.home_screen;
        if (!fromTheHub) EnterLevelScreen();

        var record = Outcome.StartRecord(config, stage, whereToCall);

        var typeData = data.LevelTypeDataDic?.GetValueOrDefault(levelType);
        if (typeData != null && typeData.bestLevelReach < level) typeData.bestLevelReach = level;
        isRunningAutoCollect = false;
        Session.StartPlayClock(whereToCall);
        SetControlActivity(false, false);
        GamePlayUIController?.RefreshItem();
        Log.Info($"[GameManager] Start {levelType} level {level} from {whereToCall}");
        if (!fromTheHub)
        {
            ShowLevel(levelType, level, record, config, whereToCall);
            return;
        }
        // From the hub the board stays hidden for its first 0.2 s: the level's screen and its board come in the next
        // frame, so the start's record and the board's build never share one frame. A start or a leave in between
        // drops them.
        var generation = Session.BoardGeneration;
        World.MainThread.Post(() =>
        {
            if (!IsAlive || generation != Session.BoardGeneration) return;
            EnterLevelScreen();
            ShowLevel(levelType, level, record, config, whereToCall);
        });
    }

    private void EnterLevelScreen()
    {
        if (GamePlayUIController != null) GamePlayUIController.gameObject.SetActive(true);
        UIManager.Instance?.EnterGameplay();
    }

    private void ShowLevel(LevelType levelType, int level, LevelPlayingInfo record, LevelConfig config, InGameScreenId whereToCall)
    {
        BuildBoard(record, whereToCall);
        // The board's build fetched its moves: the count is read from them, not searched again.
        GamePlayUIController?.StartLevel(level, levelType, MatchGrid?.matchSteps.Count ?? 0);
        scoreAndMatchesController?.StartGame(record.score);
        ForceUpdateScore(record.score);
        Log.Info("levelConfig name: " + config.name);
        LevelStarted?.Invoke(levelType, level, whereToCall);
    }

    private LevelConfig? ChooseConfig(LevelType levelType, int level, out int stage)
    {
        stage = 0;
        Session.Choose(levelType, level);
        switch (levelType)
        {
            case LevelType.Journey:
            {
                var group = Board.Config.GameConfig.Instance.GetLevelGroupConfig(LevelType.Journey, level, "1");
                Session.UseJourneyGroup(group);
                // A journey level opened from its map always begins at its first stage.
                if (DataManager.stageJourney < 1) DataManager.stageJourney = 1;
                stage = DataManager.stageJourney;
                var config = GetLevelConfigForCreateNewLevel(LevelType.Journey, level, stage);
                // A stage whose level could not be loaded is passed over for the next one that could.
                for (var next = stage + 1; config == null && next <= (group?.levelConfigs.Count ?? 0); next++)
                    if (group!.levelConfigs[next - 1] is { } later)
                    {
                        Log.Error($"[GameManager] Journey level {level} has no stage {stage} (its level did not load); stage {next} is played");
                        (config, stage, DataManager.stageJourney) = (later, next, next);
                    }
                return config;
            }
            case LevelType.DailyChallenge:
                return GetLevelConfigForCreateNewLevel(LevelType.DailyChallenge, level, 0);
            case LevelType.Relax or LevelType.Normal or LevelType.Expert:
                var configLevel = GetLastStageInMainMode() >= 2 ? GetLevelMappingInMainMode_ForTapjoy(level) : level;
                return GetLevelConfigForCreateNewLevel(levelType, configLevel, 0);
            default:
                Log.Error("GetLevelConfigForCreateNewLevel: Unsupported LevelType " + levelType);
                return null;
        }
    }

    private void BuildBoard(LevelPlayingInfo record, InGameScreenId whereToCall)
    {
        if (MatchGrid == null) return;
        MatchGrid.Build(record);
        foreach (var tile in MatchGrid.matchGridTile?.GetAllTiles() ?? [])
            if (tile.MahjongTileMono is Board.View.MahjongTile view) view.gameObject.SetActive(false);
        Log.Info("StartLevel whereToCall: " + whereToCall);
        var generation = Session.BoardGeneration;
        var type = levelType;
        void FlyIn() => MatchGrid.MoveTilesIn(() =>
        {
            if (generation == Session.BoardGeneration) HandleAfterMoveTileIn(type);
        });
        if (whereToCall == InGameScreenId.main_gameplay)
        {
            MatchGrid.ForceZoomInAndFadeInBoardImmediately();
            FlyIn();
            return;
        }
        MatchGrid.ForceFadeOutBoardImmediately();
        // The tiles' views are switched on out of sight while the board zooms in, not all in the fly-in's frame.
        MatchGrid.PrepareEntrance(BoardShowDelaySeconds + Board.Controller.MatchGrid.ZoomInSeconds);
        this.Invoke(() =>
        {
            if (generation == Session.BoardGeneration) MatchGrid.ZoomInAndFadeInBoard(FlyIn);
        }, BoardShowDelaySeconds);
    }

    /// <summary>The tiles are in: controls on, a board with no move lost at once, and the start's notices.</summary>
    public void HandleAfterMoveTileIn(LevelType levelType)
    {
        if (!isAutoPlayThisLevel) SetControlActivity(true, true);
        CheckShowPopupLoseWhenZeroMatches();
        if (IsAutoPlayPassLevel && gameState == GameState.Playing && autoPlayThisLevelRoutine == null) Test_StartAutoPlayThisLevel();
        if (levelType == LevelType.Journey && DataManager.stageJourney == 1 && gameState == GameState.Playing && MatchGrid is { } grid) ShowJourneyMission(grid);
        if (!GameHelper.IsMainMode(levelType) || PopupSimpleMessage2 == null) return;
        if (Data.SpecialTileChallenge is { } challenge && challenge.IsInChallengeTime() && challenge.CountLevelPlayFinished <= 2)
        {
            var count = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", challenge.CountLevelPlayFinished + 1, 3);
            PopupSimpleMessage2.Show(GameTexts.Format("UI/Golden Tile Collection Doubled {0}", count), new Vector3(0, 1, 0), Core.Popups.PopupSimpleMessAnim.OnlyFade);
        }
    }

    /// <summary>
    /// The journey's first stage presents its mission with the controls off; they come back when it has
    /// settled, unless the level has moved on meanwhile (lost at once, left, or played by autoplay).
    /// </summary>
    private void ShowJourneyMission(Board.Controller.MatchGrid grid)
    {
        SetControlActivity(false, false);
        var generation = Session.BoardGeneration;
        grid.PlayAnimShowMission(() =>
        {
            if (generation == Session.BoardGeneration && gameState == GameState.Playing && !isAutoPlayThisLevel) SetControlActivity(true, true);
        });
    }

    public void CheckShowPopupLoseWhenZeroMatches()
    {
        if (gameState == GameState.Playing && MatchGrid != null && MatchGrid.CheckLose()) Lose();
    }

    /// <summary>Leaves the board: play time saved, hint removed, tiles flown out; <paramref name="onCompleted"/> runs at once.</summary>
    public void LeaveBoard(Action? onCompleted)
    {
        Session.NextBoard();
        Session.Stop();
        if (MatchGrid != null)
        {
            MatchGrid.RemoveHint();
            MatchGrid.FadeOutBoard(null);
            MatchGrid.MoveTileEnd(null);
        }
        onCompleted?.Invoke();
    }

    public void DestroyLevel()
    {
        Session.NextBoard();
        MatchGrid?.DestroyGrid();
    }

    /// <summary>The screen of the mode in play: the journey map, the daily calendar, else the home screen.</summary>
    internal void ReturnToModeScreen(LevelType levelType)
    {
        if (UIManager.Instance is { } ui)
        {
            if (levelType == LevelType.Journey) ui.EnterJourney();
            else if (levelType == LevelType.DailyChallenge) ui.EnterDailyChallenge();
            else ui.EnterHome(null);
            return;
        }
        HomePanelController?.Show(null);
    }
}
