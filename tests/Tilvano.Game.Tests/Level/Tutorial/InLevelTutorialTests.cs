/*
 * Drives a small board through the game flow and checks the two overlays that narrow touch to
 * chosen tiles during a level. The constructor sets the level and board before a test starts the
 * flow. OpenChoice then starts it and taps a tile with two partners, so the flow raises the choice
 * overlay itself, while the combine test builds its overlay by hand. Touchable reads the outcome
 * back from the tiles' touch components, and the tests step the host after a tap before they look
 * at it.
 */
using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Tutorial;

namespace Tilvano.Game.Tests.Level.Tutorial;

/// <summary>The overlays that teach a move while a level is played. Frames are 0.05 s; the screen is 540 × 960, half the design height.</summary>
public sealed class InLevelTutorialTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture already exists when the
    /// constructor writes to its static Data.
    /// </summary>
    private readonly FlowFixture fx = new();

    public InLevelTutorialTests()
    {
        FlowFixture.Data.Level = 3;
        // Tapping (0, 1) faces two partners, (0, 0) and (0, 2); (0, 3) is a third A that is no candidate.
        FlowFixture.NormalGroups(FlowFixture.Group("n", [1, 2, 3], FlowFixture.Board("n", "A A A A", "B C B C")));
    }

    public void Dispose() => fx.Dispose();

    private MatchGridTile Model => fx.Rig.MatchGrid.matchGridTile!;

    private MahjongTile View(int row, int col) => (MahjongTile)Model.GetTileAt(new GridPos(row, col))!.MahjongTileMono!;

    /// <summary>
    /// Follows the order of the model's own tile list. The assertions compare whole lists, so a
    /// change in that order fails them as well.
    /// </summary>
    private List<GridPos> Touchable() => Model.GetAllTilesNotObstacle()
        .Where(t => ((MahjongTile)t.MahjongTileMono!).GetComponent<TileTouchBehavior>()!.enabled).Select(t => t.GridPos).ToList();

    private Vector3 OnScreen(Vector3 world) => fx.Camera.WorldToScreenPoint(world);

    /// <summary>
    /// Takes the overlay from the flow's field, so a tap that raised none fails here. Whatever the
    /// overlay must find when it opens, such as the back key, has to be added before the call.
    /// </summary>
    private TutorialSelect1MatchedTile OpenChoice()
    {
        fx.Start(LevelType.Normal, 3);
        fx.Tap(0, 1);
        fx.Core.Host.Step();
        return Assert.IsType<TutorialSelect1MatchedTile>(fx.Flow.tutorialSelect1TileInstance);
    }

    [Fact]
    public void A_choice_of_partners_keeps_only_the_candidates_touchable_and_the_hand_visits_them_in_turn()
    {
        var overlay = OpenChoice();

        Assert.Equal([new GridPos(0, 0), new GridPos(0, 2)], Touchable());
        Assert.Equal("Choose any one to remove", overlay.messageText!.text);
        Assert.Equal((1, true), (FlowFixture.Data.countShowedTutorialSelect1Tile, FlowFixture.Data.isShowedTutorialSelect1Tile));
        var hand = overlay.handPointing!;
        var visited = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The index is read before the clock moves on by one pulse, so each pass sees one stop
            // of the hand. With two candidates it wraps: 0, 1, 0, 1.
            visited.Add(overlay.handPointerTileIndex);
            var candidate = overlay.TilesEnableTouch[overlay.handPointerTileIndex];
            var expected = ((MahjongTile)candidate.MahjongTileMono!).transform.position + TutorialSelect1MatchedTile.HandOffset;
            Assert.True(Vector3.Distance(expected, hand.position) < 1e-3f);
            fx.Core.Host.Advance(TutorialSelect1MatchedTile.PulseSeconds);
        }
        Assert.Equal([0, 1, 0, 1], visited);
    }

    [Fact]
    public void The_message_sits_two_hundred_canvas_units_below_the_lowest_raised_tile()
    {
        var overlay = OpenChoice();
        fx.Core.Host.Step();
        // Screen Y grows upwards, so the minimum is the lowest tile. The tapped tile (0, 1) counts
        // too, although it is not a candidate.
        var lowest = new[] { View(0, 0), View(0, 1), View(0, 2) }.Min(v => OnScreen(v.transform.position).Y);
        var text = OnScreen(overlay.textContainer!.position).Y;
        // 200 design units on a screen half the design's height.
        Assert.Equal(100f, lowest - text, 1f);
    }

    [Fact]
    public void Collecting_the_pair_gives_touch_back_to_every_tile_removes_the_overlay_and_frees_the_back_key()
    {
        var back = fx.Core.AddBackKey();
        var overlay = OpenChoice();
        Assert.Single(back.Handlers);
        // While the overlay is open its handler takes the back key, and the press must not close
        // the overlay.
        fx.Core.Host.PressKey(Key.Escape);
        fx.Core.Host.Step(2);
        Assert.True(overlay.IsAlive);

        // (0, 3) has the same face but is no candidate, so its tap does nothing. The tap on (0, 2)
        // then completes the pair with (0, 1), tapped in OpenChoice.
        fx.Tap(0, 3);
        fx.Core.Host.Step(2);
        Assert.True(overlay.IsAlive);
        fx.Tap(0, 2);
        fx.Core.Host.Step(2);

        Assert.False(overlay.IsAlive);
        Assert.Null(fx.Flow.tutorialSelect1TileInstance);
        Assert.Empty(back.Handlers);
        Assert.Equal([new GridPos(0, 0), new GridPos(0, 3), new GridPos(1, 0), new GridPos(1, 1), new GridPos(1, 2), new GridPos(1, 3)], Touchable());
        Assert.Equal("controls True", fx.Hud.Calls[^1]);
    }

    [Fact]
    public void The_choice_tutorial_is_shown_on_three_choices_over_the_players_history_and_never_a_fourth()
    {
        // Three recorded showings are the limit: the tap that would raise the overlay now raises
        // none, and the count stays at 3.
        FlowFixture.Data.countShowedTutorialSelect1Tile = 3;
        fx.Start(LevelType.Normal, 3);
        fx.Tap(0, 1);
        fx.Core.Host.Step();

        Assert.Null(fx.Flow.tutorialSelect1TileInstance);
        Assert.Equal(3, FlowFixture.Data.countShowedTutorialSelect1Tile);
        Assert.Contains(new GridPos(0, 3), Touchable());
    }

    [Fact]
    public void The_combine_overlay_keeps_its_tiles_alone_touchable_until_a_pair_is_collected()
    {
        var back = fx.Core.AddBackKey();
        fx.Start(LevelType.Normal, 3);
        var overlay = fx.World.CreateObject("Combine").AddComponent<TutorialCombine2Tiles>();
        var destroyed = 0;
        overlay.OnDestroyEvent += () => destroyed++;
        overlay.Init(fx.Rig.MatchGrid, [Model.GetTileAt(new GridPos(0, 0))!, Model.GetTileAt(new GridPos(0, 1))!], "");

        Assert.Equal([new GridPos(0, 0), new GridPos(0, 1)], Touchable());
        fx.Tap(0, 3);
        fx.Core.Host.Step(2);
        Assert.Equal(8, Model.CountAllTilesNotObstacle());
        // (0, 0) faces a single partner, (0, 1), so one tap collects the pair without a choice: 8
        // tiles become 6.
        fx.Tap(0, 0);
        fx.Core.Host.Step(2);

        Assert.Equal((false, 1, 6), (overlay.IsAlive, destroyed, Model.CountAllTilesNotObstacle()));
        Assert.Equal(6, Touchable().Count);
        Assert.Empty(back.Handlers);
    }
}
