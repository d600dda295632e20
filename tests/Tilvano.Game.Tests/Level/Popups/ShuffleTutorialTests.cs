using Tilvano.Engine.Input;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>
/// The one-time shuffle lesson of level 5 in the real heads-up display: when it shows, what it covers, what
/// its button spends and that it does not come back. Frames are 0.05 s.
/// </summary>
public sealed class ShuffleTutorialTests : IDisposable
{
    private const string Lesson = "Canvas/" + UIManager.GamePlayUI + "/" + PopupTutorialUseShuffleTemplate.Name + "/";

    // Ten tiles: the first pair leaves 0.8 of them, the second 0.6.
    private static readonly string[] TenTiles = ["A A B B C", "C D D E E"];
    // Six tiles: the first pair leaves two thirds; the rest can be laid out again.
    private static readonly string[] Layable = ["A A B B", "C C _ _"];
    // Six tiles: the first pair leaves a pair that can still meet and two a wall apart, which no layout can pair.
    private static readonly string[] Unlayable = ["C C A A B X B"];

    private readonly ItemPopupFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static DataManager Data => DataManager.Instance;

    private PopupTutorialUseShuffle? Overlay => fx.Hud.gameObject.GetComponentInChildren<PopupTutorialUseShuffle>(includeInactive: true);

    private int TilesLeft => fx.Flow.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle();

    private void Play(int level, string[] rows)
    {
        Data.CurrentLevelPlayingInfo = null;
        Data.Level = level;
        FlowFixture.NormalGroups(FlowFixture.Group("n", [level], FlowFixture.Board("n", rows)));
        fx.Flow.Start(LevelType.Normal, level);
    }

    private void Collect(int row, int col)
    {
        fx.Flow.Tap(row, col);
        fx.Host.Step(2);
    }

    /// <summary>Presses the lesson's button once the controls are back after the pair that placed it.</summary>
    private void PressLesson()
    {
        Assert.True(fx.Host.RunUntil(() => fx.Hud.btnHint.enabled, maxFrames: 40));
        Assert.True(fx.Host.Click(Lesson + "ButtonShuffle"));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    public void The_lesson_shows_at_level_five_on_the_pair_that_leaves_at_most_seven_tenths_of_the_tiles(int level, bool shown)
    {
        Play(level, TenTiles);
        Collect(0, 0);
        fx.Host.Advance(1);
        Assert.Null(Overlay);
        Assert.False(Data.IsCompletedTutorialUseShuffle);

        Collect(0, 2);
        Assert.Equal(6, TilesLeft);
        Assert.Equal(shown, Overlay is { gameObject.activeSelf: true });
        Assert.Equal(shown, Data.IsCompletedTutorialUseShuffle);
    }

    [Fact]
    public void A_lesson_whose_pair_leaves_no_move_goes_with_the_lost_level()
    {
        // Four tiles: the first pair leaves two a wall apart, so the lesson and the loss come together.
        Play(5, ["A A B X B"]);
        Collect(0, 0);
        Assert.NotNull(Overlay);
        Assert.True(fx.Host.RunUntil(() => fx.Flow.Flow.gameState == GameState.Lose, 100));
        fx.Host.Step();
        Assert.Null(Overlay);
    }

    [Fact]
    public void The_lesson_lays_its_button_over_the_shuffle_button_bobs_the_hand_above_it_and_takes_every_other_press()
    {
        Play(5, TenTiles);
        Collect(0, 0);
        fx.Host.Advance(1);
        Collect(0, 2);
        var overlay = Overlay!;
        var real = (Engine.Scene.RectTransform)fx.Hud.btnShuffle.transform;
        var copy = (Engine.Scene.RectTransform)overlay.buttonShuffle!.transform;
        Assert.Equal(real.position, copy.position);
        Assert.Equal(real.rect.size, copy.rect.size);
        Assert.True(overlay.content!.position.Y > real.position.Y + real.rect.height);

        // Up by the rise and back again, and still at it seconds later.
        var unit = fx.Hud.transform.lossyScale.Y;
        var heights = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            fx.Host.Step();
            heights.Add(overlay.handImage!.transform.position.Y - real.position.Y);
        }
        Assert.InRange(heights.Min(), PopupTutorialUseShuffle.HandOffset.Y * unit - 1, PopupTutorialUseShuffle.HandOffset.Y * unit + 3);
        Assert.InRange(heights.Max(), (PopupTutorialUseShuffle.HandOffset.Y + PopupTutorialUseShuffle.HandRise) * unit - 3, (PopupTutorialUseShuffle.HandOffset.Y + PopupTutorialUseShuffle.HandRise) * unit + 1);
        var lastHalfSecond = heights.TakeLast(10).ToList();
        Assert.True(lastHalfSecond.Max() - lastHalfSecond.Min() > PopupTutorialUseShuffle.HandRise * unit / 2, "the hand has stopped");

        // The board, the other buttons and the back key are out of reach while the lesson shows.
        var handlers = PressBackKeyController.instance!.Handlers.Count;
        Collect(1, 1);
        fx.Host.Advance(1);
        Assert.Equal(6, TilesLeft);
        Assert.False(fx.Host.Click(ItemPopupFixture.Bar + "Hint"));
        fx.Host.PressKey(Key.Escape);
        fx.Host.Advance(1);
        Assert.Equal(GameState.Playing, fx.Flow.Flow.gameState);
        Assert.False(fx.Ui.PopupWatchAdsToGetItemController!.gameObject.activeSelf);
        Assert.True(overlay.gameObject.activeSelf);
        Assert.Equal(handlers, PressBackKeyController.instance.Handlers.Count);
    }

    [Fact]
    public void The_lesson_button_waits_for_the_controls_like_the_bar_and_the_board_takes_nothing_while_its_shuffle_runs()
    {
        Data.ItemShuffle = 2;
        Play(5, Layable);
        Collect(0, 0);

        // The pair is still being collected: the press is not taken.
        fx.Host.Click(Lesson + "ButtonShuffle");
        fx.Host.Advance(0.3);
        Assert.NotNull(Overlay);
        Assert.Equal(2, Data.ItemShuffle);

        PressLesson();
        var touch = new List<bool>();
        for (var frame = 0; frame < 16; frame++)
        {
            fx.Host.Step();
            touch.Add(fx.Flow.Rig.Touch.enabled);
        }
        Assert.DoesNotContain(true, touch);
        fx.Host.Advance(1);
        Assert.True(fx.Flow.Rig.Touch.enabled);
        Assert.Equal(1, Data.ItemShuffle);
    }

    public static TheoryData<int, bool, int> Presses => new()
    {
        { 0, true, 0 },   // a free shuffle, given and spent
        { 2, true, 1 },
        { 0, false, 0 },  // no layout: the free shuffle is not kept
        { 2, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_press_shuffles_for_free_with_no_shuffle_left_and_takes_a_shuffle_only_for_a_finished_shuffle(int shuffles, bool layable, int after)
    {
        Data.ItemShuffle = shuffles;
        var handlers = PressBackKeyController.instance!.Handlers.Count;
        Play(5, layable ? Layable : Unlayable);
        Collect(0, 0);
        Assert.NotNull(Overlay);
        var changes = new List<(GameItem, int, int)>();
        GameEvents.OnChangeGameItem += (item, change, now) => changes.Add((item, change, now));

        PressLesson();
        fx.Host.Advance(2);

        Assert.Null(Overlay);
        Assert.Equal(after, Data.ItemShuffle);
        Assert.Equal(handlers, PressBackKeyController.instance.Handlers.Count);
        if (layable)
        {
            Assert.Equal([(GameItem.Shuffle, -1, after)], changes);
            Assert.Equal(GameState.Playing, fx.Flow.Flow.gameState);
            Assert.Equal(4, TilesLeft);
            Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), fx.Hud.footerItemShuffle.amountText.text);
        }
        else
        {
            Assert.Empty(changes);
            Assert.Equal(GameState.Idle, fx.Flow.Flow.gameState);
        }
    }

    [Fact]
    public void After_the_press_the_lesson_does_not_come_back_on_later_pairs_or_a_new_level_five()
    {
        Data.ItemShuffle = 0;
        Play(5, TenTiles);
        Collect(0, 0);
        fx.Host.Advance(1);
        Collect(0, 2);
        PressLesson();
        fx.Host.Advance(2);
        Assert.Null(Overlay);

        Play(5, TenTiles);
        Collect(0, 0);
        fx.Host.Advance(1);
        Collect(0, 2);
        fx.Host.Advance(1);
        Assert.Equal(6, TilesLeft);
        Assert.Null(Overlay);

        // The bar's own shuffle button is back in reach, and with no shuffle left it offers more.
        Assert.True(fx.Host.Click(ItemPopupFixture.Bar + "Shuffle"));
        fx.Host.Advance(0.6);
        Assert.True(fx.Popup.gameObject.activeSelf);
    }
}
