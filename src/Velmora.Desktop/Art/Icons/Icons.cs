using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// The picture buttons: a round button with a gold rim and a deep green face, the sign on it in
/// cream with a soft shadow so it reads at 40 px as well as at 120 px.
/// </summary>
internal static class Icons
{
    private static readonly Rgba FaceColour = Rgba.Hex(0x1F5E3B);

    public static bool Paint(Canvas c, string name)
    {
        if (!IconGlyphs.Has(name))
        {
            return false;
        }

        var r = (c.Min / 2f) - 1;
        var cx = c.Width / 2f;
        var cy = c.Height / 2f;
        var disc = Canvas.Shape().Circle(cx, cy, r);
        var rim = MathF.Max(1.5f, r * 0.1f);
        c.Fill(disc, Theme.Metal(Theme.Gold, cy - r, cy + r));
        c.Fill(Canvas.Shape().Circle(cx, cy, r - rim), Fill.Radial(cx, cy - (r * 0.35f), r * 1.2f, FaceColour.Lighter(0.25f), FaceColour, FaceColour.Darker(0.35f)));
        c.Fill(Canvas.Shape().Ellipse(cx, cy - (r * 0.45f), r * 0.62f, r * 0.35f), Rgba.White.WithAlpha(0.1f));
        var unit = (r - rim) * 0.62f;
        var layers = IconGlyphs.Layers(name, Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(cx, cy));
        foreach (var layer in layers)
        {
            c.Shadow(layer, MathF.Max(1.5f, unit * 0.1f), 0, MathF.Max(1, unit * 0.06f), Rgba.Black.WithAlpha(0.55f));
        }

        foreach (var layer in layers)
        {
            c.Fill(layer, Fill.Vertical(cy - unit, cy + unit, Theme.Cream, Rgba.Hex(0xF1DDA6)));
        }
        return true;
    }

    /// <summary>A five-pointed star centred on (cx, cy).</summary>
    public static Shape Star(Shape s, float cx, float cy, float r)
    {
        Span<float> points = stackalloc float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = (i * MathF.PI / 5) - (MathF.PI / 2);
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[2 * i] = cx + (radius * MathF.Cos(a));
            points[(2 * i) + 1] = cy + (radius * MathF.Sin(a));
        }

        return s.Polygon(points);
    }
}
