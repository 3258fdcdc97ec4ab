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
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the frames compile the same code themselves when it is missing.
        }
    }
}
