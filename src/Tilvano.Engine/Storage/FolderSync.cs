using System.Runtime.InteropServices;

namespace Tilvano.Engine.Storage;

/// <summary>
/// Puts a folder's entries on the disk. A rename is a change of the folder, not of the file: until the
/// folder itself is synced, a power loss can bring back the old name although the new file's bytes were
/// already on the disk. Windows keeps renames in its file system journal and needs nothing here.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder's entries are on the disk (or the platform needs no folder sync).</summary>
    public static bool Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return true;
        var path = System.Text.Encoding.UTF8.GetBytes(folder + "\0");
        var handle = Open(path, ReadOnly);
        if (handle < 0) return false;
        try
        {
            return Fsync(handle) == 0;
        }
        finally
        {
            _ = Close(handle);
        }
    }

    // The path goes as its UTF-8 bytes with the closing zero, which needs no marshalling of its own.
    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
