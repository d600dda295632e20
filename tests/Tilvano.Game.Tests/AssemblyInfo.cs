// Each test's game session, random generators and log sinks belong to its own flow of control, so the
// tests run side by side.

namespace Tilvano.Game.Tests;

internal static class TestThreads
{
    /// <summary>
    /// Tests side by side keep threads waiting on the local servers' answers between frames, and those answers
    /// come back on pool threads: with the pool's usual slow growth, a busy run would starve them for seconds.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void EnoughPoolThreads()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        var wanted = Math.Max(64, Environment.ProcessorCount * 4);
        ThreadPool.SetMinThreads(Math.Max(workers, wanted), Math.Max(io, wanted));
    }
}
