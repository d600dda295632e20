using Tilvano.Engine.Storage;

namespace Tilvano.Game.Tests.Composition;

/// <summary>
/// The shipped data folder as the game sees it, with some files damaged: every entry is a link to the
/// shipped one except the folders on the way to a damaged file, which are real, so damage never reaches
/// the shipped data and nothing large is copied.
/// </summary>
public sealed class DamagedData : IDisposable
{
    private static readonly string Shipped = Resources.LocateDataRoot();

    public DamagedData()
    {
        Root = Path.Combine(Path.GetTempPath(), "tilvano-data-" + Guid.NewGuid().ToString("N"));
        Mirror(Shipped, Root);
    }

    public string Root { get; }

    /// <summary>The shipped file's text.</summary>
    public static string ShippedText(string path) => File.ReadAllText(Path.Combine(Shipped, path));

    public void Write(string path, string text) => File.WriteAllText(Unlink(path), text);

    public void Write(string path, byte[] bytes) => File.WriteAllBytes(Unlink(path), bytes);

    public void Delete(string path) => File.Delete(Unlink(path));

    // Makes every folder on the way real (its entries links again), then drops the file's own link.
    private string Unlink(string path)
    {
        var at = Root;
        var parts = path.Split('/');
        foreach (var part in parts[..^1])
        {
            at = Path.Combine(at, part);
            var info = new DirectoryInfo(at);
            if (info.LinkTarget == null) continue;
            var target = Path.Combine(Shipped, Path.GetRelativePath(Root, at));
            info.Delete();
            Mirror(target, at);
        }
        var file = Path.Combine(at, parts[^1]);
        File.Delete(file);
        return file;
    }

    private static void Mirror(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var link = Path.Combine(to, Path.GetFileName(entry));
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
