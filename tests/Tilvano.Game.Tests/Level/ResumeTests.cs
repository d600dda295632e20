/*
 * Plays part of a level, saves it and disposes the first fixture, then starts a second one on the
 * kept home folder and checks that the level continues there.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level;

/// <summary>The game restarted on the same application folder.</summary>
public sealed class ResumeTests
{
    [Fact]
    public void An_unfinished_main_mode_level_resumes_with_its_tiles_and_score_after_the_game_restarts()
    {
        string home;
        using (var first = new FlowFixture(new CoreFixture(keepHome: true)))
        {
            home = first.Core.Home;
            FlowFixture.Data.Level = 3;
            FlowFixture.NormalGroups(FlowFixture.Group("n", [3], FlowFixture.Board("n", "A B", "A B", "C C")));
            first.Start(LevelType.Normal, 3);
            // Collects the C pair, which leaves four of six tiles and a score of 10.
            first.Tap(2, 0);
            first.Core.Host.Step(30);
            FlowFixture.Data.Save();
            // Flushed before disposal, so the second fixture can read the save.
            first.World.Services.Preferences.Flush();
        }

        using var again = new FlowFixture(new CoreFixture(home: home));
        FlowFixture.NormalGroups(FlowFixture.Group("n", [3], FlowFixture.Board("n", "A B", "A B", "C C")));
        again.Start(LevelType.Normal, 3);
        Assert.Equal(4, again.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle());
        Assert.Equal(10, again.Flow.scoreAndMatchesController!.score);
        // A resumed level must not be reported as started again.
        Assert.Empty(again.Events("level_start"));
    }
}
