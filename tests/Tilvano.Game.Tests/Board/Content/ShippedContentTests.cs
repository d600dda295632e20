/*
 * Checks the shipped game data against the rules the board relies on: the tile catalogue, the
 * levels, the groups and journeys, the side configurations and the tutorial. The constructor
 * installs the shipped catalogue before a test body runs, and the tests then load assets through
 * the shared loader field. Level tests go from a loaded LevelConfig through cloned tiles to a
 * MatchGridTile, on which moves are listed or played. A failure here can therefore come from
 * edited data as well as from changed code.
 */
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Content;

public sealed class ShippedContentTests : BoardTestState
{
    private readonly AssetLoader loader = AssetLoader.ForShippedData();

    public ShippedContentTests() => UseCatalogue(loader.Catalogue!);

    /// <summary>
    /// xUnit reads member data from a static member, without a test instance, so this opens the
    /// resources itself instead of using the loader field. Groups, journeys and lists lie under the
    /// same folder but are not levels, hence the three prefixes left out.
    /// </summary>
    public static TheoryData<string> LevelPaths()
    {
        var resources = new Tilvano.Engine.Storage.Resources(Tilvano.Engine.Storage.Resources.LocateDataRoot());
        var data = new TheoryData<string>();
        foreach (var path in resources.List(BoardAssetPaths.Levels).Where(p => !p.StartsWith("levels/groups/") && !p.StartsWith("levels/journeys/") && !p.StartsWith("levels/lists/")))
            data.Add(path);
        return data;
    }

    [Fact]
    public void The_catalogue_holds_the_obstacle_face_and_simple_faces()
    {
        var catalogue = loader.Catalogue!;
        Assert.Equal(TypeOfTile.Empty, catalogue.GetTile(0).Type);
        Assert.True(catalogue.GetIdsSimple().Count >= 30);
        // An entry found under a key must carry that same id, or lookups by key and by the tile's
        // own id would disagree.
        Assert.All(catalogue.tiles, kv => Assert.Equal(kv.Key, kv.Value.Id));
        Assert.Equal(["Flower", "Season"], catalogue.groups.Select(g => g.groupName));
        Assert.NotEmpty(catalogue.GetThunderTileIds());
        var challenges = loader.Load<SpecialTileChallengeConfig>(BoardAssetPaths.SpecialTileChallengeConfig);
        Assert.All(challenges.SpecialTileChallenges, c => Assert.NotNull(catalogue.GetTileBySpecialTileChallengeId(c.Id)));
    }

    [Theory]
    [MemberData(nameof(LevelPaths))]
    public void Every_shipped_level_starts_with_a_move_and_clears_under_the_greedy_solver(string path)
    {
        var level = loader.Load<LevelConfig>(path);
        // An odd number of playable tiles could not be cleared in pairs.
        Assert.Equal(0, level.CountTilesNotObstacle() % 2);
        Assert.All(level.tiles.Where(t => t.tileState == TileState.Lock), t => Assert.True(t.lockSteps >= 1));
        var board = new MatchGridTile(level.GetTilesClone(), level.totalRows, level.totalCols);
        Assert.NotEmpty(board.GetMatchedSteps(1));
        // The solver plays on a clone, so the board built from the level is left as it was.
        Assert.True(board.CloneExcludeTileMono().PlaySimulatorToEnd());
    }

    [Fact]
    public void Every_mode_has_groups_with_levels_and_the_daily_challenge_has_two()
    {
        foreach (var mode in new[] { "relax", "normal", "expert", "daily", "journey" })
        {
            var groups = loader.LoadFolder<LevelGroupConfig>($"{BoardAssetPaths.LevelGroups}/{mode}");
            Assert.NotEmpty(groups);
            // A group may hold null slots among its levels, but at least one must be filled.
            Assert.All(groups, g => Assert.Contains(g.levelConfigs, l => l != null));
        }
        Assert.Equal(2, loader.LoadFolder<LevelGroupConfig>($"{BoardAssetPaths.LevelGroups}/daily").Count);
        var names = loader.LoadFolder<LevelGroupConfig>(BoardAssetPaths.LevelGroups).Select(g => g.groupName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        var journeys = loader.LoadFolder<LevelGroupJourneyBigConfig>(BoardAssetPaths.JourneyCollections);
        Assert.NotEmpty(journeys);
        foreach (var journey in journeys)
        {
            var groups = journey.levelGroupConfigs.Select(g => g!).ToList();
            // Distinct and Order reduce a journey's groups to their kinds in enum order, so each
            // journey needs all three kinds and may hold no other; how many groups share a kind
            // does not matter.
            Assert.Equal([JourneyLevelType.Normal, JourneyLevelType.MissionCollectTile, JourneyLevelType.MissionScore],
                groups.Select(g => g.journeyLevelType).Distinct().Order());
            Assert.All(groups.Where(g => g.journeyLevelType == JourneyLevelType.MissionCollectTile).SelectMany(g => g.levelConfigs),
                l => Assert.Contains(l!.tiles, t => t.tileState == TileState.TargetMissionCollect));
            Assert.All(groups.Where(g => g.journeyLevelType == JourneyLevelType.MissionScore), g => Assert.True(g.scoreForJourneyMission > 0));
        }
    }

    /// <summary>
    /// Each check probes a loaded value, so a file that loads but leaves these fields at their
    /// defaults fails too.
    /// </summary>
    [Fact]
    public void The_side_configurations_load()
    {
        Assert.Contains(loader.Load<AvatarConfig>(BoardAssetPaths.AvatarConfig).Avatars, a => a.Id == 1);
        Assert.True(loader.Load<DailyQuestConfig>(BoardAssetPaths.DailyQuestConfig).stages.Count >= 3);
        Assert.True(loader.Load<ScoreConfig>(BoardAssetPaths.ScoreConfig).BaseMatchScore > 0);
        Assert.False(string.IsNullOrEmpty(loader.Load<AudioConfig>(BoardAssetPaths.AudioConfig).SfxGiftShake));
    }

    [Fact]
    public void The_tutorial_steps_are_legal_in_order_each_with_its_single_partner()
    {
        var level = loader.Load<LevelConfig>(BoardAssetPaths.TutorialLevel);
        var board = new MatchGridTile(level.GetTilesClone(), level.totalRows, level.totalCols);
        // Each entry gives the tile to move, the cell it goes to and its partner's cell. Equal
        // first and second cells mean a match without a slide. Order matters, because every step
        // is played on the board the earlier ones left; the twelve cells named are distinct, and
        // the last assertion demands that nothing playable remains.
        var script = new (string Tile, string Target, string Partner)[]
        {
            ("2,1", "2,1", "2,2"), ("1,1", "1,1", "3,1"), ("2,3", "1,3", "1,4"),
            ("2,0", "2,0", "2,4"), ("3,3", "3,2", "1,2"), ("0,3", "0,3", "4,3"),
        };
        foreach (var (tileCell, target, partner) in script)
        {
            // The tutorial shows its own move, which the move list may hold from the partner's side.
            var tile = board.GetTileAt(BoardModelFixture.Cell(tileCell))!;
            var to = BoardModelFixture.Cell(target);
            Assert.True(board.GetLimitMove(tile).CanMoveTo(to));
            // A smaller row means up and a smaller column means left, which covers the two slides
            // in the script, 2,3 to 1,3 and 3,3 to 3,2. A slide down or right would fall through
            // to None, so adding one to the script needs another branch.
            var direction = to.row < tile.GridPos.row ? Directions.Up : to.col < tile.GridPos.col ? Directions.Left : Directions.None;
            var seen = board.GetMatchedTiles(to, tile);
            if (to != tile.GridPos)
            {
                // The scripted slides push nothing, so standing the tile on its target shows what it sees.
                var moved = board.CloneExcludeTileMono();
                // The clone has its own tile objects, so the tile is looked up again by position;
                // the real board stays unmoved until the step is played.
                var movedTile = moved.GetTileAt(tile.GridPos)!;
                moved.ChangeGridPosOfTile(movedTile, to);
                seen = moved.GetMatchedTiles(movedTile);
            }
            // Exactly one partner may be seen: a second one would leave the player a choice the
            // tutorial does not show.
            Assert.Equal([BoardModelFixture.Cell(partner)], seen.Select(t => t.GridPos));
            // The partner is fetched from the real board, since the tiles in seen may belong to
            // the clone.
            board.PlayWithMatchStep(new MatchedStep(tile, to, [board.GetTileAt(BoardModelFixture.Cell(partner))!], direction));
        }
        Assert.Equal(0, board.CountAllTilesNotObstacle());
    }
}
