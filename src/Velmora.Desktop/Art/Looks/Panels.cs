namespace Velmora.Desktop.Art;

/// <summary>Framed windows, the rate window, the tile frame, the dimmer and the text field, sized to fit.</summary>
internal static class Panels
{
    public static void Window(Canvas c, int look)
    {
        var theme = Theme.Of(look);
        var frame = Framed(c, theme.Trim, theme.Panel.WithAlpha(0.94f), theme.Panel.Lighter(0.12f).WithAlpha(0.94f));
        Corners(c, theme.Trim, frame);
    }

    /// <summary>The "rate us" window: a light parchment panel for dark text, under a row of gold stars.</summary>
    public static void Rate(Canvas c)
    {
        var frame = Framed(c, Theme.Gold, Rgba.Hex(0xFFF8E6), Rgba.Hex(0xF1E3C2));
        // The stars stay in the top band of the window, above where its text begins.
        var size = MathF.Min(c.Height * 0.075f, c.Width / 10f);
        var top = (frame * 2.4f) + (size * 0.7f);
        var stars = new Shape();
        for (var i = 0; i < 5; i++)
        {
            Icons.Star(stars, (c.Width / 2f) + ((i - 2) * size * 1.25f), top, size * 0.55f);
        }

        c.Shadow(stars, size * 0.15f, 0, size * 0.08f, Rgba.Black.WithAlpha(0.4f));
        c.Fill(Shape.OutlineOf(stars, MathF.Max(1, size * 0.06f)), Rgba.Hex(0x9A6A12));
        c.Fill(stars, Fill.Vertical(top - (size * 0.6f), top + (size * 0.6f), Rgba.Hex(0xFFE58A), Rgba.Hex(0xE0A526)));
    }

    /// <summary>The frame each menu tile and choice sits in.</summary>
    public static void TileFrame(Canvas c)
    {
        Framed(c, Theme.Gold, Rgba.Hex(0x14331F, 0.85f), Rgba.Hex(0x1F4A2E, 0.85f));
    }

    public static void Dim(Canvas c) => c.Fill(Rgba.Black.WithAlpha(0.6f));

    /// <summary>The keyboard's ring: a bright gold frame with a dark edge, so it reads on cloth, cards and buttons alike.</summary>
    public static void FocusRing(Canvas c)
    {
        var width = Math.Clamp(c.Min * 0.09f, 2f, 7f);
        var radius = c.Min * 0.16f;
        c.Fill(Canvas.Shape().RoundFrame(0, 0, c.Width, c.Height, radius, width + 2), Rgba.Hex(0x3A2A08));
        c.Fill(Canvas.Shape().RoundFrame(1, 1, c.Width - 2, c.Height - 2, radius - 1, width), Rgba.Hex(0xFFD54A));
    }

    public static void TextField(Canvas c)
    {
        var radius = c.Min * 0.18f;
        var edge = Math.Clamp(c.Min * 0.05f, 1f, 3f);
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Rgba.Hex(0x8A7B63));
        c.Fill(Canvas.Shape().RoundRect(edge, edge, c.Width - (2 * edge), c.Height - (2 * edge), radius - edge),
            Fill.Vertical(0, c.Height, Rgba.Hex(0xE6E0D4), Rgba.Hex(0xFFFFFF), Rgba.Hex(0xFFFFFF)));
    }

    /// <summary>The score sheet's paper: warm white with a fine rule at its edge and corners rounded just enough to stay clear of the text.</summary>
    public static void SheetPaper(Canvas c)
    {
        var radius = Math.Clamp(c.Min * 0.02f, 3f, 10f);
        var edge = Math.Clamp(c.Min * 0.004f, 1f, 2.5f);
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Rgba.Hex(0x9C8A68));
        c.Fill(Canvas.Shape().RoundRect(edge, edge, c.Width - (2 * edge), c.Height - (2 * edge), radius - edge),
            Fill.Vertical(0, c.Height, Rgba.Hex(0xFBF6EA), Rgba.Hex(0xF1E9D6)));
    }

    /// <summary>The scrollbar's groove: a dark slot in a gold rim, as tall as the sheet beside it.</summary>
    public static void ScrollTrack(Canvas c)
    {
        var radius = c.Width / 2f;
        var rim = Math.Clamp(c.Width * 0.14f, 1f, 3f);
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Theme.Metal(Theme.Gold, 0, c.Height));
        c.Fill(Canvas.Shape().RoundRect(rim, rim, c.Width - (2 * rim), c.Height - (2 * rim), radius - rim),
            Fill.Linear(0, 0, c.Width, 0, Rgba.Hex(0x1A1410), Rgba.Hex(0x3A2E24), Rgba.Hex(0x1A1410)));
    }

    /// <summary>The scrollbar's handle: a gold pill with a light ridge down its middle.</summary>
    public static void ScrollHandle(Canvas c)
    {
        var radius = c.Width / 2f;
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Fill.Linear(0, 0, c.Width, 0, Rgba.Hex(0xB7801C), Rgba.Hex(0xF7DA84), Rgba.Hex(0xB7801C)));
        var ridge = MathF.Max(1, c.Width * 0.12f);
        c.Fill(Canvas.Shape().RoundRect((c.Width - ridge) / 2f, radius, ridge, MathF.Max(0, c.Height - (2 * radius)), ridge / 2f), Rgba.Hex(0xFFF4C2, 0.7f));
    }

    /// <summary>The plate of the totals row: dark wood in a gold rim, so the totals never sit on the backdrop's lines.</summary>
    public static void TotalsPlate(Canvas c)
    {
        var radius = c.Min * 0.35f;
        var rim = Math.Clamp(c.Min * 0.06f, 1.5f, 3f);
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Theme.Metal(Theme.Gold, 0, c.Height));
        c.Fill(Canvas.Shape().RoundRect(rim, rim, c.Width - (2 * rim), c.Height - (2 * rim), radius - rim),
            Fill.Vertical(0, c.Height, Rgba.Hex(0x4A3526), Rgba.Hex(0x2E2018)));
    }

    /// <summary>
    /// The band behind a board's lines on the score sheet: a warm gold wash with a finer gold edge, light
    /// enough that the dark writing over it reads as before. The sheet tints it fainter for the pointer.
    /// </summary>
    public static void SheetLine(Canvas c)
    {
        var radius = Math.Clamp(c.Min * 0.22f, 2f, 8f);
        var edge = Math.Clamp(c.Min * 0.05f, 1f, 2f);
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Rgba.Hex(0xC9962E, 0.55f));
        c.Fill(Canvas.Shape().RoundRect(edge, edge, c.Width - (2 * edge), c.Height - (2 * edge), radius - edge),
            Fill.Vertical(0, c.Height, Rgba.Hex(0xF7E2A6, 0.85f), Rgba.Hex(0xEFD28A, 0.85f)));
    }

    /// <summary>The name and bid plates beside the players: light, so the dark text on them reads.</summary>
    public static void Plate(Canvas c, bool partner)
    {
        var radius = c.Min * 0.35f;
        var rim = Math.Clamp(c.Min * 0.07f, 1.5f, 4f);
        var paper = partner ? Rgba.Hex(0xE8F0FA) : Rgba.Hex(0xFFF6DF);
        c.Fill(Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius), Theme.Metal(Theme.Gold, 0, c.Height));
        c.Fill(Canvas.Shape().RoundRect(rim, rim, c.Width - (2 * rim), c.Height - (2 * rim), radius - rim),
            Fill.Vertical(0, c.Height, paper, paper.Darker(0.08f)));
    }

    /// <summary>A panel with a metal rim and a fine inner line; returns the rim's width.</summary>
    private static float Framed(Canvas c, Rgba trim, Rgba fillTop, Rgba fillBottom)
    {
        var w = c.Width;
        var h = c.Height;
        var radius = c.Min * 0.06f;
        var rim = Math.Clamp(c.Min * 0.025f, 2f, 10f);
        c.Fill(Canvas.Shape().RoundRect(0, 0, w, h, radius), Theme.Metal(trim, 0, h));
        c.Fill(Canvas.Shape().RoundRect(rim, rim, w - (2 * rim), h - (2 * rim), radius - rim),
            Fill.Vertical(rim, h - rim, fillBottom, fillTop));
        var inset = rim * 2.2f;
        c.Fill(Canvas.Shape().RoundFrame(inset, inset, w - (2 * inset), h - (2 * inset), MathF.Max(0, radius - inset), MathF.Max(1, rim * 0.3f)), trim.WithAlpha(0.6f));
        return rim;
    }

    /// <summary>Small diamonds at the inner corners, the card-room touch on every window.</summary>
    private static void Corners(Canvas c, Rgba trim, float rim)
    {
        var d = rim * 2.2f;
        var size = rim * 1.6f;
        var s = new Shape();
        foreach (var (x, y) in new[] { (d, d), (c.Width - d, d), (d, c.Height - d), (c.Width - d, c.Height - d) })
        {
            SuitShapes.Add(s, 'D', x, y, size * 2);
        }

        c.Fill(s, trim);
    }
}
