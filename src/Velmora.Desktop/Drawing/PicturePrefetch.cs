namespace Velmora.Desktop.Drawing;

/// <summary>
/// Reads the pictures the last start showed first, on background threads while the window opens,
/// so the first frame only has to put them on the graphics card. What the first frame does not
/// take is given back.
/// </summary>
public sealed class PicturePrefetch : IDisposable
{
    private readonly Task<(IReadOnlyList<(string Id, int Width, int Height)> Asked, Dictionary<(string Id, int Width, int Height), PaintedPicture> Read)> reading;
    private bool disposed;

    private PicturePrefetch(PictureStore store)
    {
        Store = store;
        reading = Task.Run(() => Read(store));
    }

    public PictureStore Store { get; }

    public static PicturePrefetch Start(PictureStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new PicturePrefetch(store);
    }

    /// <summary>The picture when it was read ahead (waiting for the reading to end), else null.</summary>
    public PaintedPicture? Take((string Id, int Width, int Height) key)
    {
        if (disposed)
        {
            return null;
        }

        return reading.Result.Read.Remove(key, out var picture) ? picture : null;
    }

    /// <summary>The pictures asked to be read ahead this time.</summary>
    public IReadOnlyList<(string Id, int Width, int Height)> Asked => reading.Result.Asked;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        reading.ContinueWith(t => GiveBack(t.Result.Read), TaskScheduler.Default);
    }

    private static (IReadOnlyList<(string Id, int Width, int Height)>, Dictionary<(string Id, int Width, int Height), PaintedPicture>) Read(PictureStore store)
    {
        var wanted = store.FirstFrame();
        var found = new PaintedPicture?[wanted.Count];
        Parallel.For(0, wanted.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            found[i] = store.Load(wanted[i].Id, wanted[i].Width, wanted[i].Height));
        var read = new Dictionary<(string Id, int Width, int Height), PaintedPicture>();
        for (var i = 0; i < wanted.Count; i++)
        {
            if (found[i] is { } picture && !read.TryAdd(wanted[i], picture))
            {
                picture.Dispose();
            }
        }

        return (wanted, read);
    }

    private static void GiveBack(Dictionary<(string Id, int Width, int Height), PaintedPicture> left)
    {
        foreach (var picture in left.Values)
        {
            picture.Dispose();
        }

        left.Clear();
    }
}
