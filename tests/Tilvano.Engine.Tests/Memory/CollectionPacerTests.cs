using Tilvano.Engine.Hosting;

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
    public void With_a_budget_the_world_ends_the_first_frame_with_a_full_collection_and_later_frames_with_young_ones()
    {
        host.World.Collections.BudgetBytes = 1024 * 1024;
        var full = GC.CollectionCount(2);
        host.Step();
        Assert.True(GC.CollectionCount(2) > full, "the first frame ends with a full collection");

        // The runtime may collect on its own in between (the budget then counts from there): a few rounds at most.
        for (var round = 0; round < 5 && host.World.Collections.Collections == 0; round++)
        {
            Allocate(host.World.Collections.BudgetBytes + 64 * 1024);
            host.Step();
        }
        Assert.True(host.World.Collections.Collections > 0, "a frame after the budget was spent collects");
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
