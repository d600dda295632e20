using Tilvano.Engine.Storage;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Composition;
using Tilvano.Tools.SaveMutate;
using static Tilvano.Game.Tests.Core.Save.TwoGenerationSave;

namespace Tilvano.Game.Tests.Core.Save;

/// <summary>
/// A save file the system will not let the game read: the game starts on what it can read, tells the
/// player once that progress cannot be saved, and never writes over the file it could not read.
/// </summary>
public sealed class UnreadableSaveTests(TwoGenerationSave real) : IClassFixture<TwoGenerationSave>
{
    private static string NewHome(byte[] main, byte[]? backup)
    {
        var home = Path.Combine(Path.GetTempPath(), "tilvano-unreadable-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        File.WriteAllBytes(Path.Combine(home, PreferenceStore.FileName), main);
        if (backup != null) File.WriteAllBytes(Path.Combine(home, PreferenceStore.FileName + ".bak"), backup);
        return home;
    }

    private static Func<string, byte[]> RefusingMainFile(string home) => path =>
        Path.GetFileName(path) == PreferenceStore.FileName ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : File.ReadAllBytes(path);

    /// <summary>Plays on, closes the notice, quits as the window does; returns the files afterwards.</summary>
    private static void PlayOnAndQuit(GameFixture game)
    {
        game.Host.Step(30);
        var notice = PopupNoticeController.instance!;
        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal(("Cannot save", "OK"), (notice._title!.text, notice._buttonDoneTitle!.text));
        game.Press("ButtonDone");
        game.Host.Step(60);
        Assert.False(PopupNoticeController.isShowing());
        DataManager.Instance.Gold += 5;
        game.World.RaiseApplicationPause(true);
        game.World.RaiseApplicationPause(false);
        game.Host.Step(60);
        Assert.False(PopupNoticeController.isShowing());
        game.World.RaiseApplicationPause(true);
        Assert.False(game.World.Services.Preferences.Flush());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_runs_on_what_it_can_read_says_so_once_and_leaves_the_files_as_they_were(bool withBackup)
    {
        var home = NewHome(real.Main, withBackup ? real.Backup : null);
        using (var game = new GameFixture(home: home, keepHome: true, readPreferences: RefusingMainFile(home)))
        {
            Assert.Equal(withBackup ? Older : new Progress(1, 0, 2, 0), Progress.Of(DataManager.Instance));
            PlayOnAndQuit(game);
            Assert.True(game.Lines.Contains("Progress cannot be saved this run"));
            Assert.Equal(real.Main, File.ReadAllBytes(Path.Combine(home, PreferenceStore.FileName)));
            if (withBackup) Assert.Equal(real.Backup, File.ReadAllBytes(Path.Combine(home, PreferenceStore.FileName + ".bak")));
            else Assert.False(File.Exists(Path.Combine(home, PreferenceStore.FileName + ".bak")));
        }
        // Once the file can be read again, the player is all there.
        using var later = new GameFixture(home: home);
        Assert.Equal(Newer, Progress.Of(DataManager.Instance));
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_main_file_without_read_permission_is_never_replaced()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        var home = NewHome(real.Main, real.Backup);
        var main = Path.Combine(home, PreferenceStore.FileName);
        File.SetUnixFileMode(main, UnixFileMode.None);
        try
        {
            // The superuser reads any file whatever its mode, so the refusal cannot be made here.
            Skip.If(!VariantCheck.FileModesStopReading(), "running as a user whom file modes do not stop from reading (root)");
            using var game = new GameFixture(home: home);
            Assert.Equal(Older, Progress.Of(DataManager.Instance));
            PlayOnAndQuit(game);
        }
        finally
        {
            File.SetUnixFileMode(main, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(real.Main, File.ReadAllBytes(main));
    }
}
