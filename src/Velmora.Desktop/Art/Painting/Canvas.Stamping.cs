/*
 * Resamples one canvas into another's premultiplied pixels. Stamp walks the target pixels inside
 * Bounds, maps each back through the inverted matrix, reads the source with Sample and blends the
 * result over what is there, honouring the clip. Enlarge takes a simpler path for plain scaling:
 * Tap picks two neighbours and a weight per axis, and the mix replaces the target pixels without
 * blending or clip.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>Laying one canvas onto another: turned and placed, or enlarged to cover it.</summary>
internal sealed partial class Canvas
{
    /// <summary>
    /// Draws another canvas through <paramref name="place"/> (its pixels to ours), smoothly sampled:
    /// a card laid turned on a preview, a face set into a frame. With <paramref name="clampEdges"/>
    /// the source's border pixels carry on beyond it (for a picture enlarged to fill the canvas).
    /// </summary>
    public void Stamp(Canvas source, Matrix3x2 place, float opacity = 1f, bool clampEdges = false)
    {
        // Going from target back to source leaves no holes when the source is enlarged. A matrix
        // that flattens the picture has no inverse, and nothing is drawn.
        if (!Matrix3x2.Invert(place, out var back))
        {
            return;
        }

        var (x0, y0, x1, y1) = Bounds(source, place);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Pixel centres lie at .5, while Sample counts from centres. With an identity
                // matrix, pixel 3 becomes 3.5, then 3.0, and reads source pixel 3 alone.
                var p = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), back);
                var (r, g, b, a) = source.Sample(p.X - 0.5f, p.Y - 0.5f, clampEdges);
                a *= opacity * (clip?[(y * Width) + x] ?? 1f);
                if (a <= 0.002f)
                {
                    continue;
                }

                // The colour already carries its own alpha, so it is scaled by opacity and clip
                // only. Red 0.5 at alpha 0.5, stamped at opacity 0.5, adds 0.25; multiplying by a
                // would count the alpha twice.
                var scale = opacity * (clip?[(y * Width) + x] ?? 1f);
                var i = ((y * Width) + x) * 4;
                var keep = 1 - a;
                pixels[i] = (r * scale) + (pixels[i] * keep);
                pixels[i + 1] = (g * scale) + (pixels[i + 1] * keep);
                pixels[i + 2] = (b * scale) + (pixels[i + 2] * keep);
                pixels[i + 3] = a + (pixels[i + 3] * keep);
            }
        }
    }

    /// <summary>Covers the whole canvas with <paramref name="small"/> enlarged smoothly, its edges carried out.</summary>
    public void Enlarge(Canvas small)
    {
        var columns = new (int A, int B, float T)[Width];
        for (var x = 0; x < Width; x++)
        {
            // Worked out once, as every row uses the same columns. From 4 to 8 pixels wide, x = 1
            // lands at 0.25: three quarters of pixel 0 and a quarter of pixel 1.
            columns[x] = Tap(((x + 0.5f) * small.Width / Width) - 0.5f, small.Width);
        }

        var source = small.pixels;
        for (var y = 0; y < Height; y++)
        {
            var (ya, yb, ty) = Tap(((y + 0.5f) * small.Height / Height) - 0.5f, small.Height);
            var rowA = ya * small.Width;
            var rowB = yb * small.Width;
            for (var x = 0; x < Width; x++)
            {
                var (xa, xb, tx) = columns[x];
                var i = ((y * Width) + x) * 4;
                for (var ch = 0; ch < 4; ch++)
                {
                    var top = source[((rowA + xa) * 4) + ch] + ((source[((rowA + xb) * 4) + ch] - source[((rowA + xa) * 4) + ch]) * tx);
                    var bottom = source[((rowB + xa) * 4) + ch] + ((source[((rowB + xb) * 4) + ch] - source[((rowB + xa) * 4) + ch]) * tx);
                    pixels[i + ch] = top + ((bottom - top) * ty);
                }
            }
        }
    }

    /// <summary>
    /// At the last pixel both indices are the same and T is 0, so nothing past the end is read.
    /// </summary>
    private static (int A, int B, float T) Tap(float at, int size)
    {
        at = Math.Clamp(at, 0, size - 1);
        var a = (int)at;
        return (a, Math.Min(a + 1, size - 1), at - a);
    }

    /// <summary>
    /// Box around the four placed corners, cut to the canvas, with exclusive ends. A source placed
    /// wholly outside gives an empty range, so Stamp's loops do not run.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Bounds(Canvas source, Matrix3x2 place)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(Vector2.Zero, place), Vector2.Transform(new Vector2(source.Width, 0), place),
            Vector2.Transform(new Vector2(0, source.Height), place), Vector2.Transform(new Vector2(source.Width, source.Height), place),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        return (Math.Max(0, (int)MathF.Floor(min.X)), Math.Max(0, (int)MathF.Floor(min.Y)),
            Math.Min(Width, (int)MathF.Ceiling(max.X) + 1), Math.Min(Height, (int)MathF.Ceiling(max.Y) + 1));
    }

    /// <summary>Premultiplied colour between pixel centres (bilinear), transparent outside.</summary>
    private (float R, float G, float B, float A) Sample(float x, float y, bool clampEdges)
    {
        if (clampEdges)
        {
            // Stops just short of the last centre so a right-hand neighbour exists: at width 100,
            // x ends at 98.999 and reads pixels 98 and 99.
            x = Math.Clamp(x, 0, Width - 1.001f);
            y = Math.Clamp(y, 0, Height - 1.001f);
        }

        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        float r = 0, g = 0, b = 0, a = 0;
        for (var k = 0; k < 4; k++)
        {
            // Bit 0 of k picks the right column and bit 1 the lower row; the four weights add up
            // to 1.
            var sx = xi + (k & 1);
            var sy = yi + (k >> 1);
            if (sx < 0 || sy < 0 || sx >= Width || sy >= Height)
            {
                // Skipped neighbours are not made up for in the weights, so colour and alpha fade
                // together at the border: x = -0.5 gives half of pixel 0. This smooths the edges
                // of a turned stamp.
                continue;
            }

            var weight = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            var i = ((sy * Width) + sx) * 4;
            r += pixels[i] * weight;
            g += pixels[i + 1] * weight;
            b += pixels[i + 2] * weight;
            a += pixels[i + 3] * weight;
        }

        return (r, g, b, a);
    }
}
