namespace Tilvano.Engine.Text;

/// <summary>
/// A cache whose entries live while they are used: an entry idle for more than a number of frames goes,
/// and when the total cost passes its budget the least recently used entries go first. An entry used in
/// the current frame is never evicted, so whatever was handed out this frame stays valid until it is drawn.
/// </summary>
internal sealed class FrameCache<TKey, TValue>(int maxIdleFrames, long maxCost, Action<TValue>? onEvict = null)
    where TKey : notnull
{
    private sealed class Entry(TValue value, long cost, int frame)
    {
        public readonly TValue Value = value;
        public readonly long Cost = cost;
        public int LastFrame = frame;
    }

    private readonly Dictionary<TKey, Entry> entries = [];

    public int Count => entries.Count;
    public long TotalCost { get; private set; }

    public bool TryGet(in TKey key, int frame, out TValue value)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastFrame = frame;
            value = entry.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(in TKey key, TValue value, long cost, int frame)
    {
        if (entries.Remove(key, out var old)) Drop(old);
        entries[key] = new Entry(value, cost, frame);
        TotalCost += cost;
        while (TotalCost > maxCost && EvictOldest(frame)) { }
    }

    /// <summary>Drops every entry last used more than the idle limit before <paramref name="frame"/>.</summary>
    public void Sweep(int frame)
    {
        List<TKey>? stale = null;
        foreach (var (key, entry) in entries)
            if (frame - entry.LastFrame > maxIdleFrames) (stale ??= []).Add(key);
        if (stale == null) return;
        foreach (var key in stale)
            if (entries.Remove(key, out var entry)) Drop(entry);
    }

    public void Clear()
    {
        foreach (var entry in entries.Values) Drop(entry);
        entries.Clear();
    }

    private bool EvictOldest(int frame)
    {
        TKey? oldestKey = default;
        Entry? oldest = null;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastFrame >= frame || (oldest != null && entry.LastFrame >= oldest.LastFrame)) continue;
            oldest = entry;
            oldestKey = key;
        }
        if (oldest == null) return false;
        entries.Remove(oldestKey!);
        Drop(oldest);
        return true;
    }

    private void Drop(Entry entry)
    {
        TotalCost -= entry.Cost;
        onEvict?.Invoke(entry.Value);
    }
}
