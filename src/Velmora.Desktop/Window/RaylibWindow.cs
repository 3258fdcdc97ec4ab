using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Window;

/// <summary>
/// The native window. Each frame the game draws into an off-screen picture of the viewport's size,
/// which is then copied into the window between letterbox bars; a screenshot saves that picture.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private RenderTexture2D target;
    private bool portrait;
    private bool disposed;

    public RaylibWindow(string title, bool startPortrait)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = Viewport.WindowSizeFor(startPortrait, 0, 0);
        Raylib.InitWindow(width, height, title);

        // Escape is the game's back key; only the game's own quit paths and the close box end it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        portrait = startPortrait;
        FitToMonitor();
        Area = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), portrait);
        target = Raylib.LoadRenderTexture(Area.Width, Area.Height);
    }

    /// <summary>Where the game is drawn this frame, in window pixels.</summary>
    public PixelRect Area { get; private set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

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

    public void BeginFrame()
    {
        Area = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), portrait);
        if (target.Texture.Width != Area.Width || target.Texture.Height != Area.Height)
        {
            Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(Area.Width, Area.Height);
        }

        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void EndFrame()
    {
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);

        // The off-screen picture is stored bottom row first, so it is copied with a negative height.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var destination = new Rectangle(Area.X, Area.Y, Area.Width, Area.Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last frame's picture as a PNG; false when it could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }

    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = Viewport.WindowSizeFor(portrait, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(width, height);
    }
}
