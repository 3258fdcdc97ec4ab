namespace Velmora.Desktop.Art;

/// <summary>
/// The face of a card in the portrait left-hand column, where each card hides all but the right
/// edge of the one beside it: rank and suit stand large in the right-hand strip.
/// </summary>
internal static class CardPart
{
    public static void Paint(Canvas c, int set, char suit, int rank)
    {
        var look = set == 0 ? DeckLook.Classic : DeckLook.Large;
        CardPaper.Paint(c, look);
        var w = c.Width;
        var h = c.Height;
        var ink = look.Ink(suit);
        var indexX = w * 0.84f;
        var rankHeight = MathF.Min(h * 0.2f, w * 0.26f / RankGlyphs.Width(rank));
        var top = h * 0.05f;
        var suitSize = MathF.Min(h * 0.15f, w * 0.24f);
        var shape = new Shape();
        RankGlyphs.Add(shape, rank, indexX, top, rankHeight, set == 0 ? 0.17f : 0.21f);
        SuitShapes.Add(shape, suit, indexX, top + rankHeight + (h * 0.02f) + (suitSize / 2), suitSize);
        SuitShapes.Add(shape, suit, indexX, h - top - (suitSize / 2), suitSize, upsideDown: true);
        c.Fill(shape, ink);
        var big = MathF.Min(w * (rank == 14 ? 0.5f : 0.42f), h * 0.32f);
        var cx = w * 0.38f;
        var cy = h * 0.55f;
        if (rank is > 10 and < 14)
        {
            var r = MathF.Min(w * 0.3f, h * 0.2f);
            c.Fill(Canvas.Shape().Circle(cx, cy, r), Fill.Radial(cx, cy, r, ink.Lighter(0.9f), ink.Lighter(0.78f)));
            CourtEmblem.Paint(c, look.Court(suit), rank, cx, cy, r);
            c.Fill(Canvas.Shape().Ring(cx, cy, r, MathF.Max(1, r * 0.06f)), ink);
        }
        else
        {
            var centre = SuitShapes.Of(suit, cx, cy, big);
            c.Fill(centre, CardFace.PipFill(ink, cy - (big / 2), cy + (big / 2)));
        }
    }
}
