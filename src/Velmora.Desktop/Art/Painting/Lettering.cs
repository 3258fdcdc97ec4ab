using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Art;

/// <summary>Text written with the window's fonts, as a mask painted with any fill (titles, banners).</summary>
internal static class Lettering
{
    /// <summary>
    /// Writes <paramref name="text"/> centred on (cx, cy) at about <paramref name="size"/> px, shrunk to
    /// fit <paramref name="maxWidth"/>, with an optional outline and drop shadow. Without a usable
    /// font nothing is written.
    /// </summary>
    public static void Write(Canvas canvas, IArtFonts fonts, string text, float cx, float cy, float size, bool bold,
        Fill fill, float maxWidth = float.MaxValue, Rgba? outline = null, float outlineWidth = 0, Rgba? shadow = null)
    {
        var margin = (int)MathF.Ceiling(outlineWidth + (size * 0.25f)) + 2;
        if (Mask(fonts, text, size, bold, maxWidth, margin) is not { } m)
        {
            return;
        }

        var ox = (int)MathF.Round(cx - (m.Width / 2f));
        var oy = (int)MathF.Round(cy - (m.Height / 2f));
        if (shadow is { } shade)
        {
            var blurred = Blur.Apply(m.Mask, m.Width, m.Height, Math.Max(2, (int)(size * 0.1f)), 0, Math.Max(1, (int)(size * 0.06f)));
            canvas.FillMask(blurred, ox, oy, m.Width, m.Height, shade);
        }

        if (outline is { } line && outlineWidth > 0)
        {
            canvas.FillMask(Dilate(m.Mask, m.Width, m.Height, outlineWidth), ox, oy, m.Width, m.Height, line);
        }

        canvas.FillMask(m.Mask, ox, oy, m.Width, m.Height, fill);
    }

    private sealed record TextMask(float[] Mask, int Width, int Height);

    private static unsafe TextMask? Mask(IArtFonts fonts, string text, float size, bool bold, float maxWidth, int margin)
    {
        try
        {
            var px = Math.Max(6, (int)size);
            var font = fonts.Get(px, bold);
            if (font.GlyphCount <= 0 || font.Glyphs == null)
            {
                return null;
            }

            var spacing = Spacing(font, px);
            var measured = Raylib.MeasureTextEx(font, text, px, spacing);
            if (measured.X > maxWidth && measured.X > 0)
            {
                px = Math.Max(6, (int)(px * maxWidth / measured.X));
                font = fonts.Get(px, bold);
                spacing = Spacing(font, px);
                measured = Raylib.MeasureTextEx(font, text, px, spacing);
            }

            var width = (int)MathF.Ceiling(measured.X) + (2 * margin);
            var height = (int)MathF.Ceiling(measured.Y) + (2 * margin);
            var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
            // The image is drawn at the font's own size and scaled up, spacing and all; a small
            // built-in font would come out wider than it measured and lose its last letters.
            var drawnSpacing = font.BaseSize > 0 && font.BaseSize < px ? spacing * font.BaseSize / px : spacing;
            Raylib.ImageDrawTextEx(ref image, font, text, new Vector2(margin, margin), px, drawnSpacing, new Color(255, 255, 255, 255));
            var mask = new float[width * height];
            var data = (byte*)image.Data;
            for (var i = 0; i < mask.Length; i++)
            {
                mask[i] = data[(i * 4) + 3] / 255f;
            }

            Raylib.UnloadImage(image);
            return new TextMask(mask, width, height);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>The built-in bitmap font needs a letter's gap of a tenth of the size, as raylib writes it.</summary>
    private static float Spacing(Font font, int px) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? px * 0.1f : px * 0.02f;

    /// <summary>
    /// Grows a mask by about <paramref name="radius"/> px for outlined lettering: a blur pushed up to
    /// full strength, which is round like a pen and far cheaper than a true dilation.
    /// </summary>
    private static float[] Dilate(float[] mask, int width, int height, float radius)
    {
        var grown = Blur.Apply(mask, width, height, Math.Max(2, (int)MathF.Round(radius * 2)), 0, 0);
        for (var i = 0; i < grown.Length; i++)
        {
            grown[i] = MathF.Min(1, grown[i] * 3f);
        }

        return grown;
    }
}
