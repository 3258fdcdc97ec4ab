/*
 * Paints a text button from back to front for one look and one state. StateOf turns a name's
 * suffix into the state, and Paint derives all its measures from the canvas. A dark base goes down
 * first, then a metal body, the coloured face and the gloss, each inset in the one before. Hover
 * adds a glowing frame, and Disabled alters the finished picture.
 */
namespace Velmora.Desktop.Art;

internal enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// Text buttons in the four colour themes: a rounded face with a metal rim, a soft gloss and a
/// darker lip at the bottom, painted for the exact rectangle they fill.
/// </summary>
internal static class Buttons
{
    /// <summary>
    /// An unknown suffix counts as Normal.
    /// </summary>
    public static ButtonState StateOf(string suffix) => suffix switch
    {
        "hover" => ButtonState.Hover,
        "pressed" => ButtonState.Pressed,
        "disabled" => ButtonState.Disabled,
        _ => ButtonState.Normal,
    };

    public static void Paint(Canvas c, int look, ButtonState state)
    {
        var theme = Theme.Of(look);
        var w = c.Width;
        var h = c.Height;
        var radius = c.Min * 0.3f;
        // A button 40 px high gets a rim of 2.8 and a lip of 2.4; at 100 px the limits of 6 and 5
        // apply.
        var rim = Math.Clamp(c.Min * 0.07f, 1.5f, 6f);
        var lip = state == ButtonState.Pressed ? 0 : Math.Clamp(c.Min * 0.06f, 1f, 5f);
        var face = state switch
        {
            ButtonState.Hover => theme.Face.Lighter(0.18f),
            ButtonState.Pressed => theme.Face.Darker(0.18f),
            _ => theme.Face,
        };
        // The lip is 0 when pressed, so the button moves down by 1 px.
        var top = state == ButtonState.Pressed ? lip + 1 : 0;
        // Fills down to the bottom edge, while the body stops a lip's height above it; the strip
        // left showing is the lip.
        c.Fill(Canvas.Shape().RoundRect(0, top, w, h - top, radius), theme.Face.Darker(0.55f));
        var body = Canvas.Shape().RoundRect(0, top, w, h - top - lip, radius);
        c.Fill(body, Theme.Metal(theme.Trim, top, h - lip));
        var inner = Canvas.Shape().RoundRect(rim, top + rim, w - (2 * rim), h - top - lip - (2 * rim), radius - rim);
        c.Fill(inner, state == ButtonState.Pressed
            ? Fill.Vertical(top, h, face.Darker(0.15f), face.Lighter(0.05f))
            : Fill.Vertical(top, h - lip, face.Lighter(0.22f), face, face.Darker(0.2f)));
        var glossHeight = (h - top - lip - (2 * rim)) * 0.45f;
        var gloss = Canvas.Shape().RoundRect(rim * 2, top + (rim * 1.5f), w - (rim * 4), glossHeight, MathF.Max(0, radius - (rim * 2)));
        c.Fill(gloss, Fill.Vertical(top + rim, top + rim + glossHeight, Rgba.White.WithAlpha(state == ButtonState.Pressed ? 0.08f : 0.28f), Rgba.White.WithAlpha(0.02f)));
        if (state == ButtonState.Hover)
        {
            c.Fill(Canvas.Shape().RoundFrame(rim, top + rim, w - (2 * rim), h - top - lip - (2 * rim), radius - rim, MathF.Max(1, rim * 0.6f)), theme.Glow.WithAlpha(0.7f));
        }

        if (state == ButtonState.Disabled)
        {
            // These take no shape and work on what is already painted, so they come last.
            c.Desaturate(0.85f);
            c.Fade(0.6f);
        }
    }
}
