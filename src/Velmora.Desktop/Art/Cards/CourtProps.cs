/*
 * Draws the props of the court figures in two passes, because the robe lies between them. Behind
 * picks the prop by rank and, for kings, by suit; Hand then adds the sleeve, cuff and fist that
 * seem to hold it. The two share no state and agree only through numbers: both put the prop at
 * side * 0.66, and the hand's height fits the lower parts drawn in Behind. Negative y is up, and
 * later pieces cover earlier ones.
 */
namespace Velmora.Desktop.Art;

/// <summary>What the courts hold: the king's sword, the queen's flower, the jack's halberd.</summary>
internal static class CourtProps
{
    private static readonly Rgba Steel = Rgba.Hex(0xD8DEE6);

    /// <summary>The parts that stand behind the body.</summary>
    public static void Behind(Sketch s, CourtPalette p, int rank, float side, char suit)
    {
        var x = side * 0.66f;
        switch (rank)
        {
            // The guarded case has to precede the plain king: spades and clubs take the sceptre,
            // other suits fall through to the sword.
            case 13 when suit is 'S' or 'C':
                Sceptre(s, p, x);
                break;
            case 13:
                s.Piece(s.Along(0, 0, Steel), b => b.Polygon(x - 0.05f, -0.5f, x - 0.05f, -1.7f, x, -1.82f, x + 0.05f, -1.7f, x + 0.05f, -0.5f));
                s.Flat(Steel.Darker(0.25f), b => b.Rect(x - 0.008f, -1.68f, 0.016f, 1.15f));
                // The guard covers the blade down to -0.51, exactly where the king's hand (centre
                // -0.42, half height 0.09) begins, so no gap shows.
                s.Piece(p.Gold, b => b.RoundRect(x - 0.2f, -0.58f, 0.4f, 0.07f, 0.03f));
                break;
            case 11:
                s.Piece(Rgba.Hex(0x8B5A2B), b => b.Rect(x - 0.03f, -1.5f, 0.06f, 1.6f));
                s.Piece(s.Along(-1.9f, -1.5f, Steel.Lighter(0.3f), Steel.Darker(0.1f)), b => b
                    .MoveTo(x, -1.9f).LineTo(x + 0.07f, -1.62f).QuadTo(x + 0.25f, -1.58f, x + 0.22f, -1.38f)
                    .QuadTo(x + 0.1f, -1.46f, x + 0.03f, -1.44f).LineTo(x - 0.03f, -1.44f)
                    .QuadTo(x - 0.1f, -1.46f, x - 0.22f, -1.38f).QuadTo(x - 0.25f, -1.58f, x - 0.07f, -1.62f).Close());
                break;
            default:
                s.Piece(Rgba.Hex(0x3E8E41), b => b.QuadLine(x, -0.5f, x + 0.06f, -0.9f, x - 0.02f, -1.28f, 0.045f));
                s.Piece(Rgba.Hex(0x3E8E41), b => b.Ellipse(x + 0.1f, -0.95f, 0.09f, 0.04f));
                // The blossom's centre lies 0.06 above the stalk's end, so the lower petals hide
                // the join.
                Flower(s, p, x - 0.02f, -1.34f);
                break;
        }
    }

    /// <summary>The hand that grips it, over the robe.</summary>
    public static void Hand(Sketch s, CourtPalette p, int rank, float side)
    {
        var x = side * 0.66f;
        // A king grips lower, under the sword's guard; at -0.5 the hand would cover it. For the
        // queen, -0.5 hides the cut end of the stalk.
        var y = rank == 13 ? -0.42f : -0.5f;
        s.Piece(s.Along(-0.7f, y, p.Second.Lighter(0.15f), p.Second.Darker(0.1f)), b => b
            .MoveTo(side * 1.02f, -0.62f).QuadTo(side * 0.9f, y + 0.2f, x + (side * 0.1f), y + 0.2f)
            .LineTo(x - (side * 0.16f), y + 0.08f).QuadTo(side * 0.72f, -0.2f, side * 1.02f, -0.3f).Close());
        s.Piece(p.Gold, b => b.Polygon(x - (side * 0.17f), y + 0.05f, x + (side * 0.1f), y + 0.17f, x + (side * 0.13f), y + 0.1f, x - (side * 0.12f), y - 0.01f));
        s.Piece(s.Round(x, y, 0.15f, CourtFigure.Skin.Lighter(0.1f), CourtFigure.Skin.Darker(0.12f)), b => b.Ellipse(x, y, 0.11f, 0.09f));
    }

    /// <summary>A gold rod crowned with an orb and a small cross, for the black kings.</summary>
    private static void Sceptre(Sketch s, CourtPalette p, float x)
    {
        // One gradient spans rod, orb and cross, so they shade as a single object.
        var gold = s.Along(-1.9f, -0.4f, p.Gold.Lighter(0.35f), p.Gold, p.Gold.Darker(0.2f));
        s.Piece(gold, b => b.Rect(x - 0.035f, -1.45f, 0.07f, 1.05f));
        s.Piece(gold, b => b.Circle(x, -1.55f, 0.13f));
        s.Piece(gold, b => b.Rect(x - 0.025f, -1.86f, 0.05f, 0.22f).Rect(x - 0.09f, -1.78f, 0.18f, 0.05f));
        s.Piece(Rgba.Hex(0xD7263D), b => b.Circle(x, -1.55f, 0.05f));
    }

    private static void Flower(Sketch s, CourtPalette p, float cx, float cy)
    {
        s.Piece(Rgba.Hex(0xE2475A), b =>
        {
            for (var i = 0; i < 5; i++)
            {
                // Petals are 72 degrees apart. The quarter turn back puts the first one straight
                // up, at (cx, cy - 0.08), since y grows downwards.
                var a = (i * MathF.Tau / 5) - (MathF.PI / 2);
                b.Circle(cx + (0.08f * MathF.Cos(a)), cy + (0.08f * MathF.Sin(a)), 0.065f);
            }
        });
        s.Piece(p.Gold, b => b.Circle(cx, cy, 0.045f));
    }
}
