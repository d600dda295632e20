using Tilvano.Engine.Storage;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.SaveMutate;

/// <summary>
/// The two preference files a returning player's folder holds, written by the whole game: the backup file
/// with the progress of the flush before last, the main file with the last.
/// </summary>
public sealed class RealSave
{
    public static readonly Progress Older = new(8, 800, 4, 7);
    public static readonly Progress Newer = new(9, 950, 6, 8);

    private RealSave(byte[] main, byte[] backup, string olderData, string newerData)
    {
        Main = main;
        Backup = backup;
        OlderData = olderData;
        NewerData = newerData;
    }

    public byte[] Main { get; }
    public byte[] Backup { get; }
    public string OlderData { get; }
    public string NewerData { get; }

    /// <summary>Starts the game in a fresh folder, saves two generations of progress and keeps the files.</summary>
    /// <param name="boot">Starts the whole game over a folder that the run must leave in place.</param>
    public static RealSave Make(Func<string, GameRun> boot)
    {
        var home = Path.Combine(Path.GetTempPath(), "tilvano-real-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            string older, newer;
            using (var game = boot(home))
            {
                game.Host.Step(3);
                var save = DataManager.Instance;
                var store = game.Host.World.Services.Preferences;
                save.IsCompleteTutorialFirstPlay = true;
                Older.WriteTo(save);
                save.SaveDurably();
                older = store.GetString(DataManager.DATA_KEY, "");
                Newer.WriteTo(save);
                save.SaveDurably();
                newer = store.GetString(DataManager.DATA_KEY, "");
            }
            return new RealSave(File.ReadAllBytes(Path.Combine(home, PreferenceStore.FileName)),
                File.ReadAllBytes(Path.Combine(home, PreferenceStore.FileName + ".bak")), older, newer);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
