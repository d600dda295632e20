using System.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Raylib;
using Tilvano.Game;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Save;

namespace Tilvano.Bench.Startup;

/// <summary>
/// Start-up in a real window: from process start to the end of the first frame the game draws with its
/// screens built (the frame log's "first game frame" line), for a returning player and for a new one, each
/// run paired with a bare raylib program that opens the same window and draws one frame. The three kinds of
/// run take turns, so a drift of the machine's speed touches them alike.
/// Usage: startup [--runs N] [--game PATH] [--bare PATH]   (both built or published in Release first);
/// startup --returning-home DIR writes a returning player's folder and stops.
/// </summary>
public static class StartupBenchmark
{
    public const double TargetRatio = 2.0;
    private const int Warmup = 1;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static int Run(string[] args)
    {
        // "--returning-home DIR" only writes a returning player's folder there, for runs by hand.
        if (Option(args, "--returning-home") is { } keep)
        {
            Directory.CreateDirectory(keep);
            ReturningPlayerHome(keep);
            return 0;
        }
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("The start-up benchmark needs a display: run it under xvfb-run -a");
            return 1;
        }
        var root = RepositoryRoot();
        var runs = int.TryParse(Option(args, "--runs"), out var n) && n > 0 ? n : 9;
        var game = Option(args, "--game") ?? Path.Combine(root, "src/Tilvano/bin/Release/net10.0/Tilvano");
        var bare = Option(args, "--bare") ?? Path.Combine(root, "bench/Tilvano.BareWindow/bin/Release/net10.0/Tilvano.BareWindow");
        foreach (var program in new[] { game, bare })
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"{program} is missing: dotnet build -c Release first (or pass --game / --bare)");
                return 1;
            }

        var returning = ReturningPlayerHome(Directory.CreateTempSubdirectory("tilvano-startup-returning-").FullName);
        var times = new Dictionary<string, List<double>> { ["returning"] = [], ["new"] = [], ["bare"] = [] };
        for (var i = 0; i < Warmup + runs; i++)
        {
            var fresh = Directory.CreateTempSubdirectory("tilvano-startup-new-").FullName;
            var r = TimeToFirstFrame(game, returning);
            var b = TimeToFirstFrame(bare, null);
            var f = TimeToFirstFrame(game, fresh);
            Directory.Delete(fresh, recursive: true);
            if (i < Warmup) continue;
            times["returning"].Add(r);
            times["new"].Add(f);
            times["bare"].Add(b);
        }
        Directory.Delete(returning, recursive: true);

        var bareMedian = Median(times["bare"]);
        Console.WriteLine($"Start-up benchmark: process start to the first drawn frame of the game's screens, {runs} runs each after {Warmup} warm-up");
        Console.WriteLine($"game:        {game}");
        foreach (var (kind, list) in times)
            Console.WriteLine($"{kind,-10} median {Median(list):F0} ms, min {list.Min():F0} ms, max {list.Max():F0} ms");
        foreach (var kind in new[] { "returning", "new" })
        {
            var ratio = Median(times[kind]) / bareMedian;
            Console.WriteLine($"ratio {kind} / bare window (medians): {ratio:F2}; target < {TargetRatio} {(ratio < TargetRatio ? "met" : "MISSED")}");
        }
        return 0;
    }

    /// <summary>Milliseconds from starting the program until it reports its first game frame.</summary>
    private static double TimeToFirstFrame(string program, string? home)
    {
        var start = new ProcessStartInfo(program, ["--frames", "20"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["TILVANO_BENCH_FRAMELOG"] = "1";
        if (home != null) start.Environment["TILVANO_HOME"] = home;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? mark = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (mark == null && line.StartsWith("first game frame", StringComparison.Ordinal)) mark = clock.Elapsed.TotalMilliseconds;
        if (!process.WaitForExit(Patience)) process.Kill(entireProcessTree: true);
        return mark ?? throw new InvalidOperationException($"{program} exited with {process.ExitCode} before drawing a game frame");
    }

    /// <summary>A player folder past the first-play tutorial, written by the game itself, headless.</summary>
    internal static string ReturningPlayerHome(string home, LevelType mode = LevelType.Normal, int level = 7)
    {
        var host = new HeadlessHost(540, 960, home: home) { Draw = false };
        GameSession.Begin(host.World);
        host.World.Scenes.Register("game", GameComposition.Build);
        host.World.Scenes.Load("game");
        host.Step(3);
        DataManager.Instance.IsCompleteTutorialFirstPlay = true;
        DataManager.Instance.CurrentLevelPlayingInfo = null;
        DataManager.Instance.LevelTypeOfMainMode = mode;
        DataManager.Instance.Level = level;
        DataManager.Instance.SaveDurably();
        host.World.Shutdown();
        GameSession.End();
        return home;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tilvano.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
