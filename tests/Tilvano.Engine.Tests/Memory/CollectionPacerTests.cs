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
