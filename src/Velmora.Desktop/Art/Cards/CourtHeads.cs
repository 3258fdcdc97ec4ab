/*
 * Supplies the hair, beard and head-dress that CourtFigure layers around the face. The work is
 * split into three entry points because the layers fall at different moments: QueenHairBack before
 * the body, KingBeard in the middle of the face, and Draw after the face. Coordinates are those of
 * CourtFigure's enlarged head sketch, with y growing more negative upwards, so passing the body's
 * sketch would put the parts out of place.
 */
namespace Velmora.Desktop.Art;

/// <summary>Hair and head-dress of the courts: the king's crown and beard, the queen's tiara, the jack's cap.</summary>
internal static class CourtHeads
{
    /// <summary>
    /// These four colours do not come from the palette, so they stay the same in every suit.
    /// </summary>
    private static readonly Rgba Grey = Rgba.Hex(0xE9E4DA);
    private static readonly Rgba Blond = Rgba.Hex(0xE8B84A);
    private static readonly Rgba Brown = Rgba.Hex(0x7A4A25);
    private static readonly Rgba Jewel = Rgba.Hex(0xD7263D);

    public static void Draw(Sketch s, CourtPalette p, int rank)
    {
        // Hair goes first in each case, so that the crown or cap covers its top edge. King and
        // queen share Crown with different sizes; any rank other than 12 or 13 is drawn as a jack.
        switch (rank)
        {
            case 13:
                KingHair(s);
                Crown(s, p, -1.47f, 0.3f, 0.36f, 5);
                break;
            case 12:
                QueenHairFront(s);
                Crown(s, p, -1.5f, 0.24f, 0.22f, 3);
                break;
            default:
                JackHair(s);
                Cap(s, p);
                break;
        }
    }

    public static void KingBeard(Sketch s, CourtPalette p, float cy)
    {
        // The outline runs down to cy + 0.48 and returns at cy + 0.2, just under the lips, which
        // leaves the mouth open. The moustache follows as a piece of its own, laid over the
        // cheeks' inner side.
        s.Piece(s.Along(cy, cy + 0.45f, Grey, Grey.Darker(0.12f)), b => b
            .MoveTo(-0.25f, cy - 0.02f).QuadTo(-0.27f, cy + 0.3f, -0.12f, cy + 0.4f).LineTo(0, cy + 0.48f)
            .LineTo(0.12f, cy + 0.4f).QuadTo(0.27f, cy + 0.3f, 0.25f, cy - 0.02f)
            .QuadTo(0.18f, cy + 0.2f, 0, cy + 0.2f).QuadTo(-0.18f, cy + 0.2f, -0.25f, cy - 0.02f).Close());
        s.Piece(Grey, b => b
            .MoveTo(0, cy + 0.1f).QuadTo(-0.1f, cy + 0.08f, -0.2f, cy + 0.17f).QuadTo(-0.08f, cy + 0.16f, 0, cy + 0.14f)
            .QuadTo(0.08f, cy + 0.16f, 0.2f, cy + 0.17f).QuadTo(0.1f, cy + 0.08f, 0, cy + 0.1f).Close());
        _ = p;
    }

    private static void KingHair(Sketch s)
    {
        // One lock is described and mirrored by the sign of side.
        foreach (var side in new[] { -1f, 1f })
        {
            s.Piece(Grey, b => b.MoveTo(side * 0.22f, -1.45f).QuadTo(side * 0.36f, -1.3f, side * 0.3f, -1.05f)
                .LineTo(side * 0.22f, -1.1f).QuadTo(side * 0.26f, -1.3f, side * 0.18f, -1.42f).Close());
        }
    }

    /// <summary>
    /// Has to be drawn before the body: the hair and veil reach below the shoulder line, and the
    /// robe hides their lower ends.
    /// </summary>
    public static void QueenHairBack(Sketch s, CourtPalette p)
    {
        s.Piece(s.Along(-1.6f, -0.6f, Blond.Lighter(0.2f), Blond.Darker(0.15f)), b => b
            .MoveTo(-0.3f, -1.45f).QuadTo(-0.45f, -1.0f, -0.5f, -0.6f).LineTo(0.5f, -0.6f)
            .QuadTo(0.45f, -1.0f, 0.3f, -1.45f).QuadTo(0, -1.62f, -0.3f, -1.45f).Close());
        s.Piece(s.Along(-1.5f, -0.4f, p.Second.Lighter(0.2f), p.Second), b => b
            .MoveTo(-0.34f, -1.5f).QuadTo(-0.6f, -1.1f, -0.66f, -0.55f).LineTo(-0.5f, -0.58f)
            .QuadTo(-0.44f, -1.05f, -0.26f, -1.46f).Close()
            .MoveTo(0.34f, -1.5f).QuadTo(0.6f, -1.1f, 0.66f, -0.55f).LineTo(0.5f, -0.58f)
            .QuadTo(0.44f, -1.05f, 0.26f, -1.46f).Close());
    }

    private static void QueenHairFront(Sketch s)
    {
        // The path goes over the top of the head and back along a lower inner edge, so only a band
        // of hair is filled and the face stays clear.
        s.Piece(Blond, b => b
            .MoveTo(-0.27f, -1.2f).QuadTo(-0.3f, -1.5f, 0, -1.55f).QuadTo(0.3f, -1.5f, 0.27f, -1.2f)
            .QuadTo(0.2f, -1.44f, 0.02f, -1.42f).QuadTo(-0.2f, -1.44f, -0.27f, -1.2f).Close());
    }

    private static void JackHair(Sketch s)
    {
        s.Piece(Brown, b => b
            .MoveTo(-0.27f, -1.1f).QuadTo(-0.34f, -1.45f, 0, -1.52f).QuadTo(0.34f, -1.45f, 0.27f, -1.1f)
            .QuadTo(0.26f, -1.05f, 0.22f, -1.12f).QuadTo(0.2f, -1.38f, 0, -1.4f).QuadTo(-0.2f, -1.38f, -0.22f, -1.12f)
            .QuadTo(-0.26f, -1.05f, -0.27f, -1.1f).Close());
    }

    /// <summary>A crown band with <paramref name="points"/> spikes tipped with pearls, a red jewel in front.</summary>
    private static void Crown(Sketch s, CourtPalette p, float baseY, float halfWidth, float tall, int points)
    {
        var gold = s.Along(baseY - tall, baseY, p.Gold.Lighter(0.35f), p.Gold, p.Gold.Darker(0.2f));
        s.Piece(gold, b =>
        {
            b.MoveTo(-halfWidth, baseY);
            for (var i = 0; i < points; i++)
            {
                // Each spike stands in the middle of an equal share of the width. For the king,
                // with 5 points and a half width of 0.3, they fall at −0.24, −0.12, 0, 0.12 and
                // 0.24, with tips at −1.47 − 0.36 = −1.83.
                var x = -halfWidth + ((2 * halfWidth) * (i + 0.5f) / points);
                var valley = -halfWidth + ((2 * halfWidth) * (i + 1f) / points);
                b.LineTo(x, baseY - tall);
                // After the last spike the valley would lie at the crown's right edge, so it is
                // left out and the outline drops straight to the base.
                if (i < points - 1)
                {
                    b.LineTo(valley, baseY - (tall * 0.45f));
                }
            }

            b.LineTo(halfWidth, baseY).Close();
        });
        // The band is 0.02 wider on both sides and straddles baseY, which hides the crown's lower
        // edge. Its middle is at baseY + 0.025, the height used for the stones below.
        s.Piece(p.Gold.Darker(0.1f), b => b.Rect(-halfWidth - 0.02f, baseY - 0.02f, (halfWidth * 2) + 0.04f, 0.09f));
        s.Piece(Rgba.Hex(0xFFF8E8), b =>
        {
            for (var i = 0; i < points; i++)
            {
                // Repeats the spike formula above; change both together or the pearls leave their
                // tips.
                b.Circle(-halfWidth + ((2 * halfWidth) * (i + 0.5f) / points), baseY - tall, 0.045f);
            }
        });
        s.Piece(Jewel, b => b.Ellipse(0, baseY + 0.025f, 0.05f, 0.035f));
        s.Flat(Rgba.Hex(0x2F6FDE), b => b.Circle(-halfWidth * 0.6f, baseY + 0.025f, 0.025f).Circle(halfWidth * 0.6f, baseY + 0.025f, 0.025f));
    }

    /// <summary>The jack's soft cap with a brim and a feather.</summary>
    private static void Cap(Sketch s, CourtPalette p)
    {
        s.Piece(s.Along(-1.95f, -1.55f, p.Second.Lighter(0.25f), p.Second), b => b
            .MoveTo(-0.36f, -1.5f).QuadTo(-0.4f, -1.82f, 0.05f, -1.86f).QuadTo(0.42f, -1.84f, 0.36f, -1.5f).Close());
        s.Piece(s.Along(-1.86f, -1.4f, Rgba.Hex(0xFBF7EE), p.Gold.Lighter(0.5f)), b => b
            .MoveTo(0.1f, -1.78f).QuadTo(0.5f, -1.98f, 0.7f, -1.68f).QuadTo(0.45f, -1.8f, 0.18f, -1.7f).Close());
        // The brim comes last because it spans −1.56 to −1.46 and so covers the cap's open edge at
        // −1.5 and the top of the hair.
        s.Piece(p.Gold, b => b.RoundRect(-0.38f, -1.56f, 0.76f, 0.1f, 0.04f));
    }
}
