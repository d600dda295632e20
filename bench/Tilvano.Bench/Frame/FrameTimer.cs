using System.Diagnostics;
using Raylib_cs;
using Tilvano.Engine;
using Tilvano.Engine.Input;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Timing;

namespace Tilvano.Bench.Frame;

/// <summary>Runs a world's frames at 1/60 s on a fake clock in the open window and times each one's CPU work.</summary>
public sealed class FrameTimer(World world, FakeClock clock, RaylibRenderer renderer)
{
    private readonly InputFrame input = new();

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
            var start = Stopwatch.GetTimestamp();
            everyFrame?.Invoke(f);
            world.RunFrame(1 / 60.0, input, renderer);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
            if (f >= skip) times.Add(elapsed);
        }
        return times;
    }
}
