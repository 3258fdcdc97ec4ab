using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using Velmora.Desktop.Art;

namespace Velmora.Desktop.Drawing;

/// <summary>One picture asked for: read from the picture store or painted, by whichever thread claims it first.</summary>
internal sealed class PaintJob(string id, int width, int height)
{
    private int claimed;

    public string Id { get; } = id;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public PaintedPicture? Result { get; set; }

    /// <summary>A large picture found in the store, to be read a band at a time as it goes to the card (then <see cref="Result"/> stays null).</summary>
    public StoredRows? Rows { get; set; }

    /// <summary>Whether a stored copy may be handed over as <see cref="Rows"/> rather than read whole.</summary>
    public bool StreamFromStore { get; init; }

    public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool Claim() => Interlocked.Exchange(ref claimed, 1) == 0;
}

/// <summary>
/// Paints pictures off the window's thread: a few background threads take the pictures asked for,
/// read each from the picture store or paint it and keep it there, and hand the pixels back for
/// the window's thread to put on the graphics card.
/// </summary>
internal sealed class PicturePainter : IDisposable
{
    private readonly BlockingCollection<PaintJob> queue = [];
    private readonly ConcurrentQueue<PaintJob> finished = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Thread?[] threads;
    private readonly PictureStore? store;
    private readonly MainThreadFonts fonts;
    private bool disposed;

    public PicturePainter(PictureStore? store, MainThreadFonts fonts)
    {
        this.store = store;
        this.fonts = fonts;
        threads = new Thread?[Math.Clamp(Environment.ProcessorCount / 2, 1, 3)];

        // The first painter starts at once and starts the others itself, so no frame waits for a thread to be made.
        var first = new Thread(() => Work(first: true)) { IsBackground = true, Name = "Velmora pictures" };
        threads[0] = first;
        first.Start();
    }

    public PaintJob Enqueue(string id, int width, int height, bool streamFromStore = false)
    {
        var job = new PaintJob(id, width, height) { StreamFromStore = streamFromStore };
        queue.Add(job);
        return job;
    }

    public bool TryTakeFinished(out PaintJob job) => finished.TryDequeue(out job!);

    /// <summary>On the window's thread: the picture now, painted here unless a painter already has it.</summary>
    public void Finish(PaintJob job)
    {
        if (job.Claim())
        {
            Run(job);
            return;
        }

        // A painter may be waiting for a font only this thread can make.
        while (!job.Done.Task.Wait(5))
        {
            fonts.Serve();
        }
    }

    /// <summary>Reads or paints a picture on the calling thread, keeping a newly painted one in the store.</summary>
    public PaintedPicture Produce(string id, int width, int height) =>
        store?.Load(id, width, height) ?? PaintAndKeep(id, width, height);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stop.Cancel();
        queue.CompleteAdding();
        fonts.Close();

        // A painter finishes the picture in hand on its own and then stops; closing waits only for one
        // writing with a window font, since the fonts are unloaded next.
        var waited = Stopwatch.StartNew();
        while (fonts.Lent > 0 && waited.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(1);
        }

        if (Array.TrueForAll(threads, thread => thread is null || thread.Join(0)))
        {
            stop.Dispose();
            queue.Dispose();
        }
    }

    private void Work(bool first)
    {
        if (first)
        {
            for (var i = 1; i < threads.Length && !stop.IsCancellationRequested; i++)
            {
                var other = new Thread(() => Work(first: false)) { IsBackground = true, Name = "Velmora pictures" };
                threads[i] = other;
                other.Start();
            }

            store?.ClearOtherVersions();
        }

        try
        {
            foreach (var job in queue.GetConsumingEnumerable(stop.Token))
            {
                if (job.Claim())
                {
                    Run(job);
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            // The window is closing; pictures not yet painted are not needed.
        }
    }

    private void Run(PaintJob job)
    {
        try
        {
            if (job.StreamFromStore && store?.OpenRows(job.Id, job.Width, job.Height) is { } rows)
            {
                job.Rows = rows;
            }
            else
            {
                job.Result = Produce(job.Id, job.Width, job.Height);
            }
        }
        finally
        {
            _ = fonts.GiveBackHere();
            finished.Enqueue(job);
            job.Done.TrySetResult();
        }
    }

    private PaintedPicture PaintAndKeep(string id, int width, int height)
    {
        var picture = Paint(id, width, height);
        if (!fonts.GiveBackHere())
        {
            store?.Save(picture);
        }

        return picture;
    }

    private unsafe PaintedPicture Paint(string id, int width, int height)
    {
        Image image;
        try
        {
            image = ArtBook.Paint(id, width, height, fonts);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"velmora: the picture {id} could not be painted ({e.Message}).");
            image = Raylib.GenImageColor(width, height, new Color(200, 0, 200, 255));
        }

        var picture = new PaintedPicture(id, image.Width, image.Height);
        new Span<byte>(image.Data, picture.ByteCount).CopyTo(picture.Pixels);
        Raylib.UnloadImage(image);
        return picture;
    }
}
