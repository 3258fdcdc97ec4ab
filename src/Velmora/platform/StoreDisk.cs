using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>What reading the store file found.</summary>
internal enum StoreReadOutcome
{
    /// <summary>There is no file yet: a first start.</summary>
    Missing,

    /// <summary>The file's bytes were read whole.</summary>
    Read,

    /// <summary>A regular file, but larger than any settings file; none of it was kept.</summary>
    TooLarge,

    /// <summary>The file is there but cannot be read (permission, an I/O error, a folder or a special file).</summary>
    Unreadable,
}

internal readonly record struct StoreRead(StoreReadOutcome Outcome, byte[] Bytes, string Reason);

/// <summary>
/// The few file operations the store makes, in one place so that a test can make the disk fail the
/// way a real one does (full, taken away, unreadable) without needing one.
/// </summary>
internal partial class StoreDisk
{
    public static readonly StoreDisk Real = new();

    /// <summary>
    /// Reads a regular file of at most <paramref name="largest"/> bytes. A pipe or a device is never
    /// opened, so it can neither hang the start nor feed it endless bytes.
    /// </summary>
    public StoreRead Read(string path, long largest)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            return new StoreRead(StoreReadOutcome.Missing, [], "");
        }

        if (kind != FileKind.Regular)
        {
            return new StoreRead(StoreReadOutcome.Unreadable, [], FileKinds.Describe(kind));
        }

        try
        {
            using var file = OpenRead(path);
            var bytes = ReadAtMost(file, largest + 1);
            return bytes.Length > largest
                ? new StoreRead(StoreReadOutcome.TooLarge, [], "it is far too large")
                : new StoreRead(StoreReadOutcome.Read, bytes, "");
        }
        catch (FileNotFoundException)
        {
            return new StoreRead(StoreReadOutcome.Missing, [], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoreRead(StoreReadOutcome.Unreadable, [], e.Message);
        }
    }

    protected virtual Stream OpenRead(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);

    /// <summary>Replaces the file whole: a temporary file beside it, flushed to disk, renamed over it, then the folder synced.</summary>
    public virtual void Replace(string path, byte[] content)
    {
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            file.Write(content);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
        SyncFolder(Path.GetDirectoryName(path)!);
    }

    /// <summary>Copies at most <paramref name="largest"/> bytes of a file to a new file, flushed to disk.</summary>
    public virtual void CopyBounded(string from, string to, long largest)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        var buffer = new byte[64 * 1024];
        for (long left = largest; left > 0;)
        {
            var read = source.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (read == 0)
            {
                break;
            }

            target.Write(buffer, 0, read);
            left -= read;
        }

        target.Flush(flushToDisk: true);
    }

    public virtual void Move(string from, string to) => File.Move(from, to);

    /// <summary>Opens the lock file, held for as long as the game runs.</summary>
    public virtual FileStream OpenLock(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>Makes and removes an empty file, to learn whether the folder takes new files.</summary>
    public virtual void ProbeFolder(string folder)
    {
        using var probe = new FileStream(Path.Combine(folder, ".write-test"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
    }

    private static byte[] ReadAtMost(Stream file, long limit)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (kept.Length < limit)
        {
            var read = file.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - kept.Length));
            if (read == 0)
            {
                break;
            }

            kept.Write(buffer, 0, read);
        }

        return kept.ToArray();
    }

    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            var fd = NativeFiles.open(folder, 0);
            if (fd >= 0)
            {
                _ = NativeFiles.fsync(fd);
                _ = NativeFiles.close(fd);
            }
        }
        catch (DllNotFoundException)
        {
            // Without the C library the rename is still atomic; only the folder's own flush is lost.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    private static partial class NativeFiles
    {
        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int open(string path, int flags);

        [LibraryImport("libc")]
        internal static partial int fsync(int fd);

        [LibraryImport("libc")]
        internal static partial int close(int fd);
    }
}
