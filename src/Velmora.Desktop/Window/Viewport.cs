namespace Velmora.Desktop.Window;

/// <summary>A rectangle of the window in pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// Where the game draws inside the window: the largest rectangle of the orientation's aspect (2:1
/// wide, 1:2 tall), centred, with bars around it; and the window size each orientation starts at.
/// </summary>
public static class Viewport
{
    public static readonly (int Width, int Height) PreferredLandscape = (1280, 640);
    public static readonly (int Width, int Height) PreferredPortrait = (540, 1080);

    /// <summary>Share of the monitor a new window may take, leaving room for panels and title bars.</summary>
    private const float MonitorShare = 0.9f;

    public static float Aspect(bool portrait) => portrait ? 0.5f : 2f;

    public static PixelRect Fit(int windowWidth, int windowHeight, bool portrait)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var aspect = Aspect(portrait);
        int width, height;
        if (windowWidth >= windowHeight * aspect)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * aspect));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(width / aspect));
        }

        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>The window size for an orientation: the preferred size, shrunk to fit the monitor when it is small (0 means unknown).</summary>
    public static (int Width, int Height) WindowSizeFor(bool portrait, int monitorWidth, int monitorHeight)
    {
        var (width, height) = portrait ? PreferredPortrait : PreferredLandscape;
        var scale = 1f;
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            scale = Math.Min(1f, Math.Min(monitorWidth * MonitorShare / width, monitorHeight * MonitorShare / height));
        }

        var w = (int)(width * scale);
        var h = (int)(height * scale);
        return portrait ? (h / 2, h) : (w, w / 2);
    }
}
