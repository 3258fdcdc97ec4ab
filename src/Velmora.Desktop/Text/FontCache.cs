using Raylib_cs;
using Velmora.Desktop.Art;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Text;

/// <summary>A font rasterised at one pixel size, and what it can show.</summary>
public sealed class FontFace
{
    internal FontFace(Font font, int pixelSize, bool builtIn, bool bold = false)
    {
        Font = font;
        PixelSize = pixelSize;
        BuiltIn = builtIn;
        Bold = bold;
        HasSuitGlyphs = !builtIn && HasGlyph(font, '♠') && HasGlyph(font, '♥') && HasGlyph(font, '♦') && HasGlyph(font, '♣');
        HasCheckGlyph = !builtIn && HasGlyph(font, '✔');
    }

    public Font Font { get; }

    public int PixelSize { get; }

    public bool Bold { get; }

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
/// After the first frame a new size is rasterised off the frame: until it is ready (a frame or two)
/// the text is drawn with the nearest size that is, scaled.
/// </summary>
public sealed class FontCache : IArtFonts, IDisposable
{
    /// <summary>Larger text is drawn from this size scaled up; an atlas beyond it would cost tens of megabytes.</summary>
    public const int LargestRasterised = 160;

    private const int SmallestRasterised = 6;
    private const long UnusedFramesBeforeUnload = 900;

    /// <summary>Finished sizes put on the graphics card in one frame (about a millisecond each); the rest wait for the next.</summary>
    private const int ArrivalsPerFrame = 2;

    /// <summary>Atlas bytes sent to the graphics card in one frame, as for pictures: a large size's atlas takes a few frames.</summary>
    private const long AtlasBytesPerFrame = 512L * 1024;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? regular;
    private readonly byte[]? bold;
    private readonly UnusedReleasingCache<FaceKey, FontFace> faces = new(UnusedFramesBeforeUnload, face => Raylib.UnloadFont(face.Font));
    private readonly Dictionary<FaceKey, FontRasteriser> rasterising = [];
    private readonly List<FaceKey> done = [];
    private readonly Func<FaceKey, FontFace> rasterise;
    private FontFace? builtIn;
    private bool firstFrame = true;
    private bool arrived;
    private int arrivedThisFrame;
    private long sentThisFrame;

    public FontCache(FontFiles? files)
        : this(FontBytes.Read(files))
    {
    }

    /// <summary>A cache over font files already read and checked (off the window's thread, while it opens).</summary>
    public FontCache(FontBytes fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        rasterise = Rasterise;
        regular = fonts.Regular;
        bold = fonts.Bold;
    }

    public bool HasFontFile => regular is not null;

    /// <summary>Every size is rasterised at once when asked for (the frame a screenshot is taken of).</summary>
    public bool Synchronous { get; set; }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> with; it may be rasterised at a smaller size when the text is huge.</summary>
    public FontFace Face(int pixelSize, bool wantBold)
    {
        if (regular is null)
        {
            builtIn ??= new FontFace(Raylib.GetFontDefault(), 10, builtIn: true);
            return builtIn;
        }

        var key = new FaceKey(Math.Clamp(pixelSize, SmallestRasterised, LargestRasterised), wantBold);
        if (faces.TryGet(key, out var face))
        {
            return face;
        }

        // The first frame shows everything at once; later frames stand in with a size already made.
        if (firstFrame || Synchronous || Nearest(key) is not { } nearest)
        {
            return faces.Get(key, rasterise);
        }

        StartRasterising(key);
        return nearest;
    }

    /// <summary>The font at exactly this size (pictures are painted with it), rasterised now when there is none.</summary>
    public Font Get(int pixelSize, bool bold)
    {
        if (regular is null)
        {
            return Face(pixelSize, bold).Font;
        }

        return faces.Get(new FaceKey(Math.Clamp(pixelSize, SmallestRasterised, LargestRasterised), bold), rasterise).Font;
    }

    /// <summary>
    /// The font at exactly this size for a painter off the window's thread, without holding up the
    /// frame: the one made, else null while it is rasterised in the background (asked again at the
    /// next frame's start). The first frame and a screenshot's frame make it at once.
    /// </summary>
    public Font? GetWhenReady(int pixelSize, bool bold)
    {
        if (regular is null || firstFrame || Synchronous)
        {
            return Get(pixelSize, bold);
        }

        var key = new FaceKey(Math.Clamp(pixelSize, SmallestRasterised, LargestRasterised), bold);
        if (faces.TryGet(key, out var face))
        {
            return face.Font;
        }

        if (rasterising.TryGetValue(key, out var job) && job.IsDone && arrivedThisFrame < ArrivalsPerFrame && SentInBudget(job))
        {
            arrivedThisFrame++;
            return faces.Get(key, rasterise).Font;
        }

        StartRasterising(key);
        return null;
    }

    /// <summary>
    /// Puts the sizes rasterised off the frame on the graphics card; true when one arrived since the
    /// last call, so the text drawn with a stand-in size is drawn again.
    /// </summary>
    public bool TakeRasterised()
    {
        // Mostly nothing is being made, and the list of finished sizes is not even built.
        if (rasterising.Count > 0)
        {
            done.Clear();
            foreach (var (key, job) in rasterising)
            {
                if (job.IsDone && arrivedThisFrame + done.Count < ArrivalsPerFrame && SentInBudget(job))
                {
                    done.Add(key);
                }
            }

            foreach (var key in done)
            {
                faces.Add(key, Finished(key));
            }
        }

        // The painters' sizes (handed over before this at a frame's start) and the text's share one frame's allowance.
        arrivedThisFrame = 0;
        sentThisFrame = 0;

        var any = arrived;
        arrived = false;
        return any;
    }

    /// <summary>Counts a frame; sizes not drawn for a while are given back.</summary>
    public void EndFrame()
    {
        firstFrame = false;
        faces.EndFrame();
    }

    public void Dispose()
    {
        foreach (var job in rasterising.Values)
        {
            job.Abandon();
        }

        rasterising.Clear();
        faces.Dispose();
    }

    /// <summary>Works this cache's collections once on made-up entries, off the window's thread, so a new size on a later screen compiles nothing.</summary>
    internal static void WarmUp()
    {
        var key = new FaceKey(12, false);
        UnusedReleasingCache<FaceKey, FontFace>.Exercise(key, null!);
        var jobs = new Dictionary<FaceKey, FontRasteriser> { [key] = null! };
        var keys = new List<FaceKey>();
        foreach (var (each, _) in jobs)
        {
            keys.Add(each);
        }

        foreach (var each in keys)
        {
            _ = jobs.ContainsKey(each) && jobs.TryGetValue(each, out _) && jobs[each] is null && jobs.Remove(each);
        }

        _ = Closer(key, new FaceKey(14, true), new FaceKey(13, false));
    }

    private void StartRasterising(FaceKey key)
    {
        if (!rasterising.ContainsKey(key))
        {
            rasterising[key] = new FontRasteriser(key.Bold ? bold! : regular!, key.Size, Codepoints);
        }
    }

    /// <summary>The ready size closest to the one asked for, of the same weight when there is one; the larger of two as close.</summary>
    public static (int Size, bool Bold)? Nearest(IEnumerable<(int Size, bool Bold)> ready, (int Size, bool Bold) wanted)
    {
        ArgumentNullException.ThrowIfNull(ready);
        (int Size, bool Bold)? best = null;
        foreach (var candidate in ready)
        {
            if (best is not { } so || Closer(new FaceKey(candidate.Size, candidate.Bold), new FaceKey(so.Size, so.Bold), new FaceKey(wanted.Size, wanted.Bold)))
            {
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>Whether <paramref name="candidate"/> stands in better for <paramref name="wanted"/> than <paramref name="best"/> does.</summary>
    private static bool Closer(FaceKey candidate, FaceKey best, FaceKey wanted)
    {
        var (candidateWeight, bestWeight) = (candidate.Bold != wanted.Bold, best.Bold != wanted.Bold);
        if (candidateWeight != bestWeight)
        {
            return !candidateWeight;
        }

        var (candidateGap, bestGap) = (Math.Abs(candidate.Size - wanted.Size), Math.Abs(best.Size - wanted.Size));
        return candidateGap != bestGap ? candidateGap < bestGap : candidate.Size > best.Size;
    }

    // A plain loop, not LINQ: the ahead-of-time build cannot hold LINQ's code for this key, so the first
    // text of a new size on a new screen would compile it on the frame.
    private FontFace? Nearest(FaceKey key)
    {
        FontFace? best = null;
        foreach (var face in faces.Values)
        {
            if (best is null || Closer(new FaceKey(face.PixelSize, face.Bold), new FaceKey(best.PixelSize, best.Bold), key))
            {
                best = face;
            }
        }

        return best;
    }

    /// <summary>Sends what the frame's allowance leaves room for of a finished size's atlas: true once all of it is on the card.</summary>
    private bool SentInBudget(FontRasteriser job)
    {
        if (sentThisFrame >= AtlasBytesPerFrame)
        {
            return false;
        }

        var whole = job.Send(AtlasBytesPerFrame - sentThisFrame, out var sent);
        sentThisFrame += sent;
        return whole;
    }

    private FontFace Finished(FaceKey key)
    {
        var job = rasterising[key];
        rasterising.Remove(key);
        arrived = true;
        var font = job.Finish();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, key.Size, builtIn: false, key.Bold);
    }

    private FontFace Rasterise(FaceKey key)
    {
        // A size already on its way is waited for rather than made twice.
        if (rasterising.ContainsKey(key))
        {
            return Finished(key);
        }

        var data = key.Bold ? bold! : regular!;
        var font = Raylib.LoadFontFromMemory(".ttf", data, key.Size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, key.Size, builtIn: false, key.Bold);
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

    private readonly record struct FaceKey(int Size, bool Bold);
}
