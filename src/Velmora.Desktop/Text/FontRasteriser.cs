using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>
/// Rasterises a font's glyphs at one pixel size on a background thread: the glyph shapes and the
/// atlas are made there, and only the atlas's upload to the graphics card is left for the window's
/// thread, so a new text size never holds up a frame by the milliseconds the glyphs take. A large
/// size's atlas (a megabyte or more) goes up in bands of rows over a few frames (<see cref="Send"/>),
/// as the software renderer takes some 4 ms a megabyte.
/// </summary>
internal sealed unsafe class FontRasteriser
{
    /// <summary>The gap raylib leaves around each glyph in its atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly Task<Glyphs?> work;
    private Texture2D? sending;
    private int rowsSent;

    public FontRasteriser(byte[] fontData, int pixelSize, int[] codepoints)
    {
        PixelSize = pixelSize;
        work = Task.Run(() => Rasterise(fontData, pixelSize, codepoints));
    }

    public int PixelSize { get; }

    public bool IsDone => work.IsCompleted;

    /// <summary>
    /// Sends the next rows of the finished atlas to the graphics card, as many as fit in
    /// <paramref name="budget"/> bytes (at least one): true once the whole atlas is there. Only
    /// once <see cref="IsDone"/>.
    /// </summary>
    public bool Send(long budget, out long sent)
    {
        sent = 0;
        if (work.Result is not { } glyphs)
        {
            return true;
        }

        var atlas = glyphs.Atlas;
        var texture = sending ??= EmptyTexture(atlas);
        var rowBytes = (long)Raylib.GetPixelDataSize(atlas.Width, 1, atlas.Format);
        var count = (int)Math.Clamp(budget / Math.Max(1, rowBytes), 1, Math.Max(1, atlas.Height - rowsSent));
        if (rowsSent < atlas.Height)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(0, rowsSent, atlas.Width, count), (byte*)atlas.Data + (rowsSent * rowBytes));
            rowsSent += count;
            sent = count * rowBytes;
            Window.FrameParts.Uploaded(sent);
        }

        return rowsSent >= atlas.Height;
    }

    /// <summary>The finished font, its atlas now on the graphics card (the rows not sent yet sent now); waits for the glyphs when they are not done yet.</summary>
    public Font Finish()
    {
        if (work.Result is not { } glyphs)
        {
            return Raylib.GetFontDefault();
        }

        while (!Send(long.MaxValue, out _))
        {
        }

        var font = new Font
        {
            BaseSize = PixelSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)glyphs.Infos,
            Recs = (Rectangle*)glyphs.Recs,
            Texture = sending!.Value,
        };
        Raylib.UnloadImage(glyphs.Atlas);
        return font;
    }

    /// <summary>A texture of the atlas's size and format, as raylib's own upload of it makes, with no pixels yet.</summary>
    private static Texture2D EmptyTexture(Image atlas) => new()
    {
        Id = Rlgl.LoadTexture(null, atlas.Width, atlas.Height, atlas.Format, 1),
        Width = atlas.Width,
        Height = atlas.Height,
        Mipmaps = 1,
        Format = atlas.Format,
    };

    /// <summary>Gives back what was made without ever reaching the graphics card.</summary>
    public void Abandon()
    {
        if (work.Result is not { } glyphs)
        {
            return;
        }

        if (sending is { } texture)
        {
            Raylib.UnloadTexture(texture);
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
