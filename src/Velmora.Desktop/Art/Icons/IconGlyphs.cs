/*
 * Draws the single-colour signs of the picture buttons as shapes in a box from -1 to 1, leaving
 * size, place and colour to the caller. Icons.Paint asks Has first, then calls Layers with a
 * matrix that scales the box and moves it to the button's centre. Layers runs the drawing stored
 * under the name on a fresh Shape that carries the matrix, or goes to NewGame, which builds two
 * shapes. Icons.Paint then shadows all the layers before it fills them, in array order, so the
 * last one lies on top.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>The signs on the picture buttons, each in a unit box (−1..1, y down).</summary>
internal static class IconGlyphs
{
    /// <summary>
    /// Base stroke width in box units, 8% of the box's width of 2. Signs scale it: W * 1.6f gives
    /// the chevrons a stroke of 0.256.
    /// </summary>
    private const float W = 0.16f;

    /// <summary>
    /// Each entry draws into the shape it is handed, and whatever a chained call returns is
    /// dropped. Names match exactly, case included.
    /// </summary>
    private static readonly Dictionary<string, Action<Shape>> Glyphs = new()
    {
        ["menu"] = s => s.Line(-0.7f, -0.5f, 0.7f, -0.5f, W * 1.3f).Line(-0.7f, 0, 0.7f, 0, W * 1.3f).Line(-0.7f, 0.5f, 0.7f, 0.5f, W * 1.3f),
        ["score"] = Score,
        ["sound_on"] = s => Speaker(s).ArcLine(0.1f, 0, 0.35f, 0.35f, -50, 50, W).ArcLine(0.1f, 0, 0.7f, 0.7f, -50, 50, W),
        ["sound_off"] = s => Speaker(s).Line(0.3f, -0.3f, 0.85f, 0.3f, W).Line(0.3f, 0.3f, 0.85f, -0.3f, W),
        ["quit"] = s => s.ArcLine(0, 0.08f, 0.72f, 0.72f, -55, 235, W * 1.2f).Line(0, -0.85f, 0, -0.05f, W * 1.2f),
        ["back"] = Back,
        ["credits"] = s => s.Circle(0, -0.6f, 0.16f).RoundRect(-0.13f, -0.28f, 0.26f, 0.98f, 0.06f).Rect(-0.32f, -0.28f, 0.22f, 0.16f).Rect(-0.34f, 0.54f, 0.68f, 0.16f),
        ["landscape"] = s => Device(s, true),
        ["portrait"] = s => Device(s, false),
        ["play"] = s => s.Polygon(-0.45f, -0.75f, 0.8f, 0, -0.45f, 0.75f),
        ["leaderboard"] = Podium,
        ["achievements"] = Trophy,
        ["store"] = Store,
        ["next"] = s => s.Polygon(-0.8f, -0.16f, 0.1f, -0.16f, 0.1f, -0.6f, 0.85f, 0, 0.1f, 0.6f, 0.1f, 0.16f, -0.8f, 0.16f),
        ["left"] = s => s.Polyline(W * 1.6f, 0.3f, -0.7f, -0.4f, 0, 0.3f, 0.7f),
        ["right"] = s => s.Polyline(W * 1.6f, -0.3f, -0.7f, 0.4f, 0, -0.3f, 0.7f),
    };

    /// <summary>
    /// "new_game" has no table entry because it needs two shapes, so it is named both here and in
    /// Layers; the two must agree.
    /// </summary>
    public static bool Has(string name) => Glyphs.ContainsKey(name) || name == "new_game";

    /// <summary>The sign as one or more layers, each filled on its own so a layer can cut the one under it.</summary>
    public static Shape[] Layers(string name, Matrix3x2 place)
    {
        if (name == "new_game")
        {
            return NewGame(place);
        }

        // A name that Has rejects would throw KeyNotFoundException at the lookup, so callers check
        // first.
        var s = new Shape { Transform = place };
        Glyphs[name](s);
        return [s.Close()];
    }

    private static void Score(Shape s)
    {
        // The tab below spans y -0.92 to -0.70 and so straddles the frame's top edge at -0.8.
        s.RoundFrame(-0.6f, -0.8f, 1.2f, 1.6f, 0.14f, W);
        s.Rect(-0.25f, -0.92f, 0.5f, 0.22f);
        s.Line(-0.35f, -0.35f, 0.35f, -0.35f, W * 0.8f).Line(-0.35f, 0, 0.35f, 0, W * 0.8f).Line(-0.35f, 0.35f, 0.1f, 0.35f, W * 0.8f);
        s.Line(0, -0.55f, 0, 0.6f, W * 0.7f);
    }

    /// <summary>Two cards: the back one with a gap cut round the front one, the front one with a plus cut out.</summary>
    private static Shape[] NewGame(Matrix3x2 place)
    {
        // These matrices apply left to right: the card turns about its own middle, moves aside,
        // and only then is scaled and placed on the button.
        var back = Matrix3x2.CreateRotation(-0.3f) * Matrix3x2.CreateTranslation(-0.22f, 0.05f) * place;
        var front = Matrix3x2.CreateRotation(0.15f) * Matrix3x2.CreateTranslation(0.22f, -0.05f) * place;
        var under = new Shape { Transform = back }.RoundRect(-0.4f, -0.6f, 0.8f, 1.15f, 0.12f);
        // The gap is drawn with the front card's matrix so that it follows that card's tilt. It
        // reaches 0.1 beyond the card on each side: -0.5 to 0.5 across against -0.4 to 0.4.
        under.Transform = front;
        under.Hole = true;
        under.RoundRect(-0.5f, -0.7f, 1.0f, 1.35f, 0.18f);
        var over = new Shape { Transform = front }.RoundRect(-0.4f, -0.6f, 0.8f, 1.15f, 0.12f);
        over.Hole = true;
        over.Rect(-0.07f, -0.3f, 0.14f, 0.6f).Rect(-0.3f, -0.07f, 0.6f, 0.14f);
        return [under.Close(), over.Close()];
    }

    /// <summary>
    /// Keeps to x &lt;= -0.05, leaving the right half for the waves or the cross, and returns the
    /// shape so those can be chained on.
    /// </summary>
    private static Shape Speaker(Shape s) =>
        s.Polygon(-0.85f, -0.25f, -0.5f, -0.25f, -0.05f, -0.7f, -0.05f, 0.7f, -0.5f, 0.25f, -0.85f, 0.25f);

    private static void Back(Shape s)
    {
        // With y down, the arc runs from (0.05, -0.45) round the right side to (0.05, 0.55). The
        // two lines start or end on those points, so moving the arc means moving them too.
        s.ArcLine(0.05f, 0.05f, 0.55f, 0.5f, -90, 90, W * 1.2f);
        s.Line(-0.3f, -0.45f, 0.05f, -0.45f, W * 1.2f).Line(0.05f, 0.55f, -0.4f, 0.55f, W * 1.2f);
        s.Polygon(-0.75f, -0.45f, -0.25f, -0.85f, -0.25f, -0.05f);
    }

    private static void Device(Shape s, bool wide)
    {
        // The two sizes swap width and height. The dot sits 0.18 inside the right or the bottom
        // edge, at 0.57 either way.
        var (w, h) = wide ? (1.5f, 0.9f) : (0.9f, 1.5f);
        s.RoundFrame(-w / 2, -h / 2, w, h, 0.14f, W * 0.9f);
        if (wide)
        {
            s.Circle((w / 2) - 0.18f, 0, 0.07f);
        }
        else
        {
            s.Circle(0, (h / 2) - 0.18f, 0.07f);
        }
    }

    private static void Podium(Shape s)
    {
        // The three blocks share a floor at y 0.75 (for example 0.1 + 0.65), with tops at -0.3,
        // 0.1 and 0.3 and gaps of 0.04 between them.
        s.Rect(-0.3f, -0.3f, 0.6f, 1.05f).Rect(-0.9f, 0.1f, 0.56f, 0.65f).Rect(0.34f, 0.3f, 0.56f, 0.45f);
        Icons.Star(s, 0, -0.62f, 0.28f);
    }

    private static void Trophy(Shape s)
    {
        s.MoveTo(-0.5f, -0.75f).LineTo(0.5f, -0.75f).QuadTo(0.5f, 0.1f, 0, 0.2f).QuadTo(-0.5f, 0.1f, -0.5f, -0.75f).Close();
        s.ArcLine(-0.5f, -0.42f, 0.25f, 0.25f, 90, 270, W * 0.8f).ArcLine(0.5f, -0.42f, 0.25f, 0.25f, -90, 90, W * 0.8f);
        // The stem starts at 0.15, above the cup's lowest point at 0.2, so the two join without a
        // seam.
        s.Rect(-0.08f, 0.15f, 0.16f, 0.35f).RoundRect(-0.4f, 0.5f, 0.8f, 0.25f, 0.06f);
    }

    private static void Store(Shape s)
    {
        s.MoveTo(-0.7f, -0.3f).LineTo(0.7f, -0.3f).LineTo(0.58f, 0.8f).LineTo(-0.58f, 0.8f).Close();
        s.ArcLine(0, -0.3f, 0.32f, 0.45f, 180, 360, W);
        // Hole applies to the figures added while it is set, so the bag must be drawn before its
        // eyelets are cut.
        s.Hole = true;
        s.Circle(-0.3f, -0.05f, 0.07f).Circle(0.3f, -0.05f, 0.07f);
        s.Hole = false;
    }
}
