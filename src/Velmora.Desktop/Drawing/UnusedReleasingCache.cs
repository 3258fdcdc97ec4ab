namespace Velmora.Desktop.Drawing;

/// <summary>
/// Graphics resources made on first use and given back once they have not been used for a while,
/// so the graphics card holds only what the current screen draws.
/// </summary>
public sealed class UnusedReleasingCache<TKey, TValue> : IDisposable
    where TKey : notnull
{
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<TKey, Entry> entries = [];
    private readonly Action<TValue> release;
    private readonly long unusedFramesBeforeRelease;
    private long frame;

    public UnusedReleasingCache(long unusedFramesBeforeRelease, Action<TValue> release)
    {
        this.unusedFramesBeforeRelease = unusedFramesBeforeRelease;
        this.release = release;
    }

    public int Count => entries.Count;

    public IEnumerable<TValue> Values => entries.Values.Select(e => e.Value);

    /// <summary>The resource for <paramref name="key"/>, made by <paramref name="make"/> when there is none yet.</summary>
    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(make(key));
            entries[key] = entry;
        }

        entry.LastUsedFrame = frame;
        return entry.Value;
    }

    /// <summary>The resource for <paramref name="key"/> when there is one, counted as used this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsedFrame = frame;
            value = entry.Value;
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Keeps a resource made elsewhere, giving back the one it replaces.</summary>
    public void Add(TKey key, TValue value)
    {
        if (entries.TryGetValue(key, out var old))
        {
            release(old.Value);
        }

        entries[key] = new Entry(value) { LastUsedFrame = frame };
    }

    /// <summary>Counts a frame; now and then gives back what has gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        // A plain walk, removing as it goes (which a dictionary allows): a query listing what to give back
        // has a path for more than a few entries that the runtime compiled on the window's thread at the
        // first big sweep, some 3 ms, and the warm-up's one entry never reached it.
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > unusedFramesBeforeRelease)
            {
                release(entry.Value);
                entries.Remove(key);
            }
        }
    }

    /// <summary>
    /// Gives back at once the resources <paramref name="which"/> picks among those not used in the
    /// last <paramref name="frames"/> frames (the screen just left), without waiting for the sweep;
    /// gives how many went.
    /// </summary>
    public int ReleaseUnusedFor(long frames, Func<TValue, bool> which)
    {
        ArgumentNullException.ThrowIfNull(which);
        var count = 0;
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > frames && which(entry.Value))
            {
                release(entry.Value);
                entries.Remove(key);
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Works a throwaway cache of these types through every step once (made, found, replaced, listed,
    /// swept, given back), so the code the runtime compiles for them is ready before a frame needs it.
    /// </summary>
    internal static void Exercise(TKey key, TValue value)
    {
        using var cache = new UnusedReleasingCache<TKey, TValue>(0, _ => { });
        _ = cache.Get(key, _ => value);
        _ = cache.TryGet(key, out _);
        cache.Add(key, value);
        foreach (var _ in cache.Values)
        {
        }

        for (var i = 0; i <= SweepEveryFrames; i++)
        {
            cache.EndFrame();
        }

        cache.Add(key, value);
        cache.EndFrame();
        cache.EndFrame();
        _ = cache.ReleaseUnusedFor(1, _ => true);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            release(entry.Value);
        }

        entries.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;

        public long LastUsedFrame { get; set; }
    }
}
