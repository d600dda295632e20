/*
 * Checks that the main mode's first variant gets harder from level 1 to the last, and that all
 * shipped level files keep to the naming and face rules. The ramp test groups boards by level and
 * compares averages from the generator's DifficultyMeter; the other test goes through every level
 * file. Both read a shared ShippedContent fixture, whose catalogue the constructor installs first.
 */
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Tools.LevelGen;

namespace Tilvano.Game.Tests.Content;

/// <summary>How the shipped boards ramp up, and which faces they may use.</summary>
public sealed class ShippedRampTests : BoardTestState, IClassFixture<ShippedContent>
{
    private readonly ShippedContent content;

    public ShippedRampTests(ShippedContent content)
    {
        this.content = content;
        UseCatalogue(content.Loader.Catalogue!);
    }

    public static TheoryData<string> Modes() => new(MainMode.All.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Modes))]
    public void Locks_and_obstacles_come_in_gradually_and_the_boards_get_harder(string modeName)
    {
        var mode = MainMode.All.Single(m => m.Name == modeName);
        // Also enforces one group per level: Single throws on a group serving several levels, and
        // ToDictionary throws on a level that appears twice.
        var boards = content.List(mode.VariantListName(1))
            .ToDictionary(g => g.levels.Single(), g => g.levelConfigs.Select(l => l!).ToList());

        // The range ends one short of the level where locks may first appear: if that were level
        // 11, levels 1 to 10 would be checked. Obstacles follow the same pattern below.
        Assert.All(Enumerable.Range(1, ModeRamp.FirstLockLevel - 1).SelectMany(n => boards[n]), l => Assert.DoesNotContain(l.tiles, t => t.IsLocked()));
        Assert.All(Enumerable.Range(1, ModeRamp.FirstObstacleLevel - 1).SelectMany(n => boards[n]), l => Assert.DoesNotContain(l.tiles, t => t.IsObstacle()));
        Assert.All(boards[MainMode.Levels], l => Assert.Contains(l.tiles, t => t.IsLocked()));
        Assert.All(boards[MainMode.Levels], l => Assert.Contains(l.tiles, t => t.IsObstacle()));

        // The board each level opens with, measured by the analysis the generator ramps on.
        double Difficulty(int from) => Enumerable.Range(from, 10)
            .Average(n => DifficultyMeter.Measure(ShippedContent.Board(boards[n][0])).Score);
        // Each figure averages ten levels, so these cover 1 to 10, 46 to 55 and 91 to 100;
        // averaging keeps one odd board from deciding the result.
        var first = Difficulty(1);
        var middle = Difficulty(46);
        var last = Difficulty(91);
        Assert.True(first < middle && middle < last, $"difficulty by tens: {first:0.0}, {middle:0.0}, {last:0.0}");
        Assert.True(last > 2.5 * first, $"levels 91-100 ({last:0.0}) are not much harder than 1-10 ({first:0.0})");
    }

    [Fact]
    public void Levels_are_named_for_the_loss_log_and_carry_no_challenge_faces_and_thunder_only_rarely()
    {
        var paths = content.LevelPaths();
        var levels = paths.Select(content.Loader.Load<LevelConfig>).ToList();
        // The last 15 characters of the file name must parse as a number; a shorter name makes the
        // range itself throw.
        Assert.All(paths, p => Assert.True(long.TryParse(Path.GetFileNameWithoutExtension(p)[^15..], out _), p));
        Assert.All(levels.SelectMany(l => l.tiles),
            t => Assert.NotEqual(TypeOfTile.SpecialTileChallenge, Catalogue.GetTile(t.TileId).Type));
        var withThunder = levels.Count(l => l.tiles.Any(t => Catalogue.IsThunderTile(t.TileId)));
        // Integer division gives the cap: 410 levels would allow 20 with thunder. At least one is
        // required, so the face cannot vanish altogether.
        Assert.InRange(withThunder, 1, levels.Count / 20);
    }
}
