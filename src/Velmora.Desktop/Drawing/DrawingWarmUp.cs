namespace Velmora.Desktop.Drawing;

/// <summary>
/// While the window opens, a background thread works the drawing's collections once on made-up
/// entries. The ahead-of-time build cannot hold the framework's collection code for the game's own
/// keys, so without this the runtime compiles it on the frame that first needs it (a table's first
/// frame, the first frame with a new text size). Touches nothing the window uses; a fault in it only
/// means that no warming was done.
/// </summary>
internal static class DrawingWarmUp
{
    public static void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Velmora drawing warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run()
    {
        try
        {
            // The pictures' and text sizes' caches first: the window's very first frames use them.
            TextureCache.WarmUp();
            Text.FontCache.WarmUp();
            WorldRenderer.WarmUp();
            WarmTheWindowsOwn();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the frames compile the same code themselves when it is missing.
        }
    }

    /// <summary>The small collections and results the window's first frame reads, over raylib's and the game's types, and its list of keys.</summary>
    private static void WarmTheWindowsOwn()
    {
        var clicks = new Queue<Window.MouseButtonEvent>();
        clicks.Enqueue(default);
        _ = clicks.Count > 0 && clicks.TryDequeue(out _);
        _ = Task.FromResult((nint)0).Result;
        _ = EqualityComparer<float>.Default.Equals(0f, 1f);
        var symbols = new Dictionary<(char Symbol, int Size), Raylib_cs.Texture2D> { [('♠', 8)] = default };
        _ = symbols.TryGetValue(('♥', 8), out _) || symbols.TryGetValue(('♠', 8), out _);
        Window.RaylibWindow.WarmUp();
    }
}
