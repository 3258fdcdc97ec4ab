using System.Collections.Concurrent;
using Raylib_cs;
using Velmora.Desktop.Art;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The window's fonts for painters off the window's thread. A font is made on the window's thread
/// (it goes to the graphics card), so a painter elsewhere asks for it and waits until the next
/// frame hands it over; once the cache is closed, asking gives no font and the picture is painted
/// without its lettering rather than never.
/// </summary>
internal sealed class MainThreadFonts : IArtFonts
{
    private readonly IArtFonts fonts;
    private readonly int windowThread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<Request> requests = new();
    private volatile bool closed;

    public MainThreadFonts(IArtFonts fonts) => this.fonts = fonts;

    public Font Get(int pixelSize, bool bold)
    {
        if (Environment.CurrentManagedThreadId == windowThread)
        {
            return fonts.Get(pixelSize, bold);
        }

        var request = new Request(pixelSize, bold);
        requests.Enqueue(request);
        while (!closed)
        {
            if (request.Done.Task.Wait(50))
            {
                return request.Done.Task.Result;
            }
        }

        return default;
    }

    /// <summary>On the window's thread: makes the fonts asked for since the last call.</summary>
    public void Serve()
    {
        while (requests.TryDequeue(out var request))
        {
            request.Done.TrySetResult(closed ? default : fonts.Get(request.PixelSize, request.Bold));
        }
    }

    /// <summary>Stops handing out fonts: every painter still waiting goes on without one.</summary>
    public void Close()
    {
        closed = true;
        while (requests.TryDequeue(out var request))
        {
            request.Done.TrySetResult(default);
        }
    }

    private sealed class Request(int pixelSize, bool bold)
    {
        public int PixelSize { get; } = pixelSize;

        public bool Bold { get; } = bold;

        public TaskCompletionSource<Font> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
