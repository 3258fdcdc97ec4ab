using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Art;

/// <summary>
/// A picture being painted: premultiplied colour per pixel, shapes filled with exact-area
/// anti-aliasing, an optional clip, and the finished picture handed over as a Raylib image.
/// </summary>
internal sealed partial class Canvas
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
        var width = Width;
        var mask = clip;
        var solid = fill as SolidFill;
        var perPixel = solid is null && fill.VariesAlongRows;
        var colour = solid?.Colour ?? Rgba.Transparent;
        for (var y = y0; y < y1; y++)
        {
            var row = y * stride;
            var line = y * width;
            if (solid is null && !perPixel)
            {
                colour = fill.At(0, y + 0.5f);
            }

            var (first, end) = coverage.TakeRow(y);
            var sum = 0f;
            for (var x = Math.Max(x0, first); x < end; x++)
            {
                sum += cells[row + x];
                cells[row + x] = 0;
                if (x >= width || sum > -0.002f)
                {
                    continue;
                }

                var cover = (sum < -1f ? 1f : -sum) * opacity;
                if (mask is not null)
                {
                    cover *= mask[line + x];
                }

                if (cover > 0.002f)
                {
                    if (perPixel)
                    {
                        colour = fill.At(x + 0.5f, y + 0.5f);
                    }

                    BlendAt((line + x) * 4, colour, cover);
                }
            }
        }
    }

    /// <summary>Fills the whole canvas (inside the clip).</summary>
    public void Fill(Fill fill) => Fill(Shape().Rect(0, 0, Width, Height), fill);

    /// <summary>Paints a coverage mask (Width × Height values 0..1) with a fill.</summary>
    public void FillMask(float[] mask, Fill fill, float opacity = 1f) => FillMask(mask, 0, 0, Width, Height, fill, opacity);

    /// <summary>Paints a mask of <paramref name="mw"/> × <paramref name="mh"/> whose top-left corner lies at (ox, oy).</summary>
    public void FillMask(float[] mask, int ox, int oy, int mw, int mh, Fill fill, float opacity = 1f)
    {
        var solid = fill is SolidFill s ? s.Colour : (Rgba?)null;
        for (var my = Math.Max(0, -oy); my < mh && my + oy < Height; my++)
        {
            for (var mx = Math.Max(0, -ox); mx < mw && mx + ox < Width; mx++)
            {
                var x = mx + ox;
                var y = my + oy;
                var cover = mask[(my * mw) + mx] * opacity * (clip?[(y * Width) + x] ?? 1f);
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
                    mask[(y * Width) + x] = Math.Clamp(-sum, 0f, 1f);
                }
            }
        }

        return mask;
    }

    /// <summary>A soft shadow of the shape, blurred by <paramref name="radius"/> px and moved by (dx, dy).</summary>
    public void Shadow(Shape shape, float radius, float dx, float dy, Rgba colour)
    {
        // Worked out in a patch around the shape only, so shadows stay cheap on large pictures.
        var polygons = shape.Polygons;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var polygon in polygons)
        {
            foreach (var p in polygon)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        if (polygons.Count == 0)
        {
            return;
        }

        var blur = Math.Max(1, (int)radius);
        var margin = (blur * 2) + 2;
        var ox = (int)MathF.Floor(min.X) - margin;
        var oy = (int)MathF.Floor(min.Y) - margin;
        var patch = new Canvas(Math.Min(Width * 2, (int)MathF.Ceiling(max.X) + margin - ox), Math.Min(Height * 2, (int)MathF.Ceiling(max.Y) + margin - oy));
        var moved = new Shape();
        moved.AddMoved(polygons, -ox, -oy);
        var mask = Blur.Apply(patch.Mask(moved), patch.Width, patch.Height, blur, 0, 0);
        FillMask(mask, ox + (int)MathF.Round(dx), oy + (int)MathF.Round(dy), patch.Width, patch.Height, colour);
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

    /// <summary>Multiplies the colour by 1 ± <paramref name="amount"/> at random per pixel (paper and felt grain).</summary>
    public void Grain(float amount, int seed)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var f = 1 + ((Noise.Hash(x, y, seed) - 0.5f) * 2 * amount);
                var i = ((y * Width) + x) * 4;
                pixels[i] = MathF.Min(pixels[i] * f, pixels[i + 3]);
                pixels[i + 1] = MathF.Min(pixels[i + 1] * f, pixels[i + 3]);
                pixels[i + 2] = MathF.Min(pixels[i + 2] * f, pixels[i + 3]);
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

        BleedIntoClear(data);
        return image;
    }

    /// <summary>
    /// Gives fully clear pixels the colour of a painted neighbour. They stay invisible, but a
    /// smoothly filtered texture no longer blends black into the edges of a shape.
    /// </summary>
    private unsafe void BleedIntoClear(byte* data)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                if (data[i + 3] != 0)
                {
                    continue;
                }

                var from = x > 0 && data[i - 1] != 0 ? i - 4
                    : x + 1 < Width && data[i + 7] != 0 ? i + 4
                    : y > 0 && data[i - (Width * 4) + 3] != 0 ? i - (Width * 4)
                    : y + 1 < Height && data[i + (Width * 4) + 3] != 0 ? i + (Width * 4)
                    : -1;
                if (from >= 0)
                {
                    data[i] = data[from];
                    data[i + 1] = data[from + 1];
                    data[i + 2] = data[from + 2];
                }
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    private void Blend(int x, int y, Rgba colour, float cover) => BlendAt(((y * Width) + x) * 4, colour, cover);

    private void BlendAt(int i, Rgba colour, float cover)
    {
        var a = colour.A * cover;
        var keep = 1 - a;
        pixels[i] = (colour.R * a) + (pixels[i] * keep);
        pixels[i + 1] = (colour.G * a) + (pixels[i + 1] * keep);
        pixels[i + 2] = (colour.B * a) + (pixels[i + 2] * keep);
        pixels[i + 3] = a + (pixels[i + 3] * keep);
    }
}
