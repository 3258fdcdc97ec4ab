/*
 * Compares two rectangles by position and size, allowing each number its own small difference.
 */
using Velmora.Platform;

namespace Velmora.Tests.Auction;

/// <summary>Rectangles equal to a hundredth of a pixel.</summary>
internal sealed class RectComparer : IEqualityComparer<Rect>
{
    public static readonly RectComparer Instance = new();

    public bool Equals(Rect a, Rect b) =>
        Close(a.X, b.X) && Close(a.Y, b.Y) && Close(a.Width, b.Width) && Close(a.Height, b.Height);

    /// <summary>
    /// Rectangles that count as equal may differ in their bits, so all share one hash.
    /// </summary>
    public int GetHashCode(Rect obj) => 0;

    private static bool Close(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
