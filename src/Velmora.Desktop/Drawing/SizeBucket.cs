namespace Velmora.Desktop.Drawing;

/// <summary>
/// Pictures are painted at about the size they are shown. Sizes are rounded to steps of under 2%
/// (1 px below 64 px, 2 px to 128, 4 px to 256 …), so one painting serves nearby sizes and a
/// moving or resizing picture does not repaint every frame, while the stretch stays invisible.
/// </summary>
public static class SizeBucket
{
    public const int Largest = 4096;

    public static int Round(float pixels)
    {
        if (float.IsNaN(pixels) || pixels <= 1)
        {
            return 1;
        }

        var size = Math.Min(pixels, Largest);
        var step = 1;
        while (step * 64 <= size)
        {
            step *= 2;
        }

        return Math.Clamp((int)MathF.Round(size / step) * step, 1, Largest);
    }
}
