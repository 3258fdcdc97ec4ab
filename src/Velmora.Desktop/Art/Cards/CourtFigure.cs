/*
 * Draws the figure shared by the full court cards and the small medallions, from back to front.
 * Draw sets the order: what lies behind, the queen's back hair, the body, the hand, then the face
 * and head-dress, with CourtProps and CourtHeads supplying the parts that differ by rank. Body
 * parts use the sketch as given, while hair, face and head-dress use an enlarged one made from it.
 * CourtCard calls Pip separately after Draw; CourtEmblem leaves it out.
 */
namespace Velmora.Desktop.Art;

/// <summary>
/// One half of a court card in figure units: x from −1 to 1 across the frame, y upwards from the
/// split line (0) to the frame's top (about −1.95). Body and face are shared; the head-dress and
/// what the figure holds tell jack, queen and king apart.
/// </summary>
internal static class CourtFigure
{
    /// <summary>
    /// Used for both neck and face, so the two match.
    /// </summary>
    public static readonly Rgba Skin = Rgba.Hex(0xF7D7B5);

    /// <summary>
    /// The suit reaches only CourtProps.Behind; CourtEmblem leaves it at the default.
    /// </summary>
    public static void Draw(Sketch s, CourtPalette p, int rank, char suit = 'H')
    {
        // The queen's side is reversed; Pip repeats this rule and must agree with it, or the suit
        // sign lands on what she holds.
        var side = rank == 12 ? -1f : 1f;
        // Scales the head by 1.15 about y −0.95, then lowers it by 0.07. The tops of the king's
        // pearls go from −1.875 to −2.01 and back to −1.94, just inside the frame's top at −1.95;
        // without the shift CourtCard's clip could cut them.
        var head = s.Within(System.Numerics.Matrix3x2.CreateScale(1.15f, 1.15f, new System.Numerics.Vector2(0, -0.95f))
            * System.Numerics.Matrix3x2.CreateTranslation(0, 0.07f));
        CourtProps.Behind(s, p, rank, side, suit);
        if (rank == 12)
        {
            CourtHeads.QueenHairBack(head, p);
        }

        Body(s, p, rank);
        CourtProps.Hand(s, p, rank, side);
        Face(head, p, rank);
        CourtHeads.Draw(head, p, rank);
    }

    /// <summary>The small suit sign in the upper corner, on the side away from what the figure holds.</summary>
    public static void Pip(Sketch s, int rank, char suit, Rgba ink, float halfWidth, float height)
    {
        var side = rank == 12 ? -1f : 1f;
        var pip = s.New();
        // Both extents are in figure units, so CourtCard divides its pixels by the unit first.
        // With a half width of 1 and a height of 1.95, the jack's sign sits at (−0.72, −1.63) and
        // the queen's at (0.72, −1.63).
        SuitShapes.Add(pip, suit, -side * (halfWidth - 0.28f), -height + 0.32f, 0.34f);
        s.Canvas.Fill(pip, ink);
    }

    private static void Body(Sketch s, CourtPalette p, int rank)
    {
        // The robe runs on to y 0.1, past the split line, so that the clip trims it there and no
        // gap shows between the two halves.
        s.Piece(s.Along(-0.95f, 0, p.Robe.Lighter(0.15f), p.Robe, p.Robe.Darker(0.2f)), b => b
            .MoveTo(-1.05f, 0.1f).LineTo(-1.0f, -0.5f)
            .QuadTo(-0.92f, -0.86f, -0.42f, -0.92f).LineTo(0.42f, -0.92f)
            .QuadTo(0.92f, -0.86f, 1.0f, -0.5f).LineTo(1.05f, 0.1f).Close());
        s.Piece(s.Along(-0.9f, 0, p.Second.Lighter(0.1f), p.Second.Darker(0.15f)), b => b
            .Polygon(-0.3f, 0.1f, -0.24f, -0.9f, 0.24f, -0.9f, 0.3f, 0.1f));
        Pattern(s, p);
        s.Piece(p.Gold, b => b.Polygon(-0.34f, 0.1f, -0.29f, -0.9f, -0.22f, -0.9f, -0.26f, 0.1f));
        s.Piece(p.Gold, b => b.Polygon(0.34f, 0.1f, 0.29f, -0.9f, 0.22f, -0.9f, 0.26f, 0.1f));
        if (rank == 11)
        {
            s.Piece(p.Gold, b => b.Rect(-1.1f, -0.36f, 2.2f, 0.12f));
        }
        else
        {
            Ermine(s, p);
        }

        // The neck goes over the robe and collar; the face, drawn later, hides its upper end.
        s.Piece(s.Along(-1.0f, -0.84f, Skin, Skin.Darker(0.18f)), b => b.Rect(-0.11f, -1.02f, 0.22f, 0.16f));
        s.Piece(p.Gold, b => b.MoveTo(-0.42f, -0.92f).QuadTo(0, -0.62f, 0.42f, -0.92f).LineTo(0.3f, -0.94f).QuadTo(0, -0.76f, -0.3f, -0.94f).Close());
    }

    /// <summary>Little gold lozenges and dots over the robe.</summary>
    private static void Pattern(Sketch s, CourtPalette p)
    {
        s.Flat(p.Gold, b =>
        {
            for (var row = 0; row < 4; row++)
            {
                var y = -0.72f + (row * 0.22f);
                foreach (var x in new[] { -0.8f, -0.55f, 0.55f, 0.8f })
                {
                    // Odd rows move 0.12 outwards on both sides, so 0.8 becomes 0.92 and −0.55
                    // becomes −0.67, which staggers the lozenges.
                    var dx = row % 2 == 0 ? 0 : 0.12f * MathF.Sign(x);
                    b.Polygon(x + dx, y - 0.06f, x + dx + 0.05f, y, x + dx, y + 0.06f, x + dx - 0.05f, y);
                }

                b.Circle(0, y + 0.05f, 0.045f);
            }
        });
    }

    /// <summary>A white fur collar with black tails, for king and queen.</summary>
    private static void Ermine(Sketch s, CourtPalette p)
    {
        s.Piece(Rgba.Hex(0xFBF7EE), b => b
            .MoveTo(-0.98f, -0.55f).QuadTo(-0.9f, -0.9f, -0.42f, -0.94f).LineTo(0.42f, -0.94f)
            .QuadTo(0.9f, -0.9f, 0.98f, -0.55f).LineTo(0.96f, -0.4f).QuadTo(0.6f, -0.62f, 0.2f, -0.66f)
            .LineTo(-0.2f, -0.66f).QuadTo(-0.6f, -0.62f, -0.96f, -0.4f).Close());
        s.Flat(p.Line, b =>
        {
            foreach (var x in new[] { -0.78f, -0.5f, 0.5f, 0.78f })
            {
                // The tails drop with the slope of the fur: −0.66 at x 0.5 and about −0.63 at
                // 0.78.
                var y = -0.72f + (MathF.Abs(x) * 0.12f);
                b.Polygon(x, y - 0.06f, x + 0.03f, y + 0.04f, x - 0.03f, y + 0.04f);
            }
        });
    }

    private static void Face(Sketch s, CourtPalette p, int rank)
    {
        // The features and the beard are placed relative to this centre; the hair and crowns use
        // fixed heights and would not follow a change.
        const float cy = -1.25f;
        s.Piece(s.Round(-0.08f, cy - 0.1f, 0.4f, Skin.Lighter(0.2f), Skin, Skin.Darker(0.1f)), b => b.Ellipse(0, cy, 0.25f, 0.3f));
        // The beard comes before the mouth and cheeks, which stay visible on top of it.
        if (rank == 13)
        {
            CourtHeads.KingBeard(s, p, cy);
        }

        s.Flat(p.Line, b => b
            .Ellipse(-0.1f, cy - 0.03f, 0.04f, 0.028f).Ellipse(0.1f, cy - 0.03f, 0.04f, 0.028f)
            .Line(-0.16f, cy - 0.1f, -0.05f, cy - 0.11f, 0.025f).Line(0.05f, cy - 0.11f, 0.16f, cy - 0.1f, 0.025f)
            .QuadLine(0.01f, cy - 0.02f, -0.04f, cy + 0.08f, 0.02f, cy + 0.1f, 0.02f));
        s.Flat(Rgba.Hex(0xC23B3B), b => b.MoveTo(-0.07f, cy + 0.16f).QuadTo(0, cy + 0.21f, 0.07f, cy + 0.16f).QuadTo(0, cy + 0.18f, -0.07f, cy + 0.16f).Close());
        s.Flat(Rgba.Hex(0xE88A7A), b => b.Circle(-0.15f, cy + 0.07f, 0.05f).Circle(0.15f, cy + 0.07f, 0.05f), 0.45f);
    }
}
