/*
 * Checks where the points text and the burst of a collected pair appear, and that a journey level
 * with a score mission shows neither. The fixture has a main-mode level running already, so each
 * case starts its own level over it, works out the screen point midway between the two tiles, taps
 * one and compares. The score rises by 10 in each case; only the effect differs.
 */
using System.Numerics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Tests.Level.Popups;

namespace Tilvano.Game.Tests.Level;

/// <summary>The pair effect of a level in play, under the real heads-up display the screen manager wires. Frames are 0.05 s.</summary>
public sealed class PairScoreEffectTests : IDisposable
{
    private static readonly string[] OnePairApart = ["A _ _ A", "_ _ _ _"];

    private readonly ItemPopupFixture fx = new();

    public void Dispose() => fx.Dispose();

    private FlowFixture Flow => fx.Flow;

    /// <summary>
    /// Goes from the cell's place in the grid, through the grid container to world space, and
    /// through the camera to the screen, so the result can be compared with the position of the
    /// text.
    /// </summary>
    private Vector2 ScreenOfCell(int row, int col)
    {
        var grid = Flow.Rig.MatchGrid;
        var p = Flow.Camera.WorldToScreenPoint(grid.GridContainer.TransformPoint(grid.matchGridTile!.GetLocalPositionByGridPos(new GridPos(row, col))));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Builds a journey of one level with one stage, where only the kind of level changes between
    /// cases.
    /// </summary>
    private void PlayJourney(JourneyLevelType kind)
    {
        FlowFixture.Data.Journey = new JourneyData { Id = 1, Level = 1 };
        var group = new LevelGroupConfig { groupName = "j1", journeyLevelType = kind, scoreForJourneyMission = 500, levelConfigs = [FlowFixture.Board("j1", OnePairApart)] };
        FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 1, levelCollection = new() { levelGroupConfigs = [group] } }] };
        Tilvano.Game.Core.Save.DataManager.stageJourney = 1;
        Flow.Start(LevelType.Journey, 1);
    }

    [Theory]
    [InlineData("normal", true)]
    [InlineData("journey", true)]
    [InlineData("journey score mission", false)]
    public void A_collected_pair_raises_its_points_from_between_its_tiles_and_bursts_there_except_where_the_score_mission_shows_its_own(string level, bool shown)
    {
        if (level == "normal")
        {
            // The fixture has just started level 3 as well; without this its record could be
            // resumed in place of the new board.
            FlowFixture.Data.CurrentLevelPlayingInfo = null;
            FlowFixture.NormalGroups(FlowFixture.Group("n", [3], FlowFixture.Board("n", OnePairApart)));
            Flow.Start(LevelType.Normal, 3);
        }
        else PlayJourney(level == "journey" ? JourneyLevelType.Normal : JourneyLevelType.MissionScore);
        // Taken before the tap, while both tiles are still on the board.
        var centre = (ScreenOfCell(0, 0) + ScreenOfCell(0, 3)) / 2;

        Flow.Tap(0, 0);

        var points = fx.Hud.textMatchScore!;
        var burst = Flow.Flow.transform.Children.FirstOrDefault(c => c.gameObject.name == PairCollectEffectTemplates.Collect);
        Assert.Equal(shown, points.gameObject.activeInHierarchy);
        Assert.Equal(shown, burst != null);
        Assert.Equal(10, Flow.Flow.scoreAndMatchesController!.score);
        if (!shown) return;
        Assert.Equal("+ 10", points.text);
        var at = new Vector2(points.transform.position.X, points.transform.position.Y);
        Assert.InRange(Vector2.Distance(at, centre), 0f, 5f);
    }
}
