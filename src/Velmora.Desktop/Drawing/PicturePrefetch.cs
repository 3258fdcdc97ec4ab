namespace Velmora.Desktop.Drawing;

/// <summary>
/// Opens the picture store and reads the pictures the last start showed first, on a thread of its
/// own while the window opens, so the first frame only has to put them on the graphics card. What
/// the first frame does not take is given back.
/// </summary>
public sealed class PicturePrefetch : IDisposable
{
    private readonly Thread reader;
    private PictureStore? store;
    private IReadOnlyList<(string Id, int Width, int Height)> asked = [];
    private Dictionary<(string Id, int Width, int Height), PaintedPicture> read = [];
    private bool disposed;

    private PicturePrefetch(Func<PictureStore> openStore)
    {
        reader = new Thread(() => Read(openStore)) { IsBackground = true, Name = "Velmora picture prefetch" };
        reader.Start();
    }

    /// <summary>The store, once open.</summary>
    public PictureStore Store
    {
        get
        {
            reader.Join();
            return store!;
        }
    }

    /// <summary>The pictures asked to be read ahead this time.</summary>
    public IReadOnlyList<(string Id, int Width, int Height)> Asked
    {
        get
        {
            reader.Join();
            return asked;
        }
    }

    public static PicturePrefetch Start(Func<PictureStore> openStore)
    {
        ArgumentNullException.ThrowIfNull(openStore);
        return new PicturePrefetch(openStore);
    }

    /// <summary>The picture when it was read ahead (waiting for the reading to end), else null.</summary>
    public PaintedPicture? Take((string Id, int Width, int Height) key)
    {
        reader.Join();
        return !disposed && read.Remove(key, out var picture) ? picture : null;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        reader.Join();
        foreach (var picture in read.Values)
        {
            picture.Dispose();
        }

        read.Clear();
    }

    private void Read(Func<PictureStore> openStore)
    {
        var opened = openStore();
        var wanted = opened.FirstFrame();
        var found = new Dictionary<(string Id, int Width, int Height), PaintedPicture>();
        foreach (var key in wanted)
        {
            if (!found.ContainsKey(key) && opened.Load(key.Id, key.Width, key.Height) is { } picture)
            {
                found[key] = picture;
            }
        }

        (store, asked, read) = (opened, wanted, found);
    }
}
