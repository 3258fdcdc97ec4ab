/*
 * Builds rank glyphs from lines, arcs and rings laid out in a unit box with y down. Add makes the
 * transform that places the box on the card and runs Draw under it; Draw handles ten, the courts
 * and the ace, and passes the rest to Digit. Stroke width is given in box units too, so it scales
 * with the glyph. Width must agree with the coordinates in Draw, because Add centres by it.
 */
namespace Velmora.Desktop.Art;

/// <summary>
/// The corner letters and numbers of the cards, drawn as strokes so they stay crisp and alike at
/// every size without a font. A glyph sits in a box one unit high; <see cref="Width"/> gives its width.
/// </summary>
internal static class RankGlyphs
{
    /// <summary>
    /// The ace is rank 14, above the king; numbers print as plain digits.
    /// </summary>
    public static string Text(int rank) => rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The width of a rank's glyphs for a height of one.</summary>
    public static float Width(int rank) => rank == 10 ? 0.86f : 0.62f;

    /// <summary>
    /// Adds the rank centred on <paramref name="cx"/> with its top at <paramref name="top"/>,
    /// <paramref name="height"/> px tall, strokes <paramref name="weight"/> of the height wide.
    /// </summary>
    public static Shape Add(Shape shape, int rank, float cx, float top, float height, float weight, bool upsideDown = false)
    {
        // Leaves room for half a stroke above and below the box. With height 58 and weight 0.16
        // the box is 50 px and a stroke 8 px, 58 in all.
        var k = height / (1 + weight);
        // The steps apply from left to right. The box is centred on the origin first, so that the
        // half turn leaves the glyph in the same place.
        var local = System.Numerics.Matrix3x2.CreateTranslation(-Width(rank) / 2, -0.5f)
            * System.Numerics.Matrix3x2.CreateRotation(upsideDown ? MathF.PI : 0)
            * System.Numerics.Matrix3x2.CreateScale(k)
            * System.Numerics.Matrix3x2.CreateTranslation(cx, top + (height / 2));
        return shape.With(local, s => Draw(s, rank, weight));
    }

    private static void Draw(Shape s, int rank, float t)
    {
        const float w = 1f;
        switch (rank)
        {
            case 10:
                // Both digits form one glyph. The ring ends at 0.62 + 0.22 = 0.84, which is why
                // ten needs the wider box.
                s.Line(0.14f * w, 0, 0.14f * w, 1, t);
                s.Line(0.14f * w, 0, 0.01f * w, 0.15f, t);
                s.EllipseRing(0.62f * w, 0.5f, 0.22f * w, 0.5f, t);
                break;
            case 11:
                s.Line(0.47f * w, 0, 0.47f * w, 0.7f, t);
                // Angle 0 is the arc's right end, (0.47, 0.7), where the stem stops; the hook then
                // sweeps through the bottom to the left.
                s.ArcLine(0.26f * w, 0.7f, 0.21f * w, 0.3f, 0, 165, t);
                s.Line(0.22f * w, 0, 0.62f * w, 0, t);
                break;
            case 12:
                s.EllipseRing(0.31f * w, 0.48f, 0.3f * w, 0.48f, t);
                s.Line(0.36f * w, 0.76f, 0.62f * w, 1.02f, t);
                break;
            case 13:
                s.Line(0.05f * w, 0, 0.05f * w, 1, t);
                s.Line(0.6f * w, 0, 0.07f * w, 0.62f, t);
                s.Line(0.27f * w, 0.4f, 0.62f * w, 1, t);
                break;
            case 14:
                // Polyline takes the stroke width first, unlike the other calls here.
                s.Polyline(t, 0, 1, 0.31f * w, 0, 0.62f * w, 1);
                // At y 0.66 the legs stand at about 0.105 and 0.515, so the bar's ends vanish
                // inside their strokes.
                s.Line(0.12f * w, 0.66f, 0.5f * w, 0.66f, t);
                break;
            default:
                Digit(s, rank, t);
                break;
        }
    }

    private static void Digit(Shape s, int digit, float t)
    {
        const float w = 1f;
        switch (digit)
        {
            case 2:
                // An end angle above 360 carries the arc on past the right-hand side: 390 stops 30
                // degrees below it, near the start of the diagonal.
                s.ArcLine(0.31f * w, 0.29f, 0.28f * w, 0.29f, 195, 390, t);
                s.Line(0.57f * w, 0.40f, 0.02f * w, 1, t);
                s.Line(0.02f * w, 1, 0.62f * w, 1, t);
                break;
            case 3:
                s.ArcLine(0.3f * w, 0.25f, 0.25f * w, 0.25f, 200, 450, t);
                s.ArcLine(0.3f * w, 0.73f, 0.29f * w, 0.27f, 270, 520, t);
                break;
            case 4:
                s.Line(0.47f * w, 1, 0.47f * w, 0, t);
                s.Line(0.47f * w, 0, 0.02f * w, 0.7f, t);
                s.Line(0.02f * w, 0.7f, 0.62f * w, 0.7f, t);
                break;
            case 5:
                s.Line(0.58f * w, 0, 0.12f * w, 0, t);
                s.Line(0.12f * w, 0, 0.08f * w, 0.46f, t);
                s.ArcLine(0.31f * w, 0.69f, 0.29f * w, 0.31f, 215, 500, t);
                break;
            case 6:
                s.EllipseRing(0.32f * w, 0.7f, 0.28f * w, 0.3f, t);
                // The tail starts at the ring's leftmost point, 0.32 - 0.28 = 0.04; the nine joins
                // its tail on the right in the same way.
                s.QuadLine(0.04f * w, 0.7f, 0.04f * w, 0.02f, 0.54f * w, 0.02f, t);
                break;
            case 7:
                s.Line(0.02f * w, 0, 0.62f * w, 0, t);
                s.Line(0.62f * w, 0, 0.2f * w, 1, t);
                break;
            case 8:
                s.EllipseRing(0.31f * w, 0.25f, 0.24f * w, 0.25f, t);
                s.EllipseRing(0.31f * w, 0.73f, 0.29f * w, 0.27f, t);
                break;
            case 9:
                s.EllipseRing(0.3f * w, 0.3f, 0.28f * w, 0.3f, t);
                s.QuadLine(0.58f * w, 0.3f, 0.58f * w, 0.98f, 0.08f * w, 0.98f, t);
                break;
            default:
                // Any rank without a case of its own is drawn as a plain ring.
                s.EllipseRing(0.31f * w, 0.5f, 0.3f * w, 0.5f, t);
                break;
        }
    }
}
