namespace Velmora.Desktop.Art;

/// <summary>The card itself: rounded paper with a fine edge, transparent outside the corners.</summary>
internal static class CardPaper
{
    /// <summary>Paints the paper and returns its outline, for clipping what goes on it.</summary>
    public static Shape Paint(Canvas c, DeckLook look)
    {
        var radius = Radius(c);
        var outline = Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius);
        c.Fill(outline, Fill.Vertical(0, c.Height, look.PaperTop, look.PaperBottom));
        var edge = MathF.Max(1f, c.Min * 0.008f);
        c.Fill(Canvas.Shape().RoundFrame(0, 0, c.Width, c.Height, radius, edge), look.Edge.WithAlpha(0.85f));
        return outline;
    }

    public static float Radius(Canvas c) => c.Min * 0.075f;
}
