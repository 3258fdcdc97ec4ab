using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Window;

/// <summary>
/// The native window. Each frame the game draws into an off-screen picture of the viewport's size,
/// which is then copied into the window between letterbox bars; a screenshot saves that picture.
/// The start's first frame may be drawn straight into the window instead (<see cref="Viewport.DrawsStraight"/>).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private RenderTexture2D target;
    private bool hasTarget;
    private Func<bool>? straightWhen;
    private bool pictureBegun;
    private bool straight;
    private bool portrait;
    private bool disposed;

    private RaylibWindow(bool startPortrait)
    {
        // Escape is the game's back key; only the game's own quit paths and the close box end it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        portrait = startPortrait;
        FitToMonitor();
        Area = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), portrait);
    }

    /// <summary>
    /// Opens the window, or gives null when the display refuses one (a display named but not running).
    /// A <paramref name="hidden"/> window is made whole but not shown until <see cref="Show"/>.
    /// </summary>
    public static RaylibWindow? Open(string title, bool startPortrait, bool hidden = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (hidden ? ConfigFlags.HiddenWindow : 0));
        var (width, height) = Viewport.WindowSizeFor(startPortrait, 0, 0);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady() ? new RaylibWindow(startPortrait) : null;
    }

    /// <summary>Where the game is drawn this frame, in window pixels.</summary>
    public PixelRect Area { get; private set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Shows a window opened hidden; nothing when it is shown already.</summary>
    public static void Show()
    {
        if (Raylib.IsWindowHidden())
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>The orientation drawn; changing it turns the window to the other aspect from the next frame on.</summary>
    public bool Portrait
    {
        get => portrait;
        set
        {
            if (value == portrait)
            {
                return;
            }

            portrait = value;
            FitToMonitor();
        }
    }

    /// <summary>
    /// Starts a frame; one that does not <paramref name="draw"/> leaves the picture on the screen as it
    /// is. A frame given <paramref name="straightWhen"/> is drawn straight into the window when it
    /// holds as the frame's drawing begins and the view allows it (<see cref="Viewport.DrawsStraight"/>);
    /// such a frame cannot be saved as a screenshot.
    /// </summary>
    public void BeginFrame(bool draw = true, Func<bool>? straightWhen = null)
    {
        KeepSmallestSize();
        Area = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), portrait);
        pictureBegun = !draw;
        if (!draw)
        {
            return;
        }

        this.straightWhen = straightWhen;
        Raylib.BeginDrawing();
    }

    /// <summary>
    /// Just before a drawn frame's first drawing: chooses where it goes and clears it. Straight into
    /// the window the software renderer draws the picture once, not a second time for the copy, and
    /// needs no pass of its own to finish the off-screen picture first. Nothing after the first call,
    /// nor in a frame that does not draw.
    /// </summary>
    public void BeginPicture()
    {
        if (pictureBegun)
        {
            return;
        }

        pictureBegun = true;
        straight = straightWhen is { } when && Viewport.DrawsStraight(Area, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) && when();
        if (straight)
        {
            ReleaseTarget();
        }
        else
        {
            KeepTargetAtAreaSize();
            Raylib.BeginTextureMode(target);
        }

        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>
    /// Ends a frame. A drawn one is copied into the window and shown; one that drew nothing only
    /// reads the input that came in meanwhile.
    /// </summary>
    public void EndFrame(bool draw = true)
    {
        if (!draw)
        {
            Raylib.PollInputEvents();
            return;
        }

        BeginPicture();
        if (straight)
        {
            Raylib.EndDrawing();
            return;
        }

        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);

        // The off-screen picture is stored bottom row first, so it is copied with a negative height.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var destination = new Rectangle(Area.X, Area.Y, Area.Width, Area.Height);
        Blit.Opaque(target.Texture, source, destination);
        Raylib.EndDrawing();
    }

    /// <summary>Whether the user moved, pressed or scrolled the mouse, held a key, or the window changed, since the last frame.</summary>
    public static bool Stirred() =>
        Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0 || MouseButtonEvents.Pending
        || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
        || Raylib.IsWindowResized() || AnyKeyDown();

    private static readonly KeyboardKey[] Keys = AllKeys();

    /// <summary>A key held at the last look at the input (a tap too quick for that shows in the next frame's picture instead).</summary>
    private static bool AnyKeyDown()
    {
        foreach (var key in Keys)
        {
            if (Raylib.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Makes the list of keys off the window's thread: the runtime sorts an enum's values when they are
    /// first asked for, and its sort for them is compiled then (some 1 ms of the first frame).
    /// </summary>
    internal static void WarmUp() => _ = Keys.Length;

    /// <summary>Every key raylib names, found with plain loops: the first frame would otherwise compile generic helpers for the key type.</summary>
    private static KeyboardKey[] AllKeys()
    {
        var named = (KeyboardKey[])Enum.GetValues(typeof(KeyboardKey));
        var keys = new KeyboardKey[named.Length - 1];
        var count = 0;
        foreach (var key in named)
        {
            if (key != KeyboardKey.Null && count < keys.Length)
            {
                keys[count++] = key;
            }
        }

        return keys;
    }

    /// <summary>Saves the last frame's picture, drawn off-screen, as a PNG; false when it could not be written.</summary>
    public bool SaveScreenshot(string path) => hasTarget && !straight && Blit.SavePng(target.Texture, path);

    /// <summary>
    /// For a process about to end: hides the window and leaves it, its drawing context and its
    /// pictures to the process's end, which gives them all back at once; closing them one by one
    /// first takes some 20 ms of the quit for nothing.
    /// </summary>
    public void LeaveToProcessEnd()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        ReleaseTarget();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Holds the window at its smallest size where nothing else does (a desktop without a window
    /// manager, or one that ignores the window's size limits), so text never gets too small to read.
    /// </summary>
    private void KeepSmallestSize()
    {
        if (!Raylib.IsWindowResized())
        {
            return;
        }

        var monitor = Raylib.GetCurrentMonitor();
        var (smallestWidth, smallestHeight) = Viewport.SmallestWindowFor(portrait, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width < smallestWidth || height < smallestHeight)
        {
            Raylib.SetWindowSize(Math.Max(width, smallestWidth), Math.Max(height, smallestHeight));
        }
    }

    /// <summary>
    /// Makes the off-screen picture between frames, after a first frame drawn straight into the
    /// window, so the next frame's own work does not have to.
    /// </summary>
    public void PrepareOffScreenPicture() => KeepTargetAtAreaSize();

    /// <summary>The off-screen picture, made or remade at the area's size.</summary>
    private void KeepTargetAtAreaSize()
    {
        if (hasTarget && target.Texture.Width == Area.Width && target.Texture.Height == Area.Height)
        {
            return;
        }

        ReleaseTarget();
        target = LoadTarget(Area.Width, Area.Height);
        hasTarget = true;
    }

    private void ReleaseTarget()
    {
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
    }

    /// <summary>
    /// The off-screen picture: a colour texture alone, since the game draws flat pictures in order and
    /// never tests depth (a full depth buffer would cost as much memory again); raylib's own target,
    /// with depth, where the driver refuses one without.
    /// </summary>
    private static unsafe RenderTexture2D LoadTarget(int width, int height)
    {
        var id = Rlgl.LoadFramebuffer();
        if (id == 0)
        {
            return Raylib.LoadRenderTexture(width, height);
        }

        Rlgl.EnableFramebuffer(id);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(id, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D { Id = id, Texture = texture };
        if (complete)
        {
            return target;
        }

        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>Gives the window the orientation's size, keeping its centre where it was but the whole window on its monitor.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = Viewport.WindowSizeFor(portrait, monitorWidth, monitorHeight);
        var (smallestWidth, smallestHeight) = Viewport.SmallestWindowFor(portrait, monitorWidth, monitorHeight);
        Raylib.SetWindowMinSize(smallestWidth, smallestHeight);
        var at = Raylib.GetWindowPosition();
        var centre = new Vector2(at.X + Raylib.GetScreenWidth() / 2f, at.Y + Raylib.GetScreenHeight() / 2f);
        Raylib.SetWindowSize(width, height);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        var origin = Raylib.GetMonitorPosition(monitor);
        var x = Math.Clamp(centre.X - width / 2f, origin.X, Math.Max(origin.X, origin.X + monitorWidth - width));
        var y = Math.Clamp(centre.Y - height / 2f, origin.Y, Math.Max(origin.Y, origin.Y + monitorHeight - height));
        Raylib.SetWindowPosition((int)x, (int)y);
    }
}
