/*
 * Checks where the application's data folder lies, which names it accepts, and how its file writes
 * behave on the caller's thread and in the background. The tests work inside a temporary folder
 * that Dispose removes, apart from the one on Locate, which compares paths. In background mode
 * WriteSoon queues work for another thread, and ReadText, an application pause and the world's
 * shutdown wait for that queue.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Engine.Tests.Storage;

public sealed class AppFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_home_variable_wins_and_the_default_is_the_per_user_data_folder()
    {
        Assert.Equal("/srv/tilvano-home", AppFolder.Locate("/srv/tilvano-home"));

        // DoNotVerify returns the path even if the folder does not exist; without it the result
        // would be an empty string on such a machine.
        var perUser = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.Combine(perUser, "Tilvano"), AppFolder.Locate(null));
        Assert.Equal(Path.Combine(perUser, "Tilvano"), AppFolder.Locate("  "));
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_DATA_HOME") is null or "")
            Assert.EndsWith(Path.Combine(".local", "share", "Tilvano"), AppFolder.Locate(null));
    }

    [Fact]
    public void The_folder_is_created_on_demand()
    {
        var root = Path.Combine(temp.Path, "not-yet", "home");
        var folder = new AppFolder(root);
        Assert.False(Directory.Exists(root));

        // PathOf is what creates the folder, missing parents included; the constructor leaves the
        // disk alone, as the check above shows.
        var path = folder.PathOf("preferences.json");

        Assert.Equal(Path.Combine(root, "preferences.json"), path);
        Assert.True(Directory.Exists(root));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("sub/../../outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        // The cases are a direct climb, a climb hidden behind a subfolder, an absolute path, which
        // Path.Combine would let replace the root, and an empty name, which would give the folder
        // itself.
        Assert.Throws<ArgumentException>(() => new AppFolder(temp.Path).PathOf(name));
    }

    [Fact]
    public void A_private_file_is_replaced_whole_and_can_be_deleted()
    {
        var folder = new AppFolder(temp.Path);
        Assert.Null(folder.ReadText("exchange_rates_local_fallback.json"));

        Assert.True(folder.WriteText("exchange_rates_local_fallback.json", "{\"rates\":{\"VND\":25000.5}} – đồng"));
        // The second text is shorter than the first, so a write that overwrote in place without
        // truncating would leave a tail behind.
        Assert.True(folder.WriteText("exchange_rates_local_fallback.json", "{}"));
        Assert.Equal("{}", folder.ReadText("exchange_rates_local_fallback.json"));

        folder.Delete("exchange_rates_local_fallback.json");
        // Deleting a file that is already gone must not throw.
        folder.Delete("exchange_rates_local_fallback.json");
        Assert.Null(folder.ReadText("exchange_rates_local_fallback.json"));
    }

    [Fact]
    public void Writes_in_the_background_keep_their_order_and_a_read_waits_for_them()
    {
        using var log = new LogCapture();
        var folder = new AppFolder(temp.Path) { WritesInBackground = true };
        // Holds the first write on the worker until the test has seen that the caller was not
        // blocked.
        using var held = new ManualResetEventSlim();
        var caller = Environment.CurrentManagedThreadId;
        var writers = new List<int>();

        folder.WriteSoon(() =>
        {
            held.Wait();
            writers.Add(Environment.CurrentManagedThreadId);
            File.AppendAllText(folder.PathOf("events.jsonl"), "one\n");
        });
        // A failing write is logged and must not stop the one queued after it.
        folder.WriteSoon(() => throw new IOException("disk full at " + temp.Path));
        folder.WriteSoon(() => File.AppendAllText(folder.PathOf("events.jsonl"), "two\n"));

        // The caller is not held by the first write.
        Assert.False(File.Exists(Path.Combine(temp.Path, "events.jsonl")));
        // Has to come before ReadText: the read waits for the queue, and the queue waits for this
        // gate.
        held.Set();
        Assert.Equal("one\ntwo\n", folder.ReadText("events.jsonl"));
        Assert.DoesNotContain(caller, writers);
        Assert.True(log.Contains(LogLevel.Error, "disk full at " + temp.Path));

        // Off, a write is done before the call returns.
        folder.WritesInBackground = false;
        folder.WriteSoon(() => File.AppendAllText(folder.PathOf("events.jsonl"), "three\n"));
        // Reads the file directly, since ReadText might hide a late write by waiting for it.
        Assert.Equal("one\ntwo\nthree\n", File.ReadAllText(Path.Combine(temp.Path, "events.jsonl")));
    }

    [Fact]
    public void The_end_of_the_run_and_a_pause_wait_for_the_writes_in_the_background()
    {
        var world = new World(new Timing.FakeClock());
        world.Services = EngineServices.Create(world, new AppFolder(temp.Path), new Resources(temp.Path));
        var folder = world.Services.AppFolder;
        folder.WritesInBackground = true;
        // The pause of 50 ms makes the file appear late, so the existence checks fail if the pause
        // or the shutdown does not wait.
        var slowWrite = (string name) => folder.WriteSoon(() =>
        {
            Thread.Sleep(50);
            File.WriteAllText(folder.PathOf(name), "done");
        });

        slowWrite("paused.txt");
        world.RaiseApplicationPause(true);
        Assert.True(File.Exists(Path.Combine(temp.Path, "paused.txt")));

        slowWrite("ended.txt");
        world.Shutdown();
        Assert.True(File.Exists(Path.Combine(temp.Path, "ended.txt")));
    }
}
