namespace Velmora.Desktop.Art;

/// <summary>
/// The table cloths: felt in green, blue and red, and a polished wood. Only soft texture and a
/// vignette, so the picture may be stretched to any shape without anything looking bent.
/// </summary>
internal static class Cloths
{
    private static readonly Rgba[] Felt =
    [
        Rgba.Hex(0x1F7A43),
        Rgba.Hex(0x1D4F8A),
        Rgba.Hex(0x8E1F2B),
        Rgba.Hex(0x7A4B2A),
    ];

    public static void Paint(Canvas c, int k)
    {
        k = Math.Clamp(k, 0, Felt.Length - 1);
        var w = c.Width;
        var h = c.Height;
        var baseColour = Felt[k];
        var scale = 6f / MathF.Max(w, h);
        var wood = k == 3;
        c.Fill(new FuncFill((x, y) => wood ? Wood(baseColour, x, y, w, h) : FeltAt(baseColour, x, y, scale)));
        c.Shade((x, y) => Vignette(x, y, w, h) * (1 + ((Noise.Hash(x, y, 7) - 0.5f) * (wood ? 0.03f : 0.07f))));
    }

    /// <summary>Mottled felt: big soft patches a few percent lighter or darker.</summary>
    private static Rgba FeltAt(Rgba colour, float x, float y, float scale)
    {
        var n = Noise.Fractal(x * scale, y * scale, 3, 11);
        return colour.Lighter(MathF.Max(0, n - 0.5f) * 0.12f).Darker(MathF.Max(0, 0.5f - n) * 0.18f);
    }

    /// <summary>Wood along the width: streaks from stretched noise over a warm brown.</summary>
    private static Rgba Wood(Rgba colour, float x, float y, int w, int h)
    {
        var u = x / w;
        var v = y / h;
        var streak = Noise.Fractal(u * 3f, v * 40f, 3, 5);
        var ring = 0.5f + (0.5f * MathF.Sin((v * 60f) + (streak * 9f)));
        return colour.Lighter(ring * 0.1f).Darker((1 - streak) * 0.22f);
    }

    /// <summary>Bright in the middle, falling off softly to the edges.</summary>
    private static float Vignette(int x, int y, int w, int h)
    {
        var u = ((x + 0.5f) / w) - 0.5f;
        var v = ((y + 0.5f) / h) - 0.5f;
        var d = MathF.Sqrt((u * u) + (v * v)) * 1.41f;
        return 1.08f - (0.42f * d * d);
    }
}
