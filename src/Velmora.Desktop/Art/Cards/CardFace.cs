namespace Velmora.Desktop.Art;

/// <summary>A full card face: paper, the corner indices and the centre (pips, ace or court).</summary>
internal static class CardFace
{
    public static void Paint(Canvas c, int deck, char suit, int rank)
    {
        var look = DeckLook.For(deck);
        // Everything on a face stays inside the paper, so no clip to its corners is needed.
        CardPaper.Paint(c, look);
        if (look.LargeIndex)
        {
            LargeIndexCard.PaintCentre(c, look, suit, rank);
        }
        else if (rank == 14)
        {
            AceDesign.Paint(c, look, suit);
        }
        else if (rank > 10)
        {
            CourtCard.Paint(c, look, suit, rank, look.IsModern);
        }
        else
        {
            Pips.Paint(c, look, suit, rank);
        }

        Corners(c, look, suit, rank);
    }

    /// <summary>Rank over suit in the top-left corner and the same, turned, in the bottom-right.</summary>
    private static void Corners(Canvas c, DeckLook look, char suit, int rank)
    {
        var w = c.Width;
        var h = c.Height;
        var ink = look.Ink(suit);
        var rankHeight = look.IndexHeight * h;
        var cx = look.LargeIndex ? 0.19f * w : 0.105f * w;
        rankHeight = MathF.Min(rankHeight, (look.LargeIndex ? 0.32f : 0.17f) * w / RankGlyphs.Width(rank) * 1.1f);
        var top = 0.045f * h;
        var suitSize = look.LargeIndex ? 0.16f * h : 0.085f * h;
        var suitY = top + rankHeight + (0.012f * h) + (suitSize / 2);
        var shape = new Shape();
        RankGlyphs.Add(shape, rank, cx, top, rankHeight, look.IndexWeight);
        SuitShapes.Add(shape, suit, cx, suitY, suitSize);
        RankGlyphs.Add(shape, rank, w - cx, h - top - rankHeight, rankHeight, look.IndexWeight, upsideDown: true);
        SuitShapes.Add(shape, suit, w - cx, h - suitY, suitSize, upsideDown: true);
        c.Fill(shape, ink);
    }

    /// <summary>The ink of a pip: the suit's colour, a touch lighter at the top.</summary>
    public static Fill PipFill(Rgba ink, float top, float bottom) =>
        Fill.Vertical(top, bottom, ink.Lighter(0.12f), ink, ink.Darker(0.12f));
}
