namespace Velmora.Platform;

/// <summary>
/// The immediate-mode GUI. Every element is drawn anew on each pass; a button reports true on the
/// pass in which the pointer is released over it.
/// </summary>
public interface IGui
{
    /// <summary>When false, buttons and text fields are drawn disabled and do not react.</summary>
    bool Enabled { get; set; }

    /// <summary>Tint multiplied into everything drawn after it is set.</summary>
    Color Color { get; set; }

    void Label(Rect rect, string? text, GuiStyle style);

    void Box(Rect rect, string? text, GuiStyle style);

    bool Button(Rect rect, string? text, GuiStyle style);

    /// <summary>Draws an editable field and returns its text after this pass's typing, cut to <paramref name="maxLength"/>.</summary>
    string TextField(Rect rect, string? text, int maxLength, GuiStyle style);

    /// <summary>Draws a picture stretched over the rectangle.</summary>
    void Image(Rect rect, string spriteId);

    /// <summary>Starts a group: later rectangles are relative to its corner and clipped to it.</summary>
    void BeginGroup(Rect rect);

    void EndGroup();
}
