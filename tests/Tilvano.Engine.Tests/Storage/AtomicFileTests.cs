/*
 * Checks the last stage of an atomic file write: the folder is synced once, after the new file has
 * taken its final name, with or without a backup.
 */
using Tilvano.Engine.Storage;

namespace Tilvano.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_folder_is_synced_once_the_new_name_is_in_place(bool withBackup)
    {
        var target = folder.File("preferences.json");
        File.WriteAllText(target, "old");
        var synced = new List<(string Folder, string TargetText, bool TemporaryLeft)>();

        AtomicFile.Write(target, "new"u8.ToArray(), withBackup ? target + ".bak" : null, syncFolder: path =>
        {
            // Records the disk as it is at the moment of the sync; looking after Write returns
            // could not tell whether the rename came before or after it.
            synced.Add((path, File.ReadAllText(target), File.Exists(target + ".tmp")));
            return true;
        });

        var (syncedFolder, textThen, temporaryLeft) = Assert.Single(synced);
        Assert.Equal(folder.Path, syncedFolder);
        Assert.Equal("new", textThen);
        Assert.False(temporaryLeft);
    }

    [Fact]
    public void A_real_folder_syncs_and_a_missing_one_reports_it()
    {
        Assert.True(FolderSync.Sync(folder.Path));
        // The failure for a missing folder is asserted on Linux alone.
        if (OperatingSystem.IsLinux()) Assert.False(FolderSync.Sync(folder.File("missing")));
    }
}
