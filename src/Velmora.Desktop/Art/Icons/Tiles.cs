/*
 * Paints six coloured pictures chosen by name. Paint fits a box from -1 to 1 to the middle of the
 * canvas, wraps canvas, matrix, line width and ink in a Sketch, and hands that to one picture
 * method. Those methods work in box units and paint from back to front, so the order of their
 * calls decides what covers what. Where a shape has to be filled without the Sketch's own helpers,
 * they take a new one from it and fill it on its canvas.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// The pictures of the six menu tiles, in full colour on a clear ground (the tile frame is drawn
/// under them): a gear, a palette with cards, a bar chart, a podium, a trophy and a question mark.
/// </summary>
internal static class Tiles
{
    /// <summary>
    /// Brighter than Theme.Gold and separate from it, so changing one leaves the other as it is.
    /// </summary>
    private static readonly Rgba Gold = Rgba.Hex(0xF2C04A);
    private static readonly Rgba Ink = Rgba.Hex(0x3A2A14);

    /// <summary>
    /// Returns false for an unknown name, and the match is exact.
    /// </summary>
    public static bool Paint(Canvas c, string name)
    {
        // The box covers 80% of the shorter side. On a 200 by 100 canvas the unit is 40 and the
        // box point (1, 1) lands at (140, 90).
        var unit = c.Min * 0.4f;
        var place = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(c.Width / 2f, c.Height / 2f);
        var s = new Sketch(c, place, MathF.Max(1f, unit * 0.04f), Ink);
        switch (name)
        {
            case "settings":
                Gear(s);
                break;
            case "appearance":
                Appearance(s);
                break;
            case "statistics":
                Chart(s);
                break;
            case "leaderboard":
                Podium(s);
                break;
            case "achievements":
                Trophy(s);
                break;
            case "help":
                Help(s);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>
    /// The gradient spans the whole box, not the piece, so a small piece shows only the shades at
    /// its own height.
    /// </summary>
    private static Fill Metal(Sketch s, Rgba colour) => s.Along(-1, 1, colour.Lighter(0.4f), colour, colour.Darker(0.3f));

    private static void Gear(Sketch s)
    {
        s.Piece(Metal(s, Rgba.Hex(0xB8C2CC)), b =>
        {
            b.Circle(0, 0, 0.7f);
            for (var i = 0; i < 8; i++)
            {
                // Eight teeth, 45 degrees apart. Their feet at 0.62 lie inside the disc of radius
                // 0.7, so no gap opens, and their tips reach 0.92.
                b.With(Matrix3x2.CreateRotation(i * MathF.PI / 4), t => t.Polygon(-0.16f, -0.62f, 0.16f, -0.62f, 0.12f, -0.92f, -0.12f, -0.92f));
            }

            // Set after the disc and teeth, so that only the centre is cut out.
            b.Hole = true;
            b.Circle(0, 0, 0.28f);
        });
        s.Flat(Rgba.White.WithAlpha(0.25f), b => b.ArcLine(0, 0, 0.5f, 0.5f, 200, 290, 0.06f));
    }

    private static void Appearance(Sketch s)
    {
        s.Piece(Metal(s, Rgba.Hex(0xD9A86C)), b => b.MoveTo(-0.9f, 0).CubicTo(-0.9f, -0.7f, 0.1f, -0.95f, 0.6f, -0.6f)
            .CubicTo(1.0f, -0.3f, 0.9f, 0.3f, 0.4f, 0.25f).QuadTo(0.1f, 0.22f, 0.15f, 0.5f).QuadTo(0.2f, 0.85f, -0.3f, 0.75f)
            .CubicTo(-0.7f, 0.65f, -0.9f, 0.4f, -0.9f, 0).Close());
        // Paints and spots pair up by index, and the loop's count of 4 must match both arrays.
        var paints = new[] { Rgba.Hex(0xC1121F), Rgba.Hex(0x1F5FBF), Rgba.Hex(0x17803D), Rgba.Hex(0xF2C04A) };
        var spots = new[] { new Vector2(-0.55f, -0.15f), new Vector2(-0.2f, -0.5f), new Vector2(0.25f, -0.5f), new Vector2(0.55f, -0.15f) };
        for (var i = 0; i < 4; i++)
        {
            var p = spots[i];
            s.Piece(paints[i], b => b.Circle(p.X, p.Y, 0.14f));
        }

        s.Piece(Rgba.Hex(0xFFFDF6), b => b.With(Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(-0.35f, 0.3f), t => t.RoundRect(-0.22f, -0.3f, 0.44f, 0.6f, 0.06f)));
        var heart = s.New();
        // Uses the same turn and shift as the card above, which keeps the heart centred on it;
        // change both together.
        heart.With(Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(-0.35f, 0.3f), t => SuitShapes.Add(t, 'H', 0, 0, 0.3f));
        s.Canvas.Fill(heart, Rgba.Hex(0xC1121F));
    }

    private static void Chart(Sketch s)
    {
        s.Flat(Ink, b => b.Line(-0.85f, 0.8f, 0.85f, 0.8f, 0.07f).Line(-0.85f, 0.8f, -0.85f, -0.85f, 0.07f));
        var colours = new[] { Rgba.Hex(0x2F8F5B), Rgba.Hex(0x2F63B5), Rgba.Hex(0xC1121F), Rgba.Hex(0xF2C04A) };
        var heights = new[] { 0.6f, 1.0f, 0.75f, 1.4f };
        for (var i = 0; i < 4; i++)
        {
            // Bars start at -0.65, -0.27, 0.11 and 0.49, each 0.26 wide with 0.12 between them.
            var x = -0.65f + (i * 0.38f);
            // Heights are measured up from the base at 0.75, and y grows downwards: a height of
            // 1.4 puts the top at -0.65.
            var top = 0.75f - heights[i];
            s.Piece(s.Along(top, 0.75f, colours[i].Lighter(0.25f), colours[i].Darker(0.1f)), b => b.Rect(x, top, 0.26f, heights[i]));
        }

        // The points sit over the bars' centres (-0.65 + 0.13 = -0.52), 0.35 above the first three
        // tops and 0.2 above the last. They are fixed numbers, so new bar heights need new points
        // here.
        s.Flat(Rgba.White, b => b.Polyline(0.06f, -0.52f, -0.2f, -0.14f, -0.6f, 0.24f, -0.35f, 0.62f, -0.85f));
    }

    private static void Podium(Sketch s)
    {
        var stone = Rgba.Hex(0x8C5A3C);
        // The blocks stand on a common floor at y 0.8, and each medal hangs about 0.1 above its
        // own block.
        s.Piece(Metal(s, stone.Lighter(0.2f)), b => b.Rect(-0.3f, -0.2f, 0.6f, 1.0f));
        s.Piece(Metal(s, stone), b => b.Rect(-0.9f, 0.15f, 0.6f, 0.65f).Rect(0.3f, 0.35f, 0.6f, 0.45f));
        s.Piece(Metal(s, Gold), b => b.Circle(0, -0.55f, 0.25f));
        s.Piece(Metal(s, Rgba.Hex(0xC9CED6)), b => b.Circle(-0.6f, -0.15f, 0.2f));
        s.Piece(Metal(s, Rgba.Hex(0xC8814A)), b => b.Circle(0.6f, 0.07f, 0.2f));
        s.Flat(Rgba.White, b => b.Line(0, 0.05f, 0, 0.5f, 0.09f).Line(0, 0.05f, -0.08f, 0.13f, 0.07f));
    }

    private static void Trophy(Sketch s)
    {
        // Handles go first, so the cup painted next covers them where they overlap.
        s.Piece(Metal(s, Gold), b => b.ArcLine(-0.52f, -0.45f, 0.28f, 0.3f, 90, 270, 0.1f).ArcLine(0.52f, -0.45f, 0.28f, 0.3f, -90, 90, 0.1f));
        s.Piece(Metal(s, Gold), b => b.MoveTo(-0.55f, -0.85f).LineTo(0.55f, -0.85f).QuadTo(0.55f, 0.1f, 0, 0.2f).QuadTo(-0.55f, 0.1f, -0.55f, -0.85f).Close());
        s.Piece(Metal(s, Gold), b => b.Rect(-0.09f, 0.15f, 0.18f, 0.35f));
        s.Piece(Metal(s, Rgba.Hex(0x8C5A3C)), b => b.RoundRect(-0.45f, 0.5f, 0.9f, 0.35f, 0.06f));
        var star = s.New();
        Icons.Star(star, 0, -0.42f, 0.24f);
        s.Canvas.Fill(star, Rgba.White.WithAlpha(0.85f));
    }

    private static void Help(Sketch s)
    {
        s.Piece(s.Round(-0.2f, -0.3f, 1.1f, Rgba.Hex(0x5FA8FF), Rgba.Hex(0x1F4FA8)), b => b.Circle(0, 0, 0.9f));
        // The arc ends at 400 degrees, that is 40, near (0.23, -0.1), which is where the curve
        // down to the dot begins.
        s.Flat(Rgba.White, b => b.ArcLine(0, -0.28f, 0.3f, 0.28f, 180, 400, 0.16f).QuadLine(0.23f, -0.1f, 0, 0.02f, 0, 0.22f, 0.16f).Circle(0, 0.55f, 0.11f));
    }
}
