using System.Runtime.InteropServices;

namespace Velmora.Desktop.Sound;

/// <summary>
/// Runs a native call with the process's standard error sent to /dev/null. Opening the sound
/// device on a machine without one makes the ALSA library print dozens of lines of its own;
/// the game says in one line what matters instead.
/// </summary>
internal static partial class QuietStandardError
{
    private const int StandardErrorHandle = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        int saved = -1, nowhere = -1;
        try
        {
            Console.Error.Flush();
            saved = dup(StandardErrorHandle);
            nowhere = open("/dev/null", WriteOnly);
            if (saved >= 0 && nowhere >= 0)
            {
                _ = dup2(nowhere, StandardErrorHandle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }

        try
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                _ = dup2(saved, StandardErrorHandle);
                _ = close(saved);
            }

            if (nowhere >= 0)
            {
                _ = close(nowhere);
            }
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
