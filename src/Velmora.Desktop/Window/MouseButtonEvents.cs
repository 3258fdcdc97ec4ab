using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Window;

/// <summary>One change of the main mouse button, where and when it happened, in window pixels and raylib seconds.</summary>
public readonly record struct MouseButtonEvent(bool Down, Vector2 At, double Time);

/// <summary>
/// Every press and release of the main mouse button, in the order the window received them. Raylib
/// keeps only the button's state at each frame, so a press and release inside one frame (a touchpad
/// tap, a scripted click) would vanish; here the window's own button handler is wrapped, so each
/// change is queued before raylib sees it. Where the handler cannot be reached (a raylib build
/// without its symbol table), <see cref="Active"/> is false and the frame's state is all there is.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private const int MainButton = 0;
    private const int Press = 1;
    private const int Release = 0;
    private const int MaxQueued = 256;

    private static readonly Queue<MouseButtonEvent> Queued = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static Task<nint>? finding;

    /// <summary>The presses and releases are being queued.</summary>
    public static bool Active { get; private set; }

    /// <summary>
    /// Looks for the handler's setter on a background thread while the window opens (reading the
    /// library's symbol table takes a few milliseconds), so <see cref="Install"/> only uses it.
    /// </summary>
    public static void FindWhileTheWindowOpens()
    {
        if (OperatingSystem.IsLinux())
        {
            finding ??= Task.Run(() =>
            {
                // Loaded the way raylib's calls load it, so the process's map names the same file.
                NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _);
                return (nint)FindSetter();
            });
        }
    }

    /// <summary>Wraps the handler of the open window; false when it cannot be found, and nothing changes then.</summary>
    public static bool Install()
    {
        if (Active || !OperatingSystem.IsLinux())
        {
            return Active;
        }

        var found = finding is { } search ? search.Result : (nint)FindSetter();
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found;
        var window = (nint)Raylib.GetWindowHandle();
        if (setter == null || window == 0)
        {
            return false;
        }

        previous = setter(window, &OnButton);
        Active = true;
        return true;
    }

    /// <summary>Takes the oldest queued change, if any.</summary>
    public static bool TryTake(out MouseButtonEvent change) => Queued.TryDequeue(out change);

    public static bool Pending => Queued.Count > 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == MainButton && action is Press or Release && Queued.Count < MaxQueued)
        {
            Queued.Enqueue(new MouseButtonEvent(action == Press, Raylib.GetMousePosition(), Raylib.GetTime()));
        }

        if (previous != null)
        {
            previous(window, button, action, mods);
        }
    }

    /// <summary>
    /// The window library's "set mouse button handler" function, which raylib holds but does not
    /// export: its place is read from the library's symbol table, counted from an exported function.
    /// </summary>
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> FindSetter()
    {
        const string anchor = "GetWindowHandle", setter = "glfwSetMouseButtonCallback";
        var path = LoadedLibraryPath();
        if (path is null || !NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, anchor, out var anchorAddress))
        {
            return null;
        }

        var symbols = ElfSymbols.Find(path, [anchor, setter]);
        if (!symbols.TryGetValue(anchor, out var anchorValue) || !symbols.TryGetValue(setter, out var setterValue))
        {
            return null;
        }

        var address = anchorAddress + (nint)(long)(setterValue - anchorValue);
        return (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)address;
    }

    /// <summary>The file of the raylib library this process has loaded, from the process's own map of its memory.</summary>
    private static string? LoadedLibraryPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && Path.GetFileName(line[slash..]).StartsWith("libraylib.so", StringComparison.Ordinal))
                {
                    return line[slash..].Trim();
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }
}
