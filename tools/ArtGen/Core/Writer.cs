namespace Tilvano.Tools.ArtGen.Core;

/// <summary>
/// Writes every picture under data/art and the manifest beside them, and removes pictures that the
/// generator no longer makes, so the folder always matches the code.
/// </summary>
internal static class Writer
{
    public static (int Count, long Bytes) WriteAll(IReadOnlyList<Picture> pictures, string artRoot)
    {
        Directory.CreateDirectory(artRoot);
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        Parallel.ForEach(pictures, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, picture =>
        {
            var full = Path.Combine(artRoot, picture.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var bytes = Renderer.Png(picture);
            File.WriteAllBytes(full, bytes);
            Interlocked.Add(ref total, bytes.Length);
        });
        foreach (var p in pictures) wanted.Add(Path.GetFullPath(Path.Combine(artRoot, p.Path)));
        foreach (var stale in Directory.EnumerateFiles(artRoot, "*.png", SearchOption.AllDirectories))
        {
            if (!wanted.Contains(Path.GetFullPath(stale))) File.Delete(stale);
        }
        var manifest = Manifest.Json(pictures);
        File.WriteAllText(Path.Combine(artRoot, "manifest.json"), manifest);
        return (pictures.Count, total + manifest.Length);
    }
}
