using System.Collections.Concurrent;
using Raylib_cs;
using Velmora.Desktop.Art;
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The window's fonts for painters off the window's thread. A font ends on the graphics card, which
/// only the window's thread may touch, so a painter elsewhere asks for it and waits until a frame's
/// start hands it over; a size not made yet has its glyphs made in the background first, so the
/// frame only puts the finished atlas on the card. Once the cache is closed, asking gives no font
/// and the picture is painted without its lettering rather than never.
/// </summary>
internal sealed class MainThreadFonts : IArtFonts
{
    private readonly IArtFonts fonts;
    private readonly int windowThread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<Request> requests = new();
    private readonly List<Request> waiting = [];
    private readonly Predicate<Request> handOver;
    private volatile bool closed;
    private int lent;

    [ThreadStatic]
    private static int lentHere;

    [ThreadStatic]
    private static bool refusedHere;

    public MainThreadFonts(IArtFonts fonts)
    {
        this.fonts = fonts;
        handOver = TryHandOver;
    }

    public Font Get(int pixelSize, bool bold)
    {
        if (Environment.CurrentManagedThreadId == windowThread)
        {
            return fonts.Get(pixelSize, bold);
        }

        var request = new Request(pixelSize, bold);
        requests.Enqueue(request);
        while (!closed && !request.Done.Task.Wait(50))
        {
        }

        var font = request.Done.Task.IsCompleted ? request.Done.Task.Result : default;
        lentHere += font.GlyphCount > 0 ? 1 : 0;
        refusedHere |= closed && font.GlyphCount <= 0;
        return font;
    }

    /// <summary>Fonts handed to painters whose pictures are not finished yet; the fonts may not be unloaded meanwhile.</summary>
    public int Lent => Volatile.Read(ref lent);

    /// <summary>
    /// On a painter's thread, once its picture is finished: the fonts it was handed are no longer used.
    /// True when a font was refused because the window was closing, so the picture lacks its lettering
    /// and must not be kept.
    /// </summary>
    public bool GiveBackHere()
    {
        Interlocked.Add(ref lent, -lentHere);
        lentHere = 0;
        var refused = refusedHere;
        refusedHere = false;
        return refused;
    }

    /// <summary>On the window's thread: hands over the fonts asked for that are ready, and starts making the others.</summary>
    public void Serve()
    {
        while (requests.TryDequeue(out var request))
        {
            waiting.Add(request);
        }

        waiting.RemoveAll(handOver);
    }

    private bool TryHandOver(Request request)
    {
        if (closed)
        {
            request.Done.TrySetResult(default);
            return true;
        }

        if ((fonts is FontCache cache ? cache.GetWhenReady(request.PixelSize, request.Bold) : fonts.Get(request.PixelSize, request.Bold)) is not { } font)
        {
            return false;
        }

        if (font.GlyphCount > 0)
        {
            // Counted before it is handed over, so closing never misses a font on its way to a painter.
            Interlocked.Increment(ref lent);
        }

        request.Done.TrySetResult(font);
        return true;
    }

    /// <summary>Stops handing out fonts: every painter still waiting goes on without one.</summary>
    public void Close()
    {
        closed = true;
        while (requests.TryDequeue(out var request))
        {
            request.Done.TrySetResult(default);
        }

        // Close runs on the window's thread, as Serve does, so the waiting list is its own.
        foreach (var request in waiting)
        {
            request.Done.TrySetResult(default);
        }

        waiting.Clear();
    }

    private sealed class Request(int pixelSize, bool bold)
    {
        public int PixelSize { get; } = pixelSize;

        public bool Bold { get; } = bold;

        public TaskCompletionSource<Font> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
