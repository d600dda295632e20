using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Storage;

/// <summary>
/// Small typed values kept across runs: texts, integers and floats by key. Changes live in memory until
/// <see cref="Flush"/>, which the hosts call at pause and at exit. The file is replaced atomically and the
/// version it replaces is kept as a backup; a damaged file falls back to the backup, and to an empty store
/// only when the backup is damaged too. Nothing here throws on bad data.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly object gate = new();
    private readonly Dictionary<string, object> values;
    private bool dirty;
    // The main file did not read back: the next write must not turn it into the backup.
    private bool mainDamaged;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading it (or its backup) at once.</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        values = Load();
    }

    /// <summary>The store of the application-private folder.</summary>
    public static PreferenceStore Open(AppFolder folder) => new(folder.PathOf(FileName));

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";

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
        lock (gate)
        {
            if (!dirty && !mainDamaged) return true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                AtomicFile.Write(FilePath, PreferenceFile.Write(values), mainDamaged ? null : BackupPath);
                dirty = false;
                mainDamaged = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be written to '{FilePath}': {e.Message}; changes kept in memory");
                return false;
            }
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
        var main = TryRead(FilePath, out var mainProblem);
        if (main != null) return main;
        var backup = TryRead(BackupPath, out var backupProblem);
        if (mainProblem == null && backup == null && backupProblem == null) return new(StringComparer.Ordinal);

        mainDamaged = mainProblem != null;
        if (mainDamaged) KeepDamagedCopy();
        if (backup != null)
        {
            Log.Warning($"Preferences file '{FilePath}' {mainProblem ?? "is missing"}; restored from the backup");
            dirty = true;
            return backup;
        }
        Log.Error($"Preferences file '{FilePath}' {mainProblem ?? "is missing"} and its backup {backupProblem ?? "is missing"}; starting empty");
        return new(StringComparer.Ordinal);
    }

    /// <summary>The values of one file; null with a null problem when it does not exist.</summary>
    private static Dictionary<string, object>? TryRead(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            var values = PreferenceFile.Read(File.ReadAllBytes(path), out var why);
            if (values == null) problem = $"is damaged: {why}";
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read: {e.Message}";
            return null;
        }
    }

    // The unreadable file is about to be overwritten; a copy lets someone recover it by hand.
    private void KeepDamagedCopy()
    {
        try
        {
            File.Copy(FilePath, FilePath + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Damaged preferences file could not be copied aside: {e.Message}");
        }
    }
}
