/*
 * Checks the saved record of a level in play: its tile lists, the random choice of tiles for the
 * special tile challenge, and what a new or resumed record does with challenge tiles. Boards are
 * written as short rows and turned into tile data by Row, or by Ids when face ids are given.
 * RunChallenge makes a challenge current, and tests that do not call it show the behaviour outside
 * one.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Core.Fixtures;

namespace Tilvano.Game.Tests.Level;

public sealed class LevelPlayingInfoTests : IDisposable
{
    private readonly SessionFixture session = new();
    private readonly DataManager save;

    public LevelPlayingInfoTests()
    {
        // Field initializers run before the constructor body, so the session is already up when
        // the save is fetched.
        save = DataManager.Instance;
        TestCatalogue.Install();
    }

    public void Dispose() => session.Dispose();

    private void RunChallenge(int id = 7)
    {
        // A start one minute before the fixture's clock puts the challenge in progress.
        save.SpecialTileChallenge!.StartTime = session.Clock.LocalNow.AddMinutes(-1);
        save.SpecialTileChallenge.SpecialTileChallengeId = id;
    }

    /// <summary>Tiles in one row, written as board rows.</summary>
    private static List<TileData> Row(string row) => BoardRows.Parse(row).Tiles;

    /// <summary>A row of tiles with these face ids, one tile per id given.</summary>
    private static List<TileData> Ids(params int[] ids) => Row(string.Join(' ', ids.Select(id => $"#{id}")));

    [Fact]
    public void Matchable_and_not_obstacle_lists_keep_stored_order()
    {
        // The second tile shows the difference between the lists: it is left out of the matchable
        // ones but counts as not an obstacle. X is in neither.
        var record = new LevelPlayingInfo { tiles = Row("A A+2 X B") };
        Assert.Equal([1, 2], record.GetTilesIsMatchable().Select(t => t.TileId));
        Assert.Equal([1, 1, 2], record.GetTilesNotObstacle().Select(t => t.TileId));
        Assert.Empty(new LevelPlayingInfo { tiles = Row("X X") }.GetTilesNotObstacle());
    }

    /// <summary>
    /// Pairs are counted by halving and dropping an odd tile: three of a kind make one pair and
    /// give 2 tiles. Four make two pairs, so asking for one gives none.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 1 }, 2)]
    [InlineData(1, new[] { 1, 1, 1 }, 2)]
    [InlineData(1, new[] { 1, 1, 1, 1 }, 0)]
    [InlineData(2, new[] { 1, 1, 1, 1 }, 4)]
    [InlineData(2, new[] { 1, 1, 1, 1, 1 }, 4)]
    [InlineData(1, new[] { 1, 2, 3 }, 0)]
    public void A_kind_qualifies_with_exactly_the_pairs_asked(int numPair, int[] ids, int expected)
    {
        var picked = LevelPlayingInfo.GetRandomTilesWithPairCount(Ids(ids), numPair);
        Assert.Equal(expected, picked.Count);
        Assert.Equal(picked.Count, picked.Distinct().Count());
    }

    [Fact]
    public void The_pair_fallback_takes_pairs_from_large_kinds()
    {
        var tiles = Row("A A A A A A B");
        // Six A tiles are three pairs, so the exact choice finds no kind with one pair. The
        // fallback may take part of a larger kind, and the lone B is left alone.
        Assert.Empty(LevelPlayingInfo.GetRandomTilesWithPairCount(tiles, 1));
        var pairs = LevelPlayingInfo.GetRandomTilesInPair(tiles, 4);
        Assert.Equal(4, pairs.Count);
        Assert.All(pairs, t => Assert.Equal(1, t.TileId));
    }

    [Fact]
    public void Outside_the_challenge_nothing_is_chosen_and_a_new_level_gets_no_challenge_tiles()
    {
        Assert.Empty(LevelPlayingInfo.GetTilesNeedChangeToSpecialTileChallenge(Row("A A"), 2));
        var config = new LevelConfig { totalRows = 1, totalCols = 4, tiles = Row("A A B B") };
        var record = LevelPlayingInfo.CreateNewLevel(config, 9, LevelType.Normal);
        Assert.Equal((9, 1, 4, 0), (record.level, record.totalRows, record.totalCols, record.score));
        // The record holds its own tile objects, so changes during play do not reach the level's
        // configuration.
        Assert.NotSame(config.tiles[0], record.tiles![0]);
    }

    [Theory]
    [InlineData(LevelType.Relax, true)]
    [InlineData(LevelType.Journey, false)]
    public void A_new_main_level_in_a_running_challenge_gets_challenge_tiles_and_thunder_tiles_stay(LevelType type, bool seeded)
    {
        RunChallenge();
        var config = new LevelConfig { totalRows = 1, totalCols = 6, tiles = Row("A A B B * *") };
        var record = LevelPlayingInfo.CreateNewLevel(config, 3, type);

        var golden = record.tiles!.Count(t => t.TileId == TestCatalogue.Golden);
        Assert.Equal(seeded, golden > 0);
        // Thunder tiles must survive in both cases. They form a pair as well and could otherwise
        // be picked for replacement.
        Assert.Equal(2, record.tiles!.Count(t => t.TileId == TestCatalogue.Thunder));
        if (seeded) Assert.Equal(golden, save.SpecialTileChallenge!.TotalTileChallengeInLevel);
    }

    [Fact]
    public void A_four_tile_request_never_names_a_tile_twice_and_falls_back_to_two()
    {
        RunChallenge();
        // The choice is random, so it is repeated to give a rare double pick a chance to show.
        for (var i = 0; i < 50; i++)
        {
            // No kind here has two pairs, so the four tiles must be made up of the A pair and the
            // B pair.
            var four = LevelPlayingInfo.GetTilesNeedChangeToSpecialTileChallenge(Row("A A B B C"), 4);
            Assert.Equal(4, four.Count);
            Assert.Equal(4, four.Distinct().Count());
        }
        // With a single pair on the row, the request for four comes down to 2, and with no pair at
        // all to none.
        Assert.Equal(2, LevelPlayingInfo.GetTilesNeedChangeToSpecialTileChallenge(Row("A A B"), 4).Count);
        Assert.Empty(LevelPlayingInfo.GetTilesNeedChangeToSpecialTileChallenge(Row("A B C"), 4));
    }

    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 2)]
    public void A_resumed_record_without_challenge_tiles_gets_two_from_twenty_matchable_tiles(int count, int expected)
    {
        RunChallenge();
        // Halving the index gives ids 1, 1, 2, 2 and so on. Twenty tiles make ten full pairs,
        // while nineteen fall one short of the limit and get nothing.
        var record = new LevelPlayingInfo { tiles = Ids([.. Enumerable.Range(0, count).Select(i => i / 2 + 1)]) };
        record.CheckSpecialTileChallenge();
        Assert.Equal(expected, record.tiles!.Count(t => t.TileId == TestCatalogue.Golden));
    }

    [Fact]
    public void A_resumed_record_follows_the_running_challenge_or_loses_its_challenge_tiles()
    {
        // Ties the second golden tile to challenge 8 while 7 is running, so a record holding it
        // belongs to another challenge.
        Tilvano.Game.Board.Catalogue.TileHelper.TileConfig.tiles[TestCatalogue.SecondGolden].SpecialTileChallengeId = 8;
        RunChallenge(id: 7);
        var record = new LevelPlayingInfo { tiles = Ids(TestCatalogue.Golden, TestCatalogue.Golden, 1, 1) };
        record.tiles![0].TileId = TestCatalogue.SecondGolden;
        record.CheckSpecialTileChallenge();
        Assert.Equal([TestCatalogue.Golden, TestCatalogue.Golden], record.tiles.Take(2).Select(t => t.TileId));

        // The daily challenge takes no such tiles, so both are replaced by a plain kind. Single
        // throws if their new ids differ, which proves they still form a pair.
        save.LevelType = LevelType.DailyChallenge;
        record.CheckSpecialTileChallenge();
        var replaced = record.tiles.Take(2).Select(t => t.TileId).Distinct().Single();
        Assert.Equal(TypeOfTile.Simple, Tilvano.Game.Board.Catalogue.TileHelper.TileConfig.GetTile(replaced).Type);
    }
}
