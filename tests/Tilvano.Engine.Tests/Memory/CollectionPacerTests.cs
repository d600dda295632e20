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
        // Frame ends of 3 ms, the budget spent before each, unless the runtime collected on its own in between.
        int BusyFramesPutOff()
        {
            var before = pacer.Collections;
            for (var frame = 0; frame <= CollectionPacer.MaxFramesPutOff; frame++)
            {
                var runtime = GC.CollectionCount(0);
                Allocate(pacer.BudgetBytes + 64 * 1024);
                if (GC.CollectionCount(0) != runtime) return -1;
                pacer.EndOfFrame(CollectionPacer.BusyFrameMilliseconds + 1);
                if (pacer.Collections != before) return frame;
            }
            return int.MaxValue;
        }

        var putOff = Enumerable.Range(0, 5).Select(_ => BusyFramesPutOff()).FirstOrDefault(n => n >= 0, -1);
        Assert.Equal(CollectionPacer.MaxFramesPutOff, putOff);

        // A light frame after a busy one collects at once.
        for (var round = 0; round < 5; round++)
        {
            var (light, runtime) = (pacer.Collections, GC.CollectionCount(0));
            Allocate(pacer.BudgetBytes + 64 * 1024);
            pacer.EndOfFrame(CollectionPacer.BusyFrameMilliseconds + 1);
            var owed = pacer.Collections == light;
            pacer.EndOfFrame(0.5);
            if (GC.CollectionCount(0) - runtime != pacer.Collections - light) continue;
            Assert.True(owed);
            Assert.Equal(light + 1, pacer.Collections);
            return;
        }
        Assert.Fail("the runtime collected on its own in every round");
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
