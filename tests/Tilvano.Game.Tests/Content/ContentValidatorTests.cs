/*
 * Loads the shipped game configuration once, on first use, and runs checks that span several of
 * its assets. Every test reads that one cached copy through Config, which ends in Load, so a
 * configuration that fails to load fails each of them. SelectableLists names the group lists by
 * hand, and Boards extends it with the journeys and the tutorial; the list test uses the first,
 * the level file test the second. The tests gather readable descriptions of what is wrong and
 * assert that none were found, so a failure message points to the list, journey or badge to mend.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Content;

/// <summary>
/// The shipped configuration as the game itself loads it, checked across its assets. Loading already refuses
/// unknown tile ids, cells off the board or shared, a daily list other than two groups, a trophy list other
/// than twelve and a reward or group naming a missing badge; these checks cover what loading lets through,
/// and each lists every offender at once.
/// </summary>
public sealed class ContentValidatorTests
{
    private static readonly Resources Data = new(Resources.LocateDataRoot());
    /// <summary>
    /// Lazy also keeps an exception thrown by Load: after a failed load, every later read of Config
    /// throws the same error without loading again.
    /// </summary>
    private static readonly Lazy<GameConfig> Shipped = new(Load);

    private static GameConfig Config => Shipped.Value;

    [Fact]
    public void Every_board_the_game_can_serve_is_a_level_file_that_the_per_level_checks_replay()
    {
        // Lock steps and the solver are checked per level file; a board reached from anywhere else would escape them.
        var checkedFiles = new ShippedContent().LevelPaths().ToHashSet(StringComparer.Ordinal);
        // A board with no asset path is an offender as well, shown as "(no file)". Paths compare
        // ordinally, so one that differs from the listed file only in letter case is reported too.
        var offenders = Boards()
            .Select(b => (b.Where, Path: AssetLoader.PathOf(b.Level)))
            .Where(b => b.Path == null || !checkedFiles.Contains(b.Path))
            .Select(b => $"{b.Where}: {b.Path ?? "(no file)"}")
            .ToList();
        Assert.True(offenders.Count == 0, "Boards outside the checked level files:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void Every_selectable_group_list_offers_groups_each_with_a_board()
    {
        var offenders = new List<string>();
        foreach (var (member, groups) in SelectableLists())
        {
            // The loop below never runs for an empty list, so that case needs its own line or it
            // would pass unnoticed.
            if (groups.Count == 0) offenders.Add($"{member}: holds no group");
            // One non-null board is enough for a group to pass. An empty slot fails the pattern
            // first, so its boards are never read, and the index reported counts from zero.
            for (var i = 0; i < groups.Count; i++)
                if (groups[i] is not { } group || !group.levelConfigs.Any(l => l != null))
                    offenders.Add($"{member}[{i}] ({groups[i]?.groupName ?? "empty slot"}): offers no board");
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    [Fact]
    public void Every_journey_has_49_levels_with_boards_and_exactly_one_reward_per_block_end_in_order()
    {
        // The first seven multiples of the block length, ascending. With blocks of 7 levels, for
        // example, this would be 7, 14 and so on up to 49.
        var blockEnds = Enumerable.Range(1, 7).Select(n => n * JourneyEntry.LevelsPerBlock).ToList();
        var offenders = new List<string>();
        foreach (var journey in Config.journeyConfig.Journeys)
        {
            var name = $"journey {journey.Id} ({AssetLoader.PathOf(journey)})";
            if (journey.LevelCount != 49) offenders.Add($"{name}: {journey.LevelCount} levels, not 49");
            // Positions count from zero and levels from one, hence the + 1: an empty first slot is
            // reported as level 1. The null test comes first so that a missing group is listed
            // instead of throwing.
            var bare = journey.levelCollection.levelGroupConfigs.Select((g, i) => (g, i))
                .Where(x => x.g == null || !x.g.levelConfigs.Any(l => l != null)).Select(x => x.i + 1).ToList();
            if (bare.Count > 0) offenders.Add($"{name}: levels without a board: {string.Join(", ", bare)}");
            var levels = journey.Rewards.Select(r => r.Level).ToList();
            // Compares values, order and count together, so a missing, repeated or swapped reward
            // fails just as a wrong level does.
            if (!levels.SequenceEqual(blockEnds))
                offenders.Add($"{name}: rewards at levels {string.Join(", ", levels)}, not {string.Join(", ", blockEnds)}");
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    [Fact]
    public void Every_journey_and_badge_picture_is_shipped()
    {
        // Every ".png" a configuration names is checked elsewhere; this also catches a path with another ending or none.
        var pictures = Config.journeyConfig.Journeys.Select(j => ($"journey {j.Id}", j.spritePath))
            .Concat(Config.badgeConfig.Badges.Select(b => ($"badge {b.Id}", b.spritePath)));
        // The paths are tested exactly as configured, with no ending added. The label in each pair
        // is unnamed, hence Item1, while the path keeps the name of the property it came from.
        var missing = pictures.Where(p => !Data.Exists(p.spritePath)).Select(p => $"{p.Item1}: '{p.spritePath}'").ToList();
        Assert.True(missing.Count == 0, "Pictures not shipped:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_term_the_game_builds_from_the_configuration_is_in_the_English_table()
    {
        // The table must be one flat object of strings, as a nested value would make the
        // deserializer throw. The dictionary's default comparer is case-sensitive, so a term has
        // to match its key exactly.
        var english = JsonSerializer.Deserialize<Dictionary<string, string>>(Data.LoadText("localization/en.json")!)!;
        // Names and descriptions from journeys, badges and badge groups get the "UI/" prefix here,
        // while quest task titles are looked up as they stand.
        var terms = Config.journeyConfig.Journeys.Select(j => ($"journey {j.Id} name", "UI/" + j.Name))
            .Concat(Config.badgeConfig.Badges.SelectMany(b => new[]
            {
                ($"badge {b.Id} name", "UI/" + b.name),
                ($"badge {b.Id} description", "UI/" + b.description),
            }))
            .Concat(Config.badgeGroupConfig.BadgeGroups.Select(g => ($"badge group {g.Id} name", "UI/" + g.Name)))
            .Concat(Config.DailyQuestConfig.stages.SelectMany(s => s.tasks.Select(t => ($"quest stage {s.Id} task {t.Id} title", t.Title))));
        var missing = terms.Where(t => !english.ContainsKey(t.Item2)).Select(t => $"{t.Item1}: \"{t.Item2}\"").ToList();
        Assert.True(missing.Count == 0, "Terms missing from localization/en.json:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// The lists are named one by one, so a new group list on GameConfig has to be added here;
    /// otherwise neither the list test nor Boards looks at it.
    /// </summary>
    private static IEnumerable<(string Member, AssetList<LevelGroupConfig> Groups)> SelectableLists() =>
    [
        (nameof(GameConfig.levelRelaxGroupConfigs), Config.levelRelaxGroupConfigs),
        (nameof(GameConfig.levelNormalGroupConfigs), Config.levelNormalGroupConfigs),
        (nameof(GameConfig.levelExpertGroupConfigs), Config.levelExpertGroupConfigs),
        (nameof(GameConfig.levelRelaxGroupConfigsIOSTestMainModeLevel), Config.levelRelaxGroupConfigsIOSTestMainModeLevel),
        (nameof(GameConfig.levelNormalGroupConfigsIOSTestMainModeLevel), Config.levelNormalGroupConfigsIOSTestMainModeLevel),
        (nameof(GameConfig.levelExpertGroupConfigsIOSTestMainModeLevel), Config.levelExpertGroupConfigsIOSTestMainModeLevel),
        (nameof(GameConfig.levelRelaxGroupConfigsIOSTestMainModeLevel_3), Config.levelRelaxGroupConfigsIOSTestMainModeLevel_3),
        (nameof(GameConfig.levelNormalGroupConfigsIOSTestMainModeLevel_3), Config.levelNormalGroupConfigsIOSTestMainModeLevel_3),
        (nameof(GameConfig.levelExpertGroupConfigsIOSTestMainModeLevel_3), Config.levelExpertGroupConfigsIOSTestMainModeLevel_3),
        (nameof(GameConfig.levelDailyChallengeGroupConfigs), Config.levelDailyChallengeGroupConfigs),
    ];

    /// <summary>Every board with where it is reached from: the group lists, the journeys and the tutorial.</summary>
    private static IEnumerable<(string Where, LevelConfig Level)> Boards()
    {
        // A journey's level groups have the same shape as a selectable list, so they join the same
        // walk under the journey's id.
        var lists = SelectableLists().Concat(Config.journeyConfig.Journeys
            .Select(j => ($"journey {j.Id}", j.levelCollection.levelGroupConfigs)));
        // OfType drops null groups and null boards, so gaps are passed over here; the list and
        // journey tests are the ones that report groups without a board.
        foreach (var (member, groups) in lists)
            foreach (var group in groups.OfType<LevelGroupConfig>())
                foreach (var level in group.levelConfigs.OfType<LevelConfig>())
                    yield return ($"{member} / {group.groupName}", level);
        // The tutorial belongs to no group, so it is yielded by itself. As this is an iterator, a
        // missing tutorial throws only once a caller has walked all the other boards.
        yield return (nameof(GameConfig.levelTutorial), Config.levelTutorial ?? throw new InvalidOperationException("the shipped tutorial level did not load"));
    }

    /// <summary>
    /// Loads the configuration with a sink listening to the log, and turns either a null result or
    /// any error line into an exception that quotes the messages.
    /// </summary>
    private static GameConfig Load()
    {
        var log = new MemoryLogSink();
        // The sink has to be in place before the load starts, or errors logged during it would be
        // missed.
        Log.AddSink(log);
        try
        {
            // The game plays on past a damaged level, so the shipped content must load without a single error line.
            var config = GameConfig.TryLoad(Data);
            var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            if (config == null || errors.Count > 0)
                throw new InvalidOperationException("The shipped configuration does not load cleanly:\n" + string.Join("\n", errors));
            return config;
        }
        finally
        {
            // Runs on the throwing path too, so the sink does not stay attached to the shared log
            // after a failed load.
            Log.RemoveSink(log);
        }
    }
}
