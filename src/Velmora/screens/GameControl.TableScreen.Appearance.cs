using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The appearance panel: four table backgrounds, and the card decks of the current orientation (four
/// in landscape, three in portrait, each orientation its own choice). The choices show on the table
/// when the menu is left.
/// </summary>
public sealed partial class GameControl
{
    private static readonly float[] WideColumns = [.145f, .34f, .535f, .73f];
    private static readonly float[] TallBackgroundColumns = [.056f, .292f, .528f, .764f];
    private static readonly float[] TallDeckColumns = [.125f, .41f, .7f];

    private void DrawAppearance(IGui gui)
    {
        var style = SizedBy(text_style, SW / 45f, SW / 20f);
        gui.Label(Frac(.2f, .15f, .6f, .05f), "Select Background", style);
        GuiStyle[] backgrounds = [back1_style, back2_style, back3_style, back4_style];
        var background = Prefs.GetInt(PrefKeys.BACKGROUND_SELECT);
        for (var k = 0; k < backgrounds.Length; k++)
        {
            var rect = Portrait ? Frac(TallBackgroundColumns[k], .25f, .18f, .15f) : Frac(WideColumns[k], .23f, .125f, .2f);
            if (DrawPictureChoice(gui, rect, backgrounds[k], k != background))
            {
                Prefs.SetInt(PrefKeys.BACKGROUND_SELECT, k);
            }
        }

        gui.Label(Frac(.2f, .52f, .6f, .05f), "Select Card Deck", SizedBy(text_style, SW / 45f, SW / 20f));
        GuiStyle[] decks = [card1_style, card2_style, card3_style, card4_style];
        var key = Portrait ? PrefKeys.CARD_SELECT_PORTRAIT : PrefKeys.CARD_SELECT_LANDSCAPE;
        var deck = PrefKeys.GetInt(Prefs, key);
        var offered = Portrait ? TallDeckColumns.Length : WideColumns.Length;
        for (var k = 0; k < offered; k++)
        {
            var rect = Portrait ? Frac(TallDeckColumns[k], .62f, .18f, .15f) : Frac(WideColumns[k], .6f, .125f, .2f);
            if (DrawPictureChoice(gui, rect, decks[k], k != deck))
            {
                Prefs.SetInt(key, k);
            }
        }
    }

    /// <summary>A framed choice with its picture over it; disabled while it is the current one.</summary>
    private bool DrawPictureChoice(IGui gui, Rect rect, GuiStyle picture, bool enabled)
    {
        gui.Enabled = enabled;
        var pressed = gui.Button(rect, "", frame_style);
        gui.Enabled = true;
        gui.Box(rect, "", picture);
        if (!enabled)
        {
            DrawChosenMark(gui, rect);
        }

        return pressed;
    }
}
