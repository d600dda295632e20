namespace Tilvano.Tools.LevelGen;

/// <summary>
/// The generated files, by resource path under data/ ("levels/relax/..."), held in memory until written.
/// The tool owns everything under data/levels: writing removes the JSON files there it did not generate.
/// </summary>
public sealed class ContentSet
{
    public const string Root = "levels";

    private readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Files => files;

    public void Add(string path, string text)
    {
        if (!path.StartsWith(Root + "/", StringComparison.Ordinal)) throw new ArgumentException($"{path} lies outside {Root}/");
        if (!files.TryAdd(path, text)) throw new InvalidOperationException($"{path} is generated twice");
    }

    public long TotalBytes => files.Values.Sum(t => (long)System.Text.Encoding.UTF8.GetByteCount(t));

    /// <summary>Writes every file under the data folder and deletes the other JSON files of data/levels.</summary>
    public void WriteTo(string dataRoot)
    {
        foreach (var stale in Existing(dataRoot).Where(p => !files.ContainsKey(p)))
            File.Delete(Full(dataRoot, stale));
        foreach (var (path, text) in files)
        {
            var full = Full(dataRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(full, bytes);
        }
    }

    /// <summary>The paths whose bytes differ between two data folders, or that only one of them has.</summary>
    public static List<string> Differences(string expectedRoot, string actualRoot)
    {
        var expected = Existing(expectedRoot);
        var actual = Existing(actualRoot);
        var differences = new List<string>();
        foreach (var path in expected.Union(actual).Order(StringComparer.Ordinal))
        {
            if (!expected.Contains(path)) differences.Add($"extra    {path}");
            else if (!actual.Contains(path)) differences.Add($"missing  {path}");
            else if (!File.ReadAllBytes(Full(expectedRoot, path)).AsSpan().SequenceEqual(File.ReadAllBytes(Full(actualRoot, path))))
                differences.Add($"differs  {path}");
        }
        return differences;
    }

    private static HashSet<string> Existing(string dataRoot)
    {
        var folder = Path.Combine(dataRoot, Root);
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(dataRoot, f).Replace(Path.DirectorySeparatorChar, '/'))
            .ToHashSet(StringComparer.Ordinal);
    }

    private static string Full(string dataRoot, string path) => Path.Combine(dataRoot, path.Replace('/', Path.DirectorySeparatorChar));
}
