/*
 * Opens a window, builds a layout from every art id, paints it once into an off-screen texture,
 * then loops showing a scrolled slice of that texture until the user leaves or a frame limit is
 * reached. Paint does all the picture and text work, so Show only copies pixels and a frame costs
 * the same however many pictures there are. The number returned is the outcome: UsageError when no
 * window opens, 1 when a screenshot could not be saved, otherwise 0.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Launch;
using Velmora.Desktop.Text;
using Velmora.Desktop.Window;
using Velmora.Platform;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.ArtSheet;

/// <summary>
/// Shows every picture of the game on one labelled sheet, for a person to review the art. The
/// sheet is painted once into one tall picture; the window scrolls it (wheel, arrows, Page Up and
/// Down), and a screenshot saves the whole sheet.
/// </summary>
public static class ArtSheetRun
{
    private const int SheetWidth = 1500;
    private static readonly RColor Paper = new(38, 42, 48, 255);
    private static readonly RColor CheckLight = new(92, 96, 104, 255);
    private static readonly RColor CheckDark = new(70, 74, 82, 255);
    private static readonly RColor Ink = new(236, 236, 236, 255);
    private static readonly RColor Heading = new(250, 214, 120, 255);

    public static int Run(LaunchOptions options, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Declared first and so disposed last: the sheet, painter, textures and fonts are all
        // released while the window still exists.
        using var window = RaylibWindow.Open("Velmora — art sheet", startPortrait: false);
        if (window is null)
        {
            console.WriteLine(DisplayCheck.NoWindow);
            return LaunchOptionsParser.UsageError;
        }

        using var fonts = new FontCache(GameRun.FindFonts(options, console));
        // The sheet is painted only once, so each picture has to be ready when Paint asks for it;
        // one that came later would not appear.
        using var textures = new TextureCache(fonts) { Synchronous = true };
        using var painter = new TextPainter(fonts);
        var layout = ArtSheetLayout.Build(global::Velmora.Art.AllIds(), SheetWidth);
        var sheet = Raylib.LoadRenderTexture(layout.Width, layout.Height);
        try
        {
            Paint(sheet, layout, textures, painter);
            return Show(window, sheet, layout, options, console);
        }
        finally
        {
            Raylib.UnloadRenderTexture(sheet);
        }
    }

    private static void Paint(RenderTexture2D sheet, ArtSheetLayout layout, TextureCache textures, TextPainter painter)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(sheet);
        Raylib.ClearBackground(Paper);
        foreach (var heading in layout.Headings)
        {
            painter.DrawInRect(heading.Text, heading.Area, new TextLook(22, true, Heading, TextAnchor.MiddleLeft, false, false));
        }

        foreach (var cell in layout.Cells)
        {
            var r = cell.Picture;
            Checker(r);
            var texture = textures.Get(cell.SpriteId, r.Width, r.Height);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), r.ToRaylib(), Vector2.Zero, 0, RColor.White);
            // The label is at least 72 wide, so a narrow picture still gets a readable name: a
            // picture 40 wide at X 100 has its label from 96 to 168.
            var label = new Rect(r.X - 4, r.YMax + 1, Math.Max(r.Width, 64) + 8, ArtSheetLayout.LabelHeight);
            painter.DrawInRect(cell.Label, label, new TextLook(11, false, Ink, TextAnchor.UpperCenter, false, true));
        }

        Raylib.EndTextureMode();
        Raylib.EndDrawing();
    }

    /// <summary>A checkered ground under each picture, so its transparent parts show.</summary>
    private static void Checker(Rect r)
    {
        const int square = 8;
        Raylib.DrawRectangleRec(r.ToRaylib(), CheckDark);
        for (var y = 0; y < r.Height; y += square)
        {
            // Odd rows start one square in, which makes the checks alternate: the row at y 0
            // starts at x 0, the row at y 8 at x 8, the row at y 16 at 0 again. The dark ground is
            // already down, so only light squares are drawn.
            for (var x = (y / square) % 2 * square; x < r.Width; x += 2 * square)
            {
                // Squares at the right and bottom edges are cut to fit: in a picture 20 wide, the
                // one at x 16 is 4 wide.
                Raylib.DrawRectangleRec(new Rectangle(r.X + x, r.Y + y, Math.Min(square, r.Width - x), Math.Min(square, r.Height - y)), CheckLight);
            }
        }
    }

    private static int Show(RaylibWindow window, RenderTexture2D sheet, ArtSheetLayout layout, LaunchOptions options, TextWriter console)
    {
        var offset = 0f;
        var frames = 0;
        while (!window.CloseRequested && !EscapePressed())
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            // The sheet is fitted to the window's width, and offset and visible are in sheet
            // pixels. With a layout 1500 wide, a window of 750 by 400 has scale 0.5 and shows 800
            // rows. A sheet shorter than the window is wholly visible, so the clamp holds offset
            // at 0.
            var scale = width / (float)layout.Width;
            var visible = Math.Min(layout.Height, height / scale);
            offset = Math.Clamp(offset + Scroll(height / scale), 0, layout.Height - visible);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Paper);
            // A render texture is stored bottom row first, so the slice is measured from the other
            // end and the negative height turns it upright. With 3000 rows, offset 200 and 800
            // visible, the source starts at 2000.
            var source = new Rectangle(0, layout.Height - offset - visible, layout.Width, -visible);
            Blit.Opaque(sheet.Texture, source, new Rectangle(0, 0, width, visible * scale));
            Raylib.EndDrawing();

            frames++;
            // Checked after the frame is drawn, so at least one is shown even for a limit of 0.
            // The screenshot is saved only here; closing the window or pressing Escape earlier
            // returns 0 without saving.
            if (options.Frames is { } limit && frames >= limit)
            {
                return options.Screenshot is { } path ? Save(sheet, path, console) : 0;
            }
        }

        return 0;
    }

    /// <summary>Escape closes the sheet, as it leaves every other page; read from the queue of presses, so a quick tap counts.</summary>
    private static bool EscapePressed()
    {
        var escape = false;
        // Reads on after Escape is found, so the queue is empty when the loop ends and no press is
        // left for the next frame.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            escape |= key == KeyboardKey.Escape;
        }

        return escape;
    }

    /// <summary>
    /// Gives this frame's movement in sheet pixels, positive towards the bottom; the caller clamps
    /// it. Arrows move 20 each frame while held, the page keys once per press, by nine tenths of a
    /// page so that some rows stay in view.
    /// </summary>
    private static float Scroll(float page)
    {
        var step = -Raylib.GetMouseWheelMove() * 120;
        if (Raylib.IsKeyDown(KeyboardKey.Down))
        {
            step += 20;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Up))
        {
            step -= 20;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.PageDown))
        {
            step += page * 0.9f;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.PageUp))
        {
            step -= page * 0.9f;
        }

        return step;
    }

    /// <summary>
    /// Writes the whole texture, whatever part the window is showing, and turns the result into the
    /// exit code.
    /// </summary>
    private static int Save(RenderTexture2D sheet, string path, TextWriter console)
    {
        var saved = Blit.SavePng(sheet.Texture, path);
        if (!saved)
        {
            console.WriteLine($"velmora: could not save the art sheet to {path}.");
        }

        return saved ? 0 : 1;
    }
}
