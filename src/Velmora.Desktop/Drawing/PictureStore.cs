using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Velmora.Desktop.Launch;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A painted picture: its sprite id, its size and its pixels (RGBA, row by row) in native memory,
/// given back as soon as the picture is on the graphics card, so large pictures leave no garbage.
/// </summary>
public sealed unsafe class PaintedPicture : IDisposable
{
    private byte* pixels;

    public PaintedPicture(string id, int width, int height)
    {
        Id = id;
        Width = width;
        Height = height;
        pixels = (byte*)NativeMemory.Alloc((nuint)ByteCount);
    }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    public byte* Data => pixels;

    public Span<byte> Pixels => new(pixels, ByteCount);

    public void Dispose()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}

/// <summary>
/// Painted pictures kept on disk between runs, so a second start paints nothing. Each entry is one
/// file named for the picture and its size, under a folder named for the version of the art; it
/// starts with a header (id, size, version) and ends with a checksum of the pixels, and an entry
/// that does not match in every part is repainted and written again, never trusted. The folders of
/// other versions of the art are cleared away. Nothing here ever stops the game: a folder that
/// cannot be written simply keeps nothing.
/// </summary>
public sealed class PictureStore
{
    private const string FirstFrameFile = "first-frame.txt";

    private static readonly byte[] Magic = "VLMPIC1\n"u8.ToArray();

    private readonly string folder;
    private readonly string root;

    public PictureStore(string root, string artVersion)
    {
        ArgumentNullException.ThrowIfNull(artVersion);
        this.root = root;
        ArtVersion = artVersion;
        folder = Path.Combine(root, SafeName(artVersion));
    }

    public string ArtVersion { get; }

    /// <summary>The art's version: the painting code's build, so any change to a painter starts a fresh cache.</summary>
    public static string CurrentArtVersion() =>
        typeof(PictureStore).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>XDG_CACHE_HOME/velmora/pictures on Linux (else ~/.cache/velmora/pictures), the caches folder elsewhere.</summary>
    public static string DefaultFolder(Func<string, string?> environment, string home, SystemKind system, string localApplicationData)
    {
        ArgumentNullException.ThrowIfNull(environment);
        switch (system)
        {
            case SystemKind.Windows:
                return Path.Combine(localApplicationData, "Velmora", "Cache", "pictures");
            case SystemKind.MacOS:
                return Path.Combine(home, "Library", "Caches", "Velmora", "pictures");
            default:
                var xdg = environment("XDG_CACHE_HOME");
                var cacheRoot = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
                return Path.Combine(cacheRoot, "velmora", "pictures");
        }
    }

    public static string FolderForThisMachine() => DefaultFolder(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Linux,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The stored picture, or null when there is none or it is damaged, stale or of another picture.</summary>
    public PaintedPicture? Load(string id, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(id);
        PaintedPicture? picture = null;
        try
        {
            var path = PathOf(id, width, height);
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = File.OpenHandle(path);
            var header = Header(id, width, height);
            var length = (long)width * height * 4;
            if (RandomAccess.GetLength(file) != header.Length + length + sizeof(ulong))
            {
                return null;
            }

            var stored = new byte[header.Length + sizeof(ulong)];
            if (RandomAccess.Read(file, stored.AsSpan(0, header.Length), 0) != header.Length || !stored.AsSpan(0, header.Length).SequenceEqual(header))
            {
                return null;
            }

            picture = new PaintedPicture(id, width, height);
            if (ReadFully(file, picture.Pixels, header.Length)
                && RandomAccess.Read(file, stored.AsSpan(header.Length), header.Length + length) == sizeof(ulong)
                && BinaryPrimitives.ReadUInt64LittleEndian(stored.AsSpan(header.Length)) == Checksum(picture.Pixels))
            {
                var found = picture;
                picture = null;
                return found;
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
        finally
        {
            picture?.Dispose();
        }
    }

    /// <summary>
    /// The stored picture's rows, to be read a band at a time straight onto the graphics card, so a
    /// large picture is never held whole in memory beside its texture; null when there is no entry
    /// of this picture and size. The checksum is checked as the last row is read.
    /// </summary>
    public StoredRows? OpenRows(string id, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(id);
        Microsoft.Win32.SafeHandles.SafeFileHandle? file = null;
        try
        {
            var path = PathOf(id, width, height);
            if (!File.Exists(path))
            {
                return null;
            }

            file = File.OpenHandle(path);
            var header = Header(id, width, height);
            var length = (long)width * height * 4;
            Span<byte> stored = stackalloc byte[sizeof(ulong)];
            if (RandomAccess.GetLength(file) != header.Length + length + sizeof(ulong)
                || !HeaderMatches(file, header)
                || RandomAccess.Read(file, stored, header.Length + length) != sizeof(ulong))
            {
                return null;
            }

            var rows = new StoredRows(file, header.Length, width, height, BinaryPrimitives.ReadUInt64LittleEndian(stored));
            file = null;
            return rows;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
        finally
        {
            file?.Dispose();
        }
    }

    private static bool HeaderMatches(Microsoft.Win32.SafeHandles.SafeFileHandle file, byte[] header)
    {
        var stored = new byte[header.Length];
        return RandomAccess.Read(file, stored, 0) == header.Length && stored.AsSpan().SequenceEqual(header);
    }

    internal static bool ReadFully(Microsoft.Win32.SafeHandles.SafeFileHandle file, Span<byte> into, long offset)
    {
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(file, into, offset);
            if (read <= 0)
            {
                return false;
            }

            into = into[read..];
            offset += read;
        }

        return true;
    }

    /// <summary>Keeps a picture for the next start: written whole beside its place, then moved over it.</summary>
    public void Save(PaintedPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var path = PathOf(picture.Id, picture.Width, picture.Height);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(Header(picture.Id, picture.Width, picture.Height));
                file.Write(picture.Pixels);
                Span<byte> sum = stackalloc byte[sizeof(ulong)];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(picture.Pixels));
                file.Write(sum);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>The pictures the last start drew in its first frame, to be read while the window opens; damaged lines are skipped.</summary>
    public IReadOnlyList<(string Id, int Width, int Height)> FirstFrame()
    {
        var pictures = new List<(string Id, int Width, int Height)>();
        try
        {
            var path = Path.Combine(folder, FirstFrameFile);
            if (!File.Exists(path))
            {
                return pictures;
            }

            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split(' ', 3);
                if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                    && width is > 0 and <= 4096 && height is > 0 and <= 4096 && parts[2].Length > 0)
                {
                    pictures.Add((parts[2], width, height));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pictures.Clear();
        }

        return pictures;
    }

    /// <summary>Remembers the pictures of this start's first frame for the next start.</summary>
    public void KeepFirstFrame(IEnumerable<(string Id, int Width, int Height)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var path = Path.Combine(folder, FirstFrameFile);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllLines(temporary, pictures.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Width} {p.Height} {p.Id}")));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Removes the folders of other versions of the art, which no start will read again.</summary>
    public void ClearOtherVersions()
    {
        try
        {
            if (!Directory.Exists(root))
            {
                return;
            }

            foreach (var old in Directory.EnumerateDirectories(root))
            {
                if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(folder), StringComparison.Ordinal))
                {
                    Directory.Delete(old, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be reading them; they go at a later start.
        }
    }

    /// <summary>The file of a picture: the id with anything but letters and digits spelled out, so an id can name no other place.</summary>
    public string PathOf(string id, int width, int height) => Path.Combine(folder, $"{SafeName(id)}_{width}x{height}.px");

    private static string SafeName(string text)
    {
        var name = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                name.Append(c);
            }
            else
            {
                name.Append('-').Append(((int)c).ToString("x", CultureInfo.InvariantCulture)).Append('-');
            }
        }

        return name.ToString();
    }

    private byte[] Header(string id, int width, int height)
    {
        var text = Encoding.UTF8.GetBytes($"{ArtVersion}\n{id}\n{width}\n{height}\n");
        var header = new byte[Magic.Length + sizeof(int) + text.Length];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(Magic.Length), text.Length);
        text.CopyTo(header, Magic.Length + sizeof(int));
        return header;
    }

    /// <summary>A 64-bit checksum of the pixels (XXH3, gigabytes a second): enough to catch a damaged file.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data) => System.IO.Hashing.XxHash3.HashToUInt64(data);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next save of this picture replaces its entry anyway.
        }
    }
}
