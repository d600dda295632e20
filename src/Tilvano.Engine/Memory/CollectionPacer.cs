namespace Tilvano.Engine.Memory;

/// <summary>
/// Keeps the collections that pause a frame short. The runtime sizes its young generation from the processor's
/// cache (16 MB on a 32 MB cache), and a young collection walks everything allocated since the last one, live or
/// dead: on such a machine each one held a frame for 7 to 20 ms. With a budget set, the world collects the young
/// generation at the end of any frame after which the process has allocated that much since the last collection,
/// so each one has a small young generation to walk (about a millisecond for 1 MB; 2 MB held a frame for 1.5 to 3 ms). The first frame, which builds
/// the game's screens, ends with full collections that move what it built into the oldest generation: it lives
/// for the run, and is not copied again by the collections of the frames after it. Off (a budget of 0) unless the host turns it on: the window does,
/// tests and tools leave the runtime to its own pacing. With a work clock, a frame that has already done a busy frame's
/// work (a level's start) leaves its collection to the next lighter frame, within half a second.
/// </summary>
public sealed class CollectionPacer
{
    /// <summary>The window's budget: the pause stays near a millisecond, and a steady scene rarely reaches it.</summary>
    public const long WindowBudgetBytes = 1024 * 1024;

    private long allocatedAtLast;
    private int countAtLast;
    private bool settled;

    /// <summary>Bytes allocated after which the next frame end collects the young generation; 0 leaves it to the runtime.</summary>
    public long BudgetBytes { get; set; }

    /// <summary>A frame whose own work has taken this long puts its collection off: the pause would come on top of it.</summary>
    public const double BusyFrameMilliseconds = 2.0;

    /// <summary>Frames in a row a collection may be put off; after them the next frame end collects, busy or not.</summary>
    public const int MaxFramesPutOff = 30;

    private double frameStartSeconds;
    private int framesPutOff;

    /// <summary>Young collections this pacer asked for so far.</summary>
    public int Collections { get; private set; }

    /// <summary>
    /// Seconds of real time, to measure each frame's own work by (the window's stopwatch); null, as in tests and
    /// tools, never finds a frame busy.
    /// </summary>
    public Func<double>? WorkClock { get; set; }

    /// <summary>Called at the start of each frame.</summary>
    internal void BeginFrame() => frameStartSeconds = WorkClock?.Invoke() ?? 0;

    /// <summary>Called at the end of each frame.</summary>
    internal void EndOfFrame() => EndOfFrame(WorkClock == null ? 0 : (WorkClock() - frameStartSeconds) * 1000);

    /// <summary>The end of a frame whose own work took <paramref name="frameMilliseconds"/>.</summary>
    internal void EndOfFrame(double frameMilliseconds)
    {
        if (BudgetBytes <= 0) return;
        if (!settled)
        {
            settled = true;
            // Twice: the first moves the young objects up one generation, the second into the oldest.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            Restart();
            return;
        }
        if (GC.CollectionCount(0) != countAtLast)
        {
            // The runtime collected on its own since the last look: count the budget from there.
            Restart();
            return;
        }
        if (GC.GetTotalAllocatedBytes() - allocatedAtLast < BudgetBytes) return;
        if (frameMilliseconds > BusyFrameMilliseconds && framesPutOff < MaxFramesPutOff)
        {
            framesPutOff++;
            return;
        }
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Collections++;
        Restart();
    }

    private void Restart()
    {
        framesPutOff = 0;
        countAtLast = GC.CollectionCount(0);
        allocatedAtLast = GC.GetTotalAllocatedBytes();
    }
}
