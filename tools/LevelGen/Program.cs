/*
 * Runs the tool from options to exit code: it loads the tile configuration, generates the content
 * set, prints the summary, then either compares the set with the data folder or writes it there.
 * The exit code is 0 on success, 1 when a check finds differences and 2 when the options are
 * rejected.
 */
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Tools.LevelGen;

// Writes the level content under data/levels from a seed; see the README of the tool for the options.
var options = Options.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
var dataRoot = options.DataRoot ?? Options.SourceDataRoot();
// This static is read while boards are laid and summarised, so it must be set before generation
// starts.
TileHelper.TileConfig = new AssetLoader(new Resources(dataRoot)).Load<TileConfig>(BoardAssetPaths.TileConfig);

var summary = new Summary();
// Progress goes to standard error, keeping the table and results on standard output.
var set = ContentGenerator.Generate(options.Seed, summary, step => Console.Error.WriteLine($"generating: {step}"));
if (!options.Quiet) summary.Print(Console.Out);
Console.WriteLine($"{set.Files.Count} files, {set.TotalBytes / 1024.0 / 1024.0:0.00} MB, seed {options.Seed}");

if (options.Check)
{
    // The process id gives checks running at the same time separate folders.
    var scratch = Path.Combine(Path.GetTempPath(), $"levelgen-check-{Environment.ProcessId}");
    try
    {
        set.WriteTo(scratch);
        var differences = ContentSet.Differences(scratch, dataRoot);
        foreach (var line in differences) Console.WriteLine(line);
        Console.WriteLine(differences.Count == 0
            ? $"check passed: {Path.Combine(dataRoot, ContentSet.Root)} matches seed {options.Seed}"
            : $"check failed: {differences.Count} files differ from seed {options.Seed}");
        return differences.Count == 0 ? 0 : 1;
    }
    finally
    {
        Directory.Delete(scratch, recursive: true);
    }
}

set.WriteTo(dataRoot);
Console.WriteLine($"wrote {Path.Combine(dataRoot, ContentSet.Root)}");
if (options.GameConfig is { } gameConfig)
{
    File.WriteAllText(gameConfig, GameConfigPatcher.Patch(File.ReadAllText(gameConfig), ContentGenerator.GameConfigMembers(set)));
    Console.WriteLine($"pointed {gameConfig} at the generated lists and tutorial");
}
return 0;
