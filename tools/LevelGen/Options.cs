using System.Globalization;

namespace Tilvano.Tools.LevelGen;

/// <summary>The command line of the tool.</summary>
public sealed record Options(int Seed, bool Check, bool Quiet, string? GameConfig, string? DataRoot)
{
    public const string Usage = """
        usage: LevelGen [--seed N] [--check] [--quiet] [--game-config PATH] [--data DIR]
          --seed N            seed of the content (default 20261231, the committed one)
          --check             generate into a scratch folder and compare it byte for byte with data/levels;
                              exit 1 on any difference, write nothing
          --quiet             leave out the level table
          --game-config PATH  after writing, point that game configuration file's tutorial and group lists
                              at the generated content, leaving the rest of the file as it was
          --data DIR          the data folder (default: data/ of the checkout the tool was built in)
        """;

    /// <summary>
    /// The data folder of the source checkout: the build copies data/ beside every program, and writing to
    /// that copy would be lost at the next build, so the tool looks for the folder holding the solution.
    /// </summary>
    public static string SourceDataRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tilvano.slnx"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("No checkout of the game around the tool or the current folder; give --data");
    }

    /// <summary>The options, or null for an unknown option or a missing or malformed value.</summary>
    public static Options? Parse(string[] args)
    {
        var options = new Options(Seeds.Default, false, false, null, null);
        for (var i = 0; i < args.Length; i++)
        {
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return null;
                    options = options with { Seed = seed };
                    break;
                case "--check":
                    options = options with { Check = true };
                    break;
                case "--quiet":
                    options = options with { Quiet = true };
                    break;
                case "--game-config":
                    if (Value() is not { } path) return null;
                    options = options with { GameConfig = path };
                    break;
                case "--data":
                    if (Value() is not { } data) return null;
                    options = options with { DataRoot = data };
                    break;
                default:
                    return null;
            }
        }
        return options.Check && options.GameConfig != null ? null : options;
    }
}
