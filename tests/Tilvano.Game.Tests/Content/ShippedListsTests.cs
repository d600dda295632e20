/*
 * Checks the generated group lists and the three journeys against the rules the generator works
 * to: board sizes, level coverage, and missions that can be completed. The content comes from a
 * ShippedContent fixture shared by the tests of the class, and the constructor installs its tile
 * catalogue before each test. List names, modes and bonuses are taken from the generator's own
 * types, so a change there moves the expectations here with it.
 */
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Tools.LevelGen;

namespace Tilvano.Game.Tests.Content;

/// <summary>The group lists the game configuration points at, and the journeys.</summary>
public sealed class ShippedListsTests : BoardTestState, IClassFixture<ShippedContent>
{
    private readonly ShippedContent content;

    public ShippedListsTests(ShippedContent content)
    {
        this.content = content;
        UseCatalogue(content.Loader.Catalogue!);
    }

    public static TheoryData<string> ListNames() => new(ContentGenerator.ListNames);

    /// <summary>
    /// Pairs each main mode with variants 1 to 3, so every variant list gets a test case of its
    /// own.
    /// </summary>
    public static TheoryData<string, int> MainLists()
    {
        var lists = new TheoryData<string, int>();
        foreach (var mode in MainMode.All)
            for (var variant = 1; variant <= 3; variant++) lists.Add(mode.Name, variant);
        return lists;
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void Every_list_holds_groups_each_with_a_board_in_a_slot(string listName)
    {
        var groups = content.List(listName);
        Assert.NotEmpty(groups);
        Assert.All(groups, g => Assert.Contains(g.levelConfigs, l => l != null));
    }

    [Theory]
    [MemberData(nameof(MainLists))]
    public void Every_main_level_up_to_100_has_one_group_in_every_variant_on_the_nominal_board(string modeName, int variant)
    {
        var mode = MainMode.All.Single(m => m.Name == modeName);
        var groups = content.List(mode.VariantListName(variant));
        // Levels 1 to 10 having groups is what lets the search by tens serve every later level.
        for (var level = 1; level <= MainMode.Levels; level++)
            Assert.Single(groups, g => g.levels.Contains(level));
        // The null-forgiving l! means a main list may hold no empty slot: a null board would throw
        // here instead of being skipped.
        Assert.All(groups.SelectMany(g => g.levelConfigs), l => Assert.Equal((mode.Ramp.Rows, mode.Ramp.Cols), (l!.totalRows, l.totalCols)));
        // Distinct makes reuse visible: if two levels shared one board, the count would fall short
        // of levels times slots.
        Assert.Equal(MainMode.Levels * MainMode.Slots, groups.SelectMany(g => g.levelConfigs).Distinct().Count());
    }

    [Fact]
    public void The_daily_challenge_alternates_between_two_groups_of_a_month_of_normal_boards()
    {
        var groups = content.List(AssetPaths.DailyListName);
        Assert.Equal(2, groups.Count);
        Assert.All(groups, g =>
        {
            // 31 boards cover the longest month with one board a day.
            Assert.True(g.levelConfigs.Count >= 31);
            Assert.All(g.levelConfigs, l => Assert.Equal((10, 8), (l!.totalRows, l.totalCols)));
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_journey_has_49_levels_with_missions_the_greedy_play_completes(int journey)
    {
        var groups = content.Journey(journey);
        Assert.Equal(49, groups.Count);
        Assert.All(groups, g => Assert.NotEmpty(g.levelConfigs));
        foreach (var group in groups.Where(g => g.journeyLevelType == JourneyLevelType.MissionScore))
        {
            // Plays each board of the level greedily and adds its board bonus. If two boards gave
            // 300 and 400 points with a bonus of 50 each, the target could be at most 800. A
            // target of 0 is refused as well.
            var reachable = group.levelConfigs.Sum(l =>
                GreedyPlay.Play(ShippedContent.Board(l!)).Points + JourneyContent.BoardBonus(l!.totalRows, l.totalCols));
            Assert.InRange(group.scoreForJourneyMission, 1, reachable);
        }
        // The tray counts mission tiles by face, so they must be faces that pair only with themselves.
        var missionTiles = groups.Where(g => g.journeyLevelType == JourneyLevelType.MissionCollectTile)
            .SelectMany(g => g.levelConfigs).SelectMany(l => l!.tiles).Where(t => t.tileState == TileState.TargetMissionCollect);
        Assert.All(missionTiles, t => Assert.Equal(TypeOfTile.Simple, Catalogue.GetTile(t.TileId).Type));
    }
}
