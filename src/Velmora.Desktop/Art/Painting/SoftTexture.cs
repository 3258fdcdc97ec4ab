namespace Velmora.Desktop.Art;

/// <summary>
/// Large soft grounds (felt, wood, backdrops): the slow-changing colour is worked out at a quarter of
/// the size and laid on smoothly, which looks the same and keeps a 2000-pixel picture quick; only
/// the fine grain is added per pixel.
/// </summary>
internal static class SoftTexture
{
    /// <summary>
    /// Fills the canvas with <paramref name="colour"/>(x, y) given in 0..1 across and down, plus a
    /// grain of ± <paramref name="grain"/>.
    /// </summary>
    public static void Paint(Canvas c, Func<float, float, Rgba> colour, float grain, int seed)
    {
        var small = new Canvas(Math.Max(2, c.Width / 4), Math.Max(2, c.Height / 4));
        var w = (float)small.Width;
        var h = (float)small.Height;
        small.Fill(new FuncFill((x, y) => colour(x / w, y / h)));
        c.Enlarge(small);
        c.Grain(grain, seed);
    }

    /// <summary>Bright in the middle, falling off softly towards the edges (u, v in 0..1).</summary>
    public static float Vignette(float u, float v, float strength)
    {
        u -= 0.5f;
        v -= 0.5f;
        var d = ((u * u) + (v * v)) * 2f;
        return 1 + (strength * 0.2f) - (strength * d);
    }
}
