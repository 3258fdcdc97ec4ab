using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>
/// What lies at a path, following links: the store reads regular files only, because opening a pipe
/// waits for a writer and a device such as /dev/zero never ends.
/// </summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,

    /// <summary>The path cannot even be looked at (a folder on the way that may not be searched).</summary>
    Inaccessible,
}

/// <summary>Looks a path up without opening it.</summary>
internal static partial class FileKinds
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind))
        {
            return kind;
        }

        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "it is a folder, not a file",
        FileKind.Pipe => "it is a pipe, not a file",
        FileKind.Device => "it is a device, not a file",
        FileKind.Socket => "it is a socket, not a file",
        FileKind.Inaccessible => "it cannot be looked at",
        _ => "it is not a regular file",
    };

    /// <summary>statx has the same layout on every Linux machine, unlike stat; the mode's type bits sit at byte 28.</summary>
    private static unsafe bool TryStatx(string path, out FileKind kind)
    {
        kind = FileKind.Missing;
        var buffer = stackalloc byte[256];
        int result;
        try
        {
            result = Native.statx(AtFdCwd, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        if (result != 0)
        {
            // A name that leads nowhere (no file, a dangling link, a file where a folder should be) is simply not there.
            kind = Marshal.GetLastPInvokeError() is 2 or 20 ? FileKind.Missing : FileKind.Inaccessible;
            return true;
        }

        var mode = *(ushort*)(buffer + ModeOffset) & 0xF000;
        kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Device,
        };
        return true;
    }

    private static unsafe partial class Native
    {
        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
        internal static partial int statx(int dirfd, string pathname, int flags, uint mask, byte* buffer);
    }
}
