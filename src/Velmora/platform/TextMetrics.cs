namespace Velmora.Platform;

/// <summary>How far apart the lines of a text are set, the same in every backend, so the game can tell which line lies under the pointer.</summary>
public static class TextMetrics
{
    /// <summary>The height of one line of text at this font size, in pixels.</summary>
    public static int LineHeight(int fontSize) => (int)MathF.Ceiling(fontSize * 1.08f);
}
