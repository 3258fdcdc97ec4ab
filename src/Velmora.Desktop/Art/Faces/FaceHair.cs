/*
 * Paints hair in layers that Faces.Paint interleaves with the rest of the figure. Back comes first
 * of all, Beard between the head and the features, Front after the features, and Moustache from
 * FaceExtras once the mouth is done. Calling them in another order would put hair under skin or
 * over the mouth. Back and Front switch on the style and Beard and Moustache on the whiskers,
 * while Shade gives them all the same colouring.
 */
namespace Velmora.Desktop.Art;

/// <summary>Hair behind the head, hair over the brow, and beards.</summary>
internal static class FaceHair
{
    /// <summary>
    /// Styles without a case here have nothing behind the head and are drawn by Front alone.
    /// </summary>
    public static void Back(Sketch s, Character who)
    {
        var hair = Shade(s, who.Hair);
        var j = who.JawWidth;
        switch (who.Style)
        {
            case HairStyle.LongCurls:
                s.Piece(hair, b =>
                {
                    for (var i = 0; i < 14; i++)
                    {
                        // Spreads 14 curls from about −202 to 23 degrees, through −90 at the
                        // crown, so they arch over the head and stop beside the jaw. The two
                        // ellipses below carry the hair down to y 0.65.
                        var a = (i / 13f * MathF.PI * 1.25f) - (MathF.PI * 1.12f);
                        b.Circle(MathF.Cos(a) * 0.62f, (MathF.Sin(a) * 0.7f) - 0.1f, 0.24f);
                    }

                    b.Ellipse(-0.62f, 0.35f, 0.24f, 0.3f).Ellipse(0.62f, 0.35f, 0.24f, 0.3f);
                });
                break;
            case HairStyle.Bun:
                // Spans y −1 to −0.6. The head, painted later with its top at −0.7, hides the
                // lower part, so the bun seems to sit behind it.
                s.Piece(hair, b => b.Circle(0, -0.8f, 0.2f));
                break;
            case HairStyle.Bob:
                s.Piece(hair, b => b.MoveTo(-j - 0.12f, 0.32f).CubicTo(-j - 0.2f, -0.6f, -0.4f, -0.86f, 0, -0.86f)
                    .CubicTo(0.4f, -0.86f, j + 0.2f, -0.6f, j + 0.12f, 0.32f).QuadTo(0, 0.4f, -j - 0.12f, 0.32f).Close());
                break;
            case HairStyle.Braid:
                s.Piece(hair, b =>
                {
                    b.Ellipse(0, -0.22f, j + 0.1f, 0.62f);
                    for (var i = 0; i < 5; i++)
                    {
                        // Links are 0.15 apart but 0.18 tall, so they overlap into one plait.
                        // Clothes are painted afterwards and cover the lowest ones.
                        b.Ellipse(j + 0.02f - (i * 0.02f), 0.25f + (i * 0.15f), 0.1f, 0.09f);
                    }
                });
                break;
        }
    }

    public static void Front(Sketch s, Character who)
    {
        var hair = Shade(s, who.Hair);
        var j = who.JawWidth;
        switch (who.Style)
        {
            case HairStyle.Receding:
                // Two separate patches at the temples leave the crown bare; the pale ellipse below
                // is the shine on it.
                s.Piece(hair, b => b
                    .MoveTo(-j - 0.04f, 0.02f).QuadTo(-j - 0.06f, -0.4f, -j + 0.12f, -0.5f).QuadTo(-j + 0.06f, -0.25f, -j + 0.06f, 0.02f).Close()
                    .MoveTo(j + 0.04f, 0.02f).QuadTo(j + 0.06f, -0.4f, j - 0.12f, -0.5f).QuadTo(j - 0.06f, -0.25f, j - 0.06f, 0.02f).Close());
                s.Flat(Rgba.White.WithAlpha(0.35f), b => b.Ellipse(-0.16f, -0.55f, 0.16f, 0.06f));
                break;
            case HairStyle.LongCurls:
                s.Piece(hair, b =>
                {
                    for (var i = 0; i < 7; i++)
                    {
                        // Seven curls from 198 to 342 degrees form the upper arc along the
                        // hairline; the middle one, i = 3, sits at the top, y −0.7.
                        var a = MathF.PI * (1.1f + (i * 0.8f / 6));
                        b.Circle(MathF.Cos(a) * 0.45f, (MathF.Sin(a) * 0.5f) - 0.2f, 0.16f);
                    }
                });
                break;
            case HairStyle.Bob:
                // The top of the curve reaches about y −0.79, which clears the head's top at −0.7.
                // The two straight lines close it along a slightly slanted fringe.
                s.Piece(hair, b => b.MoveTo(-j - 0.04f, -0.1f).CubicTo(-j - 0.06f, -1.0f, j + 0.06f, -1.04f, j + 0.04f, -0.1f)
                    .LineTo(j - 0.02f, -0.3f).LineTo(-j + 0.02f, -0.34f).Close());
                break;
            case HairStyle.Cropped:
                s.Piece(hair, b => b.MoveTo(-j, -0.2f).CubicTo(-j - 0.02f, -1.0f, j + 0.02f, -1.0f, j, -0.2f)
                    .QuadTo(j - 0.04f, -0.45f, j - 0.15f, -0.5f).QuadTo(0, -0.56f, -j + 0.15f, -0.5f).QuadTo(-j + 0.04f, -0.45f, -j, -0.2f).Close());
                break;
            case HairStyle.Swept or HairStyle.Tousled:
                // Only sideburns and a ragged lock up to y −0.6 are drawn, so the top of the head
                // stays bare skin unless a hat covers it.
                s.Piece(hair, b => b
                    .MoveTo(-j - 0.02f, 0.0f).QuadTo(-j - 0.05f, -0.45f, -j + 0.1f, -0.55f).LineTo(-j + 0.08f, 0.0f).Close()
                    .MoveTo(j + 0.02f, 0.0f).QuadTo(j + 0.05f, -0.45f, j - 0.1f, -0.55f).LineTo(j - 0.08f, 0.0f).Close()
                    .MoveTo(-0.3f, -0.5f).QuadTo(-0.1f, -0.3f, 0.05f, -0.42f).QuadTo(0.2f, -0.3f, 0.35f, -0.48f).LineTo(0.3f, -0.6f).LineTo(-0.3f, -0.6f).Close());
                break;
            default:
                // Neat hair, the bun and the braid: smooth over the top with a parting.
                var part = who.Style == HairStyle.ShortNeat ? -0.2f : 0f;
                // The two lower curves meet at x = part, y −0.5, which sets where the hairline
                // divides; the highlight below is placed from the same value.
                s.Piece(hair, b => b.MoveTo(-j - 0.03f, -0.1f).CubicTo(-j - 0.05f, -1.04f, j + 0.05f, -1.08f, j + 0.03f, -0.1f)
                    .LineTo(j - 0.03f, -0.28f).QuadTo(j - 0.1f, -0.52f, part, -0.5f).QuadTo(-j + 0.1f, -0.52f, -j + 0.03f, -0.28f).Close());
                s.Flat(Rgba.White.WithAlpha(0.18f), b => b.QuadLine(part - 0.2f, -0.56f, part + 0.02f, -0.68f, part + 0.24f, -0.58f, 0.05f));
                break;
        }
    }

    /// <summary>Beards go under the mouth; the moustache is drawn over it with the extras.</summary>
    public static void Beard(Sketch s, Character who)
    {
        if (who.Whiskers is not (Whiskers.FullBeard or Whiskers.RedBeard or Whiskers.Stubble))
        {
            return;
        }

        var j = who.JawWidth;
        // Stubble is the full beard's shape in nearly clear hair colour, so the skin shows
        // through.
        var colour = who.Whiskers == Whiskers.Stubble ? who.Hair.WithAlpha(0.35f) : who.Hair;
        var beard = s.New();
        beard.MoveTo(-j - 0.01f, -0.05f).CubicTo(-j, 0.38f, -0.4f, 0.7f, 0, 0.72f).CubicTo(0.4f, 0.7f, j, 0.38f, j + 0.01f, -0.05f)
            .LineTo(j - 0.08f, -0.05f).CubicTo(j - 0.1f, 0.12f, 0.2f, 0.16f, 0, 0.16f).CubicTo(-0.2f, 0.16f, -j + 0.1f, 0.12f, -j + 0.08f, -0.05f).Close();
        // Must be set after the beard's outline and before the ellipse, so that only the ellipse
        // is cut out. It leaves skin around the mouth, from y 0.22 to 0.4.
        beard.Hole = true;
        beard.Ellipse(0, 0.31f, 0.17f, 0.09f);
        s.Canvas.Fill(beard, Shade(s, colour));
    }

    /// <summary>
    /// Full and red beards get this as well as Beard, which has no hair on the upper lip in the
    /// middle; None and Stubble stop here.
    /// </summary>
    public static void Moustache(Sketch s, Character who)
    {
        if (who.Whiskers is Whiskers.None or Whiskers.Stubble)
        {
            return;
        }

        s.Piece(Shade(s, who.Hair), b => b.MoveTo(0, 0.2f).QuadTo(-0.13f, 0.14f, -0.23f, 0.28f).QuadTo(-0.1f, 0.25f, 0, 0.27f)
            .QuadTo(0.1f, 0.25f, 0.23f, 0.28f).QuadTo(0.13f, 0.14f, 0, 0.2f).Close());
    }

    /// <summary>
    /// The gradient is fixed to the figure, y −0.9 to 0.7, and not to each piece, so back hair,
    /// front hair and beard have matching tones at the same height.
    /// </summary>
    private static Fill Shade(Sketch s, Rgba hair) => s.Along(-0.9f, 0.7f, hair.Lighter(0.12f), hair, hair.Darker(0.2f));
}
