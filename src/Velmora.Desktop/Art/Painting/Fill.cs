namespace Velmora.Desktop.Art;

/// <summary>What a shape is filled with: a colour per pixel, in canvas pixels.</summary>
internal abstract class Fill
{
    public abstract Rgba At(float x, float y);

    /// <summary>False when the colour depends on y alone, so a row needs it worked out only once.</summary>
    public virtual bool VariesAlongRows => true;

    public static implicit operator Fill(Rgba colour) => new SolidFill(colour);

    /// <summary>A gradient along the line from (x0, y0) to (x1, y1).</summary>
    public static Fill Linear(float x0, float y0, float x1, float y1, params Rgba[] stops) =>
        new LinearFill(x0, y0, x1, y1, stops);

    /// <summary>A vertical gradient from the top <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public static Fill Vertical(float y0, float y1, params Rgba[] stops) => new LinearFill(0, y0, 0, y1, stops);

    /// <summary>A gradient from the centre outwards to radius <paramref name="r"/> (ry for an ellipse).</summary>
    public static Fill Radial(float cx, float cy, float r, params Rgba[] stops) => new RadialFill(cx, cy, r, r, stops);

    public static Fill Elliptic(float cx, float cy, float rx, float ry, params Rgba[] stops) => new RadialFill(cx, cy, rx, ry, stops);

    /// <summary>Evenly spaced stops read at t in 0..1.</summary>
    protected static Rgba Sample(Rgba[] stops, float t)
    {
        if (stops.Length == 1)
        {
            return stops[0];
        }

        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)t, stops.Length - 2);
        return stops[i].Lerp(stops[i + 1], t - i);
    }
}

internal sealed class SolidFill(Rgba colour) : Fill
{
    public Rgba Colour { get; } = colour;

    public override Rgba At(float x, float y) => Colour;
}

internal sealed class LinearFill : Fill
{
    private readonly float x0;
    private readonly float y0;
    private readonly float dx;
    private readonly float dy;
    private readonly Rgba[] stops;

    public LinearFill(float x0, float y0, float x1, float y1, Rgba[] stops)
    {
        this.x0 = x0;
        this.y0 = y0;
        var length2 = Math.Max(1e-6f, ((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));
        dx = (x1 - x0) / length2;
        dy = (y1 - y0) / length2;
        this.stops = stops;
    }

    public override bool VariesAlongRows => dx != 0;

    public override Rgba At(float x, float y) => Sample(stops, ((x - x0) * dx) + ((y - y0) * dy));
}

internal sealed class RadialFill(float cx, float cy, float rx, float ry, Rgba[] stops) : Fill
{
    public override Rgba At(float x, float y)
    {
        var u = (x - cx) / rx;
        var v = (y - cy) / ry;
        return Sample(stops, MathF.Sqrt((u * u) + (v * v)));
    }
}

/// <summary>Any colour function, for textures such as felt and wood.</summary>
internal sealed class FuncFill(Func<float, float, Rgba> colour) : Fill
{
    public override Rgba At(float x, float y) => colour(x, y);
}
