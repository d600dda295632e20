/*
 * Checks the loading of the game configuration and the rules by which it picks level groups and
 * gold rewards. Tests of the rules load the shipped data and, where the outcome must be readable,
 * swap in small lists whose group names tell which list was chosen. Tests of damaged data go
 * through LoadWith, which copies the data folder, replaces one member in the JSON text, loads the
 * copy and checks that the log names the member. Level groups and levels are read on demand, so
 * such a copy has to stay on disk until Dispose.
 */
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Core;

public sealed class GameConfigTests : IDisposable
{
    private readonly List<string> copies = [];

    /// <summary>
    /// Each call loads a new configuration, so a test may change its lists freely. TryLoad reports
    /// failure with null, which is turned into an exception here so that a test stops at the cause.
    /// </summary>
    private static GameConfig Shipped() => GameConfig.TryLoad(new Resources(Resources.LocateDataRoot())) ?? throw new InvalidOperationException("shipped configuration did not load");

    private static LevelGroupConfig Group(string name, params int[] levels) => new() { groupName = name, levels = [.. levels] };

    /// <summary>
    /// The group names encode the list: the letter is the mode, and -2 or -3 the variant it belongs
    /// to.
    /// </summary>
    private static GameConfig WithLists()
    {
        var config = Shipped();
        config.levelRelaxGroupConfigs = [Group("R1", 1, 2), Group("R3", 3)];
        config.levelRelaxGroupConfigsIOSTestMainModeLevel = [Group("R-2", 1)];
        config.levelRelaxGroupConfigsIOSTestMainModeLevel_3 = [Group("R-3", 1)];
        config.levelNormalGroupConfigs = [Group("N1", 1)];
        config.levelNormalGroupConfigsIOSTestMainModeLevel = [Group("N-2", 1)];
        config.levelNormalGroupConfigsIOSTestMainModeLevel_3 = [Group("N-3", 1)];
        config.levelExpertGroupConfigs = [Group("E1", 1)];
        // Left empty on purpose: Expert with variant "2" must then be served from the main list,
        // E1.
        config.levelExpertGroupConfigsIOSTestMainModeLevel = [];
        config.levelExpertGroupConfigsIOSTestMainModeLevel_3 = [Group("E-3", 1)];
        return config;
    }

    [Fact]
    public void The_shipped_asset_loads_with_its_defaults_and_invariants()
    {
        var config = Shipped();
        Assert.Equal("GameConfig", config.name);
        Assert.Equal((5, 10, 20, 5, 120, 200, 30), (config.GoldPerLevelRelax, config.GoldPerLevelNormal, config.GoldPerLevelExpert,
            config.DailyChallengeGiftGold, config.GoldCostBuy3Items, config.GoldCostRevive, config.levelUnlockDailyChallenge));
        Assert.Equal(12, config.trophiesSprites.Count);
        Assert.Equal(2, config.levelDailyChallengeGroupConfigs.Count);
        Assert.NotEmpty(config.journeyConfig.Journeys);
        // After a load, the board's TileHelper hands out the very same catalogue object as the
        // configuration.
        Assert.Same(config.TileConfig, Tilvano.Game.Board.Catalogue.TileHelper.TileConfig);
    }

    /// <summary>
    /// Normal and Expert follow the variant alone, but Relax also needs a matching source:
    /// "organic" for "2" and "freecash" for "3", compared with case, so "Freecash" gets R1. An
    /// unknown variant such as "7" gets the main list.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Relax, "2", "normal_user", "R1")]
    [InlineData(LevelType.Normal, "2", "normal_user", "N-2")]
    [InlineData(LevelType.Expert, "2", "normal_user", "E1")]
    [InlineData(LevelType.Relax, "2", "organic", "R-2")]
    [InlineData(LevelType.Relax, "3", "freecash", "R-3")]
    [InlineData(LevelType.Relax, "3", "Freecash", "R1")]
    [InlineData(LevelType.Relax, "3", "organic", "R1")]
    [InlineData(LevelType.Normal, "3", "organic", "N-3")]
    [InlineData(LevelType.Expert, "3", "normal_user", "E-3")]
    [InlineData(LevelType.Normal, "7", "organic", "N1")]
    public void The_variant_and_user_source_choose_the_list(LevelType type, string variant, string source, string firstGroup)
    {
        var list = WithLists().GetListLevelGroupConfigByLevelType(type, variant, source);
        Assert.Equal(firstGroup, list![0]!.groupName);
    }

    [Fact]
    public void Side_modes_have_their_own_lists()
    {
        var config = WithLists();
        // The variant and source given here would matter for a main mode, but the daily list
        // ignores both.
        Assert.Same(config.levelDailyChallengeGroupConfigs, config.GetListLevelGroupConfigByLevelType(LevelType.DailyChallenge, "3", "taurus"));
        // Journey groups belong to a single journey, and this call takes no journey id, so there
        // is no list to return.
        Assert.Null(config.GetListLevelGroupConfigByLevelType(LevelType.Journey, "1", "normal_user"));
    }

    /// <summary>
    /// 13 is in no group, but 13 - 10 = 3 is in R3. 57 finds nothing that way and gets the first
    /// group, as do zero and negative levels, so a main mode is never left without a group here.
    /// </summary>
    [Theory]
    [InlineData(2, "R1")]
    [InlineData(13, "R3")]
    [InlineData(57, "R1")]
    [InlineData(0, "R1")]
    [InlineData(-4, "R1")]
    [InlineData(21, "R1")]
    [InlineData(24, "R1")]
    public void A_main_level_without_a_group_is_served_by_the_level_ten_below_else_the_first_group(int level, string expected)
    {
        var config = WithLists();
        config.levelRelaxGroupConfigs = [Group("R1", 1, 2), Group("R3", 3)];
        var group = config.GetLevelGroupConfig(LevelType.Relax, level, "1", "normal_user", true, 0);
        Assert.Equal(expected, group!.groupName);
    }

    [Fact]
    public void Daily_and_journey_groups_follow_the_save_and_the_journey_list()
    {
        var config = Shipped();
        // The fifth argument picks the daily group: true the first, false the second. The level
        // number 5 plays no part in the choice.
        Assert.Same(config.levelDailyChallengeGroupConfigs[0], config.GetLevelGroupConfig(LevelType.DailyChallenge, 5, "1", "normal_user", true, 0));
        Assert.Same(config.levelDailyChallengeGroupConfigs[1], config.GetLevelGroupConfig(LevelType.DailyChallenge, 5, "1", "normal_user", false, 0));

        var journey = config.journeyConfig.Journeys[0];
        // A journey's groups are indexed by level - 1, so level 2 is entry 1. Level 0 would be
        // entry -1 and gives null instead of throwing, as does an unknown journey id.
        Assert.Same(journey.levelCollection.levelGroupConfigs[1], config.GetLevelGroupConfig(LevelType.Journey, 2, "1", "normal_user", true, journey.Id));
        Assert.Null(config.GetLevelGroupConfig(LevelType.Journey, 0, "1", "normal_user", true, journey.Id));
        Assert.Null(config.GetLevelGroupConfig(LevelType.Journey, 1, "1", "normal_user", true, -99));
        // A value outside the enum gives null as well; callers have to expect it.
        Assert.Null(config.GetLevelGroupConfig((LevelType)9, 1, "1", "normal_user", true, 0));
    }

    [Theory]
    [InlineData(LevelType.Relax, 5)]
    [InlineData(LevelType.Normal, 10)]
    [InlineData(LevelType.Expert, 20)]
    [InlineData(LevelType.DailyChallenge, 0)]
    [InlineData(LevelType.Journey, 0)]
    public void Gold_per_level_pays_the_main_modes_only(LevelType type, int gold) => Assert.Equal(gold, Shipped().GetGoldPerLevel(type));

    /// <summary>
    /// Unlike a damaged level list, these members are required: the load as a whole gives null.
    /// LoadWith also asserts that the log names the member.
    /// </summary>
    [Theory]
    [InlineData("\"DailySpinInfos\": [ { \"rewardType\": 0, \"amount\": 1, \"weight\": 0.0 } ]", "DailySpinInfos")]
    [InlineData("\"trophiesSprites\": []", "trophiesSprites")]
    public void A_broken_asset_is_refused_with_a_message_naming_the_member(string replacement, string member) =>
        Assert.Null(LoadWith(replacement, member));

    [Fact]
    public void The_shipped_configuration_loads_without_reading_a_level_group_or_a_level_until_one_is_asked_for()
    {
        var config = Shipped();
        // The daily list is left out because its groups are read during the load.
        var lists = new[]
        {
            config.levelRelaxGroupConfigs, config.levelNormalGroupConfigs, config.levelExpertGroupConfigs,
            config.levelRelaxGroupConfigsIOSTestMainModeLevel, config.levelNormalGroupConfigsIOSTestMainModeLevel,
            config.levelExpertGroupConfigsIOSTestMainModeLevel, config.levelRelaxGroupConfigsIOSTestMainModeLevel_3,
            config.levelNormalGroupConfigsIOSTestMainModeLevel_3, config.levelExpertGroupConfigsIOSTestMainModeLevel_3,
        }.Concat(config.journeyConfig.Journeys.Select(j => j.levelCollection.levelGroupConfigs)).ToList();

        // Has to come before the lookup below, which reads a group and raises a count.
        Assert.All(lists, l => Assert.Equal(0, l.ReadCount));
        // Without one filled list the zero counts above would prove nothing.
        Assert.Contains(lists, l => l.Count > 0);
        var group = config.GetLevelGroupConfig(LevelType.Expert, 12, "1", "normal_user", true, 0)!;
        Assert.Contains(12, group.levels);
        // Reading a group does not read its levels; only indexing levelConfigs does, one level per
        // access, as the count of 1 below shows.
        Assert.Equal(0, group.levelConfigs.ReadCount);
        Assert.NotEmpty(group.levelConfigs[0]!.tiles);
        Assert.Equal(1, group.levelConfigs.ReadCount);
        // The two daily groups are read with the configuration, so a damaged one is named at once; not their levels.
        Assert.All(config.levelDailyChallengeGroupConfigs, g => Assert.Equal(0, g!.levelConfigs.ReadCount));
        // Finding level 12 must not have read the whole Expert list.
        Assert.True(config.levelExpertGroupConfigs.ReadCount < config.levelExpertGroupConfigs.Count);
    }

    // A damaged level list costs the levels it would serve, not the game: the rest of the content loads.
    [Theory]
    [InlineData("\"levelDailyChallengeGroupConfigs\": [ \"levels/groups/daily/daily_0.json\" ]", "levelDailyChallengeGroupConfigs", LevelType.DailyChallenge)]
    [InlineData("\"levelNormalGroupConfigs\": []", "levelNormalGroupConfigs", LevelType.Normal)]
    [InlineData("\"levelNormalGroupConfigs\": 42", "levelNormalGroupConfigs", LevelType.Normal)]
    [InlineData("\"levelNormalGroupConfigs\": [ 1, null, {} ]", "levelNormalGroupConfigs", LevelType.Normal)]
    public void A_damaged_level_list_is_named_in_an_error_and_only_its_levels_are_lost(string replacement, string member, LevelType lost)
    {
        var config = LoadWith(replacement, member);

        Assert.NotNull(config);
        // With false the daily lookup wants the second group, which the replacement with one entry
        // lacks. For Normal even the fallback to the first group has nothing to give.
        Assert.Null(config.GetLevelGroupConfig(lost, 1, "1", "normal_user", false, 0));
        // An untouched mode still answers, so the damage stays within its own list.
        Assert.NotNull(config.GetLevelGroupConfig(LevelType.Expert, 1, "1", "normal_user", false, 0));
        Assert.NotNull(config.levelTutorial);
    }

    /// <summary>
    /// The shipped configuration with one member replaced; the log must name the member. Its copy of the data
    /// stays until the test ends, since levels are read from it when first asked for.
    /// </summary>
    private GameConfig? LoadWith(string replacement, string member)
    {
        var root = Path.Combine(Path.GetTempPath(), "tilvano-config-" + Guid.NewGuid().ToString("N"));
        // Noted before the copying starts, so that Dispose also removes a copy that broke off half
        // way.
        copies.Add(root);
        {
            CopyDirectory(Resources.LocateDataRoot(), root);
            var path = Path.Combine(root, "config", "GameConfig.json");
            var text = File.ReadAllText(path);
            // Keeps the quotes around the name. The closing quote stops levelNormalGroupConfigs
            // from matching the longer names that begin with it.
            var name = replacement[..(replacement.IndexOf(':'))];
            var start = text.IndexOf(name, StringComparison.Ordinal);
            // Expects one space after the colon, so the value begins two characters past it. An
            // array ends at the first closing bracket, so the member must not hold nested arrays;
            // any other value ends with its line.
            var end = text.IndexOf(text[text.IndexOf(':', start) + 2] == '[' ? ']' : '\n', start);
            // The text after the bracket, with its comma, is kept, so the replacement itself must
            // not end in a comma.
            File.WriteAllText(path, text[..start] + replacement + text[(end + 1)..].TrimStart(']'));
            var log = new Tilvano.Engine.Diagnostics.MemoryLogSink();
            Tilvano.Engine.Diagnostics.Log.AddSink(log);
            try
            {
                var config = GameConfig.TryLoad(new Resources(root));
                Assert.True(log.Contains(member), string.Join("\n", log.Lines));
                return config;
            }
            finally
            {
                // The log is shared by the whole process, so the sink has to go even when the
                // assertion above fails.
                Tilvano.Engine.Diagnostics.Log.RemoveSink(log);
            }
        }
    }

    public void Dispose()
    {
        foreach (var root in copies)
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first because File.Copy does not create them.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        // Creates the target itself when the source has no subfolders; otherwise it already exists
        // and the call does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }
}
