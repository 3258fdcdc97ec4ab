/*
 * Paints an upward arrow, scaled to the canvas with a margin of 8% of its shorter side, as shadow,
 * dark outline, gold face and highlight; each step partly covers the one before, so their order
 * matters.
 */
namespace Velmora.Desktop.Art;

/// <summary>The gold arrow that the table turns towards the trick's winner; it points up in the picture.</summary>
internal static class ArrowArt
{
    public static void Paint(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var pad = c.Min * 0.08f;
        var arrow = Canvas.Shape().Polygon(
            w / 2f, pad,
            w - pad, h * 0.5f,
            w * 0.64f, h * 0.5f,
            w * 0.64f, h - pad,
            w * 0.36f, h - pad,
            w * 0.36f, h * 0.5f,
            pad, h * 0.5f);
        c.Shadow(arrow, c.Min * 0.06f, 0, c.Min * 0.03f, Rgba.Black.WithAlpha(0.45f));
        c.Fill(Shape.OutlineOf(arrow, MathF.Max(1.5f, c.Min * 0.05f)), Rgba.Hex(0x5A3A0E));
        c.Fill(arrow, Fill.Linear(0, 0, w, 0, Rgba.Hex(0xFFE79A), Rgba.Hex(0xF2C04A), Rgba.Hex(0xC98E1E)));
        // Ends at the centre line, so only the arrow's left half is lightened.
        c.Fill(Canvas.Shape().Polygon(w / 2f, pad * 2.2f, w * 0.5f, h - (pad * 1.5f), w * 0.42f, h - (pad * 1.5f), w * 0.42f, h * 0.46f, pad * 2.4f, h * 0.46f), Rgba.White.WithAlpha(0.25f));
    }
}
