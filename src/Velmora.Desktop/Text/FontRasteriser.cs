using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>
/// Rasterises a font's glyphs at one pixel size on a background thread: the glyph shapes and the
/// atlas are made there, and only the atlas's upload to the graphics card is left for the window's
/// thread, so a new text size never holds up a frame by the milliseconds the glyphs take.
/// </summary>
internal sealed unsafe class FontRasteriser
{
    /// <summary>The gap raylib leaves around each glyph in its atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly Task<Glyphs?> work;

    public FontRasteriser(byte[] fontData, int pixelSize, int[] codepoints)
    {
        PixelSize = pixelSize;
        work = Task.Run(() => Rasterise(fontData, pixelSize, codepoints));
    }

    public int PixelSize { get; }

    public bool IsDone => work.IsCompleted;

    /// <summary>The finished font, its atlas now on the graphics card; waits for the glyphs when they are not done yet.</summary>
    public Font Finish()
    {
        if (work.Result is not { } glyphs)
        {
            return Raylib.GetFontDefault();
        }

        var font = new Font
        {
            BaseSize = PixelSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)glyphs.Infos,
            Recs = (Rectangle*)glyphs.Recs,
            Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
        };
        Raylib.UnloadImage(glyphs.Atlas);
        return font;
    }

    /// <summary>Gives back what was made without ever reaching the graphics card.</summary>
    public void Abandon()
    {
        if (work.Result is not { } glyphs)
        {
            return;
        }

        Raylib.UnloadImage(glyphs.Atlas);
        Raylib.UnloadFontData((GlyphInfo*)glyphs.Infos, glyphs.Count);
        Raylib.MemFree((void*)glyphs.Recs);
    }

    /// <summary>What raylib's own font loading does before its upload, step for step, so the font is the same.</summary>
    private static Glyphs? Rasterise(byte[] fontData, int pixelSize, int[] codepoints)
    {
        fixed (byte* data = fontData)
        fixed (int* points = codepoints)
        {
            var infos = Raylib.LoadFontData(data, fontData.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (infos == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);

            // Each glyph keeps its own picture cut from the atlas, as raylib's fonts do.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(infos[i].Image);
                infos[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }

            return new Glyphs((nint)infos, (nint)recs, codepoints.Length, atlas);
        }
    }

    private sealed record Glyphs(nint Infos, nint Recs, int Count, Image Atlas);
}
