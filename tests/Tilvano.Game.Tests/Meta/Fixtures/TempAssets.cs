using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Tests.Meta.Fixtures;

/// <summary>
/// A data folder of its own holding the shipped levels (so journeys can name real level collections) and
/// whatever asset files a test writes; removed with the fixture.
/// </summary>
public sealed class TempAssets : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tilvano-meta-assets-" + Guid.NewGuid().ToString("N"));

    public TempAssets()
    {
        var shipped = Resources.LocateDataRoot();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, "levels"), "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // A journey of seven levels, one block, made of the shipped journey groups.
        Write("levels/journeys/seven.json", "{'levelGroupConfigs':[" +
            string.Join(",", Enumerable.Range(0, 7).Select(i => $"'levels/groups/journey/journey_1_level_{i % 3 + 1}.json'")) + "]}");
    }

    /// <summary>Writes an asset; ' stands for " so the texts stay readable.</summary>
    public void Write(string path, string json)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json.Replace('\'', '"'));
    }

    public AssetLoader Loader() => new(new Resources(root));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
