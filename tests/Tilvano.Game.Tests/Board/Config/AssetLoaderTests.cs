/*
 * Writes small JSON files into a temporary folder and checks what AssetLoader makes of them. A
 * file asked for directly fails with an AssetLoadException naming the file and the member at
 * fault, while a damaged level inside a group or journey leaves an empty slot and one error line.
 * Slots are read when first asked for, can be checked without being kept, and can be parsed
 * beforehand by a worker. Each test must write its files before the step that reads them, and many
 * then rewrite or reread them to show when the disk is touched. The log comes from BoardTestState.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Config;

public sealed class AssetLoaderTests : BoardTestState
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets a folder of its own and tests
    /// running side by side cannot overwrite each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tilvano-assets-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A sound tile at row 0, column 1, so the board around it needs at least two columns. It is
    /// pasted in as {{GoodTile}} in strings opened with $$, where single braces stay plain JSON.
    /// </summary>
    private const string GoodTile = """{"GridPos": {"row": 0, "col": 1}, "TileId": 3, "tileState": 0, "lockSteps": 0}""";

    public AssetLoaderTests() => Directory.CreateDirectory(root);

    /// <summary>
    /// Each row holds a level and a piece of text the error must contain. Positions count from
    /// zero, so row 2 lies outside a board of two rows, and pasting GoodTile twice puts two tiles
    /// on one cell. In the row of 4 by 31 the rows pass and the columns are refused.
    /// </summary>
    public static TheoryData<string, string> MalformedLevels => new()
    {
        { """{"totalRows": 2, "totalCols": 2, "tiles": [], "TotalRows": 3}""", "TotalRows" },
        { """{"totalRows": "two", "totalCols": 2, "tiles": []}""", "$.totalRows" },
        { """{"totalCols": 2, "tiles": []}""", "totalRows" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 2, "col": 0}, "TileId": 3}]}""", "tiles[0].GridPos" },
        { $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}, {{GoodTile}}]}""", "tiles[1].GridPos" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0, "col": 0}, "TileId": 3, "tileState": 7}]}""", "tiles[0].tileState" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0, "col": 0}, "TileId": 999}]}""", "tiles[0].TileId" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0, "col": 0}, "TileId": 3, "lockSteps": -1}]}""", "tiles[0].lockSteps" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0}, "TileId": 3}]}""", "col" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [null]}""", "tiles" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0, "col": 0}}]}""", "'TileId'" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"TileId": 3}]}""", "'GridPos'" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": null, "TileId": 3}]}""", "tiles[0]" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0, "col": 0}, "TileId": "3"}]}""", "TileId" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0.5, "col": 0}, "TileId": 3}]}""", "row" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0, "col": 0, "z": 1}, "TileId": 3}]}""", "'z'" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 0, "col": 0}, "TileId": 3, "Id": 3}]}""", "'Id'" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [7]}""", "tiles[0]" },
        { """{"totalRows": 0, "totalCols": 2, "tiles": []}""", "totalRows" },
        { """{"totalRows": 100000, "totalCols": 100000, "tiles": []}""", "totalRows" },
        { """{"totalRows": 4, "totalCols": 31, "tiles": []}""", "totalCols" },
        { """{"totalRows": 2, "totalCols": 2, "tiles": [""", "$" },
    };

    [Theory]
    [MemberData(nameof(MalformedLevels))]
    public void A_malformed_level_fails_naming_the_file_and_the_member(string json, string member)
    {
        Write("levels/bad_level.json", json);
        var loader = new AssetLoader(new Resources(root), Catalogue);

        var error = Assert.Throws<AssetLoadException>(() => loader.Load<LevelConfig>("levels/bad_level.json"));

        Assert.Contains("levels/bad_level.json", error.Message);
        Assert.Contains(member, error.Message);
        // TryLoad meets the same damage without throwing: it answers null and names the file in
        // the log.
        Assert.Null(loader.TryLoad<LevelConfig>("levels/bad_level.json"));
        Assert.True(LogLines.Contains("levels/bad_level.json"));
    }

    [Fact]
    public void A_broken_level_leaves_an_empty_slot_named_in_the_log_and_the_group_keeps_its_good_levels()
    {
        Write("levels/good.json", $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        Write("levels/broken.json", """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 5, "col": 0}, "TileId": 3}]}""");
        Write("groups/g.json", """{"groupName": "g", "levelConfigs": ["levels/broken.json", "levels/good.json"]}""");
        // The second group names the same broken file, to show that the damage is logged once and
        // not once per group.
        Write("groups/h.json", """{"groupName": "h", "levelConfigs": ["levels/broken.json", "levels/good.json"]}""");
        Write("journeys/j.json", """{"levelGroupConfigs": ["groups/g.json", "groups/h.json"]}""");
        var loader = new AssetLoader(new Resources(root), Catalogue);

        var journey = loader.Load<LevelGroupJourneyBigConfig>("journeys/j.json");

        foreach (var group in journey.levelGroupConfigs)
        {
            // The broken level keeps its place as null, so the good one stays at index 1 and level
            // numbers do not shift.
            Assert.Null(group!.levelConfigs[0]);
            Assert.Equal("good", group.levelConfigs[1]!.name);
        }
        // Collected after the loop, because asking for a slot is what reads the level and logs its
        // damage. The line names g.json, the group that asked first.
        var lines = LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("levels/broken.json", line);
        Assert.Contains("tiles[0].GridPos", line);
        Assert.Contains("groups/g.json", line);
    }

    [Fact]
    public void A_level_is_read_only_when_its_slot_is_first_asked_for_and_a_damaged_one_is_named_then()
    {
        Write("levels/good.json", $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        Write("levels/later.json", $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        Write("levels/broken.json", """{"totalRows": 2, "totalCols": 2, "tiles": [""");
        Write("groups/g.json", """{"groupName": "g", "levelConfigs": ["levels/broken.json", "levels/good.json", "levels/later.json"]}""");
        var loader = new AssetLoader(new Resources(root), Catalogue);

        var group = loader.Load<LevelGroupConfig>("groups/g.json");
        // Changed on disk after the group was read: the level in play is the file as it stands when first played.
        Write("levels/later.json", $$"""{"totalRows": 3, "totalCols": 2, "tiles": [{{GoodTile}}]}""");

        Assert.Equal(3, group.levelConfigs.Count);
        // Loading the group has read none of its levels, so even the cut-off broken.json has
        // caused no error yet.
        Assert.Equal(0, group.levelConfigs.ReadCount);
        Assert.DoesNotContain(LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("good", group.levelConfigs[1]!.name);
        Assert.Equal(1, group.levelConfigs.ReadCount);
        Assert.DoesNotContain(LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Null(group.levelConfigs[0]);
        // Asked for a second time on purpose: the slot stays null, and the single error line below
        // shows that the failure is not logged again.
        Assert.Null(group.levelConfigs[0]);
        var line = Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("levels/broken.json", line);
        Assert.Contains("groups/g.json", line);
        // The group was loaded when the file still said 2 rows, so 3 proves that the slot was read
        // on this first request.
        Assert.Equal(3, group.levelConfigs[2]!.totalRows);
        // The loader keeps levels by path, so a direct load gives the very object the slot holds.
        Assert.Same(group.levelConfigs[1], loader.Load<LevelConfig>("levels/good.json"));
    }

    [Fact]
    public void Checked_slots_name_each_damaged_file_once_and_keep_nothing_of_the_sound_ones()
    {
        Write("levels/good.json", $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        Write("levels/broken.json", """{"totalRows": 2, "totalCols": 2, "tiles": [""");
        // Covers the kinds of slot at once: a damaged file, a good one, an empty slot, a missing
        // file, and the good one again at index 4.
        Write("groups/g.json", """{"groupName": "g", "levelConfigs": ["levels/broken.json", "levels/good.json", null, "levels/absent.json", "levels/good.json"]}""");
        Write("groups/h.json", """{"groupName": "h", "levelConfigs": ["levels/broken.json"]}""");
        // The journey names g.json twice, at slots 0 and 2, to show what a repeated check answers.
        Write("journeys/j.json", """{"levelGroupConfigs": ["groups/g.json", "groups/h.json", "groups/g.json"]}""");
        var loader = new AssetLoader(new Resources(root), Catalogue);
        var journey = loader.Load<LevelGroupJourneyBigConfig>("journeys/j.json");
        // Reads the log afresh on each call, so the state after the walk can be compared with the
        // state at the end.
        List<string> Errors() => LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

        // The content reader's walk: each group, then each of its levels.
        var looked = new List<LevelGroupConfig?>();
        for (var g = 0; g < journey.levelGroupConfigs.Count; g++)
        {
            var group = journey.levelGroupConfigs.Check(g);
            looked.Add(group);
            for (var l = 0; l < (group?.levelConfigs.Count ?? 0); l++) group!.levelConfigs.Check(l);
            // Check reads the files to find damage but fills no slot, so the count of read levels
            // stays at 0.
            Assert.Equal(0, group?.levelConfigs.ReadCount ?? 0);
        }

        Assert.Equal(["g", "h"], looked.Take(2).Select(g => g!.groupName));
        // Slot 2 names g.json again. That file has been checked already, so Check answers null
        // instead of reading it twice.
        Assert.Null(looked[2]);
        Assert.Equal(0, journey.levelGroupConfigs.ReadCount);
        var errors = Errors();
        // One error is for broken.json, under the group that named it first, and one for
        // absent.json. The second group's mention of broken.json adds none.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("'levels/broken.json', named by 'groups/g.json'"));
        Assert.Contains(errors, e => e.Contains("'levels/absent.json' is missing"));

        // Changed on disk after the walk: what is played is the file as it stands when first asked for.
        Write("levels/good.json", $$"""{"totalRows": 3, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        var read = journey.levelGroupConfigs[0]!;
        // The group seen by Check was not kept, so the first real request builds a new one from
        // the disk.
        Assert.NotSame(looked[0], read);
        Assert.Null(read.levelConfigs[0]);
        Assert.Null(journey.levelGroupConfigs[1]!.levelConfigs[0]);
        // Had the check kept the level, this would still be 2, the number of rows before the file
        // was rewritten.
        Assert.Equal(3, read.levelConfigs[1]!.totalRows);
        Assert.Same(read.levelConfigs[1], read.levelConfigs[4]);
        // Asking for slots already found damaged gives null without a further line in the log.
        Assert.Equal(errors, Errors());
        // A slot already read is looked inside as it is.
        Assert.Same(read, journey.levelGroupConfigs.Check(0));
        Assert.Same(read.levelConfigs[1], read.levelConfigs.Check(1));
    }

    [Fact]
    public void A_read_level_gives_its_tiles_as_written_and_keeps_one_list_of_them()
    {
        // The first tile spells out all its fields, and the second leaves out tileState and
        // lockSteps, which must then come out as Normal and 0.
        Write("levels/two.json", """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 1, "col": 0}, "TileId": 3, "tileState": 3, "lockSteps": 4}, {"GridPos": {"row": 0, "col": 1}, "TileId": 5}]}""");
        var level = new AssetLoader(new Resources(root), Catalogue).Load<LevelConfig>("levels/two.json");
        // Flattens a tile to a tuple, so that tiles are compared by value and not by reference.
        static (int, int, int, TileState, int) Fields(TileData t) => (t.GridPos.row, t.GridPos.col, t.TileId, t.tileState, t.lockSteps);
        (int, int, int, TileState, int)[] written = [(1, 0, 3, TileState.Lock, 4), (0, 1, 5, TileState.Normal, 0)];

        // The clones are taken before the tiles property is first read, so they must be right
        // without it having built its list.
        var clones = level.GetTilesClone();
        Assert.Equal(written, clones.Select(Fields));
        // The play order is not part of the file, and -1 is its value on a fresh clone.
        Assert.Equal(-1, clones[0].GetPlayOrderByAI());
        var tiles = level.tiles;
        Assert.Equal(written, tiles.Select(Fields));
        Assert.Same(tiles, level.tiles);
        // Clones must be separate objects: a game that changes its tiles must not change the level
        // they came from.
        Assert.DoesNotContain(level.GetTilesClone(), tiles.Contains);

        // A change to the level's own list must reach later clones. The file gives 0 lock steps
        // for this tile, so 2 shows that the clones follow the list and not the text.
        tiles[1].lockSteps = 2;
        Assert.Equal(2, level.tiles[1].lockSteps);
        Assert.Equal(2, level.GetTilesClone()[1].lockSteps);
    }

    /// <summary>
    /// Each row holds the value of allLevels and a text the error line must contain. The first
    /// three values are not lists; the others are lists with a good level at slot 0 and a bad entry
    /// at slot 1.
    /// </summary>
    public static TheoryData<string, string> DamagedLevelLists => new()
    {
        { "42", "Number" },
        { "null", "Null" },
        { """{"a": "levels/good.json"}""", "Object" },
        { """["levels/good.json", 7]""", "slot 1" },
        { """["levels/good.json", ["levels/good.json"]]""", "slot 1" },
        { """["levels/good.json", "levels/absent.json"]""", "levels/absent.json" },
    };

    [Theory]
    [MemberData(nameof(DamagedLevelLists))]
    public void A_damaged_list_of_levels_costs_only_its_damaged_entries(string list, string problem)
    {
        Write("levels/good.json", $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        Write("journeys/j.json", $$"""{"levelGroupConfigs": [], "allLevels": {{list}}}""");
        var loader = new AssetLoader(new Resources(root), Catalogue);

        var journey = loader.Load<LevelGroupJourneyBigConfig>("journeys/j.json");

        // With no usable list there is nothing to skip to, so this passes on an empty one. The
        // slots are gone through here, before the log is examined.
        Assert.All(journey.allLevels.Skip(1), Assert.Null);
        if (list.StartsWith('[')) Assert.Equal("good", journey.allLevels[0]!.name);
        var line = Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("journeys/j.json", line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void Levels_are_shared_by_every_group_that_names_them_and_empty_slots_stay_empty()
    {
        Write("levels/good.json", $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        Write("groups/a.json", """{"groupName": "a", "levels": [1, 2], "levelConfigs": ["levels/good.json", null]}""");
        Write("groups/b.json", """{"groupName": "b", "levelConfigs": ["levels/good.json"]}""");
        Write("journeys/j.json", """{"levelGroupConfigs": ["groups/a.json", "groups/b.json"]}""");
        var loader = new AssetLoader(new Resources(root), Catalogue);

        var journey = loader.Load<LevelGroupJourneyBigConfig>("journeys/j.json");

        // Two groups naming one path get one object, so a change made through either group shows
        // in both.
        Assert.Same(journey.levelGroupConfigs[0]!.levelConfigs[0], journey.levelGroupConfigs[1]!.levelConfigs[0]);
        Assert.Null(journey.levelGroupConfigs[0]!.levelConfigs[1]);
        Assert.Equal("good", journey.levelGroupConfigs[0]!.levelConfigs[0]!.name);
        // The path can be recovered from the level object, while its name is the bare file name
        // without folder or extension.
        Assert.Equal("levels/good.json", AssetLoader.PathOf(journey.levelGroupConfigs[1]!.levelConfigs[0]!));
    }

    /// <summary>
    /// The cases are an empty name, a group with nothing but an empty slot, a level that is
    /// missing, and a group that lists its own file as a level.
    /// </summary>
    [Theory]
    [InlineData("""{"groupName": "", "levelConfigs": ["levels/good.json"]}""", "groupName")]
    [InlineData("""{"groupName": "g", "levelConfigs": [null]}""", "levelConfigs")]
    [InlineData("""{"groupName": "g", "levelConfigs": ["levels/missing.json"]}""", "levels/missing.json")]
    [InlineData("""{"groupName": "g", "levelConfigs": ["groups/g.json"]}""", "refers back to itself")]
    public void A_group_without_a_name_or_a_level_is_refused(string json, string problem)
    {
        Write("levels/good.json", $$"""{"totalRows": 2, "totalCols": 2, "tiles": [{{GoodTile}}]}""");
        Write("groups/g.json", json);
        var error = Assert.Throws<AssetLoadException>(() => new AssetLoader(new Resources(root)).Load<LevelGroupConfig>("groups/g.json"));
        // A level that cannot be used is named in the log; the group, left without a level, is refused.
        Assert.Contains(problem, error.Message + string.Join("\n", LogLines.Lines.Select(l => l.Message)));
    }

    [Theory]
    [InlineData("""{"tiles": [{"Id": 1, "Type": 1}, {"Id": 1, "Type": 1}]}""", "repeats tile id 1")]
    [InlineData("""{"tiles": [{"Id": 1, "Type": 9}]}""", "tiles[0].Type")]
    [InlineData("""{"tiles": [{"Id": 1, "Type": 2, "GroupName": "g"}]}""", "Simple")]
    [InlineData("""{"tiles": [{"Id": 1}]}""", "Type")]
    [InlineData("""{"tileBackground": null, "tiles": [{"Id": 1, "Type": 1}]}""", "tileBackground")]
    public void A_malformed_catalogue_is_refused(string json, string problem)
    {
        Write("config/tiles.json", json);
        // No catalogue is passed to the loader, because the file being loaded is itself the
        // catalogue.
        var error = Assert.Throws<AssetLoadException>(() => new AssetLoader(new Resources(root)).Load<TileConfig>("config/tiles.json"));
        Assert.Contains("config/tiles.json", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData(typeof(AvatarConfig), """{"Avatars": []}""", "Avatars")]
    [InlineData(typeof(AvatarConfig), """{"Avatars": [{"Id": 2}]}""", "Id 1")]
    [InlineData(typeof(DailyQuestConfig), """{"stages": [{"Id": 1, "tasks": [{"Id": 4, "Total": 1}]}]}""", "stages[0].tasks[0].Id")]
    [InlineData(typeof(DailyQuestConfig), """{"stages": [{"Id": 1, "tasks": [{"Id": 1, "Total": 0}]}]}""", "stages[0].tasks[0].Total")]
    [InlineData(typeof(SpecialTileChallengeConfig), """{"TotalPlayersInChallenge": 5, "SpecialTileChallenges": []}""", "SpecialTileChallenges")]
    [InlineData(typeof(ScoreConfig), """{"BaseMatchScore": 1.5}""", "BaseMatchScore")]
    [InlineData(typeof(AudioConfig), """{"SfxPop3": "pop"}""", "SfxPop3")]
    public void A_malformed_side_configuration_is_refused(Type type, string json, string member)
    {
        Write("config/side.json", json);
        // The type is known only at run time, so the generic Load is closed over it by reflection.
        // GetMethod searches by name alone and would throw on a second public overload of Load.
        var load = typeof(AssetLoader).GetMethod(nameof(AssetLoader.Load))!.MakeGenericMethod(type);
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => load.Invoke(new AssetLoader(new Resources(root)), ["config/side.json"]));
        // Reflection wraps what the called method throws, so the loader's own error has to be
        // taken from InnerException.
        var failure = Assert.IsType<AssetLoadException>(error.InnerException);
        Assert.Contains("config/side.json", failure.Message);
        Assert.Contains(member, failure.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_path()
    {
        var error = Assert.Throws<AssetLoadException>(() => new AssetLoader(new Resources(root)).Load<ScoreConfig>("config/none.json"));
        Assert.Contains("config/none.json", error.Message);
    }

    /// <summary>
    /// The worker and the comparison both go through the groups in this order. It decides which
    /// group is named beside a damaged level.
    /// </summary>
    private static readonly string[] ReadAheadGroups = ["groups/g.json", "groups/h.json", "groups/wide.json"];

    /// <summary>
    /// The é is outside ASCII and the file is written in UTF-16, so reading it with the wrong
    /// encoding would not give this text back.
    /// </summary>
    private const string WideGroup = """{"groupName": "wé", "levelConfigs": ["levels/good.json"]}""";

    // Groups over a good level, one that parses but breaks a rule, one that does not parse, and empty slots; one
    // group begins with the UTF-8 mark and one is written in UTF-16.
    private void WriteReadAheadGroups()
    {
        Write("levels/good.json", $$"""{"totalRows": 2, "totalCols": 3, "tiles": [{{GoodTile}}]}""");
        Write("levels/broken.json", """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 5, "col": 0}, "TileId": 3}]}""");
        Write("levels/malformed.json", """{"totalRows": 2, "totalCols": 2, "tiles": [""");
        Write("groups/g.json", """{"groupName": "g", "levelConfigs": ["levels/good.json", "levels/broken.json", null]}""");
        // UTF8Encoding(true) makes WriteAllText put the byte-order mark before the opening brace.
        Write("groups/h.json", """{"groupName": "h", "levelConfigs": ["levels/malformed.json", "levels/good.json", "levels/absent.json"]}""", new System.Text.UTF8Encoding(true));
        Write("groups/wide.json", WideGroup, System.Text.Encoding.Unicode);
    }

    [Fact]
    public async Task The_worker_reading_ahead_offers_the_levels_it_could_parse_and_nothing_it_could_not_and_logs_nothing()
    {
        WriteReadAheadGroups();
        var loader = new AssetLoader(new Resources(root), Catalogue);
        // Both groups and their six slots are within the worker's lead: it reads them all without waiting for the walk.
        var ahead = loader.StartReadingAhead(ReadAheadGroups);
        // The worker runs beside the test, so its results are looked at only after it has
        // finished.
        await ahead.Completion;

        // Every slot counts as done, those it could not read too, in the walk's order: three groups, seven levels.
        Assert.Equal(10, ahead.SlotsDone);

        Assert.NotNull(ahead.TakeText("groups/g.json"));
        Assert.StartsWith("{", ahead.TakeText("groups/h.json"));
        Assert.Equal(WideGroup, ahead.TakeText("groups/wide.json"));
        Assert.NotNull(ahead.TakeLevel("levels/good.json"));
        // This level parses, although its tile at row 5 lies outside the board. The worker hands
        // it over, and that rule is left to the loader when the level is used.
        Assert.NotNull(ahead.TakeLevel("levels/broken.json"));
        Assert.Null(ahead.TakeLevel("levels/malformed.json"));
        // A file that is cut off or missing gives null, which is no more than "not read ahead";
        // the loader meets the damage itself when the slot is asked for.
        Assert.Null(ahead.TakeLevel("levels/absent.json"));
        // Taken once: the loader's cache holds it from then on.
        Assert.Null(ahead.TakeLevel("levels/good.json"));
        // The worker stays silent, because a line from it would come on top of the one the loader
        // writes for the same file.
        Assert.DoesNotContain(LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public async Task Groups_read_ahead_give_the_same_levels_and_the_same_error_lines_as_groups_read_on_the_spot()
    {
        WriteReadAheadGroups();
        // The first loader never reads ahead and sets the standard. The second is a new one, so
        // nothing in its cache comes from this pass.
        var (plainLevels, plainErrors) = ReadAheadGroupsWith(new AssetLoader(new Resources(root), Catalogue));
        var loader = new AssetLoader(new Resources(root), Catalogue);
        await loader.StartReadingAhead(ReadAheadGroups).Completion;

        var (levels, errors) = ReadAheadGroupsWith(loader);

        Assert.Equal(plainLevels, levels);
        Assert.Equal(plainErrors, errors);
        // Equal lists could both be empty, so the count is pinned too: one line each for
        // broken.json, malformed.json and absent.json.
        Assert.Equal(3, errors.Count);
        loader.StopReadingAhead();
    }

    // Every slot of both groups, each level as its JSON (or "empty"), and the error lines the reading wrote.
    private (List<string> Levels, List<string> Errors) ReadAheadGroupsWith(AssetLoader loader)
    {
        // Both loaders write to the same log, so the lines present before this pass are counted
        // and skipped below.
        var before = LogLines.Lines.Count;
        var levels = new List<string>();
        foreach (var path in ReadAheadGroups)
        {
            var group = loader.Load<LevelGroupConfig>(path);
            // Indexing the slot is what makes the loader read the level, so going through all the
            // slots also brings out their errors.
            for (var i = 0; i < group.levelConfigs.Count; i++)
                levels.Add(group.levelConfigs[i] is { } level ? level.name + " " + System.Text.Json.JsonSerializer.Serialize(level, AssetLoader.JsonOptions) : "empty");
        }
        // Each level is compared as its name and JSON, since two loaders never share objects.
        return (levels, LogLines.Lines.Skip(before).Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList());
    }

    public override void Dispose()
    {
        base.Dispose();
        // The test files lie in subfolders, so the folder has to be deleted with its contents.
        Directory.Delete(root, recursive: true);
    }

    private void Write(string path, string text, System.Text.Encoding? encoding = null)
    {
        var full = Path.Combine(root, path);
        // WriteAllText does not create folders, so "levels" or "groups" must exist before the
        // first file goes in.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Without an encoding the text is written as UTF-8 with no mark. A given encoding also
        // writes its own mark, which the tests of reading ahead rely on.
        if (encoding == null) File.WriteAllText(full, text);
        else File.WriteAllText(full, text, encoding);
    }
}
