/*
 * Pins down how ClipStack nests: Push returns the new rectangle cut to the enclosing one, while
 * Pop restores the outer one and tells whether there was anything to pop.
 */
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Scene;

namespace Tilvano.WindowTests.Host;

public sealed class ClipStackTests
{
    [Fact]
    public void A_nested_clip_shows_only_the_overlap_and_a_pop_restores_the_outer_one()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 100, 100));
        // Asked for x from 50 to 250, the clip ends at the outer edge, 100, which leaves a width
        // of 50.
        Assert.Equal(new Rect(50, 20, 50, 30), clips.Push(new Rect(50, 20, 200, 30)));
        Assert.Equal(new Rect(60, 25, 10, 5), clips.Push(new Rect(60, 25, 10, 5)));

        Assert.True(clips.Pop());
        Assert.Equal(new Rect(50, 20, 50, 30), clips.Current);
        Assert.True(clips.Pop());
        Assert.Equal(new Rect(0, 0, 100, 100), clips.Current);
    }

    [Fact]
    public void A_clip_outside_the_enclosing_one_shows_nothing()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 100, 100));
        var inner = clips.Push(new Rect(200, 200, 50, 50));
        // Only the area counts, so either side may be zero.
        Assert.Equal(0, inner.width * inner.height);
    }

    [Fact]
    public void A_pop_without_a_push_is_refused_and_leaves_nothing_clipped()
    {
        var clips = new ClipStack();
        Assert.False(clips.Pop());
        Assert.Null(clips.Current);
        Assert.Equal(0, clips.Depth);
    }
}
