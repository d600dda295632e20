/*
 * Checks a preference store that keeps typed values in memory, writes them to a JSON file at a
 * flush, and keeps the replaced version as a backup. A test usually plays several runs of a
 * program: it sets and flushes through one store, then calls Open for a new one that reads the
 * same file. Damaged, missing and unreadable files are made on purpose, to check which values are
 * loaded and what a later flush may replace. With WritesInBackground on, a flush can be queued,
 * and WaitForWrites or a plain Flush waits for it.
 */
using System.Text;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private string StorePath => folder.File(PreferenceStore.FileName);

    /// <summary>
    /// Loads from disk on construction, so a second store sees what was flushed and not what
    /// another store still holds in memory.
    /// </summary>
    private PreferenceStore Open() => new(StorePath);

    /// <summary>A store flushed twice: the backup file holds the first text under "Data", the main file the second.</summary>
    private PreferenceStore SavedTwice(string older = "older save", string newer = "newer save")
    {
        // Two flushes are needed: the first finds no file to keep, the second turns the first
        // one's file into the backup.
        var store = Open();
        store.SetString("Data", older);
        store.Flush();
        store.SetString("Data", newer);
        store.Flush();
        return store;
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_keep_their_text_and_type_across_runs()
    {
        var store = Open();
        store.SetString("Data", "{\"PlayerName\":\"Tiếng Việt 中文 한국어 العربية 🀄\"}");
        store.SetInt("Level", -42);
        store.SetFloat("Volume", 0.1f);
        // JSON has no number for NaN or infinity, so these two check that the store has its own
        // way to write them and read them back.
        store.SetFloat("NotANumber", float.NaN);
        store.SetFloat("Far", float.PositiveInfinity);
        Assert.True(store.Flush());

        var reopened = Open();
        Assert.Equal("{\"PlayerName\":\"Tiếng Việt 中文 한국어 العربية 🀄\"}", reopened.GetString("Data", "{}"));
        Assert.Equal(-42, reopened.GetInt("Level", 0));
        Assert.Equal(0.1f, reopened.GetFloat("Volume", 0f));
        Assert.True(float.IsNaN(reopened.GetFloat("NotANumber", 0f)));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("Far", 0f));
        // A get of the wrong type is a miss, not a conversion.
        Assert.Equal(7, reopened.GetInt("Volume", 7));
        Assert.Equal(3f, reopened.GetFloat("Level", 3f));
        Assert.Equal("none", reopened.GetString("Level", "none"));
        Assert.Equal("{}", reopened.GetString("Missing", "{}"));
        // The file is plain UTF-8, readable by a person.
        Assert.Contains("Tiếng Việt 中文", File.ReadAllText(StorePath, Encoding.UTF8));
    }

    [Fact]
    public void Changes_reach_the_disk_only_at_flush()
    {
        var store = Open();
        store.SetInt("A", 1);
        store.SetString("B", "b");
        Assert.False(Open().HasKey("A"));
        Assert.True(store.HasUnsavedChanges);

        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        store.DeleteKey("A");
        store.SetString("A", "now a text");
        // The disk still holds the integer, since neither the deletion nor the new text has been
        // flushed.
        Assert.Equal(1, Open().GetInt("A", 0));

        store.Flush();
        var reopened = Open();
        Assert.Equal("now a text", reopened.GetString("A", ""));
        // After the change of type the key must not survive among the integers, or both getters
        // would find a value.
        Assert.Equal(0, reopened.GetInt("A", 0));

        reopened.DeleteAll();
        reopened.Flush();
        // The backup still holds A and B at this point. An empty but valid main file must be taken
        // as it is, without falling back to the backup.
        Assert.False(Open().HasKey("A"));
        Assert.False(Open().HasKey("B"));
    }

    [Fact]
    public void Each_write_keeps_the_version_it_replaces_as_the_backup()
    {
        var store = Open();
        store.SetInt("Level", 1);
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();

        Assert.Equal(2, Open().GetInt("Level", 0));
        // The backup has the same format as the main file, so it can be opened as a store of its
        // own.
        Assert.Equal(1, new PreferenceStore(store.BackupPath).GetInt("Level", 0));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    /// <summary>
    /// Builds the damaged content from the name of the case. Some results do not parse at all,
    /// others are valid JSON of the wrong shape, and 12345678901 exceeds the largest int,
    /// 2147483647. The same arguments give the same bytes, so the test can call it again to check
    /// the copy set aside.
    /// </summary>
    private static byte[] Corrupt(string damage, byte[] good) => damage switch
    {
        "truncated" => good[..(good.Length / 2)],
        "garbage" => [0xFF, 0xFE, 0x00, 0x13, 0x37],
        "empty" => [],
        "not an object" => "[1,2,3]"u8.ToArray(),
        "section of the wrong type" => "{\"ints\":[1]}"u8.ToArray(),
        "value of the wrong type" => "{\"ints\":{\"Level\":\"three\"}}"u8.ToArray(),
        "integer out of range" => "{\"ints\":{\"Level\":12345678901}}"u8.ToArray(),
        // Well-formed JSON whose text holds a byte that is not UTF-8: the reader fails only when it reads that text.
        "invalid UTF-8 in a text" => [.. "{\"strings\":{\"Data\":\"ab"u8, 0xC3, 0x28, .. "\"}}"u8],
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("not an object")]
    [InlineData("section of the wrong type")]
    [InlineData("value of the wrong type")]
    [InlineData("integer out of range")]
    [InlineData("invalid UTF-8 in a text")]
    public void A_damaged_file_falls_back_to_the_backup_and_is_repaired_at_the_next_flush(string damage)
    {
        var store = Open();
        store.SetString("Data", "older save");
        store.Flush();
        store.SetString("Data", "newer save");
        store.Flush();
        var good = File.ReadAllBytes(StorePath);
        File.WriteAllBytes(StorePath, Corrupt(damage, good));

        // Opened before the store, because the warning is logged while the constructor loads the
        // file.
        using var log = new LogCapture();
        var reopened = Open();

        Assert.Equal("older save", reopened.GetString("Data", "{}"));
        Assert.True(log.Contains(LogLevel.Warning, StorePath), damage);
        // The damaged bytes are kept unchanged beside the main file, so the repair does not
        // destroy them.
        Assert.Equal(Corrupt(damage, good), File.ReadAllBytes(StorePath + ".damaged"));
        // The repair must not turn the damaged file into the backup.
        Assert.True(reopened.Flush());
        // Nothing was set since the load, yet the flush wrote the main file: values taken from the
        // backup count as something to write.
        Assert.Equal("older save", Open().GetString("Data", ""));
        Assert.Equal("older save", new PreferenceStore(reopened.BackupPath).GetString("Data", ""));
    }

    [Fact]
    public void A_missing_file_with_a_backup_reads_the_backup()
    {
        var store = Open();
        store.SetInt("Level", 1);
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();
        File.Delete(StorePath);

        Assert.Equal(1, Open().GetInt("Level", 0));
    }

    [Fact]
    public void Both_files_damaged_start_empty_with_an_error_line()
    {
        File.WriteAllText(StorePath, "{\"strings\":{\"Data\":");
        File.WriteAllText(StorePath + ".bak", "garbage");
        using var log = new LogCapture();

        var store = Open();

        Assert.False(store.HasKey("Data"));
        // Losing both files is logged as an error, whereas a damaged main file with a good backup
        // gives a warning. The store stays usable and can be flushed again.
        Assert.True(log.Contains(LogLevel.Error, StorePath));
        store.SetInt("Level", 3);
        Assert.True(store.Flush());
        Assert.Equal(3, Open().GetInt("Level", 0));
    }

    [Fact]
    public void A_first_run_has_no_file_and_logs_nothing()
    {
        using var log = new LogCapture();
        Assert.False(Open().HasKey("Data"));
        // Looks for the path at whatever level, since the log is shared and the temporary path
        // marks this test's lines.
        Assert.False(log.Contains(StorePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_write_keeps_the_changes_for_the_next_flush(bool onTheWorker)
    {
        var store = Open();
        store.WritesInBackground = onTheWorker;
        store.SetInt("Level", 9);
        // A folder where the temporary file must go makes the write fail.
        Directory.CreateDirectory(StorePath + ".tmp");
        using var log = new LogCapture();

        if (onTheWorker)
        {
            store.FlushInBackground();
            // A background flush gives no result to check, so the test waits for it and then reads
            // HasUnsavedChanges and the log.
            store.WaitForWrites();
        }
        else Assert.False(store.Flush());
        // The failed write has to mark the changes as unsaved again; otherwise the flush below
        // would have nothing to do and the 9 would be lost.
        Assert.True(store.HasUnsavedChanges);
        Assert.True(log.Contains(LogLevel.Error, StorePath));

        Directory.Delete(StorePath + ".tmp");
        Assert.True(store.Flush());
        Assert.Equal(9, Open().GetInt("Level", 0));
    }

    [Fact]
    public void A_flush_in_the_background_takes_the_values_of_its_moment_and_the_next_flush_waits_for_it()
    {
        var store = Open();
        store.WritesInBackground = true;
        store.SetInt("Level", 1);
        store.FlushInBackground();
        // Cleared when the values are handed to the worker, not when the file is written.
        Assert.False(store.HasUnsavedChanges);
        store.SetInt("Level", 2);
        store.SetInt("Gold", 5);
        store.FlushInBackground();
        store.SetInt("Level", 3);

        // Waits for both writes, then writes what came after them.
        Assert.True(store.Flush());

        Assert.Equal(3, Open().GetInt("Level", 0));
        var backup = new PreferenceStore(store.BackupPath);
        // Three writes in order: Level 1, then 2 with Gold 5, then 3. Each moves the file before
        // it into the backup, so finding 2 and 5 there shows that the second write was finished
        // before the last one began.
        Assert.Equal(2, backup.GetInt("Level", 0));
        Assert.Equal(5, backup.GetInt("Gold", 0));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_flush_in_the_background_writes_the_file_a_flush_writes_though_the_values_change_before_the_worker_gets_to_it()
    {
        using var other = new TempFolder();
        // The reference: a store with the same values, set in the same order and flushed on the
        // caller's thread.
        var plain = new PreferenceStore(other.File(PreferenceStore.FileName));
        var store = Open();
        store.WritesInBackground = true;
        foreach (var values in new[] { store, plain })
        {
            values.SetString("Data", "{\"PlayerName\":\"Tiếng Việt 🀄\"}");
            values.SetString("Gone", "soon");
            values.SetInt("Level", 7);
            values.SetFloat("Volume", 0.25f);
            values.SetFloat("NotANumber", float.NaN);
        }
        Assert.True(plain.Flush());

        store.FlushInBackground();
        // These changes come after the flush was queued. They must not reach its file, whether or
        // not the worker has started, and they must still count as unsaved at the end.
        store.DeleteKey("Gone");
        store.SetInt("Level", 8);
        store.SetString("Data", "{}");
        store.WaitForWrites();

        Assert.Equal(File.ReadAllBytes(other.File(PreferenceStore.FileName)), File.ReadAllBytes(StorePath));
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Without_writes_in_the_background_a_flush_in_the_background_writes_at_once()
    {
        var store = Open();
        store.SetInt("Level", 4);
        store.FlushInBackground();
        Assert.Equal(4, Open().GetInt("Level", 0));
    }

    [Fact]
    public void The_backup_file_stays_readable_beside_a_good_main_file()
    {
        var store = SavedTwice();

        var reopened = Open();
        Assert.False(reopened.ReadFromBackup);
        Assert.Equal("newer save", reopened.GetString("Data", ""));
        // The older value can be read beside the current one, without switching the store over to
        // the backup. A key the backup lacks gives null.
        Assert.Equal("older save", reopened.BackupString("Data"));
        Assert.Null(reopened.BackupString("Missing"));
    }

    [Fact]
    public void A_main_file_its_reader_did_not_trust_is_replaced_without_becoming_the_backup()
    {
        var store = SavedTwice(newer: "newer save, damaged inside");
        var distrusted = File.ReadAllBytes(StorePath);

        var reopened = Open();
        // The file parses well, so the store cannot know that its content is bad; the caller has
        // to say so before the next write. That write then puts the main file aside as ".damaged"
        // and leaves the backup alone.
        reopened.KeepBackupAtNextWrite("its documents are damaged");
        reopened.SetString("Data", "older save, carried on");
        Assert.True(reopened.Flush());

        Assert.Equal("older save", new PreferenceStore(reopened.BackupPath).GetString("Data", ""));
        Assert.Equal("older save, carried on", Open().GetString("Data", ""));
        Assert.Equal(distrusted, File.ReadAllBytes(StorePath + ".damaged"));
        // Once the main file holds what this run wrote, writes rotate it into the backup again.
        reopened.SetString("Data", "later save");
        Assert.True(reopened.Flush());
        Assert.Equal("older save, carried on", new PreferenceStore(reopened.BackupPath).GetString("Data", ""));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_main_file_that_cannot_be_read_is_never_written_and_the_run_goes_on_in_memory(bool withBackup)
    {
        var store = SavedTwice();
        if (!withBackup) File.Delete(store.BackupPath);
        var main = File.ReadAllBytes(StorePath);
        var backup = withBackup ? File.ReadAllBytes(store.BackupPath) : null;
        using var log = new LogCapture();

        // The reader passed in refuses the main file and reads other paths normally, so the backup
        // can still be loaded.
        var refused = new PreferenceStore(StorePath, path => path == StorePath ? throw new UnauthorizedAccessException("Access to the path is denied.") : File.ReadAllBytes(path));

        Assert.Equal(withBackup ? "older save" : "", refused.GetString("Data", ""));
        // A file that exists but cannot be read may hold good data, so the store refuses to write
        // over it and keeps the reason as text.
        Assert.Contains("could not be read", refused.WritesRefused);
        refused.SetString("Data", "played on in memory");
        Assert.Equal("played on in memory", refused.GetString("Data", ""));
        Assert.False(refused.Flush());
        Assert.False(refused.Flush());
        Assert.Equal(main, File.ReadAllBytes(StorePath));
        if (withBackup) Assert.Equal(backup, File.ReadAllBytes(store.BackupPath));
        else Assert.False(File.Exists(store.BackupPath));
        // Two refused flushes leave a single error line, so repeated saving does not flood the
        // log.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("kept in memory only"));
    }

    [Fact]
    public void A_backup_file_that_cannot_be_read_is_never_replaced()
    {
        var store = SavedTwice();
        var backup = File.ReadAllBytes(store.BackupPath);

        var reopened = new PreferenceStore(StorePath, path => path == store.BackupPath ? throw new UnauthorizedAccessException("Access to the path is denied.") : File.ReadAllBytes(path));
        Assert.Equal("newer save", reopened.GetString("Data", ""));
        Assert.Null(reopened.BackupString("Data"));
        reopened.SetString("Data", "played on");
        // The write succeeds but skips the rotation, since moving the main file into the backup
        // would replace content that nobody could read.
        Assert.True(reopened.Flush());

        Assert.Equal("played on", Open().GetString("Data", ""));
        Assert.Equal(backup, File.ReadAllBytes(store.BackupPath));
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_main_file_without_read_permission_is_left_as_it_is()
    {
        var store = SavedTwice();
        var main = File.ReadAllBytes(StorePath);
        // Must come before SetUnixFileMode, which throws on Windows.
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        File.SetUnixFileMode(StorePath, UnixFileMode.None);
        try
        {
            // The superuser reads any file whatever its mode, so the refusal cannot be made here.
            Skip.If(CanStillRead(StorePath), "running as a user whom file modes do not stop from reading (root)");
            var reopened = Open();
            Assert.NotNull(reopened.WritesRefused);
            reopened.SetString("Data", "new player");
            Assert.False(reopened.Flush());
        }
        finally
        {
            // Runs after a skip too, because Skip.If throws. Without the permission back, the read
            // below would fail.
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(main, File.ReadAllBytes(StorePath));
    }

    /// <summary>
    /// Tries a real read instead of asking for the user's name or rights. Other exceptions, such as
    /// one for a missing file, pass through to the test.
    /// </summary>
    private static bool CanStillRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
