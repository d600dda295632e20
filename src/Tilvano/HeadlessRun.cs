using Tilvano.Engine;
using Tilvano.Engine.Input;
using Tilvano.Engine.Timing;

namespace Tilvano;

/// <summary>
/// Runs the game with no window: a fake clock stepped at 60 frames per second, no renderer, no input.
/// It ends the way a window does, by telling the game it is pausing and then quitting.
/// </summary>
public sealed class HeadlessRun
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessRun()
    {
        Clock = new FakeClock();
        World = new World(Clock);
    }

    public FakeClock Clock { get; }

    public World World { get; }

    public int Run(int frames, Action? onQuit)
    {
        var input = new InputFrame();
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            World.RunFrame(FrameSeconds, input, null);
        }
        World.RaiseApplicationPause(true);
        onQuit?.Invoke();
        return 0;
    }
}
