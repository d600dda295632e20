using System.Text;

namespace Tilvano.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary file that
/// is flushed to the disk, then renamed over the target in one step, and the folder is synced so the
/// rename itself survives a power loss.
/// </summary>
internal static class AtomicFile
{
    /// <summary>UTF-8 without a byte-order mark; reading still accepts one.</summary>
    public static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. With a <paramref name="backupPath"/>, the
    /// file being replaced becomes the backup (the old backup goes); the target itself is swapped in one
    /// rename either way, so it always holds a complete version.
    /// </summary>
    /// <param name="syncFolder">Puts the folder's entries on the disk after the rename; the platform's folder sync when null.</param>
    public static void Write(string path, byte[] bytes, string? backupPath, Func<string, bool>? syncFolder = null)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (backupPath != null && File.Exists(path))
            File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
        else
            File.Move(temp, path, overwrite: true);
        // The file's bytes are on the disk already; a folder that cannot be synced leaves the new name to the
        // system's own write-back, which is what every write had before.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) (syncFolder ?? FolderSync.Sync)(folder);
    }
}
