/*
 * Immutable rectangle arithmetic for placing, hit-testing and clipping GUI elements, with Y
 * growing downwards.
 */
namespace Velmora.Platform;

/// <summary>A GUI rectangle in screen pixels, origin at the top-left of the game's viewport.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// The right and bottom edges are excluded, so two adjoining rectangles never both claim a
    /// point on their shared border.
    /// </summary>
    public bool Contains(float px, float py) => px >= X && px < XMax && py >= Y && py < YMax;

    public Rect Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);

    public Rect Intersect(Rect other)
    {
        float x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        float xMax = Math.Min(XMax, other.XMax), yMax = Math.Min(YMax, other.YMax);
        // Without overlap the size clamps to zero: spans 0 to 10 and 20 to 30 give x = 20 and
        // width max(0, 10 - 20) = 0.
        return new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }

    public static Rect Square(float x, float y, float side) => new(x, y, side, side);

    public override string ToString() => $"({X:0.#}, {Y:0.#}, {Width:0.#}, {Height:0.#})";
}
