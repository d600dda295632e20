using Tilvano.Engine.Input;
using Tilvano.Engine.Net;

namespace Tilvano.Engine.Tests.Net;

/// <summary>Steps a world's frames until a condition holds, failing after a fixed number of frames.</summary>
public static class FrameDriver
{
    /// <summary>
    /// Runs frames until <paramref name="done"/>; returns how many it took. Frames run far faster than a
    /// network answers, so before each frame it lets a pending transfer finish (each test request carries
    /// its own short time-out, which bounds that wait); the count then measures only the hand-over to the
    /// frame loop.
    /// </summary>
    public static int RunUntil(World world, Func<bool> done, Func<WebOperation?> operation, int maxFrames = 10)
    {
        var frames = 0;
        while (!done())
        {
            Assert.True(frames < maxFrames, $"not done after {maxFrames} frames");
            operation()?.TransferFinished.Wait();
            world.RunFrame(1 / 60.0, new InputFrame(), null);
            frames++;
        }
        return frames;
    }
}
