using System.Runtime.InteropServices;

namespace Velmora.Desktop.Launch;

/// <summary>
/// How the C library's allocator, which the renderer, raylib and the pictures' pixels share, hands
/// memory back. By default glibc raises its threshold for mapping a block of its own to the size of
/// each large block given back, so after the first large texture every later one is carved from the
/// heap, whose middle is never returned: the window's memory crept up with every new screen. A fixed
/// threshold keeps each large block (a texture's storage, a picture's pixels) in a mapping of its
/// own, returned to the system the moment it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>From now on each large block gets a mapping of its own; what the heap already holds goes back when trimmed.</summary>
    public static void GiveLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps its own ways; nothing else depends on this.
        }
    }

    /// <summary>Returns the free pages inside the allocator's heaps to the system (glibc's malloc_trim).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its free pages stay where they are.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
