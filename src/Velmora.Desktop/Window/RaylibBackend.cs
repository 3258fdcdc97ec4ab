using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Gui;
using Velmora.Desktop.Sound;
using Velmora.Desktop.Text;
using Velmora.Platform;

namespace Velmora.Desktop.Window;

/// <summary>
/// The host's backend in a real window: mouse and keyboard in viewport pixels, the world and the
/// panels drawn from the art, the GUI, sound and the operating system.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibWindow window;
    private readonly RaylibScreen screen;
    private readonly RaylibSystem system;
    private readonly RaylibAudio audio;
    private readonly RaylibGui gui;
    private readonly WorldRenderer world;
    private readonly PanelRenderer panels;

    public RaylibBackend(RaylibWindow window, RaylibAudio audio, TextureCache textures, TextPainter text, TextWriter console)
    {
        this.window = window;
        this.audio = audio;
        screen = new RaylibScreen(window);
        system = new RaylibSystem(console);
        gui = new RaylibGui(textures, text, new ButtonLooks(global::Velmora.Art.AllIds()));
        world = new WorldRenderer(textures);
        panels = new PanelRenderer(textures, text);
    }

    public IScreen Screen => screen;

    public IAudio Audio => audio;

    public ISystem System => system;

    public GuiBase Gui => gui;

    public RaylibSystem Os => system;

    public void Attach(Host host)
    {
    }

    /// <summary>Before the host's frame: the window's focus, and the music kept flowing.</summary>
    public void BeforeFrame()
    {
        system.Observe(window.Focused);
        audio.Update();
    }

    public void ReadInput(FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var area = window.Area;
        var mouse = Raylib.GetMousePosition() - new Vector2(area.X, area.Y);
        input.PointerPosition = mouse;
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();

        var typing = gui.Input;
        typing.Clear();
        typing.Pointer = mouse;
        typing.Down = input.PointerDown;
        typing.Pressed = input.PointerPressed;
        typing.Released = input.PointerReleased;
        typing.Time = Raylib.GetTime();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= char.MaxValue)
            {
                typing.Typed.Add((char)c);
            }
        }

        // Keys are read from raylib's queue of presses, so a tap that goes down and up within one frame still counts.
        bool escape = false, enter = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            escape |= key == KeyboardKey.Escape;
            enter |= key is KeyboardKey.Enter or KeyboardKey.KpEnter;
            typing.Backspaces += key == KeyboardKey.Backspace ? 1 : 0;
            if (GameKeys.Of(key) is { } gameKey)
            {
                input.Keys.Add(gameKey);
            }
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            typing.Backspaces++;
        }

        GameKeys.AddRepeats(input.Keys);
        input.ShiftDown = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (gui.HasKeyboardFocus)
        {
            // The field has the keyboard: the game's own keys wait until it lets go.
            input.Keys.Clear();
        }
        else
        {
            input.Typed.AddRange(typing.Typed);
        }

        // While a field holds the keyboard, Escape only leaves the field.
        typing.LeaveField = gui.HasKeyboardFocus && (escape || enter);
        input.BackPressed = escape && !gui.HasKeyboardFocus;
    }

    public void DrawWorld(Scene scene, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        world.Draw(scene, camera, screen.Width, screen.Height);
        panels.Draw(scene, screen.Width, screen.Height);
    }
}
