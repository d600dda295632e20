using System.Diagnostics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Tools.SaveMutate;

// Starts the game over thousands of damaged saves and reports crashes, hangs and progress lost.
// dotnet run -c Release --project tools/SaveMutate -- [--variants N] [--seed S] [--timeout SECONDS]
var variants = 2000;
var seed = 20261231;
var timeout = TimeSpan.FromSeconds(60);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--variants": variants = int.Parse(args[i + 1]); break;
        case "--seed": seed = int.Parse(args[i + 1]); break;
        case "--timeout": timeout = TimeSpan.FromSeconds(double.Parse(args[i + 1])); break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

// The game's own lines would bury the report; each variant's outcome says what went wrong.
Log.MinimumLevel = (LogLevel)int.MaxValue;
var unreadable = VariantCheck.FileModesStopReading();
var save = RealSave.Make(GameRun.Start);
var mutator = new SaveMutator(save, seed, unreadable);
var clock = Stopwatch.StartNew();
var outcomes = new VariantOutcome?[variants];
var hangs = new List<int>();
using var slots = new SemaphoreSlim(Environment.ProcessorCount);
var runs = Enumerable.Range(0, variants).Select(async index =>
{
    await slots.WaitAsync();
    try
    {
        var variant = mutator.Make(index);
        var run = Task.Run(() => VariantCheck.Run(variant, save, GameRun.Start));
        if (await Task.WhenAny(run, Task.Delay(timeout)) == run) outcomes[index] = await run;
        else lock (hangs) hangs.Add(index);
    }
    finally
    {
        slots.Release();
    }
}).ToList();
await Task.WhenAll(runs);

var done = outcomes.Where(o => o != null).Select(o => o!).ToList();
var crashes = done.Where(o => o.Crash != null).ToList();
var lost = done.Where(o => o.Lost != null).ToList();
foreach (var bad in crashes.Concat(lost).Take(30)) Console.WriteLine(bad);
foreach (var index in hangs.Order().Take(30)) Console.WriteLine($"variant {index} ({mutator.Make(index).Description}): no end within {timeout.TotalSeconds} s");
Console.WriteLine($"save mutations: {variants} variants (seed {seed}) in {clock.Elapsed.TotalSeconds:F0} s: {crashes.Count} crashes, {hangs.Count} hangs, {lost.Count} progress lost"
    + (unreadable ? "" : "; unreadable-file variants left out: file modes do not stop this user from reading (root)"));
// A hung variant's thread cannot be stopped; the process ends without it.
Environment.Exit(crashes.Count + hangs.Count + lost.Count == 0 ? 0 : 1);
return 0;
