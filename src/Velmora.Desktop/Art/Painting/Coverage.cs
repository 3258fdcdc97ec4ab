using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// Exact-area anti-aliased polygon coverage: every edge adds its signed area to the cells it
/// crosses, and a running sum along each row gives how much of each pixel the shape covers.
/// </summary>
internal sealed class Coverage
{
    private readonly int width;
    private readonly int height;
    private readonly int stride;
    private readonly float[] cells;
    private readonly int[] rowFirst;
    private readonly int[] rowLast;

    public Coverage(int width, int height)
    {
        this.width = width;
        this.height = height;
        stride = width + 3;
        cells = new float[stride * (height + 1)];
        rowFirst = new int[height];
        rowLast = new int[height];
        Array.Fill(rowFirst, int.MaxValue);
        Array.Fill(rowLast, -1);
    }

    /// <summary>
    /// The cells of row <paramref name="y"/> that edges touched (first, one past last), and forgets
    /// them: the running sum is zero before the first and again after the last.
    /// </summary>
    public (int First, int End) TakeRow(int y)
    {
        var span = (rowFirst[y], rowLast[y] + 1);
        rowFirst[y] = int.MaxValue;
        rowLast[y] = -1;
        return span;
    }

    public int Stride => stride;

    public float[] Cells => cells;

    /// <summary>Adds every polygon and returns the rows and columns touched (empty when off the canvas).</summary>
    public (int X0, int Y0, int X1, int Y1) Add(IReadOnlyList<Vector2[]> polygons)
    {
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        foreach (var polygon in polygons)
        {
            foreach (var p in polygon)
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }

        if (polygons.Count == 0 || maxX <= 0 || maxY <= 0 || minX >= width || minY >= height || float.IsNaN(minX + minY + maxX + maxY))
        {
            return (0, 0, 0, 0);
        }

        foreach (var polygon in polygons)
        {
            for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            {
                AddEdge(polygon[j], polygon[i]);
            }
        }

        return ((int)MathF.Max(0, MathF.Floor(minX)), (int)MathF.Max(0, MathF.Floor(minY)),
            Math.Min(width + 2, (int)MathF.Ceiling(maxX) + 2), Math.Min(height, (int)MathF.Ceiling(maxY) + 1));
    }

    private void AddEdge(Vector2 a, Vector2 b)
    {
        // Edges left or right of the canvas only matter through where they cross rows, so they are
        // pressed onto its sides; this keeps every cell index inside the row.
        a.X = Math.Clamp(a.X, 0, width);
        b.X = Math.Clamp(b.X, 0, width);
        if (MathF.Abs(a.Y - b.Y) < 1e-6f)
        {
            return;
        }

        var dir = 1f;
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
            dir = -1f;
        }

        var dxdy = (b.X - a.X) / (b.Y - a.Y);
        var x = a.X;
        var yStart = Math.Max(0, (int)MathF.Floor(a.Y));
        if (a.Y < 0)
        {
            x -= a.Y * dxdy;
        }

        var yEnd = Math.Min(height, (int)MathF.Ceiling(b.Y));
        for (var y = yStart; y < yEnd; y++)
        {
            var dy = MathF.Min(y + 1, b.Y) - MathF.Max(y, a.Y);
            // Stepping can drift a hair outside the canvas on near-flat edges; the true line cannot.
            var xNext = Math.Clamp(x + (dxdy * dy), 0, width);
            AddSpan(y, Math.Clamp(x, 0, width), xNext, dy * dir);
            x = xNext;
        }
    }

    private void AddSpan(int y, float xa, float xb, float d)
    {
        var row = y * stride;
        var x0 = MathF.Min(xa, xb);
        var x1 = MathF.Max(xa, xb);
        var x0Floor = MathF.Floor(x0);
        var x0i = (int)x0Floor;
        var x1Ceil = MathF.Ceiling(x1);
        var x1i = (int)x1Ceil;
        rowFirst[y] = Math.Min(rowFirst[y], x0i);
        rowLast[y] = Math.Max(rowLast[y], Math.Max(x1i, x0i + 1));
        if (x1i <= x0i + 1)
        {
            var xmf = (0.5f * (xa + xb)) - x0Floor;
            cells[row + x0i] += d - (d * xmf);
            cells[row + x0i + 1] += d * xmf;
            return;
        }

        var s = 1f / (x1 - x0);
        var x0f = x0 - x0Floor;
        var a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
        var x1f = x1 - x1Ceil + 1;
        var am = 0.5f * s * x1f * x1f;
        cells[row + x0i] += d * a0;
        if (x1i == x0i + 2)
        {
            cells[row + x0i + 1] += d * (1 - a0 - am);
        }
        else
        {
            var a1 = s * (1.5f - x0f);
            cells[row + x0i + 1] += d * (a1 - a0);
            for (var xi = x0i + 2; xi < x1i - 1; xi++)
            {
                cells[row + xi] += d * s;
            }

            var a2 = a1 + ((x1i - x0i - 3) * s);
            cells[row + x1i - 1] += d * (1 - a2 - am);
        }

        cells[row + x1i] += d * am;
    }
}
