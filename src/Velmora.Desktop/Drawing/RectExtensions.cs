using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Drawing;

internal static class RectExtensions
{
    public static Rectangle ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public static Rect Inset(this Rect r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    /// <summary>The rectangle on whole pixels, so a picture painted at its size is copied pixel for pixel.</summary>
    public static Rect Snapped(this Rect r)
    {
        var x = MathF.Round(r.X);
        var y = MathF.Round(r.Y);
        return new Rect(x, y, MathF.Round(r.XMax) - x, MathF.Round(r.YMax) - y);
    }
}
