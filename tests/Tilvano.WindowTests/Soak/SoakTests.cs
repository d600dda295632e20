namespace Tilvano.WindowTests.Soak;

/// <summary>Long play, headless: shipped levels of every level type played by themselves through the whole game, on a fixed seed.</summary>
[Collection(Tilvano.WindowTests.Support.GameSessionCollection.Name)]
public class SoakTests
{
    [Fact]
    public void Three_hundred_shipped_levels_of_every_type_play_to_their_end_with_every_tile_accounted_for()
    {
        var home = Path.Combine(Path.GetTempPath(), "tilvano-soak-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            var summary = SoakRun.Run(300, home, seed: 20261231);
            Assert.Equal(300, summary.Played);
            Assert.True(summary.Stuck == 0 && summary.Errors == 0 && summary.Broken == 0, summary.ToString());
            Assert.Equal(summary.Played, summary.Won + summary.Lost - summary.Revived);
            // Memory does not creep up level after level (a leak); its budget is the soak command's figure, not a test's.
            Assert.True(summary.GrowthMegabytes < 40, summary.ToString());
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
