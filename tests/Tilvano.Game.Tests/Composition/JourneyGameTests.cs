using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The journey in the whole game, through the pointer: invitation, map, a won level, its victory and its rewards.</summary>
public sealed class JourneyGameTests
{
    /// <summary>A returning player past the journey's unlock, with the journey not yet started.</summary>
    private static string UnlockedPlayerHome()
    {
        using var first = new GameFixture(keepHome: true);
        first.Host.Step(3);
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        data.CurrentLevelPlayingInfo = null;
        data.Level = 31;
        data.CountLevelCompleted = 30;
        data.SaveDurably();
        return first.Home;
    }

    private static GameManager Flow(GameFixture fx) => GameManager.InstanceIn(fx.World)!;

    private static bool Shown(string name) => UIManager.Instance?.Created(name)?.activeInHierarchy == true;

    /// <summary>Autoplays the journey level in play until its victory popup is up.</summary>
    private static PopupVictoryJourney WinJourneyLevel(GameFixture fx)
    {
        var popup = UIManager.Instance!.Created(PopupVictoryJourneyTemplate.Name)!.GetComponent<PopupVictoryJourney>()!;
        var flow = Flow(fx);
        Assert.True(fx.Host.RunUntil(() =>
        {
            if (flow.gameState == GameState.Playing && !flow.test_isAutoPlayThisLevel) flow.Test_StartAutoPlayThisLevel();
            return popup.gameObject.activeSelf;
        }, 60 * 600), $"journey level {flow.level} was never won ({flow.gameState})");
        return popup;
    }

    [Fact]
    public void A_player_joins_the_journey_from_the_invitation_plays_level_one_from_the_map_and_returns_to_the_map_with_level_two_current()
    {
        using var fx = new GameFixture(home: UnlockedPlayerHome());
        Assert.True(fx.Host.RunUntil(() => Shown(HomePanelController.AskJourneyPopup), 60 * 10), "the invitation never opened");
        var data = DataManager.Instance;
        Assert.Equal((1, 0), (data.Journey!.Level, data.AskJourneyPopupShownCount));

        fx.Host.Step(60);
        fx.Press("JourneyJoin");
        fx.Host.Step(60);
        var map = UIManager.Instance!.Created(PopupJourneyTemplate.Name)!.GetComponent<PopupJourney>()!;
        Assert.True(map.gameObject.activeInHierarchy);
        Assert.Equal(JourneyMap.Points, map.levelPoints.Count);
        Assert.Equal(JourneyPointState.Current, map.levelPoints[0].State);

        // The first visit explains the map: a tap speeds the lines up, a later tap closes it.
        var tutorial = map.popupTutorialJourneyController!;
        Assert.True(tutorial.gameObject.activeSelf);
        fx.Press("TutorialTap");
        fx.Host.Step(120);
        fx.Press("TutorialTap");
        fx.Host.Step(40);
        Assert.False(tutorial.gameObject.activeSelf);

        fx.Press("JourneyStart");
        fx.Host.Step(120);
        Assert.Equal((LevelType.Journey, 1), (Flow(fx).levelType, Flow(fx).level));
        Assert.False(map.gameObject.activeInHierarchy);

        var victory = WinJourneyLevel(fx);
        Assert.Equal(2, data.Journey.Level);
        fx.Host.Step(60 * 3);
        var (hints, shuffles) = (data.ItemHint, data.ItemShuffle);
        fx.Press("JourneyCollect");
        fx.Host.Step(60);
        Assert.Equal((hints + 2, shuffles + 2), (data.ItemHint, data.ItemShuffle));

        fx.Press("JourneyNext");
        fx.Host.Step(120);
        Assert.False(victory.gameObject.activeSelf);
        Assert.Equal((LevelType.Journey, 2), (Flow(fx).levelType, Flow(fx).level));

        // Back from the board to the map: level 2 is the one to play, level 1 is behind.
        fx.Press("Back");
        fx.Host.Step(120);
        Assert.True(map.gameObject.activeInHierarchy);
        Assert.Equal((JourneyPointState.Passed, JourneyPointState.Current), (map.levelPoints[0].State, map.levelPoints[1].State));
        Assert.True(data.showedTutorialJourney);
        Assert.False(tutorial.gameObject.activeSelf);
    }
}
