using Tilvano.Engine.Storage;

namespace Tilvano.WindowTests.Support;

/// <summary>
/// A data folder for one run of the game: the shipped folder seen through links, with one file replaced
/// (or removed). Only the folders on the way to that file are real, so the shipped data is never touched
/// and a copy costs a few links.
/// </summary>
public static class DataFolderCopy
{
    public static readonly string Shipped = Resources.LocateDataRoot();

    /// <summary>A new folder under <paramref name="parent"/> whose <paramref name="path"/> holds <paramref name="content"/>, or is gone when it is null.</summary>
    public static string With(string parent, string path, byte[]? content)
    {
        var root = Path.Combine(parent, "data");
        var from = Shipped;
        var to = root;
        var parts = path.Split('/');
        for (var depth = 0; ; depth++)
        {
            Directory.CreateDirectory(to);
            var next = depth < parts.Length ? parts[depth] : null;
            foreach (var entry in Directory.EnumerateFileSystemEntries(from))
            {
                var name = Path.GetFileName(entry);
                if (name == next) continue;
                var link = Path.Combine(to, name);
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
                else File.CreateSymbolicLink(link, entry);
            }
            if (depth == parts.Length - 1) break;
            from = Path.Combine(from, parts[depth]);
            to = Path.Combine(to, parts[depth]);
        }
        if (content != null) File.WriteAllBytes(Path.Combine(to, parts[^1]), content);
        return root;
    }

    public static byte[] ShippedBytes(string path) => File.ReadAllBytes(Path.Combine(Shipped, path));
}
