/*
 * Starts the game over save folders with chosen damage and checks which copy of the player's
 * progress is loaded. There are four places, tried in this order: "Data" and "Data_backup" in the
 * main file, then the same two keys in the backup file. The class fixture supplies one real save
 * with a newer and an older generation, shared by all tests; each test derives its damaged files
 * from it with WithTexts and hands them to StartOver. Loaded progress is read through
 * DataManager.Instance, which belongs to the latest start.
 */
using Tilvano.Engine.Storage;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Core.Fixtures;
using Tilvano.Tools.SaveMutate;
using static Tilvano.Game.Tests.Core.Save.TwoGenerationSave;

namespace Tilvano.Game.Tests.Core.Save;

/// <summary>
/// A returning player's folder with damage in one place or several: the load takes the newest copy that
/// still holds the player, says where it came from, and never writes a worse copy over a good one.
/// </summary>
public sealed class SaveFallbackTests(TwoGenerationSave real) : IClassFixture<TwoGenerationSave>, IDisposable
{
    private readonly List<SessionFixture> runs = [];

    public void Dispose()
    {
        // Runs are closed newest first, since a test may start several of them on top of each
        // other.
        foreach (var run in Enumerable.Reverse(runs)) run.Dispose();
    }

    /// <summary>A start over a folder that holds these files (null: the file is missing).</summary>
    private SessionFixture StartOver(byte[]? main, byte[]? backup, string? home = null)
    {
        // Each start gets a folder of its own unless one is given, and the files must be in it
        // before the session is built, because the session loads from them.
        home ??= Path.Combine(Path.GetTempPath(), "tilvano-fallback-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        if (main != null) File.WriteAllBytes(Path.Combine(home, PreferenceStore.FileName), main);
        if (backup != null) File.WriteAllBytes(Path.Combine(home, PreferenceStore.FileName + ".bak"), backup);
        var run = new SessionFixture(home: home);
        runs.Add(run);
        return run;
    }

    /// <summary>
    /// Opens the backup file in a separate store, so the result is what lies on disk and not what
    /// the run holds in memory.
    /// </summary>
    private static string BackupFileData(SessionFixture run) =>
        new PreferenceStore(run.Preferences.BackupPath).GetString(DataManager.DATA_KEY, "");

    /// <summary>
    /// Being valid JSON is not enough to count as a document: an empty object, null, an array, a
    /// number and a plain text are all passed over, just like an empty or missing entry.
    /// </summary>
    public static TheoryData<string?, string?, string> EmptyPlaces => new()
    {
        // the main file's "Data", its "Data_backup" ("keep": as saved, null: no such key), whose progress loads
        { "{}", "keep", "newer" },
        { null, "keep", "newer" },
        { "null", "keep", "newer" },
        { "", "keep", "newer" },
        { "{}", "{}", "older" },
        { null, null, "older" },
        { "[]", "7", "older" },
        { "null", "", "older" },
        { "\"a text\"", "[{}]", "older" },
    };

    [Theory]
    [MemberData(nameof(EmptyPlaces))]
    public void A_main_file_without_a_document_loads_the_next_place_that_holds_one(string? data, string? dataBackup, string expected)
    {
        var main = WithTexts(real.Main, new Dictionary<string, string?>
        {
            [DataManager.DATA_KEY] = data,
            [DataManager.BackupKey] = dataBackup == "keep" ? real.NewerData : dataBackup,
        });

        var run = StartOver(main, real.Backup);
        var save = DataManager.Instance;

        var loaded = expected == "newer" ? Newer : Older;
        Assert.Equal(loaded, Progress.Of(save));
        Assert.True(run.LogLines.Contains(expected == "newer" ? "from the main file's \"Data_backup\"" : "from the backup file's \"Data\""));
        // Writes after the fallback never leave a backup file worse than what loaded, and a later start finds the player.
        save.SaveDurably();
        var backupAfterOneWrite = File.ReadAllBytes(run.Preferences.BackupPath);
        // An unrelated key causes a second write without changing the progress. The backup is
        // captured after each write, so both states can be tried below as the only file left.
        run.Preferences.SetInt("later change", 1);
        run.Preferences.Flush();
        var backupAfterTwoWrites = File.ReadAllBytes(run.Preferences.BackupPath);
        using (run.NextRun()) Assert.Equal(loaded, Progress.Of(DataManager.Instance));
        StartOver(null, backupAfterOneWrite);
        Assert.Equal(loaded, Progress.Of(DataManager.Instance));
        StartOver(null, backupAfterTwoWrites);
        Assert.Equal(loaded, Progress.Of(DataManager.Instance));
    }

    public static TheoryData<string> Damage => new() { "cut short", "member of another type", "not JSON", "member removed" };

    /// <summary>
    /// The replacements look for exact texts of the newer save, and Replace returns the text
    /// unchanged when it finds none. A change to the fixture's level or gold must therefore be made
    /// here too. The text with a member removed is still valid JSON, but the load must treat it as
    /// incomplete.
    /// </summary>
    private static string Damaged(string text, string damage) => damage switch
    {
        "cut short" => text[..(text.Length / 3)],
        "member of another type" => text.Replace("\"Level\":9,", "\"Level\":\"nine\","),
        "not JSON" => "{" + text,
        "member removed" => text.Replace("\"Gold\":950,", ""),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_inside_both_copies_of_the_main_file_loads_the_backup_files_whole_document(string damage)
    {
        var main = WithTexts(real.Main, new Dictionary<string, string?>
        {
            [DataManager.DATA_KEY] = Damaged(real.NewerData, damage),
            [DataManager.BackupKey] = Damaged(real.NewerData, damage) + " ",
        });
        // Guards the test itself: it fails if the damage did not change the text.
        Assert.NotEqual(real.NewerData, TextIn(main, DataManager.DATA_KEY));

        var run = StartOver(main, real.Backup);

        Assert.Equal(Older, Progress.Of(DataManager.Instance));
        Assert.Equal(Damaged(real.NewerData, damage), run.Preferences.GetString(DataManager.UnreadableKey, ""));
        DataManager.Instance.SaveDurably();
        // The save after the fallback must not push the damaged main data into the backup file,
        // which still holds the older document unchanged.
        Assert.Equal(real.OlderData, BackupFileData(run));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_to_the_main_files_data_alone_loads_its_intact_copy(string damage)
    {
        var main = WithTexts(real.Main, new Dictionary<string, string?> { [DataManager.DATA_KEY] = Damaged(real.NewerData, damage) });

        var run = StartOver(main, real.Backup);

        Assert.Equal(Newer, Progress.Of(DataManager.Instance));
        Assert.True(run.LogLines.Contains("from the main file's \"Data_backup\""));
    }

    [Fact]
    public void With_every_copy_damaged_the_newest_is_repaired_member_by_member()
    {
        var main = WithTexts(real.Main, new Dictionary<string, string?>
        {
            [DataManager.DATA_KEY] = Damaged(real.NewerData, "member of another type"),
            [DataManager.BackupKey] = Damaged(real.NewerData, "cut short"),
        });
        // With the backup file's two places also made unusable, no whole document is left
        // anywhere, and only then is a damaged one repaired.
        var backup = WithTexts(real.Backup, new Dictionary<string, string?> { [DataManager.DATA_KEY] = "{", [DataManager.BackupKey] = null });

        var run = StartOver(main, backup);

        // Only the level could not be read; it starts again at a new player's level, and the rest is the player's.
        Assert.Equal(Newer with { Level = 1 }, Progress.Of(DataManager.Instance));
        Assert.True(run.LogLines.Contains("Save member 'Level' in the main file's \"Data\" could not be read"));
    }

    [Fact]
    public void A_main_file_that_is_not_a_preference_file_loads_the_backup_file()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, and 0x28 cannot continue it. Two bytes replace
        // two, so the length stays the same and only the encoding is broken; the file is then
        // refused as a whole, not key by key.
        byte[] invalidUtf8 = [.. real.Main[..40], 0xC3, 0x28, .. real.Main[42..]];

        var run = StartOver(invalidUtf8, real.Backup);

        Assert.Equal(Older, Progress.Of(DataManager.Instance));
        Assert.True(run.Preferences.ReadFromBackup);
    }
}
