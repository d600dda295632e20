using Tilvano.Game.Tests.Composition;
using Tilvano.Tools.SaveMutate;

namespace Tilvano.Game.Tests.Core.Save;

/// <summary>
/// The two preference files a returning player's folder holds, written by the whole game through
/// <see cref="GameFixture"/>: the backup file with the progress of the flush before last, the main file
/// with the last. Made once per test class.
/// </summary>
public sealed class TwoGenerationSave
{
    public static readonly Progress Older = RealSave.Older;
    public static readonly Progress Newer = RealSave.Newer;

    public TwoGenerationSave() => Save = RealSave.Make(Boot);

    public RealSave Save { get; }
    public byte[] Main => Save.Main;
    public byte[] Backup => Save.Backup;
    public string OlderData => Save.OlderData;
    public string NewerData => Save.NewerData;

    /// <summary>The whole game over a folder, left in place when the run ends.</summary>
    public static GameRun Boot(string home)
    {
        var game = new GameFixture(home: home, keepHome: true);
        return new GameRun(game.Host, game);
    }

    public static byte[] WithTexts(byte[] file, IReadOnlyDictionary<string, string?> texts) => PreferenceText.WithTexts(file, texts);

    public static string? TextIn(byte[] file, string key) => PreferenceText.TextIn(file, key);
}
