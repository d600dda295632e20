/*
 * Wins one level of a given type and compares the progress held in memory with what a fresh read
 * of the preferences file returns. The switch prepares the data and configuration that each type
 * starts from, then the play and the check are shared. Configuration has to be in place before the
 * flow starts, because the level is taken from it.
 */
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Level;

/// <summary>A won level of each type is on disk at once, as a crash right after the win would find it. Frames are 0.05 s.</summary>
public sealed class WinOnDiskTests : IDisposable
{
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static DataManager Data => FlowFixture.Data;

    [Theory]
    [InlineData(LevelType.Normal)]
    [InlineData(LevelType.DailyChallenge)]
    [InlineData(LevelType.Journey)]
    public void The_progress_of_a_won_level_reaches_the_disk_at_once(LevelType type)
    {
        // A single pair, so the one tap below wins the level whatever its type.
        var board = FlowFixture.Board("won", "A A");
        switch (type)
        {
            case LevelType.Journey:
                Data.Journey = new JourneyData { Id = 1, Level = 1 };
                var groups = Enumerable.Range(1, 3).Select(i => (LevelGroupConfig?)FlowFixture.Group($"j{i}", [], board)).ToList();
                FlowFixture.Config.journeyConfig = new JourneyConfig { Journeys = [new JourneyEntry { Id = 1, levelCollection = new() { levelGroupConfigs = groups } }] };
                DataManager.stageJourney = 1;
                fx.Start(type, 1);
                break;
            case LevelType.DailyChallenge:
                FlowFixture.Config.levelDailyChallengeGroupConfigs = [FlowFixture.Group("d0", [], board), FlowFixture.Group("d1", [], board)];
                fx.Start(type, 1);
                break;
            default:
                Data.Level = 3;
                FlowFixture.NormalGroups(FlowFixture.Group("n", [3], board));
                fx.Start(type, 3);
                break;
        }
        fx.Tap(0, 0);
        // 31 frames of 0.05 s give 1.55 s for the pair to be collected and the win to be handled.
        fx.Core.Host.Step(31);

        // What a crash right now would find: the store's file, read afresh.
        var disk = new PreferenceStore(fx.World.Services.Preferences.FilePath).GetString("Data", "{}");
        var kept = fx.World.Services.Json.Deserialize<DataManager>(disk);
        Assert.NotNull(kept);
        // Each type keeps its progress in a field of its own. The expected value is the one in
        // memory, not a fixed number, and a journey missing from the file reads as level 0 instead
        // of throwing.
        var (onDisk, inPlay) = type switch
        {
            LevelType.Journey => (kept.Journey?.Level ?? 0, Data.Journey!.Level),
            LevelType.DailyChallenge => (kept.dailyChallengeWinCount, Data.dailyChallengeWinCount),
            _ => (kept.Level, Data.Level),
        };
        Assert.Equal(inPlay, onDisk);
    }
}
