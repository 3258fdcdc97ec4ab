/*
 * Paints a result banner chosen by name. Paint lays down the backdrop first, confetti or a cup,
 * and then a ribbon with the words over it. Ribbon works directly in canvas units and sizes its
 * parts from its own height, while Cup sets up a Sketch in figure units that Laurel and RainCloud
 * share. Each banner is drawn afresh from the canvas size, with no state kept between calls.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>The banners of the game-over screen: game over, winner, loser and the level-up congratulations.</summary>
internal static class GameOverArt
{
    /// <summary>
    /// Returns false for a name it does not know, null included, and leaves the canvas untouched,
    /// so the caller can tell that nothing was painted.
    /// </summary>
    public static bool Paint(Canvas c, string name, IArtFonts fonts)
    {
        switch (name)
        {
            case "game_over":
                Ribbon(c, 0, c.Height, Rgba.Hex(0x8E1F2B), "GAME OVER", fonts);
                return true;
            case "congratulations":
                Confetti(c);
                Ribbon(c, c.Height * 0.1f, c.Height * 0.9f, Rgba.Hex(0x4B2A5E), "CONGRATULATIONS", fonts);
                return true;
            case "winner":
                Cup(c, upright: true);
                // The ribbon starts at 66% of the height while the cup's area ends at 68%, so the
                // two meet without a gap; painted second, the ribbon wins any overlap.
                Ribbon(c, c.Height * 0.66f, c.Height, Rgba.Hex(0x1F7A43), "WINNER", fonts);
                return true;
            case "loser":
                Cup(c, upright: false);
                Ribbon(c, c.Height * 0.66f, c.Height, Rgba.Hex(0x4A5563), "LOSER", fonts);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A ribbon across the width between y0 and y1 with folded tails and gold lettering.</summary>
    private static void Ribbon(Canvas c, float y0, float y1, Rgba colour, string text, IArtFonts fonts)
    {
        var w = c.Width;
        var h = y1 - y0;
        // Limited by both sides so that tails stay in proportion: a 600 by 100 ribbon gets min(72,
        // 90) = 72.
        var tail = MathF.Min(w * 0.12f, h * 0.9f);
        var bandTop = y0 + (h * 0.08f);
        var bandBottom = y1 - (h * 0.16f);
        // Each tail is a five-point shape whose last point forms the notch at its outer end. The
        // inner edge at tail × 1.2 lies under the band, which begins at tail × 0.7, so the tails
        // must be filled first to look folded behind.
        var ends = Canvas.Shape()
            .Polygon(0, bandTop + (h * 0.16f), tail * 1.2f, bandTop + (h * 0.16f), tail * 1.2f, y1 - 1, 0, y1 - 1, tail * 0.35f, (bandTop + y1) / 2 + (h * 0.08f))
            .Polygon(w, bandTop + (h * 0.16f), w - (tail * 1.2f), bandTop + (h * 0.16f), w - (tail * 1.2f), y1 - 1, w, y1 - 1, w - (tail * 0.35f), (bandTop + y1) / 2 + (h * 0.08f));
        c.Fill(ends, Fill.Vertical(y0, y1, colour.Darker(0.25f), colour.Darker(0.45f)));
        // Both edges bow upwards. The control point is 0.08 h above the ends, which lifts the
        // middle by half of that, 0.04 h; the top margin of 0.08 h keeps the curve inside y0.
        var band = Canvas.Shape().MoveTo(tail * 0.7f, bandTop).QuadTo(w / 2f, bandTop - (h * 0.08f), w - (tail * 0.7f), bandTop)
            .LineTo(w - (tail * 0.7f), bandBottom).QuadTo(w / 2f, bandBottom - (h * 0.08f), tail * 0.7f, bandBottom).Close();
        c.Shadow(band, MathF.Max(2, h * 0.06f), 0, MathF.Max(1, h * 0.04f), Rgba.Black.WithAlpha(0.4f));
        c.Fill(band, Fill.Vertical(bandTop, bandBottom, colour.Lighter(0.25f), colour, colour.Darker(0.2f)));
        var line = MathF.Max(1, h * 0.03f);
        // The gold lines use the band's own curves moved inwards by 2.5 line widths, so a change
        // to the bow has to be made in both places.
        c.Fill(Canvas.Shape()
            .QuadLine(tail * 0.75f, bandTop + (line * 2.5f), w / 2f, bandTop - (h * 0.08f) + (line * 2.5f), w - (tail * 0.75f), bandTop + (line * 2.5f), line)
            .QuadLine(tail * 0.75f, bandBottom - (line * 2.5f), w / 2f, bandBottom - (h * 0.08f) - (line * 2.5f), w - (tail * 0.75f), bandBottom - (line * 2.5f), line), Rgba.Hex(0xF2C04A, 0.85f));
        // Raised by 0.04 h, the amount the bow lifts the band at its centre; otherwise the words
        // would sit low.
        var textY = ((bandTop + bandBottom) / 2f) - (h * 0.04f);
        var size = (bandBottom - bandTop) * 0.5f;
        // The gradient covers exactly textY ± size / 2, so the letters show all three golds and
        // not a slice of the band's range.
        Lettering.Write(c, fonts, text, w / 2f, textY, size, true,
            Fill.Vertical(textY - (size / 2), textY + (size / 2), Rgba.Hex(0xFFF1B8), Rgba.Hex(0xF2C04A), Rgba.Hex(0xC98E1E)),
            w - (tail * 2.6f), Rgba.Hex(0x3A2410), MathF.Max(1, size * 0.06f), Rgba.Black.WithAlpha(0.5f));
    }

    /// <summary>A gold cup in laurels for the winners; a dull cup under a rain cloud for the losers.</summary>
    private static void Cup(Canvas c, bool upright)
    {
        var area = c.Height * 0.68f;
        // On a 300 by 300 canvas the area is 204, the unit 91.8 and the centre at y 112.2. The
        // foot at 0.85 then ends near 190, above the ribbon's start at 198, and the cloud's top at
        // −1.22 just fits.
        var unit = MathF.Min(area, c.Width) * 0.45f;
        var place = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(c.Width / 2f, area * 0.55f);
        var metal = upright ? Rgba.Hex(0xF2C04A) : Rgba.Hex(0x9AA3AE);
        var s = new Sketch(c, place, MathF.Max(1, unit * 0.03f), Rgba.Hex(0x3A2A14));
        if (upright)
        {
            Laurel(s);
        }

        var fill = s.Along(-1, 1, metal.Lighter(0.45f), metal, metal.Darker(0.3f));
        // The handles are left and right half-ellipses centred at ±0.52, inside the rim at ±0.55,
        // so their ends merge with the bowl.
        s.Piece(fill, b => b.ArcLine(-0.52f, -0.45f, 0.28f, 0.3f, 90, 270, 0.1f).ArcLine(0.52f, -0.45f, 0.28f, 0.3f, -90, 90, 0.1f)
            .MoveTo(-0.55f, -0.85f).LineTo(0.55f, -0.85f).QuadTo(0.55f, 0.1f, 0, 0.2f).QuadTo(-0.55f, 0.1f, -0.55f, -0.85f).Close()
            .Rect(-0.09f, 0.15f, 0.18f, 0.35f));
        s.Piece(s.Along(0.5f, 0.85f, Rgba.Hex(0xA0704C), Rgba.Hex(0x5E3B22)), b => b.RoundRect(-0.45f, 0.5f, 0.9f, 0.35f, 0.06f));
        if (upright)
        {
            var star = s.New();
            Icons.Star(star, 0, -0.45f, 0.25f);
            s.Canvas.Fill(star, Rgba.White.WithAlpha(0.8f));
            // The winner's cup ends here; the crack and the cloud below belong to the loser's
            // alone.
            return;
        }

        // The first number is the line width and the other eight are four points, zigzagging down
        // from the rim at y −0.85.
        s.Flat(Rgba.Hex(0x4A5563), b => b.Polyline(0.05f, 0.05f, -0.85f, -0.08f, -0.6f, 0.06f, -0.4f, -0.05f, -0.15f));
        RainCloud(s);
    }

    private static void RainCloud(Sketch s)
    {
        var cloud = Rgba.Hex(0x6B7684);
        s.Flat(Rgba.Hex(0x5DB6F0), b =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Four drops at x 0.45 to 0.93 stay within the cloud's width and slant left by
                // 0.06 as they fall.
                var x = 0.45f + (i * 0.16f);
                b.Line(x, -0.72f, x - 0.06f, -0.5f, 0.05f);
            }
        });
        s.Piece(s.Along(-1.2f, -0.75f, cloud.Lighter(0.3f), cloud), b => b
            .Circle(0.55f, -0.95f, 0.18f).Circle(0.78f, -1.0f, 0.22f).Circle(0.98f, -0.9f, 0.15f).RoundRect(0.4f, -0.95f, 0.7f, 0.2f, 0.1f));
    }

    private static void Laurel(Sketch s)
    {
        var green = Rgba.Hex(0x3E8E41);
        foreach (var side in new[] { -1f, 1f })
        {
            // The left branch mirrors the right through 180 − a, so −50 to 70 degrees becomes 230
            // to 110.
            s.Flat(green.Darker(0.2f), b => b.ArcLine(0, -0.2f, 0.95f, 0.95f, side > 0 ? -50 : 230, side > 0 ? 70 : 110, 0.05f));
            s.Flat(s.Along(-1, 1, green.Lighter(0.3f), green.Darker(0.1f)), b =>
            {
                for (var i = 0; i < 6; i++)
                {
                    // Leaf pairs sit 21 degrees apart, from −45 to 60 on the right and from 225 to
                    // 120 on the left, which keeps them within the ends of the stem.
                    var a = (side > 0 ? -45 + (i * 21f) : 225 - (i * 21f)) * MathF.PI / 180;
                    var x = 0.95f * MathF.Cos(a);
                    var y = -0.2f + (0.95f * MathF.Sin(a));
                    // At each point one leaf points outwards and the next line's points inwards.
                    // The 0.35 radian tilt takes its sign from side, so both lean towards the
                    // lower end of the branch. Rotation comes before translation so that the leaf
                    // turns about its base.
                    b.With(Matrix3x2.CreateRotation(a + (side * 0.35f)) * Matrix3x2.CreateTranslation(x, y), t => Leaf(t));
                    b.With(Matrix3x2.CreateRotation(a + MathF.PI - (side * 0.35f)) * Matrix3x2.CreateTranslation(x, y), t => Leaf(t));
                }
            });
        }
    }

    /// <summary>A pointed leaf growing from the origin along +x.</summary>
    private static void Leaf(Shape t) =>
        t.MoveTo(0, 0).QuadTo(0.12f, -0.09f, 0.26f, 0).QuadTo(0.12f, 0.09f, 0, 0).Close();

    private static void Confetti(Canvas c)
    {
        var colours = new[] { Rgba.Hex(0xF2C04A), Rgba.Hex(0xE2475A), Rgba.Hex(0x5FA8FF), Rgba.Hex(0x6CC194), Rgba.White };
        for (var i = 0; i < 40; i++)
        {
            // The hash inputs are only the piece's index and constants, with no clock or random
            // state. The second argument, 1 to 4, gives position, size and turn separate values.
            var x = Noise.Hash(i, 1, 3) * c.Width;
            var y = Noise.Hash(i, 2, 3) * c.Height;
            var size = c.Min * (0.03f + (Noise.Hash(i, 3, 3) * 0.04f));
            // The shape is built around the origin, turned there and then moved, so each piece
            // spins about its own centre.
            var shape = new Shape { Transform = Matrix3x2.CreateRotation(Noise.Hash(i, 4, 3) * 3) * Matrix3x2.CreateTranslation(x, y) };
            // Indexes 0, 3 and so on up to 39 give 14 stars and 26 paper strips. Five colours
            // against a cycle of three means that both kinds get all of the colours.
            if (i % 3 == 0)
            {
                Icons.Star(shape, 0, 0, size);
            }
            else
            {
                shape.Rect(-size / 2, -size / 4, size, size / 2);
            }

            c.Fill(shape, colours[i % colours.Length]);
        }
    }
}
