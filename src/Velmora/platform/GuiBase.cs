using System.Numerics;

namespace Velmora.Platform;

/// <summary>How a button looks in this pass.</summary>
public enum ButtonLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// The part of the immediate-mode GUI that every backend shares: groups (offset and clip), the
/// enabled switch, the tint, numbering the controls of a pass, and remembering where the last pass
/// drew boxes and controls, so that a tap on them does not also reach the cards underneath.
/// A backend supplies the drawing and how the user works a control.
/// </summary>
public abstract class GuiBase : IGui
{
    private readonly Stack<(Rect Area, Rect Clip)> groups = new();
    private readonly List<Rect> coverNow = [];
    private List<ShownButton> buttonsBefore = [];
    private List<ShownButton> buttonsNow = [];
    private HeldButton? held;
    private bool heldDrawn;
    private double shownSince;
    private int controlId;

    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>While true (a service's screen is shown), buttons and fields do not react.</summary>
    public bool InputBlocked { get; set; }

    /// <summary>The buttons worked from the keyboard: the focus ring, Enter, and presses by caption.</summary>
    public KeyboardButtons Keys { get; } = new();

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    protected Rect CurrentClip => groups.Count == 0 ? new Rect(0, 0, ScreenWidth, ScreenHeight) : groups.Peek().Clip;

    private Vector2 Origin => groups.Count == 0 ? Vector2.Zero : new Vector2(groups.Peek().Area.X, groups.Peek().Area.Y);

    public virtual void BeginPass(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        groups.Clear();
        coverNow.Clear();
        controlId = 0;
        (buttonsBefore, buttonsNow) = (buttonsNow, buttonsBefore);
        buttonsNow.Clear();
        if (Pointer.PointerPressed)
        {
            held = null;
        }

        heldDrawn = false;
        ResetState();
    }

    /// <summary>Puts the enabled switch and tint back to their defaults.</summary>
    public void ResetState()
    {
        Enabled = true;
        Color = Color.White;
        groups.Clear();
    }

    public virtual void EndPass()
    {
        if (Pointer.PointerReleased || !Pointer.PointerDown || !heldDrawn)
        {
            held = null;
        }
    }

    /// <summary>
    /// How long a button must have stood where the pointer goes down before that press can work it.
    /// The second click of a double-click comes sooner than that, so it never works a button that
    /// the first click brought up in the same place ("Pass" after "New Deal", "OK" after "Pass").
    /// </summary>
    public const double SettleSeconds = 0.3;

    /// <summary>The pointer of this frame, handed over by the backend when it reads the input.</summary>
    public FrameInput Pointer { get; private set; } = new();

    public void TakeInput(FrameInput input) => Pointer = input ?? throw new ArgumentNullException(nameof(input));

    /// <summary>
    /// Whether the last complete pass drew a box or a control at this point. Asked between passes (a tap
    /// is delivered before the frame's pass), when the pass just finished is the one the user saw.
    /// </summary>
    public bool BlocksTap(Vector2 point) => coverNow.Exists(r => r.Contains(point.X, point.Y));

    public void Label(Rect rect, string? text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        DrawLabel(ToScreen(rect), CurrentClip, text ?? string.Empty, style);
    }

    public void Box(Rect rect, string? text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var screen = ToScreen(rect);
        Cover(screen);
        DrawBox(screen, CurrentClip, text ?? string.Empty, style);
    }

    public bool Button(Rect rect, string? text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var id = ++controlId;
        var screen = ToScreen(rect);
        var visible = screen.Intersect(CurrentClip);
        Cover(visible);
        var caption = text ?? string.Empty;
        shownSince = ShownSince(caption, style.Name, visible);
        var live = Enabled && !InputBlocked && visible.Width > 0 && visible.Height > 0;
        var (look, released) = live ? WorkButton(id, visible, caption, style) : (ButtonLook.Normal, false);
        var keyed = live && Keys.Takes(caption, style.Name, visible);
        DrawButton(screen, CurrentClip, caption, style, Enabled ? look : ButtonLook.Disabled);
        return released || keyed;
    }

    public string TextField(Rect rect, string? text, int maxLength, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var id = ++controlId;
        var screen = ToScreen(rect);
        var visible = screen.Intersect(CurrentClip);
        Cover(visible);
        var value = Cut(text ?? string.Empty, maxLength);
        var live = Enabled && !InputBlocked && visible.Width > 0 && visible.Height > 0;
        var (edited, focused) = live ? WorkTextField(id, visible, value, maxLength, style) : (value, false);
        edited = Cut(edited, maxLength);
        DrawTextField(screen, CurrentClip, edited, style, Enabled, focused);
        return edited;
    }

    public void Image(Rect rect, string spriteId)
    {
        DrawImage(ToScreen(rect), CurrentClip, spriteId);
    }

    public void BeginGroup(Rect rect)
    {
        var area = ToScreen(rect);
        groups.Push((area, area.Intersect(CurrentClip)));
    }

    public void EndGroup()
    {
        if (groups.Count == 0)
        {
            throw new InvalidOperationException("EndGroup without a matching BeginGroup.");
        }

        groups.Pop();
    }

    protected abstract void DrawLabel(Rect rect, Rect clip, string text, GuiStyle style);

    protected abstract void DrawBox(Rect rect, Rect clip, string text, GuiStyle style);

    protected abstract void DrawButton(Rect rect, Rect clip, string text, GuiStyle style, ButtonLook look);

    protected abstract void DrawTextField(Rect rect, Rect clip, string text, GuiStyle style, bool enabled, bool focused);

    protected abstract void DrawImage(Rect rect, Rect clip, string spriteId);

    /// <summary>How the user works an enabled button this pass: its look, and whether it was released over.</summary>
    protected virtual (ButtonLook Look, bool Released) WorkButton(int id, Rect visible, string text, GuiStyle style) =>
        PointerButton(visible, text, style);

    /// <summary>
    /// The pointer working a button: a click counts only when the press fell on the button after it
    /// had settled there and the release falls on it too, the button drawn all the while. A button
    /// that appears under a held or just-pressed pointer does nothing when the pointer comes up.
    /// </summary>
    protected (ButtonLook Look, bool Released) PointerButton(Rect visible, string text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var input = Pointer;
        var over = visible.Contains(input.PointerPosition.X, input.PointerPosition.Y);
        var pressedHere = input.PointerPressed && visible.Contains(input.PointerPressPosition.X, input.PointerPressPosition.Y);
        if (pressedHere && input.PointerPressTime - shownSince >= SettleSeconds)
        {
            held = new HeldButton(text, style.Name, visible);
        }

        var mine = held is { } h && h.Text == text && h.Style == style.Name && Overlaps(h.Rect, visible);
        heldDrawn |= mine;
        if (mine && input.PointerReleased)
        {
            return (over ? ButtonLook.Hover : ButtonLook.Normal, over);
        }

        if (mine && input.PointerDown)
        {
            return (over ? ButtonLook.Pressed : ButtonLook.Hover, false);
        }

        return (over && held is null ? ButtonLook.Hover : ButtonLook.Normal, false);
    }

    /// <summary>Applies this pass's typing to an enabled field; returns the new text and whether it has the keyboard.</summary>
    protected abstract (string Text, bool Focused) WorkTextField(int id, Rect visible, string text, int maxLength, GuiStyle style);

    private static bool Overlaps(Rect a, Rect b)
    {
        var both = a.Intersect(b);
        return both.Width > 0 && both.Height > 0;
    }

    /// <summary>Since when the same button (caption, look, place) has been drawn without a break, this pass included.</summary>
    private double ShownSince(string text, string styleName, Rect visible)
    {
        var since = Pointer.Time;
        foreach (var before in buttonsBefore)
        {
            if (before.Text == text && before.Style == styleName && Overlaps(before.Rect, visible))
            {
                since = Math.Min(since, before.Since);
                break;
            }
        }

        buttonsNow.Add(new ShownButton(text, styleName, visible, since));
        return since;
    }

    private static string Cut(string text, int maxLength) =>
        maxLength > 0 && text.Length > maxLength ? text[..maxLength] : text;

    private Rect ToScreen(Rect rect)
    {
        var origin = Origin;
        return rect.Offset(origin.X, origin.Y);
    }

    private void Cover(Rect rect)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            coverNow.Add(rect);
        }
    }
}

internal readonly record struct ShownButton(string Text, string Style, Rect Rect, double Since);

internal readonly record struct HeldButton(string Text, string Style, Rect Rect);
