using System.Text.Json;
using Tilvano.Engine.Localization;
using Tilvano.Engine.Storage;

namespace Tilvano.Game.Tests.Meta.Fixtures;

/// <summary>A text table of a few English terms in a folder of its own, removed with the fixture.</summary>
public sealed class TestTexts : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tilvano-meta-texts-" + Guid.NewGuid().ToString("N"));

    public TestTexts(Dictionary<string, string> english)
    {
        Directory.CreateDirectory(Path.Combine(root, "data", "localization"));
        File.WriteAllText(Path.Combine(root, "data", "localization", "en.json"), JsonSerializer.Serialize(english));
        Localizer = new Localizer(new Resources(Path.Combine(root, "data")), PreferenceStore.Open(new AppFolder(Path.Combine(root, "home"))));
    }

    public Localizer Localizer { get; }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
