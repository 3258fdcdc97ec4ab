namespace Velmora.Desktop.Art;

/// <summary>
/// The table cloths: felt in green, blue and red, and a polished wood. Only soft texture and a
/// vignette, so the picture may be stretched to any shape without anything looking bent.
/// </summary>
internal static class Cloths
{
    private static readonly Rgba[] Colours =
    [
        Rgba.Hex(0x1F7A43),
        Rgba.Hex(0x1D4F8A),
        Rgba.Hex(0x8E1F2B),
        Rgba.Hex(0x7A4B2A),
    ];

    public static void Paint(Canvas c, int k)
    {
        k = Math.Clamp(k, 0, Colours.Length - 1);
        var colour = Colours[k];
        var aspect = c.Width / (float)Math.Max(1, c.Height);
        if (k == 3)
        {
            SoftTexture.Paint(c, (u, v) => Wood(colour, u, v).Darker(1 - SoftTexture.Vignette(u, v, 0.45f)), 0.015f, 7);
        }
        else
        {
            SoftTexture.Paint(c, (u, v) => Felt(colour, u * 6 * MathF.Min(1, aspect), v * 6 / MathF.Max(1, aspect), 11)
                .Darker(1 - SoftTexture.Vignette(u, v, 0.5f)), 0.035f, 7);
        }
    }

    /// <summary>Mottled felt: big soft patches a few percent lighter or darker.</summary>
    public static Rgba Felt(Rgba colour, float x, float y, int seed)
    {
        var n = Noise.Fractal(x, y, 3, seed);
        return colour.Lighter(MathF.Max(0, n - 0.5f) * 0.12f).Darker(MathF.Max(0, 0.5f - n) * 0.18f);
    }

    /// <summary>Wood along the width: streaks from stretched noise over a warm brown.</summary>
    private static Rgba Wood(Rgba colour, float u, float v)
    {
        var streak = Noise.Fractal(u * 3f, v * 40f, 3, 5);
        var ring = 0.5f + (0.5f * MathF.Sin((v * 60f) + (streak * 9f)));
        return colour.Lighter(ring * 0.1f).Darker((1 - streak) * 0.22f);
    }
}
