namespace Velmora.Desktop.Art;

/// <summary>
/// The large-index deck: the big corners carry the card, so the free corners hold one clear suit
/// (or the court's head) each, upright at the top right and turned at the bottom left.
/// </summary>
internal static class LargeIndexCard
{
    public static void PaintCentre(Canvas c, DeckLook look, char suit, int rank)
    {
        var w = c.Width;
        var h = c.Height;
        foreach (var turned in new[] { false, true })
        {
            var cx = turned ? w * 0.31f : w * 0.69f;
            var cy = turned ? h * 0.73f : h * 0.27f;
            if (rank is > 10 and < 14)
            {
                Medallion(c, look, suit, rank, cx, cy, MathF.Min(w * 0.25f, h * 0.2f), turned);
            }
            else
            {
                var size = MathF.Min(w * (rank == 14 ? 0.5f : 0.42f), h * 0.34f);
                var symbol = SuitShapes.Of(suit, cx, cy, size, turned);
                c.Fill(symbol, CardFace.PipFill(look.Ink(suit), cy - (size / 2), cy + (size / 2)));
            }
        }
    }

    private static void Medallion(Canvas c, DeckLook look, char suit, int rank, float cx, float cy, float r, bool turned)
    {
        var ink = look.Ink(suit);
        c.Fill(Canvas.Shape().Circle(cx, cy, r), Fill.Radial(cx, cy, r, ink.Lighter(0.9f), ink.Lighter(0.78f)));
        CourtEmblem.Paint(c, look.Court(suit), rank, cx, cy, r, turned);
        c.Fill(Canvas.Shape().Ring(cx, cy, r, MathF.Max(1, r * 0.06f)), ink);
    }
}
