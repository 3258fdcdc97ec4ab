/*
 * Draws the GUI's elements and works its buttons and text fields from one shared input object. The
 * Work methods read that input, pick the mouse cursor and move the keyboard focus, while the Draw
 * methods first add the element to the pass's fingerprint and touch the screen only if this pass
 * is a drawing one. BeginPass has to come before the elements and EndPass after them, because the
 * cursor and the mark that the focused field was seen are gathered in between. The focus itself
 * lasts from one pass to the next.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Text;
using Velmora.Platform;
using PColor = Velmora.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Gui;

/// <summary>
/// The immediate-mode GUI drawn with raylib: pictures stretched from the art, text set with the
/// cached fonts, buttons worked by press and release over them, one text field at a time holding
/// the keyboard, and groups clipped with the scissor.
/// </summary>
public sealed class RaylibGui : GuiBase
{
    private static readonly PColor PressedShade = new(0.78f, 0.78f, 0.78f);
    private static readonly PColor DisabledShade = new(0.62f, 0.62f, 0.62f, 0.6f);
    private static readonly RColor PlainButton = new(60, 60, 66, 230);
    private static readonly RColor PlainButtonHover = new(84, 84, 92, 235);
    private static readonly RColor PlainButtonPressed = new(40, 40, 44, 240);

    private readonly TextureCache textures;
    private readonly TextPainter text;
    private readonly ButtonLooks looks;
    private readonly FramePass pass;
    /// <summary>
    /// Id of the field that holds the keyboard, with 0 for none; a field with id 0 would therefore
    /// count as focused.
    /// </summary>
    private int focusedField;
    /// <summary>
    /// Set when the focused field is worked, even in a pass that draws nothing, so a skipped
    /// drawing does not cost the field its focus.
    /// </summary>
    private bool focusedFieldDrawn;
    private MouseCursor cursor;

    public RaylibGui(TextureCache textures, TextPainter text, ButtonLooks looks, FramePass pass)
    {
        this.textures = textures;
        this.text = text;
        this.looks = looks;
        this.pass = pass;
    }

    public GuiInput Input { get; } = new();

    /// <summary>A text field holds the keyboard: Escape leaves it instead of acting as the back key.</summary>
    public bool HasKeyboardFocus => focusedField != 0;

    private Rect Full => new(0, 0, ScreenWidth, ScreenHeight);

    public override void BeginPass(int screenWidth, int screenHeight)
    {
        base.BeginPass(screenWidth, screenHeight);
        focusedFieldDrawn = false;
        cursor = MouseCursor.Default;
    }

    public override void EndPass()
    {
        base.EndPass();
        // A focused field that was not worked in this pass has left the screen. Without this,
        // HasKeyboardFocus would stay true with no field left to type in.
        if (!focusedFieldDrawn)
        {
            focusedField = 0;
        }

        Raylib.SetMouseCursor(cursor);
        Window.FrameParts.Mark("gui");
    }

    protected override void DrawLabel(Rect rect, Rect clip, string text, GuiStyle style)
    {
        // The early return comes before Scissor.Begin, so each Begin keeps its matching End.
        if (!Noted(1, rect, clip, text, style))
        {
            return;
        }

        Scissor.Begin(clip, Full);
        DrawBackground(rect, style.Background, Color);
        DrawText(rect.Inset(2), text, style, Color);
        Scissor.End();
    }

    protected override void DrawBox(Rect rect, Rect clip, string text, GuiStyle style)
    {
        if (!Noted(2, rect, clip, text, style))
        {
            return;
        }

        Scissor.Begin(clip, Full);
        DrawBackground(rect, style.Background, Color);
        DrawText(rect.Inset(Padding(rect)), text, style, Color);
        Scissor.End();
    }

    protected override void DrawButton(Rect rect, Rect clip, string text, GuiStyle style, ButtonLook look)
    {
        // The look is part of the kind, so hovering or pressing changes the fingerprint. Looks
        // have the numbers from 3 to 9 to themselves, as text fields start at 10.
        if (!Noted(3 + (int)look, rect, clip, text, style))
        {
            return;
        }

        Scissor.Begin(clip, Full);
        var tint = Color;
        if (style.Background is { } background)
        {
            var (sprite, tinted) = looks.Picture(background, look);
            var shade = tinted ? look switch
            {
                ButtonLook.Pressed => PressedShade,
                ButtonLook.Disabled => DisabledShade,
                _ => PColor.White,
            } : PColor.White;
            DrawBackground(rect, sprite, tint.Multiply(shade));
            // A tint can only darken, so hover adds the picture a second time at 22%: with a white
            // tint, an opaque channel of 100 becomes 122.
            if (tinted && look == ButtonLook.Hover)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
                DrawBackground(rect, sprite, tint.Multiply(new PColor(0.22f, 0.22f, 0.22f, 1f)));
                Raylib.EndBlendMode();
            }
        }
        else
        {
            var fill = look switch { ButtonLook.Hover => PlainButtonHover, ButtonLook.Pressed => PlainButtonPressed, _ => PlainButton };
            Raylib.DrawRectangleRounded(rect.ToRaylib(), 0.25f, 8, Multiply(fill, tint));
        }

        var textTint = look == ButtonLook.Disabled ? tint.Multiply(new PColor(1, 1, 1, 0.5f)) : tint;
        // A pressed caption moves down by 2% of the height but at least one pixel: 1 for a height
        // of 40, 2 for 100.
        var sink = look == ButtonLook.Pressed ? MathF.Max(1, rect.Height * 0.02f) : 0;
        DrawText(rect.Inset(Padding(rect)).Offset(0, sink), text, style, textTint);
        Scissor.End();
    }

    protected override void DrawTextField(Rect rect, Rect clip, string text, GuiStyle style, bool enabled, bool focused)
    {
        // The caret shows for the first 0.6 of each second: at 12.3 it is there, at 12.7 it is
        // not. The kind below differs between the two, so a blink alone changes the fingerprint.
        var caretShown = focused && Input.Time % 1.0 < 0.6;
        if (!Noted(enabled ? (caretShown ? 10 : 11) : 12, rect, clip, text, style))
        {
            return;
        }

        // Long text starts left of the field, so text and caret are cut to the field as well as to
        // the group's clip.
        var fieldClip = clip.Intersect(rect);
        Scissor.Begin(clip, Full);
        DrawBackground(rect, style.Background ?? Velmora.Art.TextField, enabled ? Color : Color.Multiply(DisabledShade));
        Scissor.End();

        var padding = Math.Max(4, rect.Height * 0.18f);
        var inner = rect.Inset(padding);
        var size = Math.Max(1, style.FontSize);
        var width = this.text.Width(text, size, style.Bold);

        // A text longer than the field shows its end, where the caret is.
        var x = width > inner.Width ? inner.XMax - width : inner.X;
        var y = rect.Y + (rect.Height - TextPainter.LineHeight(size)) / 2;
        var colour = Multiply(style.TextColor.ToRaylib(), enabled ? Color : Color.Multiply(DisabledShade));
        Scissor.Begin(fieldClip, Full);
        this.text.DrawLine(text, new Vector2(x, y), size, style.Bold, colour);
        if (caretShown)
        {
            var caretX = MathF.Round(x + width + 1);
            Raylib.DrawRectangleRec(new Rectangle(caretX, y, Math.Max(1, size / 12f), TextPainter.LineHeight(size)), colour);
        }

        Scissor.End();
    }

    protected override void DrawImage(Rect rect, Rect clip, string spriteId)
    {
        if (!Noted(13, rect, clip, spriteId, null))
        {
            return;
        }

        Scissor.Begin(clip, Full);
        DrawBackground(rect, spriteId, Color);
        Scissor.End();
    }

    protected override (ButtonLook Look, bool Released) WorkButton(int id, Rect visible, string text, GuiStyle style)
    {
        if (visible.Contains(Input.Pointer.X, Input.Pointer.Y))
        {
            cursor = MouseCursor.PointingHand;
        }

        return PointerButton(visible, text, style);
    }

    protected override (string Text, bool Focused) WorkTextField(int id, Rect visible, string text, int maxLength, GuiStyle style)
    {
        var over = visible.Contains(Input.Pointer.X, Input.Pointer.Y);
        if (over)
        {
            cursor = MouseCursor.IBeam;
        }

        // A press outside clears the focus only if this field still holds it. When another field
        // worked earlier in the pass has just taken it, that field's claim survives.
        if (Input.Pressed)
        {
            if (over)
            {
                focusedField = id;
            }
            else if (focusedField == id)
            {
                focusedField = 0;
            }
        }

        if (focusedField != id)
        {
            return (text, false);
        }

        focusedFieldDrawn = true;
        // Typed characters go in before backspaces come off: "ab" with "c" typed and one backspace
        // stays "ab". A maxLength of 0 means no limit.
        var edited = TextFieldEditing.Apply(text, Input.Typed, Input.Backspaces, maxLength);
        // Tested after the edit, so characters typed in the same frame as Enter or Escape are
        // kept.
        if (Input.LeaveField)
        {
            focusedField = 0;
            return (edited, false);
        }

        return (edited, true);
    }

    /// <summary>Adds an element to the frame's fingerprint; true when it is to be drawn as well.</summary>
    private bool Noted(int kind, Rect rect, Rect clip, string text, GuiStyle? style)
    {
        // Whatever changes an element's look must be added here, including in passes that do not
        // draw; a change left out would leave the fingerprint the same.
        var fingerprint = pass.Fingerprint;
        fingerprint.Add(kind);
        fingerprint.Add(rect);
        fingerprint.Add(clip);
        fingerprint.Add(text);
        fingerprint.Add(Color);
        if (style is not null)
        {
            fingerprint.Add(style);
        }

        return pass.Drawing;
    }

    /// <summary>
    /// 8% of the shorter side, at least 2: a 200 by 50 box gets 4, and one 20 high gets 2 instead
    /// of 1.6.
    /// </summary>
    private static float Padding(Rect rect) => MathF.Max(2, MathF.Min(rect.Width, rect.Height) * 0.08f);

    /// <summary>
    /// The casts drop fractions, so 255 times 0.78 gives 198. They do not clamp, so tint channels
    /// must stay within 0 to 1.
    /// </summary>
    private static RColor Multiply(RColor c, PColor tint) =>
        new((byte)(c.R * tint.R), (byte)(c.G * tint.G), (byte)(c.B * tint.B), (byte)(c.A * tint.A));

    private void DrawBackground(Rect rect, string? sprite, PColor tint)
    {
        if (sprite is null || rect.Width < 1 || rect.Height < 1)
        {
            return;
        }

        var texture = textures.Get(sprite, rect.Width, rect.Height);
        if (textures.IsClear(texture))
        {
            return;
        }

        // The source is the whole texture, so its size need not match the rectangle it is
        // stretched over.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect.Snapped().ToRaylib(), Vector2.Zero, 0, tint.ToRaylib());
    }

    private void DrawText(Rect rect, string caption, GuiStyle style, PColor tint)
    {
        if (caption.Length == 0)
        {
            return;
        }

        var look = new TextLook(style.FontSize, style.Bold, Multiply(style.TextColor.ToRaylib(), tint), style.Alignment, style.WordWrap, ShrinkToFit: true);
        text.DrawInRect(caption, rect, look);
    }
}
