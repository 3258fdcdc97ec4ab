using System.Diagnostics;
using Raylib_cs;
using Velmora.Desktop.Art;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The game's pictures as textures, made when first drawn at about the size they are drawn, and
/// made again at a new size after a resize. A picture comes from the picture store when it was
/// painted at an earlier start; otherwise it is painted off the window's thread, and until it is
/// ready the same picture at another size, or a plain stand-in, is drawn in its place. Textures
/// not drawn for a while are unloaded, so memory holds only what the current screen shows.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long UnusedFramesBeforeUnload = 600;

    /// <summary>
    /// Reading small stored pictures on the window's thread stops after this much of a frame; the rest
    /// are read off it and drawn a frame or two later. A new table asks for a dozen at once.
    /// </summary>
    private const double StoreReadsPerFrameSeconds = 0.001;

    /// <summary>Larger stored pictures (a cloth, a backdrop) are always read off the window's thread after the first frame.</summary>
    private const int LargestReadOnFrame = 256 * 1024;

    /// <summary>
    /// Picture bytes put on the graphics card in one frame; the rest wait for the next frame (at least
    /// a row goes each frame). The software renderer takes about 4 ms a megabyte, so a band of half
    /// of one keeps such a frame well inside its share of the sixtieth; the largest picture, a
    /// backdrop, still arrives within about seven frames.
    /// </summary>
    private const long UploadPerFrameBytes = 512L * 1024;

    private static readonly Color ClearStandIn = new(0, 0, 0, 0);
    private static readonly Color BackdropStandIn = new(22, 34, 48, 255);
    private static readonly Color ClothStandIn = new(28, 84, 58, 255);

    private readonly UnusedReleasingCache<(string Id, int Width, int Height), Texture2D> entries = new(UnusedFramesBeforeUnload, Raylib.UnloadTexture);
    private readonly Dictionary<(string Id, int Width, int Height), PaintJob> pending = [];
    private readonly Dictionary<string, (string Id, int Width, int Height)> newest = [];
    private readonly Dictionary<Color, Texture2D> standIns = [];
    private readonly PictureStore? store;
    private readonly PicturePrefetch? prefetch;
    private readonly List<(string Id, int Width, int Height)> firstFrameKeys = [];
    private readonly Queue<PaintJob> arrived = new();
    private PartialUpload? uploading;
    private readonly MainThreadFonts fonts;
    private readonly PicturePainter painter;
    private readonly Stopwatch storeReads = new();
    private bool firstFrame = true;
    private bool repainted;

    public TextureCache(IArtFonts fonts, PictureStore? store = null, PicturePrefetch? prefetch = null)
    {
        this.store = store ?? prefetch?.Store;
        this.prefetch = prefetch;
        this.fonts = new MainThreadFonts(fonts);
        painter = new PicturePainter(this.store, this.fonts);
    }

    public int Count => entries.Count;

    /// <summary>Bytes held on the graphics card by the cached pictures.</summary>
    public long Bytes => entries.Values.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>While set, every picture is made before it is drawn (a screenshot, the art sheet): no stand-ins.</summary>
    public bool Synchronous { get; set; }

    /// <summary>The picture <paramref name="spriteId"/> painted for a size of about <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Texture2D Get(string spriteId, float width, float height)
    {
        var key = (spriteId, SizeBucket.Round(width), SizeBucket.Round(height));
        if (entries.TryGet(key, out var texture))
        {
            return texture;
        }

        if (pending.TryGetValue(key, out var job))
        {
            if (!Synchronous)
            {
                return StandIn(key);
            }

            painter.Finish(job);
            TakeRepainted();
            return entries.TryGet(key, out texture) ? texture : StandIn(key);
        }

        if (Synchronous)
        {
            return Add(painter.Produce(key.spriteId, key.Item2, key.Item3), key);
        }

        if (firstFrame)
        {
            // The first frame shows everything at once: read ahead while the window opened, or read now.
            firstFrameKeys.Add(key);
            if ((prefetch?.Take(key) ?? store?.Load(key.spriteId, key.Item2, key.Item3)) is { } ready)
            {
                return Add(ready, key);
            }
        }
        else if (store is not null && (long)key.Item2 * key.Item3 * 4 <= LargestReadOnFrame && storeReads.Elapsed.TotalSeconds < StoreReadsPerFrameSeconds)
        {
            storeReads.Start();
            var stored = store.Load(key.spriteId, key.Item2, key.Item3);
            storeReads.Stop();
            if (stored is not null)
            {
                return Add(stored, key);
            }
        }

        pending[key] = painter.Enqueue(key.spriteId, key.Item2, key.Item3, streamFromStore: IsLarge(key.Item2, key.Item3));
        return StandIn(key);
    }

    /// <summary>
    /// At a frame's start: hands the painters the fonts they asked for and puts the pictures they
    /// finished on the graphics card; true when any arrived, so the frame must be drawn.
    /// </summary>
    public bool TakeRepainted()
    {
        fonts.Serve();
        while (painter.TryTakeFinished(out var job))
        {
            arrived.Enqueue(job);
        }

        var budget = Synchronous ? long.MaxValue : UploadPerFrameBytes;
        while (budget > 0 && (uploading is not null || arrived.Count > 0))
        {
            if (uploading is null)
            {
                var job = arrived.Dequeue();
                var key = (job.Id, job.Width, job.Height);
                if ((job.Result is null && job.Rows is null) || entries.TryGet(key, out _))
                {
                    pending.Remove(key);
                    job.Result?.Dispose();
                    job.Rows?.Dispose();
                    continue;
                }

                if (IsLarge(job.Width, job.Height))
                {
                    // A new screen's large picture: the last screen's (a backdrop, a cloth) go first, so both are never held at once.
                    entries.ReleaseUnusedFor(1, texture => IsLarge(texture.Width, texture.Height));
                }

                uploading = job.Rows is { } rows ? new PartialUpload(key, rows) : new PartialUpload(key, job.Result!);
                if (!Synchronous && IsLarge(job.Width, job.Height))
                {
                    // Making room for a large picture on the card costs a frame's share by itself; its rows follow from the next frame.
                    break;
                }
            }

            budget -= uploading.Send(budget);
            if (uploading.Done)
            {
                Finished(uploading);
                uploading = null;
            }
        }

        var any = repainted;
        repainted = false;
        return any;
    }

    public void EndFrame()
    {
        entries.EndFrame();
        if (firstFrame)
        {
            KeepFirstFrame();
        }

        firstFrame = false;
        storeReads.Reset();
    }

    public void Dispose()
    {
        prefetch?.Dispose();
        painter.Dispose();
        foreach (var job in arrived)
        {
            job.Result?.Dispose();
            job.Rows?.Dispose();
        }

        arrived.Clear();
        if (uploading is not null)
        {
            Raylib.UnloadTexture(uploading.Texture);
            uploading.Dispose();
            uploading = null;
        }

        entries.Dispose();
        foreach (var standIn in standIns.Values)
        {
            Raylib.UnloadTexture(standIn);
        }

        standIns.Clear();
    }

    /// <summary>Works this cache's collections once on made-up entries, off the window's thread, so the frames that first show new pictures compile nothing.</summary>
    internal static void WarmUp()
    {
        var key = ("warm", 1, 1);
        UnusedReleasingCache<(string Id, int Width, int Height), Texture2D>.Exercise(key, default);
        var jobs = new Dictionary<(string Id, int Width, int Height), PaintJob> { [key] = null! };
        _ = jobs.TryGetValue(key, out _) && jobs.Remove(key);
        var latest = new Dictionary<string, (string Id, int Width, int Height)>();
        for (var i = 0; i < 40; i++)
        {
            // Enough to grow the table, as a screen's first pictures do.
            latest[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = key;
            jobs[(key.Item1, i, i)] = null!;
        }

        _ = latest.TryGetValue(key.Item1, out _);
        var plain = new Dictionary<Color, Texture2D> { [ClearStandIn] = default };
        _ = plain.TryGetValue(BackdropStandIn, out _) || plain.TryGetValue(ClearStandIn, out _);

        // The pictures read ahead are taken out of their table by key, as a painting job is.
        _ = jobs.Remove(key, out _);
        var asked = new List<(string Id, int Width, int Height)> { key, key };
        _ = asked.SequenceEqual(asked) && asked.Distinct().ToArray().Length > 0;
    }

    /// <summary>Tells the next start which pictures to read while its window opens, when they differ from this start's.</summary>
    private void KeepFirstFrame()
    {
        var asked = prefetch?.Asked ?? [];
        if (store is { } kept)
        {
            // Compared and written off the window's thread; the list no longer changes after the first frame.
            var shown = firstFrameKeys;
            Task.Run(() =>
            {
                if (!asked.SequenceEqual(shown))
                {
                    kept.KeepFirstFrame(shown.Distinct().ToArray());
                }
            });
        }

        prefetch?.Dispose();
    }

    /// <summary>
    /// A picture wholly on the card is kept; one whose stored rows turned out damaged on the way is
    /// thrown away and painted afresh, its stand-in shown meanwhile.
    /// </summary>
    private void Finished(PartialUpload upload)
    {
        var intact = upload.Intact;
        upload.Dispose();
        if (intact)
        {
            pending.Remove(upload.Key);
            Keep(upload.Key, upload.Texture);
            return;
        }

        Raylib.UnloadTexture(upload.Texture);
        pending[upload.Key] = painter.Enqueue(upload.Key.Id, upload.Key.Width, upload.Key.Height, streamFromStore: false);
    }

    /// <summary>A picture too large to go to the graphics card within one frame's share.</summary>
    private static bool IsLarge(int width, int height) => (long)width * height * 4 > UploadPerFrameBytes;

    private Texture2D Add(PaintedPicture picture, (string Id, int Width, int Height) key)
    {
        var texture = Upload(picture);
        picture.Dispose();
        Keep(key, texture);
        return texture;
    }

    private void Keep((string Id, int Width, int Height) key, Texture2D texture)
    {
        entries.Add(key, texture);
        newest[key.Id] = key;
        repainted = true;
    }

    private static unsafe Texture2D Upload(PaintedPicture picture)
    {
        var image = new Image
        {
            Data = picture.Data,
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Window.FrameParts.Uploaded((long)picture.Width * picture.Height * 4);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Whether <paramref name="texture"/> is a plain stand-in, all of one <paramref name="colour"/>, rather than a picture.</summary>
    public bool IsPlain(Texture2D texture, out Color colour)
    {
        foreach (var (candidate, standIn) in standIns)
        {
            if (standIn.Id == texture.Id)
            {
                colour = candidate;
                return true;
            }
        }

        colour = default;
        return false;
    }

    /// <summary>
    /// Whether <paramref name="texture"/> is the clear stand-in, which leaves every pixel it is drawn
    /// over as it was, whatever its tint: it need not be drawn at all, and the software renderer is
    /// spared a drawing state that a start with an empty picture cache would otherwise compile.
    /// </summary>
    public bool IsClear(Texture2D texture) => IsPlain(texture, out var colour) && colour.A == 0;

    /// <summary>What is drawn while a picture is being made: the same picture at its last size, else a plain one.</summary>
    private Texture2D StandIn((string Id, int Width, int Height) key)
    {
        if (newest.TryGetValue(key.Id, out var earlier) && entries.TryGet(earlier, out var texture))
        {
            return texture;
        }

        var colour = key.Id.StartsWith("backdrop:", StringComparison.Ordinal) ? BackdropStandIn
            : key.Id.StartsWith("cloth:", StringComparison.Ordinal) ? ClothStandIn
            : ClearStandIn;
        if (!standIns.TryGetValue(colour, out texture))
        {
            var image = Raylib.GenImageColor(1, 1, colour);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            standIns[colour] = texture;
        }

        return texture;
    }
}
