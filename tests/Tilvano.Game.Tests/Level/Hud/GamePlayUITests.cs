/*
 * Checks the heads-up display on a live board: header, ribbon, item buttons, the way back, gold
 * counter, journey score and mission tray. A test builds a HudFixture, sets the saved values it
 * needs, starts a level and then reads the controller's labels and objects. Changes that take time
 * move on when the board's host steps or advances, so where an assert stands between those calls
 * is part of what it proves. What the display asks of the rest of the game is read back from the
 * fixture's flow as a list of words.
 */
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Hud;

namespace Tilvano.Game.Tests.Level.Hud;

public sealed class GamePlayUITests
{
    /// <summary>
    /// A single-stage level has no suffix and no dots, so the search for a marked one gives -1.
    /// With three stages, stage 2 reads "12-2" and marks index 1, which is the stage less one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "12", 0, -1)]
    [InlineData(3, 2, "12-2", 3, 1)]
    [InlineData(3, 3, "12-3", 3, 2)]
    public void The_header_shows_the_level_with_its_stage_and_marks_only_the_current_dot(int stages, int stage, string text, int dots, int marked)
    {
        using var hud = new HudFixture(stages);
        hud.Save.CurrentStageOfMainMode = stage;
        hud.Start();

        Assert.Equal(text, hud.Hud.textLevel.text);
        Assert.Equal("Normal", hud.Hud.textLevelType.text);
        Assert.Equal(stages > 1, hud.Hud.stageProgress.gameObject.activeSelf);
        var items = hud.Hud.stageProgress.stageProgressItems;
        Assert.Equal(dots, items.Length);
        Assert.Equal(marked, Array.FindIndex(items, i => i.IsCurrent));
        // FindIndex stops at the first marked dot, so this count rules out a second one. With no
        // dots the sum is 0 + 1, which lets the same assert serve both cases.
        Assert.Equal(1, items.Count(i => i.IsCurrent) + (dots == 0 ? 1 : 0));
        // The fixture's Start has already run 0.6 s, so the top bar must be back at its resting
        // height.
        Assert.Equal(hud.Hud.originalYUIContainerTop, hud.Hud.uiContainerTop.anchoredPosition.Y, 3);
        Assert.Equal("2 Matches", hud.Hud.matchesText.text);
    }

    [Fact]
    public void A_start_has_the_level_s_own_labels_drawn_ahead_of_its_first_frame()
    {
        using var hud = new HudFixture();
        var text = hud.Board.Host.World.Text;
        // Taken just before the start, so the difference below counts the rasterizing that
        // StartLevel itself sets off.
        var drawn = text.RasterizeCount;
        // The controller is called directly because the fixture's Start also advances the host,
        // and those frames would hide whether the labels were ready beforehand.
        hud.Hud.StartLevel(40, LevelType.Expert, 25);

        Engine.UI.Text[] labels = [hud.Hud.textLevelType, hud.Hud.textLevel, hud.Hud.matchesText];
        Assert.Equal(["Expert", "40", "25 Matches"], labels.Select(l => l.text));
        Assert.Equal(drawn + labels.Length, text.RasterizeCount);
        // The cache or a worker has each one already.
        Assert.All(labels, l => Assert.False(l.Prepare()));
    }

    // language, level type, the word the ribbon shows
    [Theory]
    [InlineData("en", LevelType.Relax, "Relax")]
    [InlineData("ja", LevelType.Relax, "リラックス")]
    [InlineData("ja", LevelType.Expert, "エキスパート")]
    [InlineData("de", LevelType.Expert, null)]
    [InlineData("th", LevelType.Expert, null)]
    [InlineData("ar", LevelType.Relax, null)]
    public void The_ribbon_shows_the_level_type_in_the_players_language_centred_with_the_number_on_its_band(string language, LevelType type, string? word)
    {
        using var hud = new HudFixture(stages: 3);
        var localizer = hud.Board.Host.World.Services.Localization;
        localizer.CurrentLanguageCode = language;
        hud.Save.CurrentStageOfMainMode = 2;
        hud.Start(level: 128, type);
        hud.Board.Host.Step();

        var shown = hud.Hud.textLevelType;
        // A null word means the expected text comes from the localizer's own entry. The next
        // assert then makes sure that entry is not just the English name of the type.
        Assert.Equal(word ?? localizer.Lookup(GamePlayUIController.LevelTypeTerm(type)), shown.text);
        if (language != "en") Assert.NotEqual(type.ToString(), shown.text);
        var ribbon = ((RectTransform)hud.Hud.decorationLevel!.transform).WorldRect;
        var wordBox = ((RectTransform)shown.transform).WorldRect;
        var numberBox = ((RectTransform)hud.Hud.textLevel.transform).WorldRect;
        var tolerance = ribbon.width * 0.01f;
        // The rise is scaled by the ribbon's height over 130, so a ribbon 260 high puts the band
        // twice RibbonBandRise above its centre.
        var bandMiddle = ribbon.center.Y + ribbon.height * GamePlayUITemplate.RibbonBandRise / 130f;
        // Word and number are centred as one pair: the middle lies between the outermost left and
        // right edges of the two boxes, whichever box holds them.
        Assert.Equal(ribbon.center.X, (MathF.Min(wordBox.xMin, numberBox.xMin) + MathF.Max(wordBox.xMax, numberBox.xMax)) / 2, tolerance);
        Assert.Equal(bandMiddle, wordBox.center.Y, tolerance);
        Assert.Equal(bandMiddle, numberBox.center.Y, tolerance);
        // A tenth of the ribbon's width stays free at each end, with the word measured on the left
        // and the number on the right.
        Assert.True(wordBox.xMin >= ribbon.xMin + ribbon.width * 0.1f && numberBox.xMax <= ribbon.xMax - ribbon.width * 0.1f, "the pair reaches the ribbon's tails");
        Assert.Single(shown.layout.Lines);
        Assert.True(shown.layout.Width <= shown.rectTransform.rect.width + 0.01f, "the word runs out of its box");
    }

    [Fact]
    public void Item_counts_follow_the_item_event_and_a_press_at_zero_pauses_and_offers_more()
    {
        using var hud = new HudFixture();
        hud.Save.ItemHint = 2;
        hud.Save.Gold = 75;
        hud.Start();
        Assert.Equal("2", hud.Hud.footerItemHint.amountText.text);
        Assert.Equal("75", hud.Hud.txtGold!.text);

        hud.Save.ItemHint = 0;
        // The event carries the change and the new count, here 2 - 2 = 0. The test raises it by
        // hand because the button follows the event, and it must then swap the amount for the
        // add-more image.
        GameEvents.RaiseChangeGameItem(GameItem.Hint, -2, 0);
        Assert.False(hud.Hud.footerItemHint.amountText.gameObject.activeSelf);
        Assert.True(hud.Hud.footerItemHint.imageAddMore.gameObject.activeSelf);

        Assert.True(hud.Click("Hint"));
        Assert.Equal(GameState.Pause, hud.Board.Manager.gameState);
        Assert.Equal(["more Hint"], hud.Flow.Requests);
        Assert.False(hud.Board.Grid.IsAlreadyHint);
    }

    [Fact]
    public void A_hint_press_takes_one_item_only_when_no_hint_is_on_the_board()
    {
        using var hud = new HudFixture();
        hud.Save.ItemHint = 3;
        hud.Start();

        Assert.True(hud.Click("Hint"));
        Assert.True(hud.Board.Grid.IsAlreadyHint);
        Assert.Equal("2", hud.Hud.footerItemHint.amountText.text);
        // With a hint already showing, a second press must neither spend an item nor pause the
        // game, so the count stays at 2.
        Assert.True(hud.Click("Hint"));
        Assert.Equal(2, hud.Save.ItemHint);
        Assert.Equal(GameState.Playing, hud.Board.Manager.gameState);

        // Taking the hint off the board must clear the button's disabled look at once, with no
        // frame in between.
        hud.Board.Grid.RemoveHint();
        Assert.False(hud.Hud.footerItemHint.imageButtonDisable.gameObject.activeSelf);
        Assert.True(hud.Click("Undo"));
        Assert.Equal(2, hud.Save.ItemHint);
    }

    [Fact]
    public void Switched_off_buttons_ignore_presses()
    {
        using var hud = new HudFixture();
        // With no hints left, a press that got through would pause the game and request more, so
        // both asserts below would catch it.
        hud.Save.ItemHint = 0;
        hud.Start();
        hud.Hud.SetControlActivity(false);
        hud.Click("Hint");
        Assert.Empty(hud.Flow.Requests);
        Assert.Equal(GameState.Playing, hud.Board.Manager.gameState);
    }

    [Theory]
    [InlineData(LevelType.Normal, "home destroy")]
    [InlineData(LevelType.Journey, "journey destroy")]
    [InlineData(LevelType.DailyChallenge, "daily destroy")]
    public void Back_slides_the_bars_out_then_goes_to_the_mode_screen_and_drops_the_board(LevelType type, string expected)
    {
        using var hud = new HudFixture();
        hud.Start(5, type);
        Assert.True(hud.Click("Back"));
        // The game goes idle on the press itself, but the requests wait until the bars have slid
        // out. Leaving and dropping the board any earlier would cut the slide short.
        Assert.Equal(GameState.Idle, hud.Board.Manager.gameState);
        Assert.Empty(hud.Flow.Requests);
        hud.Board.Host.Advance(0.6);
        Assert.Equal(expected, string.Join(" ", hud.Flow.Requests));
        // The bottom bar ends 500 units below its resting height.
        Assert.Equal(hud.Hud.originalYUIContainerBottom - 500, hud.Hud.uiContainerBottom.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_gold_counts_up_in_order_and_a_new_count_starts_from_what_is_shown()
    {
        using var hud = new HudFixture();
        hud.Save.Gold = 100;
        hud.Start();
        hud.Save.Gold = 120;
        hud.Hud.AnimateGoldIncrease(20, 1f);
        var seen = new List<int>();
        for (var i = 0; i < 30; i++)
        {
            hud.Board.Host.Step();
            seen.Add(int.Parse(hud.Hud.txtGold!.text));
        }
        // Comparing with a sorted copy allows repeated values but no step down.
        Assert.True(seen.SequenceEqual(seen.Order()));
        var shown = int.Parse(hud.Hud.txtGold!.text);
        // The thirty frames must end inside the one-second count, so that the next call interrupts
        // a running tween.
        Assert.InRange(shown, 101, 119);

        hud.Save.Gold = 150;
        hud.Hud.AnimateGoldIncrease(30, 0.5f);
        hud.Board.Host.Step();
        // The new count may not fall below the number that was on screen when it took over.
        Assert.InRange(int.Parse(hud.Hud.txtGold.text), shown, 150);
        hud.Board.Host.Advance(0.6);
        Assert.Equal("150", hud.Hud.txtGold.text);
        // A finished count must also let go of its tween, so that none is taken for running.
        Assert.Null(hud.Hud.goldTextTween);
    }

    [Fact]
    public void Gold_coins_landing_on_the_counter_count_the_shown_gold_up_to_the_saved_gold()
    {
        using var hud = new HudFixture();
        hud.Save.Gold = 100;
        hud.Start();
        hud.Save.Gold = 140;
        // The event carries 10 while the saved gold rose by 40. Ending on 140 shows that the count
        // aims at the saved gold and not at 100 + 10.
        Tilvano.Game.Core.EventBus.Publish(new Tilvano.Game.Core.Effects.GoldIconsLanded(10, 1f));
        hud.Board.Host.Advance(0.5);
        Assert.InRange(int.Parse(hud.Hud.txtGold!.text), 101, 139);
        hud.Board.Host.Advance(0.6);
        Assert.Equal("140", hud.Hud.txtGold.text);
    }

    [Fact]
    public void The_journey_score_counts_up_a_point_every_step_and_drops_at_once()
    {
        using var hud = new HudFixture();
        hud.Start();
        // The label is seeded so the count has a known start. A refresh to 43 shows 41 before any
        // frame runs, while the bar goes straight to 43 / 100.
        hud.Hud.txtScoreJourneyBig.text = "40";
        hud.Hud.RefreshScoreJourneyUI(43, 100);
        Assert.Equal("41", hud.Hud.txtScoreJourneyBig.text);
        Assert.Equal(0.43f, hud.Hud.imgProgressScoreJourney.fillAmount, 3);
        hud.Board.Host.Advance(0.1);
        Assert.Equal("43", hud.Hud.txtScoreJourneyBig.text);
        hud.Hud.RefreshScoreJourneyUI(10, 100);
        Assert.Equal("10", hud.Hud.txtScoreJourneyBig.text);
    }

    [Fact]
    public void The_collect_mission_tray_comes_to_rest_on_the_screen_at_the_place_the_display_keeps_for_it()
    {
        using var hud = new HudFixture();
        var board = hud.Board;
        // Level type and mission group are set on the session before the start, so the level
        // begins as a collect mission.
        board.Manager.Session.SetLevelType(LevelType.Journey);
        board.Manager.Session.UseJourneyGroup(new Tilvano.Game.Board.Config.LevelGroupConfig { journeyLevelType = Tilvano.Game.Board.Config.JourneyLevelType.MissionCollectTile });
        hud.Start(1, LevelType.Journey);
        var done = false;
        board.Grid.PlayAnimShowMission(() => done = true);
        board.Host.Advance(2.1);
        Assert.True(done);

        var tray = board.Grid.missionContainer!.position;
        // The tray lives in the board's world and its holder in the display, so the tray goes
        // through the board camera before the two are compared.
        var onScreen = board.Camera.WorldToScreenPoint(tray);
        var holder = hud.Hud.missionTrayPosHolder!.position;
        // The last argument is an int, which xUnit reads as decimal places and not as a tolerance
        // of one unit.
        Assert.Equal(holder.X, onScreen.X, 1);
        Assert.Equal(holder.Y, onScreen.Y, 1);
    }
}

