using System.Collections.Concurrent;

namespace Tilvano.Engine.Diagnostics;

/// <summary>
/// Named moments of the start-up, for the start-up benchmark's frame log: off (every mark a no-op) unless
/// the executable hands it a clock. Marks may come from any thread; each keeps its thread's id, so work done
/// in the background shows as such.
/// </summary>
public static class StartupTrace
{
    private static Func<double>? clock;
    private static readonly ConcurrentQueue<(double Milliseconds, int Thread, string Name)> marks = new();

    /// <summary>Turns the trace on with a clock giving milliseconds since the process started.</summary>
    public static void Enable(Func<double> millisecondsSinceStart) => clock = millisecondsSinceStart;

    public static bool IsOn => clock != null;

    public static void Mark(string name)
    {
        if (clock is { } now) marks.Enqueue((now(), Environment.CurrentManagedThreadId, name));
    }

    /// <summary>The marks so far, oldest first, and forgets them.</summary>
    public static List<(double Milliseconds, int Thread, string Name)> Drain()
    {
        var list = new List<(double, int, string)>();
        while (marks.TryDequeue(out var mark)) list.Add(mark);
        return list;
    }
}
