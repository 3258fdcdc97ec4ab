using Raylib_cs;

namespace Velmora.Desktop.Art;

/// <summary>
/// A picture being painted: premultiplied colour per pixel, shapes filled with exact-area
/// anti-aliasing, an optional clip, and the finished picture handed over as a Raylib image.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] pixels;
    private readonly Coverage coverage;
    private readonly Stack<float[]?> clips = new();
    private float[]? clip;

    public Canvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new float[Width * Height * 4];
        coverage = new Coverage(Width, Height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The smaller side: sizes of borders and corners are fractions of it.</summary>
    public float Min => Math.Min(Width, Height);

    /// <summary>A shape to build in pixels (or with a transform of its own).</summary>
    public static Shape Shape() => new();

    public void Fill(Shape shape, Fill fill, float opacity = 1f)
    {
        var (x0, y0, _, y1) = coverage.Add(shape.Polygons);
        var cells = coverage.Cells;
        var stride = coverage.Stride;
        var solid = fill is SolidFill s ? s.Colour : (Rgba?)null;
        for (var y = y0; y < y1; y++)
        {
            var row = y * stride;
            var (first, end) = coverage.TakeRow(y);
            var sum = 0f;
            for (var x = Math.Max(x0, first); x < end; x++)
            {
                sum += cells[row + x];
                cells[row + x] = 0;
                if (x >= Width)
                {
                    continue;
                }

                var cover = MathF.Min(1f, MathF.Abs(sum)) * opacity;
                if (clip is not null)
                {
                    cover *= clip[(y * Width) + x];
                }

                if (cover > 0.002f)
                {
                    Blend(x, y, solid ?? fill.At(x + 0.5f, y + 0.5f), cover);
                }
            }
        }
    }

    /// <summary>Fills the whole canvas (inside the clip).</summary>
    public void Fill(Fill fill) => Fill(Shape().Rect(0, 0, Width, Height), fill);

    /// <summary>Paints a coverage mask (Width × Height values 0..1) with a fill.</summary>
    public void FillMask(float[] mask, Fill fill, float opacity = 1f)
    {
        var solid = fill is SolidFill s ? s.Colour : (Rgba?)null;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                var cover = mask[i] * opacity * (clip?[i] ?? 1f);
                if (cover > 0.002f)
                {
                    Blend(x, y, solid ?? fill.At(x + 0.5f, y + 0.5f), cover);
                }
            }
        }
    }

    /// <summary>The coverage of a shape as a mask, for shadows and clips.</summary>
    public float[] Mask(Shape shape)
    {
        var mask = new float[Width * Height];
        var (x0, y0, _, y1) = coverage.Add(shape.Polygons);
        var cells = coverage.Cells;
        var stride = coverage.Stride;
        for (var y = y0; y < y1; y++)
        {
            var (first, end) = coverage.TakeRow(y);
            var sum = 0f;
            for (var x = Math.Max(x0, first); x < end; x++)
            {
                sum += cells[(y * stride) + x];
                cells[(y * stride) + x] = 0;
                if (x < Width)
                {
                    mask[(y * Width) + x] = MathF.Min(1f, MathF.Abs(sum));
                }
            }
        }

        return mask;
    }

    /// <summary>A soft shadow of the shape, blurred by <paramref name="radius"/> px and moved by (dx, dy).</summary>
    public void Shadow(Shape shape, float radius, float dx, float dy, Rgba colour)
    {
        var mask = Mask(shape);
        mask = Blur.Apply(mask, Width, Height, Math.Max(1, (int)radius), (int)MathF.Round(dx), (int)MathF.Round(dy));
        FillMask(mask, colour);
    }

    /// <summary>Limits painting to the shape (within any clip already set) until <see cref="PopClip"/>.</summary>
    public void PushClip(Shape shape)
    {

        var mask = Mask(shape);
        if (clip is not null)
        {
            for (var i = 0; i < mask.Length; i++)
            {
                mask[i] *= clip[i];
            }
        }

        clips.Push(clip);
        clip = mask;
    }

    public void PopClip() => clip = clips.Count > 0 ? clips.Pop() : null;

    /// <summary>Darkens or lightens every painted pixel by a function of its place (vignettes, grain).</summary>
    public void Shade(Func<int, int, float> factor)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var f = factor(x, y);
                var i = ((y * Width) + x) * 4;
                pixels[i] = Math.Clamp(pixels[i] * f, 0, pixels[i + 3]);
                pixels[i + 1] = Math.Clamp(pixels[i + 1] * f, 0, pixels[i + 3]);
                pixels[i + 2] = Math.Clamp(pixels[i + 2] * f, 0, pixels[i + 3]);
            }
        }
    }

    /// <summary>Scales the opacity of the whole picture (a disabled look, a faded layer).</summary>
    public void Fade(float opacity)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] *= opacity;
        }
    }

    /// <summary>Grey version of the picture, for disabled buttons.</summary>
    public void Desaturate(float amount)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var grey = (pixels[i] * 0.3f) + (pixels[i + 1] * 0.59f) + (pixels[i + 2] * 0.11f);
            pixels[i] += (grey - pixels[i]) * amount;
            pixels[i + 1] += (grey - pixels[i + 1]) * amount;
            pixels[i + 2] += (grey - pixels[i + 2]) * amount;
        }
    }

    public unsafe Image ToImage()
    {
        var image = Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        var data = (byte*)image.Data;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            var inv = a > 1e-5f ? 255f / a : 0f;
            data[i] = ToByte(pixels[i] * inv);
            data[i + 1] = ToByte(pixels[i + 1] * inv);
            data[i + 2] = ToByte(pixels[i + 2] * inv);
            data[i + 3] = ToByte(a * 255f);
        }

        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    private void Blend(int x, int y, Rgba colour, float cover)
    {
        var i = ((y * Width) + x) * 4;
        var a = colour.A * cover;
        var keep = 1 - a;
        pixels[i] = (colour.R * a) + (pixels[i] * keep);
        pixels[i + 1] = (colour.G * a) + (pixels[i + 1] * keep);
        pixels[i + 2] = (colour.B * a) + (pixels[i + 2] * keep);
        pixels[i + 3] = a + (pixels[i + 3] * keep);
    }
}
