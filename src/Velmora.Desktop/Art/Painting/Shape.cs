using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// An outline made of closed polygons in canvas pixels, built through a movable transform. Each
/// polygon is turned the same way round, so overlapping pieces add up to one shape; a piece added
/// while <see cref="Hole"/> is set is turned the other way and cuts whatever it covers (and adds
/// nothing where it covers nothing).
/// </summary>
internal sealed class Shape
{
    private readonly List<Vector2[]> polygons = [];
    private readonly List<Vector2> current = [];
    private Vector2 last;
    private Vector2 start;

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Pieces added while this is set cut the shape.</summary>
    public bool Hole { get; set; }

    public IReadOnlyList<Vector2[]> Polygons
    {
        get
        {
            Close();
            return polygons;
        }
    }

    /// <summary>How large one unit of the transform is in pixels, for choosing curve detail.</summary>
    private float Scale => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    public Shape MoveTo(float x, float y)
    {
        Close();
        start = last = new Vector2(x, y);
        current.Add(Vector2.Transform(last, Transform));
        return this;
    }

    public Shape LineTo(float x, float y)
    {
        last = new Vector2(x, y);
        current.Add(Vector2.Transform(last, Transform));
        return this;
    }

    public Shape QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        var steps = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            var p = (u * u * p0) + (2 * u * t * c) + (t * t * p1);
            current.Add(Vector2.Transform(p, Transform));
        }

        last = p1;
        return this;
    }

    public Shape CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var steps = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            var p = (u * u * u * p0) + (3 * u * u * t * c1) + (3 * u * t * t * c2) + (t * t * t * p1);
            current.Add(Vector2.Transform(p, Transform));
        }

        last = p1;
        return this;
    }

    /// <summary>Ends the polygon being drawn (also done by the next MoveTo and by reading it).</summary>
    public Shape Close()
    {
        if (current.Count >= 3)
        {
            var polygon = current.ToArray();
            if ((SignedArea(polygon) < 0) != Hole)
            {
                Array.Reverse(polygon);
            }

            polygons.Add(polygon);
        }

        current.Clear();
        last = start;
        return this;
    }

    public Shape Polygon(params ReadOnlySpan<float> xy)
    {
        MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            LineTo(xy[i], xy[i + 1]);
        }

        return Close();
    }

    public Shape Rect(float x, float y, float w, float h) => Polygon(x, y, x + w, y, x + w, y + h, x, y + h);

    public Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        if (!(rx > 0 && ry > 0))
        {
            return this;
        }

        var steps = Math.Clamp((int)(MathF.Sqrt(MathF.Max(rx, ry) * Scale) * 6), 12, 160);
        MoveTo(cx + rx, cy);
        for (var i = 1; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            LineTo(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return Close();
    }

    public Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A circle outline <paramref name="width"/> wide.</summary>
    public Shape Ring(float cx, float cy, float r, float width)
    {
        Ellipse(cx, cy, r + (width / 2), r + (width / 2));
        var hole = Hole;
        Hole = !hole;
        Ellipse(cx, cy, r - (width / 2), r - (width / 2));
        Hole = hole;
        return this;
    }

    public Shape RoundRect(float x, float y, float w, float h, float r)
    {
        if (!(w > 0 && h > 0))
        {
            return this;
        }

        r = Math.Clamp(r, 0, Math.Min(w, h) / 2);
        if (r <= 0.01f)
        {
            return Rect(x, y, w, h);
        }

        MoveTo(x + r, y);
        LineTo(x + w - r, y);
        Arc(x + w - r, y + r, r, -MathF.PI / 2, 0);
        LineTo(x + w, y + h - r);
        Arc(x + w - r, y + h - r, r, 0, MathF.PI / 2);
        LineTo(x + r, y + h);
        Arc(x + r, y + h - r, r, MathF.PI / 2, MathF.PI);
        LineTo(x, y + r);
        Arc(x + r, y + r, r, MathF.PI, MathF.PI * 1.5f);
        return Close();
    }

    /// <summary>A rounded-rectangle outline <paramref name="width"/> wide, drawn inside the rectangle.</summary>
    public Shape RoundFrame(float x, float y, float w, float h, float r, float width)
    {
        RoundRect(x, y, w, h, r);
        var hole = Hole;
        Hole = !hole;
        RoundRect(x + width, y + width, w - (2 * width), h - (2 * width), Math.Max(0, r - width));
        Hole = hole;
        return this;
    }

    /// <summary>Continues the polygon along a circular arc (angles in radians, y down).</summary>
    public Shape Arc(float cx, float cy, float r, float from, float to)
    {
        var steps = Math.Clamp((int)(MathF.Abs(to - from) * MathF.Sqrt(r * Scale) * 1.6f), 2, 96);
        for (var i = 0; i <= steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            LineTo(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return this;
    }

    /// <summary>A straight stroke with round ends.</summary>
    public Shape Line(float x0, float y0, float x1, float y1, float width)
    {
        var r = width / 2;
        var d = new Vector2(x1 - x0, y1 - y0);
        if (d.LengthSquared() < 1e-6f)
        {
            return Circle(x0, y0, r);
        }

        if (width * Scale < 3f)
        {
            // A hairline: square ends are indistinguishable from round ones and far cheaper.
            var along = Vector2.Normalize(d) * r;
            var across = new Vector2(-along.Y, along.X);
            var a = new Vector2(x0, y0) - along;
            var b = new Vector2(x1, y1) + along;
            return Polygon((a + across).X, (a + across).Y, (b + across).X, (b + across).Y, (b - across).X, (b - across).Y, (a - across).X, (a - across).Y);
        }

        var angle = MathF.Atan2(d.Y, d.X);
        MoveTo(x1 + (r * MathF.Cos(angle - (MathF.PI / 2))), y1 + (r * MathF.Sin(angle - (MathF.PI / 2))));
        Arc(x1, y1, r, angle - (MathF.PI / 2), angle + (MathF.PI / 2));
        Arc(x0, y0, r, angle + (MathF.PI / 2), angle + (MathF.PI * 1.5f));
        return Close();
    }

    /// <summary>A round-jointed stroke through the points (x, y pairs).</summary>
    public Shape Polyline(float width, params ReadOnlySpan<float> xy)
    {
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width);
        }

        return this;
    }

    /// <summary>A stroke along a quadratic curve.</summary>
    public Shape QuadLine(float x0, float y0, float cx, float cy, float x1, float y1, float width)
    {
        var steps = Steps(Vector2.Distance(new(x0, y0), new(cx, cy)) + Vector2.Distance(new(cx, cy), new(x1, y1)));
        var px = x0;
        var py = y0;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            var x = (u * u * x0) + (2 * u * t * cx) + (t * t * x1);
            var y = (u * u * y0) + (2 * u * t * cy) + (t * t * y1);
            Line(px, py, x, y, width);
            px = x;
            py = y;
        }

        return this;
    }

    /// <summary>A stroke along part of an ellipse, angles in degrees clockwise from the right (y down).</summary>
    public Shape ArcLine(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, float width)
    {
        var from = fromDegrees * MathF.PI / 180f;
        var to = toDegrees * MathF.PI / 180f;
        var steps = Math.Clamp((int)(MathF.Abs(to - from) * MathF.Sqrt(MathF.Max(rx, ry) * Scale) * 1.3f), 3, 64);
        var px = cx + (rx * MathF.Cos(from));
        var py = cy + (ry * MathF.Sin(from));
        for (var i = 1; i <= steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            var x = cx + (rx * MathF.Cos(a));
            var y = cy + (ry * MathF.Sin(a));
            Line(px, py, x, y, width);
            px = x;
            py = y;
        }

        return this;
    }

    /// <summary>An ellipse outline <paramref name="width"/> wide, centred on the ellipse line.</summary>
    public Shape EllipseRing(float cx, float cy, float rx, float ry, float width)
    {
        Ellipse(cx, cy, rx + (width / 2), ry + (width / 2));
        var hole = Hole;
        Hole = !hole;
        Ellipse(cx, cy, rx - (width / 2), ry - (width / 2));
        Hole = hole;
        return this;
    }

    /// <summary>Runs <paramref name="draw"/> with the transform moved, scaled and turned, then restores it.</summary>
    public Shape With(Matrix3x2 local, Action<Shape> draw)
    {
        var saved = Transform;
        Transform = local * saved;
        draw(this);
        Close();
        Transform = saved;
        return this;
    }

    /// <summary>A line of <paramref name="width"/> along every edge of <paramref name="source"/>.</summary>
    public static Shape OutlineOf(Shape source, float width)
    {
        var outline = new Shape();
        foreach (var polygon in source.Polygons)
        {
            for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            {
                outline.Line(polygon[j].X, polygon[j].Y, polygon[i].X, polygon[i].Y, width);
            }
        }

        return outline;
    }

    /// <summary>Adds polygons shifted by (dx, dy) pixels.</summary>
    public Shape AddMoved(IReadOnlyList<Vector2[]> source, float dx, float dy)
    {
        Close();
        var by = new Vector2(dx, dy);
        foreach (var polygon in source)
        {
            var moved = new Vector2[polygon.Length];
            for (var i = 0; i < polygon.Length; i++)
            {
                moved[i] = polygon[i] + by;
            }

            polygons.Add(moved);
        }

        return this;
    }

    /// <summary>Adds another shape's polygons as they stand (already in pixels).</summary>
    public Shape Add(Shape other)
    {
        Close();
        polygons.AddRange(other.Polygons);
        return this;
    }

    private int Steps(float length) => Math.Clamp((int)(MathF.Sqrt(length * Scale) * 1.5f), 3, 64);

    private static float SignedArea(Vector2[] polygon)
    {
        var area = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            area += (polygon[j].X * polygon[i].Y) - (polygon[i].X * polygon[j].Y);
        }

        return area;
    }
}
