using Velmora.Desktop.Drawing;
using Velmora.Desktop.Gui;
using Velmora.Desktop.Services;
using Velmora.Desktop.Sound;
using Velmora.Desktop.Text;
using Velmora.Desktop.Window;

namespace Velmora.Desktop.Launch;

/// <summary>
/// The game's window, and what is made ready on other threads while the display opens it, which
/// takes the display a while: the first frame's pictures read ahead, the game's code warmed, the
/// mouse handler found.
/// </summary>
internal sealed class WindowOpening : IDisposable
{
    internal WindowOpening(RaylibWindow? window, PicturePrefetch pictures)
    {
        Window = window;
        Pictures = pictures;
    }

    /// <summary>The window, or null when the display refused one.</summary>
    public RaylibWindow? Window { get; }

    public PicturePrefetch Pictures { get; }

    public static WindowOpening Begin(bool hidden)
    {
        var pictures = StartHelpers();
        return new WindowOpening(Open(hidden), pictures);
    }

    /// <summary>Starts what runs beside the opening window: the picture reads, the warm-up, the search for the mouse handler.</summary>
    public static PicturePrefetch StartHelpers()
    {
        var pictures = PicturePrefetch.Start(() => new PictureStore(PictureStore.FolderForThisMachine(), PictureStore.CurrentArtVersion()));
        WarmUp.Start();
        MouseButtonEvents.FindWhileTheWindowOpens();
        return pictures;
    }

    /// <summary>Opens the game's window; null when the display refused one.</summary>
    public static RaylibWindow? Open(bool hidden)
    {
        var window = RaylibWindow.Open("Velmora", startPortrait: false, hidden);
        X11Probe.LetGo();
        return window;
    }

    /// <summary>The game has ended and the process ends with it: the window is hidden and left for the process's end to close.</summary>
    public void EndWithProcess()
    {
        Pictures.Dispose();
        Window?.LeaveToProcessEnd();
    }

    public void Dispose()
    {
        Pictures.Dispose();
        Window?.Dispose();
    }
}

/// <summary>
/// What a game run plays with: the options, the store, a practice deal if one was asked for, the
/// fonts, and the sound, the services and the buttons' looks when they were made while the window
/// opened (the run makes them itself otherwise, and owns them either way).
/// </summary>
internal sealed record LaunchPlan(LaunchOptions Options, OpenedStore Opened, PracticeDeal? Practice, FontBytes Fonts, RaylibAudio? Audio = null, DesktopServices? Services = null, ButtonLooks? Looks = null);
