using Tilvano.Game.Core.Screens;

namespace Tilvano;

/// <summary>
/// For the start-up and frame benchmarks: with TILVANO_BENCH_FRAMELOG=1, the window run writes one line per
/// presented frame to standard output ("frame N MS INTERVAL": the CPU time of the frame's work, and the time since the previous
/// frame was presented, in milliseconds), and
/// "first game frame N" right after the first frame drawn once the screen manager has built every screen
/// (the home screen for a returning player, the first-play board for a new one), followed by the start-up's
/// named moments up to then ("startup MS [THREAD] NAME", milliseconds since the process started). Off by default.
/// </summary>
public sealed class FrameLog
{
    public const string Variable = "TILVANO_BENCH_FRAMELOG";
    public const string FirstGameFrame = "first game frame";

    private readonly System.Diagnostics.Stopwatch sincePresent = new();
    private bool marked;

    private static DateTime traceOriginUtc;

    public static bool IsOn => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>
    /// Turns on the start-up trace; its marks are written with the first game frame. The process's start, from which
    /// they are timed, is read only then, so the trace costs the start itself next to nothing.
    /// </summary>
    public static void StartTrace()
    {
        traceOriginUtc = DateTime.UtcNow;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Tilvano.Engine.Diagnostics.StartupTrace.Enable(() => clock.Elapsed.TotalMilliseconds);
        Tilvano.Engine.Diagnostics.StartupTrace.Mark("main");
    }

    public static FrameLog? FromEnvironment() => IsOn ? new FrameLog() : null;

    public void OnFramePresented(int frame, double milliseconds)
    {
        var output = Console.Out;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var interval = sincePresent.IsRunning ? sincePresent.Elapsed.TotalMilliseconds : 0;
        sincePresent.Restart();
        output.WriteLine($"frame {frame} {milliseconds.ToString("F3", culture)} {interval.ToString("F3", culture)}");
        if (!marked && UIManager.Instance is { isLoaded: true })
        {
            marked = true;
            output.WriteLine($"{FirstGameFrame} {frame}");
            output.Flush();
            Tilvano.Engine.Diagnostics.StartupTrace.Mark("first game frame");
            var sinceStart = (traceOriginUtc - System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
            foreach (var (ms, thread, name) in Tilvano.Engine.Diagnostics.StartupTrace.Drain())
                output.WriteLine($"startup {(sinceStart + ms).ToString("F1", culture)} [{thread}] {name}");
        }
        output.Flush();
    }
}
