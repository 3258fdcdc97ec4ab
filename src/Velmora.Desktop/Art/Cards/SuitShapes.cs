/*
 * Turns a suit letter into an outline at a given place and size. Add sets up the transform and
 * lets Draw choose one of four fixed contours, each laid out between -0.5 and 0.5. Callers can
 * collect many symbols in one shape through Add, or get a single symbol through Of; filling is
 * left to them.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>The four suit symbols as outlines, in a unit box centred on the origin (y down).</summary>
internal static class SuitShapes
{
    /// <summary>Adds suit <paramref name="suit"/> ('C', 'D', 'H', 'S') of height <paramref name="size"/> centred on (cx, cy).</summary>
    public static Shape Add(Shape shape, char suit, float cx, float cy, float size, bool upsideDown = false)
    {
        // Scaling and turning must come before the move, or they would shift the symbol away from
        // its centre. With size 40 at (100, 60), the heart's tip (0, 0.5) lands on (100, 80), or
        // on (100, 40) upside down.
        var local = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(upsideDown ? MathF.PI : 0) * Matrix3x2.CreateTranslation(cx, cy);
        return shape.With(local, s => Draw(s, suit));
    }

    public static Shape Of(char suit, float cx, float cy, float size, bool upsideDown = false) =>
        Add(new Shape(), suit, cx, cy, size, upsideDown);

    private static void Draw(Shape s, char suit)
    {
        switch (suit)
        {
            case 'H':
                Heart(s);
                break;
            case 'D':
                Diamond(s);
                break;
            case 'S':
                Spade(s);
                break;
            // Every letter other than H, D and S gives a club.
            default:
                Club(s);
                break;
        }
    }

    private static void Heart(Shape s)
    {
        // Runs from the bottom tip up the left side, through the notch at -0.29 and down the
        // right. The halves mirror each other in x, so change their points in pairs.
        s.MoveTo(0, 0.5f)
            .CubicTo(-0.17f, 0.31f, -0.5f, 0.1f, -0.5f, -0.17f)
            .CubicTo(-0.5f, -0.37f, -0.36f, -0.48f, -0.24f, -0.48f)
            .CubicTo(-0.11f, -0.48f, -0.03f, -0.40f, 0, -0.29f)
            .CubicTo(0.03f, -0.40f, 0.11f, -0.48f, 0.24f, -0.48f)
            .CubicTo(0.36f, -0.48f, 0.5f, -0.37f, 0.5f, -0.17f)
            .CubicTo(0.5f, 0.1f, 0.17f, 0.31f, 0, 0.5f)
            .Close();
    }

    private static void Diamond(Shape s)
    {
        s.MoveTo(0, -0.5f)
            .QuadTo(0.17f, -0.2f, 0.39f, 0)
            .QuadTo(0.17f, 0.2f, 0, 0.5f)
            .QuadTo(-0.17f, 0.2f, -0.39f, 0)
            .QuadTo(-0.17f, -0.2f, 0, -0.5f)
            .Close();
    }

    private static void Spade(Shape s)
    {
        s.MoveTo(0, -0.5f)
            .CubicTo(0.15f, -0.3f, 0.5f, -0.12f, 0.5f, 0.11f)
            .CubicTo(0.5f, 0.29f, 0.37f, 0.38f, 0.25f, 0.38f)
            .CubicTo(0.14f, 0.38f, 0.07f, 0.33f, 0.04f, 0.27f)
            .QuadTo(0.06f, 0.43f, 0.19f, 0.5f)
            .LineTo(-0.19f, 0.5f)
            .QuadTo(-0.06f, 0.43f, -0.04f, 0.27f)
            .CubicTo(-0.07f, 0.33f, -0.14f, 0.38f, -0.25f, 0.38f)
            .CubicTo(-0.37f, 0.38f, -0.5f, 0.29f, -0.5f, 0.11f)
            .CubicTo(-0.5f, -0.12f, -0.15f, -0.3f, 0, -0.5f)
            .Close();
    }

    private static void Club(Shape s)
    {
        s.Circle(0, -0.25f, 0.23f);
        s.Circle(-0.26f, 0.09f, 0.23f);
        s.Circle(0.26f, 0.09f, 0.23f);
        // Fills the gap between the three leaves. Canvas limits summed coverage to one, so
        // overlapping circles stay evenly solid.
        s.Circle(0, 0.02f, 0.14f);
        s.MoveTo(-0.045f, 0.04f)
            .QuadTo(-0.04f, 0.38f, -0.19f, 0.5f)
            .LineTo(0.19f, 0.5f)
            .QuadTo(0.04f, 0.38f, 0.045f, 0.04f)
            .Close();
    }
}
