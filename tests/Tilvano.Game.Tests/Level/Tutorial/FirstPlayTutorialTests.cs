/*
 * Plays the first-play tutorial through simulated taps and drags and checks each step, the panel,
 * the saved result and the change to level one. Begin starts the tutorial and waits for the tiles
 * to land; Play then makes the move of one step from TutorialSteps.All. Steps must be played in
 * order with a pause after each, since every step depends on the board the earlier ones left. The
 * last tests cover the victory popup, a restart, and a level started over an unfinished tutorial.
 */
using System.Numerics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level.Tutorial;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Level.Tutorial;

/// <summary>The first-play tutorial on the shipped tutorial level, played through the pointer as a new player would. Frames are 0.05 s.</summary>
public sealed class FirstPlayTutorialTests : IDisposable
{
    private readonly FlowFixture fx = new();

    public FirstPlayTutorialTests()
    {
        FlowFixture.Data.IsCompleteTutorialFirstPlay = false;
        FlowFixture.Data.LevelTypeOfMainMode = LevelType.Normal;
        // This four-tile board serves levels 1 and 2 after the tutorial; the tutorial's own board
        // has twelve tiles.
        FlowFixture.NormalGroups(FlowFixture.Group("first", [1, 2], FlowFixture.Board("first", "A B", "A B")));
    }

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    /// <summary>
    /// Read anew on each use, because starting a level can replace the board and clearing it can
    /// leave none.
    /// </summary>
    private MatchGridTile Model => fx.Rig.MatchGrid.matchGridTile!;

    private MahjongTile View(GridPos at) => (MahjongTile)Model.GetTileAt(at)!.MahjongTileMono!;

    /// <summary>
    /// Forty frames are 2 s, enough for the tiles to fly in; no tile is ready for touch before
    /// that.
    /// </summary>
    private void Begin()
    {
        fx.Flow.StartLevelTutorial();
        fx.Core.Host.Step(40);
    }

    private void Play(TutorialStep step)
    {
        if (!step.IsSlide)
        {
            fx.Tap(step.Tile.row, step.Tile.col);
            return;
        }
        // The drag is spread over twelve pointer moves, so the tile follows as it would under a
        // finger.
        fx.Core.Host.Drag(Screen(step.Tile), Screen(step.Target), steps: 12);
    }

    /// <summary>
    /// Goes from grid cell to the container's local position, then to world and screen, so it holds
    /// wherever the board is placed.
    /// </summary>
    private Vector2 Screen(GridPos at)
    {
        var grid = fx.Rig.MatchGrid;
        var p = fx.Camera.WorldToScreenPoint(grid.GridContainer.TransformPoint(Model.GetLocalPositionByGridPos(at)));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Reads the touch component of each tile still on the board, which shows directly what the
    /// tutorial lets the player press.
    /// </summary>
    private List<GridPos> Touchable() => Model.GetAllTiles()
        .Where(t => ((MahjongTile)t.MahjongTileMono!).GetComponent<TileTouchBehavior>()!.enabled).Select(t => t.GridPos).ToList();

    /// <summary>
    /// Six steps of two tiles each clear the twelve-tile board.
    /// </summary>
    public static TheoryData<int> StepIndices() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(StepIndices))]
    public void Each_step_in_turn_shows_its_texts_and_its_move_and_only_its_tile_takes_touch(int index)
    {
        Begin();
        // Replays the earlier steps to reach the one under test; the twelve frames after each let
        // the pair go and the next step set itself up.
        for (var i = 0; i < index; i++)
        {
            Play(TutorialSteps.All[i]);
            fx.Core.Host.Step(12);
        }
        var step = TutorialSteps.All[index];
        var grid = fx.Rig.MatchGrid;
        var panel = fx.Flow.tutorialFirstPlayInstance!;
        // The expected texts are written out and not looked up, so a wrong or missing translation
        // of a term fails the test.
        var texts = new Dictionary<string, string>
        {
            [TutorialSteps.TapTitle] = "Click on a tile pair",
            [TutorialSteps.TapAdjacentMessage] = "Try clicking on the adjacent tile pairs",
            [TutorialSteps.TapMessage] = "Try clicking on the tile pairs",
            [TutorialSteps.SlideTitle] = "Move the tile",
            [TutorialSteps.SlideMessage] = "Try moving the tiles",
        };

        // TilesLeft counts the tiles before the step's own move: 12 for the first step, and two
        // fewer once it is played.
        Assert.Equal(step.TilesLeft, Model.CountAllTilesNotObstacle());
        Assert.Equal((texts[step.TitleTerm], texts[step.MessageTerm]), (panel.textTitle!.text, panel.textMessage!.text));
        Assert.Equal([step.Tile], Touchable());
        Assert.NotNull(grid.handCursorTutGameobject);
        Assert.Contains(Model.GetTileAt(step.Partner)!, grid.tileHighlights);
        Assert.Equal(step.IsSlide, grid.hintGameObject != null);
        // In a tap step the partner is drawn above the tile, 20010 over 20000. In a slide step
        // both stay at 20000 and the hint's copies lie above them.
        var (tileOrder, partnerOrder) = step.IsSlide ? (20000, 20000) : (20000, 20010);
        Assert.Equal((tileOrder, partnerOrder), (View(step.Tile).GetSortingOrder(), View(step.Partner).GetSortingOrder()));
        if (step.IsSlide)
            Assert.All(grid.hintGameObject!.GetComponentsInChildren<MahjongTile>(), g => Assert.Equal(20010, g.GetSortingOrder()));

        Play(step);
        fx.Core.Host.Step(12);
        // After the last step the board may already be gone, which counts as no tiles left.
        Assert.Equal(step.TilesLeft - 2, Model?.CountAllTilesNotObstacle() ?? 0);
    }

    [Fact]
    public void The_panel_waits_out_of_sight_with_its_first_texts_while_the_tiles_fly_in_and_shows_when_they_land()
    {
        fx.Flow.StartLevelTutorial();
        // No frame has run since the start, so this is the panel as it was created.
        var panel = fx.Flow.tutorialFirstPlayInstance!;
        var first = TutorialSteps.All[0];

        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(("Click on a tile pair", "Try clicking on the adjacent tile pairs"), (panel.textTitle!.text, panel.textMessage!.text));
        Assert.Equal(TutorialSteps.TapAdjacentMessage, first.MessageTerm);

        fx.Core.Host.Step(40);
        Assert.Same(panel, fx.Flow.tutorialFirstPlayInstance);
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.Equal([first.Tile], Touchable());

        // Started again, the tutorial makes a fresh panel, out of sight until its tiles land.
        fx.Flow.StartLevelTutorial();
        // The old panel must be gone as soon as the restart returns, or two panels would exist
        // together.
        Assert.False(panel.IsAlive);
        Assert.False(fx.Flow.tutorialFirstPlayInstance!.gameObject.activeSelf);
    }

    [Fact]
    public void The_partner_and_every_other_tile_ignore_taps_and_slides()
    {
        Begin();
        // Neither position belongs to the first step's tile, so all twelve tiles must remain.
        fx.Tap(2, 2);
        fx.Tap(1, 1);
        fx.Core.Host.Step(12);
        Assert.Equal(12, Model.CountAllTilesNotObstacle());

        // The first two steps take four tiles, which brings the board to the slide step with eight
        // left.
        Play(TutorialSteps.All[0]);
        fx.Core.Host.Step(12);
        Play(TutorialSteps.All[1]);
        fx.Core.Host.Step(12);
        // The slide step's partner would find its own pair after a slide, were it touchable.
        fx.Core.Host.Drag(Screen(new GridPos(1, 4)), Screen(new GridPos(1, 3)), steps: 12);
        fx.Core.Host.Step(12);
        Assert.Equal(8, Model.CountAllTilesNotObstacle());
        // Pairs taken in the tutorial add nothing to the score.
        Assert.Equal(0, fx.Flow.scoreAndMatchesController!.score);
    }

    [Fact]
    public void Clearing_the_board_completes_and_saves_the_tutorial_and_level_one_follows_with_the_normal_handlers()
    {
        Begin();
        // The tutorial runs as level 0, which is why level one comes next.
        Assert.Equal(0, fx.Flow.level);
        foreach (var step in TutorialSteps.All)
        {
            Play(step);
            fx.Core.Host.Step(12);
        }

        Assert.True(Data.IsCompleteTutorialFirstPlay);
        Assert.Equal(1, Data.Level);
        Assert.Null(fx.Flow.tutorialFirstPlayInstance);
        // Read from the stored preferences, so the flag is shown to be saved and not only set in
        // memory.
        var saved = fx.World.Services.Preferences.GetString(DataManager.DATA_KEY, "");
        Assert.Contains("\"IsCompleteTutorialFirstPlay\":true", saved);

        fx.Core.Host.Step(40);
        Assert.Equal((1, "first", GameState.Playing), (fx.Flow.level, fx.Flow.levelConfig!.name, fx.Flow.gameState));
        Assert.True(fx.Rig.Touch.enabled);
        fx.Tap(0, 0);
        fx.Core.Host.Step(2);
        // One score handler: a single pair scores the base once.
        Assert.Equal(10, fx.Flow.scoreAndMatchesController!.score);
    }

    [Fact]
    public void The_cleared_tutorial_shows_the_victory_popup_naming_level_one_which_starts_as_it_hides()
    {
        // With a popup in place the win waits for it to hide; the test before this one has none
        // and goes straight on to level one.
        PopupVictoryTemplate.Register(fx.World);
        var popup = fx.World.Templates.Instantiate(PopupVictoryTemplate.Name).GetComponent<PopupVictoryController>()!;
        fx.Flow.Outcome.UseVictoryPopup(popup);
        Begin();
        foreach (var step in TutorialSteps.All)
        {
            Play(step);
            fx.Core.Host.Step(12);
        }

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal((1, GameState.Win), (popup.nextLevel, fx.Flow.gameState));
        Assert.False(fx.Rig.Touch.enabled);
        Assert.True(Data.IsCompleteTutorialFirstPlay);

        // The two extra seconds cover the hide animation and the tiles of level one flying in.
        fx.Core.Host.Advance(PopupVictoryController.AutoCloseSeconds + 2);
        Assert.Equal((1, "first", GameState.Playing), (fx.Flow.level, fx.Flow.levelConfig!.name, fx.Flow.gameState));
        fx.Tap(0, 0);
        fx.Core.Host.Step(2);
        Assert.Equal(10, fx.Flow.scoreAndMatchesController!.score);
    }

    [Fact]
    public void A_tutorial_left_unfinished_is_not_marked_done_and_starts_again_from_its_first_step()
    {
        Begin();
        Play(TutorialSteps.All[0]);
        fx.Core.Host.Step(12);
        // Only a cleared board sets the flag; one finished step must not.
        Assert.False(Data.IsCompleteTutorialFirstPlay);

        Begin();
        // All twelve tiles are back, so the restart does not resume the half-played board.
        Assert.Equal(12, Model.CountAllTilesNotObstacle());
        Assert.Equal([TutorialSteps.All[0].Tile], Touchable());
    }
    [Fact]
    public void A_level_started_over_an_unfinished_tutorial_scores_and_records_with_the_normal_handlers()
    {
        Begin();
        Play(TutorialSteps.All[0]);
        fx.Core.Host.Step(12);

        // Starts a normal level directly, without finishing or closing the tutorial first.
        fx.Flow.StartLevel(LevelType.Normal, 1, InGameScreenId.main_gameplay);
        fx.Core.Host.Step(40);
        Assert.Null(fx.Flow.tutorialFirstPlayInstance);
        fx.Tap(0, 0);
        fx.Core.Host.Step(2);

        // The level's board has four tiles and the tap takes one pair, so two remain.
        Assert.Equal((2, true, GameState.Playing), (Model.CountAllTilesNotObstacle(), fx.Rig.Touch.enabled, fx.Flow.gameState));
        // One score handler and no tutorial handler: the pair scores once and the record follows the board.
        Assert.Equal(10, fx.Flow.scoreAndMatchesController!.score);
        Assert.Equal(2, Data.CurrentLevelPlayingInfo!.GetTilesNotObstacle().Count);
        // Another 2 s pass to show that nothing left from the tutorial ends this level or brings
        // its panel back.
        fx.Core.Host.Step(40);
        Assert.Null(fx.Flow.tutorialFirstPlayInstance);
        Assert.Equal(1, fx.Flow.level);
    }
}
