using System.IO.Hashing;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A stored picture read from its file a band of rows at a time, in order, with the checksum worked
/// out as the rows pass; only once every row is read does <see cref="Intact"/> say whether they may
/// be shown. Reading fails (false) on a file that went short meanwhile.
/// </summary>
public sealed class StoredRows : IDisposable
{
    private readonly SafeFileHandle file;
    private readonly long start;
    private readonly ulong expected;
    private readonly XxHash3 sum = new();
    private int read;
    private bool failed;

    internal StoredRows(SafeFileHandle file, long start, int width, int height, ulong expected)
    {
        this.file = file;
        this.start = start;
        this.expected = expected;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public int RowsRead => read;

    /// <summary>Every row was read and the checksum matches the stored one.</summary>
    public bool Intact => !failed && read == Height && sum.GetCurrentHashAsUInt64() == expected;

    /// <summary>Reads the next rows into <paramref name="into"/> (whole rows, as many as it holds and are left); the number read, 0 at the end or on a fault.</summary>
    public int ReadNext(Span<byte> into)
    {
        var rowBytes = Width * 4;
        var count = Math.Min(into.Length / rowBytes, Height - read);
        if (failed || count <= 0)
        {
            return 0;
        }

        var band = into[..(count * rowBytes)];
        try
        {
            if (!PictureStore.ReadFully(file, band, start + ((long)read * rowBytes)))
            {
                failed = true;
                return 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            return 0;
        }

        sum.Append(band);
        read += count;
        return count;
    }

    public void Dispose() => file.Dispose();
}
