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
        var outline = CardPaper.Paint(c, look);
        c.PushClip(outline);
        var w = c.Width;
        var h = c.Height;
        var ink = look.Ink(suit);
        var cx = w * 0.84f;
        var rankHeight = MathF.Min(h * 0.2f, w * 0.26f / RankGlyphs.Width(rank));
        var top = h * 0.05f;
        var suitSize = MathF.Min(h * 0.15f, w * 0.24f);
        var shape = new Shape();
        RankGlyphs.Add(shape, rank, cx, top, rankHeight, set == 0 ? 0.17f : 0.21f);
        SuitShapes.Add(shape, suit, cx, top + rankHeight + (h * 0.02f) + (suitSize / 2), suitSize);
        SuitShapes.Add(shape, suit, cx, h - top - (suitSize / 2), suitSize, upsideDown: true);
        c.Fill(shape, ink);
        var big = MathF.Min(w * 0.42f, h * 0.3f);
        var centre = SuitShapes.Of(suit, w * 0.38f, h * 0.55f, big);
        c.Fill(centre, CardFace.PipFill(ink, h * 0.55f - (big / 2), h * 0.55f + (big / 2)), rank > 10 ? 0.35f : 1f);
        if (rank > 10 && rank < 14)
        {
            CourtEmblem.Paint(c, look.Court(suit), rank, w * 0.38f, h * 0.55f, big * 0.55f);
        }

        c.PopClip();
    }
}
