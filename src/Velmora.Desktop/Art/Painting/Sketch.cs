using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// Drawing in a figure's own units: pieces are built through a transform, filled, and optionally
/// outlined in ink, so a figure can be drawn once and placed, scaled or turned anywhere.
/// </summary>
internal sealed class Sketch(Canvas canvas, Matrix3x2 transform, float lineWidth, Rgba ink)
{
    public Canvas Canvas { get; } = canvas;

    public Matrix3x2 Transform { get; } = transform;

    /// <summary>Pixels per unit.</summary>
    public float Unit => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    public Shape New() => new() { Transform = Transform };

    /// <summary>The same sketch seen through a further transform (a part drawn larger, moved or turned).</summary>
    public Sketch Within(Matrix3x2 local) => new(Canvas, local * Transform, lineWidth, ink);

    /// <summary>Fills the piece inside an ink outline.</summary>
    public Shape Piece(Fill fill, Action<Shape> draw)
    {
        var shape = New();
        draw(shape);
        if (lineWidth > 0)
        {
            // The line goes under the fill at twice the width, so only its outer half shows and
            // pieces made of several overlapping parts get one outline round the whole.
            Canvas.Fill(Shape.OutlineOf(shape, lineWidth * 2), ink);
        }

        Canvas.Fill(shape, fill);
        return shape;
    }

    /// <summary>Fills the piece with no outline.</summary>
    public Shape Flat(Fill fill, Action<Shape> draw, float opacity = 1f)
    {
        var shape = New();
        draw(shape);
        Canvas.Fill(shape, fill, opacity);
        return shape;
    }

    /// <summary>A point of the figure in canvas pixels, for gradients.</summary>
    public Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), Transform);

    /// <summary>A vertical gradient in figure units (it follows the figure when it is turned).</summary>
    public Fill Along(float y0, float y1, params Rgba[] stops)
    {
        var a = At(0, y0);
        var b = At(0, y1);
        return Fill.Linear(a.X, a.Y, b.X, b.Y, stops);
    }

    /// <summary>A radial gradient in figure units.</summary>
    public Fill Round(float cx, float cy, float r, params Rgba[] stops)
    {
        var centre = At(cx, cy);
        return Fill.Radial(centre.X, centre.Y, r * Unit, stops);
    }
}
