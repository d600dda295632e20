using BenchmarkDotNet.Running;
using Tilvano.Bench.Frame;

// "frame" runs the frame-time benchmark, "game" the real game's frames ("game new": a new player's start)
// and "startup" the start-up benchmark, all in a real window;
// everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "frame") return FrameBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == "game") return GameSceneBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup") return Tilvano.Bench.Startup.StartupBenchmark.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
