using Velmora.Platform;

namespace Velmora;

/// <summary>The cloth, card back, button and window looks, and the card deck the user chose.</summary>
public sealed partial class GameControl
{
    /// <summary>Applies the chosen cloth, card back and deck, then lays the hands out again.</summary>
    public void GuiChange()
    {
        ApplyBackground(Prefs.GetInt(PrefKeys.BACKGROUND_SELECT));
        var deck = Portrait ? Prefs.GetInt(PrefKeys.CARD_SELECT_PORTRAIT, 1) : Prefs.GetInt(PrefKeys.CARD_SELECT_LANDSCAPE);
        foreach (var card in CardObjects())
        {
            ApplyDeck(card, deck);
        }

        CardAllignment();
    }

    private void ApplyBackground(int k)
    {
        if (k is < 0 or > 3)
        {
            return;
        }

        string[] cloths = [default_background, background_2, background_3, background_4];
        string[] backs = [default_card_back, card_back_2, card_back_3, card_back_4];
        GuiStyle[] buttons = [btn_gui_type_1, btn_gui_type_2, btn_gui_type_3, btn_gui_type_4];
        GuiStyle[] windows = [window_type_1, window_type_2, window_type_3, window_type_4];
        if (Object("Board") is { } board)
        {
            board.Sprite = cloths[k];
        }

        if (Object("card_back") is { } deck)
        {
            deck.Sprite = backs[k];
        }

        CopyLook(buttons[k], btn_style);
        CopyLook(windows[k], window_style);
    }

    /// <summary>
    /// Shows a card in the chosen deck and remembers the faces that go with it. An unknown deck number
    /// leaves the card's pictures as they are, so a narrow face never becomes the card's full face.
    /// </summary>
    private static void ApplyDeck(SceneObject card, int deck)
    {
        if (card.GetComponent<CardScript>() is not { } script)
        {
            return;
        }

        var face = deck switch
        {
            0 => script.defaultsprite,
            1 => script.card_deck2,
            2 => script.card_deck3,
            3 => script.card_deck4,
            _ => null,
        };
        if (face is null)
        {
            return;
        }

        card.Sprite = face;
        script.currentsprite = face;
        script.currentsprite_part = deck == 0 ? script.card_deck_part : script.card_deck_part2;
    }

    /// <summary>A style takes another's look but keeps its own name, so everything that holds it sees the change.</summary>
    private static void CopyLook(GuiStyle from, GuiStyle to)
    {
        to.Background = from.Background;
        to.TextColor = from.TextColor;
        to.Bold = from.Bold;
        to.Alignment = from.Alignment;
        to.WordWrap = from.WordWrap;
    }
}
