/*
 * Sets colours, backgrounds and text layout on the style objects a MenuControl already holds, with
 * pictures from Art; nothing is returned, so the menu sees the change through its own styles.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The looks of the home screen's buttons and texts.</summary>
public static class HomeStyles
{
    private static readonly Color Cream = Color.FromRgb(255, 248, 230);
    private static readonly Color Ink = Color.FromRgb(20, 20, 24);

    public static void Apply(MenuControl menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.play_style.Background = Art.Button(1);
        menu.play_style.TextColor = Cream;
        menu.play_style.Bold = true;

        Icon(menu.sound_on_style, "sound_on");
        Icon(menu.sound_off_style, "sound_off");
        Icon(menu.credit_style, "credits");
        Icon(menu.quit_style, "quit");
        Icon(menu.back_style, "back");
        Icon(menu.lanscape_style, "landscape");
        Icon(menu.potrait_style, "portrait");

        menu.text_style.TextColor = Cream;
        menu.text_style.Alignment = TextAnchor.UpperCenter;
        menu.text_style.WordWrap = true;

        menu.black_line_style.Background = Art.Dim;
        menu.black_line_style.TextColor = Ink;
    }

    /// <summary>
    /// Replaces only the background, so the style keeps whatever text colour, alignment and other
    /// settings it had before Apply ran.
    /// </summary>
    private static void Icon(GuiStyle style, string icon) => style.Background = Art.Icon(icon);
}
