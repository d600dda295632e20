using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tilvano.Engine.Storage;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Composition;

namespace Tilvano.Game.Tests.Core.Save;

/// <summary>
/// The two preference files a returning player's folder holds, written by the whole game: the backup file
/// with the progress of the flush before last, the main file with the last. Made once per test class.
/// </summary>
public sealed class TwoGenerationSave
{
    public static readonly Progress Older = new(8, 800, 4, 7);
    public static readonly Progress Newer = new(9, 950, 6, 8);

    public TwoGenerationSave()
    {
        using var game = new GameFixture();
        game.Host.Step(3);
        var save = DataManager.Instance;
        save.IsCompleteTutorialFirstPlay = true;
        Older.WriteTo(save);
        save.SaveDurably();
        OlderData = game.World.Services.Preferences.GetString(DataManager.DATA_KEY, "");
        Newer.WriteTo(save);
        save.SaveDurably();
        NewerData = game.World.Services.Preferences.GetString(DataManager.DATA_KEY, "");
        Main = File.ReadAllBytes(Path.Combine(game.Home, PreferenceStore.FileName));
        Backup = File.ReadAllBytes(Path.Combine(game.Home, PreferenceStore.FileName + ".bak"));
    }

    public byte[] Main { get; }
    public byte[] Backup { get; }
    public string OlderData { get; }
    public string NewerData { get; }

    /// <summary>What a player would miss: the level reached, gold, hints and completed levels.</summary>
    public sealed record Progress(int Level, int Gold, int ItemHint, int CountLevelCompleted)
    {
        public static Progress Of(DataManager save) => new(save.Level, save.Gold, save.ItemHint, save.CountLevelCompleted);

        public void WriteTo(DataManager save)
        {
            save.Level = Level;
            save.Gold = Gold;
            save.ItemHint = ItemHint;
            save.CountLevelCompleted = CountLevelCompleted;
        }
    }

    /// <summary>A preference file with its texts edited: a null value removes the key.</summary>
    public static byte[] WithTexts(byte[] file, IReadOnlyDictionary<string, string?> texts)
    {
        var root = JsonNode.Parse(file)!.AsObject();
        var strings = root["strings"]!.AsObject();
        foreach (var (key, text) in texts)
        {
            if (text == null) strings.Remove(key);
            else strings[key] = text;
        }
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>The text a preference file holds under a key; null when it has none.</summary>
    public static string? TextIn(byte[] file, string key) => JsonNode.Parse(file)!["strings"]?[key]?.GetValue<string>();
}
