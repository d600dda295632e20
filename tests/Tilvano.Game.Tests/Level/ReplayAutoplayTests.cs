/*
 * Checks what happens when an autoplayed level ends: the replay offer opens, and the level is won
 * only once the offer has been closed. Play sets up a board that ends in a chosen way,
 * AutoplayUntilOffered runs it to the open offer, and Choose closes it. Wins are counted from the
 * log and from the level_end events, so a win that comes early, twice or not at all is caught. The
 * last tests cover the ways to a win that pass the offer by.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Level;

/// <summary>
/// The replay offer after the autoplay bought on the lose popup, over the real board and the offer's own
/// layout. The autoplay is started as the lose popup's reward starts it. Frames are 0.05 s.
/// </summary>
public sealed class ReplayAutoplayTests : IDisposable
{
    private const string Panel = PopupReplayAutoplayTemplate.Name + "/Panel/";

    private readonly FlowFixture fx = new();
    private readonly PopupReplayAutoplay popup;

    public ReplayAutoplayTests()
    {
        // The back key controller must exist before Escape can reach the popup, and its handler
        // list is checked later.
        fx.Core.AddBackKey();
        PopupReplayAutoplayTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupReplayAutoplayTemplate.Name).GetComponent<PopupReplayAutoplay>()!;
        // Hands the popup to the autoplay; the last test passes null here instead.
        fx.Flow.Autoplay.UseReplayPopup(popup);
        fx.Core.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    /// <summary>
    /// How the autoplayed level ends. With MissionDone the board \"A A\", \"B B\" still holds a
    /// pair when the score target is met; with MissionDoneWithTheLastPair the only pair meets the
    /// target and clears the board in one move.
    /// </summary>
    public enum End { Cleared, MissionDone, MissionDoneWithTheLastPair, StrikeCleared }

    public enum Close { Cross, BackKey }

    /// <summary>
    /// Counts each logged win since the fixture was made, so after a replay it still covers the
    /// first run as well.
    /// </summary>
    private int Wins => fx.Core.Lines.Lines.Count(l => l.Message == "Win");

    /// <summary>
    /// Turns true on the first frame of opening, before the popup takes a press, so WaitOpen has to
    /// follow before a click.
    /// </summary>
    private bool Offered => popup.gameObject.activeSelf;

    private void Play(End end)
    {
        if (end is End.MissionDone or End.MissionDoneWithTheLastPair)
        {
            // The first pair meets the score target, with a pair still on the board or with the board cleared.
            Data.Journey = new JourneyData { Id = 1, Level = 1 };
            // A target of 1 is met by the first pair that scores.
            var group = new LevelGroupConfig
            {
                groupName = "j1",
                journeyLevelType = JourneyLevelType.MissionScore,
                scoreForJourneyMission = 1,
                levelConfigs = [end == End.MissionDone ? FlowFixture.Board("j1", "A A", "B B") : FlowFixture.Board("j1", "A A")],
            };
            FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 1, levelCollection = new() { levelGroupConfigs = [group] } }] };
            // The stage has to match the id of the journey entry above.
            DataManager.stageJourney = 1;
            fx.Start(LevelType.Journey, 1);
            return;
        }
        // Level 3 appears here, in the group's level list and in Start; the three must agree for
        // this board to be chosen.
        Data.Level = 3;
        // A strike takes the last pair after the thunder pair is collected.
        FlowFixture.NormalGroups(FlowFixture.Group("n", [3], FlowFixture.Board("n", end == End.Cleared ? ["A B", "A B"] : ["* *", "A A"])));
        fx.Start(LevelType.Normal, 3);
    }

    /// <summary>Buys the autoplay and runs until the offer has opened; true when the controls came on at any frame of it.</summary>
    private bool AutoplayUntilOffered()
    {
        fx.Flow.OnPopupLoseStartAutoPlayMode();
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.isAutoPlayThisLevel, 100));
        // Collected over the frames, because controls switched on briefly and off again would be
        // missed by a single check at the end.
        var controlsOn = false;
        Assert.True(fx.Core.Host.RunUntil(() =>
        {
            controlsOn |= fx.Rig.Touch.enabled;
            return Offered;
        }, 800));
        WaitOpen();
        return controlsOn;
    }

    /// <summary>
    /// 0.6 s is twelve frames, enough for the opening to finish so that the buttons respond.
    /// </summary>
    private void WaitOpen() => fx.Core.Host.Advance(0.6);

    private void Choose(Close close)
    {
        if (close == Close.Cross) Assert.True(fx.Core.Host.Click(Panel + "Close"));
        else fx.Core.Host.PressKey(Key.Escape);
    }

    [Theory]
    [InlineData(End.Cleared, Close.Cross)]
    [InlineData(End.Cleared, Close.BackKey)]
    [InlineData(End.MissionDone, Close.BackKey)]
    [InlineData(End.MissionDoneWithTheLastPair, Close.Cross)]
    [InlineData(End.StrikeCleared, Close.Cross)]
    public void An_autoplayed_level_waits_on_the_offer_with_the_controls_off_and_its_close_wins_the_level_once(End end, Close close)
    {
        Play(end);
        // False means the touch controls stayed off from the start of the autoplay until the offer
        // opened.
        Assert.False(AutoplayUntilOffered());

        // Every delayed test of the finished board has run meanwhile: none wins past the open offer, nor
        // opens it again.
        fx.Core.Host.Advance(3);
        Assert.True(Offered);
        // A single handler shows that the popup registered once; opening it again would have added
        // another.
        Assert.Single(PressBackKeyController.instance!.Handlers);
        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.False(fx.Rig.Touch.enabled);
        Assert.Empty(fx.Events("level_end"));
        Assert.Equal(0, Wins);
        // Even a direct call to Win must do nothing while the offer is open.
        fx.Flow.Win();
        Assert.Equal(0, Wins);

        Choose(close);
        Assert.Equal(GameState.Playing, fx.Flow.gameState); // the level is won when the close has finished
        fx.Core.Host.Advance(1);
        Assert.False(Offered);
        Assert.Equal(1, Wins);
        Assert.Single(fx.Events("level_end"));
        Assert.Empty(PressBackKeyController.instance!.Handlers);
        // Leaves time for delayed checks of the finished board, which must not win the level a
        // second time.
        fx.Core.Host.Advance(3);
        Assert.Equal(1, Wins);
    }

    [Theory]
    [InlineData(End.Cleared)]
    [InlineData(End.MissionDone)]
    public void Replay_rebuilds_the_same_level_autoplays_it_again_and_offers_the_replay_once_more(End end)
    {
        Play(end);
        AutoplayUntilOffered();
        // Level name and progress are noted before the click, to compare with the rebuilt level.
        var config = fx.Flow.levelConfig!.name;
        var progress = (Data.Level, Data.Journey?.Level, DataManager.stageJourney);

        Assert.True(fx.Core.Host.Click(Panel + "ButtonReplay"));
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.isAutoPlayThisLevel, 100));
        Assert.False(Offered);
        Assert.Equal(config, fx.Flow.levelConfig!.name);
        // A score of 0 shows that the board was built anew and not carried on from the finished
        // run.
        Assert.Equal(0, fx.Flow.scoreAndMatchesController!.score);

        Assert.True(fx.Core.Host.RunUntil(() => Offered, 800));
        WaitOpen();
        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.Empty(fx.Events("level_end"));
        // Progress must stand still here, since two finished autoplays without a win must not move
        // the player on.
        Assert.Equal(progress, (Data.Level, Data.Journey?.Level, DataManager.stageJourney));

        Choose(Close.Cross);
        fx.Core.Host.Advance(1);
        Assert.Equal(1, Wins);
    }

    [Fact]
    public void The_first_choice_on_the_offer_stands_against_a_second_press_while_it_closes()
    {
        Play(End.Cleared);
        AutoplayUntilOffered();

        // Replay, then close at once: the replay alone is carried out.
        Assert.True(fx.Core.Host.Click(Panel + "ButtonReplay"));
        // Whether this click lands is not checked; what counts is that no win follows from it.
        fx.Core.Host.Click(Panel + "Close");
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.isAutoPlayThisLevel, 100));
        Assert.Equal(0, Wins);

        // Close, then replay at once: the level is won once and not played again.
        Assert.True(fx.Core.Host.RunUntil(() => Offered, 800));
        WaitOpen();
        Assert.True(fx.Core.Host.Click(Panel + "Close"));
        fx.Core.Host.Click(Panel + "ButtonReplay");
        fx.Core.Host.Advance(3);
        Assert.Equal(1, Wins);
        Assert.Single(fx.Events("level_end"));
        // Had the late replay press been accepted, the autoplay would be on again by now.
        Assert.False(fx.Flow.isAutoPlayThisLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_cleared_by_hand_or_by_the_fast_debug_autoplay_is_won_without_the_offer(bool debugAutoplay)
    {
        Play(End.Cleared);
        if (debugAutoplay) fx.Flow.Test_StartAutoPlayThisLevel();
        else
        {
            // The rows are both \"A B\", so each column is a pair and one tap in it collects both
            // tiles. Two taps clear the board.
            fx.Tap(0, 0);
            fx.Core.Host.Step(2);
            fx.Tap(0, 1);
        }
        // Remembers an offer seen on any checked frame, even one that closed again before the win.
        var offered = false;
        Assert.True(fx.Core.Host.RunUntil(() =>
        {
            offered |= Offered;
            return fx.Flow.gameState == GameState.Win;
        }, 400));
        Assert.False(offered);
        Assert.Equal(1, Wins);
    }

    [Fact]
    public void With_no_offer_in_the_game_the_autoplayed_level_is_won_at_once()
    {
        // Destroying the object is not enough on its own; the autoplay's reference is cleared too,
        // so it meets the case of having no popup.
        fx.World.Destroy(popup.gameObject);
        fx.Flow.Autoplay.UseReplayPopup(null);
        Play(End.Cleared);
        fx.Flow.OnPopupLoseStartAutoPlayMode();
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.gameState == GameState.Win, 800));
        // The missing popup must be reported in the log, as the level itself goes on to a normal
        // win.
        Assert.Contains("No replay popup", string.Join("\n", fx.Core.Lines.Lines.Select(l => l.Message)));
        Assert.Single(fx.Events("level_end"));
    }
}
