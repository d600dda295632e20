/*
 * Writes the small term tables to one temporary folder and keeps the preferences file in another,
 * so language tests touch no real data. The owner must dispose it to release both folders.
 * Japanese gets no file here, which serves as the missing-table case.
 */
using Tilvano.Engine.Storage;
using Tilvano.Engine.Tests.Storage;

namespace Tilvano.Engine.Tests.Localization;

/// <summary>
/// A data folder with small term tables: English and Vietnamese as a translator would write them, plus
/// tables damaged in the ways a shipped file can be.
/// </summary>
public sealed class TextFixtures : IDisposable
{
    public const string English = """
        {
          "UI/Ok": "OK",
          "UI/Greeting": "Hello, {0}!",
          "UI/Level": "Level {0} of {1}",
          "UI/Only in English": "Only in English",
          "UI/Untranslated": "Not yet translated",
          "UI/Blank everywhere": ""
        }
        """;

    /// <summary>
    /// UI/Broken and UI/Count exist only here, so English cannot stand in for them.
    /// </summary>
    public const string Vietnamese = """
        {
          "UI/Ok": "Đồng ý",
          "UI/Greeting": "Xin chào, {0}!",
          "UI/Level": "Màn {0} trên {1}",
          "UI/Untranslated": "",
          "UI/Blank everywhere": "",
          "UI/Broken": "Màn {1",
          "UI/Count": 3
        }
        """;

    private readonly TempFolder data = new();
    private readonly TempFolder home = new();

    public TextFixtures()
    {
        data.Write("localization/en.json", English);
        data.Write("localization/vi.json", Vietnamese);
        // The closing brace is missing, so this does not parse.
        data.Write("localization/ar.json", "{\"UI/Ok\": \"حسنا\"");
        // Valid JSON, but an array where a table of terms is expected.
        data.Write("localization/ko.json", "[\"확인\"]");
        Resources = new Resources(data.Path);
    }

    public Resources Resources { get; }

    public string PreferencesPath => home.File(PreferenceStore.FileName);

    /// <summary>
    /// Each call opens a new store on the same path, which lets a test imitate a restart.
    /// </summary>
    public PreferenceStore OpenPreferences() => new(PreferencesPath);

    public void Dispose()
    {
        data.Dispose();
        home.Dispose();
    }
}
