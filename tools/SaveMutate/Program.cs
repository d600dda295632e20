using System.Collections.Concurrent;
using System.Diagnostics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Tools.SaveMutate;

// Starts the game over thousands of damaged saves and reports crashes, hangs and progress lost.
// dotnet run -c Release --project tools/SaveMutate -- [--variants N] [--seed S] [--timeout SECONDS] [--parallel P] [--load-only]
var variants = 2000;
var seed = 20261231;
var timeout = TimeSpan.FromSeconds(60);
var parallel = Environment.ProcessorCount;
Func<string, GameRun> boot = GameRun.Start;
for (var i = 0; i < args.Length; i++)
{
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--variants": variants = int.Parse(Value()); break;
        case "--seed": seed = int.Parse(Value()); break;
        case "--timeout": timeout = TimeSpan.FromSeconds(double.Parse(Value())); break;
        case "--parallel": parallel = Math.Max(1, int.Parse(Value())); break;
        case "--load-only": boot = GameRun.LoadOnly; break;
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
var outcomes = new ConcurrentDictionary<int, VariantOutcome>();
var hangs = new ConcurrentDictionary<int, bool>();
var next = -1;
// Each worker notes the variant it is on and when it began; a variant past the time-out is a hang, and
// its worker, which cannot be stopped, is left behind while a new one takes over.
var running = new ConcurrentDictionary<Thread, (int Index, long Started)>();

void Work()
{
    Log.MinimumLevel = (LogLevel)int.MaxValue;
    while (true)
    {
        var index = Interlocked.Increment(ref next);
        if (index >= variants) return;
        running[Thread.CurrentThread] = (index, clock.ElapsedMilliseconds);
        var outcome = VariantCheck.Run(mutator.Make(index), save, boot);
        if (hangs.ContainsKey(index)) return;
        outcomes[index] = outcome;
        running.TryRemove(Thread.CurrentThread, out _);
    }
}

Thread StartWorker()
{
    var thread = new Thread(Work) { IsBackground = true };
    thread.Start();
    return thread;
}

var workers = Enumerable.Range(0, parallel).Select(_ => StartWorker()).ToList();
while (outcomes.Count + hangs.Count < variants)
{
    Thread.Sleep(200);
    foreach (var (thread, (index, started)) in running)
    {
        if (clock.ElapsedMilliseconds - started <= timeout.TotalMilliseconds || !hangs.TryAdd(index, true)) continue;
        running.TryRemove(thread, out _);
        workers.Add(StartWorker());
    }
    if (workers.All(w => !w.IsAlive) && outcomes.Count + hangs.Count < variants) break;
}

var crashes = outcomes.Values.Where(o => o.Crash != null).OrderBy(o => o.Variant.Index).ToList();
var lost = outcomes.Values.Where(o => o.Lost != null).OrderBy(o => o.Variant.Index).ToList();
foreach (var bad in crashes.Concat(lost).Take(30)) Console.WriteLine(bad);
foreach (var index in hangs.Keys.Order().Take(30)) Console.WriteLine($"variant {index} ({mutator.Make(index).Description}): no end within {timeout.TotalSeconds} s");
Console.WriteLine($"save mutations: {variants} variants (seed {seed}) in {clock.Elapsed.TotalSeconds:F0} s: {crashes.Count} crashes, {hangs.Count} hangs, {lost.Count} progress lost"
    + (unreadable ? "" : "; unreadable-file variants left out: file modes do not stop this user from reading (root)"));
// A hung variant's thread cannot be stopped; the process ends without it.
Environment.Exit(crashes.Count + hangs.Count + lost.Count == 0 ? 0 : 1);
return 0;
