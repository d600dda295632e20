/*
 * Puts a table of damage cases through child processes of the game. Both tests pick rows from
 * Damages and hand them to RunAll, which builds a damaged data folder for each row, runs the game
 * on it and asks Problem for a verdict. Failures from the parallel runs are gathered and asserted
 * together, so one bad case does not hide the others. DrawnOnly and ExitCode decide which test
 * takes a row; the rows that cannot start run in both.
 */
using System.Collections.Concurrent;
using System.Text;
using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Host;

/// <summary>
/// The real executable over a data folder with one asset damaged, one kind after another: the game either
/// starts (exit 0) or shows why it cannot (exit 3), names the damaged file in its log, and no exception
/// escapes. The runs go side by side, each over its own data folder and home; the class keeps to the game
/// session's turn, so its many processes never weigh on a test that measures this process's memory.
/// </summary>
[Collection(GameSessionCollection.Name)]
public sealed class DamagedAssetStartTests
{
    private const int Starts = 0;
    private const int CannotStart = 3;

    /// <summary>One damaged asset: what it is, how it is damaged, how the game must end and what its log must name.</summary>
    public sealed record Damage(string Kind, string Path, string How, Func<byte[], byte[]?> Make, int ExitCode, string Named, bool DrawnOnly = false)
    {
        /// <summary>
        /// Heads the row's entry in the failure report, so Kind, Path and How together must tell
        /// apart rows that damage the same file.
        /// </summary>
        public override string ToString() => $"{Kind} '{Path}' {How}";
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The division rounds down: 5 bytes keep their first 2.
    /// </summary>
    private static byte[] Half(byte[] bytes) => bytes[..(bytes.Length / 2)];

    /// <summary>A JSON object of remote values, <paramref name="size"/> bytes long.</summary>
    private static byte[] Padded(int size)
    {
        // The opening takes 9 bytes and the closing 2, so size must be at least 11 or they
        // overlap. With size 20, nine x's are left between them as the string's content.
        var bytes = new byte[size];
        Array.Fill(bytes, (byte)'x');
        Text("{\"pad\": \"").CopyTo(bytes, 0);
        Text("\"}").CopyTo(bytes, size - 2);
        return bytes;
    }

    /// <summary>
    /// One array serves several rows that may run at the same time, so nothing may write to it.
    /// </summary>
    private static readonly byte[] Garbage = [0x16, 0xFF, 0xFE, 0x00, 0x7B, 0x22, 0x80, 0x81, 0x5B, 0x0A];

    /// <summary>
    /// Swaps a list in the shipped configuration for another value and leaves the rest valid: with
    /// "42", the text "a": [1, 2], "b" becomes "a": 42, "b".
    /// </summary>
    private static byte[] GameConfigWith(byte[] shipped, string member, string value)
    {
        var text = Encoding.UTF8.GetString(shipped);
        // The match needs exactly one space after the colon. If the member is not found, the index
        // is -1 and the next search throws, so a renamed member shows up as an error and not as an
        // undamaged file.
        var at = text.IndexOf($"\"{member}\": [", StringComparison.Ordinal);
        // Stops at the first closing bracket, so the list must not hold another list.
        var end = text.IndexOf(']', at);
        return Text(text[..at] + $"\"{member}\": {value}" + text[(end + 1)..]);
    }

    /// <summary>
    /// Make receives the shipped bytes and returns the damaged ones, or null for a deleted file.
    /// Named must appear in a warning or error line; where the file parses but one value in it is
    /// wrong, it is that value's key and not the path.
    /// </summary>
    public static readonly Damage[] Damages =
    [
        new("level", "levels/tutorial/tutorial_000000000000000.json", "garbage", _ => Garbage, Starts, "levels/tutorial/tutorial_000000000000000.json"),
        new("level", "levels/normal/normal_200000000000100.json", "absurd board", _ => Text("""{"totalRows": 100000, "totalCols": 100000, "tiles": []}"""), Starts, "normal_200000000000100.json"),
        new("level", "levels/daily/daily_400000000000001.json", "deleted", _ => null, Starts, "daily_400000000000001.json"),
        new("level group", "levels/groups/normal/normal_001.json", "truncated", Half, Starts, "levels/groups/normal/normal_001.json"),
        new("level group", "levels/groups/daily/daily_0.json", "a list", _ => Text("[]"), Starts, "levels/groups/daily/daily_0.json"),
        new("level group", "levels/groups/journey/journey_1_level_01.json", "emptied", _ => Text("{}"), Starts, "journey_1_level_01.json"),
        new("level list", "config/GameConfig.json", "a number", b => GameConfigWith(b, "levelNormalGroupConfigs", "42"), Starts, "levelNormalGroupConfigs"),
        new("main configuration", "config/GameConfig.json", "truncated", Half, CannotStart, "config/GameConfig.json"),
        new("main configuration", "config/GameConfig.json", "deleted", _ => null, CannotStart, "config/GameConfig.json"),
        new("main configuration", "config/tile_config.json", "garbage", _ => Garbage, CannotStart, "config/tile_config.json"),
        new("term table", "localization/en.json", "garbage", _ => Garbage, Starts, "localization/en.json"),
        new("term table", "localization/en.json", "a list", _ => Text("[1, 2]"), Starts, "localization/en.json"),
        new("term table", "localization/en.json", "deleted", _ => null, Starts, "localization/en.json"),
        new("art manifest", "art/manifest.json", "garbage", _ => Garbage, Starts, "art/manifest.json"),
        new("art manifest", "art/manifest.json", "mistyped", _ => Text("""{"pictures": 5}"""), Starts, "art/manifest.json"),
        new("art manifest", "art/manifest.json", "deleted", _ => null, Starts, "art/manifest.json"),
        new("picture", "art/board/board_background.png", "garbage", _ => Garbage, Starts, "art/board/board_background.png", DrawnOnly: true),
        new("picture", "art/board/board_background.png", "truncated", Half, Starts, "art/board/board_background.png", DrawnOnly: true),
        new("font", "fonts/NotoSans-Regular.ttf", "truncated", Half, Starts, "NotoSans-Regular.ttf", DrawnOnly: true),
        new("font", "fonts/NotoSans-Bold.ttf", "garbage", _ => Garbage, Starts, "NotoSans-Bold.ttf", DrawnOnly: true),
        new("settings", "settings.json", "garbage", _ => Garbage, Starts, "settings.json"),
        new("settings", "settings.json", "a list", _ => Text("[]"), Starts, "settings.json"),
        new("settings", "settings.json", "garbled values", _ => Text("""{"firebase.delayFrames": "soon", "remote.maxBytes": "big"}"""), Starts, "firebase.delayFrames"),
        new("remote configuration", "remote-config.json", "garbage", _ => Garbage, Starts, "remote-config.json"),
        new("remote configuration", "remote-config.json", "null", _ => Text("null"), Starts, "remote-config.json"),
        new("remote configuration", "remote-config.json", "20 MB", _ => Padded(20 * 1024 * 1024), Starts, "remote-config.json"),
        new("remote configuration", "remote-config.json", "garbled number", _ => Text("""{"InterstitialMinLevelToShow": "abc"}"""), Starts, "InterstitialMinLevelToShow"),
    ];

    /// <summary>
    /// Leaves out the DrawnOnly rows: with nothing drawn, their damage would go unread and the log
    /// would not name it.
    /// </summary>
    [Fact]
    public void Headless_the_game_starts_or_says_why_not_over_every_damaged_asset() =>
        RunAll(Damages.Where(d => !d.DrawnOnly), ["--headless", "--frames", "300"], withDisplay: false);

    // Pictures and fonts are read only when something is drawn; the failure screen is drawn too.
    [Fact]
    public void In_the_window_the_game_draws_past_damaged_pictures_and_fonts_and_draws_why_it_cannot_start()
    {
        Display.Require();
        // Seven rows: four that matter only when drawn and the three that end on the failure
        // screen.
        RunAll(Damages.Where(d => d.DrawnOnly || d.ExitCode == CannotStart), ["--frames", "120"], withDisplay: true);
    }

    private static void RunAll(IEnumerable<Damage> damages, string[] arguments, bool withDisplay)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tilvano-damaged-" + Guid.NewGuid().ToString("N"));
        // Filled from several threads at once, which a plain List would not stand.
        var failures = new ConcurrentBag<string>();
        try
        {
            // The index names the folder because several rows damage the same file; each run needs
            // its own copy and its own home.
            var runs = damages.Select((damage, i) => (damage, folder: Path.Combine(scratch, i.ToString()))).ToList();
            // Runs at least two games at a time, even on a single core.
            Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount) }, run =>
            {
                var (damage, folder) = run;
                var data = DataFolderCopy.With(folder, damage.Path, damage.Make(DataFolderCopy.ShippedBytes(damage.Path)));
                var result = GameProcess.Run([.. arguments, "--home", Path.Combine(folder, "home")], withDisplay,
                    new Dictionary<string, string> { ["TILVANO_DATA"] = data });
                if (Problem(damage, result) is { } problem) failures.Add($"{damage}: {problem}\n{result.Output}");
            });
        }
        finally
        {
            // Runs also when a run throws, so the copied data folders do not pile up in the temp
            // folder. The assertion comes afterwards, since the report is already in memory.
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));
    }

    /// <summary>What is wrong with one run, or null when it ended as it must.</summary>
    private static string? Problem(Damage damage, GameProcess.Result result)
    {
        // The checks go in order and the first miss is returned, so a wrong exit code hides a
        // later complaint; RunAll attaches the full output for the rest.
        var lines = result.Output.Split('\n');
        if (result.ExitCode != damage.ExitCode) return $"exit code {result.ExitCode}, expected {damage.ExitCode}";
        // An indented line starting with "at " is taken for a stack frame. An exception that was
        // caught but logged with its trace therefore fails the run too, as would an ordinary log
        // line that begins that way.
        if (lines.FirstOrDefault(l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("Unhandled exception")) is { } trace)
            return $"an exception escaped or was logged: {trace}";
        // The tag must open the line and the name must stand on that same line; a mention at
        // another log level does not count.
        var reported = lines.Any(l => (l.StartsWith("[error]") || l.StartsWith("[warning]")) && l.Contains(damage.Named));
        if (!reported) return $"no warning or error names '{damage.Named}'";
        // The exit code alone is not enough: the log must also show that the game got going, or
        // that it said why it could not.
        var outcome = damage.ExitCode == Starts ? "Init GameManager" : "the game cannot start";
        return result.Output.Contains(outcome) ? null : $"the log never says '{outcome}'";
    }
}
