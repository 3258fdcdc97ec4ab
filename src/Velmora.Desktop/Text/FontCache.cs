using Raylib_cs;
using Velmora.Desktop.Art;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Text;

/// <summary>A font rasterised at one pixel size, and what it can show.</summary>
public sealed class FontFace
{
    internal FontFace(Font font, int pixelSize, bool builtIn)
    {
        Font = font;
        PixelSize = pixelSize;
        BuiltIn = builtIn;
        HasSuitGlyphs = !builtIn && HasGlyph(font, '♠') && HasGlyph(font, '♥') && HasGlyph(font, '♦') && HasGlyph(font, '♣');
        HasCheckGlyph = !builtIn && HasGlyph(font, '✔');
    }

    public Font Font { get; }

    public int PixelSize { get; }

    /// <summary>Raylib's own small bitmap font, used when no font file was found.</summary>
    public bool BuiltIn { get; }

    public bool HasSuitGlyphs { get; }

    public bool HasCheckGlyph { get; }

    /// <summary>Gap between letters: none for a real font, raylib's usual tenth of the size for the built-in one.</summary>
    public float Spacing(float size) => BuiltIn ? size / 10f : 0f;

    private static bool HasGlyph(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.Value == codepoint && glyph.AdvanceX > 0;
    }
}

/// <summary>
/// Fonts rasterised per pixel size on first use and kept while they are used, so text is crisp at
/// every size. Without a font file the built-in font stands in (suit symbols are then drawn as shapes).
/// </summary>
public sealed class FontCache : IArtFonts, IDisposable
{
    /// <summary>Larger text is drawn from this size scaled up; an atlas beyond it would cost tens of megabytes.</summary>
    public const int LargestRasterised = 160;

    private const int SmallestRasterised = 6;
    private const long UnusedFramesBeforeUnload = 900;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? regular;
    private readonly byte[]? bold;
    private readonly UnusedReleasingCache<(int Size, bool Bold), FontFace> faces = new(UnusedFramesBeforeUnload, face => Raylib.UnloadFont(face.Font));
    private readonly Func<(int Size, bool Bold), FontFace> rasterise;
    private FontFace? builtIn;

    public FontCache(FontFiles? files)
    {
        rasterise = Rasterise;
        if (files is null)
        {
            return;
        }

        // Read and checked again here: the renderer crashes on anything that is not a whole font.
        regular = FontLocator.ReadUsable(files.Regular);
        bold = files.Bold == files.Regular ? regular : FontLocator.ReadUsable(files.Bold) ?? regular;
    }

    public bool HasFontFile => regular is not null;

    /// <summary>The face to draw text of <paramref name="pixelSize"/> with; it may be rasterised at a smaller size when the text is huge.</summary>
    public FontFace Face(int pixelSize, bool wantBold)
    {
        if (regular is null)
        {
            builtIn ??= new FontFace(Raylib.GetFontDefault(), 10, builtIn: true);
            return builtIn;
        }

        var size = Math.Clamp(pixelSize, SmallestRasterised, LargestRasterised);
        return faces.Get((size, wantBold), rasterise);
    }

    public Font Get(int pixelSize, bool bold) => Face(pixelSize, bold).Font;

    /// <summary>Counts a frame; sizes not drawn for a while are given back.</summary>
    public void EndFrame() => faces.EndFrame();

    public void Dispose() => faces.Dispose();

    private FontFace Rasterise((int Size, bool Bold) key)
    {
        var data = key.Bold ? bold! : regular!;
        var font = Raylib.LoadFontFromMemory(".ttf", data, key.Size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, key.Size, builtIn: false);
    }

    private static int[] BuildCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        // Suits (filled and outlined), ticks, and the punctuation and arrows game texts use.
        points.AddRange([
            0x2660, 0x2661, 0x2662, 0x2663, 0x2664, 0x2665, 0x2666, 0x2667, 0x2713, 0x2714, 0x2022, 0x2026,
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2212, 0x2190, 0x2191, 0x2192, 0x2193,
            0x25B2, 0x25BC, 0x2605, 0x2606,
        ]);
        return [.. points];
    }
}
