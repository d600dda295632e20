using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Tutorial;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const float TutorialStepDelaySeconds = 0.5f;
    public const int TutorialLiftedOrder = MahjongTile.TopSortingOrder;
    public const int TutorialLiftedOrderAbove = MahjongTile.TopSortingOrder + 10;

    /// <summary>Makes the first-play panel; the game's own layout unless a scene supplies another.</summary>
    public Func<Transform?, TutorialFirstPlay>? tutorialFirstPlayPrefab;

    public TutorialFirstPlay? tutorialFirstPlayInstance;

    /// <summary>Makes the choose-a-partner overlay; the game's own layout unless a scene supplies another.</summary>
    public Func<Transform?, TutorialSelect1MatchedTile>? tutorialSelect1TilePrefab;

    public TutorialSelect1MatchedTile? tutorialSelect1TileInstance;

    /// <summary>
    /// Teaches the pick among several partners: the menu buttons go off while the overlay shows, and all
    /// controls come back when it goes, unless the level has ended meanwhile.
    /// </summary>
    public void ShowTutorialSelect1Tile(TileData firstSelected, List<TileData> otherTilesMatch)
    {
        if (MatchGrid == null || otherTilesMatch.Count == 0) return;
        SetControlActivity(true, false);
        var make = tutorialSelect1TilePrefab ?? (parent => TutorialSelect1MatchedTileTemplate.Create(World, parent));
        var overlay = make(null);
        tutorialSelect1TileInstance = overlay;
        var generation = Session.BoardGeneration;
        overlay.OnDestroyEvent += () =>
        {
            if (tutorialSelect1TileInstance == overlay) tutorialSelect1TileInstance = null;
            if (generation == Session.BoardGeneration && gameState == GameState.Playing) SetControlActivity(true, true);
        };
        overlay.Init(MatchGrid, firstSelected, otherTilesMatch, GameTexts.Get("Choose any one to remove"));
    }

    /// <summary>
    /// The first-play tutorial: its fixed board, played as level 0 with none of the normal board handlers (no
    /// score, no win or lose test, no idle hint), one scripted move at a time. Without a tutorial level the
    /// player goes to the home screen.
    /// </summary>
    public void StartLevelTutorial()
    {
        var config = Board.Config.GameConfig.Instance.levelTutorial;
        if (config == null || MatchGrid == null)
        {
            Log.Error("[GameManager] No tutorial level to play; showing the home screen");
            ReturnToModeScreen(LevelType.Normal);
            return;
        }
        RemoveEventListen();
        MatchGrid.OnCollect2Tiles -= OnTutorialCollect2Tiles;
        SetControlActivity(false, false);
        Session.NextBoard();
        Session.SetState(GameState.Playing);
        Session.SetLevel(0);
        Session.UseConfig(config);
        Session.EnterScreen(InGameScreenId.main_gameplay);
        Session.RestartClock();

        var record = LevelPlayingInfo.FromConfig(config, 0);
        if (HasSave)
        {
            Data.LevelType = Data.LevelTypeOfMainMode;
            Data.CurrentLevelPlayingInfo = record;
        }
        Session.SetLevelType(HasSave ? Data.LevelTypeOfMainMode : LevelType.Normal);

        MatchGrid.DestroyGrid();
        MatchGrid.Init(this);
        MatchGrid.Build(record);
        foreach (var tile in MatchGrid.matchGridTile?.GetAllTiles() ?? [])
            if (tile.MahjongTileMono is MahjongTile view) view.gameObject.SetActive(false);
        Log.Info("StartLevelTutorial");
        MatchGrid.ForceZoomInAndFadeInBoardImmediately();
        var generation = Session.BoardGeneration;
        MatchGrid.MoveTilesIn(() =>
        {
            if (generation == Session.BoardGeneration) BeginTutorialSteps();
        });
    }

    private void BeginTutorialSteps()
    {
        if (tutorialFirstPlayInstance is { IsAlive: true }) World.Destroy(tutorialFirstPlayInstance.gameObject);
        var make = tutorialFirstPlayPrefab ?? (parent => TutorialFirstPlayTemplate.Create(World, parent));
        tutorialFirstPlayInstance = make(null);
        SetControlActivity(true, true);
        ShowTutorialStep();
        MatchGrid!.OnCollect2Tiles += OnTutorialCollect2Tiles;
    }

    /// <summary>The move for the tiles now left, as a hint with the hand; only its tile reacts to touch.</summary>
    private void ShowTutorialStep()
    {
        if (MatchGrid?.matchGridTile is not { } model) return;
        MatchGrid.RemoveHint();
        var left = model.CountAllTilesNotObstacle();
        var scripted = TutorialSteps.ForTilesLeft(left);
        MatchedStep? custom = null;
        if (scripted != null && model.GetTileAt(scripted.Tile) is { } tile && model.GetTileAt(scripted.Partner) is { } partner)
        {
            tutorialFirstPlayInstance?.SetMessage(GameTexts.Get(scripted.TitleTerm), GameTexts.Get(scripted.MessageTerm));
            custom = new MatchedStep(tile, scripted.Target, [partner], scripted.Direction);
        }
        else
        {
            Log.Warning($"[GameManager] The tutorial has no scripted move for {left} tiles left; an ordinary hint is shown");
            tutorialFirstPlayInstance?.SetMessage("", "");
        }
        var (_, shown) = MatchGrid.UseHint(false, true, custom);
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
            if (MatchGrid!.hintGameObject is { } hint)
                foreach (var ghost in hint.GetComponentsInChildren<MahjongTile>()) ghost.sortingGroup.sortingOrder = TutorialLiftedOrderAbove;
            return;
        }
        Lift(step.Tile, TutorialLiftedOrder);
        Lift(partner, TutorialLiftedOrderAbove);
    }

    /// <summary>The view keeps the order as its base, so a reset after a cancelled drag leaves it lifted.</summary>
    private static void Lift(TileData tile, int order)
    {
        if (tile.MahjongTileMono is not MahjongTile { Exists: true } view) return;
        view.sortingGroup.sortingOrder = order;
        view.overrideBaseRenderOrder = order;
    }

    /// <summary>Only <paramref name="only"/> reacts to touch; with none, every tile does.</summary>
    private void SetTutorialTouch(TileData? only)
    {
        foreach (var tile in MatchGrid?.matchGridTile?.GetAllTiles() ?? [])
            if (tile.MahjongTileMono is MahjongTile { Exists: true } view && view.GetComponent<TileTouchBehavior>() is { } touch)
                touch.enabled = only == null || ReferenceEquals(tile, only);
    }

    private void OnTutorialCollect2Tiles(TileData tile1, TileData tile2)
    {
        var generation = Session.BoardGeneration;
        this.Invoke(() =>
        {
            if (generation != Session.BoardGeneration || MatchGrid == null) return;
            if (!MatchGrid.CheckWin()) ShowTutorialStep();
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
        MatchGrid!.OnCollect2Tiles -= OnTutorialCollect2Tiles;
        SetTutorialTouch(null);
        if (HasSave)
        {
            var data = Data;
            data.IsCompleteTutorialFirstPlay = true;
            data.CurrentLevelPlayingInfo = null;
            data.Level = 1;
            data.SaveDurably();
        }
        Log.Info("[GameManager] First-play tutorial completed");
        if (tutorialFirstPlayInstance is { IsAlive: true }) World.Destroy(tutorialFirstPlayInstance.gameObject);
        tutorialFirstPlayInstance = null;
        var generation = Session.BoardGeneration;
        var popup = HasSave && Outcome.HasVictoryPopup;
        this.Invoke(() =>
        {
            if (generation != Session.BoardGeneration) return;
            AddEventListen();
            if (!popup) StartLevel(HasSave ? Data.LevelTypeOfMainMode : levelType, 1, InGameScreenId.main_gameplay);
        }, TutorialStepDelaySeconds);
        if (!popup) return;
        // The tutorial board was level 0: the popup's next level is level 1.
        Session.SetState(GameState.Win);
        SetControlActivity(false, false);
        ShowPopupVictory();
    }

    /// <summary>
    /// A level board replaces the tutorial's, finished or not: the tutorial's handler and overlay go and the
    /// normal board handlers come back, so the new level scores, records and tests its end.
    /// </summary>
    internal void LeaveTutorialBoard()
    {
        if (MatchGrid != null) MatchGrid.OnCollect2Tiles -= OnTutorialCollect2Tiles;
        if (tutorialFirstPlayInstance is { IsAlive: true }) World.Destroy(tutorialFirstPlayInstance.gameObject);
        tutorialFirstPlayInstance = null;
        if (initialised) AddEventListen();
    }
}
