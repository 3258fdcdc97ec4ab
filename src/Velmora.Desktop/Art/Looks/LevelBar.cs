/*
 * Paints the level bar as three separate pictures: the frame with its slot and badge, the empty
 * groove and the full bar. Empty and Full share one pill outline, with a radius of half the
 * height, so they match when given the same size. All measures are fractions of the canvas, and
 * the frame's slot must stay in step with the rectangle where the menu draws the bar.
 */
namespace Velmora.Desktop.Art;

/// <summary>
/// The level bar. The frame carries a star badge on its left quarter and a recessed slot where the
/// menu draws the bar (from about 24% to 92% across and 25% to 72% down); the empty groove and the
/// glowing fill are painted for the slot's own rectangle.
/// </summary>
internal static class LevelBar
{
    public static void Frame(Canvas c)
    {
        var w = c.Width;
        var h = c.Height;
        var radius = h * 0.3f;
        var rim = Math.Clamp(c.Min * 0.08f, 1.5f, 6f);
        var plate = Canvas.Shape().RoundRect(w * 0.06f, h * 0.1f, w * 0.93f, h * 0.8f, radius);
        c.Shadow(plate, MathF.Max(2, h * 0.08f), 0, MathF.Max(1, h * 0.04f), Rgba.Black.WithAlpha(0.4f));
        c.Fill(plate, Theme.Metal(Theme.Gold, h * 0.1f, h * 0.9f));
        c.Fill(Canvas.Shape().RoundRect((w * 0.06f) + rim, (h * 0.1f) + rim, (w * 0.93f) - (2 * rim), (h * 0.8f) - (2 * rim), radius - rim),
            Fill.Vertical(0, h, Rgba.Hex(0x2A211A), Rgba.Hex(0x3E3127)));
        // Spans 23% to 93% across and 21% to 76% down, slightly more than the bar's rectangle, so
        // a dark margin shows round the bar.
        var slot = Canvas.Shape().RoundRect(w * 0.23f, h * 0.21f, w * 0.7f, h * 0.55f, h * 0.27f);
        c.Fill(slot, Fill.Vertical(h * 0.21f, h * 0.76f, Rgba.Hex(0x0D0A08), Rgba.Hex(0x1E1813)));
        // The radius is at most 11% of the width about a centre at 12%, so the badge ends by 23%,
        // where the slot begins.
        Badge(c, w * 0.12f, h * 0.5f, MathF.Min(h * 0.48f, w * 0.11f));
    }

    public static void Empty(Canvas c)
    {
        var radius = c.Height / 2f;
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Fill.Vertical(0, c.Height, Rgba.Hex(0x15110E), Rgba.Hex(0x3A322B)));
        c.Fill(Canvas.Shape().RoundRect(radius * 0.4f, c.Height * 0.08f, c.Width - (radius * 0.8f), c.Height * 0.18f, c.Height * 0.09f), Rgba.Black.WithAlpha(0.35f));
    }

    public static void Full(Canvas c)
    {
        var radius = c.Height / 2f;
        var bar = Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius);
        c.Fill(bar, Fill.Vertical(0, c.Height, Rgba.Hex(0xB8F27A), Rgba.Hex(0x4DBA3A), Rgba.Hex(0x2E8A2A)));
        // The stripes run past both ends and have square corners, so the clip trims them to the
        // pill; PopClip must follow.
        c.PushClip(bar);
        var stripes = new Shape();
        var step = c.Height * 1.2f;
        // Each stripe leans right by the bar's height, so the first starts one height to the left
        // to cover that end. At height 20 they start at -20, 4, 28 and so on, each 12 wide.
        for (float x = -c.Height; x < c.Width + c.Height; x += step)
        {
            stripes.Polygon(x, c.Height, x + (step * 0.5f), c.Height, x + (step * 0.5f) + c.Height, 0, x + c.Height, 0);
        }

        c.Fill(stripes, Rgba.White.WithAlpha(0.12f));
        c.Fill(Canvas.Shape().RoundRect(radius * 0.5f, c.Height * 0.12f, c.Width - radius, c.Height * 0.3f, c.Height * 0.15f), Rgba.White.WithAlpha(0.35f));
        c.PopClip();
    }

    /// <summary>A round gold badge with a star, standing for the player's level.</summary>
    private static void Badge(Canvas c, float cx, float cy, float r)
    {
        var disc = Canvas.Shape().Circle(cx, cy, r);
        c.Shadow(disc, MathF.Max(2, r * 0.2f), 0, MathF.Max(1, r * 0.08f), Rgba.Black.WithAlpha(0.45f));
        c.Fill(disc, Theme.Metal(Theme.Gold, cy - r, cy + r));
        c.Fill(Canvas.Shape().Circle(cx, cy, r * 0.8f), Fill.Radial(cx, cy - (r * 0.3f), r, Rgba.Hex(0xC1121F).Lighter(0.2f), Rgba.Hex(0x7A0D16)));
        // A star reaches its full radius upwards but only about 0.81 of it downwards, so it is
        // moved down a little to look centred.
        var star = Icons.Star(new Shape(), cx, cy + (r * 0.04f), r * 0.6f);
        c.Fill(star, Fill.Vertical(cy - (r * 0.6f), cy + (r * 0.6f), Rgba.Hex(0xFFF1B8), Rgba.Hex(0xF2C04A)));
    }
}
