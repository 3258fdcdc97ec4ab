/*
 * Turns float colour channels into raylib's bytes, rounding before clamping to 0–255, so 0.5 gives
 * 128 and 1.2 gives 255.
 */
using PColor = Velmora.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Drawing;

internal static class ColorConvert
{
    public static RColor ToRaylib(this PColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
