using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Level;

/// <summary>The fast autoplay of the debug controls, played to each end of a level on the real board. Frames are 0.05 s.</summary>
public sealed class AutoplayTests : IDisposable
{
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    public enum End { Won, Lost, MissionDone }

    private void Play(End end)
    {
        if (end == End.MissionDone)
        {
            // The first pair meets the score target with a pair still on the board.
            Data.Journey = new JourneyData { Id = 1, Level = 1 };
            var group = new LevelGroupConfig
            {
                groupName = "j1",
                journeyLevelType = JourneyLevelType.MissionScore,
                scoreForJourneyMission = 1,
                levelConfigs = [FlowFixture.Board("j1", "A A", "B B")],
            };
            FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 1, levelCollection = new() { levelGroupConfigs = [group] } }] };
            DataManager.stageJourney = 1;
            fx.Start(LevelType.Journey, 1);
            return;
        }
        Data.Level = 3;
        FlowFixture.NormalGroups(FlowFixture.Group("n", [3], FlowFixture.Board("n", end == End.Won ? ["A B", "A B"] : ["A A", "B C"])));
        fx.Start(LevelType.Normal, 3);
    }

    [Theory]
    [InlineData(End.Won, GameState.Win)]
    [InlineData(End.Lost, GameState.Lose)]
    [InlineData(End.MissionDone, GameState.Win)]
    public void Normal_speed_returns_and_no_autoplay_is_left_running_whichever_way_the_autoplayed_level_ends(End end, GameState outcome)
    {
        Play(end);
        fx.Flow.Test_StartAutoPlayThisLevel();
        Assert.Equal(GameManager.DebugAutoPlayTimeScale, fx.World.Time.TimeScale);

        if (end == End.MissionDone)
        {
            // The mission stops autoplay at once, before it plays the pair that is left.
            Assert.True(fx.Core.Host.RunUntil(() => fx.Rig.MatchGrid.IsMissionComplete(), 100));
            fx.Core.Host.Step();
            Assert.Equal(1f, fx.World.Time.TimeScale);
            Assert.Equal(2, fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle());
        }
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.gameState != GameState.Playing, 400));

        Assert.Equal(outcome, fx.Flow.gameState);
        Assert.Equal(1f, fx.World.Time.TimeScale);
        Assert.Null(fx.Flow.autoPlayThisLevelRoutine);

        // Nothing of the autoplay is left behind: the next level, played by hand, gets its idle hint.
        (Data.Level, Data.CurrentLevelPlayingInfo) = (4, null);
        FlowFixture.NormalGroups(FlowFixture.Group("next", [4], FlowFixture.Board("next", "A B", "A B")));
        fx.Start(LevelType.Normal, 4);
        Assert.False(fx.Flow.IsAlreadyHint());
        fx.Core.Host.Advance(8);
        Assert.True(fx.Flow.IsAlreadyHint());
    }
}
