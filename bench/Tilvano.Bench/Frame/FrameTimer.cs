using System.Diagnostics;
using Raylib_cs;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Timing;

namespace Tilvano.Bench.Frame;

/// <summary>Runs a world's frames at 1/60 s on a fake clock in the open window and times each one's CPU work.</summary>
public sealed class FrameTimer(World world, FakeClock clock, RaylibRenderer renderer)
{
    private readonly InputFrame input = new();
    private readonly TimedRenderer timed = new(renderer);

    /// <summary>
    /// What each timed frame spent handing its draw list to the renderer, what it allocated on the main thread and
    /// what the garbage collector did in it, kept only when asked for (the frame log).
    /// </summary>
    public List<string>? Details { get; set; }

    /// <summary>
    /// Milliseconds of each frame from <paramref name="skip"/> on, out of <paramref name="count"/>, stopping early
    /// when <paramref name="until"/> holds; <paramref name="everyFrame"/> runs first in each timed frame.
    /// </summary>
    public List<double> Run(int count, int skip = 0, Func<bool>? until = null, Action<int>? everyFrame = null)
    {
        var times = new List<double>(count);
        for (var f = 0; f < count && !(until?.Invoke() ?? false); f++)
        {
            clock.Advance(1 / 60.0);
            Raylib.BeginDrawing();
            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            var paused = GC.GetTotalPauseDuration();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            renderer.BeginFrame();
            everyFrame?.Invoke(f);
            timed.Milliseconds = 0;
            world.RunFrame(1 / 60.0, input, timed);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Details?.Add(FormattableString.Invariant($" render {timed.Milliseconds:F3} allocated {(GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0:F1} KB") + Describe(GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2, GC.GetTotalPauseDuration() - paused));
            Raylib.EndDrawing();
            if (f >= skip) times.Add(elapsed);
        }
        return times;
    }

    private static string Describe(int gen0, int gen1, int gen2, TimeSpan paused) =>
        gen0 + gen1 + gen2 == 0 && paused == TimeSpan.Zero
            ? ""
            : FormattableString.Invariant($" gc {gen0}/{gen1}/{gen2} paused {paused.TotalMilliseconds:F3}");

    private sealed class TimedRenderer(IRenderer inner) : IRenderer
    {
        public double Milliseconds;

        public void Render(DrawList list)
        {
            var start = Stopwatch.GetTimestamp();
            inner.Render(list);
            Milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
