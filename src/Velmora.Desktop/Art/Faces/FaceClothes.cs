/*
 * Paints the shoulders, the skin of the neckline and one neck ornament, in that order so that each
 * lies over the last. The ornament is a bow tie, else pearls, else a plain collar. Faces.Paint
 * calls this before the head, whose neck then covers the middle down to y 0.72.
 */
namespace Velmora.Desktop.Art;

/// <summary>Shoulders and neckline: the colour each character wears, with a bow tie, collar or pearls.</summary>
internal static class FaceClothes
{
    public static void Draw(Sketch s, Character who)
    {
        s.Piece(s.Along(0.55f, 1f, who.Clothes.Lighter(0.12f), who.Clothes.Darker(0.15f)), b => b
            .MoveTo(-1.1f, 1.1f).LineTo(-1.02f, 0.88f).CubicTo(-0.96f, 0.64f, -0.5f, 0.57f, -0.2f, 0.56f)
            .LineTo(0.2f, 0.56f).CubicTo(0.5f, 0.57f, 0.96f, 0.64f, 1.02f, 0.88f).LineTo(1.1f, 1.1f).Close());
        s.Piece(who.Skin.Darker(0.12f), b => b.Polygon(-0.17f, 0.55f, 0.17f, 0.55f, 0, 0.8f));
        if (who.BowTie)
        {
            s.Piece(Rgba.Hex(0xF7F4EE), b => b.Polygon(-0.2f, 0.55f, 0, 0.72f, -0.05f, 0.82f, -0.26f, 0.62f).Polygon(0.2f, 0.55f, 0, 0.72f, 0.05f, 0.82f, 0.26f, 0.62f));
            s.Piece(who.Accent, b => b.Polygon(-0.17f, 0.66f, 0, 0.73f, 0.17f, 0.66f, 0.17f, 0.82f, 0, 0.75f, -0.17f, 0.82f));
            s.Piece(who.Accent.Darker(0.2f), b => b.Circle(0, 0.74f, 0.04f));
        }
        else if (who.Pearls)
        {
            s.Piece(Rgba.Hex(0xF7F1E6), b =>
            {
                for (var i = 0; i <= 10; i++)
                {
                    // t runs from −0.5 to 0.5, giving x from −0.25 to 0.25. The parabola adds
                    // nothing at the ends (y 0.6) and the full 0.12 at i = 5 (y 0.72), so the
                    // string sags.
                    var t = (i / 10f) - 0.5f;
                    b.Circle(t * 0.5f, 0.6f + (0.12f * (1 - (4 * t * t))), 0.032f);
                }
            });
        }
        else
        {
            // The collar's inner edges reuse the corners of the skin triangle above, (±0.17, 0.55)
            // and (0, 0.8); move both together or a gap opens.
            s.Piece(who.Accent, b => b
                .Polygon(-0.24f, 0.56f, -0.17f, 0.55f, 0, 0.8f, -0.06f, 0.86f)
                .Polygon(0.24f, 0.56f, 0.17f, 0.55f, 0, 0.8f, 0.06f, 0.86f));
        }
    }
}
