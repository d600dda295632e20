using Tilvano.Engine.Storage;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.SaveMutate;

/// <summary>What one damaged folder did to the game: an exception that escaped, or progress that was lost.</summary>
public sealed record VariantOutcome(SaveVariant Variant, string? Crash, string? Lost)
{
    public bool Sound => Crash == null && Lost == null;

    public override string ToString() =>
        $"variant {Variant.Index} ({Variant.Description}): {Crash ?? Lost ?? "sound"}";
}

/// <summary>
/// Starts the whole game over one damaged folder, plays a moment, quits as the window does, and starts it
/// again: the game must start both times, its progress must be at least the newest that an intact copy
/// held, the second start must find what the first one had, and a file it could not read must be left
/// as it was.
/// </summary>
public static class VariantCheck
{
    public static VariantOutcome Run(SaveVariant variant, RealSave save, Func<string, GameRun> boot)
    {
        var home = Path.Combine(Path.GetTempPath(), "tilvano-mutation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        var main = Path.Combine(home, PreferenceStore.FileName);
        var backup = main + ".bak";
        try
        {
            if (variant.Main != null) File.WriteAllBytes(main, variant.Main);
            if (variant.Backup != null) File.WriteAllBytes(backup, variant.Backup);
            Refuse(main, variant.MainUnreadable);
            Refuse(backup, variant.BackupUnreadable);
            Progress first, second;
            try
            {
                first = PlayAndQuit(home, boot, frames: 20);
                second = PlayAndQuit(home, boot, frames: 5);
            }
            catch (Exception e)
            {
                return new VariantOutcome(variant, $"{e.GetType().Name}: {e.Message}", null);
            }
            Allow(main, variant.MainUnreadable);
            Allow(backup, variant.BackupUnreadable);
            string? lost = null;
            if (Rank(first) < variant.NewestIntact) lost = $"started with {first} although {Newest(variant)} was intact";
            else if (second != first) lost = $"started with {first}, then with {second} at the next start";
            else if (variant.MainUnreadable && !File.ReadAllBytes(main).AsSpan().SequenceEqual(variant.Main)) lost = "the unreadable main file was written over";
            else if (variant.BackupUnreadable && !File.ReadAllBytes(backup).AsSpan().SequenceEqual(variant.Backup)) lost = "the unreadable backup file was written over";
            return new VariantOutcome(variant, null, lost);
        }
        finally
        {
            Allow(main, variant.MainUnreadable);
            Allow(backup, variant.BackupUnreadable);
            try { Directory.Delete(home, recursive: true); }
            catch (IOException) { }
        }

        int Rank(Progress progress) => progress == RealSave.Newer ? 2 : progress == RealSave.Older ? 1 : 0;
    }

    private static string Newest(SaveVariant variant) => variant.NewestIntact == 2 ? RealSave.Newer.ToString() : RealSave.Older.ToString();

    private static Progress PlayAndQuit(string home, Func<string, GameRun> boot, int frames)
    {
        using var run = boot(home);
        run.Host.Step(frames);
        var save = DataManager.Instance;
        var progress = Progress.Of(save);
        // Closing the window: the game hears it is pausing and saves, then the host puts the store on disk.
        run.Host.World.RaiseApplicationPause(true);
        save.Save();
        run.Host.World.Services.Preferences.Flush();
        return progress;
    }

    private static void Refuse(string path, bool unreadable)
    {
        if (unreadable && !OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.None);
    }

    private static void Allow(string path, bool unreadable)
    {
        if (unreadable && !OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>
    /// Whether a file without read permission really cannot be read here; the superuser reads it anyway, and
    /// then unreadable files cannot be made.
    /// </summary>
    public static bool FileModesStopReading()
    {
        if (OperatingSystem.IsWindows()) return false;
        var probe = Path.Combine(Path.GetTempPath(), "tilvano-mode-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "probe");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            File.ReadAllBytes(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Delete(probe);
        }
    }
}
