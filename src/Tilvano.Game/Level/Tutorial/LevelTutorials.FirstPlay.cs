using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Tutorial;

public sealed partial class LevelTutorials
{
    public const float TutorialStepDelaySeconds = 0.5f;
    public const int TutorialLiftedOrder = MahjongTile.TopSortingOrder;
    public const int TutorialLiftedOrderAbove = MahjongTile.TopSortingOrder + 10;

    private Func<Transform?, TutorialFirstPlay>? firstPlayLayout;

    /// <summary>The first-play panel on screen, or none.</summary>
    public TutorialFirstPlay? FirstPlayPanel { get; private set; }

    /// <summary>Makes the first-play panel; the game's own layout unless a scene supplies another.</summary>
    public Func<Transform?, TutorialFirstPlay>? FirstPlayLayout => firstPlayLayout;

    public void UseFirstPlayLayout(Func<Transform?, TutorialFirstPlay>? layout) => firstPlayLayout = layout;

    /// <summary>
    /// The first-play tutorial: its fixed board, played as level 0 with none of the normal board handlers (no
    /// score, no win or lose test, no idle hint), one scripted move at a time. Without a tutorial level the
    /// player goes to the home screen.
    /// </summary>
    public void StartFirstPlay()
    {
        var config = Board.Config.GameConfig.Instance.levelTutorial;
        if (config == null || flow.MatchGrid is not { } grid)
        {
            Log.Error("[GameManager] No tutorial level to play; showing the home screen");
            flow.ReturnToModeScreen(LevelType.Normal);
            return;
        }
        flow.RemoveEventListen();
        grid.OnCollect2Tiles -= OnTutorialCollect2Tiles;
        flow.SetControlActivity(false, false);
        Session.NextBoard();
        Session.SetState(GameState.Playing);
        Session.SetLevel(0);
        Session.UseConfig(config);
        Session.EnterScreen(InGameScreenId.main_gameplay);
        Session.RestartClock();

        var record = LevelPlayingInfo.FromConfig(config, 0);
        if (flow.HasSave)
        {
            Data.LevelType = Data.LevelTypeOfMainMode;
            Data.CurrentLevelPlayingInfo = record;
        }
        Session.SetLevelType(flow.HasSave ? Data.LevelTypeOfMainMode : LevelType.Normal);

        grid.DestroyGrid();
        grid.Init(flow);
        grid.Build(record);
        foreach (var tile in grid.matchGridTile?.GetAllTiles() ?? [])
            if (tile.MahjongTileMono is MahjongTile view) view.gameObject.SetActive(false);
        Log.Info("StartLevelTutorial");
        PrepareFirstPlayPanel();
        grid.ForceZoomInAndFadeInBoardImmediately();
        var generation = Session.BoardGeneration;
        grid.MoveTilesIn(() =>
        {
            if (Session.IsCurrentBoard(generation)) BeginTutorialSteps();
        });
    }

    // The panel is made out of sight as the level starts, with its first step's texts drawn on a worker while the
    // tiles fly in, so the frame the steps begin in only shows it.
    private void PrepareFirstPlayPanel()
    {
        if (FirstPlayPanel is { IsAlive: true }) flow.World.Destroy(FirstPlayPanel.gameObject);
        var make = firstPlayLayout ?? (parent => TutorialFirstPlayTemplate.Create(flow.World, parent));
        var panel = FirstPlayPanel = make(null);
        panel.gameObject.SetActive(false);
        if (flow.MatchGrid?.matchGridTile is not { } model || TutorialSteps.ForTilesLeft(model.CountAllTilesNotObstacle()) is not { } first) return;
        panel.SetMessage(GameTexts.Get(first.TitleTerm), GameTexts.Get(first.MessageTerm));
        panel.textTitle?.Prepare();
        panel.textMessage?.Prepare();
    }

    private void BeginTutorialSteps()
    {
        if (FirstPlayPanel is not { IsAlive: true }) PrepareFirstPlayPanel();
        FirstPlayPanel!.gameObject.SetActive(true);
        flow.SetControlActivity(true, true);
        ShowTutorialStep();
        flow.MatchGrid!.OnCollect2Tiles += OnTutorialCollect2Tiles;
    }

    /// <summary>The move for the tiles now left, as a hint with the hand; only its tile reacts to touch.</summary>
    private void ShowTutorialStep()
    {
        if (flow.MatchGrid is not { matchGridTile: { } model } grid) return;
        grid.RemoveHint();
        var left = model.CountAllTilesNotObstacle();
        var scripted = TutorialSteps.ForTilesLeft(left);
        MatchedStep? custom = null;
        if (scripted != null && model.GetTileAt(scripted.Tile) is { } tile && model.GetTileAt(scripted.Partner) is { } partner)
        {
            FirstPlayPanel?.SetMessage(GameTexts.Get(scripted.TitleTerm), GameTexts.Get(scripted.MessageTerm));
            custom = new MatchedStep(tile, scripted.Target, [partner], scripted.Direction);
        }
        else
        {
            Log.Warning($"[GameManager] The tutorial has no scripted move for {left} tiles left; an ordinary hint is shown");
            FirstPlayPanel?.SetMessage("", "");
        }
        var (_, shown) = grid.UseHint(false, true, custom);
        if (shown == null)
        {
            // Nothing to point at: every tile stays playable, so the board can never be locked.
            SetTutorialTouch(null);
            return;
        }
        LiftTutorialStep(shown);
        SetTutorialTouch(shown.Tile);
    }

    private void LiftTutorialStep(MatchedStep step)
    {
        var partner = step.MatchedTilesAfterMove[0];
        if (step.DeltaMove != 0)
        {
            Lift(step.Tile, TutorialLiftedOrder);
            Lift(partner, TutorialLiftedOrder);
            if (flow.MatchGrid!.hintGameObject is { } hint)
                foreach (var ghost in hint.GetComponentsInChildren<MahjongTile>()) ghost.sortingGroup.sortingOrder = TutorialLiftedOrderAbove;
            return;
        }
        Lift(step.Tile, TutorialLiftedOrder);
        Lift(partner, TutorialLiftedOrderAbove);
    }

    /// <summary>Only <paramref name="only"/> reacts to touch; with none, every tile does.</summary>
    private void SetTutorialTouch(TileData? only)
    {
        foreach (var tile in flow.MatchGrid?.matchGridTile?.GetAllTiles() ?? [])
            if (tile.MahjongTileMono is MahjongTile { Exists: true } view && view.GetComponent<TileTouchBehavior>() is { } touch)
                touch.enabled = only == null || ReferenceEquals(tile, only);
    }

    private void OnTutorialCollect2Tiles(TileData tile1, TileData tile2)
    {
        var generation = Session.BoardGeneration;
        flow.Invoke(() =>
        {
            if (!Session.IsCurrentBoard(generation) || flow.MatchGrid == null) return;
            if (!flow.MatchGrid.CheckWin()) ShowTutorialStep();
            else EndTutorialFirstPlay();
        }, TutorialStepDelaySeconds);
    }

    /// <summary>
    /// The board is cleared: the tutorial is done for good and saved at once, the player is at level 1, and
    /// the ordinary victory popup leads into it (level 1 starts as the popup starts to hide). The normal
    /// board handlers come back 0.5 s later; without a victory popup level 1 starts then.
    /// </summary>
    private void EndTutorialFirstPlay()
    {
        flow.MatchGrid!.OnCollect2Tiles -= OnTutorialCollect2Tiles;
        SetTutorialTouch(null);
        if (flow.HasSave)
        {
            var data = Data;
            data.IsCompleteTutorialFirstPlay = true;
            data.CurrentLevelPlayingInfo = null;
            data.Level = 1;
            data.SaveDurably();
        }
        Log.Info("[GameManager] First-play tutorial completed");
        if (FirstPlayPanel is { IsAlive: true }) flow.World.Destroy(FirstPlayPanel.gameObject);
        FirstPlayPanel = null;
        var generation = Session.BoardGeneration;
        var popup = flow.HasSave && flow.Outcome.HasVictoryPopup;
        flow.Invoke(() =>
        {
            if (!Session.IsCurrentBoard(generation)) return;
            flow.AddEventListen();
            if (!popup) flow.StartLevel(flow.HasSave ? Data.LevelTypeOfMainMode : Session.LevelType, 1, InGameScreenId.main_gameplay);
        }, TutorialStepDelaySeconds);
        if (!popup) return;
        // The tutorial board was level 0: the popup's next level is level 1.
        Session.SetState(GameState.Win);
        flow.SetControlActivity(false, false);
        flow.ShowPopupVictory();
    }

    /// <summary>
    /// A level board replaces the tutorial's, finished or not: the tutorial's handler and overlay go and the
    /// normal board handlers come back, so the new level scores, records and tests its end.
    /// </summary>
    public void LeaveTutorialBoard()
    {
        if (flow.MatchGrid != null) flow.MatchGrid.OnCollect2Tiles -= OnTutorialCollect2Tiles;
        if (FirstPlayPanel is { IsAlive: true }) flow.World.Destroy(FirstPlayPanel.gameObject);
        FirstPlayPanel = null;
        if (flow.IsInitialised) flow.AddEventListen();
    }
}
