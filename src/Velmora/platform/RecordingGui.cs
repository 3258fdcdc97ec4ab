namespace Velmora.Platform;

public enum GuiElementKind
{
    Label,
    Box,
    Button,
    TextField,
    Image,
}

/// <summary>One element the last GUI pass drew, as a test reads it.</summary>
public sealed record GuiElement(
    GuiElementKind Kind,
    Rect Rect,
    Rect Clip,
    string Text,
    string StyleName,
    int FontSize,
    bool Enabled,
    Color Color,
    string? Background);

/// <summary>
/// The GUI of the headless backend. It draws nothing; it records every element of each pass and
/// works buttons and fields as a test asks: press a button by its caption (or, for a picture
/// button, by its style's name), type into a field.
/// </summary>
public sealed class RecordingGui : GuiBase
{
    private readonly List<GuiElement> drawing = [];
    private List<GuiElement> lastPass = [];
    private string? pendingPress;
    private int? pendingPressOrdinal;
    private int buttonsThisPass;
    private (int Index, string Text)? pendingTyping;
    private int textFieldIndex;

    /// <summary>Every element of the last complete pass, in drawing order.</summary>
    public IReadOnlyList<GuiElement> Elements => lastPass;

    /// <summary>Whether the press asked for was taken by a button in the last pass.</summary>
    public bool LastPressTaken { get; private set; }

    /// <summary>Whether the typing asked for reached a field in the last pass.</summary>
    public bool LastTypingTaken { get; private set; }

    /// <summary>
    /// The next pass releases the first enabled button with this caption or style name. A button with
    /// no caption of its own is also found by what the last pass drew over it: a caption, or a picture's style.
    /// </summary>
    public void Press(string captionOrStyle)
    {
        pendingPress = captionOrStyle;
        pendingPressOrdinal = FindButton(captionOrStyle) is null ? ButtonUnder(captionOrStyle) : null;
        LastPressTaken = false;
    }

    /// <summary>The place among the last pass's buttons of the topmost one drawn before, and under, an element with this text or style.</summary>
    private int? ButtonUnder(string captionOrStyle)
    {
        var buttons = 0;
        var ordinals = new List<(int Ordinal, GuiElement Button)>();
        foreach (var element in lastPass)
        {
            if (element.Kind == GuiElementKind.Button)
            {
                ordinals.Add((buttons++, element));
                continue;
            }

            if (element.Text != captionOrStyle && element.StyleName != captionOrStyle)
            {
                continue;
            }

            var (x, y) = (element.Rect.X + element.Rect.Width / 2, element.Rect.Y + element.Rect.Height / 2);
            for (var i = ordinals.Count - 1; i >= 0; i--)
            {
                if (ordinals[i].Button.Rect.Contains(x, y))
                {
                    return ordinals[i].Button.Enabled ? ordinals[i].Ordinal : null;
                }
            }
        }

        return null;
    }

    /// <summary>The next pass replaces the text of the <paramref name="fieldIndex"/>-th enabled field with <paramref name="text"/>.</summary>
    public void Type(string text, int fieldIndex = 0)
    {
        pendingTyping = (fieldIndex, text);
        LastTypingTaken = false;
    }

    public IEnumerable<GuiElement> Buttons => lastPass.Where(e => e.Kind == GuiElementKind.Button);

    public IEnumerable<string> Texts => lastPass.Select(e => e.Text);

    public GuiElement? FindButton(string captionOrStyle) =>
        Buttons.FirstOrDefault(e => e.Text == captionOrStyle || (e.Text.Length == 0 && e.StyleName == captionOrStyle))
        ?? Buttons.FirstOrDefault(e => e.Text == captionOrStyle || e.StyleName == captionOrStyle);

    public bool HasText(string text) => lastPass.Exists(e => e.Text == text);

    public bool ContainsText(string fragment) => lastPass.Exists(e => e.Text.Contains(fragment, StringComparison.Ordinal));

    public override void BeginPass(int screenWidth, int screenHeight)
    {
        base.BeginPass(screenWidth, screenHeight);
        drawing.Clear();
        textFieldIndex = 0;
        buttonsThisPass = 0;
    }

    public override void EndPass()
    {
        base.EndPass();
        lastPass = [.. drawing];
        if (pendingPress is not null)
        {
            pendingPress = null;
        }

        pendingPressOrdinal = null;

        pendingTyping = null;
    }

    protected override void DrawLabel(Rect rect, Rect clip, string text, GuiStyle style) =>
        Record(GuiElementKind.Label, rect, clip, text, style, Enabled);

    protected override void DrawBox(Rect rect, Rect clip, string text, GuiStyle style) =>
        Record(GuiElementKind.Box, rect, clip, text, style, Enabled);

    protected override void DrawButton(Rect rect, Rect clip, string text, GuiStyle style, ButtonLook look)
    {
        buttonsThisPass++;
        Record(GuiElementKind.Button, rect, clip, text, style, look != ButtonLook.Disabled);
    }

    protected override void DrawTextField(Rect rect, Rect clip, string text, GuiStyle style, bool enabled, bool focused) =>
        Record(GuiElementKind.TextField, rect, clip, text, style, enabled);

    protected override void DrawImage(Rect rect, Rect clip, string spriteId) =>
        drawing.Add(new GuiElement(GuiElementKind.Image, rect, clip, string.Empty, string.Empty, 0, Enabled, Color, spriteId));

    protected override (ButtonLook Look, bool Released) WorkButton(int id, Rect visible, string text, GuiStyle style)
    {
        var underneath = pendingPressOrdinal is { } ordinal && ordinal == buttonsThisPass;
        if (pendingPress is not null && (underneath || (pendingPressOrdinal is null && (text == pendingPress || style.Name == pendingPress))))
        {
            pendingPress = null;
            pendingPressOrdinal = null;
            LastPressTaken = true;
            return (ButtonLook.Pressed, true);
        }

        return PointerButton(visible, text, style);
    }

    protected override (string Text, bool Focused) WorkTextField(int id, Rect visible, string text, int maxLength, GuiStyle style)
    {
        var index = textFieldIndex++;
        if (pendingTyping is { } typing && typing.Index == index)
        {
            pendingTyping = null;
            LastTypingTaken = true;
            return (typing.Text, true);
        }

        return (text, false);
    }

    private void Record(GuiElementKind kind, Rect rect, Rect clip, string text, GuiStyle style, bool enabled) =>
        drawing.Add(new GuiElement(kind, rect, clip, text, style.Name, style.FontSize, enabled, Color, style.Background));
}
