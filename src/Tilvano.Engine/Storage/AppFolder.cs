using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Storage;

/// <summary>
/// The folder that holds what the game writes for this player (preferences, private files). It is created
/// on demand, the first time a path inside it is asked for. File names are plain names inside the folder;
/// names that climb out of it are refused.
/// </summary>
public sealed class AppFolder
{
    /// <summary>The environment variable that moves the folder (tests, portable installs).</summary>
    public const string HomeVariable = "TILVANO_HOME";

    private readonly OrderedWrites writes = new();

    public AppFolder(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>
    /// When on, <see cref="WriteSoon"/> hands its work to a worker, one write after another in the order given;
    /// when off (the default, and in the headless host, whose runs are stepped frame by frame), it writes at once.
    /// The window host turns it on, so a frame never waits for the disk for what can be written a moment later.
    /// </summary>
    public bool WritesInBackground
    {
        get => writes.InBackground;
        set => writes.InBackground = value;
    }

    /// <summary>
    /// Runs a write of private files now, or on the worker when <see cref="WritesInBackground"/> is on, after every
    /// write given before it. The work deals with its own failures; one that escapes is logged. A read of a private
    /// file, a pause and the end of the run wait for the writes given before them.
    /// </summary>
    public void WriteSoon(Action write) => writes.Run(write);

    /// <summary>Returns once every write handed to <see cref="WriteSoon"/> is done.</summary>
    public void WaitForWrites() => writes.Wait();

    /// <summary>
    /// <c>$TILVANO_HOME</c> when set, else the per-user data folder (<c>~/.local/share/Tilvano</c> on Linux).
    /// </summary>
    public static AppFolder FromEnvironment() => new(Locate(Environment.GetEnvironmentVariable(HomeVariable)));

    internal static string Locate(string? home)
    {
        if (!string.IsNullOrWhiteSpace(home)) return home;
        var perUser = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrEmpty(perUser)) return Path.Combine(perUser, "Tilvano");
        // No home folder at all (a bare service account): keep running rather than refuse to save.
        var fallback = Path.Combine(Path.GetTempPath(), "Tilvano");
        Log.Warning($"No per-user data folder; player files go to the temporary folder. Set {HomeVariable} to choose one.");
        return fallback;
    }

    /// <summary>The full path of <paramref name="fileName"/> inside the folder, creating the folder if needed.</summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || Path.IsPathRooted(fileName))
            throw new ArgumentException($"not a plain file name: '{fileName}'", nameof(fileName));
        var full = Path.GetFullPath(Path.Combine(Root, fileName));
        if (!full.StartsWith(Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"file name leaves the private folder: '{fileName}'", nameof(fileName));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    /// <summary>The UTF-8 text of a private file, or null when it does not exist or cannot be read (logged).</summary>
    public string? ReadText(string fileName)
    {
        if (!writes.Idle) writes.Wait();
        var path = PathOf(fileName);
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllText(path, AtomicFile.Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Private file '{fileName}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces a private file whole, atomically: a reader sees the old text or the new one, never a mix.
    /// Returns false (logged) when the disk refused the write; the old file is then untouched.
    /// </summary>
    public bool WriteText(string fileName, string text)
    {
        try
        {
            AtomicFile.Write(PathOf(fileName), AtomicFile.Utf8.GetBytes(text), backupPath: null);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Private file '{fileName}' could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes a private file if it exists; a failure is logged, never thrown.</summary>
    public void Delete(string fileName)
    {
        try
        {
            File.Delete(PathOf(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Private file '{fileName}' could not be deleted: {e.Message}");
        }
    }
}
