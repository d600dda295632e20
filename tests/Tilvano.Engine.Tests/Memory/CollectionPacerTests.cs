using Tilvano.Engine.Hosting;
using Tilvano.Engine.Memory;

namespace Tilvano.Engine.Tests.Memory;

public class CollectionPacerTests
{
    private readonly HeadlessHost host = new();

    // Garbage of a little more than the budget, in arrays too small for the large-object heap.
    private static void Allocate(long bytes)
    {
        for (long made = 0; made < bytes; made += 8 * 1024) GC.KeepAlive(new byte[8 * 1024]);
    }

    [Fact]
    public void With_a_budget_what_the_first_frame_built_moves_to_the_oldest_generation_and_later_frames_collect_young_ones()
    {
        host.World.Collections.BudgetBytes = 1024 * 1024;
        var built = new List<int> { 1, 2, 3 };
        host.Step();
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(built));

        // The runtime may collect on its own in between (the budget then counts from there): a few rounds at most.
        for (var round = 0; round < 5 && host.World.Collections.Collections == 0; round++)
        {
            Allocate(host.World.Collections.BudgetBytes + 64 * 1024);
            host.Step();
        }
        Assert.True(host.World.Collections.Collections > 0, "a frame after the budget was spent collects");
    }

    [Fact]
    public void A_busy_frame_puts_its_collection_off_to_the_next_light_one_and_never_for_more_than_half_a_second()
    {
        var pacer = host.World.Collections;
        pacer.BudgetBytes = 64 * 1024;
        host.Step();
        const double busy = CollectionPacer.BusyFrameMilliseconds + 1;

        // Frame ends of 3 ms, the budget spent before each: the collection waits out the frames it may.
        int BusyFramesPutOff()
        {
            var before = pacer.Collections;
            for (var frame = 0; frame <= CollectionPacer.MaxFramesPutOff; frame++)
            {
                Allocate(pacer.BudgetBytes + 64 * 1024);
                pacer.EndOfFrame(busy);
                if (pacer.Collections != before) return frame;
            }
            return int.MaxValue;
        }
        Assert.Equal(CollectionPacer.MaxFramesPutOff, Undisturbed(pacer, BusyFramesPutOff));

        // A light frame after a busy one collects at once.
        (bool Owed, int Collected) LightAfterBusy()
        {
            var before = pacer.Collections;
            Allocate(pacer.BudgetBytes + 64 * 1024);
            pacer.EndOfFrame(busy);
            var owed = pacer.Collections == before;
            pacer.EndOfFrame(0.5);
            return (owed, pacer.Collections - before);
        }
        Assert.Equal((true, 1), Undisturbed(pacer, LightAfterBusy));
    }

    /// <summary>
    /// Runs a trial from a fresh count of the pacer's budget, again while a collection the pacer did not ask for (the
    /// runtime's, made by any thread of the test run) fell inside it, five times at most.
    /// </summary>
    private static T Undisturbed<T>(CollectionPacer pacer, Func<T> trial)
    {
        for (var round = 0; round < 5; round++)
        {
            var (runtime, asked) = (GC.CollectionCount(0), pacer.Collections);
            // A collection of our own, which the pacer's next frame end notices and counts its budget from.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            pacer.EndOfFrame(0.5);
            var result = trial();
            if (GC.CollectionCount(0) - runtime == 1 + pacer.Collections - asked) return result;
        }
        throw new Xunit.Sdk.XunitException("the runtime collected on its own in every round");
    }

    [Fact]
    public void Without_a_budget_the_world_leaves_the_collections_to_the_runtime()
    {
        for (var round = 0; round < 3; round++)
        {
            Allocate(4 * 1024 * 1024);
            host.Step();
        }
        Assert.Equal(0, host.World.Collections.Collections);
    }
}
