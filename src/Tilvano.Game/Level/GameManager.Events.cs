using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Quest;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const float WinLoseTestDelaySeconds = 1.5f;

    public void OnPointerDown(MahjongTile view, Vector3 position) => Session.NoteInteraction();

    /// <summary>A collected pair: daily quest, level record, score with its effect and records, then the heads-up display.</summary>
    public void OnCollect2Tiles(TileData tile1, TileData tile2)
    {
        if (!isRunningAutoCollect && !isAutoPlayThisLevel) SetControlActivity(true, false);
        var data = Data;
        if (TileHelper.TileConfig is { } catalogue && catalogue.ContainsTile(tile1.TileId) && catalogue.IsTileInType(tile1.TileId, TypeOfTile.Simple))
            data.DailyQuest?.TryCheckTaskMatchTimes(tile1.TileId);
        var record = data.CurrentLevelPlayingInfo;
        if (record != null && MatchGrid?.matchGridTile != null) record.tiles = MatchGrid.matchGridTile.GetAllTiles();
        scoreAndMatchesController?.UpdateScoreWhenCollect2Tiles();
        ShowPairScoreEffect(tile1, tile2);
        var score = scoreAndMatchesController?.score ?? record?.score ?? 0;
        if (record != null) record.score = score;
        data.AddNewLevelTypeData(levelType);
        var typeData = data.LevelTypeDataDic![levelType];
        typeData.score = score;
        typeData.bestScore = Math.Max(typeData.bestScore, score);
        if (GamePlayUIController is not { } hud) return;
        if (hud.textScore != null) hud.textScore.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (hud.textBestScore != null) hud.textBestScore.text = BestScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (hud.matchesText != null)
        {
            // The board fetched its moves the moment the pair left it, just before telling us: no second search.
            var moves = MatchGrid?.matchSteps.Count ?? 0;
            LocalizedLabel.Compose(hud.matchesText, () => Hud.GamePlayUIController.MatchesLine(moves));
        }
    }

    /// <summary>
    /// The pair has left: the controls come back, unless the level is ending (won, its mission finishing)
    /// or autoplay has the board.
    /// </summary>
    public void OnCollect2TilesAnimCompleted()
    {
        if (isRunningAutoCollect || gameState == GameState.Win || Outcome.IsMissionFinishing || AutoPlayOwnsBoard) return;
        SetControlActivity(true, true);
    }

    /// <summary>
    /// The finger is up: the shuffle tutorial of level 5, and when the board is cleared or stuck the win and
    /// lose test 1.5 s later, which acts only while the same board is still played.
    /// </summary>
    public void OnPointerUp(MahjongTile view, Vector3 position)
    {
        if (gameState != GameState.Playing || MatchGrid == null) return;
        Tutorials.CheckShuffleLesson(MatchGrid);
        var won = MatchGrid.CheckWin();
        if (!won && !MatchGrid.CheckLose()) return;
        ScheduleWinLoseTest(won);
    }

    /// <summary>The win or lose test 1.5 s from now, acting only while the same board is still played.</summary>
    internal void ScheduleWinLoseTest(bool won)
    {
        var generation = Session.BoardGeneration;
        this.Invoke(() =>
        {
            if (generation != Session.BoardGeneration || gameState != GameState.Playing || MatchGrid == null) return;
            if (won)
            {
                // A finished mission ends the level itself, and a board that autoplay cleared waits for the
                // player's choice on the replay offer; a second test while it is open does nothing.
                if (Outcome.IsMissionFinishing || IsReplayOfferOpen) return;
                if (AutoPlayOwnsBoard) OfferReplay();
                else Win();
                return;
            }
            if (MatchGrid.CheckLose()) Lose();
        }, WinLoseTestDelaySeconds);
    }

    /// <summary>A thunder strike holds the controls while it runs; a strike that clears or blocks the board is tested like a release.</summary>
    private void OnThunderAttackStarted() => SetControlActivity(false, false);

    private void OnThunderAttackEnded(bool won, bool lost)
    {
        // Autoplay keeps the player's hands off the board until it ends.
        if (!AutoPlayOwnsBoard) SetControlActivity(true, true);
        if (won || lost) ScheduleWinLoseTest(won);
    }

    public void OnBadClick(MahjongTile view, Vector3 position)
    {
        var data = Data;
        if (gameState != GameState.Playing || !data.IsCompleteTutorialFirstPlay || data.Level < 1) return;
        if (MatchGrid is not { state: MatchGrid.State.Normal } || data.CountLevelCompleted > 2) return;
        UseHint(false, true);
        Session.NoteInteraction();
    }

    public void OnMatchGridStateChanged(MatchGrid.State oldState, MatchGrid.State newState) => Tutorials.OnBoardStateChanged(oldState, newState);

    protected override void Update()
    {
        if (!HasSave || gameState != GameState.Playing || MatchGrid == null) return;
        var data = Data;
        var early = data.CountLevelCompleted < 3;
        var threshold = early ? 7f : 15f;
        if (!data.IsAutoHintEnabled || !data.IsCompleteTutorialFirstPlay || data.Level < 1) return;
        if (MatchGrid.state != MatchGrid.State.Normal || Now - timeUserInteraction <= threshold) return;
        if (AutoPlayOwnsBoard || test_isAutoPlayThisLevel) return;
        if (early)
        {
            Log.Info("Show hint due to idle (early level)");
            UseHint(false, true);
        }
        else
        {
            if (freeHintShowedThisLevel != 0) return;
            Log.Info("Show hint due to idle (later level)");
            UseHint(false, true);
            Session.CountFreeHint();
        }
        Session.NoteInteraction();
    }

    /// <summary>Sets the score and writes it and the best score on the heads-up display.</summary>
    public void ForceUpdateScore(int score)
    {
        if (scoreAndMatchesController != null) scoreAndMatchesController.score = score;
        if (GamePlayUIController is not { } hud) return;
        if (hud.textScore != null) hud.textScore.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (hud.textBestScore != null) hud.textBestScore.text = BestScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private int BestScore() => levelType is LevelType.DailyChallenge or LevelType.Journey
        ? Data.LevelTypeDataDic?.GetValueOrDefault(levelType)?.bestScore ?? 0
        : Data.GetBestScoreMainMode();
}
