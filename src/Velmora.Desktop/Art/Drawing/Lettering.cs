/*
 * Renders text through Raylib into a canvas-sized coverage mask, then paints that mask up to three
 * times. Write asks Mask for the letters, blurs them for a shadow, widens them with Dilate for an
 * outline, and fills the letters last. All three layers derive from the same mask, so they line
 * up. When Mask returns null the canvas is left untouched.
 */
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Art;

/// <summary>Text written with the window's fonts, as a mask painted with any fill (titles, captions).</summary>
internal static class Lettering
{
    /// <summary>
    /// Writes <paramref name="text"/> centred on (cx, cy) at about <paramref name="size"/> px, shrunk to
    /// fit <paramref name="maxWidth"/>. Without a usable font nothing is written.
    /// </summary>
    public static void Write(Canvas canvas, IArtFonts fonts, string text, float cx, float cy, float size, bool bold,
        Fill fill, float maxWidth = float.MaxValue, Rgba? outline = null, float outlineWidth = 0, Rgba? shadow = null)
    {
        var mask = Mask(canvas, fonts, text, cx, cy, size, bold, maxWidth);
        if (mask is null)
        {
            return;
        }

        if (shadow is { } shade)
        {
            // Blur and drop follow the requested size, even if the text was shrunk: size 60 gives
            // a radius of 7 and a drop of 3 px. The minimums keep small text from losing its
            // shadow.
            var blurred = Blur.Apply(mask, canvas.Width, canvas.Height, Math.Max(2, (int)(size * 0.12f)), 0, Math.Max(1, (int)(size * 0.06f)));
            canvas.FillMask(blurred, shade);
        }

        if (outline is { } line && outlineWidth > 0)
        {
            // The widened mask also covers the letters themselves, so it must be painted before
            // them.
            canvas.FillMask(Dilate(mask, canvas.Width, canvas.Height, outlineWidth), line);
        }

        canvas.FillMask(mask, fill);
    }

    /// <summary>
    /// Gives one value from 0 to 1 per canvas pixel, or null when the font has no glyphs or
    /// something throws; running out of memory still reaches the caller.
    /// </summary>
    private static unsafe float[]? Mask(Canvas canvas, IArtFonts fonts, string text, float cx, float cy, float size, bool bold, float maxWidth)
    {
        try
        {
            var px = Math.Max(6, (int)size);
            var font = fonts.Get(px, bold);
            if (font.GlyphCount <= 0 || font.Glyphs == null)
            {
                return null;
            }

            var spacing = px * 0.02f;
            var measured = Raylib.MeasureTextEx(font, text, px, spacing);
            if (measured.X > maxWidth && measured.X > 0)
            {
                // Shrinks in proportion: 40 px text measuring 300 against a limit of 200 becomes
                // 26 px. The floor of 6 px wins over maxWidth.
                px = Math.Max(6, (int)(px * maxWidth / measured.X));
                // Font, spacing and measurement all depend on the pixel size, so each is taken
                // again; the centring below needs the new measurement.
                font = fonts.Get(px, bold);
                spacing = px * 0.02f;
                measured = Raylib.MeasureTextEx(font, text, px, spacing);
            }

            var image = Raylib.GenImageColor(canvas.Width, canvas.Height, new Color(0, 0, 0, 0));
            // Whole-pixel origin, so the text does not start between pixels.
            var origin = new Vector2(MathF.Round(cx - (measured.X / 2)), MathF.Round(cy - (measured.Y / 2)));
            Raylib.ImageDrawTextEx(ref image, font, text, origin, px, spacing, new Color(255, 255, 255, 255));
            var mask = new float[canvas.Width * canvas.Height];
            var data = (byte*)image.Data;
            for (var i = 0; i < mask.Length; i++)
            {
                // The text is white on transparent, so the fourth byte of each pixel, its alpha,
                // is the coverage.
                mask[i] = data[(i * 4) + 3] / 255f;
            }

            // The image's memory is native and must be released by hand.
            Raylib.UnloadImage(image);
            return mask;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>Grows a mask by <paramref name="radius"/> px (a round pen), for outlined lettering.</summary>
    public static float[] Dilate(float[] mask, int width, int height, float radius)
    {
        var r = Math.Max(1, (int)MathF.Ceiling(radius));
        // Results go to a separate array; growing in place would let new pixels spread again.
        var grown = new float[mask.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var best = 0f;
                // Full coverage cannot be beaten, so the search stops after the row that finds it.
                for (var oy = -r; oy <= r && best < 1; oy++)
                {
                    var sy = y + oy;
                    if (sy < 0 || sy >= height)
                    {
                        continue;
                    }

                    for (var ox = -r; ox <= r; ox++)
                    {
                        var sx = x + ox;
                        // The extra half pixel rounds the pen. With radius 2 the limit is 6.25:
                        // offset (2, 1) gives 5 and counts, (2, 2) gives 8 and does not.
                        if (sx < 0 || sx >= width || (ox * ox) + (oy * oy) > (radius + 0.5f) * (radius + 0.5f))
                        {
                            continue;
                        }

                        // Taking the maximum, not a sum, keeps values within 0 to 1 and preserves
                        // soft edges.
                        best = MathF.Max(best, mask[(sy * width) + sx]);
                    }
                }

                grown[(y * width) + x] = best;
            }
        }

        return grown;
    }
}
