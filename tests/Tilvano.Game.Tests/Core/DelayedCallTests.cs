/*
 * Checks calls delayed by scaled time, by real time or by a number of frames, and that a pending
 * one is dropped with its owner. A headless host advances 0.1 s a frame, so each delay becomes an
 * exact number of steps, and the shared counter shows when the call ran.
 */
using Tilvano.Engine.Hosting;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Core;

public class DelayedCallTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1) { Draw = false };
    private readonly Host owner;
    /// <summary>
    /// xUnit builds a new instance for each case, so the count starts at zero.
    /// </summary>
    private int calls;

    public DelayedCallTests()
    {
        owner = host.World.CreateObject("owner").AddComponent<Host>();
        host.Step();
    }

    /// <summary>
    /// Two seconds take 20 frames of 0.1 s. At half speed a scaled frame adds 0.05 s, hence 40,
    /// while the real-time call takes 20 even with time stopped.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 20)]
    [InlineData(true, 1f, 20)]
    [InlineData(true, 0f, 20)]
    [InlineData(false, 0.5f, 40)]
    public void A_delayed_call_fires_on_the_first_frame_its_clock_reaches(bool realtime, float timeScale, int frames)
    {
        host.World.Time.TimeScale = timeScale;
        if (realtime) owner.InvokeRealtime(() => calls++, 2f);
        else owner.Invoke(() => calls++, 2f);

        host.Step(frames - 1);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_scaled_call_waits_while_time_stands_still()
    {
        host.World.Time.TimeScale = 0f;
        owner.Invoke(() => calls++, 2f);
        host.Step(100);
        Assert.Equal(0, calls);
        host.World.Time.TimeScale = 1f;
        // The 100 frozen frames counted for nothing, so the full 20 are still needed.
        host.Step(20);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(-3, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    public void Frame_delays_count_ends_of_frame(int frame, int framesBeforeCall, int callsAtReturn)
    {
        owner.InvokeAfterFrame(() => calls++, frame);
        Assert.Equal(callsAtReturn, calls);
        host.Step(framesBeforeCall);
        if (callsAtReturn == 0) Assert.Equal(0, calls);
        // For a delay of zero or less, which already ran before the method returned, this step
        // shows that it does not run twice.
        host.Step();
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop handle")]
    [InlineData("stop all")]
    public void A_pending_call_dies_with_its_owner(string how)
    {
        var handle = owner.Invoke(() => calls++, 0.5f);
        host.Step();
        switch (how)
        {
            case "deactivate": owner.gameObject.SetActive(false); break;
            case "destroy": host.World.Destroy(owner.gameObject); break;
            case "stop handle": handle.Stop(); break;
            default: owner.StopAllCoroutines(); break;
        }
        host.Step(20);
        // Waking the owner again does not resume the call, although its 0.5 s passed long ago.
        if (how == "deactivate") owner.gameObject.SetActive(true);
        host.Step(20);
        Assert.Equal(0, calls);
    }
}
