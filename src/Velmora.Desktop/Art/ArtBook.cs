using Raylib_cs;

namespace Velmora.Desktop.Art;

/// <summary>Fonts the pictures may write with (rank letters, titles), supplied by the window.</summary>
public interface IArtFonts
{
    /// <summary>A font rasterised at this pixel size.</summary>
    Font Get(int pixelSize, bool bold);
}

/// <summary>Paints every picture of the game, by sprite id, into an image of the size it is shown.</summary>
public static class ArtBook
{
    private const int LargestSide = 4096;

    /// <summary>
    /// Paints <paramref name="spriteId"/> (see the game's <c>Art</c> names) into a new CPU image of
    /// <paramref name="width"/> × <paramref name="height"/> pixels. Paints on any thread (the window
    /// paints off its own); only the fonts come from the window, through <paramref name="fonts"/>.
    /// An unknown id gives a visible placeholder, never an exception.
    /// </summary>
    public static Image Paint(string spriteId, int width, int height, IArtFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(spriteId);
        var canvas = new Canvas(Math.Clamp(width, 1, LargestSide), Math.Clamp(height, 1, LargestSide));
        try
        {
            if (!ArtCatalogue.TryPaint(canvas, spriteId, fonts))
            {
                canvas = new Canvas(canvas.Width, canvas.Height);
                Placeholder.Paint(canvas);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"velmora: the picture {spriteId} could not be painted ({ex.GetType().Name}: {ex.Message}); a placeholder stands in.");
            canvas = new Canvas(canvas.Width, canvas.Height);
            Placeholder.Paint(canvas);
        }

        return canvas.ToImage();
    }
}
