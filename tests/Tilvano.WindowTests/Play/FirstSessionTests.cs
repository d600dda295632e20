using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Ads;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Game.Ads.Advert;
using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level.Tutorial;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Scenes;

namespace Tilvano.WindowTests.Play;

/// <summary>
/// A new player's first session through the whole game, headless, with nothing but the pointer and the
/// Escape key: the tutorial, its victory, level 1 played move by move, back home, and the progress kept
/// when the game is started again on the same folder.
/// </summary>
[Collection(Tilvano.WindowTests.Support.GameSessionCollection.Name)]
public sealed class FirstSessionTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "tilvano-first-session-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;

    public FirstSessionTests()
    {
        Directory.CreateDirectory(home);
        // Every draw of the game (rotations, shuffles, hints) follows one seed, so the session is the same each run.
        GameRandom.SeedGlobal(20261231);
        var generators = new GameRandom(20261232);
        GameRandom.NewGenerator = () => new GameRandom(generators.Range(0, int.MaxValue));
    }

    public void Dispose()
    {
        if (GameSession.IsBound) GameSession.End();
        GameRandom.ResetGlobal();
        GameRandom.NewGenerator = () => new GameRandom();
        Directory.Delete(home, recursive: true);
    }

    private void Launch()
    {
        host = new HeadlessHost(home: home) { Draw = false };
        GameSession.Begin(host.World);
        SceneCatalog.RegisterAll(host.World);
        host.World.Scenes.Load(GameScene.Name);
        host.Step(5);
    }

    // The process ends without a pause or a flush, as in a crash: only what the game saved itself is kept.
    private static void Crash() => GameSession.End();

    private static GameManager Flow => GameManager.Instance!;

    private static MatchGrid Grid => Flow.MatchGrid!;

    private Vector2 Screen(GridPos cell)
    {
        var world = Grid.GridContainer.TransformPoint(Grid.matchGridTile!.GetLocalPositionByGridPos(cell));
        var p = host.World.Drawing.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Move(GridPos from, GridPos to)
    {
        if (from == to) host.Tap(Screen(from));
        else host.Drag(Screen(from), Screen(to), steps: 12);
    }

    /// <summary>Presses a widget where the player sees it; fails when something else lies on top.</summary>
    private void Press(GameObject widget)
    {
        host.World.Layout.Run();
        var at = host.ScreenPointOf(widget.rectTransform!);
        var hit = host.World.Events.Raycast(at);
        Assert.True(hit != null && hit.transform.IsChildOf(widget.transform), $"{widget.name} is covered by {hit?.name} of {hit?.transform.parent?.name}");
        host.Tap(at);
    }

    // Plays the board through the pointer, always the first legal move, until the level is no longer played.
    private void PlayBoard(int level)
    {
        for (var moves = 0; moves < 200 && Flow.gameState == GameState.Playing && Flow.level == level; moves++)
        {
            if (Grid.CheckWin()) break;
            // Level 5 teaches the shuffle once: the player presses the lesson's button and plays on.
            if (host.World.FindFirstObjectByType<PopupTutorialUseShuffle>() is { buttonShuffle: { } lesson })
            {
                host.RunUntil(() => lesson.interactable && lesson.enabled, 100);
                Press(lesson.gameObject);
                host.Advance(1.5);
                continue;
            }
            var step = Grid.matchGridTile!.GetMatchedSteps(1).FirstOrDefault();
            Assert.NotNull(step);
            Move(step.Tile.GridPos, step.ToGridPos);
            if (Grid.state == MatchGrid.State.MultipleMatchedTiles) host.Tap(Screen(step.MatchedTilesAfterMove[0].GridPos));
            host.Advance(1.0);
        }
        host.RunUntil(() => Flow.gameState != GameState.Playing, 100);
    }

    private sealed record PlannedMove(GridPos From, GridPos To, GridPos Partner);

    // A line of legal moves that leaves tiles on the board and no move: what a careless player might play.
    private static List<PlannedMove>? LosingLine(MatchGridTile model, ref int budget)
    {
        var steps = model.GetMatchedSteps(-1);
        if (steps.Count == 0) return model.CountAllTilesNotObstacle() > 0 ? [] : null;
        for (var i = 0; i < steps.Count && budget-- > 0; i++)
        {
            var copy = model.CloneExcludeTileMono();
            var step = copy.GetMatchedSteps(-1)[i];
            var move = new PlannedMove(step.Tile.GridPos, step.ToGridPos, step.MatchedTilesAfterMove[0].GridPos);
            copy.PlayWithMatchStep(step);
            if (LosingLine(copy, ref budget) is { } rest) return [move, .. rest];
        }
        return null;
    }

    private void Play(PlannedMove move)
    {
        Move(move.From, move.To);
        if (Grid.state == MatchGrid.State.MultipleMatchedTiles) host.Tap(Screen(move.Partner));
        host.Advance(1.0);
    }

    // Plays a losing line on the level in play and waits for the lose popup to offer its choice. A board
    // that cannot be lost is won instead and the next level is tried, up to a handful of levels.
    private PopupLose LoseALevel()
    {
        for (var boards = 0; boards < 12; boards++)
        {
            var budget = 20_000;
            if (LosingLine(Grid.matchGridTile!.CloneExcludeTileMono(), ref budget) is not { } line)
            {
                var level = Flow.level;
                PlayBoard(level);
                NextLevel(level + 1);
                continue;
            }
            foreach (var move in line) Play(move);
            Assert.True(host.RunUntil(() => Flow.gameState == GameState.Lose, 200));
            host.Advance(5);
            return host.World.FindFirstObjectByType<PopupLose>(includeInactive: true)!;
        }
        Assert.Fail("no board of the first levels can be lost");
        return null!;
    }

    // After a win: the victory popup closes by itself, or, on a gift level, once the gift is collected.
    private void NextLevel(int level)
    {
        var victory = host.World.FindFirstObjectByType<PopupVictoryController>(includeInactive: true)!;
        for (var frames = 0; frames < 1_200 && !(Flow.level == level && Flow.gameState == GameState.Playing); frames++)
        {
            if (CloseAdvert()) continue;
            // Under the ad cover or an advert still counting down, the player waits.
            if (Platform.Ads.Current != null || PreAdsCanvasController.Instance is { IsShown: true })
            {
                host.Step();
                continue;
            }
            if (victory.btnCollect is { } collect && collect.gameObject.activeInHierarchy && collect.interactable && collect.enabled)
                Press(collect.gameObject);
            // The day's first win shows the streak before the victory: the player goes on.
            if (host.World.FindFirstObjectByType<Tilvano.Game.Meta.Streak.PopupDailyStreakController>() is { continueButton: { } onward }
                && onward.gameObject.activeInHierarchy && onward.interactable && onward.enabled)
            {
                host.Advance(1.5); // the day's mark lands first
                Press(onward.gameObject);
                host.Advance(0.5);
            }
            // Past ten levels the special-tile challenge opens: its start, then the rank a win brought.
            foreach (var name in new[] { Tilvano.Game.Meta.Challenge.Views.PopupSpecialTileChallengeStartTemplate.OKButtonName,
                         Tilvano.Game.Meta.Challenge.Views.PopupSpecialTileChallengeChangeRankTemplate.ContinueButtonName })
            {
                if (host.World.FindObjectsByType<Tilvano.Engine.UI.Button>().FirstOrDefault(b => b.gameObject.name == name && b.gameObject.activeInHierarchy && b.interactable) is not { } button)
                    continue;
                host.Advance(1.0);
                Press(button.gameObject);
                host.Advance(0.5);
            }
            // At the eighth win the rating prompt asks: the player gives three stars and plays on.
            if (RateUsManager.Instance is { stars.Count: 5 } rating && rating.gameObject.activeInHierarchy)
            {
                Press(rating.stars[2].gameObject);
                host.Advance(0.5);
            }
            host.Step();
        }
        Assert.Equal((level, GameState.Playing), (Flow.level, Flow.gameState));
        Assert.True(host.RunUntil(() => !CloseAdvert() && Platform.Ads.Current == null, 600), "an advert stays on screen");
        host.Advance(1.5);
    }

    // A won level may bring an interstitial over the game: the player closes it once it offers its close button.
    private bool CloseAdvert()
    {
        if (host.World.FindFirstObjectByType<AdvertOverlay>() is not { Showing: not null, closeButton: { } close }) return false;
        if (!close.gameObject.activeInHierarchy || !close.interactable) return false;
        Press(close.gameObject);
        host.Step();
        return true;
    }

    private void PassTheTutorialAndLevelOne()
    {
        host.Advance(1.0);
        foreach (var step in TutorialSteps.All)
        {
            Move(step.Tile, step.Target);
            host.Advance(1.0);
        }
        host.Advance(PopupVictoryController.AutoCloseSeconds + 1);
        host.Advance(1.5);
        PlayBoard(1);
        Assert.True(host.RunUntil(() => Flow.level == 2 && Flow.gameState == GameState.Playing, 200));
        host.Advance(1.5);
    }

    [Fact]
    public void A_new_player_plays_the_tutorial_and_level_one_goes_home_with_escape_and_finds_level_two_after_a_crash()
    {
        Launch();
        Assert.Equal((0, GameState.Playing), (Flow.level, Flow.gameState));
        host.Advance(1.5);
        foreach (var step in TutorialSteps.All)
        {
            Move(step.Tile, step.Target);
            host.Advance(1.0);
        }

        var victory = host.World.FindFirstObjectByType<PopupVictoryController>(includeInactive: true)!;
        Assert.Equal((0, GameState.Win), (Grid.matchGridTile?.CountAllTilesNotObstacle() ?? -1, Flow.gameState));
        Assert.True(victory.gameObject.activeInHierarchy);
        Assert.Equal(1, victory.nextLevel);
        host.Advance(PopupVictoryController.OpeningSeconds + 0.1);
        Press(victory.btnNext!.gameObject);
        Assert.True(host.RunUntil(() => Flow.level == 1 && Flow.gameState == GameState.Playing, 100));
        host.Advance(1.5);

        PlayBoard(1);
        Assert.Equal(GameState.Win, Flow.gameState);
        Assert.Equal(2, DataManager.Instance.Level);
        Assert.True(host.RunUntil(() => Flow.level == 2 && Flow.gameState == GameState.Playing, 200));
        host.Advance(1.5);

        host.PressKey(Key.Escape);
        var hub = host.World.FindFirstObjectByType<HomePanelController>(includeInactive: true)!;
        Assert.True(host.RunUntil(() => hub.gameObject.activeInHierarchy, 100));
        host.Step(30);
        Assert.Equal("Level 2", hub.startGameText!.text);
        Crash();

        Launch();
        hub = host.World.FindFirstObjectByType<HomePanelController>(includeInactive: true)!;
        // A returning player comes in through the loading overlay, which opens the hub and then goes.
        Assert.NotNull(host.World.FindFirstObjectByType<AppLoading>());
        Assert.True(host.RunUntil(() => hub.gameObject.activeInHierarchy && host.World.FindFirstObjectByType<AppLoading>() == null, 300));
        host.Step(30);
        Assert.Equal((true, 2, GameState.Idle), (DataManager.Instance.IsCompleteTutorialFirstPlay, DataManager.Instance.Level, Flow.gameState));
        Assert.Equal("Level 2", hub.startGameText!.text);
        // The day's first home show brings the spin wheel: the player closes it.
        if (host.World.FindFirstObjectByType<Tilvano.Game.Meta.Spin.PopupSpinWheelUIController>() is { closeButton: { } closeWheel } && closeWheel.gameObject.activeInHierarchy)
        {
            Press(closeWheel.gameObject);
            host.Advance(1.0);
        }
        Press(hub.StartGameButton!.gameObject);
        Assert.True(host.RunUntil(() => Flow.level == 2 && Flow.gameState == GameState.Playing, 200));
    }

    [Fact]
    public void A_lost_level_is_restarted_from_the_lose_popup_and_after_three_restarts_revived_with_an_item()
    {
        Launch();
        PassTheTutorialAndLevelOne();
        for (var restart = 1; restart <= 3; restart++)
        {
            var popup = LoseALevel();
            var level = Flow.level;
            Press(popup.OnlyRestartContainer!.transform.Find("ButtonRestart")!.gameObject);
            Assert.True(host.RunUntil(() => Flow.gameState == GameState.Playing && Flow.level == level, 200));
            host.Advance(1.5);
            Assert.Equal(Grid.matchGridTile!.CountAllTilesNotObstacle(), Flow.levelConfig!.CountTilesNotObstacle());
        }

        var items = DataManager.Instance.ItemRevive;
        var lost = LoseALevel();
        var left = Grid.matchGridTile!.CountAllTilesNotObstacle();
        Press(lost.ReviveWithItemContainer!.transform.Find("ButtonRevive")!.gameObject);
        Assert.True(host.RunUntil(() => Flow.gameState == GameState.Playing, 200));
        host.Advance(1.0);
        // The same tiles, shuffled into play, for one revive item.
        Assert.Equal(left, Grid.matchGridTile!.CountAllTilesNotObstacle());
        Assert.NotEmpty(Grid.matchGridTile.GetMatchedSteps(1));
        Assert.Equal(items - 1, DataManager.Instance.ItemRevive);
        PlayBoard(Flow.level);
        Assert.Equal(GameState.Win, Flow.gameState);
    }
}
