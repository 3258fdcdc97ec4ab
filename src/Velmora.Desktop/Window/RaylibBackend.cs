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
    private readonly TextPainter text;
    private bool buttonDown;

    /// <param name="looks">The buttons' own pictures, when made ahead off the window's thread; made here otherwise.</param>
    public RaylibBackend(RaylibWindow window, RaylibAudio audio, TextureCache textures, TextPainter text, TextWriter console, ButtonLooks? looks = null)
    {
        this.window = window;
        this.audio = audio;
        this.text = text;
        screen = new RaylibScreen(window);
        system = new RaylibSystem(console);
        gui = new RaylibGui(textures, text, looks ?? ButtonLooks.ForTheArt(), Pass);
        MouseButtonEvents.Install();
        world = new WorldRenderer(textures, Pass);
        panels = new PanelRenderer(textures, text, Pass);
    }

    /// <summary>Whether this frame draws, and the fingerprint of what it shows.</summary>
    public FramePass Pass { get; } = new();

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
        var corner = new Vector2(area.X, area.Y);
        var mouse = Raylib.GetMousePosition() - corner;
        input.Time = Raylib.GetTime();
        input.PointerPosition = mouse;
        input.PointerPressPosition = mouse;
        input.PointerPressTime = input.Time;
        if (MouseButtonEvents.Active)
        {
            TakeButtonEvents(input, corner);
            mouse = input.PointerPosition;
        }
        else
        {
            input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        }

        input.Wheel = Raylib.GetMouseWheelMove();
        gui.TakeInput(input);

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

    /// <summary>The deck of the first card face in the scene ("card:3:S14" is the four-colour deck), so texts show suits in its inks.</summary>
    private static int? DeckOnTable(Scene scene)
    {
        const string prefix = "card:";
        foreach (var item in scene.AllObjects())
        {
            if (item.Sprite is { } sprite && sprite.StartsWith(prefix, StringComparison.Ordinal) && sprite.Length > prefix.Length
                && sprite[prefix.Length] is >= '0' and <= '9')
            {
                return sprite[prefix.Length] - '0';
            }
        }

        return null;
    }

    /// <summary>Button changes are still queued for later frames (a burst of clicks goes one click a frame).</summary>
    public bool InputWaiting => MouseButtonEvents.Pending;

    /// <summary>
    /// The queued button changes of this frame, in order, up to and including the first release, so a
    /// press and release within one frame is a click and a second click waits for the next frame.
    /// </summary>
    private void TakeButtonEvents(FrameInput input, Vector2 corner)
    {
        input.PointerDown = buttonDown;
        while (MouseButtonEvents.TryTake(out var change))
        {
            var at = change.At - corner;
            buttonDown = change.Down;
            input.PointerDown = change.Down;
            input.PointerPosition = at;
            if (change.Down)
            {
                input.PointerPressed = true;
                input.PointerPressPosition = at;
                input.PointerPressTime = change.Time;
                continue;
            }

            input.PointerReleased = true;
            return;
        }
    }

    public void DrawWorld(Scene scene, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        FrameParts.Mark("update");
        window.BeginPicture();
        text.Inks.Deck = DeckOnTable(scene) ?? text.Inks.Deck;
        world.Draw(scene, camera, screen.Width, screen.Height);
        FrameParts.Mark("world");
        panels.Draw(scene, screen.Width, screen.Height);
        FrameParts.Mark("panels");
    }
}
