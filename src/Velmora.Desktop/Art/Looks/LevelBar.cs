namespace Velmora.Desktop.Art;

/// <summary>The level bar: a metal frame, the empty groove and the glowing fill drawn inside it.</summary>
internal static class LevelBar
{
    public static void Frame(Canvas c)
    {
        var radius = c.Height / 2f;
        var rim = Math.Clamp(c.Min * 0.12f, 2f, 8f);
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Theme.Metal(Theme.Gold, 0, c.Height));
        c.Fill(Canvas.Shape().RoundRect(rim, rim, c.Width - (2 * rim), c.Height - (2 * rim), radius - rim), Rgba.Hex(0x1A1410, 0.85f));
    }

    public static void Empty(Canvas c)
    {
        var radius = c.Height / 2f;
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Fill.Vertical(0, c.Height, Rgba.Hex(0x15110E), Rgba.Hex(0x3A322B)));
    }

    public static void Full(Canvas c)
    {
        var radius = c.Height / 2f;
        var bar = Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius);
        c.Fill(bar, Fill.Vertical(0, c.Height, Rgba.Hex(0xB8F27A), Rgba.Hex(0x4DBA3A), Rgba.Hex(0x2E8A2A)));
        c.PushClip(bar);
        var stripes = new Shape();
        var step = c.Height * 1.2f;
        for (float x = -c.Height; x < c.Width + c.Height; x += step)
        {
            stripes.Polygon(x, c.Height, x + (step * 0.5f), c.Height, x + (step * 0.5f) + c.Height, 0, x + c.Height, 0);
        }

        c.Fill(stripes, Rgba.White.WithAlpha(0.12f));
        c.Fill(Canvas.Shape().RoundRect(radius * 0.5f, c.Height * 0.12f, c.Width - radius, c.Height * 0.3f, c.Height * 0.15f), Rgba.White.WithAlpha(0.35f));
        c.PopClip();
    }
}
