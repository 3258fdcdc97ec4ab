using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Where the user's bidding window sits on a screen of w × h pixels: three rows of choices, half a row
/// of gap, then the action row.
/// </summary>
public readonly record struct BidWindowFrame(float X, float Y, float Width, float Row)
{
    public static BidWindowFrame Of(int w, int h, bool portrait) => portrait
        ? new BidWindowFrame(0.22f * w, 0.32f * h, 0.56f * w, 0.36f * h / 4.5f)
        : new BidWindowFrame(0.3f * w, 0.25f * h, 0.4f * w, 0.5f * h / 4.5f);

    public Rect Choices => new(X, Y, Width, 3 * Row);

    public Rect Actions => new(X, Y + 3.5f * Row, Width, Row);

    /// <summary>Cell <paramref name="column"/> of a choice row split into <paramref name="columns"/> equal cells.</summary>
    public Rect Cell(int row, int column, int columns) =>
        new(X + column * Width / columns, Y + row * Row, Width / columns, Row);

    /// <summary>A piece of the action row from <paramref name="from"/> to <paramref name="to"/>, as fractions of its width.</summary>
    public Rect ActionPart(float from, float to) =>
        new(X + from * Width, Y + 3.5f * Row, (to - from) * Width, Row);

    /// <summary>
    /// Where the tick of a chosen button goes: its top-right corner, so the caption under it stays
    /// readable even on the narrow buttons of a tall screen.
    /// </summary>
    public static Rect TickCorner(Rect button, float size) =>
        new(button.XMax - size, button.Y - size / 4, size, size);

    /// <summary>A font size as the integer part of a fraction of a screen side.</summary>
    public static int Font(double fraction, int side) => (int)(fraction * side);
}
