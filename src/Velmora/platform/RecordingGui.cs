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
    private (int Index, string Text)? pendingTyping;
    private int textFieldIndex;

    /// <summary>Every element of the last complete pass, in drawing order.</summary>
    public IReadOnlyList<GuiElement> Elements => lastPass;

    /// <summary>Whether the press asked for was taken by a button in the last pass.</summary>
    public bool LastPressTaken { get; private set; }

    /// <summary>Whether the typing asked for reached a field in the last pass.</summary>
    public bool LastTypingTaken { get; private set; }

    /// <summary>The next pass releases the first enabled button with this caption or style name.</summary>
    public void Press(string captionOrStyle)
    {
        pendingPress = captionOrStyle;
        LastPressTaken = false;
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
    }

    public override void EndPass()
    {
        base.EndPass();
        lastPass = [.. drawing];
        if (pendingPress is not null)
        {
            pendingPress = null;
        }

        pendingTyping = null;
    }

    protected override void DrawLabel(Rect rect, Rect clip, string text, GuiStyle style) =>
        Record(GuiElementKind.Label, rect, clip, text, style, Enabled);

    protected override void DrawBox(Rect rect, Rect clip, string text, GuiStyle style) =>
        Record(GuiElementKind.Box, rect, clip, text, style, Enabled);

    protected override void DrawButton(Rect rect, Rect clip, string text, GuiStyle style, ButtonLook look) =>
        Record(GuiElementKind.Button, rect, clip, text, style, look != ButtonLook.Disabled);

    protected override void DrawTextField(Rect rect, Rect clip, string text, GuiStyle style, bool enabled, bool focused) =>
        Record(GuiElementKind.TextField, rect, clip, text, style, enabled);

    protected override void DrawImage(Rect rect, Rect clip, string spriteId) =>
        drawing.Add(new GuiElement(GuiElementKind.Image, rect, clip, string.Empty, string.Empty, 0, Enabled, Color, spriteId));

    protected override (ButtonLook Look, bool Released) WorkButton(int id, Rect visible, string text, GuiStyle style)
    {
        if (pendingPress is not null && (text == pendingPress || style.Name == pendingPress))
        {
            pendingPress = null;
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
