using System.Text.RegularExpressions;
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
        // Three shipped journey levels and every board they name, gathered into journeys of three and of
        // seven levels (one block), so tests can write entries against collections of a known length.
        var shipped = Resources.LocateDataRoot();
        string[] groups = ["levels/groups/journey/journey_1_level_01.json", "levels/groups/journey/journey_1_level_02.json", "levels/groups/journey/journey_1_level_03.json"];
        foreach (var group in groups)
        {
            CopyShipped(shipped, group);
            foreach (Match board in Regex.Matches(File.ReadAllText(Path.Combine(shipped, group)), "\"(levels/[^\"]+\\.json)\""))
                CopyShipped(shipped, board.Groups[1].Value);
        }
        Write("levels/journeys/three.json", "{'levelGroupConfigs':[" + string.Join(",", groups.Select(g => $"'{g}'")) + "]}");
        Write("levels/journeys/seven.json", "{'levelGroupConfigs':[" +
            string.Join(",", Enumerable.Range(0, 7).Select(i => $"'{groups[i % 3]}'")) + "]}");
    }

    private void CopyShipped(string shipped, string path)
    {
        var target = Path.Combine(root, path);
        if (File.Exists(target)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(shipped, path), target);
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
