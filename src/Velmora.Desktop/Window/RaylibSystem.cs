using System.Diagnostics;
using Velmora.Platform;

namespace Velmora.Desktop.Window;

/// <summary>The operating system's side of the game: the browser, quitting, and the window's focus.</summary>
public sealed class RaylibSystem : ISystem
{
    private readonly TextWriter console;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private bool? focused;

    public RaylibSystem(TextWriter console) => this.console = console;

    public event Action<bool>? FocusChanged;

    public bool QuitRequested { get; private set; }

    /// <summary>The game's addresses are web pages; without a network they simply fail to load in the browser.</summary>
    public bool InternetReachable => true;

    public void OpenUrl(string address)
    {
        if (!WebAddress.IsWeb(address))
        {
            ReportOnce(address, $"velmora: not opening '{address}': only web addresses (http, https) are opened.");
            return;
        }

        try
        {
            using var browser = Process.Start(BrowserStart(address));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            ReportOnce(address, $"velmora: could not open a browser for {address} ({e.Message}).");
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>An address that cannot be opened is said once; pressing its button again says nothing more.</summary>
    private void ReportOnce(string address, string line)
    {
        if (reported.Add(address))
        {
            console.WriteLine(line);
        }
    }

    /// <summary>Raises <see cref="FocusChanged"/> when the window's focus differs from the last frame's.</summary>
    public void Observe(bool windowFocused)
    {
        if (focused == windowFocused)
        {
            return;
        }

        var first = focused is null;
        focused = windowFocused;
        if (!first)
        {
            FocusChanged?.Invoke(windowFocused);
        }
    }

    private static ProcessStartInfo BrowserStart(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
