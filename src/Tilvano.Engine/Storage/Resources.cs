using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Storage;

/// <summary>
/// Read-only files shipped with the game under <c>data/</c>, addressed by a path relative to that folder
/// with forward slashes ("levels/relax/level_001.json"). Paths that climb out of the folder are refused.
/// </summary>
public sealed class Resources
{
    public Resources(string dataRoot)
    {
        DataRoot = Path.GetFullPath(dataRoot);
        rootWithSeparator = DataRoot.EndsWith(Path.DirectorySeparatorChar) ? DataRoot : DataRoot + Path.DirectorySeparatorChar;
    }

    public string DataRoot { get; }

    // What every full path inside the data folder begins with.
    private readonly string rootWithSeparator;

    /// <summary>
    /// The shipped data folder: <c>$TILVANO_DATA</c> when set, else <c>data/</c> beside the program, else the
    /// nearest <c>data/</c> above it (a source checkout).
    /// </summary>
    public static string LocateDataRoot()
    {
        var fromEnv = Environment.GetEnvironmentVariable("TILVANO_DATA");
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "data");
    }

    /// <summary>The full path of a resource, or null when the path is not a plain path inside the data folder.</summary>
    public string? FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)) return null;
        var full = Path.GetFullPath(Path.Combine(DataRoot, path));
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string path) => FullPath(path) is { } full && File.Exists(full);

    /// <summary>The UTF-8 text of a resource, or null (with a warning) when it is missing or unreadable.</summary>
    public string? LoadText(string path)
    {
        var full = FullPath(path);
        if (full == null)
        {
            Log.Warning($"Resource path refused: '{path}'");
            return null;
        }
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The raw bytes of a resource, or null (with a warning) when missing.</summary>
    public byte[]? LoadBytes(string path)
    {
        var full = FullPath(path);
        if (full == null || !File.Exists(full))
        {
            Log.Warning($"Resource '{path}' not found");
            return null;
        }
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Resource paths of every file below <paramref name="folder"/> with the given extension, sorted.</summary>
    public IReadOnlyList<string> List(string folder, string extension = ".json")
    {
        var full = FullPath(folder);
        if (full == null || !Directory.Exists(full)) return [];
        return Directory.EnumerateFiles(full, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(DataRoot, f).Replace(Path.DirectorySeparatorChar, '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }
}
