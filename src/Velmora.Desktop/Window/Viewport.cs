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

    /// <summary>
    /// Whether a frame may go straight into the window rather than through the off-screen picture:
    /// the area is the whole window, with no bars, at the preferred landscape size. The window's own
    /// picture is kept the other way up, so the software renderer works each pixel out from the
    /// other edge, and where an edge falls on a half pixel that can round a shade apart (a few
    /// pixels by one step at a scaled size, on a table, under the first start's question), while
    /// the home screen alone at this size gives the off-screen picture's very pixels.
    /// </summary>
    public static bool DrawsStraight(PixelRect area, int windowWidth, int windowHeight) =>
        area.X == 0 && area.Y == 0 && area.Width == windowWidth && area.Height == windowHeight
        && (area.Width, area.Height) == PreferredLandscape;

    /// <summary>
    /// The smallest game picture at which every text is still readable: the window may not be made
    /// smaller than this (a wider or taller window letterboxes, keeping the shape).
    /// </summary>
    public static readonly (int Width, int Height) SmallestLandscape = (840, 420);
    public static readonly (int Width, int Height) SmallestPortrait = (420, 840);

    /// <summary>Room a tall window leaves at the monitor's top and bottom for a title bar and a panel.</summary>
    public const int MonitorMargin = 80;

    /// <summary>The smallest window of an orientation, itself shrunk to the monitor when that is smaller (0 means unknown).</summary>
    public static (int Width, int Height) SmallestWindowFor(bool portrait, int monitorWidth, int monitorHeight)
    {
        var (width, height) = portrait ? SmallestPortrait : SmallestLandscape;
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (width, height);
        }

        var scale = Math.Min(1f, Math.Min(monitorWidth * MonitorShare / width, monitorHeight * MonitorShare / height));
        return ((int)(width * scale), (int)(height * scale));
    }

    /// <summary>
    /// The window size for an orientation (0 means unknown): a tall window as tall as the monitor
    /// allows; a wide one at its preferred size, shrunk to fit a small monitor.
    /// </summary>
    public static (int Width, int Height) WindowSizeFor(bool portrait, int monitorWidth, int monitorHeight)
    {
        if (portrait && monitorWidth > 0 && monitorHeight > 0)
        {
            var tall = Math.Min(monitorHeight - MonitorMargin, (int)(monitorWidth * MonitorShare) * 2);
            var (smallestWidth, smallestHeight) = SmallestWindowFor(portrait: true, monitorWidth, monitorHeight);
            tall = Math.Max(tall, smallestHeight);
            return (Math.Max(smallestWidth, tall / 2), tall);
        }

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
