using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A picture going to the graphics card a band of rows at a time, so a large one (a cloth, a
/// backdrop) is spread over a few frames instead of stalling one; it is drawn once complete. The
/// rows come from painted pixels in memory, or straight from the picture store's file through one
/// band's buffer, so a stored picture is never held whole beside its texture.
/// </summary>
internal sealed unsafe class PartialUpload : IDisposable
{
    /// <summary>The most bytes read from a stored file for one band.</summary>
    private const int LargestBand = 512 * 1024;

    private readonly PaintedPicture? picture;
    private readonly StoredRows? stored;
    private byte* band;
    private int bandBytes;
    private int rows;
    private bool failed;

    public PartialUpload((string Id, int Width, int Height) key, PaintedPicture picture)
        : this(key, picture.Width, picture.Height) => this.picture = picture;

    public PartialUpload((string Id, int Width, int Height) key, StoredRows stored)
        : this(key, stored.Width, stored.Height) => this.stored = stored;

    private PartialUpload((string Id, int Width, int Height) key, int width, int height)
    {
        Key = key;
        Width = width;
        Height = height;
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public (string Id, int Width, int Height) Key { get; }

    public int Width { get; }

    public int Height { get; }

    public Texture2D Texture { get; }

    public bool Done => failed || rows >= Height;

    /// <summary>Every row reached the card, and rows read from the store matched their checksum.</summary>
    public bool Intact => !failed && rows >= Height && (stored is null || stored.Intact);

    /// <summary>Sends as many rows as fit in <paramref name="budget"/> bytes (at least one); gives the bytes sent.</summary>
    public long Send(long budget)
    {
        var rowBytes = (long)Width * 4;
        var count = (int)Math.Clamp(budget / rowBytes, 1, Height - rows);
        byte* from;
        if (picture is not null)
        {
            from = picture.Data + (rows * rowBytes);
        }
        else
        {
            count = Math.Min(count, (int)Math.Max(1, LargestBand / rowBytes));
            from = Band(count * (int)rowBytes);
            count = stored!.ReadNext(new Span<byte>(from, count * (int)rowBytes));
            if (count == 0)
            {
                failed = true;
                return rowBytes;
            }
        }

        Raylib.UpdateTextureRec(Texture, new Rectangle(0, rows, Width, count), from);
        rows += count;
        Window.FrameParts.Uploaded(count * rowBytes);
        return count * rowBytes;
    }

    /// <summary>Gives back the pixels or the stored file and the band's buffer; the texture stays with its owner.</summary>
    public void Dispose()
    {
        picture?.Dispose();
        stored?.Dispose();
        NativeMemory.Free(band);
        band = null;
    }

    private byte* Band(int bytes)
    {
        if (bandBytes < bytes)
        {
            NativeMemory.Free(band);
            band = (byte*)NativeMemory.Alloc((nuint)bytes);
            bandBytes = bytes;
        }

        return band;
    }
}
