/*
 * Paints the centre of an ace on paper that CardFace has already laid down. A modern deck takes
 * the short path through Plain; otherwise Paint builds up disc, rings, Dots, the scrolls of
 * Flourish for spades, and last the suit symbol with its highlight. Later fills cover earlier
 * ones, so the order of calls is part of the design. Sizes derive from the canvas, which lets the
 * same drawing serve any resolution.
 */
namespace Velmora.Desktop.Art;

/// <summary>The ace: one large suit in a ring of dots, the ace of spades grander still.</summary>
internal static class AceDesign
{
    public static void Paint(Canvas c, DeckLook look, char suit)
    {
        var w = c.Width;
        var h = c.Height;
        var cx = w / 2f;
        var cy = h / 2f;
        var ink = look.Ink(suit);
        if (look.IsModern)
        {
            Plain(c, ink, suit, cx, cy);
            return;
        }

        var spade = suit == 'S';
        // The smaller limit wins, so the ring fits both ways: on a 200 × 300 canvas it is min(72,
        // 78) = 72, which makes the spade 108 in size and the other suits 82.8.
        var ring = MathF.Min(0.36f * w, 0.26f * h);
        c.Fill(Canvas.Shape().Circle(cx, cy, ring), Fill.Radial(cx, cy, ring, ink.Lighter(0.86f).WithAlpha(0.9f), ink.Lighter(0.94f).WithAlpha(0.35f)));
        // Held to at least one pixel so that the rings do not fade out on small cards.
        var line = MathF.Max(1f, w * 0.008f);
        var gold = Rgba.Hex(0xC99A2E);
        c.Fill(Canvas.Shape().Ring(cx, cy, ring, line).Ring(cx, cy, ring * 0.9f, line * 0.6f), spade ? gold : ink.WithAlpha(0.55f));
        // A radius of 0.95 sets the dots midway between the two rings, at 1 and 0.9.
        Dots(c, cx, cy, ring * 0.95f, line * 1.4f, spade ? gold : ink.WithAlpha(0.6f));
        var size = spade ? ring * 1.5f : ring * 1.15f;
        if (spade)
        {
            Flourish(c, cx, cy, ring, gold, line);
        }

        var symbol = SuitShapes.Of(suit, cx, cy, size);
        // The shadow has to go down before the symbol, which then covers all but its offset,
        // blurred edge.
        c.Shadow(symbol, MathF.Max(2, w * 0.02f), 0, MathF.Max(1, w * 0.01f), Rgba.Black.WithAlpha(0.25f));
        c.Fill(symbol, CardFace.PipFill(ink, cy - (size / 2), cy + (size / 2)));
        if (spade)
        {
            var inner = SuitShapes.Of(suit, cx, cy - (size * 0.04f), size * 0.42f);
            c.Fill(inner, Fill.Vertical(cy - (size * 0.25f), cy + (size * 0.2f), gold.Lighter(0.3f), gold));
        }
        else
        {
            var shine = SuitShapes.Of(suit, cx - (size * 0.1f), cy - (size * 0.12f), size * 0.35f);
            c.Fill(shine, Rgba.White.WithAlpha(0.16f));
        }
    }

    /// <summary>The modern ace: one big flat suit on a soft disc.</summary>
    private static void Plain(Canvas c, Rgba ink, char suit, float cx, float cy)
    {
        // On a 200 × 300 canvas this is min(124, 132) = 124, with a disc of radius about 77 behind
        // it.
        var size = MathF.Min(0.62f * c.Width, 0.44f * c.Height);
        c.Fill(Canvas.Shape().Circle(cx, cy, size * 0.62f), ink.Lighter(0.93f));
        var symbol = SuitShapes.Of(suit, cx, cy, size);
        c.Shadow(symbol, MathF.Max(2, c.Width * 0.025f), 0, MathF.Max(1, c.Width * 0.012f), Rgba.Black.WithAlpha(0.2f));
        c.Fill(symbol, ink);
    }

    private static void Dots(Canvas c, float cx, float cy, float r, float dot, Rgba colour)
    {
        var dots = new Shape();
        for (var i = 0; i < 24; i++)
        {
            // The step is 15 degrees. Dots 0, 6, 12 and 18 fall on the axes and, being even, are
            // full size; odd ones shrink to 0.6.
            var a = i * MathF.Tau / 24;
            dots.Circle(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)), dot * (i % 2 == 0 ? 1 : 0.6f));
        }

        c.Fill(dots, colour);
    }

    /// <summary>Scrolls curling out beside and below the ace of spades.</summary>
    private static void Flourish(Canvas c, float cx, float cy, float ring, Rgba gold, float line)
    {
        var s = new Shape();
        foreach (var side in new[] { -1f, 1f })
        {
            s.QuadLine(cx, cy + (ring * 0.7f), cx + (side * ring * 0.9f), cy + (ring * 1.1f), cx + (side * ring * 0.95f), cy + (ring * 0.55f), line * 1.5f);
            // The curl starts at 0.8 + 0.15 = 0.95 of the ring, just where the curve above ends.
            // The left angles mirror the right ones as 180 − a: 0 becomes 180 and −200 becomes
            // 380.
            s.ArcLine(cx + (side * ring * 0.8f), cy + (ring * 0.55f), ring * 0.15f, ring * 0.15f, side > 0 ? 0 : 180, side > 0 ? -200 : 380, line * 1.3f);
            s.QuadLine(cx, cy - (ring * 0.95f), cx + (side * ring * 0.7f), cy - (ring * 1.25f), cx + (side * ring * 0.9f), cy - (ring * 0.75f), line * 1.3f);
        }

        c.Fill(s, gold);
    }
}
