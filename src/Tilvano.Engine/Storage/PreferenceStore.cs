using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Storage;

/// <summary>
/// Small typed values kept across runs: texts, integers and floats by key. Changes live in memory until
/// <see cref="Flush"/>, which the hosts call at pause and at exit. The file is replaced atomically and the
/// version it replaces is kept as a backup; a damaged file falls back to the backup, and to an empty store
/// only when the backup is damaged too. A file the system refuses to let us read (no permission) is never
/// written over: the store then runs in memory for the whole run and says why in
/// <see cref="WritesRefused"/>. Nothing here throws on bad data.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly object gate = new();
    private readonly Func<string, byte[]> readFile;
    private readonly Dictionary<string, object> values;
    private Dictionary<string, object>? backupValues;
    private bool dirty;
    // The main file holds nothing that was loaded: the next write must not turn it into the backup.
    private bool keepBackup;
    private bool refusalLogged;
    // The backup file could not be read: what it holds is unknown, so this run never replaces it.
    private bool backupRefused;
    // The last write handed to the worker by FlushInBackground; every later flush waits for it.
    private readonly OrderedWrites writes = new();

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading it (or its backup) at once.</summary>
    public PreferenceStore(string filePath) : this(filePath, File.ReadAllBytes) { }

    /// <param name="readFile">Reads a whole file; tests stand in a refusing disk with it.</param>
    public PreferenceStore(string filePath, Func<string, byte[]> readFile)
    {
        FilePath = Path.GetFullPath(filePath);
        this.readFile = readFile;
        values = Load();
    }

    /// <summary>The store of the application-private folder.</summary>
    public static PreferenceStore Open(AppFolder folder) => new(folder.PathOf(FileName));

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";

    /// <summary>True when the values were read from the backup file, the main file being missing or unreadable.</summary>
    public bool ReadFromBackup { get; private set; }

    /// <summary>
    /// Why this run never writes the file (it could not be read, so writing would replace what it holds with
    /// less); null while the store writes normally.
    /// </summary>
    public string? WritesRefused { get; private set; }

    /// <summary>
    /// The text the backup file held under <paramref name="key"/> when the store opened; null when the file,
    /// the key or a text under it is missing, or the file could not be read.
    /// </summary>
    public string? BackupString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return backupValues != null && backupValues.TryGetValue(key, out var value) ? value as string : null;
    }

    /// <summary>
    /// The main file holds nothing its reader trusted: the next write replaces it without making it the
    /// backup, so the backup file keeps the last good version.
    /// </summary>
    public void KeepBackupAtNextWrite(string why)
    {
        lock (gate)
        {
            if (keepBackup || WritesRefused != null) return;
            keepBackup = true;
            dirty = true;
            Log.Warning($"Preferences file '{FilePath}' is not made the backup at the next write: {why}");
        }
        KeepDamagedCopy();
    }

    /// <summary>True while some change has not reached the disk.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return dirty; }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>The text under <paramref name="key"/>; the default when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <summary>Sets a text; a key that held another type now holds this text.</summary>
    public void SetString(string key, string value) => Set(key, value ?? "");
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) dirty |= values.Remove(key);
    }

    /// <summary>Removes every key, whoever set it.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <summary>
    /// Makes every change durable. Returns true when the file holds them all; on a disk failure it logs,
    /// keeps the changes in memory and returns false, so a later flush can try again.
    /// </summary>
    public bool Flush()
    {
        WaitForWrites();
        lock (gate)
        {
            if (WritesRefused != null)
            {
                if (!refusalLogged) Log.Error($"Preferences are kept in memory only and not written to '{FilePath}': {WritesRefused}");
                refusalLogged = true;
                return false;
            }
            if (!dirty && !keepBackup) return true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                AtomicFile.Write(FilePath, PreferenceFile.Write(values), keepBackup || backupRefused ? null : BackupPath);
                dirty = false;
                keepBackup = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be written to '{FilePath}': {e.Message}; changes kept in memory");
                return false;
            }
        }
    }

    /// <summary>
    /// When on, <see cref="FlushInBackground"/> writes on a worker; when off (the default, and in the headless
    /// host, whose runs are stepped frame by frame), it is a plain <see cref="Flush"/>. The window host turns it on.
    /// </summary>
    public bool WritesInBackground
    {
        get => writes.InBackground;
        set => writes.InBackground = value;
    }

    /// <summary>
    /// Makes every change so far durable without making the frame wait for the disk: the values are taken
    /// now, and their file made and written on a worker, one write after another, when <see cref="WritesInBackground"/> is on.
    /// A later <see cref="Flush"/> (at pause and at exit) waits for it first. A write that fails is logged and
    /// its changes stay unsaved, for the next flush.
    /// </summary>
    public void FlushInBackground()
    {
        if (!WritesInBackground || WritesRefused != null)
        {
            Flush();
            return;
        }
        lock (gate)
        {
            if (!dirty && !keepBackup) return;
            // The values as they stand now (each one a text or a boxed number, never changed in place); the
            // worker writes them out as JSON, so the frame only copies the map.
            var taken = new Dictionary<string, object>(values);
            var backup = keepBackup || backupRefused ? null : BackupPath;
            var keptBackup = keepBackup;
            dirty = false;
            keepBackup = false;
            writes.Run(() => WriteTaken(taken, backup, keptBackup));
        }
    }

    /// <summary>Returns once every write <see cref="FlushInBackground"/> handed to the worker is done.</summary>
    public void WaitForWrites() => writes.Wait();

    // On the worker: the values FlushInBackground took; on a failure the store is marked unsaved again.
    private void WriteTaken(Dictionary<string, object> taken, string? backup, bool keptBackup)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, PreferenceFile.Write(taken), backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate)
            {
                dirty = true;
                keepBackup |= keptBackup;
            }
            Log.Error($"Preferences could not be written to '{FilePath}': {e.Message}; changes kept in memory");
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.GetType() == value.GetType() && old.Equals(value)) return;
            values[key] = value;
            dirty = true;
        }
    }

    private Dictionary<string, object> Load()
    {
        var main = TryRead(FilePath, out var mainProblem, out var mainRefused);
        backupValues = TryRead(BackupPath, out var backupProblem, out backupRefused);
        if (backupRefused) Log.Warning($"Preferences backup '{BackupPath}' {backupProblem}; it is left as it is this run");
        if (main != null) return main;
        if (mainProblem == null && backupValues == null && backupProblem == null) return new(StringComparer.Ordinal);

        if (mainRefused)
        {
            // Writing now would put a copy made of less in place of a file that may hold everything.
            WritesRefused = $"the file {mainProblem}";
            Log.Error($"Preferences file '{FilePath}' {mainProblem}; it is left as it is, and this run keeps its changes in memory only"
                + (backupValues != null ? ", starting from the backup" : ", starting empty"));
            ReadFromBackup = backupValues != null;
            return backupValues != null ? new(backupValues, StringComparer.Ordinal) : new(StringComparer.Ordinal);
        }
        keepBackup = mainProblem != null;
        if (keepBackup) KeepDamagedCopy();
        if (backupValues != null)
        {
            Log.Warning($"Preferences file '{FilePath}' {mainProblem ?? "is missing"}; restored from the backup");
            dirty = true;
            ReadFromBackup = true;
            return new(backupValues, StringComparer.Ordinal);
        }
        Log.Error($"Preferences file '{FilePath}' {mainProblem ?? "is missing"} and its backup {backupProblem ?? "is missing"}; starting empty");
        return new(StringComparer.Ordinal);
    }

    /// <summary>
    /// The values of one file; null with a null problem when it does not exist. <paramref name="refused"/>:
    /// the system would not let us read it, so what it holds is unknown, not damaged.
    /// </summary>
    private Dictionary<string, object>? TryRead(string path, out string? problem, out bool refused)
    {
        problem = null;
        refused = false;
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = readFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            problem = $"could not be read: {e.Message}";
            refused = true;
            return null;
        }
        var values = PreferenceFile.Read(bytes, out var why);
        if (values == null) problem = $"is damaged: {why}";
        return values;
    }

    // The file is about to be overwritten; a copy lets someone recover it by hand.
    private void KeepDamagedCopy()
    {
        try
        {
            if (File.Exists(FilePath)) File.Copy(FilePath, FilePath + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Damaged preferences file could not be copied aside: {e.Message}");
        }
    }
}
